using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>Fades, locks or hides from the pointer a whole subtree of UI elements at once.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity 0..1, multiplied into every element below (and by enclosing groups).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes the buttons, toggles and sliders below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the elements below to whatever lies behind them.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts != value) LayoutStamp.Touch(GameObject);
            blocksRaycasts = value;
        }
    }

    private bool blocksRaycasts = true;

    /// <summary>The product of the opacities of the enabled groups on <paramref name="go"/> and its ancestors.</summary>
    public static float AlphaOf(GameObject go)
    {
        float alpha = 1f;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            foreach (var g in t.GameObject.GetComponents<CanvasGroup>())
                if (g.Enabled) alpha *= Math.Clamp(g.Alpha, 0f, 1f);
        return alpha;
    }

    /// <summary>False when an enabled group on <paramref name="go"/> or an ancestor forbids interaction.</summary>
    public static bool AllowsInteraction(GameObject go) => Every(go, g => g.Interactable);

    /// <summary>False when an enabled group on <paramref name="go"/> or an ancestor lets the pointer through.</summary>
    public static bool AllowsRaycasts(GameObject go) => Every(go, g => g.BlocksRaycasts);

    private static bool Every(GameObject go, Func<CanvasGroup, bool> allows)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            foreach (var g in t.GameObject.GetComponents<CanvasGroup>())
                if (g.Enabled && !allows(g)) return false;
        return true;
    }
}
