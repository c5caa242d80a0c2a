using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>Pulsing hint on the left indicator; it goes once the left indicator is on.</summary>
public class ZDTSImage : Component
{
    public float X;
    public float Y;
    public float a = HintMotion.PulseRate;

    protected override void Update()
    {
        HintMotion.Pulse(Transform, ref X, ref Y, a);
        if (LightController.Light_Indicator == "L") GameObject.SetActive(false);
    }
}
