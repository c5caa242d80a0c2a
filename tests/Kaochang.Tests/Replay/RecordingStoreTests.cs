using System.Numerics;
using Kaochang.Platform.Input;
using Kaochang.Replay;

namespace Kaochang.Tests.Replay;

/// <summary>The recordings in the data folder: read back as written, the last 20 per item, a damaged one set aside and the rest kept.</summary>
public class RecordingStoreTests : ProgramTest
{
    public RecordingStoreTests()
    {
        if (Directory.Exists(RecordingStore.Root)) Directory.Delete(RecordingStore.Root, recursive: true);
    }

    private static List<(float, InputState)> Frames(InputTrack track)
    {
        var frames = new List<(float, InputState)>();
        using var reader = track.Read();
        for (int i = 0; i < track.Count; i++)
        {
            var state = new InputState();
            frames.Add((reader.Next(state), state));
        }
        return frames;
    }

    private static void AssertSameInput(InputState expected, InputState actual)
    {
        Assert.Equal(expected.KeysDown.Order(), actual.KeysDown.Order());
        Assert.Equal((expected.MousePosition, expected.MouseWheel, expected.ScreenSize), (actual.MousePosition, actual.MouseWheel, actual.ScreenSize));
        Assert.Equal(expected.MouseButtons, actual.MouseButtons);
        Assert.Equal(expected.MouseTaps, actual.MouseTaps);
        Assert.Equal(expected.Touches, actual.Touches);
        Assert.Equal(expected.GamepadAxes.OrderBy(a => a.Key), actual.GamepadAxes.OrderBy(a => a.Key));
    }

    [Fact]
    public void A_recording_reads_back_from_its_file_as_it_was_written()
    {
        var written = RecordingFixture.Recording("侧方停车", new DateTime(2026, 12, 25, 10, 0, 0, DateTimeKind.Utc));
        var read = RecordingStore.Load(RecordingStore.Save(written)!)!;

        Assert.Equal(written.Summary with { Marks = [] }, read.Summary with { Marks = [] });
        Assert.Equal(written.Summary.Marks, read.Summary.Marks);
        Assert.Equal(written.SharedFields, read.SharedFields);
        Assert.Equal((0f, true), (read.TimeScaleAtStart, read.RealClutch));
        Assert.Equal(written.Scripts, read.Scripts);
        Assert.Equal(written.Keyframes, read.Keyframes);
        AssertSameInput(written.InputBefore, read.InputBefore);
        var expected = Frames(written.Frames);
        var actual = Frames(read.Frames);
        Assert.Equal(expected.Select(f => f.Item1), actual.Select(f => f.Item1));
        foreach (var (e, a) in expected.Zip(actual)) AssertSameInput(e.Item2, a.Item2);
        Assert.Equal(written.Frames.Seconds, read.Frames.Seconds, 6);
    }

    [Fact]
    public void Only_the_last_twenty_of_an_item_are_kept_and_other_items_keep_theirs()
    {
        var start = new DateTime(2026, 12, 25, 8, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < RecordingStore.MaxPerItem + 3; i++) RecordingStore.Save(RecordingFixture.Recording("倒车入库", start.AddMinutes(i)));
        RecordingStore.Save(RecordingFixture.Recording("曲线行驶", start));

        var kept = RecordingStore.List("倒车入库");
        Assert.Equal(RecordingStore.MaxPerItem, kept.Count);
        Assert.Equal(start.AddMinutes(RecordingStore.MaxPerItem + 2), kept[0].Summary.FinishedUtc);
        Assert.Equal(start.AddMinutes(3), kept[^1].Summary.FinishedUtc);
        Assert.Single(RecordingStore.List("曲线行驶"));
        Assert.Equal(RecordingStore.MaxPerItem + 1, RecordingStore.ListAll().Count);
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "not a recording at all", _ => "hello"u8.ToArray() },
        { "the frames cut short", bytes => bytes[..^12] },
        { "a header of another format", bytes => System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(bytes).Replace(RecordingFile.Format, "kaochang-recording/9")) },
        { "a bit flipped in the frames", bytes => { var b = bytes.ToArray(); b[^20] ^= 0x5A; return b; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_recording_is_kept_aside_and_the_others_stay(string damage, Func<byte[], byte[]> spoil)
    {
        var start = new DateTime(2026, 12, 25, 9, 0, 0, DateTimeKind.Utc);
        var paths = Enumerable.Range(0, 3).Select(i => RecordingStore.Save(RecordingFixture.Recording("直角转弯", start.AddMinutes(i)))!).ToList();
        File.WriteAllBytes(paths[1], spoil(File.ReadAllBytes(paths[1])));

        // Whichever read finds the damage first (the list reads only the header line).
        bool found = RecordingStore.Load(paths[1]) is null;
        var listed = RecordingStore.List("直角转弯");

        Assert.True(found, damage);
        Assert.Equal([paths[2], paths[0]], listed.Select(e => e.Path));
        Assert.False(File.Exists(paths[1]));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(paths[1])!, Path.GetFileName(paths[1]) + ".corrupt-*"));
        Assert.NotNull(RecordingStore.Load(paths[0]));
        Assert.NotNull(RecordingStore.Load(paths[2]));
    }
}
