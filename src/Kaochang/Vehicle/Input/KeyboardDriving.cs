using Kaochang.Platform.Core;
using Kaochang.Platform.Input;

namespace Kaochang.Vehicle;

/// <summary>
/// Drives the on-screen controls from the keyboard, always through the controls' own
/// operations, so a key does exactly what a finger on the control does. The keys are listed
/// in docs/CONTROLS.md.
/// </summary>
public class KeyboardDriving : Component
{
    /// <summary>Seconds a held steering key takes from centre to full lock.</summary>
    public const float SecondsToLock = 1.5f;

    /// <summary>Seconds a held key takes to move each pedal over its whole track.</summary>
    public const float BrakeSeconds = 0.5f;
    public const float ThrottleSeconds = 1f;
    public const float ClutchSeconds = 1.5f;

    public DrivingControls controls = new();

    // What the keyboard itself is holding, so it never lets go of a control a finger holds.
    private bool holdingWheel;
    private bool holdingHorn;
    private readonly Dictionary<string, bool> holdingPedal = new();

    protected override void Update()
    {
        Steer();
        WorkPedal("brake", controls.BrakePedal, Input.GetKey(Key.Down) ? 1 : 0, BrakeSeconds);
        WorkPedal("throttle", controls.ThrottlePedal, Input.GetKey(Key.Up) ? 1 : 0, ThrottleSeconds);
        // Q pushes the clutch pedal down (towards no drive), E lets it up.
        WorkPedal("clutch", controls.ClutchPedal, (Input.GetKey(Key.E) ? 1 : 0) - (Input.GetKey(Key.Q) ? 1 : 0), ClutchSeconds);
        Horn();
        Gears();
        Switches();
        SceneActions();
        EngineKey();
    }

    private void Steer()
    {
        var wheel = DrivingControls.Shown(controls.Wheel);
        if (wheel is null) return;
        int sense = (Input.GetKey(Key.Left) ? 1 : 0) - (Input.GetKey(Key.Right) ? 1 : 0);
        if (sense != 0)
        {
            if (!holdingWheel) wheel.PointerDown();
            holdingWheel = true;
            float lockDegrees = pbSteeringWheel.pbjiaodu > 0 ? pbSteeringWheel.pbjiaodu : 540;
            ControlGestures.TurnWheel(wheel, sense * lockDegrees / SecondsToLock * Time.DeltaTime);
        }
        else if (holdingWheel && !Input.GetKey(Key.LeftShift))
        {
            // Let go: the wheel returns to centre by itself. Shift keeps it where it is.
            wheel.PointerUp();
            holdingWheel = false;
        }
    }

    /// <summary>Presses a pedal along its track while <paramref name="sense"/> is not 0 (+1 towards the marker), lets go otherwise.</summary>
    private void WorkPedal(string name, PedalHandle? pedal, int sense, float secondsForTrack)
    {
        if (pedal is null) return;
        bool holding = holdingPedal.GetValueOrDefault(name);
        if (sense != 0)
        {
            if (!holding) pedal.PointerDown();
            holdingPedal[name] = true;
            pedal.Drag(sense * pedal.Track / secondsForTrack * Time.DeltaTime);
        }
        else if (holding)
        {
            pedal.PointerUp();
            holdingPedal[name] = false;
        }
    }

    private void Horn()
    {
        var horn = DrivingControls.Shown(controls.Horn);
        if (horn is null) return;
        if (Input.GetKeyDown(Key.H))
        {
            // The horn button also carries the short horn of the scene's actions.
            DrivingControls.Shown(controls.SceneActions)?.laba();
            horn.PointerDown();
            holdingHorn = true;
        }
        else if (holdingHorn && !Input.GetKey(Key.H))
        {
            horn.PointerUp();
            holdingHorn = false;
        }
    }

    private void Gears()
    {
        if (DrivingControls.Shown(controls.ManualGear) is { } gate)
        {
            if (Input.GetKeyDown(Key.D0)) gate.ManualGear0();
            if (Input.GetKeyDown(Key.D1)) gate.ManualGear1();
            if (Input.GetKeyDown(Key.D2)) gate.ManualGear2();
            if (Input.GetKeyDown(Key.D3)) gate.ManualGear3();
            if (Input.GetKeyDown(Key.D4)) gate.ManualGear4();
            if (Input.GetKeyDown(Key.D5)) gate.ManualGear5();
            if (Input.GetKeyDown(Key.R)) gate.ManualGearR();
        }
        else if (DrivingControls.Shown(controls.AutoGear) is { } selector)
        {
            if (Input.GetKeyDown(Key.P)) selector.AutoGearP();
            if (Input.GetKeyDown(Key.R)) selector.AutoGearR();
            if (Input.GetKeyDown(Key.N)) selector.AutoGearN();
            if (Input.GetKeyDown(Key.D)) selector.AutoGearD();
        }
        if (Input.GetKeyDown(Key.Space)) DrivingControls.Shown(controls.HandBrake)?.EbrakeOnOff();
    }

    private void Switches()
    {
        if (Input.GetKeyDown(Key.Z)) DrivingControls.Shown(controls.LeftIndicator)?.LeftClick();
        if (Input.GetKeyDown(Key.X)) DrivingControls.Shown(controls.LeftIndicator)?.closedlight();
        if (Input.GetKeyDown(Key.C)) DrivingControls.Shown(controls.RightIndicator)?.RightClick();

        var panel = DrivingControls.Shown(controls.RainAndFog);
        if (Input.GetKeyDown(Key.L))
        {
            DrivingControls.Shown(controls.Headlights)?.ChangeLowLight();
            panel?.BTlowLight();
        }
        if (Input.GetKeyDown(Key.K))
        {
            DrivingControls.Shown(controls.Hazard)?.BTWXBJLight();
            panel?.BTWXBJLight();
        }
        if (Input.GetKeyDown(Key.F)) panel?.BTWDLight();
        if (Input.GetKeyDown(Key.W)) panel?.BTYgq();
    }

    private void SceneActions()
    {
        var actions = DrivingControls.Shown(controls.SceneActions);
        if (actions is null) return;
        if (Input.GetKeyDown(Key.LeftBracket)) actions.Zhuikan();
        if (Input.GetKeyDown(Key.RightBracket)) actions.Yhuikan();
        if (Input.GetKeyDown(Key.T) && GameObject.Find(DrivingControls.TakeCardButton) is not null) actions.PickCard();
    }

    /// <summary>I turns the key, as the key button does, while the button is on screen.</summary>
    private static void EngineKey()
    {
        if (Input.GetKeyDown(Key.I) && GameObject.Find(DrivingControls.EngineKeyButton) is not null) EngineDrive.TurnKey();
    }
}
