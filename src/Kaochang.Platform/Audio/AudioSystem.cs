using Kaochang.Platform.Core;

namespace Kaochang.Platform.Audio;

/// <summary>
/// Moves every playback's clock on once per frame in real time (sound does not stop when the
/// game clock is frozen) and drops playbacks that have finished. It joins the world the first
/// time something plays.
/// </summary>
internal sealed class AudioSystem : EngineSystem
{
    private readonly List<Playback> playbacks = new();

    public static AudioSystem Current
    {
        get
        {
            var world = SceneManager.World;
            var system = world.GetSystem<AudioSystem>();
            if (system is null)
            {
                system = new AudioSystem();
                world.AddSystem(system);
            }
            return system;
        }
    }

    /// <summary>Playbacks not yet finished, for tests and diagnostics.</summary>
    public int ActiveCount => playbacks.Count(p => !p.Finished);

    public Playback Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        var voice = clip.IsAudible ? AudioDevice.CreateVoice(clip, loop) : null;
        var playback = new Playback(clip, loop, volume, pitch, voice);
        if (!playback.Finished) playbacks.Add(playback);
        return playback;
    }

    private bool? mutedOnDevice;

    public override void EarlyUpdate()
    {
        if (AudioDevice.IsOpen && mutedOnDevice != AudioOutput.Muted)
        {
            RaylibAudio.SetMasterVolume(AudioOutput.Muted ? 0f : 1f);
            mutedOnDevice = AudioOutput.Muted;
        }
        double seconds = Time.UnscaledDeltaTime;
        for (int i = playbacks.Count - 1; i >= 0; i--)
        {
            var playback = playbacks[i];
            playback.Advance(seconds);
            if (playback.Finished) playbacks.RemoveAt(i);
        }
    }
}
