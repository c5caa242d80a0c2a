using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>
/// Bends of a course and the paths through them: arcs cut into short chords for lines and
/// their volumes, mirror images of a layout, headings, and path legs through a few poses of
/// the good driver filled in to the spacing of <see cref="PathWriter"/>.
/// </summary>
public static partial class CourseKit
{
    /// <summary>Longest straight piece of a curved line or its volume, m: a chord of 0.5 m strays under 1 cm from a 4 m arc.</summary>
    public const float CurveStep = 0.5f;

    /// <summary>
    /// Points on an arc of the ground, chords at most <see cref="CurveStep"/> long, both ends
    /// included (angle 0° = +x from the centre, counter-clockwise seen from above).
    /// </summary>
    public static IEnumerable<Vector3> Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        float length = MathF.Abs(toDegrees - fromDegrees) * MathF.PI / 180f * radius;
        int segments = Math.Max(1, (int)MathF.Ceiling(length / CurveStep));
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            yield return new Vector3(centre.X + radius * MathF.Cos(a), 0, centre.Y + radius * MathF.Sin(a));
        }
    }

    /// <summary>Mirrors points of a left-hand layout into the right-hand one (x → −x) when <paramref name="mirror"/> is set.</summary>
    public static List<Vector3> Mirrored(IEnumerable<Vector3> points, bool mirror) =>
        points.Select(p => mirror ? p with { X = -p.X } : p).ToList();

    /// <summary>The direction of a heading in the ground plane (0° = +z, positive to the right).</summary>
    public static Vector3 Heading(float yawDegrees) => new PathPose(Vector3.Zero, yawDegrees).Forward;

    /// <summary>
    /// A path leg through <paramref name="localPoses"/> of the car's origin in the frame of
    /// <paramref name="courseRoot"/>, out in scene coordinates, with poses filled in at most
    /// <see cref="PathWriter.Step"/> apart: straight between the given poses, the heading turning
    /// evenly. Points may climb a slope; the leg keeps their height.
    /// </summary>
    public static PathLeg ThroughPoses(Transform courseRoot, IReadOnlyList<(Vector3 Position, float YawDegrees)> localPoses, bool reverse = false, bool stopAtEnd = false)
    {
        float rootYaw = courseRoot.EulerAngles.Y;
        var poses = new List<PathPose>();
        for (int i = 0; i < localPoses.Count; i++)
        {
            var to = localPoses[i];
            if (i > 0)
            {
                var from = localPoses[i - 1];
                float turn = ((to.YawDegrees - from.YawDegrees) % 360f + 540f) % 360f - 180f;
                int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from.Position, to.Position) / PathWriter.Step));
                for (int s = 1; s < steps; s++)
                {
                    float t = (float)s / steps;
                    poses.Add(new PathPose(courseRoot.TransformPoint(Vector3.Lerp(from.Position, to.Position, t)), from.YawDegrees + turn * t + rootYaw));
                }
            }
            poses.Add(new PathPose(courseRoot.TransformPoint(to.Position), to.YawDegrees + rootYaw));
        }
        return new PathLeg(reverse, poses, stopAtEnd);
    }

    /// <summary>Publishes <paramref name="legs"/> as the course's path on its root object.</summary>
    public static CoursePath PublishPath(Transform courseRoot, params PathLeg[] legs)
    {
        var path = courseRoot.GameObject.GetComponent<CoursePath>() ?? courseRoot.GameObject.AddComponent<CoursePath>();
        path.Legs.Clear();
        path.Legs.AddRange(legs);
        return path;
    }
}
