using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>{"do":"selector","value":"P"|"R"|"N"|"D"}: presses the selector's button.</summary>
public sealed class SelectorStep(string position) : InstantStep
{
    public static readonly string[] Positions = { "P", "R", "N", "D" };

    public override string Name => "selector";

    protected override void Do(DriveContext context)
    {
        var selector = DrivingControls.Shown(context.Hands.Controls.AutoGear) ?? throw ControlHands.NotShown("selector");
        Action select = position switch { "P" => selector.AutoGearP, "R" => selector.AutoGearR, "N" => selector.AutoGearN, _ => selector.AutoGearD };
        select();
    }
}
