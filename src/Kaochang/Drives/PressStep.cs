using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>{"do":"press","button":"OBJECT NAME"}: clicks a button on screen, as a finger would; a locked button does nothing.</summary>
public sealed class PressStep(string button) : InstantStep
{
    public override string Name => "press";

    protected override void Do(DriveContext context)
    {
        var target = GameObject.Find(button)?.GetComponent<Button>()
            ?? throw new DriveScriptException($"press: no button \"{button}\" on screen in scene \"{SceneManager.ActiveScene.Name}\"");
        context.Events.Add(DriveEventLog.Press, button);
        if (target.IsActiveAndEnabled && target.IsInteractable()) target.OnClick.Invoke(target.GameObject);
    }
}
