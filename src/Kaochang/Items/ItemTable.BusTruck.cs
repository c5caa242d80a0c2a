using Kaochang.Judging;
using Kaochang.Media;
using static Kaochang.Selection.ItemCatalogue;

namespace Kaochang.Items;

// Subject two for buses and trucks, in menu order. Most start on the bus and truck ground with
// every route guide hidden; the hill start, tunnel and toll card share the small-car grounds.
public static partial class ItemTable
{
    private static IEnumerable<ItemRow> BusTruckRows() => new ItemRow[]
    {
        Bus("客货车桩考", "KHcarPRK2B2ZK", pad: 5) with
        {
            Opening = new(() => Yinpin.桩考考试开始yp, "桩考，考试开始！"), Finish = DrivingTestRule.PileTestFinish,
            Lesson = new("桩考 视频讲解", "TP40", LessonTexts.PileTest), Icon = "pile",
        },
        Bus("客货车桩考A2", "KHcarPRK2A2ZK", pad: 6) with { Finish = DrivingTestRule.BayParkingFinish, Icon = "pile" },
        Bus("客货车侧方停车", "KHcarPRK2B2CFTC", pad: 7) with
        {
            Opening = new(() => Yinpin.侧方停车考试开始yp, "侧方停车，考试开始！"), Finish = DrivingTestRule.BusSideParkingFinish,
            Lesson = new("客货车侧方停车 视频讲解", "TP41", LessonTexts.BusSideParking), Icon = "sidepark",
        },
        Bus("客货车侧方停车A1A3", "KHcarPRK2A2CFTC", pad: 8) with
        {
            Opening = new(() => Yinpin.侧方停车考试开始yp, "侧方停车，考试开始！"), Finish = DrivingTestRule.BusSideParkingFinish,
            Lesson = new("客货车侧方停车 视频讲解", "TP42", LessonTexts.BusSideParking), Icon = "sidepark",
        },
        new("客货车坡停起步", BusSubjectTwo)
        {
            Site = Grounds.K2modelBK5, Pad = 6, StartMarker = "KHcarPRK2PTQB", RouteGuide = RouteGuides.LJBPQB,
            Opening = new(() => Yinpin.半坡起步考试开始yp, "坡停起步，考试开始！"), Finish = DrivingTestRule.PassesOnFinish,
            Lesson = new("坡停起步 视频讲解", "TP35", LessonTexts.HillStart), Icon = "hill",
        },
        Bus("客货车单边桥", "KHcarPRK2B2DBQ", pad: 13) with
        {
            Opening = new(() => Yinpin.单边桥考试开始yp, "单边桥，考试开始！"), Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.Fail,
            Lesson = new("单边桥 视频讲解", "TP46", LessonTexts.Bridge), Icon = "bridge",
        },
        Bus("客货车单边桥A1A3", "KHcarPRK2A2DBQ", pad: 12) with
        {
            Opening = new(() => Yinpin.单边桥考试开始yp, "单边桥，考试开始！"), Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.Fail,
            Lesson = new("单边桥 视频讲解", "TP47", LessonTexts.Bridge), Icon = "bridge",
        },
        Bus("客货车直角转弯", "KHcarPRK2A2ZJZW", pad: 1) with
        {
            Opening = new(() => Yinpin.直角转弯考试开始yp, "直角转弯，考试开始！"), Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.FivePoints,
            Lesson = new("直角转弯 视频讲解", "TP32", LessonTexts.BusRightAngleTurn), Icon = "turn90",
        },
        Bus("客货车曲线行驶", "KHcarPRK2B2QSXS", pad: 2) with
        {
            Opening = new(() => Yinpin.曲线行驶考试开始yp, "曲线行驶，考试开始！"), Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.Fail,
            Lesson = new("曲线行驶 视频讲解", "TP33", LessonTexts.BusCurve), Icon = "curve",
        },
        Bus("客货车限宽门", "KHcarPRK2B2XKM", pad: 15) with
        {
            Opening = new(() => Yinpin.通过限宽门考试开始yp, "通过限宽门，考试开始！"), Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.Fail,
            Lesson = new("限宽门 视频讲解", "TP44", LessonTexts.BusWidthGate), Icon = "gate",
        },
        Bus("客货车限宽门A1A3", "KHcarPRK2A2XKM", pad: 14) with
        {
            Opening = new(() => Yinpin.通过限宽门考试开始yp, "通过限宽门，考试开始！"), Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.Fail,
            Lesson = new("限宽门 视频讲解", "TP45", LessonTexts.BusWidthGate), Icon = "gate",
        },
        Bus("客货车连续障碍", "KHcarPRK2B2LXZA", pad: 10) with
        {
            Opening = new(() => Yinpin.连续障碍考试开始yp, "连续障碍，考试开始！"), Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.Fail,
            Lesson = new("连续障碍 视频讲解", "TP49", LessonTexts.Obstacles), Icon = "obstacles",
        },
        Bus("客货车起伏路", "KHcarPRK2B2QFL", pad: 11) with
        {
            Opening = new(() => Yinpin.起伏路考试开始yp, "起伏路，考试开始！"), Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.Fail,
            Lesson = new("起伏路 视频讲解", "TP48", LessonTexts.UndulatingRoad), Icon = "bumpy",
        },
        Bus("客货车窄路掉头", "KHcarPRK2B2ZLDT", pad: 16) with
        {
            Opening = new(() => Yinpin.窄路掉头考试开始yp, "窄路掉头，考试开始！"), Finish = DrivingTestRule.PassesOnFinish, StopPenalty = StopPenalty.Fail,
            Lesson = new("窄路掉头 视频讲解", "TP43", LessonTexts.NarrowUTurn), Icon = "uturn",
        },
        Bus("客货车模拟隧道", "KHcarPRK2MNSD", pad: 4) with
        {
            Site = Grounds.K2modelFBK4,
            Opening = new(() => Yinpin.模拟隧道考试开始yp, "模拟隧道，考试开始！"), Finish = DrivingTestRule.PassesOnFinish,
            Lesson = new("模拟隧道 视频讲解", "TP37", LessonTexts.BusTunnel), Icon = "tunnel",
        },
        Bus("客货车停车取卡", "KHcarPRK2TCQK", pad: 5) with
        {
            Site = Grounds.K2modelFBK4,
            Opening = new(() => Yinpin.模拟高速公路取卡考试开始yp, "模拟高速公路取卡，考试开始！"), Finish = DrivingTestRule.PassesOnFinish,
            Lesson = new("客货车停车取卡 视频讲解", "TP38", LessonTexts.BusTollCard), Icon = "tollcard",
        },
        Bus("客货车模拟高速", "KHcarPRK2MNGS", pad: 4) with
        {
            Opening = new(() => Yinpin.模拟高速考试开始yp, "模拟高速，考试开始！"), Finish = DrivingTestRule.PassesOnFinish,
            Lesson = new("模拟高速 视频讲解", "TP39", LessonTexts.BusHighway), Icon = "highway",
        },
        Bus("客货车雨雾湿滑路", "KHcarPRK2YWSHL", pad: 3) with
        {
            Opening = new(() => Yinpin.雨雾天考试开始yp, "雨雾天，考试开始！"), Finish = DrivingTestRule.PassesOnFinish,
            Lesson = new("雨雾湿滑路 视频讲解", "TP34", LessonTexts.RainAndFog), Icon = "rain",
        },
        Bus("客货车急弯山路", "KHcarPRK2JWSL", pad: 9) with
        {
            Opening = new(() => Yinpin.急弯山路考试开始yp, "急弯山路，考试开始！"), Finish = DrivingTestRule.PassesOnFinish,
            Lesson = new("急弯山路 视频讲解", "TP50", LessonTexts.MountainBends), Icon = "mountain",
        },
        Bus("客货车挑战停车", "KHcarPRK2TZTC", pad: 0) with
        {
            Opening = new(() => Yinpin.挑战停车考试开始yp, "挑战停车，考试开始！"), Finish = DrivingTestRule.BayParkingFinish, Icon = "reverse",
        },
    };

    /// <summary>A bus/truck item on its pad of the bus and truck ground, with every route guide hidden.</summary>
    private static ItemRow Bus(string name, string marker, int pad) => new(name, BusSubjectTwo)
    {
        Site = Grounds.KHK2model, Pad = pad, StartMarker = marker, RouteGuide = RouteGuides.None,
    };
}
