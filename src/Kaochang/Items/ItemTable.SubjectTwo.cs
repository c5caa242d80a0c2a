using Kaochang.Judging;
using Kaochang.Media;
using static Kaochang.Selection.ItemCatalogue;

namespace Kaochang.Items;

// Subject two, small car: the five field items and their mirrored layouts, the combined
// five-item exam and the road-condition items, in menu order.
public static partial class ItemTable
{
    private static IEnumerable<ItemRow> SubjectTwoRows() => new ItemRow[]
    {
        new("直角转弯", SubjectTwo)
        {
            Site = Grounds.K2modelBK5, Pad = 0, StartMarker = "carPRK2ZJZW", RouteGuide = RouteGuides.LJZJZW,
            StartVolumeAnnouncement = new(() => Yinpin.直角转弯考试开始yp, "直角转弯，考试开始！"), TeachingMoveOffPrompt = true,
            Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.FivePoints,
            Lesson = new("直角转弯 视频讲解", "TP00", LessonTexts.RightAngleTurn), Icon = "turn90",
        },
        new("直角转弯RR", SubjectTwo)
        {
            CardName = "直角转弯（右转）",
            Site = Grounds.K2modelBK3, Pad = 0, StartMarker = "carPRK2ZJZWRR",
            StartVolumeAnnouncement = new(() => Yinpin.直角转弯考试开始yp, "直角转弯，考试开始！"), TeachingMoveOffPrompt = true,
            Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.FivePoints,
            Lesson = new("直角转弯（右转） 视频讲解", "TP01", LessonTexts.RightAngleTurn), Icon = "turn90",
        },
        new("侧方停车", SubjectTwo)
        {
            Site = Grounds.K2modelBK5, Pad = 1, StartMarker = "carPRK2CFTC", RouteGuide = RouteGuides.LJCFTC,
            StartVolumeAnnouncement = new(() => Yinpin.侧方停车考试开始yp, "侧方停车，考试开始！"), TeachingMoveOffPrompt = true,
            Finish = DrivingTestRule.SideParkingFinish, StopPenalty = StopPenalty.FivePoints, StopsToChangeDirection = true,
            Lesson = new("侧方停车 视频讲解", "TP03", LessonTexts.SideParking), Icon = "sidepark",
        },
        new("曲线行驶", SubjectTwo)
        {
            Site = Grounds.K2modelBK5, Pad = 2, StartMarker = "carPRK2QSXS", RouteGuide = RouteGuides.LJQXXS,
            StartVolumeAnnouncement = new(() => Yinpin.曲线行驶考试开始yp, "曲线行驶，考试开始！"), TeachingMoveOffPrompt = true,
            Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.FivePoints,
            Lesson = new("曲线行驶 视频讲解", "TP04", LessonTexts.Curve), Icon = "curve",
        },
        new("曲线行驶RR", SubjectTwo)
        {
            CardName = "曲线行驶（先右弯）",
            Site = Grounds.K2modelBK3, Pad = 1, StartMarker = "carPRK2QSXSRR",
            StartVolumeAnnouncement = new(() => Yinpin.曲线行驶考试开始yp, "曲线行驶，考试开始！"), TeachingMoveOffPrompt = true,
            Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.FivePoints,
            Lesson = new("曲线行驶（先右弯） 视频讲解", "TP05", LessonTexts.Curve), Icon = "curve",
        },
        new("倒车入库", SubjectTwo)
        {
            Site = Grounds.K2modelBK5, Pad = 3, StartMarker = "carPRK2DCRK", RouteGuide = RouteGuides.LJDCRK,
            StartVolumeAnnouncement = new(() => Yinpin.倒车入库考试开始yp, "倒车入库，考试开始！"), TeachingMoveOffPrompt = true,
            Finish = DrivingTestRule.ReverseParkingFinish, StopPenalty = StopPenalty.FivePoints, StopsToChangeDirection = true,
            Lesson = new("倒车入库 视频讲解", "TP06", LessonTexts.ReverseParking), Icon = "reverse",
        },
        new("倒车入库L", SubjectTwo)
        {
            CardName = "倒车入库（左侧库）",
            Site = Grounds.K2modelBK3, Pad = 2, StartMarker = "carPRK2DCRKL",
            StartVolumeAnnouncement = new(() => Yinpin.倒车入库考试开始yp, "倒车入库，考试开始！"), TeachingMoveOffPrompt = true,
            Finish = DrivingTestRule.LeftReverseParkingFinish, StopPenalty = StopPenalty.FivePoints, StopsToChangeDirection = true,
            Lesson = new("倒车入库（左侧库） 视频讲解", "TP07", LessonTexts.ReverseParking), Icon = "reverse",
        },
        new("半坡起步", SubjectTwo)
        {
            Site = Grounds.K2modelBK5, Pad = 4, StartMarker = "carPRK2BPQB", RouteGuide = RouteGuides.LJBPQB,
            StartVolumeAnnouncement = new(() => Yinpin.半坡起步考试开始yp, "半坡起步，考试开始！"),
            Finish = DrivingTestRule.HillStartFinish,
            Lesson = new("半坡起步 视频讲解", "TP08", LessonTexts.HillStart), Icon = "hill",
        },
        new(FiveItemExam, SubjectTwo)
        {
            Site = Grounds.K2modelBK5, Pad = 5, StartMarker = "carPRK2XWXLK",
            Lesson = new("五项联考 视频讲解", "TP02", LessonTexts.FiveItemExam), Icon = "combined",
        },
        new("模拟隧道", SubjectTwo)
        {
            Site = Grounds.K2modelFBK4, Pad = 0, StartMarker = "carPRK2MNSD", MapHidden = true,
            Opening = new(() => Yinpin.模拟隧道考试开始yp, "模拟隧道，考试开始！"),
            Finish = DrivingTestRule.PassesOnFinish,
            Lesson = new("通过隧道 视频讲解", "TP14", LessonTexts.Tunnel), Icon = "tunnel",
        },
        new("模拟高速公路取卡", SubjectTwo)
        {
            Site = Grounds.K2modelFBK4, Pad = 1, StartMarker = "carPRK2MNGSGLQK", MapHidden = true,
            Opening = new(() => Yinpin.模拟高速公路取卡考试开始yp, "模拟高速公路取卡，考试开始！"),
            Finish = DrivingTestRule.PassesOnFinish,
            Lesson = new("停车取卡 视频讲解", "TP09", LessonTexts.TollCard), Icon = "tollcard",
        },
        new("窄路掉头", SubjectTwo)
        {
            Site = Grounds.K2modelFBK4, Pad = 2, StartMarker = "carPRK2ZLDT", MapHidden = true,
            Opening = new(() => Yinpin.窄路掉头考试开始yp, "窄路掉头，考试开始！"),
            Finish = DrivingTestRule.NarrowUTurnFinish,
            Lesson = new("窄路掉头 视频讲解", "TP10", LessonTexts.NarrowUTurn), Icon = "uturn",
        },
        new("通过限宽门", SubjectTwo)
        {
            Site = Grounds.K2modelFBK4, Pad = 3, StartMarker = "carPRK2TGXKM", MapHidden = true,
            Opening = new(() => Yinpin.通过限宽门考试开始yp, "通过限宽门，考试开始！"),
            Finish = DrivingTestRule.PassesOnFinish,
            Lesson = new("通过限宽门 视频讲解", "TP11", LessonTexts.WidthGate), Icon = "gate",
        },
    };
}
