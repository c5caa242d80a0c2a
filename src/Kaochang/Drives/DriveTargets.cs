using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Drives;

/// <summary>Where a step's target is: the trigger volumes tagged with its name, or the object of that name.</summary>
public static class DriveTargets
{
    /// <summary>
    /// The centres of the active trigger volumes tagged with the name, nearest first, else the
    /// named object's position. Volumes come first: a course's painted line often carries the
    /// name of the volume laid over it, and its object stands at the course's origin, not on the line.
    /// </summary>
    public static List<Vector2> Locate(string target, DriveCar car, string step)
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
        throw new DriveScriptException($"{step}: no object named \"{EchoText.Cut(target)}\" and no trigger volume tagged \"{EchoText.Cut(target)}\" in scene \"{SceneManager.ActiveScene.Name}\"");
    }

    public static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
