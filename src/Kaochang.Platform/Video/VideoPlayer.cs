using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Video;

/// <summary>
/// Plays a video from an address (a local file or an http(s) address) into <see cref="texture"/>,
/// which a raw image shows. <see cref="Prepare"/> starts decoding (ffmpeg, as a subprocess) and
/// the player is prepared once the first picture is there; <see cref="Play"/> shows the pictures
/// at the video's pace in real time, <see cref="Pause"/> holds the picture, <see cref="Stop"/>
/// ends decoding and rewinds. A missing file, an unreachable host or a missing ffmpeg never
/// fails: the player just never becomes prepared, and one line is logged. The sound track is
/// not played.
/// </summary>
public sealed class VideoPlayer : Component
{
    public const int FrameWidth = 960;
    public const int FrameHeight = 540;
    public const int FrameRate = 25;

    private FfmpegDecoder? decoder;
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
    }

    /// <summary>Plays from where it stands, preparing first when needed.</summary>
    public void Play()
    {
        if (decoder is null) Prepare();
        playing = decoder is not null;
    }

    public void Pause() => playing = false;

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
        }
    }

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
        playing = false;
        isPrepared = false;
        clock = 0;
        shown = 0;
    }

    protected internal override void OnDestroy() => Release();
}
