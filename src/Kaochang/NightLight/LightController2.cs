using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.NightLight;

// The night light scene's controller, one partial class over three files:
// - LightController2.cs (this file): the panel's state, the scene objects it switches, the scene
//   start and the blinking of the indicators and hazard lights;
// - LightController2.Panel.cs: the operations of the light switch, the stalk and the hazard button;
// - LightController2.Exam.cs: the twenty-question night exam and the thirteen-step drill, judged
//   against the panel's state.
//
// The knob and stalk pictures are turned by differences, so they stay right only while every
// change of the lights goes through the operations of this class.
public partial class LightController2 : Component
{
    /// <summary>Time each blink phase of the indicators and hazard lights lasts, in seconds.</summary>
    public float duration = 0.33f;

    /// <summary>Time since the last blink change.</summary>
    public float timer;

    /// <summary>The light switch is on (position lights or low beam).</summary>
    public bool Lightall;

    /// <summary>Position lights on (switch in its first position).</summary>
    public bool Lightshikuo;

    /// <summary>Fog lights on.</summary>
    public bool Lightwudeng;

    /// <summary>Hazard lights on.</summary>
    public bool Lightshuangshan;

    /// <summary>Stalk indicator position: "L", "R" or "OFF". Kept when the scene is left.</summary>
    public static string Light_Indicator = "OFF";

    /// <summary>Headlight flashes (pull presses) since the current question started.</summary>
    public static int JiaotiNumber;

    // Lamps on the car
    public GameObject? indicatorsLeft;
    public GameObject? indicatorsRight;
    public GameObject? lowBeamHeadlights;
    public GameObject? highBeamHeadlights;
    public GameObject? shikuoL;
    public GameObject? shikuoR;
    public GameObject? wudengL;
    public GameObject? wudengR;

    // Dashboard telltales
    public GameObject? LeftImage;
    public GameObject? RightImage;
    public GameObject? lowBeamHeadImage;
    public GameObject? highBeamHeadImage;
    public GameObject? shikuoui;
    public GameObject? wudengUI;

    // Pictures of the panel's controls
    public GameObject? SXoffImage;
    public GameObject? SXonImage;
    public GameObject? YuanguagnButtonoffImage;
    public GameObject? YuanguagnButtononImage;
    public GameObject? YuanguagnButtondownoffImage;
    public GameObject? YuanguagnButtondownonImage;
    public GameObject? Bashou;
    public GameObject? Ganzi;

    // Hint circles of the drill
    public GameObject? SKDts;
    public GameObject? JGts;
    public GameObject? WDts;
    public GameObject? Closedts;
    public GameObject? Zts;
    public GameObject? Yts;
    public GameObject? Cts;
    public GameObject? YGDts;
    public GameObject? Sts;
    public GameObject? WXBJts;

    // Texts and buttons of the two exercises
    public Text? Question;
    public Text? Answer;
    public GameObject? AnswerBackground;
    public Text? Result;
    public GameObject? BTNext;
    public GameObject? BTREPEAT;
    public GameObject? BTRStart;
    public GameObject? CKBTNext;
    public GameObject? CKBTREPEAT;
    public GameObject? CKBTRStart;

    /// <summary>The lights as the exam and the drill examine them.</summary>
    public NightLightState PanelState => new(
        LowBeam: IsShown(lowBeamHeadlights),
        On: Lightall,
        Position: Lightshikuo,
        Fog: Lightwudeng,
        HighBeam: IsShown(highBeamHeadlights),
        Indicator: Light_Indicator,
        Hazard: Lightshuangshan,
        Flashes: JiaotiNumber);

    protected override void Start()
    {
        Lightall = false;
        Lightshikuo = false;
        Lightwudeng = false;
        Lightshuangshan = false;
        JiaotiNumber = 0;
        j = 0;
    }

    protected override void Update()
    {
        if (Light_Indicator == "R" && !Lightshuangshan && TimerElapsed()) Toggle(RightImage);
        if (Light_Indicator == "L" && !Lightshuangshan && TimerElapsed()) Toggle(LeftImage);
        if (Lightshuangshan && TimerElapsed())
        {
            bool lit = !IsShown(LeftImage);
            Show(lit, LeftImage, RightImage, indicatorsRight, indicatorsLeft);
        }
    }

    /// <summary>Advances the blink timer by the frame time; true (and the timer restarted) once a phase is over.</summary>
    private bool TimerElapsed()
    {
        timer += Time.DeltaTime;
        if (timer < duration) return false;
        timer = 0;
        return true;
    }

    private static bool IsShown(GameObject? go) => go is { ActiveSelf: true };

    private static void Toggle(GameObject? go) => go?.SetActive(!go.ActiveSelf);

    private static void Show(bool shown, params GameObject?[] objects)
    {
        foreach (var go in objects) go?.SetActive(shown);
    }
}
