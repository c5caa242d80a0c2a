using System.Numerics;
using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// The lamp arrays of a lit shader form with lamps: their locations looked up once, the view's
/// lamps uploaded once a view, and for each object the list of those that can reach it, so a
/// pixel's lamp loop runs only over lamps whose beam could light it.
/// </summary>
internal sealed class SpotLightUniforms
{
    private readonly Shader shader;
    private readonly int objectCount, objectSpots, position, forward, right, up, color, shape, falloff;
    private readonly int[] indices = new int[SpotLight.MaxLit];

    public SpotLightUniforms(Shader shader)
    {
        this.shader = shader;
        objectCount = Raylib.GetShaderLocation(shader, "objectSpotCount");
        objectSpots = Raylib.GetShaderLocation(shader, "objectSpots");
        position = Raylib.GetShaderLocation(shader, "spotPosition");
        forward = Raylib.GetShaderLocation(shader, "spotForward");
        right = Raylib.GetShaderLocation(shader, "spotRight");
        up = Raylib.GetShaderLocation(shader, "spotUp");
        color = Raylib.GetShaderLocation(shader, "spotColor");
        shape = Raylib.GetShaderLocation(shader, "spotShape");
        falloff = Raylib.GetShaderLocation(shader, "spotFalloff");
    }

    public void SetView(SpotLightSet lamps)
    {
        int n = lamps.Count;
        if (n == 0) return;
        Raylib.SetShaderValueV(shader, position, lamps.Positions, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(shader, forward, lamps.Forwards, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(shader, right, lamps.Rights, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(shader, up, lamps.Ups, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(shader, color, lamps.Colors, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(shader, shape, lamps.Shapes, ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(shader, falloff, lamps.Falloffs, ShaderUniformDataType.Vec4, n);
    }

    /// <summary>The lamps of <paramref name="mask"/> (bit i: lamp i) light the next object.</summary>
    public void SetObject(int mask)
    {
        int n = 0;
        for (int i = 0; i < SpotLight.MaxLit; i++)
            if ((mask & (1 << i)) != 0) indices[n++] = i;
        Raylib.SetShaderValue(shader, objectCount, n, ShaderUniformDataType.Int);
        if (n > 0) Raylib.SetShaderValueV(shader, objectSpots, indices, ShaderUniformDataType.Int, n);
    }
}
