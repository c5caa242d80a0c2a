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
/// asked.
/// </summary>
public sealed class DriveToStep(string target, float speed, bool reverse, bool stop = true) : DriveStep
{
    private Autopilot? autopilot;

    public override string Name => "driveTo";

    public override void Begin(DriveContext context)
    {
        var car = context.Car;
        context.Events.Follow(car.Root);
        var goals = Locate(car);
        var pose = car.Pose;
        // The nearest goal a line leads to: each course has its own finish volume, and the nearest
        // one as the crow flies may be a neighbour's across the grass.
        var found = goals.Select(goal => AlongALine(context.LastPlace, pose, goal)).FirstOrDefault(route => route is not null);
        context.LastPlace = found?.End;
        var route = found?.Segments ?? new List<RouteSegment> { RoutePlanner.Straight(pose, goals[0], reverse) };
        autopilot = new Autopilot(context.Hands);
        autopilot.Start(route, speed, stop);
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

    /// <summary>
    /// The centres of the active trigger volumes tagged with the name, nearest first, else the
    /// named object's position. Volumes come first: a course's painted line often carries the
    /// name of the volume laid over it, and its object stands at the course's origin, not on the line.
    /// </summary>
    private List<Vector2> Locate(DriveCar car)
    {
        Vector2 here = Ground(car.Position);
        var volumes = GameObject.FindGameObjectsWithTag(target)
            .SelectMany(o => o.GetComponents<Collider>())
            .Where(c => c.IsTrigger && c.IsActiveAndEnabled)
            .Select(c => Ground(c.WorldBox.Center))
            .OrderBy(p => Vector2.Distance(p, here))
            .ToList();
        if (volumes.Count > 0) return volumes;
        if (GameObject.Find(target) is { } named) return [Ground(named.Transform.Position)];
        throw new DriveScriptException($"driveTo: no object named \"{EchoText.Cut(target)}\" and no trigger volume tagged \"{EchoText.Cut(target)}\" in scene \"{SceneManager.ActiveScene.Name}\"");
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
