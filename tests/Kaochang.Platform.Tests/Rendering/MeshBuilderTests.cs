using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    private static readonly Vector2[] LShapedIsland =
    [
        new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 3), new(0, 3),
    ];

    /// <summary>A saloon seen from its left side: (z forward, y up).</summary>
    private static readonly Vector2[] CarSide =
    [
        new(-2.2f, 0.3f), new(2.2f, 0.3f), new(2.2f, 0.8f), new(1.2f, 0.9f), new(0.6f, 1.4f), new(-1.4f, 1.4f), new(-2.1f, 0.9f),
    ];

    public static TheoryData<string, Mesh> Shapes() => new()
    {
        { "box", MeshBuilder.Box(new Vector3(1.8f, 1.4f, 4.2f), new Vector3(0, 0.7f, 0)) },
        { "plane", MeshBuilder.Plane(10, 20, 4) },
        { "cylinder", MeshBuilder.Cylinder(0.3f, 0.2f, 16) },
        { "open cylinder", MeshBuilder.Cylinder(0.1f, 3f, 5, caps: false) },
        { "kerb, clockwise outline", MeshBuilder.Extrude([new(0, 0), new(0, 2), new(0.3f, 2), new(0.3f, 0)], 0.15f) },
        { "island, concave, counter-clockwise", MeshBuilder.Extrude(LShapedIsland, 0.2f) },
        { "closed extrusion", MeshBuilder.Extrude(LShapedIsland, 1f, -1f, bottomCap: true) },
        { "car body from the side", MeshBuilder.Profile(CarSide, 1.8f) },
        { "dashed curve", MeshBuilder.Dashes(MeshBuilder.Arc(Vector3.Zero, 8, 0, 120, 20), 0.15f, 2f, 4f) },
        { "straight line", MeshBuilder.Strip([new(0, 0.01f, 0), new(0, 0.01f, 10)], 0.15f) },
        { "curve", MeshBuilder.Strip(MeshBuilder.Arc(new Vector3(5, 0, 0), 5, -90, 0, 12), 3.5f) },
        { "closed ring", MeshBuilder.Strip(MeshBuilder.Arc(Vector3.Zero, 4, 0, 330, 11), 0.2f, closed: true) },
        { "combined", MeshBuilder.Combine([
            (MeshBuilder.Box(Vector3.One), Matrix4x4.CreateTranslation(3, 0, 0)),
            (MeshBuilder.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationY(0.7f)),
        ]) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_has_unit_normals_and_a_uv_per_vertex_and_valid_triangles(string shape, Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, shape);
        Assert.Equal(mesh.Vertices.Count, mesh.Normals.Count);
        Assert.Equal(mesh.Vertices.Count, mesh.Uvs.Count);
        Assert.Equal(0, mesh.Triangles.Count % 3);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.Vertices.Count - 1));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    /// <summary>
    /// Front faces are clockwise seen from the front in the left-handed scene frame, which makes
    /// (b − a) × (c − a) point out of the front, the way the vertex normals point.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_are_wound_clockwise_seen_from_the_side_their_normals_face(string shape, Mesh mesh)
    {
        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            Vector3 face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            if (face.LengthSquared() < 1e-12f) continue;
            Vector3 normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape}: triangle {t / 3} faces {Vector3.Normalize(face)}, normals say {Vector3.Normalize(normal)}");
        }
    }

    [Fact]
    public void A_clockwise_front_face_is_seen_from_above_by_a_camera_looking_down()
    {
        // Ties the winding rule to the scene's own axes: looking down with +z up the screen, x is to the right.
        var plane = MeshBuilder.Plane(2, 2);
        var eye = Mathf.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        Vector2 Screen(Vector3 p)
        {
            var local = Vector3.Transform(p, Quaternion.Inverse(eye));
            return new Vector2(local.X, local.Y);
        }
        var tri = plane.Triangles;
        Vector2 a = Screen(plane.Vertices[tri[0]]), b = Screen(plane.Vertices[tri[1]]), c = Screen(plane.Vertices[tri[2]]);
        float signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        Assert.True(signedArea < 0, "a positive area would be counter-clockwise on the screen");
    }

    [Theory]
    [InlineData(1.8f, 1.4f, 4.2f)]
    [InlineData(0.1f, 5f, 0.1f)]
    public void Box_fills_its_size_around_its_centre(float x, float y, float z)
    {
        var centre = new Vector3(1, 2, 3);
        var (min, max) = MeshBuilder.Box(new Vector3(x, y, z), centre).Bounds;
        Assert.Equal(centre - new Vector3(x, y, z) / 2, min);
        Assert.Equal(centre + new Vector3(x, y, z) / 2, max);
    }

    [Theory]
    [InlineData(3, false, 2 * 3)]
    [InlineData(24, true, 2 * 24 + 2 * 24)]
    public void Cylinder_has_two_triangles_per_side_segment_and_one_per_cap_segment(int segments, bool caps, int triangles)
    {
        var mesh = MeshBuilder.Cylinder(0.3f, 0.2f, segments, caps);
        Assert.Equal(triangles, mesh.TriangleCount);
        var (min, max) = mesh.Bounds;
        Assert.Equal(-0.1f, min.Y, 5);
        Assert.Equal(0.1f, max.Y, 5);
        Assert.All(mesh.Vertices, v => Assert.True(new Vector2(v.X, v.Z).Length() <= 0.3f + 1e-5f));
    }

    [Fact]
    public void Extruded_concave_outline_caps_exactly_its_own_area()
    {
        var mesh = MeshBuilder.Extrude(LShapedIsland, 0.2f);
        float capArea = 0;
        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            if (cross.Y > 0.5f * cross.Length()) capArea += cross.Length() / 2;
        }
        Assert.Equal(4 + 2, capArea, 4); // a 4 x 1 bar and a 1 x 2 leg
        Assert.Equal(4 + 6 * 2, mesh.TriangleCount); // cap of a hexagon, two per wall
        var (min, max) = mesh.Bounds;
        Assert.Equal(new Vector3(0, 0, 0), min);
        Assert.Equal(new Vector3(4, 0.2f, 3), max);
    }

    /// <summary>Volume by the divergence theorem: positive and exact only for a closed surface whose fronts face out.</summary>
    private static float Volume(Mesh mesh)
    {
        float volume = 0;
        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6;
        }
        return volume;
    }

    public static TheoryData<string, Mesh, float> Solids() => new()
    {
        { "box", MeshBuilder.Box(new Vector3(1, 2, 3), new Vector3(5, 5, 5)), 6f },
        { "closed extrusion", MeshBuilder.Extrude(LShapedIsland, 1f, -1f, bottomCap: true), 6f * 2 },
        { "profile", MeshBuilder.Profile([new(0, 0), new(4, 0), new(4, 1), new(0, 1)], 2f), 8f },
        { "cylinder", MeshBuilder.Cylinder(1, 2, 64), 2 * 64 / 2f * MathF.Sin(2 * MathF.PI / 64) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Closed_shapes_enclose_their_volume_with_fronts_outside(string shape, Mesh mesh, float volume)
    {
        Assert.True(MathF.Abs(Volume(mesh) - volume) < 1e-3f * MathF.Max(1, volume), $"{shape}: {Volume(mesh)} instead of {volume}");
    }

    [Fact]
    public void Profile_stands_on_its_side_outline_and_spans_its_width()
    {
        var (min, max) = MeshBuilder.Profile(CarSide, 1.8f).Bounds;
        Assert.Equal(new Vector3(-0.9f, 0.3f, -2.2f), min, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(0.9f, 1.4f, 2.2f), max, new Vector3Comparer(1e-5f));
    }

    [Theory]
    [InlineData(3f, 1.5f, 3, 7f)]    // 0-3, 4.5-7.5, 9-10 (cut short)
    [InlineData(2f, 0f, 5, 10f)]     // no gap: five dashes end to end
    [InlineData(20f, 1f, 1, 10f)]    // one dash longer than the line
    public void Dashes_repeat_along_a_straight_line_and_stop_at_its_end(float dash, float gap, int count, float painted)
    {
        var mesh = MeshBuilder.Dashes([new(0, 0, 0), new(0, 0, 10)], 0.15f, dash, gap);
        Assert.Equal(count * 2, mesh.TriangleCount);
        Assert.Equal(10f, mesh.Bounds.Max.Z, 4);
        float area = 0;
        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
            area += Vector3.Cross(b - a, c - a).Length() / 2;
        }
        Assert.Equal(painted * 0.15f, area, 3);
    }

    [Fact]
    public void A_dash_turns_a_corner_with_the_line()
    {
        var mesh = MeshBuilder.Dashes([new(0, 0, 0), new(0, 0, 4), new(4, 0, 4)], 0.2f, 5f, 1f);
        Assert.Equal(4 + 2, mesh.TriangleCount); // a bent dash of two segments, then a straight one
        Assert.Equal(new Vector3(1, 0, 4.1f), mesh.Vertices[4], new Vector3Comparer(1e-4f)); // the first dash ends 1 past the corner
    }

    [Fact]
    public void Strip_keeps_its_width_across_a_right_angle_bend()
    {
        var mesh = MeshBuilder.Strip([new(0, 0, 0), new(0, 0, 10), new(10, 0, 10)], 2f);
        // The joint's two edge points lie on the inner and outer corner of a 2-wide band.
        Assert.Equal(new Vector3(-1, 0, 11), mesh.Vertices[2], new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(1, 0, 9), mesh.Vertices[3], new Vector3Comparer(1e-4f));
        Assert.Equal(4, mesh.TriangleCount);
        Assert.Equal(20f, mesh.Uvs[^1].Y, 4);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 1, 0)]
    [InlineData(90, 180, 1, 0, 0, -1)]
    public void Arc_runs_from_heading_to_heading(float from, float to, float x0, float z0, float x1, float z1)
    {
        var points = MeshBuilder.Arc(Vector3.Zero, 1, from, to, 8, y: 0.01f);
        Assert.Equal(9, points.Count);
        Assert.Equal(new Vector3(x0, 0.01f, z0), points[0], new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(x1, 0.01f, z1), points[^1], new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void Strip_rejects_a_path_without_two_distinct_points()
    {
        Assert.Throws<ArgumentException>(() => MeshBuilder.Strip([Vector3.One, Vector3.One], 1));
    }

    [Fact]
    public void Combine_places_each_part_and_turns_normals_with_it()
    {
        var mesh = MeshBuilder.Combine([
            (MeshBuilder.Plane(1, 1), Matrix4x4.CreateTranslation(5, 0, 0)),
            (MeshBuilder.Plane(1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 3, 0)),
        ]);
        Assert.Equal(8, mesh.Vertices.Count);
        Assert.Equal(4, mesh.TriangleCount);
        Assert.Equal(new Vector3(4.5f, 0, -0.5f), mesh.Vertices[0], new Vector3Comparer(1e-5f));
        Assert.Equal(Vector3.UnitY, mesh.Normals[0], new Vector3Comparer(1e-5f));
        Assert.Equal(Vector3.UnitZ, mesh.Normals[4], new Vector3Comparer(1e-5f));
        Assert.All(mesh.Triangles.Skip(6), i => Assert.InRange(i, 4, 7));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
