using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

/// <summary>The scene's lighting: which light is the sun, ambient light, distance fog and the sun's shadow area.</summary>
public static class RenderSettings
{
    static RenderSettings() => Reset();

    /// <summary>The light that shines and casts shadows; when unset, the first enabled light.</summary>
    public static Light? Sun { get; set; }

    /// <summary>Light that reaches every surface, shaded or not.</summary>
    public static Color AmbientLight { get; set; }

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    public static FogMode FogMode { get; set; }

    public static float FogDensity { get; set; }

    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; }

    /// <summary>
    /// Exponential haze over the fog, per scene unit (weather): what is d away keeps exp(−density·d) of
    /// its own colour, in the fog's colour. 0, the default, adds none, fog or no fog.
    /// </summary>
    public static float HazeDensity { get; set; }

    /// <summary>How wet the ground of <see cref="WetArea"/> looks, 0 dry to 1 soaked: darker, with the sky mirrored at grazing angles.</summary>
    public static float Wetness { get; set; }

    /// <summary>The wet ground's rectangle over x and z (min, max) in scene units.</summary>
    public static (Vector2 Min, Vector2 Max) WetArea { get; set; }

    /// <summary>
    /// How far from the eye the fog hides everything: a surface beyond it is drawn in the fog's
    /// colour alone (exponential fog: where less than a 500th of the surface's own colour is left).
    /// Infinite without fog.
    /// </summary>
    public static float FullyFoggedDistance => !Fog ? float.PositiveInfinity
        : FogMode == FogMode.Linear ? FogEndDistance
        : FogDensity > 0 ? MathF.Log(500f) / FogDensity : float.PositiveInfinity;

    /// <summary>
    /// Centre of the square the shadow map covers (usually the learner's car); when unset the
    /// area lies ahead of the camera being drawn.
    /// </summary>
    public static Transform? ShadowFocus { get; set; }

    /// <summary>Side of the square around the focus that receives sun shadows, in scene units.</summary>
    public static float ShadowAreaSize { get; set; }

    /// <summary>Share of the sunlight a shaded surface loses: 1 leaves it only the ambient light, 0 casts no visible shadow.</summary>
    public static float ShadowStrength { get; set; }

    /// <summary>The light in use this frame: <see cref="Sun"/> if it is enabled on an active object, else the first enabled light.</summary>
    public static Light? ActiveSun => Sun is { IsActiveAndEnabled: true } ? Sun : Light.AllEnabled.Count > 0 ? Light.AllEnabled[0] : null;

    internal static void Reset()
    {
        Sun = null;
        AmbientLight = new(0.42f, 0.45f, 0.5f);
        Fog = false;
        FogColor = new(0.7f, 0.74f, 0.78f);
        FogMode = FogMode.Linear;
        FogDensity = 0.01f;
        FogStartDistance = 50f;
        FogEndDistance = 300f;
        HazeDensity = 0f;
        Wetness = 0f;
        WetArea = default;
        ShadowFocus = null;
        ShadowAreaSize = 40f;
        ShadowStrength = 0.75f;
    }

    internal static Vector3 ShadowCentre(Vector3 cameraPosition, Vector3 cameraForward)
    {
        if (ShadowFocus is { IsDestroyed: false }) return ShadowFocus.Position;
        var ahead = new Vector3(cameraForward.X, 0, cameraForward.Z);
        if (ahead.LengthSquared() > 1e-6f) ahead = Vector3.Normalize(ahead);
        return cameraPosition + ahead * (ShadowAreaSize * 0.3f);
    }
}
