using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Video;

/// <summary>
/// Plays a video from an address (a local file or an http(s) address) into <see cref="texture"/>,
/// which a raw image shows. <see cref="Prepare"/> starts decoding (ffmpeg, as a subprocess) and
/// the player is prepared once the first picture is there; <see cref="Play"/> shows the pictures
/// at the video's pace in real time, <see cref="Pause"/> holds the picture, <see cref="Stop"/>
/// ends decoding and rewinds. The sound track plays on an audio source of the same object from
/// the moment it is decoded (whole, beside the pictures), in step with the pictures. A missing
/// file, an unreachable host or a missing ffmpeg never fails: the player just never becomes
/// prepared, and one line is logged.
/// </summary>
public sealed class VideoPlayer : Component
{
    public const int FrameWidth = 960;
    public const int FrameHeight = 540;
    public const int FrameRate = 25;

    private FfmpegDecoder? decoder;
    private FfmpegSoundtrack? soundtrack;
    private AudioSource? sound;
    private bool soundStarted;
    private bool playing;
    private bool failureLogged;
    private double clock;
    private int shown;

    /// <summary>The video's address: a file path or an http(s) address.</summary>
    public string url = "";

    /// <summary>The current picture (black until the first one is decoded).</summary>
    public Texture2D texture { get; } = new(FrameWidth, FrameHeight) { Name = "video" };

    /// <summary>True once decoding has produced the first picture.</summary>
    public bool isPrepared { get; private set; }

    public bool isPlaying => playing;

    /// <summary>Seconds of video shown since the start.</summary>
    public double time => shown / (double)FrameRate;

    /// <summary>Raised once when a playing video has shown its last picture.</summary>
    public event Action<VideoPlayer>? loopPointReached;

    /// <summary>Starts decoding the video at <see cref="url"/> (again from its start if it was already).</summary>
    public void Prepare()
    {
        Release();
        failureLogged = false;
        if (string.IsNullOrWhiteSpace(url))
        {
            ReportFailure("no video address is set");
            return;
        }
        if (!IsSupportedAddress(url))
        {
            ReportFailure("only files and http(s) addresses are played");
            return;
        }
        decoder = new FfmpegDecoder(url, FrameWidth, FrameHeight, FrameRate);
        soundtrack = new FfmpegSoundtrack(url);
    }

    /// <summary>Plays from where it stands, preparing first when needed.</summary>
    public void Play()
    {
        if (decoder is null) Prepare();
        playing = decoder is not null;
        if (playing && soundStarted) sound?.UnPause();
    }

    public void Pause()
    {
        playing = false;
        sound?.Pause();
    }

    /// <summary>Stops decoding; the next play starts from the beginning.</summary>
    public void Stop() => Release();

    /// <summary>
    /// Local paths, and http or https addresses; other schemes (ffmpeg's own protocols such as
    /// "concat:" or "pipe:") would let an address reach further than a video.
    /// </summary>
    public static bool IsSupportedAddress(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && !uri.IsFile)
            return uri.Scheme is "http" or "https";
        return !address.Contains(':') || Path.IsPathRooted(address);
    }

    protected internal override void Update()
    {
        if (decoder is null) return;
        if (!isPrepared && decoder.HasFrame && shown == 0)
        {
            ShowFrame(decoder.TakeFrame()!);
            shown = 1;
            isPrepared = true;
        }
        if (decoder.Failure is { } failure && !isPrepared) ReportFailure(failure);
        if (!playing || !isPrepared) return;

        clock += Time.UnscaledDeltaTime;
        // Show the newest picture that is due; a slow decoder holds the picture rather than skip time.
        byte[]? due = null;
        while (shown < clock * FrameRate + 1 && decoder.TakeFrame() is { } frame)
        {
            due = frame;
            shown++;
        }
        if (due is not null) ShowFrame(due);
        else if (decoder.Finished && !decoder.HasFrame)
        {
            playing = false;
            loopPointReached?.Invoke(this);
            return;
        }
        StartSoundWhenDecoded();
    }

    /// <summary>The sound track, once decoded, starts where the pictures are.</summary>
    private void StartSoundWhenDecoded()
    {
        if (soundStarted || soundtrack is not { Finished: true, Samples: { } samples }) return;
        soundStarted = true;
        int from = (int)Math.Min(samples.Length, time * FfmpegSoundtrack.SampleRate);
        if (from >= samples.Length) return;
        sound ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        sound.Clip = AudioClip.Create("video sound", samples.AsSpan(from), FfmpegSoundtrack.SampleRate);
        sound.Play();
    }

    /// <summary>The audio source the sound track plays on, once it plays.</summary>
    public AudioSource? soundSource => sound;

    private void ShowFrame(byte[] frame)
    {
        Buffer.BlockCopy(frame, 0, texture.Pixels, 0, frame.Length);
        texture.Apply();
    }

    private void ReportFailure(string why)
    {
        if (failureLogged) return;
        failureLogged = true;
        Log.Warn($"video \"{url}\" cannot be played: {why}");
    }

    private void Release()
    {
        decoder?.Dispose();
        decoder = null;
        soundtrack?.Dispose();
        soundtrack = null;
        sound?.Stop();
        soundStarted = false;
        playing = false;
        isPrepared = false;
        clock = 0;
        shown = 0;
    }

    protected internal override void OnDestroy() => Release();
}
