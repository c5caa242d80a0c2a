using System.Numerics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// A body shape swept along z through a list of cross-sections, flat-shaded: bonnets, cabins,
/// bus bodies and truck cabs. Two sections at the same z with different outlines give a step
/// (the edge of a wheel arch); a section of no height closes the shape to a line (the foot of a
/// windscreen). The first and last sections are capped.
/// </summary>
public static class Loft
{
    /// <summary>Points on each rounded corner.</summary>
    private const int CornerPoints = 3;

    public static Mesh Build(IReadOnlyList<Section> sections)
    {
        if (sections.Count < 2) throw new ArgumentException("a loft needs at least 2 sections", nameof(sections));
        var rings = sections.Select(Ring).ToList();
        var mesh = new Mesh { Name = "Loft" };
        for (int s = 0; s + 1 < rings.Count; s++)
        {
            var a = rings[s];
            var b = rings[s + 1];
            Vector3 axis = (Axis(sections[s]) + Axis(sections[s + 1])) / 2;
            for (int i = 0; i < a.Length; i++)
            {
                int j = (i + 1) % a.Length;
                Face(mesh, [a[i], a[j], b[j], b[i]], (a[i] + a[j] + b[j] + b[i]) / 4 - axis);
            }
        }
        Face(mesh, rings[0], -Vector3.UnitZ);
        Face(mesh, rings[^1], Vector3.UnitZ);
        return mesh;
    }

    private static Vector3 Axis(Section s) => new(0, (s.Bottom + s.Top) / 2, s.Z);

    /// <summary>The outline of a section, counter-clockwise seen from the front, starting at the bottom right.</summary>
    private static Vector3[] Ring(Section s)
    {
        var corners = new[]
        {
            new Vector2(s.HalfWidthBottom, s.Bottom), new Vector2(s.HalfWidthTop, s.Top),
            new Vector2(-s.HalfWidthTop, s.Top), new Vector2(-s.HalfWidthBottom, s.Bottom),
        };
        var ring = new Vector3[corners.Length * CornerPoints];
        for (int c = 0; c < corners.Length; c++)
        {
            Vector2 corner = corners[c];
            Vector2 previous = corners[(c + corners.Length - 1) % corners.Length];
            Vector2 next = corners[(c + 1) % corners.Length];
            Vector2 from = Toward(corner, previous, s.Corner);
            Vector2 to = Toward(corner, next, s.Corner);
            for (int k = 0; k < CornerPoints; k++)
            {
                // A quadratic curve from one cut to the other with the corner as its control point.
                float t = k / (float)(CornerPoints - 1);
                Vector2 p = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * corner + t * t * to;
                ring[c * CornerPoints + k] = new Vector3(p.X, p.Y, s.Z);
            }
        }
        return ring;
    }

    /// <summary>The point <paramref name="distance"/> from a corner towards its neighbour, at most half way.</summary>
    private static Vector2 Toward(Vector2 corner, Vector2 neighbour, float distance)
    {
        Vector2 edge = neighbour - corner;
        float length = edge.Length();
        if (length < 1e-6f) return corner;
        return corner + edge / length * MathF.Min(distance, length / 2);
    }

    /// <summary>A flat polygon (convex, or a quad) as a fan, facing along <paramref name="outward"/>; slivers are left out.</summary>
    internal static void Face(Mesh mesh, IReadOnlyList<Vector3> points, Vector3 outward)
    {
        Vector3 normal = Vector3.Zero;
        for (int i = 1; i + 1 < points.Count; i++) normal += Vector3.Cross(points[i] - points[0], points[i + 1] - points[0]);
        if (normal.LengthSquared() < 1e-12f) return;
        bool flip = Vector3.Dot(normal, outward) < 0;
        normal = Vector3.Normalize(flip ? -normal : normal);
        int start = mesh.Vertices.Count;
        foreach (var p in points)
        {
            mesh.Vertices.Add(p);
            mesh.Normals.Add(normal);
            mesh.Uvs.Add(new Vector2(p.X, p.Y));
        }
        for (int i = 1; i + 1 < points.Count; i++)
        {
            if (Vector3.Cross(points[i] - points[0], points[i + 1] - points[0]).LengthSquared() < 1e-14f) continue;
            // Clockwise seen from the front: the cross product of the first two edges points out.
            if (flip) mesh.Triangles.AddRange([start, start + i + 1, start + i]);
            else mesh.Triangles.AddRange([start, start + i, start + i + 1]);
        }
    }
}
