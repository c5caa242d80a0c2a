namespace Kaochang.Scene;

/// <summary>
/// Where each item starts in the driving scene: the start marker's object name and, for some
/// subject-two items, which route guides (painted path lines) are shown. The first group is
/// placed before the combined-route step, the second after it, so a route step starts at the
/// marker of the item it advanced to.
/// </summary>
public static class ItemStartMarkers
{
    /// <summary>The route guides in the order of <see cref="StartMarker.Guides"/>.</summary>
    public static readonly string[] GuideNames = { "LJZJZW", "LJCFTC", "LJQXXS", "LJDCRK", "LJBPQB" };

    /// <summary>A start marker and the route guides it sets (null leaves the guides as they are).</summary>
    public sealed record StartMarker(string Marker, bool[]? Guides);

    private static readonly bool[] NoGuide = { false, false, false, false, false };

    private static bool[] Guide(int shown)
    {
        var guides = new bool[5];
        guides[shown] = true;
        return guides;
    }

    /// <summary>Subject two, small car and bus/truck.</summary>
    public static readonly IReadOnlyDictionary<string, StartMarker> FirstGroup = new Dictionary<string, StartMarker>
    {
        ["直角转弯"] = new("carPRK2ZJZW", Guide(0)),
        ["客货车挑战停车"] = new("KHcarPRK2TZTC", NoGuide),
        ["客货车直角转弯"] = new("KHcarPRK2A2ZJZW", NoGuide),
        ["客货车曲线行驶"] = new("KHcarPRK2B2QSXS", NoGuide),
        ["客货车雨雾湿滑路"] = new("KHcarPRK2YWSHL", NoGuide),
        ["客货车模拟隧道"] = new("KHcarPRK2MNSD", NoGuide),
        ["客货车坡停起步"] = new("KHcarPRK2PTQB", Guide(4)),
        ["客货车模拟高速"] = new("KHcarPRK2MNGS", NoGuide),
        ["客货车桩考"] = new("KHcarPRK2B2ZK", NoGuide),
        ["客货车桩考A2"] = new("KHcarPRK2A2ZK", NoGuide),
        ["客货车侧方停车"] = new("KHcarPRK2B2CFTC", NoGuide),
        ["客货车侧方停车A1A3"] = new("KHcarPRK2A2CFTC", NoGuide),
        ["客货车停车取卡"] = new("KHcarPRK2TCQK", NoGuide),
        ["客货车急弯山路"] = new("KHcarPRK2JWSL", NoGuide),
        ["客货车连续障碍"] = new("KHcarPRK2B2LXZA", NoGuide),
        ["客货车起伏路"] = new("KHcarPRK2B2QFL", NoGuide),
        ["客货车单边桥A1A3"] = new("KHcarPRK2A2DBQ", NoGuide),
        ["客货车单边桥"] = new("KHcarPRK2B2DBQ", NoGuide),
        ["客货车限宽门A1A3"] = new("KHcarPRK2A2XKM", NoGuide),
        ["客货车限宽门"] = new("KHcarPRK2B2XKM", NoGuide),
        ["客货车窄路掉头"] = new("KHcarPRK2B2ZLDT", NoGuide),
        ["直角转弯RR"] = new("carPRK2ZJZWRR", null),
        ["侧方停车"] = new("carPRK2CFTC", Guide(1)),
        ["曲线行驶"] = new("carPRK2QSXS", Guide(2)),
        ["曲线行驶RR"] = new("carPRK2QSXSRR", null),
        ["倒车入库"] = new("carPRK2DCRK", Guide(3)),
        ["倒车入库L"] = new("carPRK2DCRKL", null),
        ["半坡起步"] = new("carPRK2BPQB", Guide(4)),
        ["新五项联考"] = new("carPRK2XWXLK", null),
    };

    /// <summary>The sixteen subject-three items and the suffix of their item object, panel and marker names.</summary>
    public static readonly IReadOnlyList<(string Item, string Suffix)> SubjectThree = new[]
    {
        ("起步", "qibu"), ("起步自动", "qibuzd"), ("会车", "huiche"), ("加减档", "jiajiandang"),
        ("变更车道", "biangengchedao"), ("路口左转", "lukouzhuozhuan"), ("路口直行", "lukouzhixing"),
        ("学校区域", "xuexiaoquyu"), ("公共汽车站", "gonggongqichezhan"), ("掉头", "diaotou"),
        ("直线行驶", "zhixianxingshi"), ("超车", "chaoche"), ("人行横道", "renxinghengdao"),
        ("路口右转", "lukouyouzhuan"), ("靠边停车", "kaobiantingche"), ("靠边停车自动", "kaobiantingchezd"),
    };

    /// <summary>Subject-two road items, subject three, real-scene practice and safe driving.</summary>
    public static readonly IReadOnlyDictionary<string, StartMarker> SecondGroup = BuildSecondGroup();

    /// <summary>The item object of a subject-three item. The school-zone object is spelt with an extra "i".</summary>
    public static string SubjectThreeObjectName(string suffix) =>
        suffix == "xuexiaoquyu" ? "K3ixuexiaoquyu" : "K3" + suffix;

    public static string SubjectThreePanelName(string suffix) => "K3ui" + suffix;

    private static Dictionary<string, StartMarker> BuildSecondGroup()
    {
        var markers = new Dictionary<string, StartMarker>
        {
            ["模拟隧道"] = new("carPRK2MNSD", null),
            ["模拟高速公路取卡"] = new("carPRK2MNGSGLQK", null),
            ["窄路掉头"] = new("carPRK2ZLDT", null),
            ["通过限宽门"] = new("carPRK2TGXKM", null),
        };
        foreach (var (item, suffix) in SubjectThree) markers[item] = new("carPRK3ui" + suffix, null);

        string[] realScene =
        {
            "城市路边起步", "户外车库起步", "窄路侧方停车", "窄路倒车入库", "城市路口右转弯", "城市路口左转弯",
            "城市路口直行", "极限窄路掉头", "极限靠墙停车", "前方障碍物转弯", "车头行人距离", "车身行人距离",
        };
        string[] realSceneMarkers =
        {
            "carSJCSLBQB", "carSJHWCKQB", "carSJZLCFTC", "carSJZLDCRK", "carSJLKYZW", "carSJLKZZW",
            "carSJLKZX", "carSJJXZLDT", "carSJJXKQTC", "carSJQFZAWZW", "carSJCTXRJL", "carSJCSXRJL",
        };
        string[] safeDriving = { "大车盲区路口", "大车变道盲区", "十字路口无信号灯", "弯道盲区", "前车急刹车", "施工路段", "超越前车", "行人密集区域", "恶劣天气" };
        string[] safeDrivingMarkers = { "carDCMQLK", "carDCBDMQ", "carSZLKWXHD", "carWDMQ", "carQCJSC", "carSGLD", "carCYQC", "carXRMJQY", "carELTQ" };
        for (int i = 0; i < realScene.Length; i++) markers[realScene[i]] = new(realSceneMarkers[i], null);
        for (int i = 0; i < safeDriving.Length; i++) markers[safeDriving[i]] = new(safeDrivingMarkers[i], null);
        return markers;
    }
}
