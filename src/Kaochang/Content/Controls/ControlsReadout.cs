using System.Globalization;
using System.Text;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Content.Controls;

/// <summary>Shows every value the controls publish, refreshed each frame, on the control test page.</summary>
public class ControlsReadout : Component
{
    public Text? text;

    protected override void Update()
    {
        if (text is not null) text.Content = Describe();
    }

    /// <summary>The published values, one group a line.</summary>
    public static string Describe()
    {
        var s = new StringBuilder();
        Line(s, $"wheel  jiao {pbSteeringWheel.jiao:+0.0;-0.0;0.0}  lock ±{pbSteeringWheel.pbjiaodu}  held {YesNo(pbSteeringWheel.pbSteeringWheelMove)}");
        Line(s, $"brake {pbBrake.dx:0.00}  clutch {pbCluth.dx:0.00}  throttle {pbThrottle.dx:0.00}");
        Line(s, $"manual  ManualDW {pbManualGear.ManualDW}  XSManualDW {pbManualGear.XSManualDW}");
        Line(s, $"automatic  AutoDW {pbAutoGearScrollbar.AutoDW}  XSAutoDW {pbAutoGearScrollbar.XSAutoDW}");
        Line(s, $"handbrake {(pbHandBrake.pbHandBrake_State ? "applied" : "released")}  input {pbHandBrake.pbHandBrake_Input:0}");
        Line(s, $"indicator {LightController.Light_Indicator}  hazard {OnOff(WxbjlightController.WXBJLightState)}  headlights {OnOff(GameManager.LowLight)}");
        Line(s, $"rain/fog  low {OnOff(LightYSController.lowLightState)}  fog {OnOff(LightYSController.WDLightState)}  hazard {OnOff(LightYSController.WXBJLightState)}  wipers {OnOff(LightYSController.YgqState)}  brake used {YesNo(LightYSController.ywtBrakeState)}");
        Line(s, $"long horn {YesNo(LongPressSound.longpressState)}");
        return s.ToString().TrimEnd();
    }

    private static void Line(StringBuilder s, FormattableString line) => s.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

    private static string YesNo(bool value) => value ? "yes" : "no";

    private static string OnOff(bool value) => value ? "on" : "off";
}
