namespace Kaochang.Drives;

/// <summary>
/// {"do":"waitUntil", CONDITION, "timeout":S}: waits until the condition holds (see
/// <see cref="WaitCondition"/>). When the timeout passes first, the drive stops there (the
/// event log says so).
/// </summary>
public sealed class WaitUntilStep(WaitCondition condition, double timeout) : DriveStep
{
    private double until;
    private Func<bool>? met;
    private bool timedOut;

    public override string Name => "waitUntil";

    public override bool StopsTheDrive => timedOut;

    public override void Begin(DriveContext context)
    {
        until = context.Events.Now + timeout;
        met = condition.Arm(context);
    }

    public override bool Tick(DriveContext context)
    {
        if (met!()) return true;
        if (context.Events.Now < until - 1e-9) return false;
        timedOut = true;
        context.Events.Add("timeout", $"waitUntil {condition.Description} for {timeout} s");
        return true;
    }
}
