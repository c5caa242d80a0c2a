using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Drives;

/// <summary>
/// {"do":"waitUntil", "enter":"TAG" | "speedBelow":V | "speedAbove":V, "timeout":S}: waits for
/// the car to enter a volume with the tag, or for its speed to pass the figure. When the
/// timeout passes first, the drive stops there (the event log says so).
/// </summary>
public sealed class WaitUntilStep(string? enterTag, float? speedBelow, float? speedAbove, double timeout) : DriveStep
{
    private double until;
    private int enteredBefore;
    private bool timedOut;

    public override string Name => "waitUntil";

    public override bool StopsTheDrive => timedOut;

    public override void Begin(DriveContext context)
    {
        until = context.Events.Now + timeout;
        if (enterTag is not null)
        {
            if (!SceneManager.World.Objects.Any(o => o.Tag == enterTag && o.GetComponent<Collider>() is { IsTrigger: true }))
                throw new DriveScriptException($"waitUntil: no trigger volume is tagged \"{enterTag}\" in scene \"{SceneManager.ActiveScene.Name}\"");
            enteredBefore = Recorder(context).EnteredTags.Count;
        }
    }

    public override bool Tick(DriveContext context)
    {
        if (Met(context)) return true;
        if (context.Events.Now < until - 1e-9) return false;
        timedOut = true;
        context.Events.Add("timeout", $"waitUntil {Condition} for {timeout} s");
        return true;
    }

    private bool Met(DriveContext context)
    {
        if (enterTag is not null) return Recorder(context).EnteredTags.Skip(enteredBefore).Contains(enterTag);
        float speed = context.Car.Speed;
        return speedBelow is float below ? speed < below : speed > speedAbove!.Value;
    }

    private string Condition => enterTag is not null ? $"enter \"{enterTag}\"" : speedBelow is not null ? $"speedBelow {speedBelow}" : $"speedAbove {speedAbove}";

    private static DriveEventRecorder Recorder(DriveContext context)
    {
        var car = context.Car.Root;
        context.Events.Follow(car);
        return car.GetComponent<DriveEventRecorder>()!;
    }
}
