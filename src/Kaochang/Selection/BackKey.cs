using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Ui;

namespace Kaochang.Selection;

/// <summary>
/// Escape is the page's back button (the role of a phone's back key): it clicks the first of
/// <see cref="Buttons"/> that is shown and can be pressed, so it does exactly what that button does.
/// </summary>
public sealed class BackKey : Component
{
    /// <summary>Object names of the back buttons, the one to prefer first.</summary>
    public string[] Buttons = [];

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        foreach (var name in Buttons)
        {
            if (GameObject.Find(name)?.GetComponent<Button>() is not { } button || !button.IsInteractable()) continue;
            button.OnClick.Invoke(button.GameObject);
            return;
        }
    }

    /// <summary>Adds the back key to a scene being built.</summary>
    public static void For(params string[] buttons) => new GameObject("BackKey").AddComponent<BackKey>().Buttons = buttons;
}
