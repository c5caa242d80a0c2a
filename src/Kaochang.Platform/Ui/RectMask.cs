using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>
/// Clips the element's children to its rectangle (axis-aligned, in canvas units): they are
/// drawn only inside it and the pointer reaches them only there. The element itself is not clipped.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The rectangle the children are clipped to, or null when the object has no enabled mask.</summary>
    internal static Rect? ClipOf(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is RectMask { Enabled: true } && go.GetComponent<RectTransform>() is { } rect) return rect.WorldRect;
        return null;
    }
}
