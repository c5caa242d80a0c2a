using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>
/// A vertical scroll view: <see cref="Content"/>, a child taller than this viewport, moves up and
/// down under a drag or the mouse wheel over the viewport, never past its ends. Give the viewport a
/// <see cref="RectMask"/> and a graphic that takes hits (so a drag anywhere on it scrolls). An
/// optional <see cref="Thumb"/> shows where the view is along the content.
/// </summary>
public sealed class ScrollRect : Component
{
    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>The content: anchored and pivoted at the viewport's top, as tall as it needs.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>A bar at the viewport's right edge sized and placed to show the visible part, hidden when all fits.</summary>
    public RectTransform? Thumb { get; set; }

    /// <summary>How far the content is scrolled down from its top, in canvas units of the viewport.</summary>
    public float Offset { get; private set; }

    /// <summary>The furthest the content can scroll: how much taller it is than the viewport.</summary>
    public float MaxOffset => Content is null ? 0 : MathF.Max(0, Content.Size.Y * Content.Transform.LocalScale.Y - Viewport.Size.Y);

    private RectTransform Viewport => RectTransform.Of(GameObject);

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0, MaxOffset);
        if (Content is not null) Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Offset);
        ShowThumb();
    }

    protected internal override void OnDrag(PointerEventData eventData) => ScrollTo(Offset + eventData.Delta.Y);

    protected internal override void Update()
    {
        float wheel = Input.Input.MouseWheel;
        if (wheel != 0 && PointerOver()) ScrollTo(Offset - wheel * WheelStep);
    }

    // The content may change size (a new text): the offset is kept within the new ends.
    protected internal override void LateUpdate() => ScrollTo(Offset);

    private bool PointerOver()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (canvas is null) return false;
        return RectTransformUtility.RectangleContainsScreenPoint(Viewport, canvas.ScreenToCanvas(Input.Input.MousePosition));
    }

    private void ShowThumb()
    {
        if (Thumb is null || Content is null) return;
        float visible = Viewport.Size.Y, whole = visible + MaxOffset;
        bool scrolls = MaxOffset > 0.5f;
        if (Thumb.GameObject.ActiveSelf != scrolls) Thumb.GameObject.SetActive(scrolls);
        if (!scrolls) return;
        float length = visible * visible / whole;
        Thumb.SizeDelta = new Vector2(Thumb.SizeDelta.X, length);
        Thumb.AnchoredPosition = new Vector2(Thumb.AnchoredPosition.X, -(visible - length) * Offset / MaxOffset);
    }
}
