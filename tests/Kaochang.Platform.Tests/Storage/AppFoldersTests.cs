using Kaochang.Platform.Storage;

namespace Kaochang.Platform.Tests.Storage;

public sealed class AppFoldersTests : EngineTest, IDisposable
{
    // Made after the base constructor's engine reset, which clears folder overrides.
    private readonly TempFolders folders;
    private readonly Dictionary<string, string?> savedVariables = new();
    private readonly string? sandbox;

    public AppFoldersTests()
    {
        folders = new TempFolders();
        sandbox = AppFolders.TestSandbox;
    }

    public void Dispose()
    {
        foreach (var (name, value) in savedVariables) Environment.SetEnvironmentVariable(name, value);
        AppFolders.TestSandbox = sandbox;
        folders.Dispose();
    }

    private void SetVariable(string name, string? value)
    {
        if (!savedVariables.ContainsKey(name)) savedVariables[name] = Environment.GetEnvironmentVariable(name);
        Environment.SetEnvironmentVariable(name, value);
    }

    [Fact]
    public void UserFoldersAreCreatedOnFirstUseAndPrivate()
    {
        string data = Path.Combine(folders.Root, "data");
        Assert.False(Directory.Exists(data));

        string documents = AppFolders.DataFolder("Documents");

        Assert.Equal(Path.Combine(data, "Documents"), documents);
        Assert.True(Directory.Exists(documents));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
    }

    [Fact]
    public void ADataFolderNameMayNotClimbOut()
    {
        Assert.Throws<ArgumentException>(() => AppFolders.DataFolder("../config"));
        Assert.False(Directory.Exists(Path.Combine(folders.Root, "config")));
    }

    [Fact]
    public void AfterAnEngineResetTheUserFoldersLieInAnEmptiedSandbox()
    {
        AppFolders.ConfigOverride = null;
        string config = AppFolders.ConfigPath;
        File.WriteAllText(Path.Combine(config, "left-over"), "x");

        Kaochang.Platform.Core.Engine.Reset();

        Assert.StartsWith(Path.GetTempPath(), AppFolders.ConfigLocation, StringComparison.Ordinal);
        Assert.StartsWith(Path.GetTempPath(), AppFolders.DataLocation, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(config, "left-over")));
    }

    [Fact]
    public void EnvironmentVariablesRedirectTheFoldersWhenNoOverrideIsSet()
    {
        AppFolders.ConfigOverride = null;
        AppFolders.DataOverride = null;
        SetVariable(AppFolders.ConfigDirVariable, Path.Combine(folders.Root, "env-config"));
        SetVariable(AppFolders.DataDirVariable, Path.Combine(folders.Root, "env-data"));

        Assert.Equal(Path.Combine(folders.Root, "env-config"), AppFolders.ConfigPath);
        Assert.Equal(Path.Combine(folders.Root, "env-data"), AppFolders.DataPath);
        Assert.Equal(Path.Combine(folders.Root, "env-config", PlayerPrefs.FileName), PlayerPrefs.FilePath);
    }

    [Fact]
    public void OnLinuxTheXdgBaseFoldersAreUsedAndRelativeOnesIgnored()
    {
        if (!OperatingSystem.IsLinux()) return;
        AppFolders.ConfigOverride = null;
        AppFolders.DataOverride = null;
        AppFolders.CacheOverride = null;
        AppFolders.TestSandbox = null;
        SetVariable(AppFolders.ConfigDirVariable, null);
        SetVariable(AppFolders.DataDirVariable, null);
        SetVariable(AppFolders.CacheDirVariable, null);
        SetVariable("HOME", Path.Combine(folders.Root, "home"));
        SetVariable("XDG_CONFIG_HOME", Path.Combine(folders.Root, "xdg-config"));
        SetVariable("XDG_DATA_HOME", "relative/data");
        SetVariable("XDG_CACHE_HOME", null);

        Assert.Equal(Path.Combine(folders.Root, "xdg-config", "kaochang"), AppFolders.ConfigLocation);
        Assert.Equal(Path.Combine(folders.Root, "home", ".local", "share", "kaochang"), AppFolders.DataLocation);
        Assert.Equal(Path.Combine(folders.Root, "home", ".cache", "kaochang"), AppFolders.CacheLocation);
    }

    [Fact]
    public void AssetsAreFoundBesideTheProgram()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Assets", "audio", "ui", "click.wav"), AppFolders.AssetPath("audio/ui/click.wav"));
        Assert.Throws<ArgumentException>(() => AppFolders.AssetPath("../secrets"));
    }
}
