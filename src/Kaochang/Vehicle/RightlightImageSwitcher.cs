using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>The right half of the indicator stalk: switches the right indicator on and blinks the right arrow.</summary>
public partial class RightlightImageSwitcher : Component
{
    /// <summary>The right arrow is blinking.</summary>
    public static bool isRightImage1Active;

    /// <summary>Seconds into the right blink cycle.</summary>
    public static float RightswitchInterval;

    /// <summary>The right blink cycle is in its dark half.</summary>
    public static bool flage1;

    /// <summary>Right arrow, dark.</summary>
    public GameObject? image1;

    /// <summary>Right arrow, lit.</summary>
    public GameObject? image2;

    /// <summary>Left arrow, dark.</summary>
    public GameObject? image3;

    /// <summary>Left arrow, lit.</summary>
    public GameObject? image4;

    /// <summary>The stalk picture, turned about its axis facing the viewer.</summary>
    public Transform? gg;

    /// <summary>Plays the relay tick.</summary>
    public AudioSource? yinpin;

    /// <summary>Right indicator on: the right arrow blinks from a lit start, the left one goes dark at once.</summary>
    public void RightClick()
    {
        Tick();
        IndicatorLamp.Light(image1, image2, true);
        IndicatorLamp.Light(image3, image4, false);
        leftlightImageSwitcher.isleftImage1Active = false;
        leftlightImageSwitcher.LeftswitchInterval = 0f;
        leftlightImageSwitcher.flage1 = true;
        isRightImage1Active = true;
        RightswitchInterval = 0f;
        flage1 = false;
        LightController.Light_Indicator = "R";
        IndicatorLamp.ShowStalk(gg, LightController.Light_Indicator);
    }

    protected override void Update() =>
        IndicatorLamp.Blink(isRightImage1Active, ref RightswitchInterval, ref flage1, image1, image2, Tick);

    private void Tick() => ControlSound.Play(yinpin, yinpin?.Clip);
}
