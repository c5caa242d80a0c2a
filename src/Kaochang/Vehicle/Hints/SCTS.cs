namespace Kaochang.Vehicle;

/// <summary>Sliding hint on the brake: slides up while the brake is held down and goes once it is being released.</summary>
public class SCTS : SlideUpHint
{
    protected override bool Done => pbBrake.dx < 0.8f;
}
