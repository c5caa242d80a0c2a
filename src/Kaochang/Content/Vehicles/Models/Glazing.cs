using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// Windows of box-bodied vehicles (buses, truck cabs). The body is left open between the sill
/// and the window tops, so the windows are real openings (the driver looks out through them),
/// each filled with a pane of glass and framed by pillars.
/// </summary>
public static class Glazing
{
    private const float PillarWidth = 0.1f;
    private const float PillarDepth = 0.05f;

    /// <summary>Panes of about <paramref name="pitch"/> along z from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static IEnumerable<(float From, float To)> Panes(float from, float to, float pitch)
    {
        int count = Math.Max(1, (int)MathF.Round((to - from) / pitch));
        float length = (to - from) / count;
        return Enumerable.Range(0, count).Select(i => (from + i * length, from + (i + 1) * length));
    }

    /// <summary>The panes in <paramref name="panes"/> on one side (<paramref name="side"/> −1 left, +1 right), with a pillar at both ends of each.</summary>
    public static void SideWindows(ModelParts parts, float side, float halfWidth, float sill, float top, IEnumerable<(float From, float To)> panes, Color pillar)
    {
        float x = side * (halfWidth - PillarDepth / 2);
        foreach (var (from, to) in panes)
        {
            parts.SidePanel(Surface.Glass, x, from, sill, to, top, Livery.Glass);
            foreach (float z in new[] { from, to })
                parts.Box(Surface.Body, new Vector3(x, (sill + top) / 2, z), new Vector3(PillarDepth, top - sill, PillarWidth), pillar);
        }
    }

    /// <summary>A windscreen (front) or rear window opening across the body at <paramref name="z"/>, with its corner pillars.</summary>
    public static void EndWindow(ModelParts parts, float z, bool front, float halfWidth, float sill, float top, Color pillar)
    {
        float inward = front ? -1f : 1f;
        float inner = halfWidth - 0.12f;
        parts.EndPanel(Surface.Glass, z + inward * PillarDepth / 2, -inner, sill, inner, top, front, Livery.Glass);
        ModelParts.BothSides(side => parts.Box(Surface.Body,
            new Vector3(side * (halfWidth - 0.06f), (sill + top) / 2, z + inward * 0.06f), new Vector3(0.12f, top - sill, 0.12f), pillar));
    }

    /// <summary>A wall across the body at <paramref name="z"/> between sill and window top, with a window pane on its outside.</summary>
    public static void EndWall(ModelParts parts, float z, bool front, float halfWidth, float sill, float top, Color paint, float windowShare = 0.7f)
    {
        float inward = front ? -1f : 1f;
        parts.Box(Surface.Body, new Vector3(0, (sill + top) / 2, z + inward * PillarDepth / 2), new Vector3(2 * halfWidth, top - sill, PillarDepth), paint);
        float w = halfWidth * windowShare, margin = (top - sill) * 0.12f;
        parts.EndPanel(Surface.Glass, z - inward * 0.004f, -w, sill + margin, w, top - margin, front, Livery.Glass);
    }

    /// <summary>A door on the right side: a dark frame over the body and two glass leaves, from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static void Door(ModelParts parts, float halfWidth, float from, float to, float bottom, float top)
    {
        parts.SidePanel(Surface.Body, halfWidth + 0.006f, from, bottom, to, top, Livery.Trim);
        float middle = (from + to) / 2;
        parts.SidePanel(Surface.Glass, halfWidth + 0.01f, from + 0.05f, bottom + 0.08f, middle - 0.025f, top - 0.05f, Livery.Glass);
        parts.SidePanel(Surface.Glass, halfWidth + 0.01f, middle + 0.025f, bottom + 0.08f, to - 0.05f, top - 0.05f, Livery.Glass);
    }
}
