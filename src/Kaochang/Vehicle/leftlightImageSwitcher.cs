using System.Collections;
using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>
/// The left half of the indicator stalk: switches the left indicator on, or both off, and blinks
/// the left arrow.
/// </summary>
public partial class leftlightImageSwitcher : IndicatorSwitch
{
    /// <summary>The left arrow is blinking.</summary>
    public static bool isleftImage1Active;

    /// <summary>Seconds into the left blink cycle.</summary>
    public static float LeftswitchInterval;

    /// <summary>The left blink cycle is in its dark half.</summary>
    public static bool flage1;

    protected override void Start()
    {
        IndicatorLamp.Light(image1, image2, false);
        IndicatorLamp.Light(image3, image4, false);
        StopBoth();
        StartCoroutine(SwitchOffAfterStart());
    }

    // A new scene starts with the indicator off, whatever an earlier scene left.
    private IEnumerator SwitchOffAfterStart()
    {
        yield return new WaitForSecondsRealtime(0.01f);
        ShowStalk("OFF");
    }

    /// <summary>Left indicator on: the left arrow blinks from a lit start, the right one goes dark.</summary>
    public void LeftClick()
    {
        RightlightImageSwitcher.isRightImage1Active = false;
        RightlightImageSwitcher.RightswitchInterval = 0f;
        RightlightImageSwitcher.flage1 = true;
        isleftImage1Active = true;
        LeftswitchInterval = 0f;
        flage1 = false;
        SetStalk("L");
    }

    /// <summary>Indicator off: both arrows dark and still.</summary>
    public void closedlight()
    {
        Tick();
        StopBoth();
        IndicatorLamp.Light(image1, image2, false);
        IndicatorLamp.Light(image3, image4, false);
        ShowStalk("OFF");
    }

    protected override void Update() =>
        IndicatorLamp.Blink(isleftImage1Active, ref LeftswitchInterval, ref flage1, image1, image2, Tick);

    private static void StopBoth()
    {
        isleftImage1Active = false;
        LeftswitchInterval = 0f;
        flage1 = false;
        RightlightImageSwitcher.isRightImage1Active = false;
        RightlightImageSwitcher.RightswitchInterval = 0f;
        RightlightImageSwitcher.flage1 = false;
    }
}
