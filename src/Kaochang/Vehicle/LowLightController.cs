using System.Collections;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>
/// The headlight switch: a pop-up shown at the tunnel entrance and exit that toggles the low
/// beam and hides itself 2 s after it is used.
/// </summary>
public partial class LowLightController : Component
{
    /// <summary>How long the pop-up stays after a toggle, in real seconds.</summary>
    public const float ShowTime = 2f;

    /// <summary>Switch picture, on.</summary>
    public GameObject? ImageON;

    /// <summary>Switch picture, off.</summary>
    public GameObject? ImageOFF;

    protected override void Start() => ShowState();

    public void ChangeLowLight()
    {
        GameManager.LowLight = !GameManager.LowLight;
        ShowState();
        StartCoroutine(HideLater());
    }

    // Hiding the pop-up also ends any later hide routine, so a second toggle does not keep it up longer.
    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(ShowTime);
        GameObject.SetActive(false);
    }

    private void ShowState() => Switches.Show(ImageON, ImageOFF, GameManager.LowLight);
}
