using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>
/// {"do":"horn"} sounds the horn once, as a tap on the horn button; {"do":"hornHold","seconds":S}
/// holds the button for S seconds (five or more count as a long horn).
/// </summary>
public sealed class HornStep(double? holdSeconds) : DriveStep
{
    private double pressedAt;
    private LongPressSound? horn;

    public override string Name => holdSeconds is null ? "horn" : "hornHold";

    public override void Begin(DriveContext context)
    {
        DriveContext.SceneActions.laba();
        horn = DrivingControls.Shown(context.Hands.Controls.Horn) ?? throw ControlHands.NotShown("horn button");
        horn.PointerDown();
        pressedAt = context.Events.Now;
    }

    public override bool Tick(DriveContext context)
    {
        if (context.Events.Now - pressedAt < (holdSeconds ?? 0)) return false;
        horn!.PointerUp();
        return true;
    }
}
