using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>
/// The foot brake: dragged down its track by one finger, it springs back when let go, except in
/// the hill-start items, where it stays where it was left.
/// </summary>
public partial class pbBrake() : SpringPedal(springsBack: true)
{
    /// <summary>Brake travel, 0 released (top of the track) to 1 floored (at the marker).</summary>
    public static float dx;

    /// <summary>A finger is on the brake.</summary>
    public static bool pbBrakeMove;

    protected override void Start()
    {
        base.Start();
        if (target is null || DingweiFlage is null) return;
        if (GameManager.GearState == ItemCatalogue.AutomaticGear && GameManager.item != "起步自动")
        {
            // An automatic car waits with the brake held down.
            PedalTrack.SetHeight(target, DingweiFlage.Position.Y);
            dx = 1f;
        }
    }

    protected override bool ReleaseSpringsBack => GameManager.item is not ("起步自动" or "半坡起步" or "客货车坡停起步");

    protected override void Publish(float travel) => dx = travel;

    protected override void PublishHeld(bool held) => pbBrakeMove = held;
}
