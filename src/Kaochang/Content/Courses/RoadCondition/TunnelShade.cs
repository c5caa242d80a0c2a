using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Courses.RoadCondition;

/// <summary>
/// Inside a tunnel the day does not light the car: while the driver's camera is in the tunnel's
/// interior, the learner's car (the scene's shadow focus: its body, bonnet and cabin) gets only the
/// share of daylight the tunnel's lining gets; outside it is lit as before. Only the picture
/// changes, never what the car or the examiner does.
/// </summary>
public sealed class TunnelShade : Component
{
    /// <summary>The interior in the tunnel's own frame: its centre and its size.</summary>
    public (Vector3 Centre, Vector3 Size) Interior;

    /// <summary>Share of daylight the car gets inside, that of the lining.</summary>
    public float InsideDaylight = TunnelCourse.InsideDaylight;

    private readonly Dictionary<Material, float> shaded = new();

    /// <summary>True while the camera looking at the scene is inside.</summary>
    public bool Inside { get; private set; }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        bool inside = camera is not null && Contains(Transform.InverseTransformPoint(camera.Transform.Position));
        if (inside == Inside) return;
        Inside = inside;
        if (inside) Shade();
        else Restore();
    }

    protected override void OnDisable()
    {
        Inside = false;
        Restore();
    }

    private void Shade()
    {
        if (RenderSettings.ShadowFocus is not { } car) return;
        foreach (var renderer in car.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.Material is { } material && !shaded.ContainsKey(material))
            {
                shaded[material] = material.Daylight;
                material.Daylight = MathF.Min(material.Daylight, InsideDaylight);
            }
    }

    private void Restore()
    {
        foreach (var (material, daylight) in shaded) material.Daylight = daylight;
        shaded.Clear();
    }

    private bool Contains(Vector3 local)
    {
        var d = Vector3.Abs(local - Interior.Centre) * 2f;
        return d.X <= Interior.Size.X && d.Y <= Interior.Size.Y && d.Z <= Interior.Size.Z;
    }
}
