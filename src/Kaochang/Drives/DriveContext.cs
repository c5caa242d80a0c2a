using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Scene;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>What the steps of a running drive share: the hands on the controls, the event log, and where the last drive on a line ended.</summary>
public sealed class DriveContext
{
    public ControlHands Hands { get; } = new();

    public DriveEventLog Events { get; } = new();

    /// <summary>Where the last route along a line ended, so the next one carries on along the same line.</summary>
    public LinePlace? LastPlace { get; set; }

    /// <summary>Length of the frame about to run, real seconds.</summary>
    public float DeltaTime { get; set; } = Time.FixedDeltaTime;

    private readonly SceneLookup<Dot_Truck_Controller> carModel = new();
    private readonly SceneLookup<DrivingTestRule> examiner = new();
    private DriveCar? car;

    /// <summary>The learner's car; a step that needs it in a scene without one is a fault of the script.</summary>
    public DriveCar Car => FindCar() ?? throw new DriveScriptException($"scene \"{SceneManager.ActiveScene.Name}\" has no car to drive");

    /// <summary>The learner's car of the scene now, or null when it has none.</summary>
    public DriveCar? FindCar()
    {
        var model = carModel.Find();
        if (!ReferenceEquals(car?.DriveModel, model)) car = DriveCar.Of(model);
        return car;
    }

    /// <summary>The examiner of the scene now, or null outside the driving scene.</summary>
    public DrivingTestRule? Examiner => examiner.Find();

    /// <summary>The driving scene's actions (horn, look-backs), or a script fault outside it.</summary>
    public static RCCP_Demopb SceneActions =>
        EngineObject.FindObjectOfType<RCCP_Demopb>() ?? throw new DriveScriptException($"scene \"{SceneManager.ActiveScene.Name}\" is not a driving scene");

    public static DrivingTestRule? Judge => EngineObject.FindObjectOfType<DrivingTestRule>();
}
