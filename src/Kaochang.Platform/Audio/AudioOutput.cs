namespace Kaochang.Platform.Audio;

/// <summary>The device's output as a whole: muted while a replay seeks through minutes of an attempt in a moment.</summary>
public static class AudioOutput
{
    /// <summary>Nothing is heard while set; every playback keeps its clock, so sound comes back where it would be.</summary>
    public static bool Muted { get; set; }
}
