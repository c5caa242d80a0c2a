using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.Courses;
using Kaochang.Content.Panels;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

/// <summary>
/// A driving scene "2Main" with one course, the real exam car at the course's start marker and
/// the examiner on it. Tests drive the car with the controls' published state, as the on-screen
/// controls would, and read the examiner's record.
/// </summary>
public abstract class CourseDriveTest : ProgramTest, IDisposable
{
    protected const string DrivingScene = "2Main";

    protected CourseDriveTest()
    {
        PanelPrefabs.RegisterAll();
    }

    protected GameObject Course { get; private set; } = null!;
    protected GameObject Car { get; private set; } = null!;
    protected Rigidbody Body { get; private set; } = null!;
    protected DrivingTestRule Rule { get; private set; } = null!;
    protected VehicleFigures Figures { get; } = VehicleTable.At(0);

    /// <summary>Loads the scene with the course <paramref name="build"/> makes, for <paramref name="item"/> in exam mode with a manual gearbox.</summary>
    protected void StartCourse(string item, Func<Transform?, VehicleFigures, GameObject> build, string startMarker, string mode = "考试模式")
    {
        GameManager.KM = "科目二";
        GameManager.item = item;
        GameManager.ModeLX = mode;
        GameManager.GearState = "ManulGear";
        RCCP_Demopb.ManulGearChangeAutoDWflage = 0;
        VehicleManager.Carindex = 0;
        pbSteeringWheel.pbjiaodu = 540;
        pbSteeringWheel.jiao = 0;
        SetControls(gear: "0", clutch: 0, brake: 0, throttle: 0, handbrake: true);
        SceneManager.Register(DrivingScene, _ =>
        {
            new GameObject("Canvas").AddComponent<Platform.Ui.Canvas>();
            new GameObject("WarningYP").AddComponent<AudioSource>();
            new GameObject("JXTSYP").AddComponent<AudioSource>();
            new GameObject("FPSCamera");
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
            Course = build(null, Figures);
            var marker = Course.Transform.FindDeep(startMarker)!;
            Car = VehicleAssembly.Build(Figures);
            Car.Transform.SetPositionAndRotation(marker.Position, marker.Rotation);
            Body = Car.GetComponent<Rigidbody>()!;
            Rule = Car.AddComponent<DrivingTestRule>();
        });
        SceneManager.LoadScene(DrivingScene);
        Host.Frame();
    }

    protected static void SetControls(string? gear = null, float? clutch = null, float? brake = null, float? throttle = null, bool? handbrake = null)
    {
        if (gear is not null)
        {
            pbManualGear.XSManualDW = gear;
            pbManualGear.ManualDW = gear switch { "R" => -1, "0" => 0, _ => 1 };
        }
        if (clutch is { } c) pbCluth.dx = c;
        if (brake is { } b) pbBrake.dx = b;
        if (throttle is { } t) pbThrottle.dx = t;
        if (handbrake is { } h)
        {
            pbHandBrake.pbHandBrake_State = h;
            pbHandBrake.pbHandBrake_Input = h ? 1f : 0f;
        }
    }

    /// <summary>Moves off as the lesson says: first gear, handbrake off, clutch up.</summary>
    protected static void MoveOff(float throttle = 0f) => SetControls(gear: "1", clutch: 1, brake: 0, throttle: throttle, handbrake: false);

    /// <summary>Runs frames, calling <paramref name="drive"/> before each, until <paramref name="until"/> holds; fails after <paramref name="seconds"/>.</summary>
    protected void DriveUntil(Func<bool> until, Action? drive = null, double seconds = 60, string what = "the drive")
    {
        double end = seconds;
        double run = 0;
        while (!until())
        {
            if (run > end) Assert.Fail($"{what} did not finish in {seconds} s; car at {Car.Transform.Position}, speed {Rule.Speed}, faults: {Faults()}");
            drive?.Invoke();
            Host.Frame();
            run += Time.UnscaledDeltaTime;
        }
    }

    /// <summary>The car's pose in the course's frame: position and heading in degrees.</summary>
    protected (Vector3 Position, float Yaw) InCourse()
    {
        Vector3 local = Course.Transform.InverseTransformPoint(Car.Transform.Position);
        Vector3 forward = Course.Transform.InverseTransformDirection(Car.Transform.Forward);
        return (local, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI);
    }

    protected string Faults() => string.Join("; ", Rule.records.Select(r => $"{r.item} ({r.score})"));

    protected (string, float)[] Rows() => Rule.records.Select(r => (r.item, r.score)).ToArray();

    /// <summary>The item ended with the result panel and a passing score.</summary>
    protected bool Passed => DrivingTestRule.Gameover && Rule.CurrentScore >= DrivingTestRule.PassMark && GameObject.Find("ExamResult(Clone)") is not null;

    public void Dispose()
    {
        Scenes.RegisterAll();
        GC.SuppressFinalize(this);
    }
}
