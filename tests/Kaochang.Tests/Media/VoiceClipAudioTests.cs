using System.Collections.Concurrent;
using System.Diagnostics;
using Kaochang.Media;

namespace Kaochang.Tests.Media;

/// <summary>The committed clip files, decoded with ffmpeg: every clip of the list is there, audible and up to date.</summary>
public class VoiceClipAudioTests
{
    private sealed record Decoded(VoiceClipEntry Entry, long FileLength, string Format, string MadeFrom, double Seconds, double PeakDb, double RmsDb);

    private const int SampleRate = 22050;

    private static readonly Lazy<IReadOnlyList<Decoded>> decoded = new(() =>
    {
        var results = new ConcurrentBag<Decoded>();
        Parallel.ForEach(VoiceClips.Entries, new ParallelOptions { MaxDegreeOfParallelism = 8 }, e => results.Add(Decode(e)));
        return results.OrderBy(d => d.Entry.Clip).ToList();
    });

    private static Decoded Decode(VoiceClipEntry entry)
    {
        var file = new FileInfo(entry.FilePath);
        if (!file.Exists) return new Decoded(entry, -1, "", "", 0, double.NegativeInfinity, double.NegativeInfinity);
        string probe = Run("ffprobe", ["-v", "error", "-show_entries", "stream=codec_name,sample_rate,channels:stream_tags=say",
            "-of", "default=nw=1", entry.FilePath], out _);
        var lines = probe.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string format = string.Join(" ", lines.Where(l => !l.StartsWith("TAG:")));
        string madeFrom = lines.FirstOrDefault(l => l.StartsWith("TAG:say="))?["TAG:say=".Length..] ?? "";

        Run("ffmpeg", ["-v", "error", "-i", entry.FilePath, "-f", "s16le", "-ac", "1", "-ar", SampleRate.ToString(), "-"], out byte[] pcm);
        int count = pcm.Length / 2;
        double peak = 0, sumSquares = 0;
        for (int i = 0; i < count; i++)
        {
            double s = BitConverter.ToInt16(pcm, i * 2) / 32768.0;
            peak = Math.Max(peak, Math.Abs(s));
            sumSquares += s * s;
        }
        double rms = count == 0 ? 0 : Math.Sqrt(sumSquares / count);
        return new Decoded(entry, file.Length, format, madeFrom, (double)count / SampleRate, 20 * Math.Log10(peak), 20 * Math.Log10(rms));
    }

    private static string Run(string program, string[] arguments, out byte[] output)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        using var buffer = new MemoryStream();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.BaseStream.CopyTo(buffer);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed on {arguments[^2]}: {errors.Result}");
        output = buffer.ToArray();
        return System.Text.Encoding.UTF8.GetString(output);
    }

    [Fact]
    public void Every_clip_of_the_list_has_a_file_of_mono_vorbis_at_22_kHz()
    {
        var wrong = decoded.Value
            .Where(d => d.FileLength <= 0 || d.Format != "codec_name=vorbis sample_rate=22050 channels=1")
            .Select(d => $"{d.Entry.Clip}: {(d.FileLength < 0 ? "missing" : d.Format)}");
        Assert.Empty(wrong);
    }

    [Fact]
    public void Every_clip_is_audible_and_speech_lasts_long_enough_to_say_something()
    {
        var wrong = decoded.Value
            .Where(d => d.PeakDb < -6 || d.RmsDb < -40 || d.Seconds < (d.Entry.IsSoundEffect ? 0.03 : 0.5))
            .Select(d => $"{d.Entry.Clip}: {d.Seconds:0.00} s, peak {d.PeakDb:0.0} dB, rms {d.RmsDb:0.0} dB");
        Assert.Empty(wrong);
    }

    [Fact]
    public void Every_clip_was_made_from_its_current_text()
    {
        var stale = decoded.Value.Where(d => d.MadeFrom != d.Entry.Say).Select(d => $"{d.Entry.Clip}: made from \"{d.MadeFrom}\"");
        Assert.Empty(stale);
    }

    [Fact]
    public void Longer_sentences_make_longer_clips()
    {
        // The spoken clips follow their text: a sentence several times longer takes several times longer to say.
        var speech = decoded.Value.Where(d => !d.Entry.IsSoundEffect).ToList();
        double perCharacter = speech.Sum(d => d.Seconds) / speech.Sum(d => d.Entry.Say.Length);
        var odd = speech.Where(d => d.Seconds < 0.3 * perCharacter * d.Entry.Say.Length || d.Seconds > 3 * perCharacter * d.Entry.Say.Length)
            .Select(d => $"{d.Entry.Clip}: {d.Seconds:0.00} s for {d.Entry.Say.Length} characters");
        Assert.Empty(odd);
    }
}
