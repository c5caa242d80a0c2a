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
        var figures = VehicleTable.At(carindex);
        model = BuildModel(figures, Transform);
        Shown = carindex;
        // Large vehicles stand further off so every one fills the same part of the view.
        float scale = 4.6f / MathF.Max(figures.Length, 4.6f);
        Transform.LocalScale = new Vector3(scale);
    }

    protected override void Update() => Transform.Rotate(0, TurnSpeed * Time.DeltaTime, 0);

    /// <summary>The vehicle's body and wheels as the driving scene shows them, without its physics and sound.</summary>
    private static GameObject BuildModel(VehicleFigures figures, Transform parent)
    {
        var root = new GameObject("Model", parent);
        VehicleModel.AddBody(figures, new GameObject(VehicleAssembly.BodyObject, root.Transform).Transform);
        foreach (var (z, track, twin) in new[] { (figures.Wheelbase / 2f, figures.FrontTrack, false), (-figures.Wheelbase / 2f, figures.RearTrack, figures.TwinRearTyres) })
        {
            VehicleModel.AddWheel(figures, new GameObject("LWheelMesh", root.Transform), left: true, twin, new Vector3(-track / 2f, figures.WheelRadius, z));
            VehicleModel.AddWheel(figures, new GameObject("RWheelMesh", root.Transform), left: false, twin, new Vector3(track / 2f, figures.WheelRadius, z));
        }
        return root;
    }
}
