using System.Runtime.CompilerServices;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;

namespace Kaochang.Media;

/// <summary>The copy of one editor clip field into its process-wide twin, shared by the two clip registries.</summary>
public static class ClipRegistration
{
    /// <summary>
    /// The clip to register for an editor field. A field the scene left empty gives a silent
    /// clip of the field's name, so players play nothing instead of failing; it is logged once.
    /// </summary>
    public static AudioClip Take(AudioClip? clip, [CallerArgumentExpression(nameof(clip))] string field = "")
    {
        if (clip is not null) return clip;
        Log.WarnOnce("clip:" + field, $"voice clip \"{field}\" is not assigned in this scene; it plays nothing");
        return new AudioClip(field, null);
    }
}
