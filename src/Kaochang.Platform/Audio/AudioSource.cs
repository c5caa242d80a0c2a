using Kaochang.Platform.Core;

namespace Kaochang.Platform.Audio;

/// <summary>
/// A player of clips on a scene object ("WarningYP", "ClickYP", "ThrottleAuido"). It plays one
/// clip at a time with <see cref="Play"/>, plus any number of overlapping one-off sounds with
/// <see cref="PlayOneShot"/>. Playing time is real time (a frozen game clock does not stop a
/// clip), scaled by <see cref="Pitch"/>; <see cref="IsPlaying"/> holds for the clip's length
/// even when the program runs silent, so code that waits for a prompt to end works headless.
/// Disabling, hiding or destroying the object stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 3f;

    private readonly List<(Playback Playback, float Scale)> oneShots = new();
    private Playback? main;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;

    /// <summary>The clip <see cref="Play"/> plays. Setting another clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>Repeat the clip until stopped; may be changed while playing.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (main is not null) main.Loop = value;
        }
    }

    /// <summary>0 (silent) to 1 (as recorded).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            ApplyVolume();
        }
    }

    /// <summary>Playback speed and pitch, 1 as recorded (from <see cref="MinPitch"/> to <see cref="MaxPitch"/>). Cheap to change every frame.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float p = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (p == pitch) return;
            pitch = p;
            main?.SetPitch(p);
            foreach (var shot in oneShots) shot.Playback.SetPitch(p);
        }
    }

    /// <summary>Silences the source without stopping it: time goes on.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Play the clip whenever the source becomes active (scene start, shown again). Off unless set.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip or a one-off sound is playing and not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (main is { IsPlaying: true }) return true;
            foreach (var shot in oneShots)
                if (shot.Playback.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Seconds into the clip, 0 when nothing plays.</summary>
    public float PlaybackPosition => main is { Ended: false } ? (float)main.Position : 0f;

    /// <summary>The playing of <see cref="Clip"/> started last, for tests.</summary>
    internal Playback? MainPlayback => main;

    /// <summary>Plays <see cref="Clip"/> from the start (again, if it was playing). Without a clip, or on an inactive object, nothing plays.</summary>
    public void Play()
    {
        StopMain();
        if (!CanPlay(clip)) return;
        main = AudioSystem.Current.Start(clip!, loop, EffectiveVolume, pitch);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        oneShots.RemoveAll(s => s.Playback.Ended);
        if (!CanPlay(oneShot)) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        var shot = AudioSystem.Current.Start(oneShot!, false, EffectiveVolume * scale, pitch);
        if (!shot.Ended) oneShots.Add((shot, scale));
    }

    /// <summary>Stops the clip and every one-off sound.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in oneShots) shot.Playback.Stop();
        oneShots.Clear();
    }

    /// <summary>Holds the clip and the one-off sounds where they are; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        main?.Pause();
        foreach (var shot in oneShots) shot.Playback.Pause();
    }

    public void UnPause()
    {
        main?.Resume();
        foreach (var shot in oneShots) shot.Playback.Resume();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private float EffectiveVolume => mute ? 0f : volume;

    private void ApplyVolume()
    {
        main?.SetVolume(EffectiveVolume);
        foreach (var shot in oneShots) shot.Playback.SetVolume(EffectiveVolume * shot.Scale);
    }

    private bool CanPlay(AudioClip? candidate)
    {
        if (candidate is null)
        {
            Log.WarnOnce("audio-no-clip:" + Name, $"audio source on \"{Name}\" was asked to play without a clip; nothing plays");
            return false;
        }
        if (IsDestroyed || !IsActiveAndEnabled)
        {
            Log.WarnOnce("audio-inactive:" + Name, $"audio source on \"{Name}\" is not active; \"{candidate.Name}\" does not play");
            return false;
        }
        return true;
    }

    private void StopMain()
    {
        main?.Stop();
        main = null;
    }
}
