using Kaochang.Platform.Core;

namespace Kaochang.NightLight;

/// <summary>
/// Makes a lit indicator lamp on the car blink in step with its dashboard arrow: the lamp object
/// stays switched on while the indicator is set, and its glow (the children) follows the arrow.
/// </summary>
public class LampBlink : Component
{
    /// <summary>The dashboard arrow whose blinking the lamp follows.</summary>
    public GameObject? Telltale;

    protected override void LateUpdate()
    {
        bool lit = Telltale is { ActiveSelf: true };
        foreach (var child in Transform.Children) child.GameObject.SetActive(lit);
    }
}
