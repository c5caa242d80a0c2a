using System.ComponentModel;
using System.Diagnostics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Video;

/// <summary>
/// Decodes a video (a file path or an http(s) address) with an ffmpeg subprocess into RGBA
/// frames of a fixed size and rate, on a background thread. At most a few frames wait decoded;
/// while nobody takes them the pipe fills and ffmpeg waits too, so a paused video costs nothing.
/// </summary>
internal sealed class FfmpegDecoder : IDisposable
{
    /// <summary>How many decoded frames may wait for the player.</summary>
    private const int Buffered = 6;

    private readonly Queue<byte[]> frames = new();
    private readonly object gate = new();
    private readonly Process? process;
    private readonly int frameBytes;
    private bool disposed;

    public FfmpegDecoder(string address, int width, int height, int frameRate)
    {
        frameBytes = width * height * 4;
        var start = new ProcessStartInfo("ffmpeg")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // Arguments one by one: the address is never parsed by a shell.
        foreach (string argument in new[]
                 {
                     "-nostdin", "-hide_banner", "-loglevel", "error", "-rw_timeout", "10000000",
                     "-i", address, "-an",
                     "-vf", $"scale={width}:{height}:force_original_aspect_ratio=decrease,pad={width}:{height}:(ow-iw)/2:(oh-ih)/2,fps={frameRate}",
                     "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
                 })
            start.ArgumentList.Add(argument);
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Failure = $"ffmpeg could not be started ({e.Message})";
            Finished = true;
            return;
        }
        if (process is null)
        {
            Failure = "ffmpeg could not be started";
            Finished = true;
            return;
        }
        new Thread(ReadFrames) { IsBackground = true, Name = "video decoder" }.Start();
        new Thread(ReadErrors) { IsBackground = true, Name = "video decoder errors" }.Start();
    }

    // Written by the reading threads, read by the main thread.
    private volatile string? failure;
    private volatile bool finished;
    private volatile string lastError = "";
    private int decoded;

    /// <summary>Why decoding stopped early, or null.</summary>
    public string? Failure { get => failure; private set => failure = value; }

    /// <summary>True once the stream has ended (or failed) and no more frames will come.</summary>
    public bool Finished { get => finished; private set => finished = value; }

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
        var output = process!.StandardOutput.BaseStream;
        try
        {
            while (true)
            {
                var frame = new byte[frameBytes];
                int filled = 0;
                while (filled < frameBytes)
                {
                    int read = output.Read(frame, filled, frameBytes - filled);
                    if (read <= 0) break;
                    filled += read;
                }
                if (filled < frameBytes) break;
                lock (gate)
                {
                    while (frames.Count >= Buffered && !disposed) Monitor.Wait(gate);
                    if (disposed) return;
                    frames.Enqueue(frame);
                    Interlocked.Increment(ref decoded);
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The process was stopped while reading.
        }
        try
        {
            process.WaitForExit();
            if (process.ExitCode != 0 && !disposed)
                Failure = lastError.Length > 0 ? lastError : $"ffmpeg stopped with exit code {process.ExitCode}";
        }
        catch (InvalidOperationException)
        {
        }
        if (Decoded == 0 && Failure is null && !disposed) Failure = "the video has no pictures";
        Finished = true;
    }

    private void ReadErrors()
    {
        try
        {
            while (process!.StandardError.ReadLine() is { } line)
                if (line.Trim().Length > 0) lastError = line.Trim();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            Monitor.PulseAll(gate);
        }
        if (process is null) return;
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception)
        {
            Log.Warn($"video decoder could not be stopped: {e.Message}");
        }
        process.Dispose();
    }
}
