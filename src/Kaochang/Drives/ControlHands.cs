using Kaochang.Platform.Core;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>
/// The learner's hands and feet on the on-screen controls of a drive: they press, hold and let
/// go of the pedals and the wheel through the controls' own operations, so every rule of the
/// controls (pinning, spring-back, lock, return to centre) holds for a drive too. A control not
/// on screen cannot be worked: that is a fault of the script.
/// </summary>
public sealed class ControlHands
{
    /// <summary>How fast the hands turn the wheel, degrees per second (full lock of a small car in half a second).</summary>
    public const float WheelDegreesPerSecond = 1080f;

    private readonly SceneLookup<KeyboardDriving> keyboard = new();
    private DrivingControls? controls;
    private readonly HashSet<string> heldPedals = new();
    private bool holdingWheel;

    /// <summary>The controls of the scene on screen now; the hands let go of everything when the scene changes.</summary>
    public DrivingControls Controls
    {
        get
        {
            var current = keyboard.Find()?.controls
                ?? throw new DriveScriptException($"scene \"{SceneManager.ActiveScene.Name}\" has no driving controls");
            if (!ReferenceEquals(current, controls))
            {
                controls = current;
                heldPedals.Clear();
                holdingWheel = false;
            }
            return current;
        }
    }

    public void Brake(float travel) => Spring("brake", Controls.BrakePedal, travel);

    public void Throttle(float travel) => Spring("throttle", Controls.ThrottlePedal, travel);

    /// <summary>The clutch stays where it is left (0 pedal down, no drive; 1 released, full drive), so it is set and let go.</summary>
    public void Clutch(float engagement)
    {
        var pedal = Controls.ClutchPedal ?? throw NotShown("clutch pedal");
        float dy = pedal.DragTo(engagement);
        if (MathF.Abs(dy) < 1e-3f) return;
        pedal.PointerDown();
        pedal.Drag(dy);
        pedal.PointerUp();
    }

    /// <summary>
    /// Turns the held wheel towards <paramref name="degrees"/> (positive left) by at most what the
    /// hands manage in <paramref name="seconds"/>; true once it is there.
    /// </summary>
    public bool TurnWheelTowards(float degrees, float seconds)
    {
        var wheel = DrivingControls.Shown(Controls.Wheel) ?? throw NotShown("steering wheel");
        if (!holdingWheel) wheel.PointerDown();
        holdingWheel = true;
        float target = Math.Clamp(degrees, -pbSteeringWheel.pbjiaodu, pbSteeringWheel.pbjiaodu);
        float largest = WheelDegreesPerSecond * seconds;
        float turn = Math.Clamp(target - pbSteeringWheel.jiao, -largest, largest);
        if (MathF.Abs(turn) > 1e-3f) ControlGestures.TurnWheel(wheel, turn);
        return MathF.Abs(target - pbSteeringWheel.jiao) < 0.5f;
    }

    /// <summary>Lets go of the wheel, which then returns to centre by itself.</summary>
    public void LetGoOfWheel()
    {
        if (!holdingWheel) return;
        DrivingControls.Shown(Controls.Wheel)?.PointerUp();
        holdingWheel = false;
    }

    /// <summary>
    /// A brake or throttle held at <paramref name="travel"/>; at 0 it is brought back up and let
    /// go (it also springs back where it may).
    /// </summary>
    private void Spring(string name, PedalHandle? pedal, float travel)
    {
        if (pedal is null) throw NotShown(name + " pedal");
        float dy = pedal.DragTo(travel);
        bool held = heldPedals.Contains(name);
        if (!held && travel <= 0 && MathF.Abs(dy) < 1e-3f) return;
        if (!held)
        {
            pedal.PointerDown();
            heldPedals.Add(name);
        }
        if (MathF.Abs(dy) > 1e-3f) pedal.Drag(dy);
        if (travel > 0) return;
        pedal.PointerUp();
        heldPedals.Remove(name);
    }

    public static DriveScriptException NotShown(string control) =>
        new($"the {control} is not on screen in this scene and item");
}
