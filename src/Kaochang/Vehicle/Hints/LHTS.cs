namespace Kaochang.Vehicle;

/// <summary>Sliding hint on the clutch: slides up until the clutch has been let up past a tenth.</summary>
public class LHTS : SlideUpHint
{
    protected override bool Done => pbCluth.dx > 0.1f;
}
