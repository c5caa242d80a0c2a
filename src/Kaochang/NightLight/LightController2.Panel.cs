using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;

namespace Kaochang.NightLight;

// The operations of the light panel, one per button. Each plays the panel's click and, unless it
// stops early, hides the drill's hint circles (the learner has acted on the hint).
public partial class LightController2
{
    /// <summary>Name of the scene object whose audio source plays the panel's click.</summary>
    public const string PanelClickObject = "yinpin";

    private const float KnobStep = 30f;
    private const float StalkIndicatorStep = 10f;
    private const float StalkBeamStep = 20f;
    private const float FogKnobScale = 1.1f;

    /// <summary>Light switch to the position lights.</summary>
    public void openshikuo()
    {
        PlayPanelClick();
        if (IsShown(shikuoL)) return;
        HideHintCircles();
        Show(true, shikuoui);
        Show(false, lowBeamHeadImage);
        if (IsShown(lowBeamHeadlights)) TurnKnob(KnobStep);
        else if (!Lightall) TurnKnob(-KnobStep);
        Lightall = true;
        Lightshikuo = true;
        Show(true, shikuoL, shikuoR);
        Show(false, lowBeamHeadlights);
    }

    /// <summary>Light switch to the low beam.</summary>
    public void TurnlowBeamHeadLights()
    {
        PlayPanelClick();
        if (IsShown(lowBeamHeadlights)) return;
        HideHintCircles();
        Show(true, shikuoui);
        if (!Lightall) TurnKnob(-2 * KnobStep);
        else if (Lightshikuo) TurnKnob(-KnobStep);
        Lightall = true;
        Lightshikuo = false;
        Show(true, lowBeamHeadlights, lowBeamHeadImage);
        Show(false, highBeamHeadlights, highBeamHeadImage, shikuoL, shikuoR);
    }

    /// <summary>Light switch off. The high beam, fog lights and indicators stay as they are.</summary>
    public void ClosedALL()
    {
        PlayPanelClick();
        HideHintCircles();
        Show(false, shikuoui, lowBeamHeadImage);
        if (IsShown(lowBeamHeadlights)) TurnKnob(2 * KnobStep);
        else if (Lightshikuo) TurnKnob(KnobStep);
        Lightall = false;
        Lightshikuo = false;
        Show(false, shikuoL, shikuoR, lowBeamHeadlights);
    }

    /// <summary>The fog push-pull: toggles the fog lights, only while the light switch is on.</summary>
    public void openWudeng()
    {
        PlayPanelClick();
        if (!Lightall) return;
        HideHintCircles();
        Lightwudeng = !IsShown(wudengL);
        Show(Lightwudeng, wudengUI, wudengL, wudengR);
        if (Bashou is not null) Bashou.Transform.LocalScale = Vector3Of(Lightwudeng ? FogKnobScale : 1f);
    }

    /// <summary>Stalk to the left indicator.</summary>
    public void TurnLeft()
    {
        PlayPanelClick();
        if (Light_Indicator == "L") return;
        HideHintCircles();
        TurnStalkIndicator(Light_Indicator == "R" ? 2 * StalkIndicatorStep : StalkIndicatorStep);
        Light_Indicator = "L";
        Show(true, indicatorsLeft, LeftImage);
        Show(false, RightImage);
        timer = 0;
    }

    /// <summary>Stalk to the right indicator.</summary>
    public void TurnRight()
    {
        PlayPanelClick();
        if (Light_Indicator == "R") return;
        HideHintCircles();
        TurnStalkIndicator(Light_Indicator == "L" ? -2 * StalkIndicatorStep : -StalkIndicatorStep);
        Light_Indicator = "R";
        Show(true, indicatorsRight, RightImage);
        Show(false, LeftImage);
        timer = 0;
    }

