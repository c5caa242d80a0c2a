using System.Reflection;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;

namespace Kaochang.Media;

/// <summary>
/// One row of the clip list: the registry class, its editor field, the process-wide twin, and
/// what the clip says ("[name]" for a sound effect).
/// </summary>
public sealed record VoiceClipEntry(string Registry, string Field, string Clip, string Say)
{
    /// <summary>The clip's audio file: "Assets/audio/voice/{registry}/{field}.ogg" beside the program.</summary>
    public string FilePath => Path.Combine(VoiceClips.Folder, Registry, Field + ".ogg");

    public bool IsSoundEffect => Say.StartsWith('[') && Say.EndsWith(']');
}
