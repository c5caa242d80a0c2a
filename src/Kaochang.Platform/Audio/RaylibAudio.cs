using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kaochang.Platform.Audio;

/// <summary>
/// The audio device and voices on raylib, the only place the audio code calls it. One-off
/// sounds are loaded whole (exact end); looping sounds are streamed, because raylib repeats
/// only streams without a gap.
/// </summary>
internal static class RaylibAudio
{
    // Frames per half of a stream's double buffer: enough for frames of up to about 90 ms at 22 kHz.
    private const int StreamBufferFrames = 2048;

    /// <summary>How long the device's pace is watched when it opens, seconds.</summary>
    private const double PaceProbeSeconds = 0.03;

    /// <summary>Buffers a device that plays in real time takes in <see cref="PaceProbeSeconds"/>: the first two, and a little slack.</summary>
    private const int PacedRefills = 4;

    /// <summary>Opens the device; false if there is none, or (unless <paramref name="keepUnpaced"/>) if it is one that cannot be heard.</summary>
    public static bool OpenDevice(bool keepUnpaced)
    {
        // A device that fails is reported once by the audio system itself; raylib's own warning
        // would go to standard output, which a watched drive keeps for its result.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady()) return false;
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        if (keepUnpaced || KeepsTime()) return true;
        Raylib.CloseAudioDevice();
        return false;
    }

    /// <summary>
    /// Plays a moment of silence and counts the buffers the device asks for. A null device
    /// (no sound card) takes them as fast as they come, and its mixer thread would spin a
    /// whole core for a sound nobody hears: such a device is not kept.
    /// </summary>
    internal static unsafe bool KeepsTime()
    {
        const int rate = 22050;
        var stream = Raylib.LoadAudioStream(rate, 32, 1);
        var silence = new float[StreamBufferFrames];
        int refills = 0;
        try
        {
            Raylib.PlayAudioStream(stream);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            fixed (float* data = silence)
            {
                while (clock.Elapsed.TotalSeconds < PaceProbeSeconds && refills <= PacedRefills)
                {
                    if (Raylib.IsAudioStreamProcessed(stream))
                    {
                        Raylib.UpdateAudioStream(stream, data, StreamBufferFrames);
                        refills++;
                    }
                    else Thread.Sleep(1);
                }
            }
        }
        finally
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        return refills <= PacedRefills;
    }

    /// <summary>Length and format of a file raylib can decode (used for MP3, whose header has no length); needs no device.</summary>
    public static AudioFileInfo? DecodeInfo(string path)
    {
        Wave wave = Raylib.LoadWave(path);
        try
        {
            // raylib's frame count sits in the field the binding calls SampleCount.
            return Raylib.IsWaveValid(wave) ? new AudioFileInfo(wave.SampleCount, (int)wave.SampleRate, (int)wave.Channels) : null;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public static void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public static INativeVoice? CreateVoice(AudioClip clip, bool loop) => loop ? StreamVoice.Create(clip) : SoundVoice.Create(clip);

    /// <summary>A clip decoded whole into the device's format.</summary>
    private sealed class SoundVoice : INativeVoice
    {
        private readonly Sound sound;

        private SoundVoice(Sound sound) => this.sound = sound;

        public static SoundVoice? Create(AudioClip clip)
        {
            Sound sound;
            if (clip.Samples is { } samples) sound = FromSamples(samples, clip.Frequency, clip.Channels);
            else sound = Raylib.LoadSound(clip.Path!);
            if (Raylib.IsSoundValid(sound)) return new SoundVoice(sound);
            Raylib.UnloadSound(sound);
            return null;
        }

        private static unsafe Sound FromSamples(float[] samples, int frequency, int channels)
        {
            fixed (float* data = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)(samples.Length / channels), // frames, despite the binding's name
                    SampleRate = (uint)frequency,
                    SampleSize = 32,
                    Channels = (uint)channels,
                    Data = data,
                };
                return Raylib.LoadSoundFromWave(wave); // copies and converts the samples
            }
        }

        public bool Loops => false;

        public bool IsPlaying => Raylib.IsSoundPlaying(sound);

        public void Play() => Raylib.PlaySound(sound);

        public void Pause() => Raylib.PauseSound(sound);

        public void Resume() => Raylib.ResumeSound(sound);

        public void Stop() => Raylib.StopSound(sound);

        public void SetVolume(float volume) => Raylib.SetSoundVolume(sound, volume);

        public void SetPitch(float pitch) => Raylib.SetSoundPitch(sound, pitch);

        public void Update() { }

        public void Dispose() => Raylib.UnloadSound(sound);
    }

    /// <summary>A clip decoded bit by bit while it plays, repeating without a gap.</summary>
    private sealed unsafe class StreamVoice : INativeVoice
    {
        private Music music;
        // raylib reads a stream made from memory in place, so the bytes live as long as the stream.
        private readonly void* memory;

        private StreamVoice(Music music, void* memory)
        {
            this.music = music;
            this.memory = memory;
            this.music.Looping = true;
        }

        public static StreamVoice? Create(AudioClip clip)
        {
            Music music;
            void* memory = null;
            if (clip.Samples is { } samples)
            {
                byte[] wav = WavFile.Encode(samples, clip.Frequency, clip.Channels);
                memory = NativeMemory.Alloc((nuint)wav.Length);
                wav.CopyTo(new Span<byte>(memory, wav.Length));
                fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)memory, wav.Length);
            }
            else music = Raylib.LoadMusicStream(clip.Path!);
            if (Raylib.IsMusicValid(music)) return new StreamVoice(music, memory);
            Raylib.UnloadMusicStream(music);
            if (memory is not null) NativeMemory.Free(memory);
            return null;
        }

        public bool Loops => true;

        public bool IsPlaying => Raylib.IsMusicStreamPlaying(music);

        public void Play()
        {
            Raylib.StopMusicStream(music); // rewinds
            Raylib.PlayMusicStream(music);
            Raylib.UpdateMusicStream(music); // fill the buffers now, so the sound starts this frame
        }

        public void Pause() => Raylib.PauseMusicStream(music);

        public void Resume() => Raylib.ResumeMusicStream(music);

        public void Stop() => Raylib.StopMusicStream(music);

        public void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

        public void SetPitch(float pitch) => Raylib.SetMusicPitch(music, pitch);

        public void Update() => Raylib.UpdateMusicStream(music);

        public void Dispose()
        {
            Raylib.UnloadMusicStream(music);
            if (memory is not null) NativeMemory.Free(memory);
        }
    }
}
