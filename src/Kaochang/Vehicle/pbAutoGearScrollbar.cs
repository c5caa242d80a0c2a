using System.Collections;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Vehicle;

/// <summary>
/// The automatic selector's slider with its four detents P, R, N, D: a position takes effect
/// 0.3 s after the slider comes to rest, and the handle then snaps to the detent.
/// </summary>
public partial class pbAutoGearScrollbar : Component
{
    /// <summary>Selector position: P 2, R −1, N 0, D 1.</summary>
    public static int AutoDW = 2;

    /// <summary>Selector position as text: "P", "R", "N", "D".</summary>
    public static string XSAutoDW = "P";

    /// <summary>The slider value of the latest change.</summary>
    public static float EndValue;

    /// <summary>How long the slider must rest before its position counts, in scaled seconds.</summary>
    public const float SettleTime = 0.3f;

    /// <summary>The position at the previous snap, to click only on a change.</summary>
    public int flageAutoDW;

    /// <summary>Plays the gear-change clip.</summary>
    public AudioSource? yinpin;

    /// <summary>The slider widget: 0 is P, 1 is D.</summary>
    public Scrollbar? scrollbar;

    /// <summary>The name of the selector's slider object, which the selector buttons move too.</summary>
    public const string SliderName = "Scrollbar";

    protected override void Start()
    {
        flageAutoDW = AutoDW;
        scrollbar?.OnValueChanged.AddListener(OnScrollbarChanged);
    }

    /// <summary>Moves the scene's selector slider; a change runs its snap like a drag does.</summary>
    public static void MoveSlider(float value)
    {
        var slider = GameObject.Find(SliderName)?.GetComponent<Scrollbar>();
        if (slider is not null) slider.Value = value;
    }

    /// <summary>The slider's value changed to <paramref name="value"/> (0..1).</summary>
    public void OnScrollbarChanged(float value)
    {
        EndValue = value;
        StartCoroutine(SnapWhenSettled(value));
    }

    private IEnumerator SnapWhenSettled(float value)
    {
        yield return new WaitForSeconds(SettleTime);
        if (EndValue != value) yield break;
        var position = SelectorPosition.ForSliderValue(value);
        AutoDW = position.AutoDW;
        XSAutoDW = position.Text;
        if (AutoDW != flageAutoDW) ControlSound.Play(yinpin, Yinpin.SDDGYXyp);
        flageAutoDW = AutoDW;
        MoveSlider(position.SliderValue);
    }
}
