using System.Diagnostics;

namespace Kaochang.AccountServer;

/// <summary>One log line per request: method, path and status. Query strings and headers carry codes and tokens and are never written.</summary>
public sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> logger)
{
    public async Task InvokeAsync(HttpContext http)
    {
        long started = Stopwatch.GetTimestamp();
        await next(http).ConfigureAwait(false);
        logger.LogInformation("{Method} {Path} {Status} {Milliseconds:F1} ms",
            http.Request.Method, http.Request.Path.Value, http.Response.StatusCode, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }
}
