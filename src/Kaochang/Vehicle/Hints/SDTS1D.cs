using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>Pulsing hint on first gear; once first is engaged it hands over to the handbrake hint.</summary>
public class SDTS1D : Component
{
    public float X;
    public float Y;
    public float a = HintMotion.PulseRate;

    protected override void Update()
    {
        HintMotion.Pulse(Transform, ref X, ref Y, a);
        if (pbManualGear.XSManualDW != "1") return;
        GameObject.SetActive(false);
        HintMotion.ShowNext("pbHandBrake", "PBHandBrakeTS");
    }
}
