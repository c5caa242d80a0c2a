using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>
/// Pulsing hint on the handbrake; once it is released it hands over to the brake hint in an
/// automatic car and to the clutch hint in a manual one.
/// </summary>
public class SSTS : Component
{
    public float X;
    public float Y;
    public float a = HintMotion.PulseRate;

    protected override void Update()
    {
        HintMotion.Pulse(Transform, ref X, ref Y, a);
        if (pbHandBrake.pbHandBrake_Input != 0) return;
        GameObject.SetActive(false);
        if (GameManager.GearState == ItemCatalogue.AutomaticGear) HintMotion.ShowNext("pbBrakeTouchImage", "pbBrakeTS");
        else HintMotion.ShowNext("pbCluthTouchImage", "pbCluthTS");
    }
}
