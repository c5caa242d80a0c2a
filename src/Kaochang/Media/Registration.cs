using System.Runtime.CompilerServices;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Media;

/// <summary>
/// The copy of one editor field into its process-wide twin, shared by the registries. A field
/// the scene left empty is logged once; clips and pictures then register a silent clip or a
/// blank picture of the field's name, so playing or showing them does nothing instead of failing.
/// </summary>
public static class Registration
{
    public static AudioClip Take(AudioClip? clip, [CallerArgumentExpression(nameof(clip))] string field = "")
    {
        if (clip is not null) return clip;
        WarnUnassigned("voice clip", field);
        return new AudioClip(field, null);
    }

    public static Sprite Take(Sprite? picture, [CallerArgumentExpression(nameof(picture))] string field = "")
    {
        if (picture is not null) return picture;
        WarnUnassigned("picture", field);
        return new Sprite(field, Texture2D.Solid(1, 1, Color.Clear));
    }

    /// <summary>A missing hint object stays missing (null): its users skip it.</summary>
    public static GameObject? Take(GameObject? hint, [CallerArgumentExpression(nameof(hint))] string field = "")
    {
        if (hint is null) WarnUnassigned("hint object", field);
        return hint;
    }

    private static void WarnUnassigned(string kind, string field) =>
        Log.WarnOnce("unassigned:" + field, $"{kind} \"{field}\" is not assigned in this scene");
}
