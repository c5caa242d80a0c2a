using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>
/// What the two indicator switchers share: the blink cycle of one arrow (lit for the first
/// second, dark for the second of every 2 s, a relay tick at each change) and the stalk's angle.
/// </summary>
public static class IndicatorLamp
{
    /// <summary>Length of each half of the blink cycle in seconds.</summary>
    public const float HalfCycle = 1f;

    /// <summary>Stalk angle in degrees for an indicator state: +30 (counter-clockwise) for "L", −30 for "R", 0 for "OFF".</summary>
    public static float StalkAngle(string indicator) => indicator switch
    {
        "L" => 30f,
        "R" => -30f,
        _ => 0f,
    };

    /// <summary>Turns the stalk picture to the angle of the indicator state.</summary>
    public static void ShowStalk(Transform? stalk, string indicator)
    {
        if (stalk is not null) stalk.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, StalkAngle(indicator) * Mathf.Deg2Rad);
    }

    /// <summary>Shows one of a dark and a lit arrow picture.</summary>
    public static void Light(GameObject? dark, GameObject? lit, bool on)
    {
        dark?.SetActive(!on);
        lit?.SetActive(on);
    }

    /// <summary>
    /// One frame of one side's blink cycle. <paramref name="interval"/> is the time into the
    /// cycle, <paramref name="inDarkHalf"/> whether the arrow has gone dark in it.
    /// </summary>
    public static void Blink(bool blinking, ref float interval, ref bool inDarkHalf, GameObject? dark, GameObject? lit, Action tick)
    {
        if (blinking) interval += Time.DeltaTime;
        if (interval > HalfCycle && !inDarkHalf)
        {
            inDarkHalf = true;
            Light(dark, lit, false);
            tick();
        }
        if (interval > 2 * HalfCycle)
        {
            inDarkHalf = false;
            interval = 0f;
            Light(dark, lit, true);
            tick();
        }
    }
}
