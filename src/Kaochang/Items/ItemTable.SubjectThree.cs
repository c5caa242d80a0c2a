using static Kaochang.Selection.ItemCatalogue;

namespace Kaochang.Items;

// Subject three, in menu order: the road items (the bus/truck family offers them too), the
// combined route and the night light exam. Each road item starts on its pad of the road ground,
// with its item object and panel named by one suffix; the route column strings the combined
// route "科三联考" together.
public static partial class ItemTable
{
    private static IEnumerable<ItemRow> SubjectThreeRows() => new ItemRow[]
    {
        Road("起步", "qibu", pad: 0) with
        {
            Gearbox = Gearboxes.ManualOnly, RouteNext = "会车",
            Lesson = new("起步 视频讲解", "TP16", LessonTexts.MovingOff), Icon = "start",
        },
        Road("起步自动", "qibuzd", pad: 1) with
        {
            Gearbox = Gearboxes.AutomaticOnly, RouteNext = "会车",
            Lesson = new("起步 视频讲解", "TP17", LessonTexts.MovingOffAutomatic), Icon = "start",
        },
        Road("直线行驶", "zhixianxingshi", pad: 10) with
        {
            RouteNext = "超车", Lesson = new("直行行驶 视频讲解", "TP26", LessonTexts.StraightLine), Icon = "straight",
        },
        Road("加减档", "jiajiandang", pad: 3) with
        {
            Gearbox = Gearboxes.ManualOnly, RouteNext = "变更车道",
            Lesson = new("加减档操作 视频讲解", "TP23", LessonTexts.GearChange), Icon = "gear",
        },
        Road("变更车道", "biangengchedao", pad: 4) with
        {
            RouteNext = "路口左转", Lesson = new("变更车道 视频讲解", "TP27", LessonTexts.LaneChange), Icon = "lanechange",
        },
        Road("路口直行", "lukouzhixing", pad: 6) with
        {
            RouteNext = "学校区域", Lesson = new("直行通过路口 视频讲解", "TP20", LessonTexts.StraightThrough), Icon = "junction",
        },
        Road("路口左转", "lukouzhuozhuan", pad: 5) with
        {
            RouteNext = "路口直行", Lesson = new("路口左转弯 视频讲解", "TP21", LessonTexts.LeftTurn), Icon = "left",
        },
        Road("路口右转", "lukouyouzhuan", pad: 13) with
        {
            RouteNext = "靠边停车", RouteNextAutomatic = "靠边停车自动",
            Lesson = new("路口右转弯 视频讲解", "TP18", LessonTexts.RightTurn), Icon = "right",
        },
        Road("人行横道", "renxinghengdao", pad: 12) with
        {
            RouteNext = "路口右转", Lesson = new("通过人行横道 视频讲解", "TP28", LessonTexts.Crossing), Icon = "crosswalk",
        },
        // The school zone's item object is spelt with an extra "i".
        Road("学校区域", "xuexiaoquyu", pad: 7) with
        {
            ItemObject = "K3ixuexiaoquyu", RouteNext = "公共汽车站",
            Lesson = new("通过学校区域", "TP29", LessonTexts.Crossing), Icon = "school",
        },
        Road("公共汽车站", "gonggongqichezhan", pad: 8) with
        {
            RouteNext = "掉头", Lesson = new("通过公交车站 视频讲解", "TP22", LessonTexts.BusStop), Icon = "bus",
        },
        Road("会车", "huiche", pad: 2) with
        {
            RouteNext = "加减档", RouteNextAutomatic = "变更车道",
            Lesson = new("会车 视频讲解", "TP24", LessonTexts.Meeting), Icon = "meet",
        },
        Road("超车", "chaoche", pad: 11) with
        {
            RouteNext = "人行横道", Lesson = new("超车 视频讲解", "TP25", LessonTexts.Overtaking), Icon = "overtake",
        },
        Road("掉头", "diaotou", pad: 9) with
        {
            RouteNext = "直线行驶", Lesson = new("掉头", "TP19", LessonTexts.UTurn), Icon = "uturn",
        },
        Road("靠边停车", "kaobiantingche", pad: 14) with
        {
            Gearbox = Gearboxes.ManualOnly, Lesson = new("靠边停车 视频讲解", "TP30", LessonTexts.PullOver), Icon = "pullover",
        },
        Road("靠边停车自动", "kaobiantingchezd", pad: 15) with
        {
            Gearbox = Gearboxes.AutomaticOnly, Lesson = new("靠边停车 视频讲解", "TP31", LessonTexts.PullOver), Icon = "pullover",
        },
        new(SubjectThreeRoute, SubjectThree) { RouteNext = "起步", RouteNextAutomatic = "起步自动", Icon = "combined" },
        new("模拟灯光", SubjectThree) { Lesson = new("灯光 视频讲解", "TP15", LessonTexts.NightLights), Icon = "lights" },
    };

    /// <summary>A road item on its pad of the road ground: marker, item object and panel named by its suffix.</summary>
    private static ItemRow Road(string name, string suffix, int pad) => new(name, SubjectThree)
    {
        Site = Grounds.K3model, Pad = pad, StartMarker = "carPRK3ui" + suffix, ItemObject = "K3" + suffix, Panel = "K3ui" + suffix,
    };
}
