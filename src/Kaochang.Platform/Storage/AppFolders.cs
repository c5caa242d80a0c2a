using Kaochang.Platform.Core;

namespace Kaochang.Platform.Storage;

/// <summary>
/// The program's per-user folders: data (documents, cached pictures), settings and caches, plus
/// the read-only assets shipped beside the program. Each user folder is created on first use.
/// On Linux they follow the XDG base directories; Windows and macOS use their own places.
/// They can be redirected with the overrides or with the environment variables
/// <c>KAOCHANG_DATA_DIR</c>, <c>KAOCHANG_CONFIG_DIR</c>, <c>KAOCHANG_CACHE_DIR</c>. After
/// <see cref="Engine.Reset"/> (tests only) the overrides are cleared and, unless a variable is
/// set, the folders lie in an emptied temporary sandbox, so no test touches the user's own files.
/// </summary>
public static class AppFolders
{
    public const string AppName = "kaochang";
    public const string DataDirVariable = "KAOCHANG_DATA_DIR";
    public const string ConfigDirVariable = "KAOCHANG_CONFIG_DIR";
    public const string CacheDirVariable = "KAOCHANG_CACHE_DIR";

    /// <summary>When set, used as the data folder instead of the platform's.</summary>
    public static string? DataOverride { get; set; }

    /// <summary>When set, used as the settings folder instead of the platform's.</summary>
    public static string? ConfigOverride { get; set; }

    /// <summary>When set, used as the cache folder instead of the platform's.</summary>
    public static string? CacheOverride { get; set; }

    /// <summary>The per-user data folder (documents, cached profile pictures); created if missing.</summary>
    public static string DataPath => Created(DataLocation);

    /// <summary>The per-user settings folder; created if missing.</summary>
    public static string ConfigPath => Created(ConfigLocation);

    /// <summary>The per-user cache folder, for files that can be made again; created if missing.</summary>
    public static string CachePath => Created(CacheLocation);

    /// <summary>The assets shipped with the program (fonts, clips, pictures), beside the executable.</summary>
    public static string AssetsPath => Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>Where the user folders lie while tests run (set by <see cref="Reset"/>); null in the program.</summary>
    internal static string? TestSandbox { get; set; }

    internal static string DataLocation => Locate(DataOverride, DataDirVariable, FolderKind.Data);

    internal static string ConfigLocation => Locate(ConfigOverride, ConfigDirVariable, FolderKind.Config);

    internal static string CacheLocation => Locate(CacheOverride, CacheDirVariable, FolderKind.Cache);

    /// <summary>A folder inside the data folder (such as "Documents"), created if missing; the name may not leave the data folder.</summary>
    public static string DataFolder(string name) => Created(SafePath.Join(DataPath, name));

    /// <summary>The file <paramref name="relative"/> under the shipped assets; the name may not leave the assets folder.</summary>
    public static string AssetPath(string relative) => SafePath.Join(AssetsPath, relative);

    /// <summary>Clears the overrides and empties the test sandbox (made on the first reset, removed at exit).</summary>
    internal static void Reset()
    {
        DataOverride = null;
        ConfigOverride = null;
        CacheOverride = null;
        if (TestSandbox is null)
        {
            TestSandbox = Path.Combine(Path.GetTempPath(), $"kaochang-test-folders-{Environment.ProcessId}");
            string sandbox = TestSandbox;
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                PlayerPrefs.Reset();
                DeleteSandbox(sandbox);
            };
        }
        DeleteSandbox(TestSandbox);
    }

    private static void DeleteSandbox(string sandbox)
    {
        try
        {
            if (Directory.Exists(sandbox)) Directory.Delete(sandbox, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the next reset tries again.
        }
    }

    private static string Locate(string? folderOverride, string variable, FolderKind kind) =>
        folderOverride
        ?? FromEnvironment(variable)
        ?? (TestSandbox is { } sandbox ? Path.Combine(sandbox, kind.ToString().ToLowerInvariant()) : PlatformFolder(kind));

    /// <summary>Creates the folder if needed; on Unix a new folder is private to the user (mode 0700, as the XDG rules ask).</summary>
    internal static string Created(string folder)
    {
        if (Directory.Exists(folder)) return folder;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }

    private static string? FromEnvironment(string variable)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
    }

    private enum FolderKind { Data, Config, Cache }

    private static string PlatformFolder(FolderKind kind)
    {
        if (OperatingSystem.IsWindows())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return kind switch
            {
                FolderKind.Config => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName),
                FolderKind.Cache => Path.Combine(local, AppName, "cache"),
                _ => Path.Combine(local, AppName),
            };
        }
        string home = Home();
        if (OperatingSystem.IsMacOS())
        {
            string library = Path.Combine(home, "Library");
            return kind switch
            {
                FolderKind.Config => Path.Combine(library, "Preferences", AppName),
                FolderKind.Cache => Path.Combine(library, "Caches", AppName),
                _ => Path.Combine(library, "Application Support", AppName),
            };
        }
        return kind switch
        {
            FolderKind.Config => Path.Combine(Xdg("XDG_CONFIG_HOME") ?? Path.Combine(home, ".config"), AppName),
            FolderKind.Cache => Path.Combine(Xdg("XDG_CACHE_HOME") ?? Path.Combine(home, ".cache"), AppName),
            _ => Path.Combine(Xdg("XDG_DATA_HOME") ?? Path.Combine(home, ".local", "share"), AppName),
        };
    }

    /// <summary>An XDG base directory variable; relative values are invalid by the XDG rules and ignored.</summary>
    private static string? Xdg(string variable)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrEmpty(value) || !Path.IsPathRooted(value) ? null : value;
    }

    private static string Home()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
