using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Courses.RoadCondition;

/// <summary>
/// The parts the road-condition courses share beyond <see cref="CourseKit"/>: solid blocks, drawn
/// meshes in a colour of their own, surfaces under a roof (the sun and sky reach them only in part)
/// and gates across the road.
/// </summary>
internal static class RoadConditionKit
{
    public const float EdgeLineWidth = 0.15f;

    /// <summary>Depth of a volume across the road (checks, finish), m.</summary>
    public const float GateDepth = 0.5f;

    public static readonly Color Concrete = new(0.66f, 0.65f, 0.62f);
    public static readonly Color Steel = new(0.78f, 0.8f, 0.82f);
    public static readonly Color Rock = new(0.45f, 0.4f, 0.34f);
    public static readonly Color Hillside = new(0.32f, 0.45f, 0.24f);
    public static readonly Color Red = new(0.82f, 0.16f, 0.12f);
    public static readonly Color White = new(0.95f, 0.95f, 0.93f);

    private static readonly Dictionary<(Color, float, bool), Material> Materials = new();

    /// <summary>One material per colour and share of daylight, so still parts merge into few draw calls.</summary>
    public static Material MaterialOf(Color colour, float daylight = 1f, bool lit = true)
    {
        if (!Materials.TryGetValue((colour, daylight, lit), out var material))
            Materials[(colour, daylight, lit)] = material = new Material(colour) { Name = $"road condition {colour} {daylight}", Daylight = daylight, Lit = lit };
        return material;
    }

    /// <summary>A still mesh of the course frame in <paramref name="material"/>.</summary>
    public static GameObject Draw(Transform parent, string name, Mesh mesh, Material material, bool shadows = true) =>
        MeshObject.Create(parent, name, mesh, material, Vector3.Zero, shadows, still: true).GameObject;

    /// <summary>A solid block of <paramref name="size"/> centred at <paramref name="centre"/>: drawn and a real collider.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 size, Vector3 centre, Material material)
    {
        var go = Draw(parent, name, MeshBuilder.Box(size), material);
        go.Transform.LocalPosition = centre;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A volume across the road from <paramref name="leftX"/> to <paramref name="rightX"/> at <paramref name="z"/>.</summary>
    public static BoxCollider Across(Transform volumes, string tag, float leftX, float rightX, float z) =>
        CourseKit.Gate(volumes, tag, new Vector3((leftX + rightX) / 2f, 0, z), 0f, rightX - leftX, GateDepth);

    /// <summary>A road edge line along x = <paramref name="x"/> and its volume, "扣100道路边线" (judged by the tyres).</summary>
    public static void EdgeLine(Transform paint, Transform volumes, float x, float fromZ, float toZ, Color colour) =>
        CourseKit.Line(paint, volumes, Judging.CommonTags.RoadEdge, new Vector2(x, fromZ), new Vector2(x, toZ), EdgeLineWidth, colour);

    /// <summary>A finish line across the road at <paramref name="z"/>, painted white, with its volume "考试通过".</summary>
    public static void Finish(Transform paint, Transform volumes, float leftX, float rightX, float z)
    {
        CourseKit.Paint(paint, Judging.CommonTags.Finish, new Vector2(leftX, z), new Vector2(rightX, z), 0.3f, CourseKit.LineWhite);
        Across(volumes, Judging.CommonTags.Finish, leftX, rightX, z);
    }

    /// <summary>
    /// A face from the polyline <paramref name="top"/> down to <paramref name="foot"/> (as many points),
    /// facing away from the top line (a bank below a road's edge); where the two lines meet it has no area and is left out.
    /// </summary>
    public static Mesh Face(IReadOnlyList<Vector3> top, IReadOnlyList<Vector3> foot)
    {
        var mesh = new Mesh { Name = "Face" };
        for (int i = 1; i < top.Count; i++)
        {
            Vector3 a = top[i - 1], b = top[i], c = foot[i], d = foot[i - 1];
            Vector3 away = (c + d - a - b) with { Y = 0 };
            if (away.LengthSquared() < 1e-6f) continue;
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Front faces wind clockwise, so the cross product of their edges points out of them.
            if (Vector3.Dot(normal, away) < 0) (a, b, c, d, normal) = (b, a, d, c, -normal);
            int start = mesh.Vertices.Count;
            foreach (var v in new[] { a, b, c, d })
            {
                mesh.Vertices.Add(v);
                mesh.Normals.Add(normal);
                mesh.Uvs.Add(new Vector2(v.X, v.Y));
            }
            mesh.Triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return mesh;
    }

    /// <summary>A guard rail (W-beam on posts) along a polyline of the course frame, solid, 0.75 m high; it climbs with its points.</summary>
    public static GameObject GuardRail(Transform parent, string name, IReadOnlyList<Vector3> points)
    {
        var rail = new GameObject(name, parent);
        var beams = new List<(Mesh, Matrix4x4)>();
        for (int i = 1; i < points.Count; i++)
        {
            Vector3 a = points[i - 1], b = points[i], along = b - a;
            float length = along.Length(), yaw = MathF.Atan2(along.X, along.Z);
            float rise = MathF.Atan2(along.Y, MathF.Sqrt(along.X * along.X + along.Z * along.Z));
            var place = Matrix4x4.CreateRotationX(-rise) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation((a + b) / 2f);
            beams.Add((MeshBuilder.Box(new Vector3(0.08f, 0.32f, length + 0.05f), new Vector3(0, 0.6f, 0)), place));
            beams.Add((MeshBuilder.Box(new Vector3(0.12f, 0.75f, 0.12f), new Vector3(0, 0.375f, 0)), Matrix4x4.CreateTranslation(a)));
            var block = new GameObject("Rail", rail.Transform);
            block.Transform.LocalPosition = (a + b) / 2f + new Vector3(0, 0.4f, 0);
            block.Transform.LocalRotation = Mathf.Euler(-rise * 180f / MathF.PI, yaw * 180f / MathF.PI, 0);
            block.AddComponent<BoxCollider>().Size = new Vector3(0.15f, 0.8f, length);
        }
        Draw(rail.Transform, "Beams", MeshBuilder.Combine(beams, name), MaterialOf(Steel));
        return rail;
    }
}
