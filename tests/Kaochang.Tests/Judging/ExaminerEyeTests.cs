using System.Numerics;
using Kaochang.Content.DrivingScene;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Ui;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

/// <summary>
/// The examiner's eye shows the examiner's own figures: a car whose tyres' outer edges lie 0.85 m
/// from its middle stands beside a road edge line (or on a ramp), and the panel on the screen reads
/// what the rules measure and judge.
/// </summary>
public class ExaminerEyeTests : JudgeTest
{
    private const float TyreOuterEdge = 0.85f, LineWidth = 0.1f;

    /// <summary>How far the line's inner edge lies outside the left tyres' outer edge, m (negative: under them); set before the scene starts.</summary>
    private static float lineGap;

    private static bool onRamp;

    protected override void BuildMore()
    {
        var car = Rule.GameObject;
        var body = new GameObject("CarBodyCollider", car.Transform);
        var footprint = body.AddComponent<BoxCollider>();
        footprint.IsTrigger = true;
        footprint.Size = new Vector3(1.8f, 0.4f, 4.2f);
        var wheels = new GameObject("CarWheelCollider", car.Transform);
        foreach (var (name, x, z) in new[] { ("FL", -1, 1.3f), ("FR", 1, 1.3f), ("RL", -1, -1.3f), ("RR", 1, -1.3f) })
        {
            var patch = new GameObject(name + "Tyre", wheels.Transform).AddComponent<BoxCollider>();
            patch.IsTrigger = true;
            patch.Transform.LocalPosition = new Vector3(x * (TyreOuterEdge - 0.1f), 0, z);
            patch.Size = new Vector3(0.2f, 0.4f, 0.3f);
        }
        wheels.SetActive(false);
        var setUp = car.AddComponent<CarOnOFFBodyWheelCollider>();
        setUp.CarBodyCollider = body;
        setUp.CarWheelCollider = wheels;

        if (onRamp) Volume(HillStartTags.Slope, new Vector3(0, 1, 10), new Vector3(10, 6, 30));
        else Volume(CommonTags.RoadEdge, new Vector3(-TyreOuterEdge - lineGap - LineWidth / 2f, 0, 5), new Vector3(LineWidth, 0.2f, 20));
        DrivingSceneHud.EyePanel(GameObject.Find("Canvas")!.Transform);
    }

    private static void Volume(string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = at;
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
    }

    private void Start(string item, string mode, bool ramp = false, float gap = 1f)
    {
        lineGap = gap;
        onRamp = ramp;
        GameManager.KM = "科目二";
        GameManager.item = item;
        GameManager.ModeLX = mode;
        StartScene();
        Host.RunSeconds(0.3);
    }

    /// <summary>The panel's rows as they read: label and value of each shown row.</summary>
    private static Dictionary<string, string> PanelRows()
    {
        var panel = EngineObject.FindObjectOfType<ExaminerEyePanel>()!;
        return panel.Labels.Zip(panel.Values).Where(p => p.First.GameObject.ActiveInHierarchy)
            .ToDictionary(p => p.First.Content, p => p.Second.Content);
    }

    [Theory]
    [InlineData(0.42f, "左 42  右 192 cm", null)]
    [InlineData(0.12f, "左 12  右 162 cm", null)]
    [InlineData(0.01f, "左 1  右 151 cm", null)]
    [InlineData(-0.02f, "左 0  右 148 cm", "车轮轧道路边缘线，扣100分")]
    public void A_wheel_a_given_distance_from_a_judged_line_reads_that_distance_and_touching_it_is_the_fault(float gap, string front, string? fault)
    {
        Start("直角转弯", ItemCatalogue.Practice, gap: gap);
        Assert.Equal(fault is null ? [] : [fault], Rule.records.Select(r => r.item));
        var rows = PanelRows();
        Assert.Equal(front, rows["前轮"]);
        Assert.Equal(front, rows["后轮"]);
    }

    [Fact]
    public void The_panel_is_hidden_in_exam_mode_and_shown_in_teaching_mode()
    {
        Start("直角转弯", ItemCatalogue.Exam, gap: 0.3f);
        Assert.False(GameObject.Find("ExaminerEye")!.Transform.Find("Card")!.GameObject.ActiveSelf);
        Start("直角转弯", ItemCatalogue.Teaching, gap: 0.3f);
        Assert.Equal("左 30  右 180 cm", PanelRows()["前轮"]);
    }

    /// <summary>Puts the car at a distance along a 10 % ramp that climbs towards +z, facing up it, and lets the examiner see it there.</summary>
    private void AlongRamp(float metres)
    {
        float grade = MathF.Atan(0.1f);
        Rule.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -grade);
        Rule.Transform.Position = new Vector3(0, 1f + metres * MathF.Sin(grade), metres * MathF.Cos(grade));
        Rule.Stayed(GameObject.Find(HillStartTags.Slope)!.GetComponent<Collider>()!);
        Host.RunSeconds(0.2);
    }

    [Fact]
    public void The_roll_back_so_far_reads_as_the_rule_measures_it()
    {
        Start("半坡起步", ItemCatalogue.Practice, ramp: true);
        AlongRamp(5);
        AlongRamp(10);
        Assert.Equal("0 cm / 30 cm", PanelRows()["溜车"]);
        AlongRamp(9.88f);
        Assert.Equal(0.12f, Rule.RolledBack, 0.001f);
        Assert.Equal("12 cm / 30 cm", PanelRows()["溜车"]);
        AlongRamp(9.75f);
        Assert.Equal("25 cm / 30 cm", PanelRows()["溜车"]);
        Assert.Empty(Rule.records);
        AlongRamp(10.2f);
        Assert.Equal(["溜车距离小于30cm，扣10分"], Rule.records.Select(r => r.item));
        Assert.Equal("溜车 25 cm < 30 cm", MeasurementText.Of(Rule.records[0].measured));
        Assert.Equal("0 cm / 30 cm", PanelRows()["溜车"]);
    }
}
