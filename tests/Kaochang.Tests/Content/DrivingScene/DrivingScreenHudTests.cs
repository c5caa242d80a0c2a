using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Content;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Input;
using Kaochang.Platform.Ui;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>The band, the instrument cluster, the cabin's steering wheel and the key that hides the controls, in the real driving scene.</summary>
public class DrivingScreenHudTests : ProgramTest
{
    private readonly SceneHarness scene;

    public DrivingScreenHudTests() => scene = new SceneHarness(Host);

    private void Open(string family, string item, int car = 0)
    {
        Scenes.RegisterAll();
        GameManager.KM = family;
        GameManager.ChooseItem(item);
        GameManager.ModeLX = ItemCatalogue.Exam;
        VehicleManager.Carindex = car;
        scene.Load(SceneNames.Driving);
        scene.RunFrames(2);
    }

    [Theory]
    [InlineData("倒车入库", "考试模式", 90, 75.4f, 210f, "倒车入库  ·  考试模式  ·  90分  ·  1:15 / 3:30")]
    [InlineData("直角转弯RR", "练习模式", 100, null, null, "直角转弯（右转）  ·  练习模式  ·  100分")]
    [InlineData("侧方停车", "教学模式", 80, 5f, null, "侧方停车  ·  教学模式  ·  80分  ·  0:05")]
    public void The_band_reads_item_mode_score_and_the_clock_against_its_limit(string item, string mode, int score, float? clock, float? limit, string expected) =>
        Assert.Equal(expected, ItemBand.Compose(item, mode, score, clock, limit));

    [Fact]
    public void The_band_follows_the_examiner()
    {
        Open(ItemCatalogue.SubjectTwo, "倒车入库");
        Assert.Equal("倒车入库  ·  考试模式  ·  100分", scene.TextOf("ItemBand"));
        var judge = EngineObject.FindObjectOfType<Kaochang.Judging.DrivingTestRule>()!;
        judge.DeductionScore = 10;
        judge.Deduction(null, "车身触碰库位边线，扣10分");
        judge.XMWCtimerflage = true;
        judge.XMWCtimer = 61;
        scene.RunFrames(1);
        Assert.StartsWith("倒车入库  ·  考试模式  ·  90分  ·  1:0", scene.TextOf("ItemBand"));
    }

