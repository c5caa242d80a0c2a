using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>
/// Writes a <see cref="CoursePath"/> as a car of one wheelbase drives it: straight runs and
/// arcs of the rear axle (a car turns about a point level with its rear axle), forward or in
/// reverse, with poses every <see cref="Step"/> metres. Figures are in the course frame and go
/// out in scene coordinates through <paramref name="courseRoot"/>.
/// </summary>
public sealed class PathWriter(Transform courseRoot, float wheelbase, Vector2 rearAxle, float yawDegrees)
{
    /// <summary>Spacing of the poses along a leg, m.</summary>
    public const float Step = 0.25f;

    private readonly List<PathLeg> legs = new();
    private List<PathPose>? poses;
    private bool reverse;

    /// <summary>The rear axle's centre in the course frame (x, z) and the heading, as the writer stands.</summary>
    public Vector2 RearAxle { get; private set; } = rearAxle;
    public float YawDegrees { get; private set; } = yawDegrees;

    private Vector2 Heading => new(MathF.Sin(YawDegrees * MathF.PI / 180f), MathF.Cos(YawDegrees * MathF.PI / 180f));

    /// <summary>Drives straight on (forward, or backwards with <paramref name="backwards"/>) by <paramref name="distance"/> metres.</summary>
    public PathWriter Straight(float distance, bool backwards = false)
    {
        Begin(backwards);
        int steps = Math.Max(1, (int)MathF.Ceiling(distance / Step));
        Vector2 start = RearAxle;
        float sign = backwards ? -1f : 1f;
        for (int i = 1; i <= steps; i++)
        {
            RearAxle = start + Heading * (sign * distance * i / steps);
            Add();
        }
        return this;
    }

    /// <summary>
    /// Drives an arc of the rear axle of <paramref name="radius"/> that changes the heading by
    /// <paramref name="turnDegrees"/> (positive to the right), forward or backwards.
    /// </summary>
    public PathWriter Arc(float radius, float turnDegrees, bool backwards = false)
    {
        Begin(backwards);
        // Forward, a right turn has its centre on the right; in reverse the same heading change
        // needs the centre on the left.
        bool centreOnRight = (turnDegrees > 0) != backwards;
        Vector2 right = new(Heading.Y, -Heading.X);
        Vector2 centre = RearAxle + right * (centreOnRight ? radius : -radius);
        Vector2 offset = RearAxle - centre;
        float startYaw = YawDegrees;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(turnDegrees) * MathF.PI / 180f * radius / Step));
        for (int i = 1; i <= steps; i++)
        {
            float turned = turnDegrees * i / steps;
            // Turning the heading by +a (clockwise seen from above) turns the offset by the same angle.
            float a = -turned * MathF.PI / 180f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            RearAxle = centre + new Vector2(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c);
            YawDegrees = startYaw + turned;
            Add();
        }
        return this;
    }

    /// <summary>
    /// Where the rear axle ends after an arc of <paramref name="radius"/> turning the heading
    /// <paramref name="turnDegrees"/> from <paramref name="yawDegrees"/>, as <see cref="Arc"/> drives it.
    /// </summary>
    public static Vector2 AfterArc(Vector2 rearAxle, float yawDegrees, float radius, float turnDegrees, bool backwards = false)
    {
        var heading = new Vector2(MathF.Sin(yawDegrees * MathF.PI / 180f), MathF.Cos(yawDegrees * MathF.PI / 180f));
        bool centreOnRight = (turnDegrees > 0) != backwards;
        var right = new Vector2(heading.Y, -heading.X);
        var centre = rearAxle + right * (centreOnRight ? radius : -radius);
        var offset = rearAxle - centre;
        float a = -turnDegrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return centre + new Vector2(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c);
    }

    /// <summary>Ends the current leg with a stop.</summary>
    public PathWriter Stop()
    {
        if (poses is not null) legs.Add(new PathLeg(reverse, poses, StopAtEnd: true));
        poses = null;
        return this;
    }

    /// <summary>Publishes the legs on the course root.</summary>
    public CoursePath Publish()
    {
        if (poses is not null) legs.Add(new PathLeg(reverse, poses, StopAtEnd: false));
        poses = null;
        var path = courseRoot.GameObject.GetComponent<CoursePath>() ?? courseRoot.GameObject.AddComponent<CoursePath>();
        path.Legs.Clear();
        path.Legs.AddRange(legs);
        return path;
    }

    /// <summary>The car's origin for the writer's pose, in the course frame.</summary>
    public Vector2 Origin => RearAxle + Heading * (wheelbase / 2f);

    private void Begin(bool backwards)
    {
        if (poses is not null && reverse == backwards) return;
        if (poses is not null) legs.Add(new PathLeg(reverse, poses, StopAtEnd: true));
        reverse = backwards;
        poses = new List<PathPose>();
        Add();
    }

    private void Add()
    {
        Vector2 origin = Origin;
        Vector3 world = courseRoot.TransformPoint(new Vector3(origin.X, 0, origin.Y));
        float worldYaw = YawDegrees + courseRoot.EulerAngles.Y;
        poses!.Add(new PathPose(world, worldYaw));
    }
}
