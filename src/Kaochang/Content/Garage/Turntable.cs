using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Garage;

/// <summary>
/// The garage's turntable: a model of the chosen vehicle at its published size (body, cabin and
/// wheels), turning slowly; it is rebuilt when another vehicle is chosen.
/// </summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees per second.</summary>
    public const float TurnSpeed = 24f;

    private GameObject? model;

    /// <summary>The vehicle on show, by <c>Carindex</c>.</summary>
    public int Shown { get; private set; } = -1;

    public void Show(int carindex)
    {
        if (model is not null) Destroy(model);
        var spec = VehicleSpecs.At(carindex);
        model = BuildModel(spec, Transform);
        Shown = carindex;
        // Large vehicles stand further off so every one fills the same part of the view.
        float scale = 4.6f / MathF.Max(spec.Length, 4.6f);
        Transform.LocalScale = new Vector3(scale);
    }

    protected override void Update() => Transform.Rotate(0, TurnSpeed * Time.DeltaTime, 0);

    private static GameObject BuildModel(VehicleSpec spec, Transform parent)
    {
        var root = new GameObject("Model", parent);
        var paint = new Material(BodyColour(spec)) { Name = "paint" };
        var glass = new Material(Color.FromHex("#27384A")) { Name = "glass" };
        var tyre = new Material(Color.FromHex("#1B1D21")) { Name = "tyre" };

        float bodyBottom = spec.GroundClearance;
        bool tall = spec.Style is BodyStyle.Bus or BodyStyle.FlatNoseTruck or BodyStyle.LongNoseTruck;
        float waist = tall ? spec.Height * 0.55f : bodyBottom + (spec.Height - bodyBottom) * 0.5f;
        Part(root, "Body", MeshBuilder.Box(new Vector3(spec.Width, waist - bodyBottom, spec.Length)), paint, new Vector3(0, (waist + bodyBottom) / 2, 0));
        float cabinLength = spec.Style switch
        {
            BodyStyle.Bus => spec.Length * 0.98f,
            BodyStyle.Suv => spec.Length * 0.62f,
            BodyStyle.SportsCar => spec.Length * 0.38f,
            BodyStyle.FlatNoseTruck or BodyStyle.LongNoseTruck => spec.Length * 0.3f,
            _ => spec.Length * 0.48f,
        };
        float cabinShift = spec.Style is BodyStyle.FlatNoseTruck ? spec.Length * 0.35f : spec.Style is BodyStyle.LongNoseTruck ? spec.Length * 0.15f : -spec.Length * 0.04f;
        Part(root, "Cabin", MeshBuilder.Box(new Vector3(spec.Width * 0.9f, spec.Height - waist, cabinLength)), glass, new Vector3(0, (spec.Height + waist) / 2, cabinShift));
        if (spec.Style is BodyStyle.FlatNoseTruck or BodyStyle.LongNoseTruck)
            Part(root, "Cargo", MeshBuilder.Box(new Vector3(spec.Width, spec.Height * 0.9f - waist, spec.Length * 0.55f)), paint, new Vector3(0, (spec.Height * 0.9f + waist) / 2, -spec.Length * 0.2f));

        var wheel = MeshBuilder.Cylinder(spec.WheelRadius, spec.TyreWidth, 20);
        foreach (float z in new[] { spec.Wheelbase / 2, -spec.Wheelbase / 2 })
            foreach (float side in new[] { -1f, 1f })
            {
                float track = z > 0 ? spec.FrontTrack : spec.RearTrack;
                var w = Part(root, "Wheel", wheel, tyre, new Vector3(side * track / 2, spec.WheelRadius, z));
                w.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            }
        return root;
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var part = new GameObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }

    private static Color BodyColour(VehicleSpec spec) => Color.FromHex(spec.Carindex switch
    {
        0 or 1 or 2 => "#F2F4F7",
        3 or 5 => "#E8C33A",
        4 or 6 => "#E6EDF5",
        7 => "#3F9B5F",
        8 => "#2E3440",
        9 => "#D4232B",
        _ => "#F0B323",
    });
}
