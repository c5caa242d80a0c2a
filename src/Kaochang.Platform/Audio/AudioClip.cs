using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;

namespace Kaochang.Platform.Audio;

/// <summary>
/// A sound: a voice line, an effect or a loop, from an asset file (Ogg Vorbis, WAV or MP3) or
/// made in code with <see cref="Create"/>. Its length is known without an audio device (read
/// from the file's header), so silent runs time it like the real thing. A missing or unreadable
/// file gives a silent placeholder clip of length 0 and one log line, never an error.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Tried in this order when <see cref="Load"/> is given a name without an extension.</summary>
    private static readonly string[] knownExtensions = { ".ogg", ".wav", ".mp3" };

    private readonly float[]? samples;

    /// <summary>
    /// A clip from the sound file at <paramref name="path"/>: absolute, or relative to the
    /// program's assets folder ("audio/ui/click.wav"). A null path makes a silent clip.
    /// </summary>
    public AudioClip(string name, string? path)
    {
        Name = name;
        if (path is null) return;
        if (!System.IO.Path.IsPathRooted(path) && !SafePath.TryJoin(AppFolders.AssetsPath, path, out path))
        {
            IsPlaceholder = true;
            Log.WarnOnce("clip:" + name, $"sound \"{name}\" has a path outside the assets folder; it is silent");
            return;
        }
        Path = path;
        if (AudioFileInfo.Read(path) is { } info)
        {
            FrameCount = info.Frames;
            Frequency = info.SampleRate;
            Channels = info.Channels;
            return;
        }
        IsPlaceholder = true;
        Log.WarnOnce("clip:" + path, File.Exists(path)
            ? $"sound file could not be read: {path}; \"{name}\" is silent"
            : $"sound file not found: {path}; \"{name}\" is silent");
    }

    private AudioClip(string name, float[] samples, int frequency, int channels)
    {
        Name = name;
        this.samples = samples;
        Frequency = frequency;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    /// <summary>The clip's name as the system knows it (a sentence such as "闯红灯扣100分", or a code).</summary>
    public string Name { get; }

    /// <summary>The file the sound comes from; null for a clip made in code or a silent clip.</summary>
    public string? Path { get; }

    /// <summary>Sample frames per channel.</summary>
    public long FrameCount { get; }

    /// <summary>Sample frames per second; 0 for a silent clip.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Frequency > 0 ? (float)((double)FrameCount / Frequency) : 0f;

    /// <summary>True for the silent stand-in of a sound file that is missing or unreadable.</summary>
    public bool IsPlaceholder { get; }

    /// <summary>Samples of a clip made in code (channels interleaved); null for file clips.</summary>
    internal float[]? Samples => samples;

    /// <summary>True if playing the clip makes a sound at all.</summary>
    internal bool IsAudible => FrameCount > 0 && (samples is not null || Path is not null);

    /// <summary>
    /// Loads a clip from the assets folder, such as "audio/ui/click" or "audio/ui/click.wav"; a
    /// name without an extension finds the .ogg, .wav or .mp3 file of that name.
    /// </summary>
    public static AudioClip Load(string assetPath)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(assetPath);
        if (System.IO.Path.HasExtension(assetPath)) return new AudioClip(name, assetPath);
        foreach (string extension in knownExtensions)
        {
            string candidate = assetPath + extension;
            if (SafePath.TryJoin(AppFolders.AssetsPath, candidate, out string full) && File.Exists(full)) return new AudioClip(name, candidate);
        }
        return new AudioClip(name, assetPath + knownExtensions[0]);
    }

    /// <summary>
    /// A clip made in code (engine loop, clicks): <paramref name="samples"/> in -1..1, channels
    /// interleaved, at <paramref name="frequency"/> frames per second. The samples are copied.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency, int channels = 1)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive frequency");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip has one or two channels");
        if (samples.Length % channels != 0) throw new ArgumentException("the sample count must be a multiple of the channel count", nameof(samples));
        return new AudioClip(name, samples.ToArray(), frequency, channels);
    }

    public override string ToString() => $"AudioClip({Name})";
}
