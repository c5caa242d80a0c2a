using Kaochang.Platform.Audio;

namespace Kaochang.Vehicle;

/// <summary>The sound of a control: its clip played from the start on the control's own player.</summary>
public static class ControlSound
{
    /// <summary>Plays <paramref name="clip"/> on <paramref name="player"/>; a control without a player or clip stays silent.</summary>
    public static void Play(AudioSource? player, AudioClip? clip)
    {
        if (player is null || clip is null) return;
        player.Clip = clip;
        player.Play();
    }
}
