namespace Kaochang.Platform.Ui;

/// <summary>
/// A handle that slides along a track, its value 0..1 giving its place; <see cref="Size"/> is
/// the handle's share of the track, and a number of steps makes the value snap.
/// </summary>
public sealed class Scrollbar : Selectable
{
    private float value;
    private float size = 0.2f;
    private float grabOffset;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The handle; its parent is the track it moves in.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Snaps the value to this many evenly spaced places (0 or 1: no snapping).</summary>
    public int NumberOfSteps { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a fraction of the track, 0..1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0, 1);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override void Start() => UpdateVisuals();

    protected internal override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        grabOffset = Track.GrabOffset(HandleRect, eventData.Position, TrackRect, Direction);
        MoveTo(eventData);
    }

    protected internal override void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) MoveTo(eventData);
    }

    private RectTransform TrackRect => Track.Of(HandleRect, RectTransform.Of(GameObject));

    private void MoveTo(PointerEventData eventData) =>
        Value = Track.Fraction(TrackRect, eventData.Position, Direction, grabOffset, size);

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0, 1);
        if (NumberOfSteps > 1) v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float start = value * (1 - size);
        Track.SetSpan(HandleRect, Direction, start, start + size);
    }
}
