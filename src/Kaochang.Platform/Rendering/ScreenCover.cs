namespace Kaochang.Platform.Rendering;

/// <summary>
/// Whether some rectangles of pixels together cover a whole screen: the window need not be
/// cleared where the cameras clear their viewports and the UI's opaque panels lie over the rest.
/// </summary>
internal static class ScreenCover
{
    /// <summary>True when every pixel of <paramref name="screen"/> lies in one of <paramref name="rects"/>.</summary>
    public static bool Covers(PixelRect screen, IReadOnlyList<PixelRect> rects)
    {
        // Between two consecutive rectangle edges in y, the same rectangles span every row: check one row of each band.
        var rows = new SortedSet<int> { screen.Y0, screen.Y1 };
        foreach (var r in rects)
        {
            if (r.Y0 > screen.Y0 && r.Y0 < screen.Y1) rows.Add(r.Y0);
            if (r.Y1 > screen.Y0 && r.Y1 < screen.Y1) rows.Add(r.Y1);
        }
        var spans = new List<(int X0, int X1)>();
        foreach (int row in rows)
        {
            if (row == screen.Y1) break;
            spans.Clear();
            foreach (var r in rects)
                if (r.Y0 <= row && r.Y1 > row && !r.IsEmpty) spans.Add((r.X0, r.X1));
            spans.Sort();
            int reached = screen.X0;
            foreach (var (x0, x1) in spans)
            {
                if (x0 > reached) break;
                reached = Math.Max(reached, x1);
            }
            if (reached < screen.X1) return false;
        }
        return true;
    }
}
