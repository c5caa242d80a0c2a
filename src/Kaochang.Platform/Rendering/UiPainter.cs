using System.Numerics;
using System.Runtime.CompilerServices;
using Kaochang.Platform.Ui;
using Raylib_cs;
using Color = Kaochang.Platform.Core.Color;
using Font = Kaochang.Platform.Ui.Font;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Takes down the UI's shapes in window pixels: textured quads, triangle fans and glyphs, each
/// given in an element's own space with the map to canvas units; the current canvas maps canvas
/// units to the window (y up to y down). The frame's list goes to the <see cref="UiLayer"/>,
/// which paints only what changed since the last frame.
/// </summary>
internal sealed class UiPainter
{
    public static readonly UiPainter Shared = new();

    /// <summary>Share of the window a plain opaque quad must cover to be drawn without blending.</summary>
    private const float UnblendedArea = 0.25f;

    private float scale = 1;
    private Vector2 offset;
    private float screenHeight;
    private readonly Stack<Ui.Rect> clips = new();
    private readonly UiLayer layer = new();
    private UiDrawList list = new();
    private PixelRect clip;

    public void BeginFrame()
    {
        FontAtlas.GrowAll();
        list.Clear();
        clips.Clear();
        clip = Screen;
    }

    /// <summary>What follows is painted by <paramref name="graphic"/>.</summary>
    public void BeginGraphic(Graphic graphic) => list.BeginGroup(graphic);

    /// <summary>Clips what follows to a canvas rectangle, within any clip already in force, until <see cref="PopClip"/>.</summary>
    public void PushClip(Ui.Rect canvasRect)
    {
        var min = ToScreen(canvasRect.Min);
        var max = ToScreen(canvasRect.Max);
        // Window pixels run down from the top: the rectangle's top is the canvas maximum.
        var pixels = Ui.Rect.MinMax(new Vector2(min.X, max.Y), new Vector2(max.X, min.Y));
        if (clips.Count > 0) pixels = Intersect(clips.Peek(), pixels);
        clips.Push(pixels);
        clip = Scissor(pixels);
    }

    public void PopClip()
    {
        clips.Pop();
        clip = clips.Count > 0 ? Scissor(clips.Peek()) : Screen;
    }

    private static PixelRect Scissor(Ui.Rect pixels)
    {
        int x = (int)MathF.Floor(pixels.X), y = (int)MathF.Floor(pixels.Y);
        return new PixelRect(x, y, x + (int)MathF.Ceiling(pixels.Width), y + (int)MathF.Ceiling(pixels.Height));
    }

    private PixelRect Screen => new(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static Ui.Rect Intersect(Ui.Rect a, Ui.Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        return Ui.Rect.MinMax(min, Vector2.Max(min, Vector2.Min(a.Max, b.Max)));
    }

    /// <summary>
    /// Paints the frame's changes and lays the UI over the 3D view; <paramref name="opaque"/>: it
    /// starts with a backdrop over the whole window.
    /// </summary>
    public void EndFrame(bool opaque)
    {
        list.EndGroup();
        Rlgl.DrawRenderBatchActive();
        // The UI is flat and drawn in order: no depth test, no face culling (mirrored elements are fine).
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        list = layer.Present(list, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), opaque);
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void BeginCanvas(Canvas canvas)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var mapping = canvas.ScreenMapping(screen);
        scale = mapping.Scale;
        offset = mapping.Offset;
        screenHeight = screen.Y;
    }

    /// <summary>How many window pixels an element's rectangle covers, across and up.</summary>
    public Vector2 PixelSize(Affine2 toCanvas, Ui.Rect local) =>
        new(MathF.Abs(local.Width) * toCanvas.AxisX.Length() * scale, MathF.Abs(local.Height) * toCanvas.AxisY.Length() * scale);

    private Vector2 ToScreen(Vector2 canvasPoint) =>
        new(offset.X + canvasPoint.X * scale, screenHeight - (offset.Y + canvasPoint.Y * scale));

    /// <summary>A quad over <paramref name="local"/>; <paramref name="uv"/> is the part of the texture in fractions, (0, 0) at its bottom left.</summary>
    public void Quad(Texture? texture, Affine2 toCanvas, Ui.Rect local, Ui.Rect uv, Color color)
    {
        var (id, stamp, flipped) = Gpu(texture);
        float v0 = flipped ? uv.YMin : 1 - uv.YMin;
        float v1 = flipped ? uv.YMax : 1 - uv.YMax;
        // Blending reads back every pixel it writes: a large plain opaque quad (a page's backdrop)
        // is drawn without it. Small ones stay in the batch, as each switch is a draw call of its own.
        bool unblended = texture is null && color.A8 == 255 && PixelSize(toCanvas, local) is var size
            && size.X * size.Y >= UnblendedArea * Raylib.GetScreenWidth() * Raylib.GetScreenHeight();
        QuadTexcoords(id, stamp, toCanvas, local, new Vector2(uv.XMin, v0), new Vector2(uv.XMax, v1), color, unblended);
    }

