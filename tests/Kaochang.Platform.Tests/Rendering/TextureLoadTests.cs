using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Tests.Rendering;

/// <summary>Pictures from files: a PNG's size comes from its header and its pixels when first asked for.</summary>
public class TextureLoadTests : EngineTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("kaochang-textures-").FullName;

    private string SavedPicture()
    {
        var pixels = new byte[3 * 2 * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 10);
        string path = Path.Combine(folder, "picture.png");
        Assert.True(new Texture2D(3, 2, pixels).SavePng(path));
        return path;
    }

    [Fact]
    public void A_png_has_its_size_at_once_and_the_same_pixels_when_they_are_read()
    {
        string path = SavedPicture();
        var picture = Texture2D.Load(path);
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        Assert.False(picture.IsPlaceholder);
        Assert.Equal(Enumerable.Range(0, 24).Select(i => (byte)(i * 10)), picture.Pixels);
    }

    [Fact]
    public void A_picture_is_what_the_file_held_when_it_was_loaded()
    {
        string path = SavedPicture();
        var picture = Texture2D.Load(path);
        File.Delete(path);
        Assert.Equal(Enumerable.Range(0, 24).Select(i => (byte)(i * 10)), picture.Pixels);
    }

    [Fact]
    public void A_png_whose_body_is_broken_reads_as_magenta_of_its_size_and_is_logged()
    {
        string path = SavedPicture();
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..40]); // the header survives, the picture data does not
        var picture = Texture2D.Load(path);
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        Assert.Equal(new byte[] { 255, 0, 255, 255 }, picture.Pixels[..4]);
        Assert.Contains(Log.Tail, line => line.Contains("could not be decoded"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a picture")]
    public void A_missing_or_unreadable_file_gives_the_placeholder(string what)
    {
        string path = Path.Combine(folder, "picture.png");
        if (what == "not a picture") File.WriteAllText(path, "this is no picture at all, only some text");
        Assert.True(Texture2D.Load(path).IsPlaceholder);
    }
}
