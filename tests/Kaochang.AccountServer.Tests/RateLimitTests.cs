using System.Net;

namespace Kaochang.AccountServer.Tests;

/// <summary>The rate limit: 429 with Retry-After, refusals logged in aggregate, one window per client behind a trusted proxy.</summary>
public class RateLimitTests
{
    private static Task<HttpResponseMessage> RequestAsync(TestServer server, string? forwardedFor = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "/users/wx-login?code=x");
        if (forwardedFor is not null) request.Headers.Add("X-Forwarded-For", forwardedFor);
        return server.Http.SendAsync(request);
    }

    [Fact]
    public async Task Bursts_are_answered_429_with_the_seconds_to_wait()
    {
        await using var server = await TestServer.StartAsync("Development", null,
            "--Accounts:RateLimitPermits=5", "--Accounts:RateLimitWindowSeconds=600");
        var statuses = new List<HttpStatusCode>();
        HttpResponseMessage last = null!;
        for (int i = 0; i < 7; i++) statuses.Add((last = await RequestAsync(server)).StatusCode);

        Assert.Equal(Enumerable.Repeat(HttpStatusCode.BadRequest, 5).Concat(Enumerable.Repeat(HttpStatusCode.TooManyRequests, 2)), statuses);
        var wait = last.Headers.RetryAfter?.Delta;
        Assert.NotNull(wait);
        Assert.InRange(wait.Value.TotalSeconds, 1, 600);
    }

    [Fact]
    public async Task Refused_requests_are_logged_in_aggregate_not_one_line_each()
    {
        await using var server = await TestServer.StartAsync("Development", null,
            "--Accounts:RateLimitPermits=2", "--Accounts:RateLimitWindowSeconds=600", "--Accounts:RateLimitLogSeconds=60");
        for (int i = 0; i < 42; i++) await RequestAsync(server);
        server.Clock.Now += TimeSpan.FromSeconds(61);
        await RequestAsync(server);

        var limitLines = server.Logs.Lines.Where(line => line.Contains("rate limit")).ToList();
        Assert.Equal(2, limitLines.Count);
        Assert.Contains("refused 40 requests from 1 addresses", limitLines[1]);
        Assert.Equal(2, server.Logs.Lines.Count(line => line.Contains("/users/wx-login")));
    }

    [Fact]
    public async Task Behind_a_trusted_proxy_each_forwarded_client_has_its_own_window()
    {
        await using var server = await TestServer.StartAsync("Development", null,
            "--Accounts:RateLimitPermits=2", "--Accounts:RateLimitWindowSeconds=600", "--Accounts:TrustedProxies:0=127.0.0.1");
        for (int i = 0; i < 2; i++) await RequestAsync(server, "203.0.113.1");
        Assert.Equal(HttpStatusCode.TooManyRequests, (await RequestAsync(server, "203.0.113.1")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await RequestAsync(server, "203.0.113.2")).StatusCode);
    }

    [Fact]
    public async Task Without_a_trusted_proxy_a_forwarded_header_is_ignored()
    {
        await using var server = await TestServer.StartAsync("Development", null,
            "--Accounts:RateLimitPermits=2", "--Accounts:RateLimitWindowSeconds=600");
        for (int i = 0; i < 2; i++) await RequestAsync(server, "203.0.113.1");
        Assert.Equal(HttpStatusCode.TooManyRequests, (await RequestAsync(server, "203.0.113.2")).StatusCode);
    }
}
