using Kaochang.Content.Courses;
using Kaochang.Platform.Core;

namespace Kaochang.Drives;

/// <summary>A good driver's line through a course as the autopilot reads it: the course's path object and its legs.</summary>
public sealed record DrivingLine(Component Source, IReadOnlyList<PathLeg> Legs);

/// <summary>
/// The driving lines of the active courses of the scene. Courses publish them in one of two
/// forms: a <see cref="CoursePath"/> with poses every quarter metre, or a <see cref="TurnsRoute"/>
/// with poses only where the line bends; the second is filled in to the same spacing, so the
/// planner and the follower see one kind of line.
/// </summary>
public static class DrivingLines
{
    /// <summary>Spacing of the poses filled in between a route's own poses, m.</summary>
    public const float Spacing = PathWriter.Step;

    public static IEnumerable<DrivingLine> InScene()
    {
        foreach (var path in EngineObject.FindObjectsOfType<CoursePath>()) yield return new DrivingLine(path, path.Legs);
        foreach (var route in EngineObject.FindObjectsOfType<TurnsRoute>()) yield return new DrivingLine(route, route.Legs.Select(FilledIn).ToList());
    }

    /// <summary>A route's leg with poses at most <see cref="Spacing"/> apart, heading turned evenly between its own poses.</summary>
    public static PathLeg FilledIn(TurnsRoute.Leg leg)
    {
        var poses = new List<PathPose>();
        for (int i = 0; i < leg.Poses.Count; i++)
        {
            var to = leg.Poses[i];
            if (i > 0)
            {
                var from = leg.Poses[i - 1];
                float turn = ((to.YawDegrees - from.YawDegrees) % 360f + 540f) % 360f - 180f;
                int steps = Math.Max(1, (int)MathF.Ceiling(System.Numerics.Vector3.Distance(from.Position, to.Position) / Spacing));
                for (int s = 1; s < steps; s++)
                {
                    float t = (float)s / steps;
                    poses.Add(new PathPose(System.Numerics.Vector3.Lerp(from.Position, to.Position, t), from.YawDegrees + turn * t));
                }
            }
            poses.Add(new PathPose(to.Position, to.YawDegrees));
        }
        return new PathLeg(leg.Reverse, poses, leg.StopAtEnd);
    }
}
