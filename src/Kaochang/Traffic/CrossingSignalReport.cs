using Kaochang.Judging;
using Kaochang.Platform.Core;

namespace Kaochang.Traffic;

/// <summary>
/// Tells the examiner what the crossing's signal shows the road: <c>Trafficlight</c> is
/// "红灯" while the road's group is red and "绿灯" otherwise (amber still lets a car that cannot
/// stop go on), set at every change of phase.
/// </summary>
public sealed class CrossingSignalReport : Component
{
    public SignalController? Controller;

    protected override void Awake()
    {
        if (Controller is not null) Controller.Changed += Report;
    }

    protected override void OnDestroy()
    {
        if (Controller is not null) Controller.Changed -= Report;
    }

    private static void Report(SignalController controller)
    {
        if (FindObjectOfType<DrivingTestRule>() is not { } examiner) return;
        examiner.Trafficlight = controller.Main == SignalAspect.Red ? DrivingTestRule.RedLight : DrivingTestRule.GreenLight;
    }
}
