using System.Numerics;
using Kaochang.Platform.Physics;

namespace Kaochang.Judging;

/// <summary>
/// How far a part of the car (a tyre's contact patch, the body outline) is from a painted line's
/// volume, across the ground: the gap between their footprints in the line's own plane, so on a
/// slope it is measured along the slope. Zero when the footprints touch, which is when the
/// examiner's overlap test finds the part on the line.
/// </summary>
public static class LineGap
{
    public static float Between(in OrientedBox part, in OrientedBox line)
    {
        Span<Vector2> partCorners = stackalloc Vector2[4];
        Span<Vector2> lineCorners = stackalloc Vector2[4];
        var half = new Vector2(line.HalfSize.X, line.HalfSize.Z);
        for (int i = 0; i < 4; i++)
        {
            float sx = (i & 1) == 0 ? -1 : 1, sz = (i & 2) == 0 ? -1 : 1;
            Vector3 corner = part.Center + part.AxisX * (sx * part.HalfSize.X) + part.AxisZ * (sz * part.HalfSize.Z);
            partCorners[i] = InLinePlane(corner, line);
            lineCorners[i] = new Vector2(sx * half.X, sz * half.Y);
        }
        if (Overlap(partCorners, half)) return 0f;

        float gap = float.MaxValue;
        foreach (var corner in partCorners)
            gap = MathF.Min(gap, (corner - Vector2.Clamp(corner, -half, half)).Length());
        ReadOnlySpan<int> round = [0, 1, 3, 2, 0];
        for (int e = 0; e < 4; e++)
            foreach (var corner in lineCorners)
                gap = MathF.Min(gap, ToSegment(corner, partCorners[round[e]], partCorners[round[e + 1]]));
        return gap;
    }

    private static Vector2 InLinePlane(Vector3 point, in OrientedBox line)
    {
        Vector3 d = point - line.Center;
        return new Vector2(Vector3.Dot(d, line.AxisX), Vector3.Dot(d, line.AxisZ));
    }

    /// <summary>Whether a parallelogram (corners as built above) and a rectangle centred on the origin overlap: no edge normal of either separates them.</summary>
    private static bool Overlap(ReadOnlySpan<Vector2> quad, Vector2 half)
    {
        Span<Vector2> axes = [Vector2.UnitX, Vector2.UnitY, Normal(quad[1] - quad[0]), Normal(quad[2] - quad[0])];
        foreach (var axis in axes)
        {
            if (axis.LengthSquared() < 1e-12f) continue;
            float min = float.MaxValue, max = float.MinValue;
            foreach (var corner in quad)
            {
                float p = Vector2.Dot(corner, axis);
                min = MathF.Min(min, p);
                max = MathF.Max(max, p);
            }
            float reach = MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y;
            if (min > reach || max < -reach) return false;
        }
        return true;
    }

    private static Vector2 Normal(Vector2 edge) => new(-edge.Y, edge.X);

    private static float ToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + ab * t);
    }
}
