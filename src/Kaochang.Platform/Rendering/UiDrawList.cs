using System.Numerics;
using System.Runtime.InteropServices;

namespace Kaochang.Platform.Rendering;

/// <summary>A corner of a UI shape: window pixels (y down), texture coordinates and colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv, uint Rgba);

/// <summary>
/// One textured shape of the UI: quads (four corners each) or triangles, with the picture it
/// reads (<see cref="TextureStamp"/> changes when the picture's content does), the scissor it is
/// clipped to, and whether it is drawn without blending (a large plain opaque quad).
/// </summary>
internal readonly record struct UiShape(uint TextureId, int TextureStamp, bool Triangles, bool Unblended, PixelRect Clip, int FirstVertex, int VertexCount, PixelRect Bounds);

/// <summary>The shapes one graphic painted this frame, and the pixels they touch.</summary>
internal readonly record struct UiShapeGroup(object Owner, int FirstShape, int ShapeCount, int FirstVertex, int VertexCount, PixelRect Bounds);

/// <summary>
/// What the UI paints in one frame, in painting order, grouped by the graphic that painted it, so
/// the next frame's list can be compared with it graphic by graphic (<see cref="UiLayer"/>).
/// </summary>
internal sealed class UiDrawList
{
    private readonly List<UiVertex> vertices = new();
    private readonly List<UiShape> shapes = new();
    private readonly List<UiShapeGroup> groups = new();
    private object? owner;
    private int groupShapes, groupVertices, shapeStart;
    private PixelRect groupBounds;

    public IReadOnlyList<UiShape> Shapes => shapes;

    public IReadOnlyList<UiShapeGroup> Groups => groups;

    public ReadOnlySpan<UiVertex> Vertices(int first, int count) => CollectionsMarshal.AsSpan(vertices).Slice(first, count);

    public void Clear()
    {
        vertices.Clear();
        shapes.Clear();
        groups.Clear();
        owner = null;
    }

    /// <summary>Shapes added from now on are <paramref name="graphic"/>'s.</summary>
    public void BeginGroup(object graphic)
    {
        EndGroup();
        owner = graphic;
        groupShapes = shapes.Count;
        groupVertices = vertices.Count;
        groupBounds = PixelRect.Empty;
    }

    /// <summary>Closes the open group; call once painting is over.</summary>
    public void EndGroup()
    {
        if (owner is not null && shapes.Count > groupShapes)
            groups.Add(new UiShapeGroup(owner, groupShapes, shapes.Count - groupShapes, groupVertices, vertices.Count - groupVertices, groupBounds));
        owner = null;
    }

    /// <summary>Starts a shape: its corners follow through <see cref="Vertex"/>; <see cref="EndShape"/> ends it.</summary>
    public void BeginShape() => shapeStart = vertices.Count;

    public void Vertex(Vector2 position, Vector2 uv, uint rgba) => vertices.Add(new UiVertex(position, uv, rgba));

    public void EndShape(uint textureId, int textureStamp, bool triangles, bool unblended, PixelRect clip)
    {
        int count = vertices.Count - shapeStart;
        if (count == 0) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in CollectionsMarshal.AsSpan(vertices).Slice(shapeStart, count))
        {
            x0 = MathF.Min(x0, v.Position.X);
            y0 = MathF.Min(y0, v.Position.Y);
            x1 = MathF.Max(x1, v.Position.X);
            y1 = MathF.Max(y1, v.Position.Y);
        }
        var bounds = PixelRect.Around(x0, y0, x1, y1).Intersect(clip);
        shapes.Add(new UiShape(textureId, textureStamp, triangles, unblended, clip, shapeStart, count, bounds));
        groupBounds = groupBounds.Union(bounds);
    }

    /// <summary>
    /// True when group <paramref name="index"/> of this list paints exactly what group
    /// <paramref name="otherIndex"/> of <paramref name="other"/> painted: the same shapes, pictures,
    /// clips and corners.
    /// </summary>
    public bool SamePicture(int index, UiDrawList other, int otherIndex)
    {
        var a = groups[index];
        var b = other.groups[otherIndex];
        if (a.ShapeCount != b.ShapeCount || a.VertexCount != b.VertexCount || a.Bounds != b.Bounds) return false;
        for (int i = 0; i < a.ShapeCount; i++)
        {
            var s = shapes[a.FirstShape + i];
            var t = other.shapes[b.FirstShape + i];
            if (s.TextureId != t.TextureId || s.TextureStamp != t.TextureStamp || s.Triangles != t.Triangles
                || s.Unblended != t.Unblended || s.Clip != t.Clip || s.VertexCount != t.VertexCount) return false;
        }
        return MemoryMarshal.AsBytes(Vertices(a.FirstVertex, a.VertexCount)).SequenceEqual(MemoryMarshal.AsBytes(other.Vertices(b.FirstVertex, b.VertexCount)));
    }
}
