using System.Numerics;
using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// The lit shader on the GPU in its three forms (<see cref="ShaderSources.LitFragment"/>): each
/// object is drawn with the one that does no more than it needs, unlit, sunlit, or sunlit with
/// the lamps that can reach it.
/// </summary>
internal sealed class LitShader
{
    private readonly LitProgram unlit = new(lit: false, lamps: false);
    private readonly LitProgram sunlit = new(lit: true, lamps: false);
    private readonly LitProgram lamplit = new(lit: true, lamps: true);

    /// <summary>The light, fog and shadow of this view, the same for every object in it.</summary>
    public void SetView(Vector3 cameraPosition, ShadowMap? shadows)
    {
        unlit.SetView(cameraPosition, shadows);
        sunlit.SetView(cameraPosition, shadows);
        lamplit.SetView(cameraPosition, shadows);
    }

    /// <summary>The form an object is drawn with, its per-object values set.</summary>
    public Shader ForObject(Material material, bool receivesShadows, Vector3 centre, float radius)
    {
        int lamps = material.Lit ? lamplit.Lamps!.Reach.MaskFor(centre, radius) : 0;
        var program = !material.Lit ? unlit : lamps == 0 ? sunlit : lamplit;
        program.SetObject(material, receivesShadows, lamps);
        return program.Shader;
    }
}
