using System.Numerics;

namespace Kaochang.Platform.Physics;

/// <summary>A box in world space: centre, three unit axes and the half size along each.</summary>
public readonly struct OrientedBox
{
    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 halfSize)
    {
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfSize = Vector3.Abs(halfSize);
    }

    public Vector3 Center { get; }
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }
    public Vector3 HalfSize { get; }

    /// <summary>Half extent of the world-aligned box around it.</summary>
    public Vector3 AabbHalfExtent =>
        Vector3.Abs(AxisX) * HalfSize.X + Vector3.Abs(AxisY) * HalfSize.Y + Vector3.Abs(AxisZ) * HalfSize.Z;

    public Vector3 AabbMin => Center - AabbHalfExtent;

    public Vector3 AabbMax => Center + AabbHalfExtent;

    public bool Contains(Vector3 point)
    {
        Vector3 d = point - Center;
        return MathF.Abs(Vector3.Dot(d, AxisX)) <= HalfSize.X
            && MathF.Abs(Vector3.Dot(d, AxisY)) <= HalfSize.Y
            && MathF.Abs(Vector3.Dot(d, AxisZ)) <= HalfSize.Z;
    }

    /// <summary>Separating-axis test of two boxes; touching faces count as overlapping.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<Vector3> a = stackalloc Vector3[] { AxisX, AxisY, AxisZ };
        Span<Vector3> b = stackalloc Vector3[] { other.AxisX, other.AxisY, other.AxisZ };
        Vector3 t = other.Center - Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(a[i], t, other)) return false;
            if (Separated(b[i], t, other)) return false;
        }
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            Vector3 axis = Vector3.Cross(a[i], b[j]);
            // Parallel edges give no new axis; the face axes above already decide.
            if (axis.LengthSquared() < 1e-10f) continue;
            if (Separated(axis, t, other)) return false;
        }
        return true;
    }

    private bool Separated(Vector3 axis, Vector3 t, in OrientedBox other) =>
        MathF.Abs(Vector3.Dot(t, axis)) > ProjectedRadius(axis) + other.ProjectedRadius(axis) + 1e-6f;

    private float ProjectedRadius(Vector3 axis) =>
        HalfSize.X * MathF.Abs(Vector3.Dot(AxisX, axis))
        + HalfSize.Y * MathF.Abs(Vector3.Dot(AxisY, axis))
        + HalfSize.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
}
