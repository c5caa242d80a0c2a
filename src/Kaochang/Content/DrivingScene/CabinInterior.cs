using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Content.Vehicles;
using Kaochang.Content.Vehicles.Models;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// What the learner sees of the car from the driver's seat: dashboard, A-pillars, roof edge,
/// door sills, the bonnet in the car's paint out to its real front, the steering wheel turning
/// with the control, and the interior mirror's mount. Everything is
/// placed from the vehicle's published dimensions and its eye point, so the bonnet's edge and
/// the car's corners sit over the road where the real car's are. Drawn on its own layer, which
/// only the driver's camera sees.
/// </summary>
internal static class CabinInterior
{
    public const string ObjectName = "CabinInterior";

    private static readonly Material Trim = new(Color.FromHex("#2B2D31")) { Name = "cabin trim" };
    private static readonly Material Dash = new(Color.FromHex("#3A3C40")) { Name = "dashboard" };
    private static readonly Material WheelRim = new(Color.FromHex("#202124")) { Name = "steering wheel" };
    private static readonly Material WheelMark = new(Color.FromHex("#E0A030")) { Name = "steering wheel mark" };
    private static readonly Material WiperBlade = new(Color.FromHex("#141517")) { Name = "wiper blade" };
    private static readonly Material MirrorFrame = new(Color.FromHex("#1C1D20")) { Name = "mirror frame" };

    /// <summary>Builds the interior under the car's body object; <paramref name="eye"/> is the driver's eye in its coordinates.</summary>
    public static GameObject Build(VehicleFigures figures, Transform carMesh, Vector3 eye)
    {
        var cabin = new GameObject(ObjectName, carMesh) { Layer = DrivingSceneLayers.Cabin };
        var (front, _) = VehicleAssembly.BodyEnds(figures);
        float halfWidth = figures.Width / 2f - 0.05f;
        bool flatFront = figures.Style is BodyStyle.Bus or BodyStyle.FlatNoseTruck;

        // The windscreen's foot: right at the front for a bus or cab-over, behind the bonnet otherwise.
        float screenFootZ = flatFront ? front - 0.15f : eye.Z + 0.85f;
        float dashTop = flatFront ? eye.Y - 0.55f : eye.Y - 0.38f;
        float roofY = eye.Y + (flatFront ? 0.45f : 0.28f);
        float roofEdgeZ = flatFront ? front - 0.3f : eye.Z + 0.25f;

        var trim = new List<(Mesh, Matrix4x4)>
        {
            // Roof lining over the head and the header rail above the windscreen.
            (MeshBuilder.Box(new Vector3(figures.Width, 0.04f, 1.6f), new Vector3(0, roofY + 0.04f, roofEdgeZ - 0.8f)), Matrix4x4.Identity),
            (MeshBuilder.Box(new Vector3(figures.Width, 0.1f, 0.14f), new Vector3(0, roofY, roofEdgeZ)), Matrix4x4.Identity),
            // Door sills under the side windows.
            (MeshBuilder.Box(new Vector3(0.1f, 0.08f, 1.8f), new Vector3(-halfWidth, eye.Y - 0.3f, eye.Z)), Matrix4x4.Identity),
            (MeshBuilder.Box(new Vector3(0.1f, 0.08f, 1.8f), new Vector3(halfWidth, eye.Y - 0.3f, eye.Z)), Matrix4x4.Identity),
            // A-pillars from the dashboard's corners up to the roof.
            Beam(new Vector3(-halfWidth, dashTop, screenFootZ), new Vector3(-halfWidth + 0.05f, roofY, roofEdgeZ), 0.07f),
            Beam(new Vector3(halfWidth, dashTop, screenFootZ), new Vector3(halfWidth - 0.05f, roofY, roofEdgeZ), 0.07f),
        };
        Part(cabin.Transform, "Trim", MeshBuilder.Combine(trim, "cabin trim"), Trim, Vector3.Zero);

        // The dashboard: a shelf across the car with an instrument hood in front of the driver.
        var dash = new List<(Mesh, Matrix4x4)>
        {
            (MeshBuilder.Box(new Vector3(figures.Width - 0.1f, 0.5f, 0.55f), new Vector3(0, dashTop - 0.25f, screenFootZ - 0.3f)), Matrix4x4.Identity),
            (MeshBuilder.Box(new Vector3(0.45f, 0.09f, 0.25f), new Vector3(eye.X, dashTop + 0.045f, screenFootZ - 0.5f)), Matrix4x4.Identity),
        };
        Part(cabin.Transform, "Dashboard", MeshBuilder.Combine(dash, "dashboard"), Dash, Vector3.Zero);

        if (!flatFront)
        {
            // A shade darker than the body: in full sun a white bonnet would show no curve at all.
            var paint = new Material(Livery.For(figures).Paint * new Color(0.8f, 0.8f, 0.8f)) { Name = "bonnet paint" };
            Part(cabin.Transform, "Bonnet", Bonnet(figures, front, screenFootZ, dashTop), paint, Vector3.Zero);
        }
        SteeringWheel(cabin.Transform, figures, eye);
        Wipers(cabin.Transform, halfWidth, new Vector3(0, dashTop, screenFootZ), new Vector3(0, roofY, roofEdgeZ));

        // The interior mirror's stem and back; its picture is the screen's interior mirror view above it.
        Part(cabin.Transform, "InteriorMirrorMount", MeshBuilder.Box(new Vector3(0.04f, 0.1f, 0.04f), new Vector3(0, roofY - 0.05f, roofEdgeZ - 0.1f)), MirrorFrame, Vector3.Zero);
        return cabin;
    }

