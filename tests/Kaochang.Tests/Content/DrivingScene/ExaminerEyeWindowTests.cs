using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Tests.Content.SafeDriving;
using Kaochang.Tests.Judging;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>
/// The examiner's eye in the real "2Main" in a window: the car stands on the hill a little short
/// of the stop line in practice mode, and the panel reads its figures at the top right; then an
/// exam ends failed and the result sheet shows each fault's figure against its limit. The pictures
/// stay in the temporary folder for a look ("kaochang-eye-*.png").
/// </summary>
public class ExaminerEyeWindowTests : ProgramTest
{
    /// <summary>The car stands this far short of the stop line's paint, m.</summary>
    private const float ShortOfTheLine = 0.25f;

    /// <summary>The body's gap to the right edge line, m.</summary>
    private const float GapToTheEdgeLine = 0.22f;

    [WindowFact]
    public void The_live_panel_reads_the_hill_and_the_result_sheet_shows_each_figure_against_its_limit() => Pictures(1280, 720, "");

    [WindowFact]
    public void Both_fit_a_smaller_window() => Pictures(854, 480, "-small");

    private static void Pictures(int width, int height, string suffix)
    {
        using var host = new WindowHost(width, height, "examiner's eye");
        Scenes.RegisterAll();
        Open(host, ItemCatalogue.Practice);
        StandShortOfTheStopLine(host);
        var panel = GameObject.Find("ExaminerEye")!.Transform.Find("Card")!.GameObject;
        Assert.True(panel.ActiveInHierarchy, "the examiner's eye is not shown");
        var rows = RowTexts(panel);
        Assert.Contains(rows, r => r.StartsWith("保险杠 差 ", StringComparison.Ordinal));
        Assert.Contains(rows, r => r.StartsWith("溜车", StringComparison.Ordinal));
        Assert.Contains(rows, r => r.StartsWith("车身距边线 2", StringComparison.Ordinal));
        Assert.Empty(EngineObject.FindObjectOfType<DrivingTestRule>()!.records);
        var live = WindowScreenshot.Shot(host, $"kaochang-eye-hill{suffix}.png");
        Assert.Equal(width, live.Width);

        Open(host, ItemCatalogue.Exam);
        Assert.False(GameObject.Find("ExaminerEye")!.Transform.Find("Card")!.GameObject.ActiveInHierarchy, "the panel shows in exam mode");
        var judge = EngineObject.FindObjectOfType<DrivingTestRule>()!;
        judge.DeductionScore = 5;
        judge.Deduction(null, "中途停车，扣5分", new Measurement(Measurement.Standstill, 2.02f, Measurement.Seconds, DrivingTestRule.StopLimitSeconds));
        judge.DeductionScore = 10;
        judge.Deduction(null, "车辆停止后，汽车前保险杠未置于桩线上，且前后不超出50厘米，扣10分",
            new Measurement(Measurement.BumperOffset, -0.23f, Measurement.Metres, DrivingTestRule.StopLineReach, Measurement.Within));
        judge.DeductionScore = 100;
        judge.Deduction(null, "溜车距离大于30cm，扣100分", new Measurement(Measurement.RollBack, 0.42f, Measurement.Metres, DrivingTestRule.LargeRollBack));
        for (int i = 0; i < 3; i++) host.Frame();
        var list = GameObject.Find("ExamResult(Clone)")!.Transform.FindDeep("RPanel")!;
        Assert.Equal(["停车 2.02 秒 > 2 秒", "保险杠未到桩线 23 cm ≤ 50 cm", "溜车 42 cm > 30 cm"],
            list.Children.Select(row => row.FindDeep("Measured")!.GameObject.GetComponent<Text>()!.Content));
        WindowScreenshot.Shot(host, $"kaochang-eye-result{suffix}.png");
    }

    private static void Open(WindowHost host, string mode)
    {
        GameManager.KM = ItemCatalogue.SubjectTwo;
        GameManager.ChooseItem("半坡起步");
        GameManager.ModeLX = mode;
        GameManager.GearState = ItemCatalogue.ManualGear;
        SceneManager.LoadScene(SceneNames.Driving);
        for (int i = 0; i < 5; i++) host.Frame();
    }

    /// <summary>Puts the car on the ramp on its handbrake, facing up it, its front bumper <see cref="ShortOfTheLine"/> short of the stop line.</summary>
    private static void StandShortOfTheStopLine(WindowHost host)
    {
        var judge = EngineObject.FindObjectOfType<DrivingTestRule>()!;
        var car = judge.GameObject;
        var line = Nearest(HillStartTags.BumperZone2, car.Transform.Position);
        var (front, _) = VehicleAssembly.BodyEnds(VehicleTable.At(VehicleManager.Carindex));
        Vector3 up = Vector3.Normalize(line.AxisZ);
        // Placed from inside a frame: between frames the window's drawing holds an interpolated pose.
        // Then moved across the road so the body stands its gap from the edge line.
        var facing = Mathf.LookRotation(up, Vector3.UnitY);
        Vector3 at = line.Center - up * (line.HalfSize.Z + ShortOfTheLine + front) - Vector3.UnitY * line.HalfSize.Y;
        var strip = Nearest(HillStartTags.Within30cm, at);
        Vector3 edge = strip.Center + strip.AxisX * strip.HalfSize.X;
        float halfBody = judge.BodyOutline()!.WorldBox.HalfSize.X;
        at += strip.AxisX * Vector3.Dot(edge - strip.AxisX * (GapToTheEdgeLine + halfBody) - at, strip.AxisX);
        car.AddComponent<PlaceOnce>().Pose = (at, facing);
        // Held where it is put: on the handbrake alone (the stop is judged once the foot brake holds
        // the car), and no settling on the springs that the examiner would take for moving.
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        pbHandBrake.pbHandBrake_State = true;
        pbHandBrake.pbHandBrake_Input = 1;
        pbBrake.dx = 0;
        for (int i = 0; i < 40; i++) host.Frame();
        Assert.True(Vector3.Distance(car.Transform.Position, line.Center) < 5f, $"the car is at {car.Transform.Position}, the stop line at {line.Center}");
    }

    private static OrientedBox Nearest(string tag, Vector3 to) =>
        GameObject.FindGameObjectsWithTag(tag).SelectMany(o => o.GetComponents<Collider>())
            .Where(c => c.IsTrigger).MinBy(c => Vector3.Distance(c.WorldBox.Center, to))!.WorldBox;

    private static List<string> RowTexts(GameObject card)
    {
        var texts = new List<string>();
        for (int i = 0; i < Kaochang.Scene.ExaminerEyePanel.Slots; i++)
        {
            var label = card.Transform.Find($"Label{i}")!.GameObject;
            if (label.ActiveInHierarchy) texts.Add(label.GetComponent<Text>()!.Content + " " + card.Transform.Find($"Value{i}")!.GameObject.GetComponent<Text>()!.Content);
        }
        return texts;
    }
}
