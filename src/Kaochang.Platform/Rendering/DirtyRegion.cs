namespace Kaochang.Platform.Rendering;

/// <summary>
/// The parts of a picture to draw again: a few rectangles, overlapping ones merged, so small
/// changes far apart (a speed reading, a needle) cost their own pixels and not the box around both.
/// </summary>
internal sealed class DirtyRegion
{
    /// <summary>Beyond this many rectangles they are merged into the box around them all.</summary>
    private const int MaxRects = 8;

    private readonly List<PixelRect> rects = new();

    public IReadOnlyList<PixelRect> Rects => rects;

    public bool IsEmpty => rects.Count == 0;

    public void Clear() => rects.Clear();

    public void Add(PixelRect rect)
    {
        if (rect.IsEmpty) return;
        // A rectangle that overlaps others swallows them; the union may overlap more, so look again.
        for (int i = rects.Count - 1; i >= 0; i--)
        {
            if (!rects[i].Overlaps(rect)) continue;
            rect = rect.Union(rects[i]);
            rects.RemoveAt(i);
            i = rects.Count;
        }
        rects.Add(rect);
        if (rects.Count <= MaxRects) return;
        var all = PixelRect.Empty;
        foreach (var r in rects) all = all.Union(r);
        rects.Clear();
        rects.Add(all);
    }
}
