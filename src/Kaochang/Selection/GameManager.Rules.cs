namespace Kaochang.Selection;

public partial class GameManager
{
    /// <summary>
    /// The mode rule of the home scene's start: teaching mode stays, practice and exam become exam,
    /// so practice mode lasts only until the learner comes back to the home page.
    /// </summary>
    public static void ApplyModeRule()
    {
        if (ModeLX != ItemCatalogue.Teaching) ModeLX = ItemCatalogue.Exam;
    }

    /// <summary>Choosing an item from a menu: the item, and whether a combined exam starts.</summary>
    public static void ChooseItem(string chosen)
    {
        item = chosen;
        XLK5flage = chosen == ItemCatalogue.FiveItemExam;
        LK14flage = chosen == ItemCatalogue.SubjectThreeRoute;
    }

    /// <summary>Restarting the driving scene rewinds a combined exam to its first step (before the reload).</summary>
    public static void RewindCombinedExam()
    {
        if (XLK5flage) item = ItemCatalogue.FiveItemExam;
        if (LK14flage) item = ItemCatalogue.SubjectThreeRoute;
    }
}
