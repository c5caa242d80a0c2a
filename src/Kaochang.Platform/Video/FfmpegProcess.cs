using System.ComponentModel;
using System.Diagnostics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Video;

/// <summary>
/// One ffmpeg run writing raw data to its standard output. The arguments are passed one by one,
/// so an address is never read by a shell; ffmpeg's last error line is kept for the log.
/// </summary>
internal sealed class FfmpegProcess : IDisposable
{
    private readonly Process? process;
    private volatile string lastError = "";
    private volatile bool stopped;

    public FfmpegProcess(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("ffmpeg")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-nostdin");
        start.ArgumentList.Add("-hide_banner");
        start.ArgumentList.Add("-loglevel");
        start.ArgumentList.Add("error");
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            StartFailure = $"ffmpeg could not be started ({e.Message})";
            return;
        }
        if (process is null)
        {
            StartFailure = "ffmpeg could not be started";
            return;
        }
        new Thread(ReadErrors) { IsBackground = true, Name = "ffmpeg errors" }.Start();
    }

    /// <summary>Why ffmpeg did not start, or null when it runs.</summary>
    public string? StartFailure { get; }

    /// <summary>ffmpeg's output (null when it did not start).</summary>
    public Stream? Output => process?.StandardOutput.BaseStream;

    /// <summary>Reads until <paramref name="buffer"/> is full or the output ends; the count read.</summary>
    public int ReadFully(byte[] buffer)
    {
        var output = Output;
        if (output is null) return 0;
        int filled = 0;
        try
        {
            while (filled < buffer.Length)
            {
                int read = output.Read(buffer, filled, buffer.Length - filled);
                if (read <= 0) break;
                filled += read;
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // Stopped while reading.
        }
        return filled;
    }

    /// <summary>Waits for ffmpeg to end: null when it ended well (or was stopped), else why it failed.</summary>
    public string? WaitForFailure()
    {
        if (process is null) return StartFailure;
        try
        {
            process.WaitForExit();
            if (stopped || process.ExitCode == 0) return null;
            return lastError.Length > 0 ? lastError : $"ffmpeg stopped with exit code {process.ExitCode}";
        }
        catch (InvalidOperationException)
        {
            return null;
        }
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
        stopped = true;
        if (process is null) return;
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception)
        {
            Log.Warn($"ffmpeg could not be stopped: {e.Message}");
        }
        process.Dispose();
    }
}
