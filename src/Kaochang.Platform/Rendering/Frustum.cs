using System.Numerics;

namespace Kaochang.Platform.Rendering;

/// <summary>The six planes of a view volume, inward facing, taken from a world-to-clip matrix (row vectors).</summary>
internal readonly struct Frustum
{
    private readonly Vector4[] planes;

    private Frustum(Vector4[] planes) => this.planes = planes;

    public static Frustum From(Matrix4x4 m)
    {
        // Clip coordinates are p·column j; a point is inside when −w ≤ x, y, z ≤ w.
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        Vector4[] raw = [c3 + c0, c3 - c0, c3 + c1, c3 - c1, c3 + c2, c3 - c2];
        for (int i = 0; i < raw.Length; i++)
        {
            float length = new Vector3(raw[i].X, raw[i].Y, raw[i].Z).Length();
            raw[i] /= length > 1e-12f ? length : 1;
        }
        return new Frustum(raw);
    }

    public bool Intersects(Vector3 center, float radius)
    {
        foreach (var p in planes)
            if (p.X * center.X + p.Y * center.Y + p.Z * center.Z + p.W < -radius) return false;
        return true;
    }
}
