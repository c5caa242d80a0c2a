using System.Numerics;
using Kaochang.Content;
using Kaochang.Drives;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Teaching;
using Kaochang.Tests.Content.SafeDriving;
using Kaochang.Tests.Judging;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Teaching;

/// <summary>
/// Reference points lit in teaching mode, in the real "2Main" in a window: on the hill the first
/// step shows the wiper's rivet and the guide line up the lane, the second the left mirror's lower
/// edge and the stop line; the car is moved a few centimetres at a time until, from the seat, the
/// mark comes down on its line, and both light. The pictures stay in the temporary folder for a
/// look ("kaochang-reference-*.png").
/// </summary>
public class ReferencePointsWindowTests : ProgramTest
{
    private const string MirrorMark = "CarLmirrorBY", WiperMark = "CarYuguaqi";

    [WindowFact]
    public void The_mirror_edge_lights_with_the_stop_line_when_the_driver_sees_them_meet()
    {
        using var host = new WindowHost(1280, 720, "reference points");
        Scenes.RegisterAll();
        GameManager.KM = ItemCatalogue.SubjectTwo;
        GameManager.ChooseItem("半坡起步");
        GameManager.ModeLX = ItemCatalogue.Teaching;
        GameManager.GearState = ItemCatalogue.ManualGear;
        SceneManager.LoadScene(SceneNames.Driving);
        for (int i = 0; i < 5; i++) host.Frame();

        var judge = EngineObject.FindObjectOfType<DrivingTestRule>()!;
        var car = judge.GameObject;
        car.GetComponent<Rigidbody>()!.IsKinematic = true; // it stands where it is put, on its handbrake
        pbHandBrake.pbHandBrake_State = true;
        var line = Nearest(HillStartTags.BumperZone2, car.Transform.Position);
        Vector3 up = Vector3.Normalize(line.AxisZ);
        var facing = Mathf.LookRotation(up, Vector3.UnitY);
        Vector3 OnRamp(float along) => line.Center + up * along - Vector3.UnitY * line.HalfSize.Y;

        // Through the first step's volume, so the second step follows.
        var first = Nearest(HillStartTags.TeachingStep1, car.Transform.Position);
        Place(host, car, first.Center - Vector3.UnitY * first.HalfSize.Y, facing);
        var points = car.GetComponentInChildren<ReferencePoints>()!;

        // The first step: the wiper's rivet on the guide line up the right of the lane, found by moving across it.
        var wiper = points.Marks.Single(m => m.Name == WiperMark);
        Vector3 across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up));
        Vector3 inFirst = first.Center - Vector3.UnitY * first.HalfSize.Y;
        bool aligned = false;
        for (float aside = 0f; aside < 2f && !aligned; aside += 0.05f)
        {
            Place(host, car, inFirst + across * aside, facing);
            aligned = wiper.ActiveInHierarchy && points.IsLit(wiper);
        }
        Assert.True(aligned, "the wiper's mark never met the guide line");
        Assert.Empty(judge.records);
        Assert.Contains(ReferenceLine.Shown, l => l.GameObject.Name == "TsBpqbBx1" && points.IsLit(l.GameObject));
        Settle(host);
        WindowScreenshot.Shot(host, "kaochang-reference-wiper.png");

        var mirror = points.Marks.Single(m => m.Name == MirrorMark);
        bool lit = false;
        var seen = new List<string>();
        for (float along = -8f; along < 1f && !lit; along += 0.05f)
        {
            Place(host, car, OnRamp(along), facing);
            lit = mirror.ActiveInHierarchy && points.IsLit(mirror);
            seen.Add($"{along:0.00}: {mirror.ActiveInHierarchy} {string.Join(",", ReferenceLine.Shown.Select(l => l.GameObject.Name))} {string.Join(",", points.Readings.Select(r => $"{r.Part} {r.Gap:0.00}"))}");
        }
        Assert.True(lit, "the mirror's mark never met the stop line:\n" + string.Join("\n", seen.Where((_, i) => i % 10 == 0)));
        Assert.Contains(ReferenceLine.Shown, l => l.GameObject.Name == "TsBpqbBx2" && points.IsLit(l.GameObject));
        // What the step says holds: the edge meets the line as the bumper comes up to the stop line's
        // paint, so braking at once ("立即踩刹车") stops the car with its bumper on it.
        Assert.InRange(judge.BumperOffset()!.Value, -0.3f, 0f);
        Settle(host);
        var card = GameObject.Find("ExaminerEye")!.Transform.Find("Card")!;
        Assert.Equal("对准", card.Find("Value0")!.GameObject.GetComponent<Text>()!.Content);
        WindowScreenshot.Shot(host, "kaochang-reference-hill.png");
    }

    /// <summary>
    /// Reversing into the bay along the course line in teaching mode, watched from the seat: as the front comes
    /// into the bay's mouth the left mirror's lower edge comes down on the bay-stop line, and both light
    /// ("kaochang-reference-reverse-parking.png").
    /// </summary>
    [WindowFact]
    public void Reversing_into_the_bay_the_mirror_edge_lights_on_the_bay_stop_line()
    {
        // Frames of a fixed length: the drive is the same on a slow machine, and goes by at twice the pace of a 50 Hz frame.
        using var host = new WindowHost(1280, 720, "reference points") { FixedFrameSeconds = 0.04f };
        Scenes.RegisterAll();
        var script = DriveScriptParser.Parse("""
            { "selection": { "KM": "科目二", "item": "倒车入库", "ModeLX": "教学模式", "GearState": "AutoGear", "Carindex": 0 },
              "steps": [ { "do": "driveTo", "target": "考试通过", "speed": 1.5 } ] }
            """);
        var runner = new DriveRunner(script);
        runner.ApplySelection();
        // The on-screen controls hidden (Tab), as a learner watching the mark would: the wheel and the horn lie over it.
        Kaochang.Scene.ControlsToggle.Hidden = true;
        SceneManager.LoadNow(script.Scene);
        bool Lit()
        {
            var points = EngineObject.FindObjectOfType<ReferencePoints>();
            var mirror = points?.Marks.SingleOrDefault(m => m.Name == MirrorMark);
            return mirror is not null && points!.IsLit(mirror)
                && ReferenceLine.Shown.Any(l => l.GameObject.Name == "TsDcrkBx5" && points.IsLit(l.GameObject));
        }
        while (!runner.Finished && !Lit())
        {
            runner.BeforeFrame(host.FixedFrameSeconds!.Value);
            host.Frame();
        }
        Assert.True(Lit(), "the mirror's edge never lit on the bay-stop line");
        var judge = EngineObject.FindObjectOfType<DrivingTestRule>()!;
        Assert.Empty(judge.records);
        // The car stops where the mark lit, as the step says, for the picture.
        judge.GameObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        Settle(host);
        Assert.True(Lit(), "the mirror's edge went out as the car stopped");
        WindowScreenshot.Take(host, "kaochang-reference-reverse-parking.png");
        Kaochang.Scene.ControlsToggle.Hidden = false;
    }

    /// <summary>Frames until the examiner's eye has read the figures again.</summary>
    private static void Settle(WindowHost host)
    {
        double until = Time.RealtimeSinceStartup + 2 * Kaochang.Scene.ExaminerEyePanel.RefreshSeconds;
        while (Time.RealtimeSinceStartup < until) host.Frame();
        host.Frame();
    }

    private static void Place(WindowHost host, GameObject car, Vector3 at, Quaternion facing)
    {
        car.AddComponent<PlaceOnce>().Pose = (at, facing);
        host.Frame();
        host.Frame();
    }

    private static OrientedBox Nearest(string tag, Vector3 to) =>
        GameObject.FindGameObjectsWithTag(tag).SelectMany(o => o.GetComponents<Collider>())
            .Where(c => c.IsTrigger).MinBy(c => Vector3.Distance(c.WorldBox.Center, to))!.WorldBox;
}
