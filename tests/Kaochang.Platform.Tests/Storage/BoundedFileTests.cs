using System.Diagnostics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;

namespace Kaochang.Platform.Tests.Storage;

/// <summary>Only regular files of a bounded size are read: a FIFO, a device or a huge file is refused without hanging or filling memory.</summary>
public sealed class BoundedFileTests : EngineTest, IDisposable
{
    private readonly TempFolders folders;

    public BoundedFileTests() => folders = new TempFolders();

    public void Dispose() => folders.Dispose();

    /// <summary>Puts something other than a small regular file at <paramref name="path"/>.</summary>
    private static void Make(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "fifo": Process.Start("mkfifo", [path])!.WaitForExit(); break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            default: File.WriteAllText(path, new string(' ', 2 * 1024 * 1024) + "{}"); break;
        }
    }

    [Theory]
    [InlineData("fifo", "not a regular file")]
    [InlineData("device", "not a regular file")]
    [InlineData("folder", "not a regular file")]
    [InlineData("huge", "larger than 1024 bytes")]
    public void Anything_but_a_small_regular_file_is_refused(string kind, string why)
    {
        if (!OperatingSystem.IsLinux()) return; // FIFOs and /dev/zero are a Linux matter here
        string path = Path.Combine(folders.Root, "file");
        Make(kind, path);
        var refused = Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAllBytes(path, 1024));
        Assert.Contains(why, refused.Message);
    }

    [Fact]
    public void A_small_file_reads_whole_and_a_missing_one_is_not_found()
    {
        string path = Path.Combine(folders.Root, "file");
        Directory.CreateDirectory(folders.Root);
        File.WriteAllBytes(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], BoundedFile.ReadAllBytes(path, 3));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(path + "-missing", 3));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("folder")]
    [InlineData("huge")]
    public void A_settings_file_that_cannot_be_one_is_set_aside_and_defaults_are_used(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        Make(kind, folders.SettingsFile);

        Assert.Equal(2, PlayerPrefs.GetInt("SeatX", 2));

        Assert.False(Path.Exists(folders.SettingsFile));
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(folders.SettingsFile)!, "settings.json.corrupt-*"));
        Assert.Contains(Log.Tail, line => line.Contains("is corrupt"));
        PlayerPrefs.SetInt("SeatX", 3);
        PlayerPrefs.Save();
        PlayerPrefs.Reset();
        Assert.Equal(3, PlayerPrefs.GetInt("SeatX"));
    }
}
