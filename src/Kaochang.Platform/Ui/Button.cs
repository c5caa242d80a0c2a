namespace Kaochang.Platform.Ui;

/// <summary>
/// A clickable widget. <see cref="OnClick"/> hands its handlers the pressed button's object,
/// so one handler can serve several buttons and tell them apart by object name.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent<Core.GameObject> OnClick { get; } = new();

    protected internal override void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke(GameObject);
    }
}
