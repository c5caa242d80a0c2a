using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;

namespace Kaochang.Content.NightLight;

/// <summary>
/// Keeps the driver's view to the part of the window above the light panel: the panel is opaque,
/// so drawing the road under it would only cost time. Followed every frame, as the window may be
/// resized.
/// </summary>
internal sealed class ViewAbovePanel : Component
{
    public Camera? View;
    public Canvas? Canvas;
    public RectTransform? Panel;

    protected override void LateUpdate()
    {
        Vector2 screen = Platform.Input.Input.ScreenSize;
        if (View is null || Canvas is null || Panel is null || screen.Y <= 0) return;
        // Window pixels count from the top; the viewport from the bottom.
        float panelTop = screen.Y - Canvas.CanvasToScreen(new Vector2(0, Panel.WorldRect.YMax)).Y;
        float bottom = Mathf.Clamp(panelTop / screen.Y, 0f, 0.9f);
        View.Rect = new Viewport(0, bottom, 1, 1 - bottom);
    }
}