    /// <summary>
    /// A fan of triangles from the first point through the rest (element space), with texture
    /// coordinates in fractions, (0, 0) at the texture's bottom left.
    /// </summary>
    public void Fan(Texture? texture, Affine2 toCanvas, IReadOnlyList<Vector2> points, IReadOnlyList<Vector2> uvs, Color color)
    {
        var (id, stamp, flipped) = Gpu(texture);
        uint rgba = Rgba(color);
        list.BeginShape();
        for (int i = 1; i + 1 < points.Count; i++)
        {
            Vertex(toCanvas, points[0], uvs[0], flipped, rgba);
            Vertex(toCanvas, points[i], uvs[i], flipped, rgba);
            Vertex(toCanvas, points[i + 1], uvs[i + 1], flipped, rgba);
        }
        list.EndShape(id, stamp, triangles: true, unblended: false, clip);
    }

    /// <summary>One character with its pen on the baseline at <paramref name="pen"/>, <paramref name="em"/> units tall per em.</summary>
    public void Glyph(Font font, int codePoint, Affine2 toCanvas, Vector2 pen, float em, Color color)
    {
        var atlas = FontAtlas.For(font, large: false);
        if (atlas is null) return;
        float pixels = em * font.LineBoxPerEm * scale * toCanvas.AxisY.Length();
        // Large text comes from the large atlas once it holds the glyph; until then the regular one serves.
        var large = pixels > 1.5f * FontAtlas.RegularSize ? FontAtlas.For(font, large: true) : null;
        if (large is not null && large.TryGet(codePoint, out var rec, out var info)) atlas = large;
        else if (!atlas.TryGet(codePoint, out rec, out info) && !atlas.TryGet('?', out rec, out info)) return;
        float s = em * font.LineBoxPerEm / atlas.BaseSize;
        float pad = atlas.Padding;
        float lineTop = pen.Y + em * font.AscentPerEm;
        float w = (rec.Width + 2 * pad) * s;
        float h = (rec.Height + 2 * pad) * s;
        float left = pen.X + (info.OffsetX - pad) * s;
        float top = lineTop - (info.OffsetY - pad) * s;
        var tex = atlas.Texture;
        var t0 = new Vector2((rec.X - pad) / tex.Width, (rec.Y - pad) / tex.Height);
        var t1 = new Vector2((rec.X + rec.Width + pad) / tex.Width, (rec.Y + rec.Height + pad) / tex.Height);
        // An atlas's pictures change only when it is built again, which repaints the whole UI.
        QuadTexcoords(tex.Id, 0, toCanvas, new Ui.Rect(left, top - h, w, h), new Vector2(t0.X, t1.Y), new Vector2(t1.X, t0.Y), color, unblended: false);
    }

    /// <summary>A quad whose bottom-left corner gets texture coordinate <paramref name="t0"/> and top-right <paramref name="t1"/>.</summary>
    private void QuadTexcoords(uint textureId, int stamp, Affine2 toCanvas, Ui.Rect r, Vector2 t0, Vector2 t1, Color color, bool unblended)
    {
        uint rgba = Rgba(color);
        list.BeginShape();
        Corner(toCanvas, new Vector2(r.XMin, r.YMax), new Vector2(t0.X, t1.Y), rgba);
        Corner(toCanvas, new Vector2(r.XMin, r.YMin), t0, rgba);
        Corner(toCanvas, new Vector2(r.XMax, r.YMin), new Vector2(t1.X, t0.Y), rgba);
        Corner(toCanvas, new Vector2(r.XMax, r.YMax), t1, rgba);
        list.EndShape(textureId, stamp, triangles: false, unblended, clip);
    }

    private void Corner(Affine2 toCanvas, Vector2 local, Vector2 texcoord, uint rgba) =>
        list.Vertex(ToScreen(toCanvas.Apply(local)), texcoord, rgba);

    private void Vertex(Affine2 toCanvas, Vector2 local, Vector2 uv, bool flipped, uint rgba) =>
        list.Vertex(ToScreen(toCanvas.Apply(local)), new Vector2(uv.X, flipped ? uv.Y : 1 - uv.Y), rgba);

    private static uint Rgba(Color c) => (uint)c.R8 << 24 | (uint)c.G8 << 16 | (uint)c.B8 << 8 | c.A8;

    /// <summary>The picture's GPU name, a stamp that changes with the picture's content, and whether it is stored bottom row first.</summary>
    private static (uint Id, int Stamp, bool Flipped) Gpu(Texture? texture) => texture is null
        ? (Rlgl.GetTextureIdDefault(), 0, false)
        : (texture.GpuTexture.Id, HashCode.Combine(RuntimeHelpers.GetHashCode(texture), texture.ContentVersion), texture.FlippedVertically);
}
