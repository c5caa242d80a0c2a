using System.Numerics;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// What the lit shader needs of the view being drawn, worked out once a view, and the form each
/// object of it is drawn with (<see cref="FormFor"/>): no more than can change its pixels.
/// </summary>
internal sealed class LitView
{
    private Frustum shadowArea;
    private LitForm fog;

    /// <summary>Changes with every view, so each form uploads the view's values once.</summary>
    public int Serial { get; private set; }

    public Vector3 CameraPosition { get; private set; }

    /// <summary>True when the sun casts shadows this frame.</summary>
    public bool Shadows { get; private set; }

    public bool Hazy { get; private set; }

    public SpotLightSet Lamps { get; } = new();

    /// <summary>A new view from <paramref name="cameraPosition"/>; <paramref name="sunWorldToClip"/> is the shadow map's (null without shadows).</summary>
    public void Set(Vector3 cameraPosition, Matrix4x4? sunWorldToClip, bool hazy)
    {
        Serial++;
        CameraPosition = cameraPosition;
        Shadows = sunWorldToClip is not null && RenderSettings.ActiveSun is { CastShadows: true };
        if (sunWorldToClip is { } m) shadowArea = Frustum.From(m);
        Hazy = hazy;
        fog = !RenderSettings.Fog ? LitForm.Unlit
            : RenderSettings.FogMode == FogMode.Linear ? LitForm.LinearFog : LitForm.ExponentialFog;
        if (HazeDensity > 0f) fog |= LitForm.Haze;
        Lamps.Collect();
    }

    /// <summary>The weather's haze in this view (none in a view that is not hazy).</summary>
    public float HazeDensity => Hazy ? MathF.Max(0f, RenderSettings.HazeDensity) : 0f;

    /// <summary>The form an object bounded by the sphere is drawn with, and the lamps that can reach it (bit i: lamp i).</summary>
    public (LitForm Form, int LampMask) FormFor(Material material, bool receivesShadows, Vector3 centre, float radius)
    {
        var form = FogFor(centre, radius);
        if (material.MainTexture is not null) form |= LitForm.Textured;
        if (!material.Lit) return (form, 0);
        form |= LitForm.Lit;
        if (RenderSettings.Wetness > 0f) form |= LitForm.Wet;
        if (receivesShadows && Shadows && shadowArea.Intersects(centre, radius)) form |= LitForm.Shadowed;
        int lamps = Lamps.Reach.MaskFor(centre, radius);
        if (lamps != 0) form |= LitForm.Lamps;
        return (form, lamps);
    }

    /// <summary>Linear fog leaves what lies wholly nearer than its start untouched.</summary>
    private LitForm FogFor(Vector3 centre, float radius)
    {
        if (fog != LitForm.LinearFog || RenderSettings.FogStartDistance >= RenderSettings.FogEndDistance) return fog;
        bool nearerThanFog = Vector3.Distance(CameraPosition, centre) + radius <= RenderSettings.FogStartDistance;
        return nearerThanFog ? LitForm.Unlit : fog;
    }
}