    /// <summary>
    /// The bonnet from the windscreen's foot to the car's front end: a crowned surface, high in
    /// the middle and rolling off to the wings, narrowing a little and dropping faster towards the
    /// nose, with a lip down at its front edge. Its normals follow the curve, so the sun shades it.
    /// </summary>
    private static Mesh Bonnet(VehicleFigures figures, float front, float screenFootZ, float dashTop)
    {
        const int along = 10, across = 12;
        const float crown = 0.1f, lip = 0.12f;
        float noseY = figures.Style == BodyStyle.SportsCar ? 0.55f : figures.Style == BodyStyle.LongNoseTruck ? 1.35f : 0.8f;
        float rearY = dashTop - 0.02f;
        float rearHalf = figures.Width / 2f - 0.08f, frontHalf = rearHalf - 0.14f;
        var grid = new Vector3[along + 1, across + 1];
        for (int i = 0; i <= along; i++)
        {
            float t = i / (float)along;
            float z = screenFootZ + (front - screenFootZ) * t;
            float y = rearY + (noseY - rearY) * (0.4f * t + 0.6f * t * t);
            float half = rearHalf + (frontHalf - rearHalf) * t * t;
            for (int j = 0; j <= across; j++)
            {
                float u = j / (float)across * 2 - 1;
                grid[i, j] = new Vector3(u * half, y + crown * (1 - u * u) - 0.02f * u * u * u * u, z);
            }
        }
        var mesh = new Mesh { Name = "bonnet" };
        for (int i = 0; i <= along; i++)
        for (int j = 0; j <= across; j++)
        {
            // The surface's normal from its neighbours along and across.
            Vector3 dz = grid[Math.Min(i + 1, along), j] - grid[Math.Max(i - 1, 0), j];
            Vector3 dx = grid[i, Math.Min(j + 1, across)] - grid[i, Math.Max(j - 1, 0)];
            mesh.Vertices.Add(grid[i, j]);
            mesh.Normals.Add(Vector3.Normalize(Vector3.Cross(dz, dx)));
            mesh.Uvs.Add(new Vector2(j / (float)across, i / (float)along));
        }
        for (int i = 0; i < along; i++)
        for (int j = 0; j < across; j++)
        {
            int a = i * (across + 1) + j, b = a + across + 1;
            mesh.Triangles.AddRange([a, b, b + 1, a, b + 1, a + 1]);
        }
        // The lip: the front edge turned down towards the grille.
        int top = mesh.Vertices.Count;
        for (int j = 0; j <= across; j++)
        {
            Vector3 edge = grid[along, j];
            mesh.Vertices.Add(edge);
            mesh.Vertices.Add(edge + new Vector3(0, -lip, 0.03f));
            mesh.Normals.Add(Vector3.UnitZ);
            mesh.Normals.Add(Vector3.UnitZ);
            mesh.Uvs.Add(new Vector2(j / (float)across, 1));
            mesh.Uvs.Add(new Vector2(j / (float)across, 0));
        }
        for (int j = 0; j < across; j++)
        {
            int a = top + 2 * j;
            mesh.Triangles.AddRange([a, a + 2, a + 3, a, a + 3, a + 1]);
        }
        return mesh;
    }

