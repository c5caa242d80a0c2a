using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>The published turn-indicator state, with buttons that set it without pictures or sound.</summary>
public partial class LightController : Component
{
    /// <summary>Indicator: "L", "R" or "OFF".</summary>
    public static string Light_Indicator = "OFF";

    public void ChangeL() => Light_Indicator = "L";

    public void ChangeR() => Light_Indicator = "R";

    public void ChangeLight_IndicatorOFF() => Light_Indicator = "OFF";
}
