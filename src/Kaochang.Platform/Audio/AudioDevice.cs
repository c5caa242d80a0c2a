using Kaochang.Platform.Core;

namespace Kaochang.Platform.Audio;

/// <summary>
/// The sound device, opened the first time a clip plays in a window. Headless runs never open
/// it; when it cannot be opened the program goes on silent. Either way it is logged once and
/// every playback still keeps time. The device stays open for the life of the process.
/// </summary>
internal static class AudioDevice
{
    private static bool tried;

    public static bool IsOpen { get; private set; }

    /// <summary>A device voice for <paramref name="clip"/>, or null when running silent or the clip cannot be loaded.</summary>
    public static INativeVoice? CreateVoice(AudioClip clip, bool loop)
    {
        if (!EnsureOpen()) return null;
        var voice = RaylibAudio.CreateVoice(clip, loop);
        if (voice is null) Log.WarnOnce("clip-load:" + (clip.Path ?? clip.Name), $"sound \"{clip.Name}\" could not be loaded by the audio device; it plays silent");
        return voice;
    }

    private static bool EnsureOpen()
    {
        if (Application.IsHeadless)
        {
            Log.WarnOnce("audio-silent", "no window: sound is silent (clips still keep their length)");
            return false;
        }
        if (IsOpen) return true;
        if (tried) return false;
        tried = true;
        IsOpen = RaylibAudio.OpenDevice();
        if (IsOpen) Log.Info("audio device opened");
        else Log.WarnOnce("audio-silent", "no audio device could be opened: the program runs silent");
        return IsOpen;
    }
}