    /// <summary>
    /// The steering wheel in front of the driver, turning with the control: a car's is small and
    /// steep with three spokes, a truck's larger and a bus's largest and nearly flat, with four.
    /// </summary>
    private static void SteeringWheel(Transform cabin, VehicleFigures figures, Vector3 eye)
    {
        var (radius, tilt, drop, reach, spokes) = figures.Style switch
        {
            BodyStyle.Bus => (0.25f, 60f, 0.38f, 0.36f, 4),
            BodyStyle.FlatNoseTruck or BodyStyle.LongNoseTruck => (0.23f, 45f, 0.36f, 0.32f, 4),
            _ => (0.19f, 22f, 0.32f, 0.3f, 3),
        };
        var wheel = new GameObject("CabinSteeringWheel", cabin) { Layer = DrivingSceneLayers.Cabin };
        wheel.Transform.LocalPosition = eye + new Vector3(0, -drop, reach);
        var turning = wheel.AddComponent<CabinSteeringWheel>();
        turning.Column = Mathf.Euler(tilt, 0, 0);
        wheel.Transform.LocalRotation = turning.Column;

        const int segments = 28;
        const float rim = 0.028f;
        var parts = new List<(Mesh, Matrix4x4)>();
        float chord = 2 * MathF.PI * radius / segments * 1.08f;
        for (int k = 0; k < segments; k++)
        {
            float a = 2 * MathF.PI * k / segments;
            var at = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
            parts.Add((MeshBuilder.Box(new Vector3(rim, chord, rim)), Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(at)));
        }
        // Spokes from the hub to the rim: left, right and down (a bus's and truck's also up).
        for (int k = 0; k < spokes; k++)
        {
            float a = spokes == 3 ? MathF.PI * (k == 2 ? 1.5f : k) : MathF.PI / 2 * k;
            var middle = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * radius / 2;
            parts.Add((MeshBuilder.Box(new Vector3(radius, 0.035f, 0.02f)), Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(middle + new Vector3(0, 0, 0.01f))));
        }
        // The hub, lying along the column.
        parts.Add((MeshBuilder.Cylinder(0.06f, 0.06f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.02f)));
        var renderer = wheel.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Combine(parts, "steering wheel");
        renderer.Material = WheelRim;
        renderer.ReceiveShadows = false;
        // A light band at the rim's top, so the wheel's turn shows, as on a real training car's wheel.
        var band = new GameObject("TopMark", wheel.Transform) { Layer = DrivingSceneLayers.Cabin };
        var mark = band.AddComponent<MeshRenderer>();
        mark.Mesh = MeshBuilder.Box(new Vector3(0.05f, rim + 0.006f, rim + 0.006f), new Vector3(0, radius, 0));
        mark.Material = WheelMark;
        mark.ReceiveShadows = false;
    }

    /// <summary>
    /// The wipers: two blades pivoting on the windscreen's foot, one left of the middle in front of
    /// the driver and one right of it, resting along the foot, each nine tenths of the screen's height.
    /// </summary>
    private static void Wipers(Transform cabin, float halfWidth, Vector3 foot, Vector3 top)
    {
        var wipers = new GameObject("Wipers", cabin) { Layer = DrivingSceneLayers.Cabin }.AddComponent<WindscreenWipers>();
        Vector3 slope = top - foot;
        float length = slope.Length() * 0.9f;
        // The pivot's y axis goes up the glass, its z axis out through it.
        var plane = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(slope.Z, slope.Y));
        foreach (float share in new[] { -0.78f, 0.08f })
        {
            var pivot = new GameObject("WiperPivot", wipers.Transform) { Layer = DrivingSceneLayers.Cabin };
            pivot.Transform.LocalPosition = foot + new Vector3(share * halfWidth, 0.03f, 0) + Vector3.Transform(Vector3.UnitZ, plane) * 0.02f;
            pivot.Transform.LocalRotation = plane;
            var blade = new GameObject("WiperBlade", pivot.Transform) { Layer = DrivingSceneLayers.Cabin };
            var renderer = blade.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshBuilder.Combine(new List<(Mesh, Matrix4x4)>
            {
                (MeshBuilder.Box(new Vector3(length, 0.018f, 0.012f), new Vector3(length / 2f, 0, 0)), Matrix4x4.Identity),
                (MeshBuilder.Box(new Vector3(length * 0.5f, 0.012f, 0.02f), new Vector3(length * 0.3f, 0, -0.01f)), Matrix4x4.Identity),
            }, "wiper blade");
            renderer.Material = WiperBlade;
            renderer.ReceiveShadows = false;
            renderer.CastShadows = false;
            blade.SetActive(false);
            wipers.Blades.Add(blade.Transform);
        }
    }

    /// <summary>A part of the cabin: on the cabin's layer, and unshaded by the sun, which the roof would hide anyway.</summary>
    private static void Part(Transform cabin, string name, Mesh mesh, Material material, Vector3 at)
    {
        var part = Ground.Surface(cabin, name, mesh, material, at);
        part.Layer = DrivingSceneLayers.Cabin;
        part.GetComponent<MeshRenderer>()!.ReceiveShadows = false;
    }

    /// <summary>A square beam of <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static (Mesh, Matrix4x4) Beam(Vector3 from, Vector3 to, float thickness)
    {
        Vector3 along = to - from;
        var box = MeshBuilder.Box(new Vector3(thickness, thickness, along.Length()));
        var rotation = Matrix4x4.CreateFromQuaternion(Mathf.LookRotation(along, Vector3.UnitY));
        return (box, rotation * Matrix4x4.CreateTranslation((from + to) / 2f));
    }
}
