using System.Buffers.Binary;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;

namespace Kaochang.Platform.Tests.Audio;

public sealed class AudioClipTests : EngineTest, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kaochang-clips-" + Guid.NewGuid().ToString("N"));

    public AudioClipTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Theory]
    [InlineData("tone-1250ms.ogg", 22050, 1, 1.249, 1.251)] // exact: 27562 frames in the last page's granule position
    [InlineData("tone-750ms-stereo.mp3", 44100, 2, 0.74, 0.82)] // encoders pad MP3 with up to a frame or two of silence
    public void TheLengthOfACompressedFileIsKnownWithoutAnAudioDevice(string file, int frequency, int channels, double shortest, double longest)
    {
        var clip = new AudioClip("tone", Fixtures.PathOf(file));

        Assert.False(clip.IsPlaceholder);
        Assert.Equal(frequency, clip.Frequency);
        Assert.Equal(channels, clip.Channels);
        Assert.InRange(clip.Length, shortest, longest);
    }

    [Theory]
    [InlineData(22050, 1, 11025)]
    [InlineData(44100, 2, 4410)]
    [InlineData(8000, 1, 0)]
    public void WavLengthComesFromTheHeader(int frequency, int channels, int frames)
    {
        var path = Write("tone.wav", WavFile.Encode(new float[frames * channels], frequency, channels));

        var clip = new AudioClip("tone", path);

        Assert.Equal(frames, clip.FrameCount);
        Assert.Equal(frequency, clip.Frequency);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal((float)frames / frequency, clip.Length, 1e-6f);
    }

    [Fact]
    public void WavChunksBeforeTheDataAreSkippedWithTheirPadding()
    {
        byte[] plain = WavFile.Encode(new float[1000], 10000, 1);
        // A "LIST" chunk of odd length (so one pad byte) between "fmt " and "data".
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, (byte)'a', (byte)'b', (byte)'c', 0];
        byte[] bytes = [.. plain.AsSpan(0, 36), .. list, .. plain.AsSpan(36)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);

        var clip = new AudioClip("tone", Write("listed.wav", bytes));

        Assert.Equal(1000, clip.FrameCount);
        Assert.Equal(0.1f, clip.Length, 1e-6f);
    }

    [Fact]
    public void AWavWhoseDataSizeWasNeverFilledInRunsToTheEndOfTheFile()
    {
        byte[] bytes = WavFile.Encode(new float[500], 5000, 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), 0);

        var clip = new AudioClip("tone", Write("streamed.wav", bytes));

        Assert.Equal(500, clip.FrameCount);
    }

    [Fact]
    public void AMissingFileGivesASilentPlaceholderAndOneLogLine()
    {
        string path = Path.Combine(folder, "nothing.ogg");

        var first = new AudioClip("未系安全带", path);
        var second = new AudioClip("未系安全带", path);

        Assert.True(first.IsPlaceholder);
        Assert.True(second.IsPlaceholder);
        Assert.Equal(0f, first.Length);
        Assert.Single(Log.Tail, line => line.Contains("sound file not found") && line.Contains(path));
    }

    [Theory]
    [InlineData("text.ogg", "this is not a sound")]
    [InlineData("truncated.ogg", "OggS")]
    [InlineData("text.wav", "RIFF....WAVE")]
    public void AnUnreadableFileGivesASilentPlaceholder(string name, string content)
    {
        string path = Write(name, System.Text.Encoding.ASCII.GetBytes(content));

        var clip = new AudioClip("x", path);

        Assert.True(clip.IsPlaceholder);
        Assert.Equal(0f, clip.Length);
        Assert.Contains(Log.Tail, line => line.Contains("could not be read") && line.Contains(path));
    }

    [Fact]
    public void RelativePathsAreUnderTheAssetsFolderAndMayNotLeaveIt()
    {
        var inside = new AudioClip("click", "audio/ui/none.wav");
        var outside = new AudioClip("up", "../../settings.json");

        Assert.Equal(Path.Combine(AppFolders.AssetsPath, "audio", "ui", "none.wav"), inside.Path);
        Assert.True(outside.IsPlaceholder);
        Assert.Null(outside.Path);
    }

    [Fact]
    public void LoadFindsTheFileOfANameWithoutExtension()
    {
        string relative = "test-" + Guid.NewGuid().ToString("N");
        string file = Path.Combine(AppFolders.AssetsPath, relative + ".wav");
        Directory.CreateDirectory(AppFolders.AssetsPath);
        File.WriteAllBytes(file, WavFile.Encode(new float[300], 1000, 1));
        try
        {
            var clip = AudioClip.Load(relative);

            Assert.Equal(relative, clip.Name);
            Assert.Equal(file, clip.Path);
            Assert.Equal(0.3f, clip.Length, 1e-6f);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void ACreatedClipKeepsACopyOfItsSamples()
    {
        float[] samples = [0.5f, -0.5f, 0.25f, -0.25f];

        var clip = AudioClip.Create("engine", samples, 2, channels: 2);
        samples[0] = 0f;

        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(1f, clip.Length);
        Assert.Null(clip.Path);
        Assert.Equal(0.5f, clip.Samples![0]);
    }

    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 1000, 3)]
    [InlineData(3, 1000, 2)]
    public void CreateRefusesImpossibleFormats(int sampleCount, int frequency, int channels)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[sampleCount], frequency, channels));
    }

    [Fact]
    public void WavEncodingClampsAndRoundTripsTheSamples()
    {
        byte[] wav = WavFile.Encode([0f, 1f, -1f, 2f, float.NaN, 0.5f], 1000, 1);

        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2));
        Assert.Equal(new short[] { 0, short.MaxValue, -short.MaxValue, short.MaxValue, 0, 16384 }, Enumerable.Range(0, 6).Select(Sample));
    }
}
