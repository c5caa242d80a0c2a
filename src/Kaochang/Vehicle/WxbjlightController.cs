using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>The hazard-light switch of the highway stop item.</summary>
public partial class WxbjlightController : Component
{
    /// <summary>Hazard lights on.</summary>
    public static bool WXBJLightState;

    public GameObject? WXBJLightON;
    public GameObject? WXBJLightOFF;

    // The state outlives the scene, so the switch starts showing it.
    protected override void Start() => Switches.Show(WXBJLightON, WXBJLightOFF, WXBJLightState);

    public void BTWXBJLight()
    {
        WXBJLightState = !WXBJLightState;
        Switches.Show(WXBJLightON, WXBJLightOFF, WXBJLightState);
    }
}
