using System.Numerics;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

/// <summary>Layout with the stand-in metrics: wide characters 1 em, narrow ones ½ em, line height 1 em, ascent 0.88 em.</summary>
public class TextLayoutTests
{
    private static readonly Font metrics = Font.StandIn("test");

    private static TextLayoutResult Lay(string text, float width, bool wrap = true, TextAnchor alignment = TextAnchor.UpperLeft, float height = 100) =>
        TextLayout.Layout(text, new TextSettings(new Rect(0, 0, width, height), 10, FontStyle.Normal, alignment, wrap, 1f, true), _ => metrics);

    [Theory]
    [InlineData("一二三四五", 30, "一二三|四五")]              // CJK breaks between any two characters
    [InlineData("ab cd ef", 30, "ab cd|ef")]                 // Latin breaks at spaces
    [InlineData("一二，三", 20, "一|二，|三")]                  // no line starts with a comma: it takes its character along
    [InlineData("（一）二", 20, "（一|）二")]                    // an opening bracket stays with what follows
    [InlineData("abcdefgh", 20, "abcd|efgh")]                // a word longer than the line is cut
    [InlineData("a\n\nb", 100, "a||b")]                      // "\n" always breaks, empty lines count
    [InlineData("考试 exam 合格", 35, "考试|exam 合|格")]     // mixed: the Latin word moves whole, CJK breaks anywhere
    public void Lines_break_where_the_text_allows(string text, float width, string lines)
    {
        Assert.Equal(lines, string.Join("|", Lay(text, width).Lines));
    }

    [Fact]
    public void Without_wrapping_a_line_runs_past_the_rectangle()
    {
        var result = Lay("一二三四五", 30, wrap: false);
        Assert.Single(result.Lines);
        Assert.Equal(50, result.Size.X, 3);
    }

    // alignment -> pen position of the single glyph "一" (size 10) in a 100 × 100 rectangle
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 91.2f)]
    [InlineData(TextAnchor.MiddleCenter, 45, 46.2f)]
    [InlineData(TextAnchor.LowerRight, 90, 1.2f)]
    public void Alignment_places_the_text_block_in_the_rectangle(TextAnchor alignment, float x, float baseline)
    {
        var glyph = Assert.Single(Lay("一", 100, alignment: alignment).Glyphs);
        Assert.Equal(new Vector2(x, baseline), glyph.Pen, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void A_larger_size_in_a_line_makes_that_line_taller()
    {
        var result = Lay("<size=20>大</size>\n小", 100);
        Assert.Equal(30, result.Size.Y, 3);
        Assert.Equal(100 - 17.6f, result.Glyphs[0].Pen.Y, 3);
        Assert.Equal(100 - 20 - 8.8f, result.Glyphs[1].Pen.Y, 3);
        Assert.Equal(20, result.Glyphs[0].Size);
        Assert.Equal(FontStyle.Normal, result.Glyphs[1].Style);
    }

    [Fact]
    public void Bold_mark_up_picks_the_bold_face()
    {
        var glyphs = Lay("a<b>b</b>", 100).Glyphs;
        Assert.Equal([FontStyle.Normal, FontStyle.Bold], glyphs.Select(g => g.Style));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
