using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The low beam of the learner's car in "2Main": one lamp for the pair at the front of the body,
/// lit while the headlights are switched on (the tunnel's switch or the rain-and-fog panel's),
/// so the road ahead shows it wherever the day's light is weak, as in a tunnel.
/// </summary>
public sealed class HeadlightBeam : Component
{
    /// <summary>Wide and short, cut off just below the horizon: the night scene's low beam.</summary>
    public const float Intensity = 6f, ReferenceDistance = 10f, Range = 70f, HalfWidth = 38f, TopAngle = -0.7f, BottomAngle = -30f;

    private SpotLight? beam;

    /// <summary>Adds the lamp under <paramref name="body"/> at the front of <paramref name="figures"/>, switched off.</summary>
    public static HeadlightBeam Build(Transform body, VehicleFigures figures)
    {
        var lamp = new GameObject("LowBeam", body);
        lamp.Transform.LocalPosition = new Vector3(0, figures.IsBusOrTruck ? 1.0f : 0.7f, VehicleAssembly.BodyEnds(figures).Front + 0.05f);
        var spot = lamp.AddComponent<SpotLight>();
        spot.Color = new Color(1f, 0.96f, 0.86f);
        spot.Intensity = Intensity;
        spot.ReferenceDistance = ReferenceDistance;
        spot.Range = Range;
        spot.HalfWidth = HalfWidth;
        spot.TopAngle = TopAngle;
        spot.BottomAngle = BottomAngle;
        spot.EdgeSoftness = 0.45f;
        spot.TopSoftness = 0.5f;
        spot.Enabled = false;
        var switched = lamp.AddComponent<HeadlightBeam>();
        switched.beam = spot;
        return switched;
    }

    /// <summary>The lamp is lit.</summary>
    public bool Lit => beam is { Enabled: true };

    protected override void LateUpdate()
    {
        bool on = GameManager.LowLight || LightYSController.lowLightState;
        if (beam is not null && beam.Enabled != on) beam.Enabled = on;
    }
}
