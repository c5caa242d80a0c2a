using System.Net;

namespace Kaochang.AccountServer;

/// <summary>
/// Requests the rate limit refused, logged in aggregate: the very first refusal at once, then at
/// most one line per <see cref="AccountServerOptions.RateLimitLogSeconds"/> with how many were
/// refused and from how many addresses (and the rest when the server stops). A flooding client
/// costs a line a minute, not one per request.
/// </summary>
public sealed class RateLimitLog(ILogger<RateLimitLog> logger, TimeProvider clock, AccountServerOptions options)
{
    /// <summary>Addresses counted apart per period; beyond this many the count says "at least".</summary>
    private const int MaxAddressesCounted = 10_000;

    private readonly object gate = new();
    private readonly HashSet<IPAddress> addresses = new();
    private DateTimeOffset? periodStart;
    private long refused;

    public void Refused(IPAddress? client)
    {
        lock (gate)
        {
            var now = clock.GetUtcNow();
            if (periodStart is null)
            {
                periodStart = now;
                logger.LogWarning("the rate limit refused a request; further refusals are logged every {Seconds} s", options.RateLimitLogSeconds);
                return;
            }
            refused++;
            if (client is not null && addresses.Count < MaxAddressesCounted) addresses.Add(client);
            if (now - periodStart.Value >= TimeSpan.FromSeconds(options.RateLimitLogSeconds)) Write(now);
        }
    }

    /// <summary>Writes what has been counted and not yet logged (when the server stops).</summary>
    public void Flush()
    {
        lock (gate)
        {
            if (refused > 0) Write(clock.GetUtcNow());
        }
    }

    private void Write(DateTimeOffset now)
    {
        string atLeast = addresses.Count >= MaxAddressesCounted ? "at least " : "";
        logger.LogWarning("the rate limit refused {Count} requests from {AtLeast}{Addresses} addresses in {Seconds:F0} s",
            refused, atLeast, addresses.Count, (now - periodStart!.Value).TotalSeconds);
        refused = 0;
        addresses.Clear();
        periodStart = now;
    }
}
