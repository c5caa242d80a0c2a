using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Vehicle;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// The visible vehicle: the body model under "Car_Mesh" (one object per surface) and the
/// wheel meshes on the wheel objects the drive model moves.
/// </summary>
public static class VehicleModel
{
    /// <summary>Objects under "Car_Mesh" holding the body's merged meshes, by surface.</summary>
    public static readonly IReadOnlyDictionary<Surface, string> SurfaceObjects = new Dictionary<Surface, string>
    {
        [Surface.Body] = "Body",
        [Surface.Glass] = "Glass",
        [Surface.Lamp] = "Lamps",
        [Surface.Lettering] = "Lettering",
    };

    // A vehicle's meshes depend on its figures alone and are never changed once made: each is
    // made once per process, and every later spawn (a reload, a restart, a replay) shares it.
    private static readonly Dictionary<VehicleFigures, List<(Surface Surface, string Name, Mesh Mesh)>> bodies = new();
    private static readonly Dictionary<(VehicleFigures, bool Left, bool Twin), Mesh> wheels = new();

    public static void AddBody(VehicleFigures figures, Transform carMesh)
    {
        foreach (var (surface, name, mesh) in Body(figures))
        {
            var renderer = new GameObject(name, carMesh).AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = ModelMaterials.For(surface);
            // Glass and lamps are thin shells; the body's shadow is enough.
            renderer.CastShadows = surface == Surface.Body;
        }
    }

    /// <summary>The body's merged mesh of each surface it has.</summary>
    private static List<(Surface, string, Mesh)> Body(VehicleFigures figures)
    {
        if (bodies.TryGetValue(figures, out var made)) return made;
        var parts = new ModelParts();
        var livery = Livery.For(figures);
        switch (figures.Style)
        {
            case BodyStyle.Bus: BusBody.Build(figures, livery, parts); break;
            case BodyStyle.FlatNoseTruck or BodyStyle.LongNoseTruck: TruckBody.Build(figures, livery, parts); break;
            default: CarBody.Build(figures, livery, parts); break;
        }
        made = new List<(Surface, string, Mesh)>();
        foreach (var (surface, name) in SurfaceObjects)
        {
            var mesh = parts.Merged(surface, name);
            if (mesh is null) continue;
            if (surface == Surface.Glass) ClearWindscreen(mesh);
            made.Add((surface, name, mesh));
        }
        bodies[figures] = made;
        return made;
    }

    /// <summary>Glass facing forward (the windscreen, whatever its rake) gets the clearer windscreen tint.</summary>
    private static void ClearWindscreen(Mesh glass)
    {
        for (int i = 0; i < glass.Vertices.Count; i++)
            if (glass.Normals[i].Z > 0.2f) glass.Colors[i] = Livery.Windscreen;
    }

    /// <summary>
    /// Gives a wheel-mesh object its wheel and puts it where the wheel rests, as the drive
    /// model will place it: at <paramref name="centre"/> (in the vehicle's frame), turned by the offset.
    /// </summary>
    public static void AddWheel(VehicleFigures figures, GameObject wheelMesh, bool left, bool twin, Vector3 centre)
    {
        var offset = WheelOffset(figures, left);
        var renderer = wheelMesh.AddComponent<MeshRenderer>();
        if (!wheels.TryGetValue((figures, left, twin), out var mesh))
            wheels[(figures, left, twin)] = mesh = WheelModel.Build(figures, left, twin, offset);
        renderer.Mesh = mesh;
        renderer.Material = ModelMaterials.For(Surface.Body);
        wheelMesh.Transform.LocalPosition = centre;
        wheelMesh.Transform.LocalRotation = Mathf.Euler(offset);
    }

    /// <summary>The drive model's wheel-mesh offset for this vehicle's own index (left <c>B</c>, right <c>P</c>).</summary>
    public static Vector3 WheelOffset(VehicleFigures figures, bool left) =>
        Dot_Truck_Controller.WheelMeshOffsets(figures.Carindex) is var (b, p) ? (left ? b : p) : Vector3.Zero;
}
