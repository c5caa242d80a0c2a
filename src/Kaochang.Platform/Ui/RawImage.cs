using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Ui;

/// <summary>Shows any texture, a camera's render target included, stretched over the element's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions with (0, 0) at its bottom left.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Paint(UiPainter painter, Affine2 toCanvas, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0) return;
        painter.Quad(Texture, toCanvas, RectTransform.Rect, UvRect, color);
    }
}
