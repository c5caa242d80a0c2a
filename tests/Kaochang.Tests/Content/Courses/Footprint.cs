using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Panels;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.Courses;

/// <summary>A car's body footprint (the body set-up's trigger box) at a pose, for geometry checks without physics.</summary>
internal static class Footprint
{
    private const float Bottom = -0.05f, Top = 0.3f;

    public static OrientedBox At(VehicleFigures car, PathPose pose)
    {
        var (front, rear) = VehicleAssembly.BodyEnds(car);
        var rotation = Mathf.Euler(0, pose.YawDegrees, 0);
        var centre = pose.Position + Vector3.Transform(new Vector3(0, (Top + Bottom) / 2f, (front + rear) / 2f), rotation);
        return new OrientedBox(centre, rotation, new Vector3(car.Width, Top - Bottom, car.Length) / 2f);
    }

    /// <summary>The pose of a car whose origin is at <paramref name="local"/> of a course, heading <paramref name="yaw"/> in the course frame.</summary>
    public static PathPose InCourse(GameObject course, Vector2 local, float yaw) =>
        new(course.Transform.TransformPoint(new Vector3(local.X, 0, local.Y)), yaw + course.Transform.EulerAngles.Y);

    /// <summary>The tags of the course's trigger volumes that the footprint overlaps.</summary>
    public static string[] Touched(GameObject course, OrientedBox footprint) =>
        course.GetComponentsInChildren<BoxCollider>(includeInactive: false)
            .Where(c => c.IsTrigger && c.WorldBox.Overlaps(footprint))
            .Select(c => c.Tag).Distinct().OrderBy(t => t, StringComparer.Ordinal).ToArray();

    /// <summary>Every collider of a course placed at the origin lies inside the ground rectangle <paramref name="min"/> .. <paramref name="max"/>.</summary>
    public static void AssertWithin(GameObject course, Vector2 min, Vector2 max)
    {
        const float tolerance = 0.01f;
        foreach (var collider in course.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            var box = collider.WorldBox;
            Assert.True(box.AabbMin.X >= min.X - tolerance && box.AabbMin.Z >= min.Y - tolerance
                && box.AabbMax.X <= max.X + tolerance && box.AabbMax.Z <= max.Y + tolerance,
                $"{collider.GameObject.Name} reaches outside the course's ground");
        }
    }

    /// <summary>Every pose of the course's driver's path, in order.</summary>
    public static IEnumerable<PathPose> PathOf(GameObject course) =>
        course.GetComponent<CoursePath>()!.Legs.SelectMany(leg => leg.Poses);

    /// <summary>The tags the footprint newly reaches along the path, in order, as a car's trigger events would report them.</summary>
    public static List<string> EnteredAlongPath(GameObject course, VehicleFigures car)
    {
        var entered = new List<string>();
        var inside = new HashSet<string>();
        foreach (var pose in PathOf(course))
        {
            var now = Touched(course, At(car, pose)).ToHashSet();
            entered.AddRange(now.Where(t => !inside.Contains(t)).OrderBy(t => t, StringComparer.Ordinal));
            inside = now;
        }
        return entered;
    }
}
