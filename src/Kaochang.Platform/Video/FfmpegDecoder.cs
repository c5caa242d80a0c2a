namespace Kaochang.Platform.Video;

/// <summary>
/// Decodes a video's pictures (from a file path or an http(s) address) with ffmpeg into RGBA
/// frames of a fixed size and rate, on a background thread. At most a few frames wait decoded;
/// while nobody takes them the pipe fills and ffmpeg waits too, so a paused video costs nothing.
/// </summary>
internal sealed class FfmpegDecoder : IDisposable
{
    /// <summary>How many decoded frames may wait for the player.</summary>
    private const int Buffered = 6;

    private readonly Queue<byte[]> frames = new();
    private readonly object gate = new();
    private readonly FfmpegProcess ffmpeg;
    private readonly int frameBytes;
    private bool disposed;

    // Written by the reading thread, read by the main thread.
    private volatile string? failure;
    private volatile bool finished;
    private int decoded;

    public FfmpegDecoder(string address, int width, int height, int frameRate)
    {
        frameBytes = width * height * 4;
        ffmpeg = new FfmpegProcess([
            "-rw_timeout", "10000000", "-i", address, "-an",
            "-vf", $"scale={width}:{height}:force_original_aspect_ratio=decrease,pad={width}:{height}:(ow-iw)/2:(oh-ih)/2,fps={frameRate}",
            "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
        ]);
        if (ffmpeg.StartFailure is { } why)
        {
            failure = why;
            finished = true;
            return;
        }
        new Thread(ReadFrames) { IsBackground = true, Name = "video decoder" }.Start();
    }

    /// <summary>Why decoding stopped early, or null.</summary>
    public string? Failure => failure;

    /// <summary>True once the stream has ended (or failed) and no more frames will come.</summary>
    public bool Finished => finished;

    /// <summary>Frames decoded so far.</summary>
    public int Decoded => Volatile.Read(ref decoded);

    /// <summary>Takes the oldest waiting frame, or null when none is decoded yet.</summary>
    public byte[]? TakeFrame()
    {
        lock (gate)
        {
            if (frames.Count == 0) return null;
            var frame = frames.Dequeue();
            Monitor.PulseAll(gate);
            return frame;
        }
    }

    /// <summary>True when a frame is waiting.</summary>
    public bool HasFrame
    {
        get
        {
            lock (gate) return frames.Count > 0;
        }
    }

    private void ReadFrames()
    {
        while (true)
        {
            var frame = new byte[frameBytes];
            if (ffmpeg.ReadFully(frame) < frameBytes) break;
            lock (gate)
            {
                while (frames.Count >= Buffered && !disposed) Monitor.Wait(gate);
                if (disposed) return;
                frames.Enqueue(frame);
                Interlocked.Increment(ref decoded);
            }
        }
        failure = ffmpeg.WaitForFailure() ?? (Decoded == 0 && !disposed ? "the video has no pictures" : null);
        finished = true;
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            Monitor.PulseAll(gate);
        }
        ffmpeg.Dispose();
    }
}
