using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Storage;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Rendering;

/// <summary>A font atlas is made once per font and character set and read back from the cache folder at later starts.</summary>
public sealed class FontAtlasCacheTests : EngineTest
{
    private static readonly int[] Characters = "考场ABC?".EnumerateRunes().Select(r => r.Value).Order().ToArray();

    private static byte[] FontFile() => File.ReadAllBytes(Path.Combine(Ui.FontCoverageTests.Root, "src", "Kaochang", "Assets", "fonts", Fonts.RegularFile));

    private static unsafe List<(int Value, int OffsetX, int OffsetY, int Advance, Raylib_cs.Rectangle Rec)> Glyphs(Raylib_cs.Font font) =>
        Enumerable.Range(0, font.GlyphCount).Select(i => (font.Glyphs[i].Value, font.Glyphs[i].OffsetX, font.Glyphs[i].OffsetY, font.Glyphs[i].AdvanceX, font.Recs[i])).ToList();

    private static string[] CachedFiles() => Directory.GetFiles(AppFolders.CachePath, "font-atlas-*.bin");

    [WindowFact]
    public void An_atlas_read_from_the_cache_is_the_one_that_was_made()
    {
        using var window = new WindowHost(320, 180, "font atlas test");
        var made = FontAtlasCache.Load(FontFile(), 40, Characters);
        var file = Assert.Single(CachedFiles());
        var read = FontAtlasCache.Load(FontFile(), 40, Characters);

        Assert.Equal(Glyphs(made), Glyphs(read));
        Assert.Equal((made.Texture.Width, made.Texture.Height, made.Texture.Mipmaps), (read.Texture.Width, read.Texture.Height, read.Texture.Mipmaps));
        Assert.True(read.Texture.Mipmaps > 1, "the cached picture lost its smaller copies");
        Assert.Equal(file, Assert.Single(CachedFiles()));

        // Another size or character set is another atlas.
        FontAtlasCache.Load(FontFile(), 60, Characters);
        Assert.Equal(2, CachedFiles().Length);
        Raylib_cs.Raylib.UnloadFont(made);
        Raylib_cs.Raylib.UnloadFont(read);
    }

    [WindowFact]
    public void Glyphs_added_to_an_atlas_are_kept_in_the_file_of_its_starting_set()
    {
        using var window = new WindowHost(320, 180, "font atlas test");
        string path = FontAtlasCache.PathFor(FontFile(), 40, Characters);
        var first = FontAtlasCache.Load(FontFile(), 40, Characters, path, FontAtlasCache.Read(path), out var held);
        Assert.Equal(Characters, held);
        int[] grown = Characters.Append('D').Order().ToArray();
        var second = FontAtlasCache.Load(FontFile(), 40, grown, path, FontAtlasCache.Read(path), out held);
        Assert.Equal(grown, held);

        // The next start asks for the starting set and gets the grown atlas from the one file.
        var next = FontAtlasCache.Load(FontFile(), 40, Characters, path, FontAtlasCache.Read(path), out held);
        Assert.Equal(grown, held);
        Assert.Equal(Glyphs(second), Glyphs(next));
        Assert.Equal(path, Assert.Single(CachedFiles()));
        foreach (var font in new[] { first, second, next }) Raylib_cs.Raylib.UnloadFont(font);
    }

    [WindowFact]
    public void A_damaged_cache_file_is_made_again()
    {
        using var window = new WindowHost(320, 180, "font atlas test");
        var made = FontAtlasCache.Load(FontFile(), 40, Characters);
        string file = Assert.Single(CachedFiles());
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]);

        var again = FontAtlasCache.Load(FontFile(), 40, Characters);

        Assert.Equal(Glyphs(made), Glyphs(again));
        Assert.True(new FileInfo(file).Length > 100, "the damaged file was not replaced");
    }
}
