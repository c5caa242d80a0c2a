using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>{"do":"steer","value":DEG}: turns the wheel to the angle (positive left) at the hands' pace and holds it there.</summary>
public sealed class SteerStep(float degrees) : DriveStep
{
    public override string Name => "steer";

    public override bool Tick(DriveContext context) => context.Hands.TurnWheelTowards(degrees, context.DeltaTime);
}
