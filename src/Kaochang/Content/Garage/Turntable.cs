using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Content.Vehicles.Models;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Garage;

/// <summary>
/// The garage's turntable: the model of the chosen vehicle turning slowly; it is rebuilt when
/// another vehicle is chosen.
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

    /// <summary>The vehicle's body and wheels as the driving scene shows them, without its physics and sound.</summary>
    private static GameObject BuildModel(VehicleSpec spec, Transform parent)
    {
        var root = new GameObject("Model", parent);
        VehicleModel.AddBody(spec, new GameObject(VehicleAssembly.BodyObject, root.Transform).Transform);
        foreach (var (z, track, twin) in new[] { (spec.Wheelbase / 2f, spec.FrontTrack, false), (-spec.Wheelbase / 2f, spec.RearTrack, spec.TwinRearTyres) })
        {
            VehicleModel.AddWheel(spec, new GameObject("LWheelMesh", root.Transform), left: true, twin, new Vector3(-track / 2f, spec.WheelRadius, z));
            VehicleModel.AddWheel(spec, new GameObject("RWheelMesh", root.Transform), left: false, twin, new Vector3(track / 2f, spec.WheelRadius, z));
        }
        return root;
    }
}
