using Kaochang.Platform.Core;

namespace Kaochang.Platform.Audio;

/// <summary>
/// The sound device, opened the first time a clip plays in a window. Headless runs never open
/// it; when it cannot be opened, or it is a null device that takes sound faster than it could
/// play it (no sound card), the program goes on silent with no mixer running. Either way it is
/// logged once and every playback still keeps time. The device stays open for the life of the process.
/// </summary>
internal static class AudioDevice
{
    /// <summary>The <see cref="KeepUnpacedDevice"/> of the last attempt to open, or null before any.</summary>
    private static bool? triedKeeping;

    public static bool IsOpen { get; private set; }

    /// <summary>Keep a null device open too (tests that play on one, to exercise the device's voices); changing it lets the next clip try again.</summary>
    public static bool KeepUnpacedDevice { get; set; }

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
        if (triedKeeping == KeepUnpacedDevice) return false;
        triedKeeping = KeepUnpacedDevice;
        IsOpen = RaylibAudio.OpenDevice(KeepUnpacedDevice);
        if (IsOpen) Log.Info("audio device opened");
        else Log.WarnOnce("audio-silent", "no audio device that plays in real time could be opened (none, or a null device): the program runs silent");
        return IsOpen;
    }
}
