using Kaochang.Platform.Storage;

namespace Kaochang.Platform.Tests.Storage;

/// <summary>Points the program's user folders at a fresh temporary folder for one test, and removes it afterwards.</summary>
public sealed class TempFolders : IDisposable
{
    public TempFolders()
    {
        Root = Path.Combine(Path.GetTempPath(), "kaochang-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        AppFolders.ConfigOverride = Path.Combine(Root, "config");
        AppFolders.DataOverride = Path.Combine(Root, "data");
        AppFolders.CacheOverride = Path.Combine(Root, "cache");
    }

    public string Root { get; }

    public string SettingsFile => Path.Combine(Root, "config", PlayerPrefs.FileName);

    public void Dispose()
    {
        AppFolders.ConfigOverride = null;
        AppFolders.DataOverride = null;
        AppFolders.CacheOverride = null;
        PlayerPrefs.Reset(); // nothing left to be saved into the removed folder at exit
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
