using Kaochang.Platform.Core;

namespace Kaochang.NightLight;

/// <summary>
/// Switches every lamp of the night light scene on through the panel's own buttons, once, at
/// the first frame (<c>--lamps</c>): low and high beam, fog lamps and hazard lights, the heaviest
/// picture the scene draws. Does nothing in a scene without the light panel.
/// </summary>
public class AllLampsOn : Component
{
    private bool done;

    protected override void Update()
    {
        if (done) return;
        done = true;
        var panel = FindObjectOfType<LightController2>();
        if (panel is null) return;
        panel.TurnlowBeamHeadLights();
        panel.TurnhighBeamHeadLights();
        panel.openWudeng();
        panel.TurnALL();
    }
}
