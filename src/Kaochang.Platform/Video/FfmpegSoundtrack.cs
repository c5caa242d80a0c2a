namespace Kaochang.Platform.Video;

/// <summary>
/// Decodes a video's sound track with ffmpeg into mono samples, whole, on a background thread.
/// A video without sound simply has none.
/// </summary>
internal sealed class FfmpegSoundtrack : IDisposable
{
    public const int SampleRate = 22050;

    private readonly FfmpegProcess ffmpeg;
    private volatile float[]? samples;
    private volatile bool finished;

    public FfmpegSoundtrack(string address)
    {
        ffmpeg = new FfmpegProcess([
            "-rw_timeout", "10000000", "-i", address, "-vn", "-ac", "1", "-ar", SampleRate.ToString(), "-f", "f32le", "pipe:1",
        ]);
        if (ffmpeg.StartFailure is not null)
        {
            finished = true;
            return;
        }
        new Thread(Read) { IsBackground = true, Name = "video sound decoder" }.Start();
    }

    /// <summary>True once decoding has ended, with or without sound.</summary>
    public bool Finished => finished;

    /// <summary>The sound track (null when the video has none or it could not be decoded).</summary>
    public float[]? Samples => samples;

    private void Read()
    {
        var all = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = ffmpeg.ReadFully(chunk)) > 0)
        {
            all.Write(chunk, 0, read);
            if (read < chunk.Length) break;
        }
        if (ffmpeg.WaitForFailure() is null && all.Length >= sizeof(float))
        {
            var decoded = new float[all.Length / sizeof(float)];
            Buffer.BlockCopy(all.GetBuffer(), 0, decoded, 0, decoded.Length * sizeof(float));
            samples = decoded;
        }
        finished = true;
    }

    public void Dispose() => ffmpeg.Dispose();
}
