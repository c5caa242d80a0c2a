using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>The right half of the indicator stalk: switches the right indicator on and blinks the right arrow.</summary>
public partial class RightlightImageSwitcher : IndicatorSwitch
{
    /// <summary>The right arrow is blinking.</summary>
    public static bool isRightImage1Active;

    /// <summary>Seconds into the right blink cycle.</summary>
    public static float RightswitchInterval;

    /// <summary>The right blink cycle is in its dark half.</summary>
    public static bool flage1;

    /// <summary>Right indicator on: the right arrow blinks from a lit start, the left one goes dark at once.</summary>
    public void RightClick()
    {
        leftlightImageSwitcher.isleftImage1Active = false;
        leftlightImageSwitcher.LeftswitchInterval = 0f;
        leftlightImageSwitcher.flage1 = true;
        isRightImage1Active = true;
        RightswitchInterval = 0f;
        flage1 = false;
        SetStalk("R");
    }

    protected override void Update() =>
        IndicatorLamp.Blink(isRightImage1Active, ref RightswitchInterval, ref flage1, image1, image2, Tick);
}
