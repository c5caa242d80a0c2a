namespace Kaochang.Platform.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging a handle
/// along a track; the fill rectangle and the handle follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float value;
    private float grabOffset;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the track's start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value; its parent is the track it moves in.</summary>
    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override void Start() => UpdateVisuals();

    protected internal override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        var track = Track.Of(HandleRect ?? FillRect, RectTransform.Of(GameObject));
        // Grabbing the handle keeps it under the finger; pressing the track jumps there.
        grabOffset = Track.GrabOffset(HandleRect, eventData.Position, track, Direction);
        MoveTo(eventData);
    }

    protected internal override void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) MoveTo(eventData);
    }

    private void MoveTo(PointerEventData eventData)
    {
        var track = Track.Of(HandleRect ?? FillRect, RectTransform.Of(GameObject));
        NormalizedValue = Track.Fraction(track, eventData.Position, Direction, grabOffset);
    }

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float f = NormalizedValue;
        Track.SetSpan(FillRect, Direction, 0, f);
        Track.SetSpan(HandleRect, Direction, f, f);
    }
}
