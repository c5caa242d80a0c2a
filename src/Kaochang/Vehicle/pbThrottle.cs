namespace Kaochang.Vehicle;

/// <summary>The throttle: dragged down its track by one finger, it springs back when let go.</summary>
public partial class pbThrottle() : SpringPedal(springsBack: false)
{
    /// <summary>Throttle travel, 0 at rest (top) to 1 at the marker (bottom).</summary>
    public static float dx;

    /// <summary>A finger is on the throttle.</summary>
    public static bool pbThrottleMove;

    protected override void Publish(float travel) => dx = travel;

    protected override void PublishHeld(bool held) => pbThrottleMove = held;
}
