using System.Numerics;
using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// The UI kept in a picture of its own between frames. Blended quads cost a software renderer
/// every pixel they cover, and most of the UI is the same from frame to frame, so each frame the
/// new draw list is compared with the last graphic by graphic: only the pixels of what changed
/// (a reading, a needle, a mirror's new picture) are painted again into the picture, and the
/// picture is laid over the 3D view once, only where the UI has anything, blended (or copied,
/// under a page's opaque backdrop). The picture holds premultiplied colour, so laying it over the
/// view gives what painting the shapes straight onto the view would.
/// </summary>
internal sealed class UiLayer
{
    /// <summary>Side of the squares the laying-over is done in: only squares the UI touches are drawn.</summary>
    private const int Tile = 8;

    // OpenGL's blend factors and equation, for painting into the picture with premultiplied alpha.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private RenderTexture2D picture;
    private readonly DirtyRegion dirty = new();
    private UiDrawList shown = new();
    private (int Generation, int Width, int Height, int AtlasBuilds) paintedFor;
    private readonly Dictionary<object, int> shownIndex = new(ReferenceEqualityComparer.Instance);
    private bool[] covered = Array.Empty<bool>();

    /// <summary>
    /// Paints what changed between the last list and <paramref name="list"/> into the picture and
    /// lays it over the screen; <paramref name="opaque"/>: the list starts with a backdrop over the
    /// whole window, so the picture is copied, not blended. Returns the list the next frame may
    /// fill (the one it replaces).
    /// </summary>
    public UiDrawList Present(UiDrawList list, int width, int height, bool opaque)
    {
        if (width <= 0 || height <= 0) return list;
        FindChanges(list, width, height);
        if (!dirty.IsEmpty)
        {
            Repaint(list, new PixelRect(0, 0, width, height));
            FindCovered(list, width, height);
        }
        // The profile books the walk and the repainting as the UI, the laying-over on its own.
        FrameProfile.Mark("ui");
        LayOver(width, height, opaque);
        FrameProfile.Mark("ui_over");
        var spare = shown;
        shown = list;
        return spare;
    }

