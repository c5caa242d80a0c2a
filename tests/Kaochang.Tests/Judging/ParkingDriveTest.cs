using Kaochang.Content;
using Kaochang.Content.Courses;
using Kaochang.Content.Panels;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;

namespace Kaochang.Tests.Judging;

/// <summary>
/// End-to-end drives: the course, the exam car with its drive model, and the examiner in a scene
/// "2Main" of their own; a <see cref="PathDriver"/> works the controls.
/// </summary>
public abstract class ParkingDriveTest : ProgramTest, IDisposable
{
    protected static readonly VehicleFigures ExamCar = VehicleTable.At(0);

    protected DrivingTestRule Rule { get; private set; } = null!;
    protected PathDriver Driver { get; private set; } = null!;
    protected GameObject Course { get; private set; } = null!;

    protected ParkingDriveTest() => PanelPrefabs.RegisterAll();

    /// <summary>Loads a scene with the course <paramref name="build"/> makes and the car on its start marker.</summary>
    protected void StartDrive(string item, Func<GameObject> build, string startMarker, string gearbox = "ManulGear", string mode = "考试模式")
    {
        GameManager.KM = "科目二";
        GameManager.item = item;
        GameManager.ModeLX = mode;
        GameManager.GearState = gearbox;
        Kaochang.Scene.RCCP_Demopb.ManulGearChangeAutoDWflage = gearbox == "AutoGear" ? 1 : 0;
        if (gearbox == "AutoGear") Kaochang.Vehicle.pbCluth.dx = 1f;
        SceneManager.Register("2Main", _ =>
        {
            new GameObject("Canvas").AddComponent<Canvas>();
            new GameObject("WarningYP").AddComponent<AudioSource>();
            new GameObject("JXTSYP").AddComponent<AudioSource>();
            new GameObject("FPSCamera");
            Course = build();
            var marker = Course.Transform.Find(startMarker)!;
            var car = VehicleAssembly.Build(ExamCar);
            car.Transform.SetPositionAndRotation(marker.Position, marker.Rotation);
            Rule = car.AddComponent<DrivingTestRule>();
            Driver = car.AddComponent<PathDriver>();
            Driver.Car = ExamCar;
            Driver.Automatic = gearbox == "AutoGear";
            Driver.Legs.AddRange(Course.GetComponent<CoursePath>()!.Legs);
        });
        SceneManager.LoadScene("2Main");
        Host.Frame();
    }

    /// <summary>Drives until the item is over or the path is done, at most <paramref name="seconds"/> of game time.</summary>
    protected void DriveToTheEnd(double seconds = 240) =>
        Host.RunUntil(() => DrivingTestRule.Gameover || Driver.Finished, seconds);

    protected string[] Faults() => Rule.records.Select(r => r.item).ToArray();

    /// <summary>The numbers of the guided steps of a family that have been taken.</summary>
    protected static IEnumerable<int> StepsTaken(string family, int count, string layout = "") =>
        Enumerable.Range(1, count).Where(n => (bool)typeof(Kaochang.Media.TsRoadSign).GetField($"{family}{n}colliderflage{layout}")!.GetValue(null)!);

    public void Dispose()
    {
        Scenes.RegisterAll();
        GC.SuppressFinalize(this);
    }
}
