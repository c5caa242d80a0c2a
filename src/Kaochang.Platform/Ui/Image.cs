using System.Numerics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Ui;

/// <summary>A sprite (or a plain colour when it has none) drawn over the element's rectangle, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the sprite at its own aspect ratio, as large as fits and centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Paint(UiPainter painter, Affine2 toCanvas, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0) return;
        var rect = DrawnRect();
        Texture? texture = Sprite?.Texture;
        if (Type == ImageType.Simple || FillMethod != FillMethod.Radial360)
        {
            var (area, uv) = Type == ImageType.Filled ? LinearFill(rect) : (rect, new Rect(0, 0, 1, 1));
            if (area.Width > 0 && area.Height > 0) painter.Quad(texture, toCanvas, area, uv, color);
            return;
        }
        var (points, uvs) = RadialFan(rect, Math.Clamp(FillAmount, 0, 1), FillOrigin, FillClockwise);
        if (points.Count >= 3) painter.Fan(texture, toCanvas, points, uvs, color);
    }

    /// <summary>Whether this paints a plain opaque colour over the whole of a window of <paramref name="screen"/> pixels (its canvas mapped as given).</summary>
    internal bool CoversOpaque((float Scale, Vector2 Size, Vector2 Offset) mapping, Vector2 screen, float groupAlpha) =>
        OpaqueArea(mapping, groupAlpha) is var (min, max)
        && min.X <= 0.5f && min.Y <= 0.5f && max.X >= screen.X - 0.5f && max.Y >= screen.Y - 0.5f;

    /// <summary>
    /// The window pixels (rows counted up from the bottom) this paints with a plain opaque colour:
    /// those whose centres lie inside its upright rectangle; empty for anything else.
    /// </summary>
    internal PixelRect OpaquePixels((float Scale, Vector2 Size, Vector2 Offset) mapping, float groupAlpha)
    {
        if (OpaqueArea(mapping, groupAlpha) is not var (min, max)) return PixelRect.Empty;
        var r = new PixelRect((int)MathF.Floor(min.X - 0.5f) + 1, (int)MathF.Floor(min.Y - 0.5f) + 1,
            (int)MathF.Ceiling(max.X - 0.5f), (int)MathF.Ceiling(max.Y - 0.5f));
        return r.IsEmpty ? PixelRect.Empty : r;
    }

    /// <summary>The corners in window pixels (y up) of the plain opaque upright rectangle this paints, or null.</summary>
    private (Vector2 Min, Vector2 Max)? OpaqueArea((float Scale, Vector2 Size, Vector2 Offset) mapping, float groupAlpha)
    {
        if (Sprite is not null || Type != ImageType.Simple || DrawColor(groupAlpha).A8 < 255) return null;
        var toCanvas = Affine2.Of(RectTransform);
        // Only an upright rectangle: no turn or slant.
        if (MathF.Abs(toCanvas.AxisX.Y) > 1e-4f || MathF.Abs(toCanvas.AxisY.X) > 1e-4f) return null;
        var r = DrawnRect();
        var a = mapping.Offset + toCanvas.Apply(r.Min) * mapping.Scale;
        var b = mapping.Offset + toCanvas.Apply(r.Max) * mapping.Scale;
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The rectangle the picture covers: the element's, or the largest of the sprite's shape that fits.</summary>
    internal Rect DrawnRect()
    {
        var r = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Height == 0 || r.Height == 0) return r;
        float spriteAspect = (float)Sprite.Width / Sprite.Height;
        if (r.Width / r.Height > spriteAspect)
        {
            float w = r.Height * spriteAspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / spriteAspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    /// <summary>The visible part of a horizontally or vertically filled rectangle, and the matching part of the picture.</summary>
    internal (Rect Area, Rect Uv) LinearFill(Rect r)
    {
        float f = Math.Clamp(FillAmount, 0, 1);
        if (FillMethod == FillMethod.Horizontal)
        {
            bool fromRight = FillOrigin == FillOrigin.Right;
            float x0 = fromRight ? 1 - f : 0;
            return (new Rect(r.X + x0 * r.Width, r.Y, f * r.Width, r.Height), new Rect(x0, 0, f, 1));
        }
        bool fromTop = FillOrigin == FillOrigin.Top;
        float y0 = fromTop ? 1 - f : 0;
        return (new Rect(r.X, r.Y + y0 * r.Height, r.Width, f * r.Height), new Rect(0, y0, 1, f));
    }

    /// <summary>
    /// The visible part of a radially filled rectangle as a fan around its centre: the centre
    /// first, then boundary points along the sweep, with texture coordinates for each.
    /// </summary>
    internal static (List<Vector2> Points, List<Vector2> Uvs) RadialFan(Rect r, float amount, FillOrigin origin, bool clockwise)
    {
        var points = new List<Vector2>();
        var uvs = new List<Vector2>();
        if (amount <= 0) return (points, uvs);
        // Angles in the unit square around the centre, counter-clockwise from the positive x axis.
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2,
        };
        float sweep = amount * 2 * MathF.PI * (clockwise ? -1 : 1);
        var angles = new List<float> { start };
        // Every corner crossed on the way, so the boundary follows the rectangle's edges.
        for (int k = -8; k <= 8; k++)
        {
            float corner = MathF.PI / 4 + k * MathF.PI / 2;
            float t = (corner - start) / sweep;
            if (t > 0 && t < 1) angles.Add(corner);
        }
        angles.Add(start + sweep);
        angles.Sort((a, b) => clockwise ? b.CompareTo(a) : a.CompareTo(b));
        AddPoint(r, Vector2.Zero, points, uvs);
        foreach (float a in angles)
        {
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            AddPoint(r, dir / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)), points, uvs);
        }
        return (points, uvs);
    }

    private static void AddPoint(Rect r, Vector2 squarePoint, List<Vector2> points, List<Vector2> uvs)
    {
        var uv = (squarePoint + Vector2.One) / 2;
        points.Add(r.Min + uv * r.Size);
        uvs.Add(uv);
    }
}
