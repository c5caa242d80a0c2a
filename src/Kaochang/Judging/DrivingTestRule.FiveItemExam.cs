using Kaochang.Items;
using Kaochang.Media;
using Kaochang.Platform.Physics;
using Kaochang.Selection;

namespace Kaochang.Judging;

// The combined subject-two exam "新五项联考": the five small-car items driven one after another
// on one course with one score. Each sub-item's zone switches the item, so every rule of that
// item applies while it is driven; its start and finish volumes only announce it (and fail an
// unfinished parking or hill start, and stop the parking items' clock); the exam passes on its
// own final volume.
public partial class DrivingTestRule
{
    /// <summary>The start of side parking, right-angle turn, curve driving and hill start has been announced.</summary>
    public bool twicebuggb1, twicebuggb2, twicebuggb3, twicebuggb4;

    /// <summary>The zone before each sub-item and the item it switches to, in the order the course leads through them.</summary>
    public static readonly IReadOnlyList<(string Zone, string Item)> FiveItemZones = new[]
    {
        ("5项半坡起步考试开始", HillStartItem),
        ("5项倒车入库考试开始", ReverseParking),
        ("5项曲线行驶考试开始", LeftCurveItem),
        ("5项侧方停车考试开始", SideParking),
        ("5项直角转弯考试开始", LeftTurnItem),
    };

    /// <summary>The final volume of the combined course.</summary>
    public const string FiveItemPassVolume = "五项联考考试通过";

    /// <summary>Sub-item passes, spoken on the item's finish volume.</summary>
    private static readonly Dictionary<string, Announcement> SubItemPasses = new()
    {
        [SideParking] = new(() => Yinpin.侧方停车考试通过yp, "侧方停车，考试通过！"),
        [LeftCurveItem] = new(() => Yinpin.曲线行驶考试通过yp, "曲线行驶，考试通过！"),
        [ReverseParking] = new(() => Yinpin.倒车入库考试通过yp, "倒车入库，考试通过！"),
        [HillStartItem] = new(() => Yinpin.半坡起步考试通过yp, "半坡起步，考试通过！"),
        [LeftTurnItem] = new(() => Yinpin.直角转弯考试通过yp, "直角转弯，考试通过！"),
    };

    private static bool FiveItemExamRunning => GameManager.XLK5flage;

    partial void FiveItemExamRules(JudgingStep step, Collider? other)
    {
        if (!FiveItemExamRunning) return;
        switch (step)
        {
            case JudgingStep.EnterFiveItemPass: EnterFiveItemPass(TagOf(other)); break;
            case JudgingStep.EnterFiveItemVolumes: EnterSubItemZoneOrStart(TagOf(other)); break;
            case JudgingStep.EnterFinish: EnterSubItemFinish(TagOf(other)); break;
        }
    }

    private void EnterFiveItemPass(string tag)
    {
        if (tag != FiveItemPassVolume) return;
        Gameover = true;
        Succcess(Yinpin.科目二五结束合格yp, "科目二五项联考结束，成绩合格");
    }

    private void EnterSubItemZoneOrStart(string tag)
    {
        if (Gameover) return;
        foreach (var (zone, subItem) in FiveItemZones)
            if (tag == zone) SwitchToSubItem(subItem);
        if (tag == "开始考试") AnnounceSubItemStart();
    }

    /// <summary>
    /// Side parking and hill start both report their outcome in <see cref="RKResultflage"/>: the
    /// flag is cleared when either begins, so the hill's stop does not count as the bay entered.
    /// Entering the zone again while the item is under way changes nothing.
    /// </summary>
    private void SwitchToSubItem(string subItem)
    {
        if (Item == subItem) return;
        GameManager.item = subItem;
        if (subItem is SideParking or HillStartItem) RKResultflage = false;
    }

    private void AnnounceSubItemStart()
    {
        switch (Item)
        {
            case ReverseParking:
                Guidance(Yinpin.倒车入库考试开始yp, "倒车入库，考试开始");
                break;
            case SideParking when !twicebuggb1:
                twicebuggb1 = true;
                Guidance(Yinpin.侧方停车考试开始yp, "侧方停车，考试开始");
                break;
            case LeftTurnItem when !twicebuggb2:
                twicebuggb2 = true;
                Guidance(Yinpin.直角转弯考试开始yp, "直角转弯，考试开始");
                break;
            case LeftCurveItem when !twicebuggb3:
                twicebuggb3 = true;
                Guidance(Yinpin.曲线行驶考试开始yp, "曲线行驶，考试开始");
                break;
            case HillStartItem when !twicebuggb4:
                twicebuggb4 = true;
                Guidance(Yinpin.半坡起步考试开始yp, "半坡起步，考试开始");
                break;
        }
    }

    /// <summary>A sub-item's finish volume: an unfinished parking or hill start fails the exam, else the sub-item is announced passed.</summary>
    private void EnterSubItemFinish(string tag)
    {
        if (tag != "考试通过" || Gameover) return;
        StopItemClock();
        if (Item == SideParking && !RKResultflage) FailUnfinishedRoute();
        if (Item == ReverseParking && !DKkongzhixian3) FailUnfinishedRoute();
        if (Item == HillStartItem && !RKResultflage && !Gameover) FailUnfinishedRoute();
        if (!Gameover && SubItemPasses.TryGetValue(Item, out var passed)) Announce(passed);
    }
}
