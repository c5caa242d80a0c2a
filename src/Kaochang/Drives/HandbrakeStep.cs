using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>{"do":"handbrake"}: presses the handbrake button, which applies or releases it.</summary>
public sealed class HandbrakeStep : InstantStep
{
    public override string Name => "handbrake";

    protected override void Do(DriveContext context) =>
        (DrivingControls.Shown(context.Hands.Controls.HandBrake) ?? throw ControlHands.NotShown("handbrake")).EbrakeOnOff();
}
