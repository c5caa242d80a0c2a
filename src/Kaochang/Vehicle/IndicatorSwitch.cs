using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>
/// One half of the indicator stalk (<see cref="leftlightImageSwitcher"/>,
/// <see cref="RightlightImageSwitcher"/>): its own arrow (dark and lit), the other side's arrow,
/// the stalk picture and the relay tick. Each half keeps its blink state in its own statics.
/// </summary>
public abstract class IndicatorSwitch : Component
{
    /// <summary>Own arrow, dark.</summary>
    public GameObject? image1;

    /// <summary>Own arrow, lit.</summary>
    public GameObject? image2;

    /// <summary>The other side's arrow, dark.</summary>
    public GameObject? image3;

    /// <summary>The other side's arrow, lit.</summary>
    public GameObject? image4;

    /// <summary>The stalk picture, turned about its axis facing the viewer.</summary>
    public Transform? gg;

    /// <summary>Plays the relay tick.</summary>
    public AudioSource? yinpin;

    /// <summary>The stalk set to <paramref name="indicator"/> ("L", "R"): a tick, own arrow lit, the other side's dark.</summary>
    protected void SetStalk(string indicator)
    {
        Tick();
        IndicatorLamp.Light(image1, image2, true);
        IndicatorLamp.Light(image3, image4, false);
        ShowStalk(indicator);
    }

    /// <summary>Publishes the stalk's position and turns its picture to it.</summary>
    protected void ShowStalk(string indicator)
    {
        LightController.Light_Indicator = indicator;
        IndicatorLamp.ShowStalk(gg, LightController.Light_Indicator);
    }

    protected void Tick() => ControlSound.Play(yinpin, yinpin?.Clip);
}
