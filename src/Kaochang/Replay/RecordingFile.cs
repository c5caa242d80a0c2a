using System.IO.Compression;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kaochang.Platform.Input;

namespace Kaochang.Replay;

/// <summary>
/// A recording as a file: one line of JSON with everything but the frames (so a list of
/// recordings reads only that line), then the frames and keyframes compressed. A file that is not
/// one fails to read with <see cref="InvalidDataException"/>. The header carries the build that
/// made the recording (<see cref="RecordingBuild"/>); a header without one is from before
/// recordings were stamped, and reads with none.
/// </summary>
public static partial class RecordingFile
{
    public const string Format = "kaochang-recording/1";

    /// <summary>Longest first line read: a recording's header is a few kilobytes.</summary>
    public const int MaxHeaderBytes = 256 * 1024;

    // Item names and messages are written as they read, not as escapes. The header's reader and
    // writer are made at build time: every attempt's end writes one, and the run-time serializer
    // took tens of milliseconds to learn the types there.
    private static readonly HeaderJson Json = new(new JsonSerializerOptions { WriteIndented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    private sealed record Header(
        string Format, RecordingSummary Summary, Dictionary<string, string?> SharedFields, float TimeScaleAtStart, bool RealClutch, List<ScriptSegment> Scripts, string? Build);

    [JsonSerializable(typeof(Header))]
    private sealed partial class HeaderJson : JsonSerializerContext;

    public static byte[] Write(AttemptRecording recording)
    {
        using var file = new MemoryStream();
        var header = new Header(Format, recording.Summary, recording.SharedFields, recording.TimeScaleAtStart, recording.RealClutch, recording.Scripts, recording.Build);
        file.Write(JsonSerializer.SerializeToUtf8Bytes(header, Json.Header));
        file.WriteByte((byte)'\n');
        using (var body = new BinaryWriter(new GZipStream(file, CompressionLevel.SmallestSize, leaveOpen: true)))
        {
            var before = new InputTrack();
            before.Append(0f, recording.InputBefore);
            WriteBlock(body, before.Encoded());
            body.Write(recording.Frames.Count);
            WriteBlock(body, recording.Frames.Encoded());
            body.Write(recording.Keyframes.Count);
            foreach (var k in recording.Keyframes) WriteKeyframe(body, k);
        }
        return file.ToArray();
    }

    /// <summary>The summary alone, from the first line.</summary>
    public static RecordingSummary ReadSummary(Stream file) => ReadHeader(file).Summary;

    public static AttemptRecording Read(Stream file)
    {
        var header = ReadHeader(file);
        try
        {
            using var body = new BinaryReader(new GZipStream(file, CompressionMode.Decompress));
            var before = new InputState();
            using (var reader = InputTrack.Decode(ReadBlock(body), 1).Read()) reader.Next(before);
            int frames = body.ReadInt32();
            var track = InputTrack.Decode(ReadBlock(body), frames);
            int keyframes = body.ReadInt32();
            if (frames != header.Summary.FrameCount || keyframes < 0 || keyframes > frames) throw new InvalidDataException("the frame counts do not agree");
            var keys = new List<CarKeyframe>(keyframes);
            for (int i = 0; i < keyframes; i++) keys.Add(ReadKeyframe(body));
            return new AttemptRecording
            {
                Summary = header.Summary,
                SharedFields = header.SharedFields,
                TimeScaleAtStart = header.TimeScaleAtStart,
                RealClutch = header.RealClutch,
                InputBefore = before,
                Frames = track,
                Scripts = header.Scripts,
                Keyframes = keys,
                Build = header.Build,
            };
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the recording ends early");
        }
    }

    private static Header ReadHeader(Stream file)
    {
        var line = new MemoryStream();
        while (true)
        {
            int b = file.ReadByte();
            if (b < 0) throw new InvalidDataException("no frames after the header");
            if (b == '\n') break;
            if (line.Length >= MaxHeaderBytes) throw new InvalidDataException("the header is too long");
            line.WriteByte((byte)b);
        }
        Header? header;
        try
        {
            header = JsonSerializer.Deserialize(line.ToArray(), Json.Header);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the header is not readable: {e.Message}");
        }
        // JSON gives null for a missing field whatever the record says: such a header is damage.
        if (header is not { Format: Format, Summary.Item: not null, Summary.Marks: not null, SharedFields: not null, Scripts: not null })
            throw new InvalidDataException("not a recording of this program");
        if (header.Scripts.Any(s => s?.Source is null) || header.Summary.Marks.Any(m => m?.Text is null))
            throw new InvalidDataException("a script or mark without its text");
        return header;
    }

    private static void WriteBlock(BinaryWriter body, byte[] block)
    {
        body.Write(block.Length);
        body.Write(block);
    }

    private static byte[] ReadBlock(BinaryReader body)
    {
        int length = body.ReadInt32();
        if (length < 0 || length > 256 * 1024 * 1024) throw new InvalidDataException($"a block of {length} bytes");
        var block = body.ReadBytes(length);
        if (block.Length != length) throw new InvalidDataException("the recording ends early");
        return block;
    }

    private static void WriteKeyframe(BinaryWriter w, CarKeyframe k)
    {
        w.Write(k.Frame);
        foreach (float f in new[] { k.X, k.Y, k.Z, k.Qx, k.Qy, k.Qz, k.Qw, k.Vx, k.Vy, k.Vz }) w.Write(f);
        w.Write(k.Score);
        w.Write(k.Faults);
        w.Write(k.Hash);
    }

    private static CarKeyframe ReadKeyframe(BinaryReader r)
    {
        int frame = r.ReadInt32();
        var f = new float[10];
        for (int i = 0; i < f.Length; i++) f[i] = r.ReadSingle();
        return new CarKeyframe(frame, f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9], r.ReadInt32(), r.ReadInt32(), r.ReadUInt64());
    }
}
