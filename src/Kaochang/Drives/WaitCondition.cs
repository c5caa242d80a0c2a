using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;

namespace Kaochang.Drives;

/// <summary>
/// What a <c>waitUntil</c> waits for: "enter"/"leave" a volume tagged TAG; "speedBelow" or
/// "speedAbove" a speed; "travelled" metres along the ground since the step began; "near" a
/// target (found as <c>driveTo</c> finds it) "within" metres; "heading" degrees (0 along +z,
/// positive to the right) "within" a tolerance; "item" the scene started on an item. <see cref="Arm"/> is called when the step
/// begins and gives the test asked before each frame.
/// </summary>
public sealed record WaitCondition(string Description, Func<DriveContext, Func<bool>> Arm)
{
    /// <summary>How close the heading must come when the script gives no tolerance, degrees.</summary>
    public const float HeadingTolerance = 2f;

    public static WaitCondition Enter(string tag) => new($"enter \"{tag}\"", context =>
    {
        var recorder = VolumeRecorder(context, tag);
        int before = recorder.EnteredTags.Count;
        return () => recorder.EnteredTags.Skip(before).Contains(tag);
    });

    public static WaitCondition Leave(string tag) => new($"leave \"{tag}\"", context =>
    {
        var recorder = VolumeRecorder(context, tag);
        int before = recorder.LeftTags.Count;
        return () => recorder.LeftTags.Skip(before).Contains(tag);
    });

    /// <summary>The driving scene has started on <paramref name="item"/>: the combined route has moved on to it (the scene loads again for each item).</summary>
    public static WaitCondition Item(string item) => new($"item \"{item}\"", context => () => GameManager.item == item && !SceneManager.LoadPending);

    public static WaitCondition SpeedBelow(float speed) => new($"speedBelow {speed}", context => () => context.Car.Speed < speed);

    public static WaitCondition SpeedAbove(float speed) => new($"speedAbove {speed}", context => () => context.Car.Speed > speed);

    public static WaitCondition Travelled(float metres) => new($"travelled {metres}", context =>
    {
        Vector2 last = DriveTargets.Ground(context.Car.Position);
        float travelled = 0;
        return () =>
        {
            Vector2 here = DriveTargets.Ground(context.Car.Position);
            travelled += Vector2.Distance(here, last);
            last = here;
            return travelled >= metres;
        };
    });

    public static WaitCondition Near(string target, float within) => new($"near \"{target}\" within {within}", context =>
    {
        Vector2 goal = DriveTargets.Locate(target, context.Car, "waitUntil")[0];
        return () => Vector2.Distance(DriveTargets.Ground(context.Car.Position), goal) <= within;
    });

    public static WaitCondition Heading(float degrees, float within) => new($"heading {degrees} within {within}", context =>
        () => MathF.Abs(((context.Car.Pose.YawDegrees - degrees) % 360f + 540f) % 360f - 180f) <= within);

    /// <summary>The car's recorder of volumes, after checking that the scene has a volume with the tag.</summary>
    private static DriveEventRecorder VolumeRecorder(DriveContext context, string tag)
    {
        if (!SceneManager.World.Objects.Any(o => o.Tag == tag && o.GetComponent<Collider>() is { IsTrigger: true }))
            throw new DriveScriptException($"waitUntil: no trigger volume is tagged \"{EchoText.Cut(tag)}\" in scene \"{SceneManager.ActiveScene.Name}\"");
        var car = context.Car.Root;
        context.Events.Follow(car);
        return car.GetComponent<DriveEventRecorder>()!;
    }
}
