using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>
/// The rain-and-fog panel of the slippery-road item: headlights, fog lights, hazard lights and
/// wipers, and whether the brake has been used since the panel appeared.
/// </summary>
public partial class LightYSController : Component
{
    public static bool lowLightState;
    public static bool WDLightState;
    public static bool WXBJLightState;
    public static bool YgqState;

    /// <summary>The brake has been pressed beyond 0.2 since the panel appeared.</summary>
    public static bool ywtBrakeState;

    /// <summary>Brake travel beyond which the brake counts as used.</summary>
    public const float BrakeUsed = 0.2f;

    public GameObject? lowLightON;
    public GameObject? lowLightOFF;
    public GameObject? WDLightON;
    public GameObject? WDLightOFF;
    public GameObject? WXBJLightON;
    public GameObject? WXBJLightOFF;
    public GameObject? YgqON;
    public GameObject? YgqOFF;

    protected override void Start()
    {
        ywtBrakeState = false;
        Switches.Show(lowLightON, lowLightOFF, lowLightState);
        Switches.Show(WDLightON, WDLightOFF, WDLightState);
        Switches.Show(WXBJLightON, WXBJLightOFF, WXBJLightState);
        Switches.Show(YgqON, YgqOFF, YgqState);
    }

    protected override void Update()
    {
        if (pbBrake.dx > BrakeUsed) ywtBrakeState = true;
    }

    public void BTlowLight() => Switches.Show(lowLightON, lowLightOFF, lowLightState = !lowLightState);

    public void BTWDLight() => Switches.Show(WDLightON, WDLightOFF, WDLightState = !WDLightState);

    public void BTWXBJLight() => Switches.Show(WXBJLightON, WXBJLightOFF, WXBJLightState = !WXBJLightState);

    public void BTYgq() => Switches.Show(YgqON, YgqOFF, YgqState = !YgqState);
}
