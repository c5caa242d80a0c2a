using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Ui;

namespace Kaochang.Scene;

/// <summary>
/// Hides the on-screen driving controls and brings them back with <see cref="ToggleKey"/>, for
/// learners driving with the keyboard, a gamepad or a wheel. Hidden controls still work from
/// those devices (they stay active, only unseen and not hit by the pointer). The choice holds
/// for the rest of the session.
/// </summary>
public sealed class ControlsToggle : Component
{
    public const Key ToggleKey = Key.Tab;
    public const string ShownHint = "Tab 隐藏屏幕操作按钮 · Esc 返回";
    public const string HiddenHint = "Tab 显示屏幕操作按钮 · Esc 返回";

    /// <summary>Whether the learner has hidden the controls.</summary>
    public static bool Hidden;

    public CanvasGroup? Controls;
    public Text? Hint;

    protected override void Start() => Show();

    protected override void Update()
    {
        if (!Input.GetKeyDown(ToggleKey)) return;
        Hidden = !Hidden;
        Show();
    }

    private void Show()
    {
        if (Controls is not null)
        {
            Controls.Alpha = Hidden ? 0 : 1;
            Controls.BlocksRaycasts = !Hidden;
        }
        if (Hint is not null) Hint.Content = Hidden ? HiddenHint : ShownHint;
    }
}
