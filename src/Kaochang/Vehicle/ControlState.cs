using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

// The state each on-screen control publishes for the drive model and the judging. The
// controls' behaviour lives in their own files; these are the shared fields.

public partial class pbSteeringWheel : Component
{
    /// <summary>Wheel angle in degrees, positive = turned left, within ±<see cref="pbjiaodu"/>.</summary>
    public static float jiao;

    /// <summary>Full lock in degrees: 540 small car, 900 bus or truck; 0 until a driving scene sets it.</summary>
    public static int pbjiaodu;

    /// <summary>A finger (or the mouse) is on the wheel.</summary>
    public static bool pbSteeringWheelMove;
}

public partial class pbBrake : Component
{
    /// <summary>Brake travel, 0 released to 1 floored.</summary>
    public static float dx;

    public static bool pbBrakeMove;
}

public partial class pbCluth : Component
{
    /// <summary>Clutch engagement, 0 pedal down (no drive) to 1 released (full drive).</summary>
    public static float dx;

    public static bool pbCluthMove;
}

public partial class pbThrottle : Component
{
    /// <summary>Throttle travel, 0 to 1.</summary>
    public static float dx;

    public static bool pbThrottleMove;
}

public partial class LongPressSound : Component
{
    /// <summary>The horn has been held for 5 s in this scene.</summary>
    public static bool longpressState;
}

public partial class pbManualGear : Component
{
    /// <summary>Drive direction: 1 in any forward gear, 0 in neutral, −1 in reverse.</summary>
    public static int ManualDW;

    /// <summary>The engaged gear: "0" (neutral), "1" to "5", "R".</summary>
    public static string XSManualDW = "0";
}

public partial class pbAutoGearScrollbar : Component
{
    /// <summary>Selector position: P 2, R −1, N 0, D 1.</summary>
    public static int AutoDW = 2;

    /// <summary>Selector position as text: "P", "R", "N", "D".</summary>
    public static string XSAutoDW = "P";
}

public partial class pbHandBrake : Component
{
    public static bool pbHandBrake_State = true;

    /// <summary>1 applied, 0 released.</summary>
    public static float pbHandBrake_Input = 1f;
}

public partial class LightController : Component
{
    /// <summary>Indicator: "L", "R" or "OFF".</summary>
    public static string Light_Indicator = "OFF";
}

public partial class WxbjlightController : Component
{
    /// <summary>Hazard lights on.</summary>
    public static bool WXBJLightState;
}

public partial class LightYSController : Component
{
    public static bool lowLightState;
    public static bool WDLightState;
    public static bool WXBJLightState;
    public static bool YgqState;

    /// <summary>The brake has been pressed beyond 0.2 since the panel appeared.</summary>
    public static bool ywtBrakeState;
}
