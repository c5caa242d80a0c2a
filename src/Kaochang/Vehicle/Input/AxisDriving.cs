using Kaochang.Platform.Core;
using Kaochang.Platform.Input;

namespace Kaochang.Vehicle;

/// <summary>
/// Drives the wheel angle and the pedal travel from a gamepad or a steering wheel with pedals,
/// through the controls' own operations: the wheel follows the rim (left stick or wheel axis),
/// the pedals follow the right trigger (throttle), the left trigger (brake) and the right
/// stick's vertical axis (clutch pedal).
/// </summary>
public class AxisDriving : Component
{
    /// <summary>Axis readings this close to rest count as rest.</summary>
    public const float DeadZone = 0.05f;

    public DrivingControls controls = new();

    private bool holdingWheel;
    private readonly Dictionary<GamepadAxis, float> firstReading = new();
    private readonly HashSet<GamepadAxis> armed = new();
    private readonly HashSet<GamepadAxis> holding = new();

    protected override void Update()
    {
        if (!Input.GamepadConnected) return;
        Steer(Input.GetAxis(GamepadAxis.LeftX));
        if (PedalTravel(GamepadAxis.RightTrigger) is { } throttle) FollowSpring(GamepadAxis.RightTrigger, controls.ThrottlePedal, throttle);
        if (PedalTravel(GamepadAxis.LeftTrigger) is { } brake) FollowSpring(GamepadAxis.LeftTrigger, controls.BrakePedal, brake);
        // A pressed clutch pedal is a clutch without drive.
        if (PedalTravel(GamepadAxis.RightY) is { } clutch) FollowClutch(controls.ClutchPedal, 1 - clutch);
    }

    private void Steer(float rim)
    {
        var wheel = DrivingControls.Shown(controls.Wheel);
        if (wheel is null || pbSteeringWheel.pbjiaodu == 0) return;
        if (MathF.Abs(rim) > DeadZone)
        {
            if (!holdingWheel) wheel.PointerDown();
            holdingWheel = true;
            // Rim to the right (positive) is a wheel turned right (negative angle).
            ControlGestures.TurnWheel(wheel, -rim * pbSteeringWheel.pbjiaodu - pbSteeringWheel.jiao);
        }
        else if (holdingWheel)
        {
            wheel.PointerUp();
            holdingWheel = false;
        }
    }

    /// <summary>
    /// Pedal travel 0..1 from an axis reading −1 (released) .. 1 (pressed), or null until the axis
    /// has moved once: some devices report 0 for an untouched pedal, which would read as half-way.
    /// </summary>
    private float? PedalTravel(GamepadAxis axis)
    {
        float value = Input.GetAxis(axis);
        if (!armed.Contains(axis))
        {
            if (!firstReading.TryGetValue(axis, out float first)) firstReading[axis] = first = value;
            if (MathF.Abs(value - first) < DeadZone) return null;
            armed.Add(axis);
        }
        return Math.Clamp((value + 1) / 2, 0f, 1f);
    }

    /// <summary>A brake or throttle held at the travel the pedal shows; at rest it is let go and springs back.</summary>
    private void FollowSpring(GamepadAxis axis, PedalHandle? pedal, float travel)
    {
        if (pedal is null) return;
        if (travel > DeadZone)
        {
            if (holding.Add(axis)) pedal.PointerDown();
            pedal.Drag(pedal.DragTo(travel));
        }
        else if (holding.Remove(axis))
        {
            pedal.PointerUp();
        }
    }

    /// <summary>The clutch stays where it is left, so it is simply moved to the travel the pedal shows.</summary>
    private static void FollowClutch(PedalHandle? pedal, float travel)
    {
        if (pedal is null) return;
        float dy = pedal.DragTo(travel);
        if (MathF.Abs(dy) < 0.5f) return;
        pedal.PointerDown();
        pedal.Drag(dy);
        pedal.PointerUp();
    }
}
