using Kaochang.Drives;
using Kaochang.Items;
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
        { "模拟隧道", ItemCatalogue.ManualGear }, { "模拟隧道", ItemCatalogue.AutomaticGear },
        { "窄路掉头", ItemCatalogue.ManualGear }, { "窄路掉头", ItemCatalogue.AutomaticGear },
        { "通过限宽门", ItemCatalogue.ManualGear }, { "通过限宽门", ItemCatalogue.AutomaticGear },
        { "倒车入库L", ItemCatalogue.ManualGear }, { "直角转弯RR", ItemCatalogue.AutomaticGear },
        { "曲线行驶RR", ItemCatalogue.ManualGear }, { "新五项联考", ItemCatalogue.ManualGear },
        { "模拟高速公路取卡", ItemCatalogue.ManualGear },
    };

    /// <summary>Every other item's demonstration, in the gearbox its script names (or the learner's manual one).</summary>
    public static TheoryData<string, string> Others
    {
        get
        {
            var subjectTwo = SubjectTwo.Select(row => (string)row[0]).ToHashSet();
            var items = new TheoryData<string, string>();
            foreach (string item in Demonstrated().Where(item => !subjectTwo.Contains(item))) items.Add(item, ItemCatalogue.ManualGear);
            return items;
        }
    }

    private static IEnumerable<string> Demonstrated() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Assets", Demonstration.AssetFolder), "*.json")
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!;

    /// <summary>The night light exam is answered on its light panel, which has its own "正确答案": there is no course to drive.</summary>
    private const string NightLights = "模拟灯光";

    /// <summary>The items driven in the driving scene: every item but the night light exam.</summary>
    private static IEnumerable<string> CourseItems() => ItemTable.All.Select(row => row.Name).Where(name => name != NightLights);

    public static TheoryData<string> ItemsWithACourse => new(CourseItems());

    [Theory]
    [MemberData(nameof(ItemsWithACourse))]
    public void Every_item_with_a_course_has_a_demonstration_of_that_item_a_learner_of_its_family_can_watch(string item)
    {
        var row = ItemTable.Find(item)!;
        Assert.True(Demonstration.Exists(item), $"\"{item}\" has no demonstration");
        var script = DriveScriptParser.ParseFile(Path.Combine(AppContext.BaseDirectory, "Assets", Demonstration.AssetFolder, item + ".json"));
        var selection = script.Selection;
        Assert.Equal(item, selection.Item);
        Assert.Contains(item, ItemTable.ItemsOf(selection.KM ?? row.Family));
        Assert.NotEmpty(script.Steps);
        Assert.True(selection.ModeLX is null, "a demonstration is always shown in teaching mode");
        string? wrongGearbox = row.Gearbox switch
        {
            Gearboxes.ManualOnly => ItemCatalogue.AutomaticGear,
            Gearboxes.AutomaticOnly => ItemCatalogue.ManualGear,
            _ => null,
        };
        Assert.NotEqual(wrongGearbox, selection.GearState ?? "");
    }

    [Fact]
    public void Every_demonstration_is_of_an_item_with_a_course() =>
        Assert.All(Demonstrated(), item => Assert.Contains(item, CourseItems()));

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

        var row = ItemTable.Find(item)!;
        var result = demonstration.Result()!;
        Assert.True(demonstration.Finished, "the demonstration did not finish");
        Assert.Equal(ItemCatalogue.Teaching, GameManager.ModeLX);
        Assert.Equal([], result.Records.Select(r => r.item));
        Assert.Equal(100, result.Score);
        // The real-scene and safe-driving items are free drives: nothing ends them but a collision.
        bool freeDrive = row.Family is ItemCatalogue.RealScene or ItemCatalogue.SafeDriving;
        Assert.Equal(freeDrive ? DriveResult.Open : DriveResult.Passed, result.Verdict);
        // Every item but a bus or truck field item without an opening speaks while it is driven.
        bool speaks = row.Family != ItemCatalogue.BusSubjectTwo || row.Opening is not null;
        if (speaks) Assert.Contains(result.Events, e => e.Kind == "prompt");
        if (!freeDrive)
        {
            var seen = EngineObject.FindObjectOfType<AttemptRecorder>()!.Finished!;
            Assert.Equal(item, seen.Summary.Item);
            Assert.True(seen.Summary.Passed);
            if (speaks) Assert.Contains(seen.Summary.Marks, m => m.Kind == TimelineMark.Step);
        }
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

    [Theory]
    [InlineData(ItemCatalogue.SubjectThree, "直线行驶", "K3ui")]
    [InlineData(ItemCatalogue.SubjectTwo, "倒车入库", "MapUI")]
    public void The_demonstration_bar_leaves_what_is_watched_in_sight(string family, string item, string panel)
    {
        GameManager.KM = family;
        GameManager.ChooseItem(item);
        GameManager.ModeLX = ItemCatalogue.Teaching;
        SceneManager.LoadNow(SceneNames.Driving);
        Host.RunFrames(30);
        var button = GameObject.Find(global::Kaochang.Content.DrivingScene.DrivingSceneUi.DemonstrationButtonName)!.GetComponent<Platform.Ui.Button>()!;
        button.OnClick.Invoke(button.GameObject);
        var demonstration = Assert.IsType<Demonstration>(FrameFeed.Current);
        Host.RunFrames(30);
        var bar = GameObject.Find("DemonstrationBar")!.Transform.Find("Strip")!.GetComponent<Platform.Ui.RectTransform>()!.WorldRect;
        foreach (var watched in new[] { panel, "ItemBand", "SuduText" })
        {
            var shown = GameObject.Find(watched);
            Assert.True(shown is { ActiveInHierarchy: true }, watched + " is shown");
            var rect = shown!.GetComponent<Platform.Ui.RectTransform>()!.WorldRect;
            bool overlaps = rect.X < bar.XMax && bar.X < rect.XMax && rect.Y < bar.YMax && bar.Y < rect.YMax;
            Assert.False(overlaps, $"the bar {bar} covers {watched} {rect}");
        }
        demonstration.Leave();
    }
}
