using Kaochang.Media;
using static Kaochang.Selection.ItemCatalogue;

namespace Kaochang.Items;

// Subject three, in menu order: the road items (the bus/truck family offers them too), the
// combined route and the night light exam. Each road item starts on its place of the road ground,
// with its item object and panel named by one suffix; its steps are the rows of its step board
// (it passes on "考试通过" with all of them passed); its opening asks the small-car learner to move
// off first, its start-volume announcement starts it (and opens it in the bus/truck family); the
// route column strings the combined route "科三联考" together.
public static partial class ItemTable
{
    private static IEnumerable<ItemRow> SubjectThreeRows() => new ItemRow[]
    {
        Road("起步", "qibu", pad: 0) with
        {
            Steps = ["踩离合", "挂1档", "打左灯", "鸣喇叭", "左回看", "松手刹", "抬离合"],
            StartVolumeAnnouncement = new(() => Yinpin.起步考试开始yp, "起步，考试开始！"),
            Gearbox = Gearboxes.ManualOnly, RouteNext = "会车",
            Lesson = new("起步 视频讲解", "TP16", LessonTexts.MovingOff), Icon = "start",
        },
        Road("起步自动", "qibuzd", pad: 1) with
        {
            Steps = ["踩刹车", "挂D档", "打左灯", "鸣喇叭", "左回看", "松手刹", "松刹车"],
            StartVolumeAnnouncement = new(() => Yinpin.起步考试开始yp, "起步，考试开始！"),
            Gearbox = Gearboxes.AutomaticOnly, RouteNext = "会车",
            Lesson = new("起步 视频讲解", "TP17", LessonTexts.MovingOffAutomatic), Icon = "start",
        },
        Road("直线行驶", "zhixianxingshi", pad: 10) with
        {
            Steps = ["保持直线", "到达终点"],
            Opening = new(() => Yinpin.K319yp, "前方直线行驶，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.直线行驶考试开始yp, "直线行驶，考试开始！"),
            RouteNext = "超车", Lesson = new("直行行驶 视频讲解", "TP26", LessonTexts.StraightLine), Icon = "straight",
        },
        Road("加减档", "jiajiandang", pad: 3) with
        {
            Steps = ["加到2档", "加到3档", "减到2档"],
            Opening = new(() => Yinpin.K312yp, "前方加减档，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.K3JJDYYyp, "请按语音提示完成操作！"),
            Gearbox = Gearboxes.ManualOnly, RouteNext = "变更车道",
            Lesson = new("加减档操作 视频讲解", "TP23", LessonTexts.GearChange), Icon = "gear",
        },
        Road("变更车道", "biangengchedao", pad: 4) with
        {
            Steps = ["打左灯", "左回看", "变更车道"],
            Opening = new(() => Yinpin.K313yp, "前方变更车道，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.变更车道考试开始yp, "变更车道，考试开始！"),
            RouteNext = "路口左转", Lesson = new("变更车道 视频讲解", "TP27", LessonTexts.LaneChange), Icon = "lanechange",
        },
        Road("路口直行", "lukouzhixing", pad: 6) with
        {
            Steps = ["轻踩刹车", "车速30码内"],
            Opening = new(() => Yinpin.K315yp, "前方路口直行，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.路口直行考试开始yp, "路口直行，考试开始！"),
            RouteNext = "学校区域", Lesson = new("直行通过路口 视频讲解", "TP20", LessonTexts.StraightThrough), Icon = "junction",
        },
        Road("路口左转", "lukouzhuozhuan", pad: 5) with
        {
            Steps = ["打左灯", "轻踩刹车", "左回看", "车速30码内", "左道转弯"],
            Opening = new(() => Yinpin.K314yp, "前方路口左转，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.路口左转考试开始yp, "路口左转，考试开始！"),
            RouteNext = "路口直行", Lesson = new("路口左转弯 视频讲解", "TP21", LessonTexts.LeftTurn), Icon = "left",
        },
        Road("路口右转", "lukouyouzhuan", pad: 13) with
        {
            Steps = ["打右灯", "轻踩刹车", "右回看", "车速30码内", "右道转弯"],
            Opening = new(() => Yinpin.K322yp, "前方路口右转，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.路口右转考试开始yp, "路口右转，考试开始！"),
            RouteNext = "靠边停车", RouteNextAutomatic = "靠边停车自动",
            Lesson = new("路口右转弯 视频讲解", "TP18", LessonTexts.RightTurn), Icon = "right",
        },
        Road("人行横道", "renxinghengdao", pad: 12) with
        {
            Steps = ["轻踩刹车", "看信号灯", "车速30码内"],
            Opening = new(() => Yinpin.K321yp, "前方人行横道，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.人行横道考试开始yp, "人行横道，考试开始！"),
            RouteNext = "路口右转", Lesson = new("通过人行横道 视频讲解", "TP28", LessonTexts.Crossing), Icon = "crosswalk",
        },
        // The school zone's item object is spelt with an extra "i".
        Road("学校区域", "xuexiaoquyu", pad: 7) with
        {
            Steps = ["左回看", "右回看", "轻踩刹车", "车速30码内"],
            Opening = new(() => Yinpin.K316yp, "前方学校区域，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.学校区域考试开始yp, "学校区域，考试开始！"),
            ItemObject = "K3ixuexiaoquyu", RouteNext = "公共汽车站",
            Lesson = new("通过学校区域", "TP29", LessonTexts.Crossing), Icon = "school",
        },
        Road("公共汽车站", "gonggongqichezhan", pad: 8) with
        {
            Steps = ["左回看", "右回看", "轻踩刹车", "车速30码内"],
            Opening = new(() => Yinpin.K317yp, "前方公共汽车站，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.公共汽车站考试开始yp, "公共汽车站，考试开始！"),
            RouteNext = "掉头", Lesson = new("通过公交车站 视频讲解", "TP22", LessonTexts.BusStop), Icon = "bus",
        },
        Road("会车", "huiche", pad: 2) with
        {
            Steps = ["轻踩刹车", "车速30码内", "靠右行驶"],
            Opening = new(() => Yinpin.K311yp, "前方会车，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.会车考试开始yp, "会车，考试开始！"),
            RouteNext = "加减档", RouteNextAutomatic = "变更车道",
            Lesson = new("会车 视频讲解", "TP24", LessonTexts.Meeting), Icon = "meet",
        },
        Road("超车", "chaoche", pad: 11) with
        {
            Steps = ["打左灯", "左回看", "变到左道", "打右灯", "右回看", "回到右道"],
            Opening = new(() => Yinpin.K320yp, "前方超车，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.超车考试开始请先变更到左道yp, "超车，考试开始，请先变更到左道！"),
            RouteNext = "人行横道", Lesson = new("超车 视频讲解", "TP25", LessonTexts.Overtaking), Icon = "overtake",
        },
        Road("掉头", "diaotou", pad: 9) with
        {
            Steps = ["打左灯", "左回看", "掉头"],
            Opening = new(() => Yinpin.K318yp, "前方掉头，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.掉头考试开始yp, "掉头，考试开始！"),
            RouteNext = "直线行驶", Lesson = new("掉头", "TP19", LessonTexts.UTurn), Icon = "uturn",
        },
        Road("靠边停车", "kaobiantingche", pad: 14) with
        {
            Steps = ["打右灯", "右回看", "靠边30cm内", "拉手刹", "挂空档", "关转向灯"],
            Opening = new(() => Yinpin.K323yp, "前方靠边停车，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.靠边停车考试开始yp, "靠边停车，考试开始！"),
            Gearbox = Gearboxes.ManualOnly, Lesson = new("靠边停车 视频讲解", "TP30", LessonTexts.PullOver), Icon = "pullover",
        },
        Road("靠边停车自动", "kaobiantingchezd", pad: 15) with
        {
            Steps = ["打右灯", "右回看", "靠边30cm内", "拉手刹", "挂P档", "关转向灯"],
            Opening = new(() => Yinpin.K323yp, "前方靠边停车，请先起步"),
            StartVolumeAnnouncement = new(() => Yinpin.靠边停车考试开始yp, "靠边停车，考试开始！"),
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
