using System.Collections;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>The four buttons beside the automatic selector that jump straight to P, R, N or D.</summary>
public partial class pbAutoGear : Component
{
    /// <summary>Start hint, hidden in the automatic moving-off item.</summary>
    public GameObject? QibuTS;

    protected override void Start()
    {
        if (GameManager.item == "起步自动") QibuTS?.SetActive(false);
        StartCoroutine(ParkAfterStart());
    }

    private IEnumerator ParkAfterStart()
    {
        yield return new WaitForSeconds(0.05f);
        Select(SelectorPosition.P);
    }

    public void AutoGearP() => Select(SelectorPosition.P);
    public void AutoGearR() => Select(SelectorPosition.R);
    public void AutoGearN() => Select(SelectorPosition.N);
    public void AutoGearD() => Select(SelectorPosition.D);

    // Publishes at once; the slider's own change handler snaps and clicks after it settles.
    private static void Select(SelectorPosition position)
    {
        pbAutoGearScrollbar.AutoDW = position.AutoDW;
        pbAutoGearScrollbar.XSAutoDW = position.Text;
        pbAutoGearScrollbar.MoveSlider(position.SliderValue);
    }
}
