using Kaochang.Platform.Core;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Ui;

/// <summary>
/// Base of the widgets the pointer works (buttons, toggles, sliders, scrollbars): whether it
/// may be used now, and the state tint of its target graphic (pressed, hovered, disabled).
/// </summary>
public abstract class Selectable : Component
{
    private bool pressed;
    private bool hovered;

    /// <summary>False ignores the pointer and shows the disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the widget's state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPressed => pressed;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Usable now: interactable itself and not inside a group that forbids interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    protected internal override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        ApplyTint();
    }

    protected internal override void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    protected internal override void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ApplyTint();
    }

    protected internal override void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.Tint = !IsInteractable() ? Colors.Disabled
            : pressed ? Colors.Pressed
            : hovered ? Colors.Highlighted
            : Colors.Normal;
    }
}
