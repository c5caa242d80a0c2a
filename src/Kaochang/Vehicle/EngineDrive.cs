using Kaochang.Cabin;
using Kaochang.Judging;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>
/// Fits the engine of the real-clutch setting to the car: when the scene starts with the setting
/// on and a manual gearbox, it feeds <see cref="EngineModel"/> the controls every physics step,
/// publishes whether the engine runs (the drive model gives no drive while it does not or while
/// its rev limiter cuts the fuel) and its speed (the rev counter), and reports a stall while moving off to the examiner. With the
/// setting off it does nothing and the engine counts as always running.
/// </summary>
public sealed class EngineDrive : Component
{
    /// <summary>The car counts as standing below this speed, m/s: from there on it is moving off.</summary>
    public const float StandingSpeed = 0.05f;

    /// <summary>Foot-brake travel above which the car counts as braked.</summary>
    public const float BrakingTravel = 0.2f;

    /// <summary>The engine turns; always true without the real clutch.</summary>
    public static bool Running = true;

    /// <summary>The rev limiter has cut the fuel (the drive model gives no drive); always false without the real clutch.</summary>
    public static bool FuelCut;

    /// <summary>Engine speed in revolutions per minute; 0 without the real clutch.</summary>
    public static float Rpm;

    /// <summary>This scene's car has the engine (the setting is on and the gearbox manual).</summary>
    public static bool Fitted;

    /// <summary>The engine of the scene's car, for the key button.</summary>
    public static EngineDrive? Current;

    public Rigidbody? body;

    /// <summary>The engine's sound ("ThrottleAuido" on the car): silent while the engine stands, playing again once it runs.</summary>
    public AudioSource? sound;

    public EngineModel? Model { get; private set; }

    /// <summary>The car has stood since it last went faster than moving-off speed.</summary>
    private bool movingOff = true;

    protected override void Start()
    {
        body ??= GetComponentInParent<Rigidbody>();
        sound ??= Transform.Find("ThrottleAuido")?.GameObject.GetComponent<AudioSource>();
        Fitted = RealClutchSetting.On && GameManager.GearState != ItemCatalogue.AutomaticGear;
        Model = Fitted ? new EngineModel() : null;
        Running = true;
        FuelCut = false;
        Rpm = Model?.Rpm ?? 0f;
        Current = this;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void FixedUpdate()
    {
        if (Model is null) return;
        float speed = body?.Velocity.Length() ?? 0f;
        if (speed < StandingSpeed) movingOff = true;
        else if (speed > EngineModel.MovingOffSpeed) movingOff = false;
        var cause = Model.Step(Time.FixedDeltaTime, Gear(), pbCluth.dx, pbThrottle.dx, speed, pbHandBrake.pbHandBrake_State, pbBrake.dx > BrakingTravel);
        Running = Model.Running;
        FuelCut = Model.FuelCut;
        Rpm = Model.Rpm;
        SoundAsTheEngine();
        if (cause == StallCause.None) return;
        Log.Info($"engine stalled: {cause} at {speed:0.00} m/s in gear {pbManualGear.XSManualDW}");
        if (movingOff) GetComponent<DrivingTestRule>()?.EngineStalledWhileMovingOff();
    }

    /// <summary>The key button: restarts a stalled engine in neutral or with the clutch pressed.</summary>
    public static void TurnKey()
    {
        if (Current?.Model is not { } model || !model.Crank(Gear(), pbCluth.dx)) return;
        Running = true;
        Rpm = model.Rpm;
        Current.SoundAsTheEngine();
    }

    /// <summary>A stalled engine makes no sound; a restarted one starts its loop again.</summary>
    private void SoundAsTheEngine()
    {
        if (sound is null || sound.IsPlaying == Running) return;
        if (Running) sound.Play();
        else sound.Stop();
    }

    /// <summary>The manual lever's gear as the engine sees it: 0 neutral, 1 to 5, -1 reverse.</summary>
    public static int Gear() => pbManualGear.XSManualDW switch
    {
        "R" => -1,
        var text when int.TryParse(text, out int gear) => gear,
        _ => 0,
    };
}
