using System.Numerics;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Generated geometry for scenes built in code: boxes, planes, cylinders, extruded outlines
/// (kerbs, islands), side profiles (vehicle bodies), flat strips and dashes along a polyline
/// (painted lines, curved roads) and merged copies. Every mesh
/// is in scene coordinates (left-handed, y up) with triangles wound clockwise seen from the
/// front, unit normals and texture coordinates.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, flat-shaded, each face mapped 0..1.</summary>
    public static Mesh Box(Vector3 size, Vector3 center = default)
    {
        var mesh = new Mesh { Name = "Box" };
        Vector3 h = size / 2;
        // Each face: outward normal and the direction that is up on it seen from outside.
        var faces = new (Vector3 Normal, Vector3 Up)[]
        {
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        };
        foreach (var (n, u) in faces)
        {
            Vector3 c = center + n * h;
            // Seen from outside in a left-handed frame, right = normal x up.
            Vector3 right = Vector3.Cross(n, u) * h, up = u * h;
            AddQuad(mesh, c - right - up, c - right + up, c + right + up, c + right - up, n);
        }
        return mesh;
    }

    /// <summary>
    /// A flat ground plane facing up, <paramref name="width"/> along x and <paramref name="length"/>
    /// along z, centred on the origin; the texture repeats <paramref name="uvRepeat"/> times across it.
    /// </summary>
    public static Mesh Plane(float width, float length, float uvRepeat = 1f)
    {
        var mesh = new Mesh { Name = "Plane" };
        float x = width / 2, z = length / 2;
        int start = mesh.Vertices.Count;
        AddVertex(mesh, new Vector3(-x, 0, -z), Vector3.UnitY, new Vector2(0, 0));
        AddVertex(mesh, new Vector3(-x, 0, z), Vector3.UnitY, new Vector2(0, uvRepeat));
        AddVertex(mesh, new Vector3(x, 0, z), Vector3.UnitY, new Vector2(uvRepeat, uvRepeat));
        AddVertex(mesh, new Vector3(x, 0, -z), Vector3.UnitY, new Vector2(uvRepeat, 0));
        mesh.Triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        return mesh;
    }

    /// <summary>
    /// An upright cylinder (axis y) of <paramref name="radius"/> and <paramref name="height"/>,
    /// centred on the origin, smooth sides and flat caps. Lie it on its side for a wheel.
    /// </summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool caps = true)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "a cylinder needs at least 3 segments");
        var mesh = new Mesh { Name = "Cylinder" };
        float top = height / 2, bottom = -height / 2;
        // Sides: one column of two vertices per segment edge; the seam column is doubled for its uv.
        int side = mesh.Vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            Vector3 n = RingDirection(i, segments);
            float u = (float)i / segments;
            AddVertex(mesh, n * radius + new Vector3(0, bottom, 0), n, new Vector2(u, 0));
            AddVertex(mesh, n * radius + new Vector3(0, top, 0), n, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int b0 = side + i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            mesh.Triangles.AddRange([b0, t1, t0, b0, b1, t1]);
        }
        if (caps)
        {
            AddDisc(mesh, radius, top, Vector3.UnitY, segments);
            AddDisc(mesh, radius, bottom, -Vector3.UnitY, segments);
        }
        return mesh;
    }

    /// <summary>
    /// A prism standing on the ground: the 2D <paramref name="outline"/> (x, z; any winding,
    /// convex or not, no self-crossings) raised from <paramref name="bottom"/> to <paramref name="top"/>,
    /// with flat walls and a top cap (and a bottom cap when asked). Kerbs, traffic islands, platforms.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float top, float bottom = 0f, bool bottomCap = false)
    {
        if (outline.Count < 3) throw new ArgumentException("an outline needs at least 3 points", nameof(outline));
        var points = SignedArea(outline) < 0 ? outline.Reverse().ToList() : outline.ToList();
        // Points now run counter-clockwise in (x, z), which is clockwise seen from above.
        var mesh = new Mesh { Name = "Extrusion" };
        var cap = Triangulate(points);
        AddCap(mesh, points, top, Vector3.UnitY, cap);
        if (bottomCap) AddCap(mesh, points, bottom, -Vector3.UnitY, cap);

        float along = 0;
        for (int i = 0; i < points.Count; i++)
        {
            Vector2 p0 = points[i], p1 = points[(i + 1) % points.Count];
            float length = Vector2.Distance(p0, p1);
            if (length < 1e-6f) continue;
            Vector2 d = (p1 - p0) / length;
            var normal = new Vector3(d.Y, 0, -d.X); // outward for a counter-clockwise (x, z) outline
            float h = top - bottom;
            var a = new Vector3(p0.X, bottom, p0.Y);
            var b = new Vector3(p1.X, bottom, p1.Y);
            int s = mesh.Vertices.Count;
            AddVertex(mesh, a, normal, new Vector2(along, 0));
            AddVertex(mesh, a + new Vector3(0, h, 0), normal, new Vector2(along, h));
            AddVertex(mesh, b + new Vector3(0, h, 0), normal, new Vector2(along + length, h));
            AddVertex(mesh, b, normal, new Vector2(along + length, 0));
            AddQuadIndices(mesh, s);
            along += length;
        }
        return mesh;
    }

    /// <summary>
    /// A solid from a side view: <paramref name="profile"/> gives (z, y) points of the outline seen
    /// from the side (z forward, y up; any winding, no self-crossings), made <paramref name="width"/>
    /// thick across x, centred on x = 0. Car and bus bodies, ramps, barrier arms.
    /// </summary>
    public static Mesh Profile(IReadOnlyList<Vector2> profile, float width)
    {
        // Extrude the outline as if (z, y) were ground coordinates (x, z), then turn the axes
        // round: the extrusion's x becomes z, its y becomes x and its z becomes y. A cyclic swap
        // of axes is a rotation, so the winding stays as it is.
        var axes = new Matrix4x4(
            0, 0, 1, 0,
            1, 0, 0, 0,
            0, 1, 0, 0,
            0, 0, 0, 1);
        var solid = Extrude(profile, width / 2, -width / 2, bottomCap: true);
        return Combine([(solid, axes)], "Profile");
    }

    /// <summary>
    /// A dashed line along <paramref name="path"/>: strips of <paramref name="dashLength"/> with
    /// gaps of <paramref name="gapLength"/>, the first dash starting at the first point; a dash
    /// that meets the path's end is cut short.
    /// </summary>
    public static Mesh Dashes(IReadOnlyList<Vector3> path, float width, float dashLength, float gapLength)
    {
        if (dashLength <= 0 || gapLength < 0) throw new ArgumentOutOfRangeException(nameof(dashLength), "dashes need a positive length and a gap of zero or more");
        var points = RemoveRepeats(path, closed: false);
        if (points.Count < 2) throw new ArgumentException("a dashed line needs at least 2 distinct points", nameof(path));
        var lengths = new float[points.Count];
        for (int i = 1; i < points.Count; i++) lengths[i] = lengths[i - 1] + Flat(points[i] - points[i - 1]).Length();
        float total = lengths[^1];
        var dashes = new List<(Mesh, Matrix4x4)>();
        for (float start = 0; start < total - 1e-4f; start += dashLength + gapLength)
        {
            float end = MathF.Min(start + dashLength, total);
            var dash = new List<Vector3> { PointAt(points, lengths, start) };
            for (int i = 1; i < points.Count - 1; i++)
                if (lengths[i] > start && lengths[i] < end) dash.Add(points[i]);
            dash.Add(PointAt(points, lengths, end));
            if (end - start > 1e-4f) dashes.Add((Strip(dash, width), Matrix4x4.Identity));
        }
        return Combine(dashes, "Dashes");
    }

    /// <summary>
    /// A flat strip facing up along <paramref name="path"/> (scene points; y is kept), <paramref name="width"/>
    /// wide, with mitred joints: painted lines, kerb-free road surfaces, curves. u runs across
    /// the strip 0..1, v along it in scene units. A closed path joins its last point to its first.
    /// </summary>
    public static Mesh Strip(IReadOnlyList<Vector3> path, float width, bool closed = false)
    {
        var points = RemoveRepeats(path, closed);
        if (points.Count < 2) throw new ArgumentException("a strip needs at least 2 distinct points", nameof(path));
        var mesh = new Mesh { Name = "Strip" };
        int n = points.Count;
        float half = width / 2, along = 0;
        for (int i = 0; i < n; i++)
        {
            Vector3 side = JointSide(points, i, closed, out float miter);
            if (i > 0) along += Flat(points[i] - points[i - 1]).Length();
            Vector3 offset = side * (half * miter);
            AddVertex(mesh, points[i] - offset, Vector3.UnitY, new Vector2(0, along));
            AddVertex(mesh, points[i] + offset, Vector3.UnitY, new Vector2(1, along));
        }
        if (closed)
        {
            // The closing segment gets its own pair of vertices so v keeps growing.
            along += Flat(points[0] - points[n - 1]).Length();
            AddVertex(mesh, mesh.Vertices[0], Vector3.UnitY, new Vector2(0, along));
            AddVertex(mesh, mesh.Vertices[1], Vector3.UnitY, new Vector2(1, along));
        }
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int l0 = i * 2, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3;
            mesh.Triangles.AddRange([l0, l1, r1, l0, r1, r0]);
        }
        return mesh;
    }

    /// <summary>
    /// Points on a circular arc in the ground plane at height <paramref name="y"/>, from
    /// <paramref name="startDegrees"/> to <paramref name="endDegrees"/> (0 = +z, growing towards +x,
    /// like a heading), for curved lines and roads.
    /// </summary>
    public static List<Vector3> Arc(Vector3 center, float radius, float startDegrees, float endDegrees, int segments, float y = 0f)
    {
        if (segments < 1) throw new ArgumentOutOfRangeException(nameof(segments), "an arc needs at least 1 segment");
        var points = new List<Vector3>(segments + 1);
        for (int i = 0; i <= segments; i++)
        {
            float a = (startDegrees + (endDegrees - startDegrees) * i / segments) * MathF.PI / 180f;
            points.Add(new Vector3(center.X + MathF.Sin(a) * radius, y, center.Z + MathF.Cos(a) * radius));
        }
        return points;
    }

    /// <summary>
    /// One mesh out of many placed copies (static batching: a course's painted lines drawn in
    /// one call). Each part's vertices and normals go through its matrix (row vectors, as
    /// <see cref="Core.Transform.LocalToWorld"/>); vertex colours are kept when every part has them.
    /// </summary>
    public static Mesh Combine(IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "Combined")
    {
        var list = parts.ToList();
        var mesh = new Mesh { Name = name };
        bool colors = list.Count > 0 && list.All(p => p.Mesh.Colors.Count == p.Mesh.Vertices.Count);
        foreach (var (part, m) in list)
        {
            int start = mesh.Vertices.Count;
            bool mirrored = m.GetDeterminant() < 0;
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int i = 0; i < part.Vertices.Count; i++)
            {
                mesh.Vertices.Add(Vector3.Transform(part.Vertices[i], m));
                mesh.Normals.Add(i < part.Normals.Count ? SafeNormalize(Vector3.TransformNormal(part.Normals[i], normalMatrix)) : Vector3.UnitY);
                mesh.Uvs.Add(i < part.Uvs.Count ? part.Uvs[i] : Vector2.Zero);
                if (colors) mesh.Colors.Add(part.Colors[i]);
            }
            for (int t = 0; t < part.Triangles.Count; t += 3)
            {
                // A mirroring matrix turns the winding round; swap to keep front faces clockwise.
                int a = part.Triangles[t], b = part.Triangles[t + 1], c = part.Triangles[t + 2];
                if (mirrored) (b, c) = (c, b);
                mesh.Triangles.AddRange([start + a, start + b, start + c]);
            }
        }
        return mesh;
    }

    // ----- helpers -----

    private static void AddVertex(Mesh mesh, Vector3 position, Vector3 normal, Vector2 uv)
    {
        mesh.Vertices.Add(position);
        mesh.Normals.Add(normal);
        mesh.Uvs.Add(uv);
    }

    /// <summary>A quad given bottom-left, top-left, top-right, bottom-right as seen from its front.</summary>
    private static void AddQuad(Mesh mesh, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Vector3 normal)
    {
        int s = mesh.Vertices.Count;
        AddVertex(mesh, bl, normal, new Vector2(0, 0));
        AddVertex(mesh, tl, normal, new Vector2(0, 1));
        AddVertex(mesh, tr, normal, new Vector2(1, 1));
        AddVertex(mesh, br, normal, new Vector2(1, 0));
        AddQuadIndices(mesh, s);
    }

    private static void AddQuadIndices(Mesh mesh, int s) =>
        mesh.Triangles.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);

    private static void AddCap(Mesh mesh, List<Vector2> points, float y, Vector3 normal, List<(int, int, int)> triangles)
    {
        int start = mesh.Vertices.Count;
        float minX = points.Min(p => p.X), minZ = points.Min(p => p.Y);
        foreach (var p in points)
            AddVertex(mesh, new Vector3(p.X, y, p.Y), normal, new Vector2(p.X - minX, p.Y - minZ));
        // The outline runs counter-clockwise in (x, z): reversed it is clockwise seen from above (top cap).
        foreach (var (a, b, c) in triangles)
        {
            if (normal.Y > 0) mesh.Triangles.AddRange([start + a, start + c, start + b]);
            else mesh.Triangles.AddRange([start + a, start + b, start + c]);
        }
    }

    /// <summary>The point at <paramref name="distance"/> along a path whose running lengths are given.</summary>
    private static Vector3 PointAt(List<Vector3> points, float[] lengths, float distance)
    {
        for (int i = 1; i < points.Count; i++)
        {
            if (distance > lengths[i] && i < points.Count - 1) continue;
            float segment = lengths[i] - lengths[i - 1];
            float t = segment > 1e-6f ? Math.Clamp((distance - lengths[i - 1]) / segment, 0, 1) : 0;
            return Vector3.Lerp(points[i - 1], points[i], t);
        }
        return points[^1];
    }

    private static void AddDisc(Mesh mesh, float radius, float y, Vector3 normal, int segments)
    {
        int center = mesh.Vertices.Count;
        AddVertex(mesh, new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < segments; i++)
        {
            Vector3 d = RingDirection(i, segments);
            AddVertex(mesh, d * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + d.X / 2, 0.5f + d.Z / 2));
        }
        bool up = normal.Y > 0;
        for (int i = 0; i < segments; i++)
        {
            int a = center + 1 + i, b = center + 1 + (i + 1) % segments;
            // The ring runs clockwise seen from above (heading order), so the top keeps it and the bottom reverses it.
            if (up) mesh.Triangles.AddRange([center, a, b]);
            else mesh.Triangles.AddRange([center, b, a]);
        }
    }

    /// <summary>Unit direction in the ground plane, i of n around the circle, in heading order (+z towards +x).</summary>
    private static Vector3 RingDirection(int i, int n)
    {
        float a = 2 * MathF.PI * i / n;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }

    private static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float area = 0;
        for (int i = 0; i < p.Count; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % p.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2;
    }

    /// <summary>Ear clipping of a simple counter-clockwise polygon; triangles come counter-clockwise too.</summary>
    private static List<(int, int, int)> Triangulate(List<Vector2> p)
    {
        var result = new List<(int, int, int)>();
        var left = Enumerable.Range(0, p.Count).ToList();
        int guard = p.Count * p.Count;
        int i = 0;
        while (left.Count > 3 && guard-- > 0)
        {
            int n = left.Count;
            int ia = left[(i + n - 1) % n], ib = left[i % n], ic = left[(i + 1) % n];
            if (IsEar(p, left, ia, ib, ic))
            {
                result.Add((ia, ib, ic));
                left.RemoveAt(i % n);
            }
            else i++;
            if (i >= left.Count) i = 0;
        }
        if (left.Count == 3) result.Add((left[0], left[1], left[2]));
        return result;
    }

    private static bool IsEar(List<Vector2> p, List<int> left, int ia, int ib, int ic)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        if (Cross(b - a, c - b) <= 0) return false; // reflex corner
        foreach (int k in left)
        {
            if (k == ia || k == ib || k == ic) continue;
            if (InTriangle(p[k], a, b, c)) return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0;

    private static List<Vector3> RemoveRepeats(IReadOnlyList<Vector3> path, bool closed)
    {
        var points = new List<Vector3>();
        foreach (var p in path)
            if (points.Count == 0 || Flat(p - points[^1]).LengthSquared() > 1e-10f) points.Add(p);
        if (closed && points.Count > 2 && Flat(points[0] - points[^1]).LengthSquared() <= 1e-10f) points.RemoveAt(points.Count - 1);
        return points;
    }

    /// <summary>
    /// The direction from the strip's centre line to its right edge at point i (right of the
    /// direction of travel, in the ground plane) and how much the edge lengthens at a bend.
    /// </summary>
    private static Vector3 JointSide(List<Vector3> p, int i, bool closed, out float miter)
    {
        int n = p.Count;
        Vector3? incoming = i > 0 ? Flat(p[i] - p[i - 1]) : closed ? Flat(p[0] - p[n - 1]) : null;
        Vector3? outgoing = i < n - 1 ? Flat(p[i + 1] - p[i]) : closed ? Flat(p[0] - p[n - 1]) : null;
        Vector3 inDir = Vector3.Normalize(incoming ?? outgoing!.Value);
        Vector3 outDir = Vector3.Normalize(outgoing ?? incoming!.Value);
        Vector3 sideIn = RightOf(inDir), sideOut = RightOf(outDir);
        Vector3 sum = sideIn + sideOut;
        if (sum.LengthSquared() < 1e-8f)
        {
            // The path doubles back on itself: no sensible mitre, keep the incoming side.
            miter = 1;
            return sideIn;
        }
        Vector3 side = Vector3.Normalize(sum);
        // Limit the spike at sharp corners.
        miter = MathF.Min(1f / MathF.Max(Vector3.Dot(side, sideIn), 1e-3f), 4f);
        return side;
    }

    /// <summary>Right of a heading in the ground plane (positive yaw turns right: +z goes to +x).</summary>
    private static Vector3 RightOf(Vector3 forward) => new(forward.Z, 0, -forward.X);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;
}
