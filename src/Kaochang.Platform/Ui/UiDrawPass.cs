using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Ui;

/// <summary>
/// Draws every root canvas over the 3D view, lowest sort order first; within a canvas parents
/// come before children and earlier siblings before later ones, so later ones lie on top. A page's
/// backdrop (a plain opaque colour over the whole window) hides everything drawn before it, so
/// painting starts at the last one, and the window is not cleared under it.
/// </summary>
internal static class UiDrawPass
{
    public const string Name = "ui";

    private static (int Frame, Vector2 Screen, Graphic? Backdrop) found = (-1, default, null);

    /// <summary>The window pixels (rows up from the bottom) plain opaque upright images paint this frame, found with the backdrop.</summary>
    private static readonly List<PixelRect> opaque = new();

    public static void Draw()
    {
        var painter = UiPainter.Shared;
        painter.BeginFrame();
        var backdrop = Backdrop(painter.ScreenSize);
        bool painting = backdrop is null;
        foreach (var canvas in Canvas.ActiveCanvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Fit();
            painter.BeginCanvas(canvas);
            DrawTree(painter, canvas.Transform, 1f, backdrop, ref painting);
        }
        painter.EndFrame(opaque: backdrop is not null);
    }

    /// <summary>True when the UI paints a page's backdrop this frame: nothing drawn before it shows, so the window need not be cleared first.</summary>
    public static bool BackdropCoversScreen(Vector2 screen) => Backdrop(screen) is not null;

    /// <summary>Adds the window pixels (rows up from the bottom) that plain opaque upright images paint over this frame, whatever lies under them.</summary>
    public static void AddOpaquePanels(Vector2 screen, List<PixelRect> into)
    {
        Backdrop(screen);
        into.AddRange(opaque);
    }

    /// <summary>The last graphic in drawing order that paints a plain opaque colour over the whole window, found once a frame.</summary>
    private static Graphic? Backdrop(Vector2 screen)
    {
        if (found.Frame == Time.FrameCount && found.Screen == screen && found.Backdrop is not { IsDestroyed: true }) return found.Backdrop;
        Graphic? last = null;
        opaque.Clear();
        foreach (var canvas in Canvas.ActiveCanvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Fit();
            FindBackdrop(canvas.Transform, 1f, canvas.ScreenMapping(screen), screen, ref last);
        }
        found = (Time.FrameCount, screen, last);
        return last;
    }

    /// <summary>Walks the tree as <see cref="DrawTree"/> does, keeping the last covering graphic and the opaque images' pixels (none under a clip: they may not cover).</summary>
    private static void FindBackdrop(Transform t, float alpha, (float Scale, Vector2 Size, Vector2 Offset) mapping, Vector2 screen, ref Graphic? last)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        alpha = GroupAlpha(go, alpha);
        if (alpha <= 0) return;
        foreach (var c in go.Components)
            if (c is Image { Enabled: true, IsDestroyed: false } image && image.OpaquePixels(mapping, alpha) is { IsEmpty: false } pixels)
            {
                opaque.Add(pixels);
                if (image.CoversOpaque(mapping, screen, alpha)) last = image;
            }
        if (RectMask.ClipOf(go) is not null) return;
        foreach (var child in t.Children) FindBackdrop(child, alpha, mapping, screen, ref last);
    }

    private static float GroupAlpha(GameObject go, float alpha)
    {
        foreach (var group in go.GetComponents<CanvasGroup>())
            if (group.Enabled) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        return alpha;
    }

    private static void DrawTree(UiPainter painter, Transform t, float alpha, Graphic? backdrop, ref bool painting)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        alpha = GroupAlpha(go, alpha);
        if (alpha <= 0) return;
        Affine2? toCanvas = null;
        foreach (var c in go.Components)
        {
            if (c is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            painting |= g == backdrop;
            if (!painting) continue;
            toCanvas ??= Affine2.Of(g.RectTransform);
            painter.BeginGraphic(g);
            g.Paint(painter, toCanvas.Value, alpha);
        }
        var clip = RectMask.ClipOf(go);
        if (clip is Rect rect) painter.PushClip(rect);
        foreach (var child in t.Children) DrawTree(painter, child, alpha, backdrop, ref painting);
        if (clip is not null) painter.PopClip();
    }
}
