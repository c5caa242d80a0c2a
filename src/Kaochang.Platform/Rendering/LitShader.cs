using System.Numerics;
using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// The lit shader on the GPU in its forms (<see cref="ShaderSources.LitFragment"/>): each object is
/// drawn with the one that does no more than it needs: unlit, or sunlit with the lamps that can
/// reach it and, while the weather wets it, the wet ground.
/// </summary>
internal sealed class LitShader
{
    private readonly LitProgram unlit = new(lit: false, lamps: false, wet: false);
    private readonly LitProgram sunlit = new(lit: true, lamps: false, wet: false);
    private readonly LitProgram lamplit = new(lit: true, lamps: true, wet: false);
    private readonly LitProgram wetSunlit = new(lit: true, lamps: false, wet: true);
    private readonly LitProgram wetLamplit = new(lit: true, lamps: true, wet: true);
    private bool wet;

    private IEnumerable<LitProgram> All => [unlit, sunlit, lamplit, wetSunlit, wetLamplit];

    /// <summary>The light, fog and shadow of this view, the same for every object in it.</summary>
    public void SetView(Vector3 cameraPosition, ShadowMap? shadows, bool hazy)
    {
        wet = RenderSettings.Wetness > 0f;
        foreach (var program in All) program.SetView(cameraPosition, shadows, hazy);
    }

    /// <summary>The form an object is drawn with, its per-object values set.</summary>
    public Shader ForObject(Material material, bool receivesShadows, Vector3 centre, float radius)
    {
        int lamps = material.Lit ? lamplit.Lamps!.Reach.MaskFor(centre, radius) : 0;
        var program = !material.Lit ? unlit
            : lamps == 0 ? (wet ? wetSunlit : sunlit)
            : wet ? wetLamplit : lamplit;
        program.SetObject(material, receivesShadows, lamps);
        return program.Shader;
    }
}
