using Kaochang.Content.Courses;
using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Drives;

/// <summary>
/// {"do":"driveTo","target":"NAME","speed":V,"reverse":false}: the autopilot drives at about V
/// m/s to the nearest trigger volume tagged NAME, or to the object named NAME, and stops there. It
/// follows the good driver's line of the course that leads there (forward and reverse legs
/// as the line has them); a target no line leads to is driven to straight, in reverse when
/// asked.
/// </summary>
public sealed class DriveToStep(string target, float speed, bool reverse) : DriveStep
{
    private Autopilot? autopilot;

    public override string Name => "driveTo";

    public override void Begin(DriveContext context)
    {
        var car = context.Car;
        context.Events.Follow(car.Root);
        Vector2 goal = Locate(car);
        var pose = car.Pose;
        var route = AlongALine(context, pose, goal) ?? new List<RouteSegment> { RoutePlanner.Straight(pose, goal, reverse) };
        autopilot = new Autopilot(context.Hands);
        autopilot.Start(route, speed);
    }

    public override bool Tick(DriveContext context) => autopilot!.Tick(context.Car, context.DeltaTime);

    /// <summary>The route along the line that has both the car and the goal on it, carrying on from the last drive on it.</summary>
    private static List<RouteSegment>? AlongALine(DriveContext context, PathPose car, Vector2 goal)
    {
        foreach (var line in EngineObject.FindObjectsOfType<CoursePath>())
        {
            int from = context.LastPlace?.Line == line ? context.LastPlace.Index : 0;
            var found = RoutePlanner.Along(line, from, car, goal) ?? (from > 0 ? RoutePlanner.Along(line, 0, car, goal) : null);
            if (found is not var (segments, end)) continue;
            context.LastPlace = end;
            return segments;
        }
        context.LastPlace = null;
        return null;
    }

    /// <summary>
    /// The centre of the nearest active trigger volume tagged with the name, else the named
    /// object's position. Volumes come first: a course's painted line often carries the name of
    /// the volume laid over it, and its object stands at the course's origin, not on the line.
    /// </summary>
    private Vector2 Locate(DriveCar car)
    {
        Vector2 here = Ground(car.Position);
        var volumes = GameObject.FindGameObjectsWithTag(target)
            .SelectMany(o => o.GetComponents<Collider>())
            .Where(c => c.IsTrigger && c.IsActiveAndEnabled)
            .Select(c => Ground(c.WorldBox.Center))
            .OrderBy(p => Vector2.Distance(p, here))
            .ToList();
        if (volumes.Count > 0) return volumes[0];
        if (GameObject.Find(target) is { } named) return Ground(named.Transform.Position);
        throw new DriveScriptException($"driveTo: no object named \"{target}\" and no trigger volume tagged \"{target}\" in scene \"{SceneManager.ActiveScene.Name}\"");
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
