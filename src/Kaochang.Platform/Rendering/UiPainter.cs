using System.Numerics;
using Kaochang.Platform.Ui;
using Raylib_cs;
using Color = Kaochang.Platform.Core.Color;
using Font = Kaochang.Platform.Ui.Font;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Draws the UI's shapes with raylib in window pixels: textured quads, triangle fans and glyphs,
/// each given in an element's own space with the map to canvas units; the current canvas maps
/// canvas units to the window (y up to y down).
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

    public void BeginFrame()
    {
        FontAtlas.GrowAll();
        Rlgl.DrawRenderBatchActive();
        // The UI is flat and drawn in order: no depth test, no face culling (mirrored elements are fine).
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Clips what follows to a canvas rectangle, within any clip already in force, until <see cref="PopClip"/>.</summary>
    public void PushClip(Ui.Rect canvasRect)
    {
        var min = ToScreen(canvasRect.Min);
        var max = ToScreen(canvasRect.Max);
        // Window pixels run down from the top: the rectangle's top is the canvas maximum.
        var pixels = Ui.Rect.MinMax(new Vector2(min.X, max.Y), new Vector2(max.X, min.Y));
        if (clips.Count > 0) pixels = Intersect(clips.Peek(), pixels);
        clips.Push(pixels);
        Scissor(pixels);
    }

    public void PopClip()
    {
        clips.Pop();
        if (clips.Count > 0) Scissor(clips.Peek());
        else Raylib.EndScissorMode();
    }

    private static void Scissor(Ui.Rect pixels) =>
        Raylib.BeginScissorMode((int)MathF.Floor(pixels.X), (int)MathF.Floor(pixels.Y), (int)MathF.Ceiling(pixels.Width), (int)MathF.Ceiling(pixels.Height));

    private static Ui.Rect Intersect(Ui.Rect a, Ui.Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        return Ui.Rect.MinMax(min, Vector2.Max(min, Vector2.Min(a.Max, b.Max)));
    }

    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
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
        var (id, flipped) = Gpu(texture);
        float v0 = flipped ? uv.YMin : 1 - uv.YMin;
        float v1 = flipped ? uv.YMax : 1 - uv.YMax;
        // Blending reads back every pixel it writes: a large plain opaque quad (a page's backdrop)
        // is drawn without it. Small ones stay in the batch, as each switch is a draw call of its own.
        bool unblended = texture is null && color.A8 == 255 && PixelSize(toCanvas, local) is var size
            && size.X * size.Y >= UnblendedArea * Raylib.GetScreenWidth() * Raylib.GetScreenHeight();
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        QuadTexcoords(id, toCanvas, local, new Vector2(uv.XMin, v0), new Vector2(uv.XMax, v1), color);
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>
    /// A fan of triangles from the first point through the rest (element space), with texture
    /// coordinates in fractions, (0, 0) at the texture's bottom left.
    /// </summary>
    public void Fan(Texture? texture, Affine2 toCanvas, IReadOnlyList<Vector2> points, IReadOnlyList<Vector2> uvs, Color color)
    {
        var (id, flipped) = Gpu(texture);
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        for (int i = 1; i + 1 < points.Count; i++)
        {
            Vertex(toCanvas, points[0], uvs[0], flipped);
            Vertex(toCanvas, points[i], uvs[i], flipped);
            Vertex(toCanvas, points[i + 1], uvs[i + 1], flipped);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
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
        QuadTexcoords(tex.Id, toCanvas, new Ui.Rect(left, top - h, w, h), new Vector2(t0.X, t1.Y), new Vector2(t1.X, t0.Y), color);
    }

    /// <summary>A quad whose bottom-left corner gets texture coordinate <paramref name="t0"/> and top-right <paramref name="t1"/>.</summary>
    private void QuadTexcoords(uint textureId, Affine2 toCanvas, Ui.Rect r, Vector2 t0, Vector2 t1, Color color)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Corner(toCanvas, new Vector2(r.XMin, r.YMax), new Vector2(t0.X, t1.Y));
        Corner(toCanvas, new Vector2(r.XMin, r.YMin), t0);
        Corner(toCanvas, new Vector2(r.XMax, r.YMin), new Vector2(t1.X, t0.Y));
        Corner(toCanvas, new Vector2(r.XMax, r.YMax), t1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Corner(Affine2 toCanvas, Vector2 local, Vector2 texcoord)
    {
        Rlgl.TexCoord2f(texcoord.X, texcoord.Y);
        var p = ToScreen(toCanvas.Apply(local));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void Vertex(Affine2 toCanvas, Vector2 local, Vector2 uv, bool flipped)
    {
        Rlgl.TexCoord2f(uv.X, flipped ? uv.Y : 1 - uv.Y);
        var p = ToScreen(toCanvas.Apply(local));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static (uint Id, bool Flipped) Gpu(Texture? texture) =>
        texture is null ? (Rlgl.GetTextureIdDefault(), false) : (texture.GpuTexture.Id, texture.FlippedVertically);
}
