using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>Shows the picture of a two-state switch that matches its state.</summary>
public static class Switches
{
    public static void Show(GameObject? on, GameObject? off, bool state)
    {
        on?.SetActive(state);
        off?.SetActive(!state);
    }
}
