using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Vehicle;

namespace Kaochang.Content.Controls;

/// <summary>
/// Every on-screen control of the driving scenes, laid out along the bottom of a 1920×1080
/// canvas, with the keyboard and gamepad working them. The scene set-up shows the gearbox of
/// the selected car ("ManualGearPanel" or "AutoGearPanel") and the hints of the item; the
/// headlight pop-up "Lowlights" and the rain-and-fog panel "yuwutianlight" start hidden until
/// the judging shows them.
/// </summary>
public static class DrivingControlsPanel
{
    public const string RootName = "DrivingControls";

    /// <summary>
    /// Builds the controls under <paramref name="canvas"/>; the headlight pop-up goes under
    /// <paramref name="popUpParent"/> (the judging's object "Panel").
    /// </summary>
    public static DrivingControls Build(Transform canvas, Transform popUpParent)
    {
        var root = ControlParts.Group(canvas, RootName);
        var controls = new DrivingControls
        {
            Wheel = SteeringParts.Wheel(root),
            Horn = SteeringParts.Horn(root),
        };
        (controls.Clutch, controls.Brake, controls.Throttle) = PedalParts.Build(root);
        controls.ManualGear = GearboxParts.ManualGate(root);
        controls.AutoGear = GearboxParts.AutomaticSelector(root);
        controls.HandBrake = GearboxParts.HandBrake(root);
        (controls.LeftIndicator, controls.RightIndicator) = LightParts.IndicatorStalk(root);
        controls.Headlights = LightParts.HeadlightPopUp(popUpParent);
        controls.Hazard = LightParts.HazardSwitch(root);
        controls.RainAndFog = LightParts.RainAndFogPanel(root);

        root.GameObject.AddComponent<KeyboardDriving>().controls = controls;
        root.GameObject.AddComponent<AxisDriving>().controls = controls;
        return controls;
    }

    /// <summary>The point halfway between two, for placing a part between others.</summary>
    internal static Vector2 Between(Vector2 a, Vector2 b) => (a + b) / 2;
}
