namespace Kaochang.Platform.Audio;

/// <summary>One sound playing on the audio device. Silent runs have none; the playback clock runs alone.</summary>
internal interface INativeVoice : IDisposable
{
    /// <summary>True if the voice repeats its clip by itself without a gap.</summary>
    bool Loops { get; }

    bool IsPlaying { get; }

    /// <summary>Starts from the beginning.</summary>
    void Play();

    void Pause();

    void Resume();

    void Stop();

    void SetVolume(float volume);

    void SetPitch(float pitch);

    /// <summary>Called every frame while the voice lives (streamed voices refill their buffers).</summary>
    void Update();
}
