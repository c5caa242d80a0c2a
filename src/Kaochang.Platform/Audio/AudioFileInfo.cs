using System.Buffers.Binary;
using System.Text;

namespace Kaochang.Platform.Audio;

/// <summary>
/// A sound file's length and format, read from its headers without decoding it and without an
/// audio device, so silent runs know how long every clip lasts. WAV and Ogg Vorbis are read
/// directly; MP3, which has no length in its header, is decoded once.
/// </summary>
internal readonly record struct AudioFileInfo(long Frames, int SampleRate, int Channels)
{
    // An Ogg page is at most 65307 bytes, so the last one starts within this distance of the end.
    private const int OggLongestPage = 65536;
    private const int OggTailGuess = 8192;

    /// <summary>Files already read, so reloading a scene with hundreds of voice clips costs one look at each file.</summary>
    private static readonly Dictionary<string, (DateTime Written, long Size, AudioFileInfo? Info)> known = new();

    /// <summary>The file's facts, or null if it is missing or not a sound file these readers know.</summary>
    public static AudioFileInfo? Read(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists) return null;
        if (known.TryGetValue(path, out var seen) && seen.Written == file.LastWriteTimeUtc && seen.Size == file.Length) return seen.Info;
        var info = ReadFile(path);
        known[path] = (file.LastWriteTimeUtc, file.Length, info);
        return info;
    }

    private static AudioFileInfo? ReadFile(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            Span<byte> magic = stackalloc byte[12];
            int got = file.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false);
            file.Position = 0;
            if (got >= 12 && Tag(magic[..4]) == "RIFF" && Tag(magic[8..12]) == "WAVE") return ReadWav(file);
            if (got >= 4 && Tag(magic[..4]) == "OggS") return ReadOggVorbis(file);
            if (Path.GetExtension(path).Equals(".mp3", StringComparison.OrdinalIgnoreCase)) return RaylibAudio.DecodeInfo(path);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    private static string Tag(ReadOnlySpan<byte> bytes) => Encoding.ASCII.GetString(bytes);

    private static AudioFileInfo? ReadWav(FileStream file)
    {
        using var reader = new BinaryReader(file, Encoding.ASCII, leaveOpen: true);
        file.Position = 12;
        int channels = 0, rate = 0, blockAlign = 0;
        while (file.Position + 8 <= file.Length)
        {
            string id = Tag(reader.ReadBytes(4));
            long size = reader.ReadUInt32();
            long next = file.Position + size + (size & 1); // chunks are padded to an even length
            if (id == "fmt " && size >= 16)
            {
                reader.ReadUInt16(); // encoding
                channels = reader.ReadUInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32(); // bytes per second
                blockAlign = reader.ReadUInt16();
            }
            else if (id == "data")
            {
                // A stream writer may leave the size unset (0 or all ones): the data runs to the end.
                long available = file.Length - file.Position;
                long bytes = size == 0 || size > available ? available : size;
                if (channels <= 0 || rate <= 0 || blockAlign <= 0) return null;
                return new AudioFileInfo(bytes / blockAlign, rate, channels);
            }
            file.Position = next;
        }
        return null;
    }

    /// <summary>The first page holds the Vorbis identification header; the last page's granule position is the length in frames.</summary>
    private static AudioFileInfo? ReadOggVorbis(FileStream file)
    {
        var head = new byte[Math.Min(file.Length, 4096)];
        file.ReadExactly(head);
        if (head.Length < 28) return null;
        int segments = head[26];
        int packet = 27 + segments;
        if (head.Length < packet + 16 || head[packet] != 1 || Tag(head.AsSpan(packet + 1, 6)) != "vorbis") return null;
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(14));
        int channels = head[packet + 11];
        int rate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(packet + 12));
        if (channels <= 0 || rate <= 0) return null;

        long frames = LastGranule(file, serial, OggTailGuess) ?? LastGranule(file, serial, OggLongestPage) ?? -1;
        return frames < 0 ? null : new AudioFileInfo(frames, rate, channels);
    }

    private static long? LastGranule(FileStream file, uint serial, int tailLength)
    {
        long start = Math.Max(0, file.Length - tailLength);
        var tail = new byte[file.Length - start];
        file.Position = start;
        file.ReadExactly(tail);
        for (int i = tail.Length - 27; i >= 0; i--)
        {
            if (tail[i] != 'O' || tail[i + 1] != 'g' || tail[i + 2] != 'g' || tail[i + 3] != 'S' || tail[i + 4] != 0) continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i + 14)) != serial) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            if (granule >= 0) return granule; // -1 marks a page on which no packet ends
        }
        return null;
    }
}
