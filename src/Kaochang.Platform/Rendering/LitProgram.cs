using System.Numerics;
using Kaochang.Platform.Core;
using Raylib_cs;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Rendering;

/// <summary>One form of the lit shader with its uniform locations looked up once.</summary>
internal sealed class LitProgram
{
    private readonly int receiveShadows, daylight, shadowsOn, towardsSun, sunColor, ambient, viewPosition;
    private readonly int shadowStrength, shadowBias, lightViewProjection, uvTransform;
    private readonly int fogMode, fogColor, fogParams, hazeDensity, wetness, wetArea, spotMask;

    public LitProgram(bool lit, bool lamps, bool wet)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment(lit, lamps, wet));
        receiveShadows = Location("receiveShadows");
        daylight = Location("daylight");
        shadowsOn = Location("shadowsOn");
        towardsSun = Location("towardsSun");
        sunColor = Location("sunColor");
        ambient = Location("ambient");
        viewPosition = Location("viewPosition");
        shadowStrength = Location("shadowStrength");
        shadowBias = Location("shadowBias");
        lightViewProjection = Location("lightViewProjection");
        uvTransform = Location("uvTransform");
        fogMode = Location("fogMode");
        fogColor = Location("fogColor");
        fogParams = Location("fogParams");
        hazeDensity = Location("hazeDensity");
        wetness = Location("wetness");
        wetArea = Location("wetArea");
        spotMask = Location("spotMask");
        if (lamps) Lamps = new SpotLightUniforms(Shader);
        // raylib binds the second material map to this sampler when it draws a mesh.
        unsafe { Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Location("shadowMap"); }
    }

    public Shader Shader { get; }

    /// <summary>The lamps' uniforms, in the form that has lamps.</summary>
    public SpotLightUniforms? Lamps { get; }

    public void SetView(Vector3 cameraPosition, ShadowMap? shadows, bool hazy)
    {
        var sun = RenderSettings.ActiveSun;
        Vector3 toSun = sun is null ? Vector3.UnitY : -Vector3.Normalize(sun.Direction);
        Color sunLight = sun is null ? Color.Black : sun.Color;
        float intensity = sun?.Intensity ?? 0f;
        SetVector(towardsSun, RaylibSpace.Point(toSun));
        SetVector(sunColor, new Vector3(sunLight.R, sunLight.G, sunLight.B) * intensity);
        Color a = RenderSettings.AmbientLight;
        SetVector(ambient, new Vector3(a.R, a.G, a.B));
        SetVector(viewPosition, RaylibSpace.Point(cameraPosition));

        bool shadowed = shadows is not null && sun is { CastShadows: true };
        Raylib.SetShaderValue(Shader, shadowsOn, shadowed ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, shadowStrength, Mathf.Clamp01(RenderSettings.ShadowStrength), ShaderUniformDataType.Float);
        if (shadows is not null)
        {
            Raylib.SetShaderValueMatrix(Shader, lightViewProjection, RaylibSpace.ForRaylib(shadows.RaylibWorldToClip));
            Raylib.SetShaderValue(Shader, shadowBias, shadows.DepthBias, ShaderUniformDataType.Float);
        }

        int mode = !RenderSettings.Fog ? 0 : RenderSettings.FogMode == FogMode.Linear ? 1 : 2;
        Raylib.SetShaderValue(Shader, fogMode, mode, ShaderUniformDataType.Int);
        Color f = RenderSettings.FogColor;
        SetVector(fogColor, new Vector3(f.R, f.G, f.B));
        SetVector(fogParams, new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity));
        Raylib.SetShaderValue(Shader, hazeDensity, hazy ? MathF.Max(0f, RenderSettings.HazeDensity) : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, wetness, Mathf.Clamp01(RenderSettings.Wetness), ShaderUniformDataType.Float);
        // raylib's z runs the other way: the scene's z range is mirrored.
        var (wetMin, wetMax) = RenderSettings.WetArea;
        Raylib.SetShaderValue(Shader, wetArea, new Vector4(wetMin.X, -wetMax.Y, wetMax.X, -wetMin.Y), ShaderUniformDataType.Vec4);
        Lamps?.Set();
    }

    /// <summary>What differs between objects besides colour and picture (which raylib sets from the material).</summary>
    public void SetObject(Material material, bool receivesShadows, int lamps)
    {
        if (Lamps is not null) Raylib.SetShaderValue(Shader, spotMask, lamps, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, receiveShadows, receivesShadows ? 1 : 0, ShaderUniformDataType.Int);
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
