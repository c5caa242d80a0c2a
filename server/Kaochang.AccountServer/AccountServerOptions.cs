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

    /// <summary>Requests one client address may make per window; more are answered 429.</summary>
    public int RateLimitPermits { get; set; } = 30;

    public double RateLimitWindowSeconds { get; set; } = 10;

    /// <summary>Test profiles of the development provider (development mode only); "learner" when none are set.</summary>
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
