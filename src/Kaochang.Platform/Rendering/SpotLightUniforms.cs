using System.Numerics;
using Kaochang.Platform.Core;
using Raylib_cs;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// The lit shader's lamp arrays: their locations looked up once, and the enabled lamps uploaded
/// once a view. Each object is told which of them can reach it at all (<see cref="Reach"/>), so
/// a pixel pays only for the lamps whose beam could light it.
/// </summary>
internal sealed class SpotLightUniforms
{
    private readonly Shader shader;
    private readonly int count, position, forward, right, up, color, shape, falloff;

    /// <summary>The uploaded lamps' beams in scene coordinates, bit i for lamp i.</summary>
    public LampReach Reach { get; } = new();

    private readonly Vector3[] positions = new Vector3[SpotLight.MaxLit];
    private readonly Vector3[] forwards = new Vector3[SpotLight.MaxLit];
    private readonly Vector3[] rights = new Vector3[SpotLight.MaxLit];
    private readonly Vector3[] ups = new Vector3[SpotLight.MaxLit];
    private readonly Vector3[] colors = new Vector3[SpotLight.MaxLit];
    private readonly Vector4[] shapes = new Vector4[SpotLight.MaxLit];
    private readonly Vector4[] falloffs = new Vector4[SpotLight.MaxLit];

    public SpotLightUniforms(Shader shader)
    {
        this.shader = shader;
        count = Raylib.GetShaderLocation(shader, "spotCount");
        position = Raylib.GetShaderLocation(shader, "spotPosition");
        forward = Raylib.GetShaderLocation(shader, "spotForward");
        right = Raylib.GetShaderLocation(shader, "spotRight");
        up = Raylib.GetShaderLocation(shader, "spotUp");
        color = Raylib.GetShaderLocation(shader, "spotColor");
        shape = Raylib.GetShaderLocation(shader, "spotShape");
        falloff = Raylib.GetShaderLocation(shader, "spotFalloff");
    }

    /// <summary>Uploads the lamps on active objects, in raylib's frame (z mirrored, so each lamp's right axis is given, not derived).</summary>
    public void Set()
    {
        int n = 0;
        Reach.Clear();
        foreach (var lamp in SpotLight.AllEnabled)
        {
            if (n == SpotLight.MaxLit) break;
            if (!lamp.IsActiveAndEnabled) continue;
            var t = lamp.Transform;
            positions[n] = RaylibSpace.Point(t.Position);
            forwards[n] = RaylibSpace.Point(t.Forward);
            rights[n] = RaylibSpace.Point(t.Right);
            ups[n] = RaylibSpace.Point(t.Up);
            Color c = lamp.Color;
            colors[n] = new Vector3(c.R, c.G, c.B) * lamp.Intensity;
            shapes[n] = new Vector4(Tan(lamp.HalfWidth), Tan(lamp.BottomAngle), Tan(lamp.TopAngle), Math.Clamp(lamp.EdgeSoftness, 0.01f, 1f));
            falloffs[n] = new Vector4(Math.Max(lamp.ReferenceDistance, 0.01f), Math.Max(lamp.Range, 0.01f), Tan(Math.Max(lamp.TopSoftness, 0.05f)), 0);
            Reach.Add(lamp);
            n++;
        }
        Raylib.SetShaderValue(shader, count, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        Raylib.SetShaderValueV(shader, position, positions, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(shader, forward, forwards, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(shader, right, rights, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(shader, up, ups, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(shader, color, colors, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(shader, shape, shapes, ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(shader, falloff, falloffs, ShaderUniformDataType.Vec4, n);
    }

    internal static float Tan(float degrees) => MathF.Tan(Math.Clamp(degrees, -80f, 80f) * Mathf.Deg2Rad);
}
