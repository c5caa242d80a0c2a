using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>A ring that pulses for as long as it is shown.</summary>
public class DGcicle : Component
{
    public float X;
    public float Y;
    public float a = HintMotion.PulseRate;

    protected override void Update() => HintMotion.Pulse(Transform, ref X, ref Y, a);
}
