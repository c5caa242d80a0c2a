using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>{"do":"indicator","value":"L"|"R"|"OFF"}: works the indicator stalk.</summary>
public sealed class IndicatorStep(string setting) : InstantStep
{
    public static readonly string[] Settings = { "L", "R", "OFF" };

    public override string Name => "indicator";

    protected override void Do(DriveContext context)
    {
        var controls = context.Hands.Controls;
        var left = DrivingControls.Shown(controls.LeftIndicator) ?? throw ControlHands.NotShown("indicator stalk");
        switch (setting)
        {
            case "L": left.LeftClick(); break;
            case "R": (DrivingControls.Shown(controls.RightIndicator) ?? throw ControlHands.NotShown("indicator stalk")).RightClick(); break;
            default: left.closedlight(); break;
        }
    }
}
