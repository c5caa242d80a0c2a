using System.Numerics;
using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// The lit shader on the GPU in its forms (<see cref="LitForm"/>), each made the first time an
/// object needs it; every object is drawn with the one that does no more than its pixels need.
/// </summary>
internal sealed class LitShader
{
    private readonly Dictionary<LitForm, LitProgram> programs = new();
    private readonly LitView view = new();
    private ShadowMap? shadows;

    /// <summary>The light, fog, shadow and lamps of this view, the same for every object in it.</summary>
    public void SetView(Vector3 cameraPosition, ShadowMap? shadowMap, bool hazy)
    {
        shadows = shadowMap;
        view.Set(cameraPosition, shadowMap?.WorldToClip, hazy);
    }

    /// <summary>The form an object is drawn with, its per-object values set.</summary>
    public Shader ForObject(Material material, bool receivesShadows, Vector3 centre, float radius)
    {
        var (form, lamps) = view.FormFor(material, receivesShadows, centre, radius);
        if (!programs.TryGetValue(form, out var program)) programs[form] = program = new LitProgram(form);
        program.Use(view, shadows);
        program.SetObject(material, lamps);
        return program.Shader;
    }
}
