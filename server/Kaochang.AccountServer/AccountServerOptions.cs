namespace Kaochang.AccountServer;

/// <summary>
/// The server's settings, bound from the configuration section "Accounts" (command line
/// "--Accounts:Name=value", environment "Accounts__Name"). Secrets such as the provider's app
/// secret come only from here, never from code.
/// </summary>
public sealed class AccountServerOptions
{
    public const string Section = "Accounts";

    /// <summary>Where the SQLite file "accounts.db" lives.</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();

    /// <summary>Lifetime of a session token handed out at sign-in.</summary>
    public int SessionDays { get; set; } = 30;

    /// <summary>Live sessions one user may hold; a sign-in beyond them ends the oldest.</summary>
    public int MaxSessionsPerUser { get; set; } = 10;

    /// <summary>Requests one client address may make per window; more are answered 429 with Retry-After.</summary>
    public int RateLimitPermits { get; set; } = 30;

    public double RateLimitWindowSeconds { get; set; } = 10;

    /// <summary>Refused requests are logged as one line per this many seconds, not one per request.</summary>
    public double RateLimitLogSeconds { get; set; } = 60;

    /// <summary>
    /// Addresses of reverse proxies in front of the server. A request from one of them is taken
    /// to come from the client its X-Forwarded-For header names (so each client behind the proxy
    /// has its own rate-limit window); the header is ignored from anyone else.
    /// </summary>
    public List<string> TrustedProxies { get; set; } = [];

    /// <summary>Offers the development provider outside development mode (the program's own in-process server).</summary>
    public bool DevelopmentProvider { get; set; }

    /// <summary>
    /// When set, the development provider's authorisation answers only requests that carry this
    /// value in the header <see cref="DevelopmentProvider.SecretHeader"/>: the program that
    /// started the server makes one per start, so no other local process can sign in.
    /// </summary>
    public string DevelopmentSecret { get; set; } = "";

    /// <summary>Test profiles of the development provider; "learner" when none are set.</summary>
    public List<DevelopmentProfile> DevelopmentProfiles { get; set; } = [];

    /// <summary>The real sign-in provider's app settings; see <see cref="ISignInProvider"/>.</summary>
    public ProviderSettings Provider { get; set; } = new();

    private static string DefaultDataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "kaochang-account-server");
    }
}
