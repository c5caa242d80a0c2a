using System.Numerics;

namespace Kaochang.Teaching;

/// <summary>
/// Where a mark on the car meets the ground as the driver sees it: the sight line from the eye
/// through the mark, carried on to the surface a line lies on, and how far that point is from the
/// line's paint. The mark "meets" the line when the point lies on the paint or on its run beyond
/// the line's ends: the left mirror's lower edge meets the stop line out beyond the road's edge,
/// where the line would run on.
/// </summary>
public static class ReferenceSight
{
    /// <summary>
    /// The gap on the ground between where the sight line through the mark comes down and the
    /// nearest edge of the line's paint (0 on it), m; null when the sight line does not come down
    /// onto the line's surface (it looks up, or is level with it).
    /// </summary>
    public static float? GapOnGround(Vector3 eye, Vector3 mark, IReadOnlyList<Vector3> line, float width)
    {
        Vector3 sight = mark - eye;
        float? best = null;
        for (int i = 1; i < line.Count; i++)
        {
            Vector3 a = line[i - 1], b = line[i], along = b - a;
            if (along.LengthSquared() < 1e-8f) continue;
            // The surface the piece lies on: it tilts along the piece and is level across it.
            Vector3 across = Vector3.Cross(Vector3.UnitY, along);
            if (across.LengthSquared() < 1e-8f) continue;
            Vector3 normal = Vector3.Normalize(Vector3.Cross(along, across));
            if (normal.Y < 0) normal = -normal;
            float descent = Vector3.Dot(sight, normal);
            if (descent >= -1e-6f) continue;
            float t = Vector3.Dot(a - mark, normal) / descent;
            if (t < 0) continue;
            Vector3 ground = mark + sight * t;
            float gap = MathF.Max(0, ToPiece(ground, a, b, runsBack: i == 1, runsOn: i == line.Count - 1) - width / 2f);
            if (best is not float g || gap < g) best = gap;
        }
        return best;
    }

    /// <summary>The distance from a point to a piece of the line, which runs on beyond the line's first and last points.</summary>
    private static float ToPiece(Vector3 point, Vector3 a, Vector3 b, bool runsBack, bool runsOn)
    {
        Vector3 ab = b - a;
        float t = Vector3.Dot(point - a, ab) / ab.LengthSquared();
        t = Math.Clamp(t, runsBack ? float.NegativeInfinity : 0f, runsOn ? float.PositiveInfinity : 1f);
        return Vector3.Distance(point, a + ab * t);
    }
}
