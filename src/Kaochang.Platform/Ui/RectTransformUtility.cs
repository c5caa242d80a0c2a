using System.Numerics;

namespace Kaochang.Platform.Ui;

/// <summary>Point-in-rectangle tests and conversions for UI elements; "screen" points are canvas units (origin bottom left, y up).</summary>
public static class RectTransformUtility
{
    /// <summary>True when the point lies inside the element's rectangle (rotation and scale included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>The point in the element's own space (pivot at the origin); false when the element is scaled to nothing.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        var scale = rect.Transform.LossyScale;
        if (scale.X == 0 || scale.Y == 0)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        localPoint = rect.ToLocal(screenPoint);
        return float.IsFinite(localPoint.X) && float.IsFinite(localPoint.Y);
    }
}
