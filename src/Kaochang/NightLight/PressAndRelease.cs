using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.NightLight;

/// <summary>A control that acts both when pressed and when let go (the headlight-flash pull).</summary>
public class PressAndRelease : Component
{
    public Action? Pressed;
    public Action? Released;

    private bool held;

    protected override void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        Pressed?.Invoke();
    }

    protected override void OnPointerUp(PointerEventData eventData)
    {
        if (!held) return;
        held = false;
        Released?.Invoke();
    }
}
