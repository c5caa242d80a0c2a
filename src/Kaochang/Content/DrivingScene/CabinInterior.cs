using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// What the learner sees of the car from the driver's seat: dashboard, A-pillars, roof edge,
/// door sills, the bonnet out to the car's real front, and the interior mirror's mount. Everything is
/// placed from the vehicle's published dimensions and its eye point, so the bonnet's edge and
/// the car's corners sit over the road where the real car's are. Drawn on its own layer, which
/// only the driver's camera sees.
/// </summary>
internal static class CabinInterior
{
    public const string ObjectName = "CabinInterior";

    private static readonly Material Trim = new(Color.FromHex("#2B2D31")) { Name = "cabin trim" };
    private static readonly Material Dash = new(Color.FromHex("#3A3C40")) { Name = "dashboard" };
    private static readonly Material Paint = new(Color.FromHex("#B9C0C8")) { Name = "bonnet paint" };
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

        if (!flatFront) Part(cabin.Transform, "Bonnet", Bonnet(figures, front, screenFootZ, dashTop), Paint, Vector3.Zero);

        // The interior mirror's stem and back; its picture is the screen's interior mirror view above it.
        Part(cabin.Transform, "InteriorMirrorMount", MeshBuilder.Box(new Vector3(0.04f, 0.1f, 0.04f), new Vector3(0, roofY - 0.05f, roofEdgeZ - 0.1f)), MirrorFrame, Vector3.Zero);
        return cabin;
    }

    /// <summary>
    /// The bonnet from the windscreen's foot to the car's front end: a sloping plate slightly
    /// crowned, with its front edge at the height of the car's nose.
    /// </summary>
    private static Mesh Bonnet(VehicleFigures figures, float front, float screenFootZ, float dashTop)
    {
        float noseY = figures.Style == BodyStyle.SportsCar ? 0.55f : figures.Style == BodyStyle.LongNoseTruck ? 1.35f : 0.8f;
        float rearY = dashTop - 0.02f;
        float length = front - screenFootZ;
        float slope = MathF.Atan2(rearY - noseY, length);
        var plate = MeshBuilder.Box(new Vector3(figures.Width - 0.12f, 0.04f, MathF.Sqrt(length * length + (rearY - noseY) * (rearY - noseY))));
        var placed = Matrix4x4.CreateRotationX(slope) * Matrix4x4.CreateTranslation(0, (noseY + rearY) / 2f, (front + screenFootZ) / 2f);
        // A low ridge down the middle gives the bonnet depth, as the real one's crown does.
        var ridge = MeshBuilder.Box(new Vector3(0.5f, 0.03f, length));
        var ridgePlaced = Matrix4x4.CreateRotationX(slope) * Matrix4x4.CreateTranslation(0, (noseY + rearY) / 2f + 0.03f, (front + screenFootZ) / 2f);
        return MeshBuilder.Combine(new[] { (plate, placed), (ridge, ridgePlaced) }, "bonnet");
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
