using System.Text;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

/// <summary>
/// The bundled font must draw every character the program's source writes. When one of these
/// fails after adding text, run tools/fonts/make-fonts.py and commit the fonts it writes.
/// </summary>
public class FontCoverageTests
{
    internal static readonly string Root = FindRoot();
    private static readonly string FontFolder = Path.Combine(Root, "src", "Kaochang", "Assets", "fonts");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kaochang.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (with Kaochang.slnx) is not above the test folder");
    }

    private static HashSet<int> Listed() =>
        File.ReadAllText(Path.Combine(FontFolder, Fonts.PreloadFile)).EnumerateRunes().Where(r => !Rune.IsControl(r)).Select(r => r.Value).ToHashSet();

    [Fact]
    public void The_font_has_a_glyph_for_every_character_in_the_source()
    {
        var font = Font.Load(Path.Combine(FontFolder, Fonts.RegularFile));
        var missing = new SortedDictionary<string, SortedSet<string>>();
        var src = Path.Combine(Root, "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(src, file);
            if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")) continue;
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                if (rune.Value <= 0x7E || Rune.IsWhiteSpace(rune) || font.HasGlyph(rune.Value)) continue;
                if (!missing.TryGetValue(rune.ToString(), out var files)) missing[rune.ToString()] = files = new SortedSet<string>();
                files.Add(relative);
            }
        }
        Assert.True(missing.Count == 0,
            "characters the bundled font lacks (add them to tools/fonts/extra-chars.txt and run tools/fonts/make-fonts.py): "
            + string.Join(", ", missing.Select(m => $"{m.Key} in {string.Join(" ", m.Value)}")));
    }

    [Theory]
    [InlineData(Fonts.RegularFile)]
    [InlineData(Fonts.BoldFile)]
    public void Both_faces_have_a_glyph_for_every_listed_character(string file)
    {
        var font = Font.Load(Path.Combine(FontFolder, file));
        Assert.NotNull(font.FilePath);
        var lacking = Listed().Where(cp => cp != ' ' && !font.HasGlyph(cp)).Select(char.ConvertFromUtf32).ToList();
        Assert.True(lacking.Count == 0, $"{file} lacks: {string.Join("", lacking)}");
    }

    [Fact]
    public void The_font_reads_as_CJK_with_Latin_letters_and_digits()
    {
        var font = Font.Load(Path.Combine(FontFolder, Fonts.RegularFile));
        Assert.True(font.HasGlyph('考') && font.HasGlyph('场') && font.HasGlyph('A') && font.HasGlyph('0'));
        Assert.False(font.HasGlyph(0x1F600)); // no emoji in the subset
        Assert.Equal(1f, font.Advance('考'), 3);
        Assert.InRange(font.Advance('i'), 0.1f, 0.5f);
        Assert.InRange(font.Advance('W'), 0.6f, 1f);
        Assert.InRange(font.LineBoxPerEm, 1.2f, 1.6f);
    }

    [Fact]
    public void A_missing_or_broken_font_file_gives_a_stand_in_with_metrics()
    {
        var missing = Font.Load(Path.Combine(Path.GetTempPath(), "no-such-font.otf"));
        Assert.Null(missing.FilePath);
        Assert.Equal(1f, missing.Advance('考'));
        string broken = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.otf");
        File.WriteAllBytes(broken, new byte[] { 0, 1, 0, 0, 0, 9 });
        try
        {
            Assert.Null(Font.Load(broken).FilePath);
        }
        finally
        {
            File.Delete(broken);
        }
    }
}
