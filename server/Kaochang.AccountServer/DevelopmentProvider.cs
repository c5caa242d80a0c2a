using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Kaochang.AccountServer;

/// <summary>
/// A sign-in provider for development: it signs in as configured test profiles. Its codes
/// behave as a real provider's do: each is valid once, for ten minutes.
/// </summary>
public sealed class DevelopmentProvider(IReadOnlyList<DevelopmentProfile> profiles, string secret, TimeProvider clock) : ISignInProvider
{
    public static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(10);

    /// <summary>The request header that carries the development secret (see <see cref="AccountServerOptions.DevelopmentSecret"/>).</summary>
    public const string SecretHeader = "X-Kaochang-Development-Secret";

    private readonly byte[] secretBytes = Encoding.UTF8.GetBytes(secret);

    /// <summary>Whether a request carrying <paramref name="offered"/> may authorise: always when no secret is set.</summary>
    public bool Admits(string? offered) =>
        secretBytes.Length == 0 || CryptographicOperations.FixedTimeEquals(secretBytes, Encoding.UTF8.GetBytes(offered ?? ""));

    /// <summary>The profile there is when none is configured.</summary>
    public static DevelopmentProfile DefaultProfile => new() { Name = "learner", Nickname = "Learner", Sex = 1, Province = "Guangdong", City = "Shenzhen", Country = "CN" };

    private readonly ConcurrentDictionary<string, PendingCode> codes = new();

    private sealed record PendingCode(DevelopmentProfile Profile, string PictureAddress, DateTimeOffset ExpiresAt);

    public DevelopmentProfile? FindProfile(string name) => profiles.FirstOrDefault(p => p.Name == name);

    /// <summary>A new one-time code for <paramref name="profile"/>; <paramref name="pictureAddress"/> becomes its picture.</summary>
    public string IssueCode(DevelopmentProfile profile, string pictureAddress)
    {
        DropExpired();
        string code = Tokens.NewToken();
        codes[code] = new PendingCode(profile, pictureAddress, clock.GetUtcNow() + CodeLifetime);
        return code;
    }

    public Task<ProviderProfile?> ExchangeCodeAsync(string code, CancellationToken cancellation)
    {
        if (!codes.TryRemove(code, out var pending) || clock.GetUtcNow() >= pending.ExpiresAt)
            return Task.FromResult<ProviderProfile?>(null);
        var p = pending.Profile;
        return Task.FromResult<ProviderProfile?>(new ProviderProfile(
            UnionId: StableId("union", p.Name), OpenId: StableId("open", p.Name), Nickname: p.Nickname, Sex: p.Sex,
            Province: p.Province, City: p.City, Country: p.Country, HeadImgUrl: pending.PictureAddress, Privilege: []));
    }

    private void DropExpired()
    {
        var now = clock.GetUtcNow();
        foreach (var (code, pending) in codes)
            if (now >= pending.ExpiresAt) codes.TryRemove(code, out _);
    }

    /// <summary>The same profile keeps the same ids across restarts, as a real provider's user does.</summary>
    private static string StableId(string kind, string profileName) =>
        $"dev-{kind}-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(profileName)))[..24];
}
