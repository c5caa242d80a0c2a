using System.Numerics;
using Kaochang.Platform.Core;
using Raylib_cs;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Rendering;

/// <summary>One form of the lit shader with its uniform locations looked up once.</summary>
internal sealed class LitProgram
{
    private readonly int daylight, towardsSun, sunColor, ambient, viewPosition;
    private readonly int shadowStrength, shadowBias, lightViewProjection, uvTransform;
    private readonly int fogColor, fogParams, hazeDensity, wetness, wetArea;
    private readonly SpotLightUniforms? lamps;
    private int viewSerial = -1;

    public LitProgram(LitForm form)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment(form));
        daylight = Location("daylight");
        towardsSun = Location("towardsSun");
        sunColor = Location("sunColor");
        ambient = Location("ambient");
        viewPosition = Location("viewPosition");
        shadowStrength = Location("shadowStrength");
        shadowBias = Location("shadowBias");
        lightViewProjection = Location("lightViewProjection");
        uvTransform = Location("uvTransform");
        fogColor = Location("fogColor");
        fogParams = Location("fogParams");
        hazeDensity = Location("hazeDensity");
        wetness = Location("wetness");
        wetArea = Location("wetArea");
        if (form.HasFlag(LitForm.Lamps)) lamps = new SpotLightUniforms(Shader);
        // raylib binds the second material map to this sampler when it draws a mesh.
        unsafe { Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Location("shadowMap"); }
    }

    public Shader Shader { get; }

    /// <summary>Uploads the view's light, fog and shadow the first time the form is used in it.</summary>
    public void Use(LitView view, ShadowMap? shadowMap)
    {
        if (viewSerial == view.Serial) return;
        viewSerial = view.Serial;
        var sun = RenderSettings.ActiveSun;
        Vector3 toSun = sun is null ? Vector3.UnitY : -Vector3.Normalize(sun.Direction);
        Color sunLight = sun is null ? Color.Black : sun.Color;
        float intensity = sun?.Intensity ?? 0f;
        SetVector(towardsSun, RaylibSpace.Point(toSun));
        SetVector(sunColor, new Vector3(sunLight.R, sunLight.G, sunLight.B) * intensity);
        Color a = RenderSettings.AmbientLight;
        SetVector(ambient, new Vector3(a.R, a.G, a.B));
        SetVector(viewPosition, RaylibSpace.Point(view.CameraPosition));

        Raylib.SetShaderValue(Shader, shadowStrength, Mathf.Clamp01(RenderSettings.ShadowStrength), ShaderUniformDataType.Float);
        if (view.Shadows && shadowMap is { } shadows)
        {
            Raylib.SetShaderValueMatrix(Shader, lightViewProjection, RaylibSpace.ForRaylib(shadows.RaylibWorldToClip));
            Raylib.SetShaderValue(Shader, shadowBias, shadows.DepthBias, ShaderUniformDataType.Float);
        }

        Color f = RenderSettings.FogColor;
        SetVector(fogColor, new Vector3(f.R, f.G, f.B));
        SetVector(fogParams, new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity));
        Raylib.SetShaderValue(Shader, hazeDensity, view.HazeDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, wetness, Mathf.Clamp01(RenderSettings.Wetness), ShaderUniformDataType.Float);
        // raylib's z runs the other way: the scene's z range is mirrored.
        var (wetMin, wetMax) = RenderSettings.WetArea;
        Raylib.SetShaderValue(Shader, wetArea, new Vector4(wetMin.X, -wetMax.Y, wetMax.X, -wetMin.Y), ShaderUniformDataType.Vec4);
        lamps?.SetView(view.Lamps);
    }

    /// <summary>What differs between objects besides colour and picture (which raylib sets from the material).</summary>
    public void SetObject(Material material, int lampMask)
    {
        lamps?.SetObject(lampMask);
        Raylib.SetShaderValue(Shader, daylight, Mathf.Clamp01(material.Daylight), ShaderUniformDataType.Float);
        Vector2 scale = material.TextureScale;
        // Render targets are stored bottom row first; turn v round so they show upright.
        var transform = material.MainTexture is { FlippedVertically: true }
            ? new Vector4(scale.X, -scale.Y, 0, 1)
            : new Vector4(scale.X, scale.Y, 0, 0);
        Raylib.SetShaderValue(Shader, uvTransform, transform, ShaderUniformDataType.Vec4);
    }

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