    /// <summary>Stalk back to the middle: high beam off, then indicator off.</summary>
    public void TurnOff()
    {
        PlayPanelClick();
        if (IsShown(YuanguagnButtononImage))
        {
            TurnStalkBeam(StalkBeamStep);
            HideHintCircles();
        }
        if (Lightall && IsShown(highBeamHeadlights))
        {
            ShowHighBeamButton(false);
            Show(true, lowBeamHeadImage);
            Show(false, highBeamHeadImage, highBeamHeadlights);
            HideHintCircles();
        }
        else if (!Lightall)
        {
            ShowHighBeamButton(false);
            HideHintCircles();
        }
        if (Light_Indicator == "OFF") return;
        TurnStalkIndicator(Light_Indicator == "L" ? -StalkIndicatorStep : StalkIndicatorStep);
        Light_Indicator = "OFF";
        Show(false, indicatorsLeft, indicatorsRight, highBeamHeadlights, LeftImage, RightImage);
        timer = 0;
        HideHintCircles();
    }

    /// <summary>Stalk pushed: high beam (lit only while the light switch is on).</summary>
    public void TurnhighBeamHeadLights()
    {
        PlayPanelClick();
        HideHintCircles();
        if (!IsShown(YuanguagnButtononImage)) TurnStalkBeam(-StalkBeamStep);
        if (IsShown(highBeamHeadlights)) return;
        ShowHighBeamButton(true);
        if (Lightall) Show(true, highBeamHeadlights, highBeamHeadImage);
    }

    /// <summary>Flash button pressed: the high beam lights while it is held and the flash is counted.</summary>
    public void TurnOffyuanxiadown()
    {
        PlayPanelClick();
        HideHintCircles();
        JiaotiNumber += 1;
        TurnStalkBeam(IsShown(highBeamHeadlights) ? 2 * StalkBeamStep : StalkBeamStep);
        ShowFlashButton(held: true);
        if (Lightall && !IsShown(highBeamHeadlights))
        {
            ShowHighBeamButton(false);
            Show(true, highBeamHeadImage, highBeamHeadlights);
        }
        else if (!Lightall) ShowHighBeamButton(false);
    }

    /// <summary>Flash button released: the high beam goes out again.</summary>
    public void TurnOffyuanxiaup()
    {
        PlayPanelClick();
        HideHintCircles();
        TurnStalkBeam(-StalkBeamStep);
        ShowFlashButton(held: false);
        if (Lightall && IsShown(highBeamHeadlights))
        {
            ShowHighBeamButton(false);
            Show(false, highBeamHeadImage, highBeamHeadlights);
        }
        else if (!Lightall) ShowHighBeamButton(false);
    }

    /// <summary>The hazard button: toggles the hazard lights.</summary>
    public void TurnALL()
    {
        PlayPanelClick();
        HideHintCircles();
        Lightshuangshan = !Lightshuangshan;
        if (Lightshuangshan)
        {
            Show(false, SXoffImage);
            Show(true, SXonImage, RightImage, LeftImage);
        }
        else
        {
            Show(false, indicatorsLeft, indicatorsRight, SXonImage, RightImage, LeftImage);
            Show(true, SXoffImage);
        }
        timer = 0;
    }

    private void PlayPanelClick() => GameObject.Find(PanelClickObject)?.GetComponent<AudioSource>()?.Play();

    private GameObject?[] HintCircles => [SKDts, JGts, WDts, Closedts, Zts, Yts, Cts, YGDts, Sts, WXBJts];

    private void HideHintCircles() => Show(false, HintCircles);

    private void ShowHighBeamButton(bool on)
    {
        Show(on, YuanguagnButtononImage);
        Show(!on, YuanguagnButtonoffImage);
    }

    private void ShowFlashButton(bool held)
    {
        Show(held, YuanguagnButtondownonImage);
        Show(!held, YuanguagnButtondownoffImage);
    }

    /// <summary>The knob turns about its axis facing the viewer: 0° off, −30° position lights, −60° low beam.</summary>
    private void TurnKnob(float degrees) => Bashou?.Transform.Rotate(0, 0, degrees);

    /// <summary>The stalk turns about its axis facing the viewer for the indicators: +10° left, −10° right.</summary>
    private void TurnStalkIndicator(float degrees) => Ganzi?.Transform.Rotate(0, 0, degrees);

    /// <summary>The stalk turns about its vertical axis for the beams: −20° pushed (high beam), +20° pulled (flash).</summary>
    private void TurnStalkBeam(float degrees) => Ganzi?.Transform.Rotate(0, degrees, 0);

    private static System.Numerics.Vector3 Vector3Of(float scale) => new(scale, scale, scale);
}
