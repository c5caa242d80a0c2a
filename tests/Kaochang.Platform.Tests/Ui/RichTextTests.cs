using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

public class RichTextTests
{
    // Runs written as text|size|b (bold)|#colour, separated by ';'.
    [Theory]
    [InlineData("plain", "plain|-||")]
    [InlineData("a<b>b</b>c", "a|-||;b|-|b|;c|-||")]
    [InlineData("<size=40>大</size>小", "大|40||;小|-||")]
    [InlineData("<color=#FF0000>红</color>", "红|-||#FF0000FF")]
    [InlineData("<color=#00FF0080>a</color>", "a|-||#00FF0080")]
    [InlineData("<color=red>a</color>", "a|-||#FF0000FF")]
    [InlineData("<b><size=20>x</size></b>y", "x|20|b|;y|-||")]
    [InlineData("<b>left open", "left open|-|b|")]
    [InlineData("<i>slanted</i>", "slanted|-||")]
    [InlineData("扣10分\n成绩<b>不合格</b>", "扣10分\n成绩|-||;不合格|-|b|")]
    [InlineData("</b>x", "</b>x|-||")]
    [InlineData("<size=big>x</size>", "<size=big>x</size>|-||")]
    [InlineData("<size=-5>x", "<size=-5>x|-||")]
    [InlineData("<color=#12>x", "<color=#12>x|-||")]
    [InlineData("a<br>b", "a<br>b|-||")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|-||")]
    [InlineData("<b=1>x", "<b=1>x|-||")]
    [InlineData("<SIZE=30>x</Size>", "x|30||")]
    public void Mark_up_becomes_styled_runs_and_anything_else_stays_as_written(string text, string expected)
    {
        var runs = RichText.Parse(text).Select(r =>
            $"{r.Text}|{(r.Size is float s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")}|{(r.Bold ? "b" : "")}|{(r.Color is { } c ? $"#{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}" : "")}");
        Assert.Equal(expected, string.Join(";", runs));
    }

    [Fact]
    public void Strip_leaves_the_text_as_it_reads()
    {
        Assert.Equal("车身触碰库位边线，扣10分", RichText.Strip("<b>车身触碰库位边线</b>，<size=50>扣10分</size>"));
    }
}
