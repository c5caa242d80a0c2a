using Kaochang.Platform.Core;
using Kaochang.Vehicle;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// Drives the car for a benchmark, through the on-screen controls' own operations: handbrake
/// off, first gear (or D) and the clutch let up, so the car creeps ahead and the physics, the
/// mirrors and the map work as in a real drive. Does nothing in a scene without controls.
/// </summary>
public class BenchAutopilot : Component
{
    private DrivingControls? controls;
    private bool clutchReleased;

    protected override void Update()
    {
        controls ??= FindObjectOfType<KeyboardDriving>()?.controls;
        if (controls is null) return;
        if (pbHandBrake.pbHandBrake_State) DrivingControls.Shown(controls.HandBrake)?.EbrakeOnOff();
        if (DrivingControls.Shown(controls.ManualGear) is { } gate && pbManualGear.XSManualDW != "1") gate.ManualGear1();
        if (DrivingControls.Shown(controls.AutoGear) is { } selector && pbAutoGearScrollbar.XSAutoDW != "D") selector.AutoGearD();
        if (!clutchReleased && controls.ClutchPedal is { } clutch)
        {
            clutch.PointerDown();
            clutch.Drag(clutch.Track);
            clutch.PointerUp();
            clutchReleased = true;
        }
    }
}
