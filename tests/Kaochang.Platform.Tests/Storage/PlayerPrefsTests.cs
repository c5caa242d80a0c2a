using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;

namespace Kaochang.Platform.Tests.Storage;

public sealed class PlayerPrefsTests : EngineTest, IDisposable
{
    // Made after the base constructor's engine reset, which clears folder overrides.
    private readonly TempFolders folders;

    public PlayerPrefsTests() => folders = new TempFolders();

    public void Dispose() => folders.Dispose();

    /// <summary>Forgets what is in memory, so the next read comes from the file (as in a new run).</summary>
    private static void Restart() => PlayerPrefs.Reset();

    public static TheoryData<float> Floats => new() { 0f, 0.1f, -2.5f, 1e-8f, float.MaxValue, float.Epsilon, float.NaN, float.PositiveInfinity, float.NegativeInfinity };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsComeBackExactlyAfterARestart(float value)
    {
        PlayerPrefs.SetFloat("LRmirrorScale", value);
        PlayerPrefs.Save();
        Restart();

        Assert.True(PlayerPrefs.HasKey("LRmirrorScale"));
        Assert.Equal(value, PlayerPrefs.GetFloat("LRmirrorScale", 42f));
    }

    [Theory]
    [InlineData("SeatX", 0)]
    [InlineData("SeatY", int.MinValue)]
    [InlineData("0左右镜", int.MaxValue)]
    public void IntsComeBackAfterARestart(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
        Restart();

        Assert.Equal(value, PlayerPrefs.GetInt(key, 7));
    }

    [Theory]
    [InlineData("")]
    [InlineData("考场 \"quoted\" \\ back\nslash")]
    public void StringsComeBackAfterARestart(string value)
    {
        PlayerPrefs.SetString("name", value);
        PlayerPrefs.Save();
        Restart();

        Assert.Equal(value, PlayerPrefs.GetString("name", "default"));
    }

    [Fact]
    public void MissingKeysAndKeysOfAnotherTypeGiveTheDefault()
    {
        PlayerPrefs.SetInt("SeatX", 4);
        PlayerPrefs.SetFloat("FxpScale", 1.5f);
        PlayerPrefs.SetString("name", "a");

        Assert.Equal(2, PlayerPrefs.GetInt("nothing", 2));
        Assert.Equal(9f, PlayerPrefs.GetFloat("SeatX", 9f));
        Assert.Equal("d", PlayerPrefs.GetString("SeatX", "d"));
        Assert.Equal(3, PlayerPrefs.GetInt("FxpScale", 3));
        Assert.Equal(5, PlayerPrefs.GetInt("name", 5));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        PlayerPrefs.SetInt("SeatX", 4);
        PlayerPrefs.SetFloat("SeatX", 4.5f);
        PlayerPrefs.Save();
        Restart();

        Assert.Equal(4.5f, PlayerPrefs.GetFloat("SeatX"));
        Assert.Equal(-1, PlayerPrefs.GetInt("SeatX", -1));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterARestart()
    {
        PlayerPrefs.SetInt("SeatX", 1);
        PlayerPrefs.SetInt("SeatY", 2);
        PlayerPrefs.SetFloat("FxpScale", 1.1f);
        PlayerPrefs.Save();
        Restart();

        PlayerPrefs.DeleteKey("SeatX");
        PlayerPrefs.Save();
        Restart();
        Assert.False(PlayerPrefs.HasKey("SeatX"));
        Assert.True(PlayerPrefs.HasKey("SeatY"));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Restart();
        Assert.False(PlayerPrefs.HasKey("SeatY"));
        Assert.False(PlayerPrefs.HasKey("FxpScale"));
        Assert.Equal(3, PlayerPrefs.GetInt("SeatY", 3));
    }

    [Fact]
    public void AChangeIsWrittenAtTheEndOfTheFrameItWasMadeIn()
    {
        var setter = new GameObject("seat").AddComponent<SetsOnFirstUpdate>();
        Assert.False(File.Exists(folders.SettingsFile));

        Host.Frame();

        Assert.True(setter.Done);
        Assert.True(File.Exists(folders.SettingsFile));
        Restart();
        Assert.Equal(5, PlayerPrefs.GetInt("SeatX"));
    }

    [Fact]
    public void ReadingNeverCreatesTheFile()
    {
        Assert.Equal(2, PlayerPrefs.GetInt("SeatX", 2));
        Assert.False(PlayerPrefs.HasKey("SeatX"));
        PlayerPrefs.Save();
        Host.Frame();

        Assert.False(File.Exists(folders.SettingsFile));
    }

    [Fact]
    public void RedirectingTheFolderReadsTheSettingsThere()
    {
        PlayerPrefs.SetInt("SeatX", 1);
        PlayerPrefs.Save();

        AppFolders.ConfigOverride = Path.Combine(folders.Root, "other");
        Assert.False(PlayerPrefs.HasKey("SeatX"));

        AppFolders.ConfigOverride = Path.Combine(folders.Root, "config");
        Assert.Equal(1, PlayerPrefs.GetInt("SeatX"));
    }

    private sealed class SetsOnFirstUpdate : Component
    {
        public bool Done { get; private set; }

        protected internal override void Update()
        {
            if (Done) return;
            PlayerPrefs.SetInt("SeatX", 5);
            Done = true;
        }
    }
}
