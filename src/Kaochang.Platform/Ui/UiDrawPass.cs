using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Ui;

/// <summary>
/// Draws every root canvas over the 3D view, lowest sort order first; within a canvas parents
/// come before children and earlier siblings before later ones, so later ones lie on top.
/// </summary>
internal static class UiDrawPass
{
    public const string Name = "ui";

    public static void Draw()
    {
        var painter = UiPainter.Shared;
        painter.BeginFrame();
        foreach (var canvas in Canvas.ActiveCanvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Fit();
            painter.BeginCanvas(canvas);
            DrawTree(painter, canvas.Transform, 1f);
        }
        painter.EndFrame();
    }

    private static void DrawTree(UiPainter painter, Transform t, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        foreach (var group in go.GetComponents<CanvasGroup>())
            if (group.Enabled) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0) return;
        Affine2? toCanvas = null;
        foreach (var c in go.Components)
        {
            if (c is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            toCanvas ??= Affine2.Of(g.RectTransform);
            g.Paint(painter, toCanvas.Value, alpha);
        }
        var clip = RectMask.ClipOf(go);
        if (clip is Rect rect) painter.PushClip(rect);
        foreach (var child in t.Children) DrawTree(painter, child, alpha);
        if (clip is not null) painter.PopClip();
    }
}
