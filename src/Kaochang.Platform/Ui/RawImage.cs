using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Ui;

/// <summary>Shows any texture, a camera's render target included, stretched over the element's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions with (0, 0) at its bottom left.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// A render target shown here is kept at the size in pixels it fills on the screen, so its
    /// camera draws no pixel that is never seen (mirrors, maps).
    /// </summary>
    public bool SizeTargetToScreen { get; set; }

    internal override void Paint(UiPainter painter, Affine2 toCanvas, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0) return;
        if (SizeTargetToScreen && Texture is RenderTexture target)
        {
            var pixels = painter.PixelSize(toCanvas, RectTransform.Rect);
            target.Resize(Math.Max(1, (int)MathF.Round(pixels.X / MathF.Abs(UvRect.Width))), Math.Max(1, (int)MathF.Round(pixels.Y / MathF.Abs(UvRect.Height))));
        }
        painter.Quad(Texture, toCanvas, RectTransform.Rect, UvRect, color);
    }
}
