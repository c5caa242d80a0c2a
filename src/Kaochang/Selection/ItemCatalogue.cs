namespace Kaochang.Selection;

/// <summary>
/// The item strings by family, as the home menu offers them. Every scene script branches on
/// these names by exact equality, and every item button is named after its item.
/// </summary>
public static class ItemCatalogue
{
    public const string SubjectTwo = "科目二";
    public const string SubjectThree = "科目三";
    public const string BusSubjectTwo = "客货车科二";
    public const string BusSubjectThree = "客货车科三";
    public const string RealScene = "实景练车";
    public const string SafeDriving = "安全驾驶";

    public const string Teaching = "教学模式";
    public const string Practice = "练习模式";
    public const string Exam = "考试模式";

    public const string ManualGear = "ManulGear";
    public const string AutomaticGear = "AutoGear";

    public const string FiveItemExam = "新五项联考";
    public const string SubjectThreeRoute = "科三联考";

    public static readonly IReadOnlyList<string> SubjectTwoItems = new[]
    {
        "直角转弯", "直角转弯RR", "侧方停车", "曲线行驶", "曲线行驶RR", "倒车入库", "倒车入库L", "半坡起步",
        FiveItemExam, "模拟隧道", "模拟高速公路取卡", "窄路掉头", "通过限宽门",
    };

    /// <summary>Subject three, shared by the small-car and the bus/truck family.</summary>
    public static readonly IReadOnlyList<string> SubjectThreeItems = new[]
    {
        "起步", "起步自动", "直线行驶", "加减档", "变更车道", "路口直行", "路口左转", "路口右转", "人行横道",
        "学校区域", "公共汽车站", "会车", "超车", "掉头", "靠边停车", "靠边停车自动", SubjectThreeRoute, "模拟灯光",
    };

    public static readonly IReadOnlyList<string> BusSubjectTwoItems = new[]
    {
        "客货车桩考", "客货车桩考A2", "客货车侧方停车", "客货车侧方停车A1A3", "客货车坡停起步", "客货车单边桥",
        "客货车单边桥A1A3", "客货车直角转弯", "客货车曲线行驶", "客货车限宽门", "客货车限宽门A1A3", "客货车连续障碍",
        "客货车起伏路", "客货车窄路掉头", "客货车模拟隧道", "客货车停车取卡", "客货车模拟高速", "客货车雨雾湿滑路",
        "客货车急弯山路", "客货车挑战停车",
    };

    public static readonly IReadOnlyList<string> RealSceneItems = new[]
    {
        "城市路边起步", "户外车库起步", "窄路侧方停车", "窄路倒车入库", "城市路口右转弯", "城市路口左转弯", "城市路口直行",
        "极限窄路掉头", "极限靠墙停车", "前方障碍物转弯", "车头行人距离", "车身行人距离",
    };

    public static readonly IReadOnlyList<string> SafeDrivingItems = new[]
    {
        "大车盲区路口", "大车变道盲区", "十字路口无信号灯", "弯道盲区", "前车急刹车", "施工路段", "超越前车", "行人密集区域", "恶劣天气",
    };

    /// <summary>Subject-three items offered only with a manual gearbox.</summary>
    public static readonly IReadOnlyList<string> ManualOnlyItems = new[] { "起步", "加减档", "靠边停车" };

    /// <summary>Subject-three items offered only with an automatic gearbox.</summary>
    public static readonly IReadOnlyList<string> AutomaticOnlyItems = new[] { "起步自动", "靠边停车自动" };

    /// <summary>The items a family's menu offers, or an empty list for an unknown family.</summary>
    public static IReadOnlyList<string> ItemsOf(string family) => family switch
    {
        SubjectTwo => SubjectTwoItems,
        SubjectThree or BusSubjectThree => SubjectThreeItems,
        BusSubjectTwo => BusSubjectTwoItems,
        RealScene => RealSceneItems,
        SafeDriving => SafeDrivingItems,
        _ => Array.Empty<string>(),
    };

    /// <summary>The families in menu order.</summary>
    public static readonly IReadOnlyList<string> Families = new[]
    {
        SubjectTwo, SubjectThree, BusSubjectTwo, BusSubjectThree, RealScene, SafeDriving,
    };
}
