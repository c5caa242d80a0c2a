using Kaochang.Platform.Core;

namespace Kaochang.Platform.Storage;

/// <summary>
/// The program's per-user folders: data (documents, cached pictures), settings and caches, plus
/// the read-only assets shipped beside the program. Each user folder is created on first use.
/// On Linux they follow the XDG base directories; Windows and macOS use their own places.
/// Tests redirect them with the overrides (cleared by <see cref="Engine.Reset"/>) or with the
/// environment variables <c>KAOCHANG_DATA_DIR</c>, <c>KAOCHANG_CONFIG_DIR</c>, <c>KAOCHANG_CACHE_DIR</c>.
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

    internal static string DataLocation => DataOverride ?? FromEnvironment(DataDirVariable) ?? PlatformFolder(FolderKind.Data);

    internal static string ConfigLocation => ConfigOverride ?? FromEnvironment(ConfigDirVariable) ?? PlatformFolder(FolderKind.Config);

    internal static string CacheLocation => CacheOverride ?? FromEnvironment(CacheDirVariable) ?? PlatformFolder(FolderKind.Cache);

    /// <summary>A folder inside the data folder (such as "Documents"), created if missing; the name may not leave the data folder.</summary>
    public static string DataFolder(string name) => Created(SafePath.Join(DataPath, name));

    /// <summary>The file <paramref name="relative"/> under the shipped assets; the name may not leave the assets folder.</summary>
    public static string AssetPath(string relative) => SafePath.Join(AssetsPath, relative);

    internal static void Reset()
    {
        DataOverride = null;
        ConfigOverride = null;
        CacheOverride = null;
    }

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