    /// <summary>
    /// The band's limit is the one the examiner holds the clock to: "倒车入库L" keeps its 210 s
    /// outside teaching mode, and the five-item exam's sub-items keep theirs.
    /// </summary>
    [Theory]
    [InlineData("倒车入库", ItemCatalogue.Exam, "倒车入库", "  ·  0:05 / 3:30")]
    [InlineData("倒车入库", ItemCatalogue.Teaching, "倒车入库", "  ·  0:05 / 3:30")]
    [InlineData("倒车入库L", ItemCatalogue.Exam, "倒车入库L", "  ·  0:05 / 3:30")]
    [InlineData("倒车入库L", ItemCatalogue.Practice, "倒车入库L", "  ·  0:05 / 3:30")]
    [InlineData("倒车入库L", ItemCatalogue.Teaching, "倒车入库L", "  ·  0:05")]
    [InlineData("侧方停车", ItemCatalogue.Practice, "侧方停车", "  ·  0:05 / 1:30")]
    [InlineData("直角转弯RR", ItemCatalogue.Exam, "直角转弯RR", "  ·  0:05")]
    [InlineData(ItemCatalogue.FiveItemExam, ItemCatalogue.Exam, "倒车入库L", "  ·  0:05 / 3:30")]
    [InlineData(ItemCatalogue.FiveItemExam, ItemCatalogue.Exam, "侧方停车", "  ·  0:05 / 1:30")]
    [InlineData(ItemCatalogue.FiveItemExam, ItemCatalogue.Exam, "曲线行驶", "  ·  0:05")]
    public void The_band_shows_the_limit_the_examiner_holds_the_clock_to(string chosen, string mode, string runningItem, string expectedClock)
    {
        Scenes.RegisterAll();
        GameManager.KM = ItemCatalogue.SubjectTwo;
        GameManager.ChooseItem(chosen);
        GameManager.ModeLX = mode;
        VehicleManager.Carindex = 0;
        scene.Load(SceneNames.Driving);
        scene.RunFrames(2);
        GameManager.item = runningItem;
        var judge = EngineObject.FindObjectOfType<Kaochang.Judging.DrivingTestRule>()!;
        judge.XMWCtimerflage = true;
        judge.XMWCtimer = 5;
        scene.RunFrames(1);
        string band = scene.TextOf("ItemBand");
        Assert.EndsWith(expectedClock, band);
        Assert.Equal(judge.ItemTimeLimit is null, !band.Contains(" / "));
    }

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(60f, 0f)]
    [InlineData(200f, -90f)]
    public void The_needle_sweeps_from_the_left_over_the_top_and_stops_at_the_dial_end(float kmh, float angle) =>
        Assert.Equal(angle, new InstrumentCluster { TopSpeed = 120 }.NeedleAngle(kmh), 3);

    [Fact]
    public void The_cluster_shows_speed_in_kmh_the_gear_and_the_telltales_of_the_state()
    {
        Open(ItemCatalogue.SubjectTwo, "倒车入库");
        pbManualGear.XSManualDW = "R";
        pbHandBrake.pbHandBrake_State = true;
        GameManager.LowLight = false;
        scene.RunFrames(1);
        Assert.Equal("R", scene.TextOf("Gear"));
        Assert.Equal("0", scene.TextOf("Speed"));
        Assert.True(scene.IsShown("HandbrakeTelltale"));
        Assert.False(scene.IsShown("HeadlightTelltale"));
        pbManualGear.XSManualDW = "0";
        GameManager.LowLight = true;
        scene.RunFrames(1);
        Assert.Equal("N", scene.TextOf("Gear"));
        Assert.True(scene.IsShown("HeadlightTelltale"));
        Assert.Equal(36f, InstrumentCluster.SpeedKmh(10f), 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void The_cabin_wheel_turns_with_the_steering_control(int car)
    {
        Open(car == 0 ? ItemCatalogue.SubjectTwo : ItemCatalogue.BusSubjectTwo, car == 0 ? "倒车入库" : "客货车桩考", car);
        var wheel = GameObject.Find("CabinSteeringWheel")!;
        var turning = wheel.GetComponent<CabinSteeringWheel>()!;
        Host.InputState.KeysDown.Add(Key.LeftShift);
        Host.InputState.KeysDown.Add(Key.Left);
        scene.RunFrames(5);
        Host.InputState.KeysDown.Remove(Key.Left);
        scene.RunFrames(1);
        Assert.InRange(pbSteeringWheel.jiao, 10, 170);
        var expected = turning.Column * Mathf.Euler(0, 0, pbSteeringWheel.jiao);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.Transform.LocalRotation)) > 0.9999f);
        // Turned left, the wheel's top mark has moved to the driver's left.
        Assert.True(wheel.Transform.Find("TopMark")!.GameObject.GetComponent<Kaochang.Platform.Rendering.MeshRenderer>() is not null);
        Vector3 top = wheel.Transform.TransformPoint(new Vector3(0, 0.2f, 0));
        Assert.True(wheel.Transform.Parent!.InverseTransformPoint(top).X < wheel.Transform.LocalPosition.X);
    }

    [Fact]
    public void Tab_hides_the_on_screen_controls_and_brings_them_back_and_the_hint_says_which()
    {
        Open(ItemCatalogue.SubjectTwo, "倒车入库");
        Assert.Equal(ControlsToggle.ShownHint, scene.TextOf("KeyHint"));
        scene.Press("pbHandBrake");
        PressTab();
        Assert.Equal(ControlsToggle.HiddenHint, scene.TextOf("KeyHint"));
        Assert.False(scene.IsShown("pbSteeringWheel"));
        Assert.Throws<InvalidOperationException>(() => scene.Press("pbHandBrake"));
        Assert.True(scene.IsShown("Lmirror"), "the mirrors stay");
        Assert.True(scene.IsShown("InstrumentCluster"), "the dashboard stays");

        // The keyboard still drives: the controls are only out of sight.
        Host.InputState.KeysDown.Add(Key.Left);
        scene.RunFrames(10);
        Host.InputState.KeysDown.Remove(Key.Left);
        Assert.True(pbSteeringWheel.jiao > 0);

        PressTab();
        Assert.Equal(ControlsToggle.ShownHint, scene.TextOf("KeyHint"));
        Assert.True(scene.IsShown("pbSteeringWheel"));
        scene.Press("pbHandBrake");
    }

    private void PressTab()
    {
        Host.InputState.KeysDown.Add(Key.Tab);
        scene.RunFrames(1);
        Host.InputState.KeysDown.Remove(Key.Tab);
        scene.RunFrames(1);
    }
}
