namespace Kaochang.Platform.Audio;

/// <summary>
/// One playing of a clip by a source. Its clock decides whether it is still playing: real
/// seconds times pitch, from the start to the clip's length (wrapping when looping), the same
/// with or without an audio device. The device's voice, if any, follows the commands and is
/// released once the clock has ended and the voice has fallen quiet.
/// </summary>
internal sealed class Playback
{
    private readonly AudioClip clip;
    private INativeVoice? voice;
    private float pitch;
    private bool pitchChanged;

    public Playback(AudioClip clip, bool loop, float volume, float pitch, INativeVoice? voice)
    {
        this.clip = clip;
        this.voice = voice;
        this.pitch = pitch;
        Loop = loop;
        if (clip.Length <= 0)
        {
            Stop();
            return;
        }
        voice?.SetVolume(volume);
        voice?.SetPitch(pitch);
        voice?.Play();
    }

    public AudioClip Clip => clip;

    public bool Loop { get; set; }

    public bool Paused { get; private set; }

    public bool Ended { get; private set; }

    public bool IsPlaying => !Ended && !Paused;

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; private set; }

    /// <summary>True while a voice on the audio device belongs to this playback.</summary>
    internal bool HasDeviceVoice => voice is not null;

    /// <summary>Ended with the device voice released: nothing is left to do.</summary>
    public bool Finished => Ended && voice is null;

    public void SetVolume(float volume) => voice?.SetVolume(volume);

    /// <summary>Takes effect on the device at the next frame, so setting it many times a frame costs one device call.</summary>
    public void SetPitch(float value)
    {
        if (value == pitch) return;
        pitch = value;
        pitchChanged = true;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        Paused = true;
        voice?.Pause();
    }

    public void Resume()
    {
        if (Ended || !Paused) return;
        Paused = false;
        voice?.Resume();
    }

    public void Stop()
    {
        Ended = true;
        Paused = false;
        ReleaseVoice();
    }

    /// <summary>Moves the clock on by <paramref name="realSeconds"/>; the audio system calls it once per frame.</summary>
    public void Advance(double realSeconds)
    {
        if (voice is not null)
        {
            if (pitchChanged) voice.SetPitch(pitch);
            voice.Update();
        }
        pitchChanged = false;
        if (IsPlaying)
        {
            Position += realSeconds * pitch;
            if (Position >= clip.Length)
            {
                if (Loop)
                {
                    Position %= clip.Length;
                    if (voice is { Loops: false }) voice.Play();
                }
                else Ended = true;
            }
        }
        // A finished one-off sound may still be draining from the device; a looping voice has to be stopped.
        if (Ended && voice is not null && (voice.Loops || !voice.IsPlaying)) ReleaseVoice();
    }

    private void ReleaseVoice()
    {
        if (voice is null) return;
        voice.Stop();
        voice.Dispose();
        voice = null;
    }
}
