using System.Numerics;

namespace Kaochang.Scenarios;

/// <summary>A turned rectangle on the ground (x, z): a car's footprint, a lorry's, a cone's.</summary>
public readonly record struct GroundBox(Vector2 Centre, Vector2 Forward, float HalfLength, float HalfWidth)
{
    public Vector2 Right => new(Forward.Y, -Forward.X);

    public IEnumerable<Vector2> Corners()
    {
        foreach (float along in new[] { -HalfLength, HalfLength })
            foreach (float across in new[] { -HalfWidth, HalfWidth })
                yield return Centre + Forward * along + Right * across;
    }

    /// <summary>How far <paramref name="point"/> lies outside the rectangle (0 inside).</summary>
    public float DistanceTo(Vector2 point)
    {
        var d = point - Centre;
        float along = MathF.Max(0, MathF.Abs(Vector2.Dot(d, Forward)) - HalfLength);
        float across = MathF.Max(0, MathF.Abs(Vector2.Dot(d, Right)) - HalfWidth);
        return MathF.Sqrt(along * along + across * across);
    }

    /// <summary>The clear gap between two rectangles (0 when they touch): the nearest corner of either to the other.</summary>
    public static float Gap(GroundBox a, GroundBox b) => MathF.Min(NearestCorner(a, b), NearestCorner(b, a));

    /// <summary>How far the corner of <paramref name="from"/> nearest to <paramref name="to"/> lies outside it (a scenario asks this of every cone every step).</summary>
    private static float NearestCorner(GroundBox from, GroundBox to)
    {
        float nearest = float.PositiveInfinity;
        for (int corner = 0; corner < 4; corner++)
        {
            float along = corner < 2 ? -from.HalfLength : from.HalfLength;
            float across = corner % 2 == 0 ? -from.HalfWidth : from.HalfWidth;
            nearest = MathF.Min(nearest, to.DistanceTo(from.Centre + from.Forward * along + from.Right * across));
        }
        return nearest;
    }

    /// <summary>Seconds looked ahead for a collision, and the step of the look.</summary>
    public const float Horizon = 6f, HorizonStep = 0.1f;

    /// <summary>The gap at which two rectangles count as touching, m.</summary>
    private const float Touching = 0.02f;

    /// <summary>
    /// The time until two rectangles moving on at their present velocities would touch, or
    /// infinity when they would not within <see cref="Horizon"/> (two cars passing side by side
    /// have no time to collision however fast they pass).
    /// </summary>
    public static float TimeToCollision(GroundBox a, Vector2 velocityA, GroundBox b, Vector2 velocityB)
    {
        // The gap closes no faster than the two move towards each other: rectangles farther apart
        // than that closing (with a metre to spare) cannot touch within the horizon.
        float closing = (velocityA - velocityB).Length() * Horizon;
        if (Gap(a, b) > closing + Touching + 1f) return float.PositiveInfinity;
        for (float t = 0; t <= Horizon; t += HorizonStep)
            if (Gap(a with { Centre = a.Centre + velocityA * t }, b with { Centre = b.Centre + velocityB * t }) <= Touching) return t;
        return float.PositiveInfinity;
    }
}

/// <summary>Distances along a polyline on the ground.</summary>
public static class Polyline
{
    public static float[] Lengths(IReadOnlyList<Vector2> line)
    {
        var lengths = new float[line.Count];
        for (int i = 1; i < line.Count; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(line[i - 1], line[i]);
        return lengths;
    }

    /// <summary>
    /// The point <paramref name="distance"/> along <paramref name="line"/> (held to its ends) and
    /// the direction of the piece it lies on, from the line's <see cref="Lengths"/>.
    /// </summary>
    public static (Vector2 Point, Vector2 Direction) At(IReadOnlyList<Vector2> line, float[] lengths, float distance)
    {
        int i = 1;
        while (i < line.Count - 1 && lengths[i] < distance) i++;
        Vector2 a = line[i - 1], b = line[i];
        float t = Math.Clamp((distance - lengths[i - 1]) / MathF.Max(1e-4f, lengths[i] - lengths[i - 1]), 0, 1);
        return (Vector2.Lerp(a, b, t), b - a);
    }

    /// <summary>
    /// How far along <paramref name="line"/> the point nearest to <paramref name="point"/> lies;
    /// before its start or beyond its end, the distance carries on along the first or last piece
    /// (negative before the start), so a car behind a line's start is behind it, not on it.
    /// </summary>
    public static float Along(IReadOnlyList<Vector2> line, float[] lengths, Vector2 point)
    {
        float best = 0, bestDistance = float.MaxValue;
        for (int i = 1; i < line.Count; i++)
        {
            Vector2 a = line[i - 1], d = line[i] - a;
            float length = d.Length();
            if (length < 1e-4f) continue;
            d /= length;
            float t = Vector2.Dot(point - a, d);
            if (i > 1) t = MathF.Max(t, 0);
            if (i < line.Count - 1) t = MathF.Min(t, length);
            if (i == 1 && i == line.Count - 1) t = Vector2.Dot(point - a, d);
            float distance = Vector2.Distance(point, a + d * Math.Clamp(t, 0, length));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = lengths[i - 1] + t;
            }
        }
        return best;
    }
}
