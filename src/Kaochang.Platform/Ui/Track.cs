using System.Numerics;

namespace Kaochang.Platform.Ui;

/// <summary>The geometry shared by sliders and scrollbars: a direction along a track rectangle.</summary>
internal static class Track
{
    public static int Axis(SliderDirection d) => d is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>
    /// How far along the track a canvas point lies, 0 at the direction's start and 1 at its end,
    /// measured over the track's length less <paramref name="handleSpan"/> (the handle's own
    /// length) and after taking off the grab <paramref name="offset"/>; clamped to 0..1.
    /// </summary>
    public static float Fraction(RectTransform track, Vector2 canvasPoint, SliderDirection d, float offset = 0, float handleSpan = 0)
    {
        int axis = Axis(d);
        var r = track.Rect;
        Vector2 local = track.ToLocal(canvasPoint);
        float min = axis == 0 ? r.XMin : r.YMin;
        float length = (axis == 0 ? r.Width : r.Height) * (1 - handleSpan);
        if (length <= 0) return 0;
        float along = (axis == 0 ? local.X : local.Y) - offset - min - (axis == 0 ? r.Width : r.Height) * handleSpan / 2;
        float f = Math.Clamp(along / length, 0, 1);
        return Reversed(d) ? 1 - f : f;
    }

    /// <summary>The grab offset: how far the pointer is from the handle's centre along the axis (0 when it is off the handle).</summary>
    public static float GrabOffset(RectTransform? handle, Vector2 canvasPoint, RectTransform track, SliderDirection d)
    {
        if (handle is null || !RectTransformUtility.RectangleContainsScreenPoint(handle, canvasPoint)) return 0;
        Vector2 pointer = track.ToLocal(canvasPoint);
        Vector2 centre = track.ToLocal(handle.WorldCenter);
        return Axis(d) == 0 ? pointer.X - centre.X : pointer.Y - centre.Y;
    }

    /// <summary>Sets the anchors of <paramref name="rect"/> along the direction's axis to span <paramref name="from"/>..<paramref name="to"/> of the track.</summary>
    public static void SetSpan(RectTransform? rect, SliderDirection d, float from, float to)
    {
        if (rect is null) return;
        if (Reversed(d)) (from, to) = (1 - to, 1 - from);
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        if (Axis(d) == 0)
        {
            min.X = from;
            max.X = to;
            min.Y = 0;
            max.Y = 1;
        }
        else
        {
            min.Y = from;
            max.Y = to;
            min.X = 0;
            max.X = 1;
        }
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }

    /// <summary>The track a handle moves in: its parent's rectangle, or the widget's own.</summary>
    public static RectTransform Of(RectTransform? handle, RectTransform own) =>
        handle?.Transform.Parent?.GameObject.GetComponent<RectTransform>() ?? own;
}
