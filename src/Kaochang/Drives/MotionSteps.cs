using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Drives;

/// <summary>{"do":"wait","seconds":S}: the hands stay as they are for S seconds.</summary>
public sealed class WaitStep(double seconds) : DriveStep
{
    private double until;

    public override string Name => "wait";

    public override void Begin(DriveContext context) => until = context.Events.Now + seconds;

    public override bool Tick(DriveContext context) => context.Events.Now >= until - 1e-9;
}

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

/// <summary>{"do":"place","target":"MARKER NAME"}: puts the car, standing still, at the marker's position and heading.</summary>
public sealed class PlaceStep(string marker) : InstantStep
{
    public override string Name => "place";

    protected override void Do(DriveContext context)
    {
        var target = SceneManager.World.FindAny(marker)
            ?? throw new DriveScriptException($"place: no object \"{EchoText.Cut(marker)}\" in scene \"{SceneManager.ActiveScene.Name}\"");
        var car = context.Car;
        car.Root.Transform.Position = target.Transform.Position;
        car.Root.Transform.Rotation = Mathf.Euler(0, target.Transform.EulerAngles.Y, 0);
        car.Body.Velocity = Vector3.Zero;
        car.Body.AngularVelocity = Vector3.Zero;
        context.LastPlace = null;
    }
}
