using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>
/// Breaks a text into lines and places its glyphs. Lines break at "\n" and, when wrapping, at
/// spaces and between CJK characters (never before closing punctuation such as "，。" nor after
/// opening brackets); a word wider than the line is cut between characters.
/// </summary>
public static class TextLayout
{
    private const string NoLineStart = "，。、；：！？）》」』】〉”’,.!?;:)]}…%";
    private const string NoLineEnd = "（《「『【〈“‘([{";

    private readonly record struct Item(int CodePoint, float Size, FontStyle Style, Color? Color, float Advance)
    {
        public bool IsSpace => CodePoint == ' ' || CodePoint == 0x3000 || CodePoint == '\t';
    }

    public static TextLayoutResult Layout(string text, TextSettings settings, Func<FontStyle, Font> fonts)
    {
        var runs = settings.RichText ? RichText.Parse(text) : [new TextRun(text, null, false, null)];
        var lines = BreakLines(Items(runs, settings, fonts), settings);
        return Place(lines, settings, fonts);
    }

    private static List<Item> Items(List<TextRun> runs, TextSettings settings, Func<FontStyle, Font> fonts)
    {
        var items = new List<Item>();
        foreach (var run in runs)
        {
            float size = run.Size ?? settings.FontSize;
            var style = run.Bold ? FontStyle.Bold : settings.Style;
            var font = fonts(style);
            foreach (var rune in run.Text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp == '\r') continue;
                items.Add(new Item(cp, size, style, run.Color, cp == '\n' ? 0 : font.Advance(cp) * size));
            }
        }
        return items;
    }

    private static List<List<Item>> BreakLines(List<Item> items, TextSettings settings)
    {
        var lines = new List<List<Item>>();
        var line = new List<Item>();
        float width = 0;
        float max = settings.Area.Width;
        foreach (var item in items)
        {
            if (item.CodePoint == '\n')
            {
                lines.Add(line);
                line = new List<Item>();
                width = 0;
                continue;
            }
            if (settings.Wrap && !item.IsSpace && line.Count > 0 && width + item.Advance > max + 0.01f)
            {
                int cut = BreakPoint(line, item);
                var carried = line.GetRange(cut, line.Count - cut);
                line.RemoveRange(cut, line.Count - cut);
                lines.Add(line);
                line = carried.SkipWhile(c => c.IsSpace).ToList();
                width = line.Sum(c => c.Advance);
            }
            line.Add(item);
            width += item.Advance;
        }
        lines.Add(line);
        return lines;
    }

    /// <summary>Where to end an overfull line: the last allowed break, or just before <paramref name="next"/> when none.</summary>
    private static int BreakPoint(List<Item> line, Item next)
    {
        if (CanBreakBetween(line[^1], next)) return line.Count;
        for (int j = line.Count - 1; j > 0; j--)
            if (CanBreakBetween(line[j - 1], line[j])) return j;
        return line.Count;
    }

    private static bool CanBreakBetween(Item before, Item after)
    {
        if (after.IsSpace) return false;
        if (before.IsSpace) return true;
        if (after.CodePoint < 0x10000 && NoLineStart.Contains((char)after.CodePoint)) return false;
        if (before.CodePoint < 0x10000 && NoLineEnd.Contains((char)before.CodePoint)) return false;
        return Font.IsWide(before.CodePoint) || Font.IsWide(after.CodePoint);
    }

    private static TextLayoutResult Place(List<List<Item>> lines, TextSettings settings, Func<FontStyle, Font> fonts)
    {
        var metrics = fonts(settings.Style);
        var heights = new float[lines.Count];
        var natural = new float[lines.Count];
        var ascents = new float[lines.Count];
        var widths = new float[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            float size = lines[i].Count == 0 ? settings.FontSize : lines[i].Max(c => c.Size);
            natural[i] = size * metrics.LineHeightPerEm;
            heights[i] = natural[i] * settings.LineSpacing;
            ascents[i] = size * metrics.AscentPerEm;
            widths[i] = TrimmedWidth(lines[i]);
        }
        float total = heights.Sum();
        var area = settings.Area;
        int column = (int)settings.Alignment % 3;
        int row = (int)settings.Alignment / 3;
        float top = row switch
        {
            0 => area.YMax,
            1 => area.Y + (area.Height + total) / 2,
            _ => area.Y + total,
        };
        var glyphs = new List<PlacedGlyph>();
        var texts = new List<string>();
        for (int i = 0; i < lines.Count; i++)
        {
            float x = column switch
            {
                0 => area.X,
                1 => area.X + (area.Width - widths[i]) / 2,
                _ => area.XMax - widths[i],
            };
            // Half of any extra line spacing goes above the glyphs, half below.
            float baseline = top - ascents[i] - (heights[i] - natural[i]) / 2;
            foreach (var c in lines[i])
            {
                if (!c.IsSpace) glyphs.Add(new PlacedGlyph(c.CodePoint, new Vector2(x, baseline), c.Size, c.Style, c.Color));
                x += c.Advance;
            }
            texts.Add(string.Concat(lines[i].Select(c => char.ConvertFromUtf32(c.CodePoint))).TrimEnd());
            top -= heights[i];
        }
        return new TextLayoutResult(glyphs, texts, new Vector2(widths.DefaultIfEmpty(0).Max(), total), settings.FontSize);
    }

    private static float TrimmedWidth(List<Item> line)
    {
        int end = line.Count;
        while (end > 0 && line[end - 1].IsSpace) end--;
        float w = 0;
        for (int i = 0; i < end; i++) w += line[i].Advance;
        return w;
    }
}
