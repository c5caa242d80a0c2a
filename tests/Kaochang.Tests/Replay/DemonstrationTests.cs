using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Progress;
using Kaochang.Replay;
using Kaochang.Selection;
using Kaochang.Tests.Drives;

namespace Kaochang.Tests.Replay;

/// <summary>Each item's demonstration, driven by the autopilot in teaching mode: a clean pass, kept by no one, and the learner's selection back after it.</summary>
public class DemonstrationTests : DriveHarness
{
    public static TheoryData<string, string> SubjectTwo => new()
    {
        { "倒车入库", ItemCatalogue.ManualGear }, { "倒车入库", ItemCatalogue.AutomaticGear },
        { "侧方停车", ItemCatalogue.ManualGear }, { "侧方停车", ItemCatalogue.AutomaticGear },
        { "半坡起步", ItemCatalogue.ManualGear }, { "半坡起步", ItemCatalogue.AutomaticGear },
        { "直角转弯", ItemCatalogue.ManualGear }, { "直角转弯", ItemCatalogue.AutomaticGear },
        { "曲线行驶", ItemCatalogue.ManualGear }, { "曲线行驶", ItemCatalogue.AutomaticGear },
        { "倒车入库L", ItemCatalogue.ManualGear }, { "直角转弯RR", ItemCatalogue.AutomaticGear },
        { "曲线行驶RR", ItemCatalogue.ManualGear }, { "新五项联考", ItemCatalogue.ManualGear },
    };

    /// <summary>Every other item's demonstration, in the gearbox its script names (or the learner's manual one).</summary>
    public static TheoryData<string, string> Others
    {
        get
        {
            var subjectTwo = SubjectTwo.Select(row => (string)row[0]).ToHashSet();
            var items = new TheoryData<string, string>();
            foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Assets", Demonstration.AssetFolder), "*.json").Order(StringComparer.Ordinal))
            {
                string item = Path.GetFileNameWithoutExtension(file);
                if (!subjectTwo.Contains(item)) items.Add(item, ItemCatalogue.ManualGear);
            }
            return items;
        }
    }

    [Theory]
    [MemberData(nameof(SubjectTwo))]
    [MemberData(nameof(Others))]
    public void The_demonstration_passes_with_full_marks_in_teaching_mode_and_leaves_the_learners_selection_as_it_was(string item, string gearbox)
    {
        GameManager.GearState = gearbox;
        GameManager.ModeLX = ItemCatalogue.Exam;
        GameManager.item = "曲线行驶";
        int kept = AttemptHistory.Load().Count;
        int recorded = RecordingStore.ListAll().Count;
        var demonstration = new Demonstration(item, SceneNames.Lesson);
        demonstration.Start();
        for (int i = 0; i < 30_000 && !demonstration.Finished; i++) Host.Frame();

        var judge = EngineObject.FindObjectOfType<DrivingTestRule>()!;
        Assert.True(demonstration.Finished, "the demonstration did not finish");
        Assert.Equal(ItemCatalogue.Teaching, GameManager.ModeLX);
        Assert.Equal([], judge.records.Select(r => r.item));
        Assert.Equal(100, (int)judge.CurrentScore);
        var seen = EngineObject.FindObjectOfType<AttemptRecorder>()!.Finished!;
        Assert.Equal(item, seen.Summary.Item);
        Assert.True(seen.Summary.Passed);
        Assert.Contains(seen.Summary.Marks, m => m.Kind == TimelineMark.Step);
        Assert.Equal((kept, recorded), (AttemptHistory.Load().Count, RecordingStore.ListAll().Count));

        demonstration.Leave();
        Host.RunFrames(2);
        Assert.Null(FrameFeed.Current);
        Assert.Equal(SceneNames.Lesson, SceneManager.ActiveScene.Name);
        Assert.Equal(("曲线行驶", ItemCatalogue.Exam, gearbox), (GameManager.item, GameManager.ModeLX, GameManager.GearState));
    }

    [Fact]
    public void A_script_naming_no_gearbox_drives_in_the_learners_own()
    {
        GameManager.GearState = ItemCatalogue.AutomaticGear;
        var demonstration = new Demonstration("直角转弯", SceneNames.Lesson);
        demonstration.Start();
        Host.RunFrames(5);
        Assert.Equal(ItemCatalogue.AutomaticGear, GameManager.GearState);
        demonstration.Leave();
    }

    [Theory]
    [InlineData(ItemCatalogue.Teaching, true)]
    [InlineData(ItemCatalogue.Practice, false)]
    [InlineData(ItemCatalogue.Exam, false)]
    public void Teaching_mode_offers_the_demonstration_and_after_it_the_learner_drives_the_item(string mode, bool offered)
    {
        GameManager.KM = ItemCatalogue.SubjectTwo;
        GameManager.ChooseItem("直角转弯");
        GameManager.ModeLX = mode;
        SceneManager.LoadNow(SceneNames.Driving);
        Host.RunFrames(30);
        var button = GameObject.Find(global::Kaochang.Content.DrivingScene.DrivingSceneUi.DemonstrationButtonName)?.GetComponent<Platform.Ui.Button>();
        Assert.Equal(offered, button is not null);
        if (button is null) return;

        button.OnClick.Invoke(button.GameObject);
        var demonstration = Assert.IsType<Demonstration>(FrameFeed.Current);
        Host.RunFrames(30);
        Assert.NotNull(GameObject.Find("DemonstrationBar"));
        demonstration.Leave();
        Host.RunFrames(3);
        Assert.Null(FrameFeed.Current);
        Assert.Equal((SceneNames.Driving, "直角转弯", ItemCatalogue.Teaching), (SceneManager.ActiveScene.Name, GameManager.item, GameManager.ModeLX));
        Assert.NotNull(GameObject.Find(global::Kaochang.Content.DrivingScene.DrivingSceneUi.DemonstrationButtonName));
    }
}
