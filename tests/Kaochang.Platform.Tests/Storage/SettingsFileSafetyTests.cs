using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;

namespace Kaochang.Platform.Tests.Storage;

/// <summary>A crash, a failed write or a damaged file must never cost the learner the settings file.</summary>
public sealed class SettingsFileSafetyTests : EngineTest, IDisposable
{
    // Made after the base constructor's engine reset, which clears folder overrides.
    private readonly TempFolders folders;

    public SettingsFileSafetyTests() => folders = new TempFolders();

    public void Dispose() => folders.Dispose();

    private string TempFile => AtomicFile.TempPathOf(folders.SettingsFile);

    private void SaveSeat(int x)
    {
        PlayerPrefs.SetInt("SeatX", x);
        PlayerPrefs.Save();
        PlayerPrefs.Reset();
    }

    [Fact]
    public void AHalfWrittenTempFileFromACrashIsIgnoredAndLaterOverwritten()
    {
        SaveSeat(3);
        File.WriteAllText(TempFile, "{\"format\": \"kaochang-sett");

        Assert.Equal(3, PlayerPrefs.GetInt("SeatX"));
        PlayerPrefs.SetInt("SeatX", 4);
        PlayerPrefs.Save();
        PlayerPrefs.Reset();

        Assert.Equal(4, PlayerPrefs.GetInt("SeatX"));
        Assert.False(File.Exists(TempFile));
    }

    [Fact]
    public void AFailedWriteKeepsThePreviousFileAndIsLogged()
    {
        SaveSeat(3);
        string before = File.ReadAllText(folders.SettingsFile);
        // A folder where the temporary file should go makes the write fail before the rename.
        Directory.CreateDirectory(TempFile);

        PlayerPrefs.SetInt("SeatX", 4);
        PlayerPrefs.Save();

        Assert.Equal(before, File.ReadAllText(folders.SettingsFile));
        Assert.Contains(Log.Tail, line => line.StartsWith("[error] settings could not be saved", StringComparison.Ordinal));
        Assert.Equal(4, PlayerPrefs.GetInt("SeatX"));
        PlayerPrefs.Reset();
        Assert.Equal(3, PlayerPrefs.GetInt("SeatX"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"values\": {}}")]
    [InlineData("{\"format\": \"kaochang-settings/1\", \"values\": []}")]
    [InlineData("{\"format\": \"kaochang-settings/1\", \"values\": {\"SeatX\": 2}}")]
    [InlineData("{\"format\": \"kaochang-settings/1\", \"values\": {\"SeatX\": {\"int\": \"2\"}}}")]
    [InlineData("{\"format\": \"kaochang-settings/1\", \"values\": {\"SeatX\": {\"int\": 2.5}}}")]
    [InlineData("{\"format\": \"kaochang-settings/1\", \"values\": {\"SeatX\": {\"int\": 2, \"float\": 2}}}")]
    [InlineData("{\"format\": \"kaochang-settings/1\", \"values\": {\"FxpScale\": {\"float\": 1e99}}}")]
    [InlineData("{\"format\": \"kaochang-settings/1\", \"values\": {\"SeatX\": {\"bool\": true}}}")]
    public void ACorruptFileIsKeptAsideAndDefaultsAreUsed(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folders.SettingsFile)!);
        File.WriteAllText(folders.SettingsFile, content);

        Assert.Equal(2, PlayerPrefs.GetInt("SeatX", 2));
        Assert.False(PlayerPrefs.HasKey("SeatX"));

        string[] kept = Directory.GetFiles(Path.GetDirectoryName(folders.SettingsFile)!, PlayerPrefs.FileName + ".corrupt-*");
        Assert.Single(kept);
        Assert.Equal(content, File.ReadAllText(kept[0]));
        Assert.False(File.Exists(folders.SettingsFile));
        Assert.Contains(Log.Tail, line => line.StartsWith("[warn] settings file", StringComparison.Ordinal) && line.Contains(kept[0]));

        // The next save starts a fresh, readable file beside the kept one.
        SaveSeat(5);
        Assert.Equal(5, PlayerPrefs.GetInt("SeatX"));
        Assert.Equal(content, File.ReadAllText(kept[0]));
    }

    [Fact]
    public void ASecondCorruptFileDoesNotReplaceTheFirstKeptOne()
    {
        string folder = Path.GetDirectoryName(folders.SettingsFile)!;
        Directory.CreateDirectory(folder);
        File.WriteAllText(folders.SettingsFile, "first");
        PlayerPrefs.HasKey("x");
        PlayerPrefs.Reset();
        File.WriteAllText(folders.SettingsFile, "second");
        PlayerPrefs.HasKey("x");

        var kept = Directory.GetFiles(folder, PlayerPrefs.FileName + ".corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first", "second" }, kept);
    }
}
