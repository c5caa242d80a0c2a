using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Content.Vehicles.Models;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Streets;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.City;

/// <summary>
/// Cars of the streets (parked, and the traffic of the safe-driving scenarios): the garage's own car models in everyday colours, standing
/// still on their wheels, solid and tagged as obstacles. The meshes of each model and colour
/// are made once per build and shared; the shared materials let the static batches merge
/// every parked car of a cell into three draw calls.
/// </summary>
public sealed class ParkedCars
{
    /// <summary>The models parked cars are drawn from: saloons, the small SUV and the long saloon.</summary>
    private static readonly int[] Models = { 0, 2, 1, 8, 0, 2 };

    private readonly Dictionary<(int Model, int Paint), (Mesh Body, Mesh? Glass, Mesh? Lamps)> meshes = new();
    private int next;

    /// <summary>The figures of the next parked car's model (cars are picked in turn, so a street is mixed).</summary>
    public VehicleFigures PeekNext() => VehicleTable.At(Models[next % Models.Length]);

    /// <summary>
    /// A parked car with its origin (under the middle of the wheelbase) at <paramref name="position"/>
    /// of the parent's frame, heading <paramref name="yawDegrees"/>.
    /// </summary>
    public GameObject Place(Transform parent, string name, Vector2 position, float yawDegrees)
    {
        int model = Models[next % Models.Length], paint = next % CityLook.CarPaints.Length;
        next++;
        return Place(parent, name, VehicleTable.At(model), paint, position, yawDegrees);
    }

    /// <summary>
    /// A car of a given model and paint (an index into <see cref="CityLook.CarPaints"/>); a
    /// <paramref name="moving"/> one (the traffic of a scenario) is drawn as it moves and rides on a kinematic body.
    /// </summary>
    public GameObject Place(Transform parent, string name, VehicleFigures figures, int paint, Vector2 position, float yawDegrees, bool moving = false)
    {
        var (body, glass, lamps) = MeshesOf(figures, paint);
        var car = new GameObject(name, parent) { Tag = StreetTags.Obstacle };
        car.Transform.LocalPosition = new Vector3(position.X, 0, position.Y);
        car.Transform.LocalRotation = Mathf.Euler(0, yawDegrees, 0);
        foreach (var (part, mesh, material) in new[] { ("Body", body, CityLook.Solid), ("Glass", glass, CityLook.Glass), ("Lamps", lamps, CityLook.Paint) })
        {
            if (mesh is null) continue;
            var drawn = CityParts.Draw(car.Transform, part, mesh, material, shadows: part == "Body");
            drawn.GetComponent<MeshRenderer>()!.Static = !moving;
        }
        if (moving)
        {
            var kinematic = car.AddComponent<Rigidbody>();
            kinematic.IsKinematic = true;
            kinematic.UseGravity = false;
        }
        var (front, rear) = VehicleAssembly.BodyEnds(figures);
        var solid = car.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0, (figures.GroundClearance + figures.Height) / 2f, (front + rear) / 2f);
        solid.Size = new Vector3(figures.Width, figures.Height - figures.GroundClearance, figures.Length);
        return car;
    }

    private (Mesh, Mesh?, Mesh?) MeshesOf(VehicleFigures figures, int paint)
    {
        if (meshes.TryGetValue((figures.Carindex, paint), out var made)) return made;
        var parts = new ModelParts();
        var livery = new Livery(CityLook.CarPaints[paint], null, Color.FromHex("#1A40B0"), false);
        switch (figures.Style)
        {
            case BodyStyle.Bus: BusBody.Build(figures, livery, parts); break;
            case BodyStyle.FlatNoseTruck or BodyStyle.LongNoseTruck: TruckBody.Build(figures, livery, parts); break;
            default: CarBody.Build(figures, livery, parts); break;
        }
        // The wheels keep their own colours (tyre, rim, hub): they join the body's merged mesh as they are.
        var body = new List<(Mesh, Matrix4x4)> { (parts.Merged(Surface.Body, "parked car")!, Matrix4x4.Identity) };
        foreach (bool left in new[] { true, false })
            foreach (float z in new[] { figures.Wheelbase / 2f, -figures.Wheelbase / 2f })
            {
                float track = z > 0 ? figures.FrontTrack : figures.RearTrack;
                var at = Matrix4x4.CreateTranslation((left ? -1 : 1) * track / 2f, figures.WheelRadius, z);
                body.Add((WheelModel.Build(figures, left, twin: z < 0 && figures.TwinRearTyres, Vector3.Zero), at));
            }
        made = (MeshBuilder.Combine(body, "parked car"), parts.Merged(Surface.Glass, "parked car glass"), parts.Merged(Surface.Lamp, "parked car lamps"));
        meshes[(figures.Carindex, paint)] = made;
        return made;
    }
}
