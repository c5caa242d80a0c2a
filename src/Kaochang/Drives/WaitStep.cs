using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Drives;

/// <summary>{"do":"wait","seconds":S}: the hands stay as they are for S seconds.</summary>
public sealed class WaitStep(double seconds) : DriveStep
{
    private double until;

    public override string Name => "wait";

    public override void Begin(DriveContext context) => until = context.Events.Now + seconds;

    public override bool Tick(DriveContext context) => context.Events.Now >= until - 1e-9;
}
