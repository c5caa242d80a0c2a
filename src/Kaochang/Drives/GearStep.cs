using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>{"do":"gear","value":"0".."5"|"R"}: touches the slot of the H-gate.</summary>
public sealed class GearStep(string gear) : InstantStep
{
    public static readonly string[] Gears = { "0", "1", "2", "3", "4", "5", "R" };

    public override string Name => "gear";

    protected override void Do(DriveContext context)
    {
        var gate = DrivingControls.Shown(context.Hands.Controls.ManualGear) ?? throw ControlHands.NotShown("H-gate");
        Action engage = gear switch
        {
            "0" => gate.ManualGear0, "1" => gate.ManualGear1, "2" => gate.ManualGear2, "3" => gate.ManualGear3,
            "4" => gate.ManualGear4, "5" => gate.ManualGear5, _ => gate.ManualGearR,
        };
        engage();
    }
}
