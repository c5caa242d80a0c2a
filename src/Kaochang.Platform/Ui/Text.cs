using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Ui;

/// <summary>
/// A text in the element's rectangle, in the program's font: size in canvas units (the em),
/// colour, alignment, "\n" line breaks, wrapping (CJK between any two characters, Latin at
/// spaces), the mark-up of <see cref="RichText"/> and, optionally, the largest size that fits.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayoutResult? layout;
    private object? layoutKey;

    public Text()
    {
        Color = new Color(0.196f, 0.196f, 0.196f);
    }

    /// <summary>The text shown, with mark-up when <see cref="SupportRichText"/> is on.</summary>
    public string Content { get; set; } = "";

    public int FontSize { get; set; } = 32;

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool SupportRichText { get; set; } = true;

    /// <summary>Wraps lines at the rectangle's width; false lets them run past it.</summary>
    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks (or grows) the font between the two sizes to the largest that fits the rectangle.</summary>
    public bool ResizeTextForBestFit { get; set; }

    public int ResizeTextMinSize { get; set; } = 10;

    public int ResizeTextMaxSize { get; set; } = 40;

    /// <summary>The text as it reads on screen: mark-up removed.</summary>
    public string PlainText => SupportRichText ? RichText.Strip(Content) : Content;

    /// <summary>The glyphs and lines for the current content and rectangle (recomputed only when either changes).</summary>
    public TextLayoutResult Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            var key = (Content, FontSize, FontStyle, Alignment, SupportRichText, Wrap, LineSpacing, ResizeTextForBestFit, ResizeTextMinSize, ResizeTextMaxSize, rect);
            if (layout is null || !key.Equals(layoutKey))
            {
                layout = ResizeTextForBestFit ? BestFit(rect) : LayoutAt(FontSize, rect);
                layoutKey = key;
            }
            return layout;
        }
    }

    private TextLayoutResult LayoutAt(float size, Rect rect) =>
        TextLayout.Layout(Content, new TextSettings(rect, size, FontStyle, Alignment, Wrap, MathF.Max(LineSpacing, 0.01f), SupportRichText), Fonts.Of);

    /// <summary>The largest whole size in the allowed range whose layout fits the rectangle (the smallest when none fits).</summary>
    private TextLayoutResult BestFit(Rect rect)
    {
        int low = Math.Max(1, ResizeTextMinSize), high = Math.Max(low, ResizeTextMaxSize);
        var best = LayoutAt(low, rect);
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            var candidate = LayoutAt(mid, rect);
            if (Fits(candidate, rect))
            {
                best = candidate;
                low = mid;
            }
            else high = mid - 1;
        }
        return best;
    }

    private static bool Fits(TextLayoutResult result, Rect rect) =>
        result.Size.Y <= rect.Height + 0.01f && result.Size.X <= rect.Width + 0.01f;

    internal override void Paint(UiPainter painter, Affine2 toCanvas, float groupAlpha)
    {
        var baseColor = DrawColor(groupAlpha);
        if (baseColor.A <= 0 || Content.Length == 0) return;
        foreach (var glyph in Layout.Glyphs)
        {
            var color = glyph.Color is Color own ? (own * Tint) with { A = own.A * Tint.A * Color.A * groupAlpha } : baseColor;
            painter.Glyph(Fonts.Of(glyph.Style), glyph.CodePoint, toCanvas, glyph.Pen, glyph.Size, color);
        }
    }
}
