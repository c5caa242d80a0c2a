using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>{"do":"lookback","value":"L"|"R"}: the look-back button over the left or right shoulder.</summary>
public sealed class LookBackStep(string side) : InstantStep
{
    public static readonly string[] Sides = { "L", "R" };

    public override string Name => "lookback";

    protected override void Do(DriveContext context)
    {
        var actions = DriveContext.SceneActions;
        if (side == "L") actions.Zhuikan();
        else actions.Yhuikan();
    }
}
