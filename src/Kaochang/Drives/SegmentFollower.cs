using System.Numerics;

namespace Kaochang.Drives;

/// <summary>
/// Where the car stands on one route segment: the segment's poses turned into the path of the
/// rear axle, the car's progress along it, the distance left to the end, and the aim point a
/// given distance ahead (past the end it goes on along the end's heading).
/// </summary>
public sealed class SegmentFollower(RouteSegment segment, float wheelbase)
{
    /// <summary>How far ahead of its last place the car is looked for on the path, m.</summary>
    private const float SearchAhead = 4f;

    private int progress;
    private List<Vector2>? rearAxlePath;
    private float wheelbase = wheelbase;

    public RouteSegment Segment { get; } = segment;

    public float Wheelbase
    {
        get => wheelbase;
        set
        {
            if (value != wheelbase) rearAxlePath = null;
            wheelbase = value;
        }
    }

    /// <summary>
    /// Distance left to the end (negative once past it), the aim point's offset to the right of
    /// the car's heading, and the aim point's distance from the rear axle.
    /// </summary>
    public (float Remaining, float Lateral, float Distance) Track(DriveCar car, float lookAhead)
    {
        var path = RearAxlePath();
        Vector2 rear = car.RearAxle;
        int last = path.Count - 1;
        if (last == 0) return (ToEnd(path, rear, 0, 0), 0, 0);

        // Nearest point on the segments ahead of the last place. The search reaches past the
        // end of the current piece, however long it is: a line's joins may leave gaps of metres.
        float bestDistance = float.MaxValue, bestT = 0;
        int bestIndex = progress;
        float travelled = 0;
        for (int i = progress; i < last && travelled < SearchAhead; i++)
        {
            Vector2 a = path[i], b = path[i + 1];
            float length = Vector2.Distance(a, b);
            float t = length < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(rear - a, b - a) / (length * length), 0f, 1f);
            float d = Vector2.Distance(rear, a + (b - a) * t);
            if (d < bestDistance)
            {
                bestDistance = d;
                bestIndex = i;
                bestT = t;
            }
            if (i > progress) travelled += length;
        }
        progress = bestIndex;

        float remaining = ToEnd(path, rear, bestIndex, bestT);
        Vector2 aim = AimPoint(path, bestIndex, bestT, lookAhead);
        Vector2 forward = car.Forward;
        Vector2 right = new(forward.Y, -forward.X);
        Vector2 toAim = aim - rear;
        return (remaining, Vector2.Dot(toAim, right), toAim.Length());
    }

    private List<Vector2> RearAxlePath() =>
        rearAxlePath ??= Segment.Poses.Select(p => p.Ground() - p.GroundForward() * (Wheelbase / 2f)).ToList();

    /// <summary>Length of the path from the projection to the end, minus how far the rear axle has gone past the end.</summary>
    private float ToEnd(List<Vector2> path, Vector2 rear, int index, float t)
    {
        int last = path.Count - 1;
        Vector2 endDirection = EndDirection(path);
        float beyond = Vector2.Dot(rear - path[last], endDirection);
        if (last == 0) return -beyond;
        float remaining = Vector2.Distance(path[index], path[index + 1]) * (1 - t);
        for (int i = index + 1; i < last; i++) remaining += Vector2.Distance(path[i], path[i + 1]);
        return index == last - 1 && t >= 1f ? -beyond : remaining;
    }

    private Vector2 AimPoint(List<Vector2> path, int index, float t, float lookAhead)
    {
        Vector2 point = path[index] + (path[index + 1] - path[index]) * t;
        float left = lookAhead;
        for (int i = index; i < path.Count - 1; i++)
        {
            Vector2 next = path[i + 1];
            float length = Vector2.Distance(point, next);
            if (length >= left) return point + (next - point) * (left / length);
            left -= length;
            point = next;
        }
        return BeyondTheEnd(path, left);
    }

    /// <summary>
    /// A point <paramref name="distance"/> past the end of the path, on the bend it ends on: a
    /// car stopping at the end of a full-lock arc keeps the lock to the last, rather than
    /// unwinding towards a straight line and running wide.
    /// </summary>
    private Vector2 BeyondTheEnd(List<Vector2> path, float distance)
    {
        Vector2 end = path[^1], direction = EndDirection(path);
        if (path.Count < 3) return end + direction * distance;
        Vector2 before = path[^2] - path[^3], last = path[^1] - path[^2];
        // A route cut short ends on a piece of a step, which turns as much as the whole step.
        float step = MathF.Max(before.Length(), last.Length());
        if (last.LengthSquared() < 1e-8f || before.LengthSquared() < 1e-8f) return end + direction * distance;
        float turn = MathF.Atan2(before.X * last.Y - before.Y * last.X, Vector2.Dot(before, last));
        float curvature = turn / step;
        if (MathF.Abs(curvature) < 1e-3f) return end + direction * distance;
        float angle = Math.Clamp(curvature * distance, -MathF.PI / 2f, MathF.PI / 2f);
        Vector2 across = new(-direction.Y, direction.X);
        return end + direction * (MathF.Sin(angle) / curvature) + across * ((1f - MathF.Cos(angle)) / curvature);
    }

    /// <summary>The direction of travel at the end: the last pose's heading, backwards in reverse.</summary>
    private Vector2 EndDirection(List<Vector2> path) =>
        Segment.Reverse ? -Segment.Poses[^1].GroundForward() : Segment.Poses[^1].GroundForward();
}
