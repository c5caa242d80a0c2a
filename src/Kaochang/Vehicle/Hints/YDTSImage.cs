using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>Pulsing hint on the right indicator; it goes once the right indicator is on.</summary>
public class YDTSImage : Component
{
    public float X;
    public float Y;
    public float a = HintMotion.PulseRate;

    protected override void Update()
    {
        HintMotion.Pulse(Transform, ref X, ref Y, a);
        if (LightController.Light_Indicator == "R") GameObject.SetActive(false);
    }
}
