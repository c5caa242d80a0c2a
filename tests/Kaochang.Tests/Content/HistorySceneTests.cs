using Kaochang.Content;
using Kaochang.Content.Home;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Storage;
using Kaochang.Platform.Hosting;
using Kaochang.Progress;
using Kaochang.Replay;
using Kaochang.Selection;
using Kaochang.Tests.Replay;
using Kaochang.Tests.Selection;

namespace Kaochang.Tests.Content;

/// <summary>The history page, opened from home on a fixture history: its figures, its plot, and the way back.</summary>
public class HistorySceneTests : MenuTest, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kaochang-history-page-").FullName;

    public HistorySceneTests() => AppFolders.DataOverride = folder;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly DateTime Day = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    private static Attempt At(int hour, string item, int score, params string[] faults) =>
        new(item, ItemCatalogue.SubjectTwo, ItemCatalogue.Exam, ItemCatalogue.ManualGear, score, score >= 80,
            faults.Select(f => new AttemptFault(f, 10)).ToArray(), Day.AddHours(hour));

    /// <summary>Three attempts at reversing into a bay (two passed), one at the right-angle turn, tried last.</summary>
    private static void WriteFixture()
    {
        foreach (var attempt in new[]
        {
            At(0, "倒车入库", 70, "倒库不入，扣10分", "中途停车，扣10分", "倒库不入，扣10分"),
            At(1, "倒车入库", 90, "中途停车，扣10分"),
            At(2, "倒车入库", 100),
            At(3, "直角转弯", 0, "中途停车，扣10分"),
        })
            AttemptHistory.Record(attempt);
    }

    private void OpenFromHome()
    {
        Scene.Load(SceneNames.Home);
        PressAndLoad(RootPage.HistoryButton);
        Assert.Equal(SceneNames.History, ActiveScene);
    }

    [Fact]
    public void The_page_shows_each_items_figures_and_the_commonest_faults()
    {
        WriteFixture();
        OpenFromHome();

        Assert.Equal(
            [("直角转弯", "1", "0%", "0.0"), ("倒车入库", "3", "67%", "86.7")],
            Enumerable.Range(0, 2).Select(i => (Scene.TextOf($"ItemName{i}"), Scene.TextOf($"Attempts{i}"), Scene.TextOf($"PassRate{i}"), Scene.TextOf($"MeanScore{i}"))));
        Assert.Null(Scene.Find("ItemName2"));
        Assert.Equal([("中途停车，扣10分", "×3"), ("倒库不入，扣10分", "×2")],
            Enumerable.Range(0, 2).Select(i => (Scene.TextOf($"Fault{i}"), Scene.TextOf($"FaultCount{i}"))));
        Assert.Null(Scene.Find("Fault2"));
    }

    [Fact]
    public void The_plot_has_a_bar_per_attempt_as_high_as_its_score_coloured_by_its_verdict()
    {
        WriteFixture();
        OpenFromHome();

        var bars = Enumerable.Range(0, 3).Select(j => Scene.Get($"Plot1Bar{j}").GetComponent<Platform.Ui.Image>()!).ToArray();
        Assert.Null(Scene.Find("Plot1Bar3"));
        var heights = bars.Select(b => b.RectTransform.Size.Y).ToArray();
        Assert.True(heights[0] < heights[1] && heights[1] < heights[2], string.Join(", ", heights));
        Assert.Equal(heights[2] * 0.7f, heights[0], 3);
        Assert.Equal([HistoryScene.FailColour, HistoryScene.PassColour, HistoryScene.PassColour], bars.Select(b => b.Color));
        Assert.True(Scene.IsShown("Plot0Bar0"), "a score of 0 still shows a sliver");
    }

    [Fact]
    public void An_empty_history_says_so()
    {
        OpenFromHome();
        Assert.Equal(HistoryScene.EmptyMessage, Scene.TextOf("Empty"));
        Assert.Null(Scene.Find("ItemName0"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_and_escape_lead_home(bool escape)
    {
        OpenFromHome();
        if (escape)
        {
            Host.InputState.KeysDown.Add(Key.Escape);
            Host.Frame();
            Host.InputState.KeysDown.Remove(Key.Escape);
            Scene.RunFrames(1);
        }
        else PressAndLoad("back");
        Assert.Equal(SceneNames.Home, ActiveScene);
    }

    [Fact]
    public void The_replays_are_listed_newest_first_and_one_opened_here_comes_back_here()
    {
        RecordingStore.Save(RecordingFixture.Recording("倒车入库", Day));
        RecordingStore.Save(RecordingFixture.Recording("曲线行驶", Day.AddHours(1)));
        OpenFromHome();
        Assert.False(Scene.IsShown(RecordingsPanel.PanelName));

        Scene.Press(RecordingsPanel.OpenButton);
        Scene.RunFrames(1);
        Assert.Equal(["曲线行驶", "倒车入库"], new[] { Scene.TextOf("Item0"), Scene.TextOf("Item1") });
        Assert.Equal("90分 合格", Scene.TextOf("Score0"));

        Scene.Press("Replay1");
        var player = Assert.IsType<ReplayPlayer>(FrameFeed.Current);
        Assert.Equal("倒车入库", player.Recording.Summary.Item);
        Scene.RunFrames(2);
        Assert.Equal(SceneNames.Driving, ActiveScene);
        player.Leave();
        Scene.RunFrames(2);
        Assert.Null(FrameFeed.Current);
        Assert.Equal(SceneNames.History, ActiveScene);
    }

    [Fact]
    public void Escape_closes_the_replays_before_it_leaves_the_page()
    {
        OpenFromHome();
        Scene.Press(RecordingsPanel.OpenButton);
        Scene.RunFrames(1);
        Assert.Equal(RecordingsPanel.Empty, Scene.TextOf("NoRecordings"));
        Host.InputState.KeysDown.Add(Key.Escape);
        Host.Frame();
        Host.InputState.KeysDown.Remove(Key.Escape);
        Scene.RunFrames(1);
        Assert.False(Scene.IsShown(RecordingsPanel.PanelName));
        Assert.Equal(SceneNames.History, ActiveScene);
    }
}
