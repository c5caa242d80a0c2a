using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Judging;

// Small helpers the item families share.
public partial class DrivingTestRule
{
    private static bool PracticeMode => GameManager.ModeLX == ItemCatalogue.Practice;

    private static void Show(params GameObject?[] objects)
    {
        foreach (var shown in objects) shown?.SetActive(true);
    }

    private static void Hide(params GameObject?[] objects)
    {
        foreach (var hidden in objects) hidden?.SetActive(false);
    }
}