    private void FindChanges(UiDrawList list, int width, int height)
    {
        dirty.Clear();
        var key = (GpuContext.Generation, width, height, FontAtlas.Builds);
        if (key != paintedFor)
        {
            MakePicture(width, height);
            paintedFor = key;
            dirty.Add(new PixelRect(0, 0, width, height));
            return;
        }
        var groups = list.Groups;
        var before = shown.Groups;
        if (SameOwners(groups, before))
        {
            for (int i = 0; i < groups.Count; i++)
                if (!list.SamePicture(i, shown, i)) AddBoth(groups[i].Bounds, before[i].Bounds);
            return;
        }
        shownIndex.Clear();
        for (int i = 0; i < before.Count; i++) shownIndex[before[i].Owner] = i;
        int last = -1;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (!shownIndex.Remove(g.Owner, out int j))
            {
                dirty.Add(g.Bounds);
                continue;
            }
            // A graphic drawn in another order than before may now lie under or over others: paint everything.
            if (j < last)
            {
                dirty.Clear();
                dirty.Add(new PixelRect(0, 0, width, height));
                return;
            }
            last = j;
            if (!list.SamePicture(i, shown, j)) AddBoth(g.Bounds, before[j].Bounds);
        }
        foreach (int gone in shownIndex.Values) dirty.Add(before[gone].Bounds);
    }

    /// <summary>A picture of the window's size, made again for a new size or window; read texel for pixel, so without filtering.</summary>
    private void MakePicture(int width, int height)
    {
        var (generation, oldWidth, oldHeight, _) = paintedFor;
        if (generation == GpuContext.Generation && oldWidth == width && oldHeight == height) return;
        if (generation == GpuContext.Generation && picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
    }

    private static bool SameOwners(IReadOnlyList<UiShapeGroup> a, IReadOnlyList<UiShapeGroup> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!ReferenceEquals(a[i].Owner, b[i].Owner)) return false;
        return true;
    }

    private void AddBoth(PixelRect now, PixelRect before)
    {
        dirty.Add(now);
        dirty.Add(before);
    }

    /// <summary>Clears each changed rectangle of the picture and paints every shape that touches it, clipped to it.</summary>
    private void Repaint(UiDrawList list, PixelRect screen)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(picture);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        foreach (var changed in dirty.Rects)
        {
            var rect = changed.Intersect(screen);
            if (rect.IsEmpty) continue;
            Scissor(rect);
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
            var scissor = rect;
            foreach (var shape in list.Shapes)
            {
                if (!shape.Bounds.Overlaps(rect)) continue;
                var clip = rect.Intersect(shape.Clip);
                if (clip != scissor)
                {
                    Rlgl.DrawRenderBatchActive();
                    Scissor(clip);
                    scissor = clip;
                }
                Draw(list, shape);
            }
            Rlgl.DrawRenderBatchActive();
        }
        Raylib.EndScissorMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
    }

    private static void Scissor(PixelRect r) => Raylib.BeginScissorMode(r.X0, r.Y0, r.Width, r.Height);

    private static void Draw(UiDrawList list, UiShape shape)
    {
        if (shape.Unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        Rlgl.SetTexture(shape.TextureId);
        Rlgl.Begin(shape.Triangles ? (int)DrawMode.Triangles : (int)DrawMode.Quads);
        foreach (var v in list.Vertices(shape.FirstVertex, shape.VertexCount))
        {
            Rlgl.Color4ub((byte)(v.Rgba >> 24), (byte)(v.Rgba >> 16), (byte)(v.Rgba >> 8), (byte)v.Rgba);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (shape.Unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>Marks the squares any shape touches: elsewhere the picture is clear and need not be laid over.</summary>
    private void FindCovered(UiDrawList list, int width, int height)
    {
        int across = (width + Tile - 1) / Tile, down = (height + Tile - 1) / Tile;
        if (covered.Length != across * down) covered = new bool[across * down];
        else Array.Clear(covered);
        foreach (var shape in list.Shapes)
        {
            var b = shape.Bounds.Intersect(new PixelRect(0, 0, width, height));
            if (b.IsEmpty) continue;
            for (int ty = b.Y0 / Tile; ty <= (b.Y1 - 1) / Tile; ty++)
                for (int tx = b.X0 / Tile; tx <= (b.X1 - 1) / Tile; tx++)
                    covered[ty * across + tx] = true;
        }
    }

    /// <summary>Draws the picture over the screen: the whole of it copied under a backdrop, else its covered squares blended, row by row in runs.</summary>
    private void LayOver(int width, int height, bool opaque)
    {
        var texture = picture.Texture;
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.DisableColorBlend();
        else Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        if (opaque) Quad(new PixelRect(0, 0, width, height), width, height);
        else
        {
            int across = (width + Tile - 1) / Tile, down = (height + Tile - 1) / Tile;
            for (int ty = 0; ty < down && covered.Length == across * down; ty++)
            {
                for (int tx = 0; tx < across; tx++)
                {
                    if (!covered[ty * across + tx]) continue;
                    int start = tx;
                    while (tx + 1 < across && covered[ty * across + tx + 1]) tx++;
                    Quad(new PixelRect(start * Tile, ty * Tile, Math.Min(width, (tx + 1) * Tile), Math.Min(height, (ty + 1) * Tile)), width, height);
                }
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (opaque) Rlgl.EnableColorBlend();
        else Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>A screen rectangle showing the same pixels of the picture (stored bottom row first).</summary>
    private static void Quad(PixelRect r, int width, int height)
    {
        float u0 = (float)r.X0 / width, u1 = (float)r.X1 / width;
        float v0 = 1 - (float)r.Y0 / height, v1 = 1 - (float)r.Y1 / height;
        Corner(r.X0, r.Y0, u0, v0);
        Corner(r.X0, r.Y1, u0, v1);
        Corner(r.X1, r.Y1, u1, v1);
        Corner(r.X1, r.Y0, u1, v0);
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
