using Kaochang.Platform.Physics;

namespace Kaochang.Judging;

// What the examiner's eye (the live measurements panel) asks of the examiner beyond the figures the rules keep.
public partial class DrivingTestRule
{
    /// <summary>The item being judged now (in the five-item exam, its sub-item).</summary>
    public string ItemNow => Item;

    /// <summary>The hill start, for either vehicle class, is being judged.</summary>
    public bool IsHillStart => HillStartItemNow;

    /// <summary>The car's body outline is in the slope zone, where the roll-back is measured.</summary>
    public bool OnTheSlope => NearestVolume(HillStartTags.Slope) is Collider slope && BodyOutline() is { } body && body.WorldBox.Overlaps(slope.WorldBox);

    /// <summary>The car is in reverse gear, of either gearbox.</summary>
    public bool GoingBackwards => InReverse;

    /// <summary>Seconds left on the item's clock while it runs against a limit; null otherwise.</summary>
    public float? ItemClockLeft()
    {
        if (XMWCtimerflage && ItemTimeLimit is float limit) return limit - XMWCtimer;
        if (Item == BusTruckTags.BusNarrowUTurn) return NarrowUTurnLimitSeconds - playTime;
        return null;
    }
}
