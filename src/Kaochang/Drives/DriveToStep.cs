using Kaochang.Content.Courses;
using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Drives;

/// <summary>
/// {"do":"driveTo","target":"NAME","speed":V,"reverse":false,"stop":true}: the autopilot drives at
/// about V m/s to the nearest trigger volume tagged NAME, or to the object named NAME, and stops
/// there (with "stop":false it reaches it at speed and hands the car on rolling). It
/// follows the good driver's line of the course that leads there (forward and reverse legs
/// as the line has them); a target no line leads to is driven to straight, in reverse when
/// asked. Options: "offset" drives that many metres to the right of the line (negative: left),
/// "stopShort" stops that much travel before the target, and "keepGear" leaves the gear and
/// the handbrake as the script set them.
/// </summary>
public sealed class DriveToStep(string target, float speed, bool reverse, DriveToOptions options) : DriveStep
{
    private Autopilot? autopilot;

    public override string Name => "driveTo";

    public override void Begin(DriveContext context)
    {
        var car = context.Car;
        context.Events.Follow(car.Root);
        var goals = DriveTargets.Locate(target, car, Name);
        var pose = car.Pose;
        // The nearest goal a line leads to: each course has its own finish volume, and the nearest
        // one as the crow flies may be a neighbour's across the grass.
        var found = goals.Select(goal => AlongALine(context.LastPlace, pose, goal)).FirstOrDefault(route => route is not null);
        context.LastPlace = found?.End;
        List<RouteSegment> route = found?.Segments ?? [RoutePlanner.Straight(pose, goals[0], reverse)];
        if (options.Offset != 0) route = RoutePlanner.Shifted(route, options.Offset);
        if (options.StopShort > 0) route = RoutePlanner.EndingShort(route, options.StopShort);
        autopilot = new Autopilot(context.Hands) { KeepGear = options.KeepGear };
        autopilot.Start(route, speed, options.Stop);
    }

    public override bool Tick(DriveContext context) => autopilot!.Tick(context.Car, context.DeltaTime);

    /// <summary>The route along the line that has both the car and the goal on it, carrying on from the last drive on it.</summary>
    private static (List<RouteSegment> Segments, LinePlace End)? AlongALine(LinePlace? lastPlace, PathPose car, Vector2 goal)
    {
        foreach (var line in EngineObject.FindObjectsOfType<CoursePath>())
        {
            int from = lastPlace?.Line == line ? lastPlace.Index : 0;
            var found = RoutePlanner.Along(line, from, car, goal) ?? (from > 0 ? RoutePlanner.Along(line, 0, car, goal) : null);
            if (found is not null) return found;
        }
        return null;
    }
}
