using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Drives;

/// <summary>
/// {"do":"press","button":"OBJECT NAME"}: clicks a button or a toggle on screen, as a finger
/// would; a locked one does nothing. A toggle changes as a click changes it: on and off, or on
/// in a group that keeps one on.
/// </summary>
public sealed class PressStep(string button) : InstantStep
{
    public override string Name => "press";

    protected override void Do(DriveContext context)
    {
        var pressed = GameObject.Find(button);
        var target = pressed?.GetComponent<Button>() as Selectable ?? pressed?.GetComponent<Toggle>()
            ?? throw new DriveScriptException($"press: no button or toggle \"{EchoText.Cut(button)}\" on screen in scene \"{SceneManager.ActiveScene.Name}\"");
        context.Events.Add(DriveEventLog.Press, button);
        if (!target.IsActiveAndEnabled || !target.IsInteractable()) return;
        switch (target)
        {
            case Button clicked:
                clicked.OnClick.Invoke(clicked.GameObject);
                break;
            case Toggle toggle when !(toggle.IsOn && toggle.Group is { AllowSwitchOff: false }):
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }
}
