namespace Kaochang.Judging;

/// <summary>
/// The tags and object names of the bus and truck field courses: the course builders lay their
/// volumes and objects under these names and the examiner's bus/truck rules listen for them.
/// </summary>
public static class BusTruckTags
{
    // Items of the family, as the rules name them.
    public const string BusPileTest = "客货车桩考", BusPileTestA2 = "客货车桩考A2";
    public const string BusSideParking = "客货车侧方停车", BusSideParkingA1A3 = "客货车侧方停车A1A3";
    public const string BusBridge = "客货车单边桥", BusBridgeA1A3 = "客货车单边桥A1A3";
    public const string BusRightAngleTurn = "客货车直角转弯", BusCurve = "客货车曲线行驶";
    public const string BusWidthGate = "客货车限宽门", BusWidthGateA1A3 = "客货车限宽门A1A3";
    public const string BusObstacles = "客货车连续障碍", BusUndulatingRoad = "客货车起伏路";
    public const string BusNarrowUTurn = "客货车窄路掉头", BusChallengeParking = "客货车挑战停车";

    /// <summary>The pile test's fourteen point markers, "桩考点位1" .. "桩考点位14": object name and tag alike.</summary>
    public const int PilePoints = 14;

    public static string PilePoint(int number) => "桩考点位" + number;

    /// <summary>Side parking: the course object holding the indicator check, the check, and the bay-entry volume.</summary>
    public const string SideParkingObject = "客货车侧方停车";
    public const string SideParkingIndicatorCheck = "客货车侧方停车方向灯检测";
    public const string SideParkingBayEntry = "进入客货车侧方停车位";

    /// <summary>The ground beside the bridge's beams, where a wheel that missed or left a beam runs.</summary>
    public const string BridgeFall = "掉下单边桥";

    /// <summary>The right-angle turn's indicator checks: into the turn ("L") and after it ("OFF").</summary>
    public const string TurnIndicatorCheck = "客货车直角转弯方向灯检测";
    public const string TurnIndicatorOffCheck = "客货车直角转弯方向灯关闭检测";

    /// <summary>The width gates: the hanging poles, the posts, the speed zone through the gates and the ground round them.</summary>
    public const string GatePole = "限宽门标杆";
    public const string GatePost = "限宽门门柱";
    public const string GateSpeedZone = "限宽门速度检测";
    public const string GateRouteDeparture = "限宽门不按路线行驶";

    /// <summary>The continuous obstacles' round bumps, and the car's four tyre probes that touch them.</summary>
    public const string Obstacle = "障碍物";
    public static readonly IReadOnlyList<string> ObstacleProbes = new[] { "ZAWFL", "ZAWFR", "ZAWBL", "ZAWBR" };

    /// <summary>The undulating road's speed zone over the waves.</summary>
    public const string UndulatingSpeedZone = "起伏路速度检测";

    /// <summary>The narrow U-turn: the volume at the turned car's start of the way back, and the finish it opens.</summary>
    public const string OpenFinish = "打开考试通过";
    public const string UTurnFinishObject = "客货车窄路掉头逻辑考试通过";

    // Tags of the general rules the bus and truck courses lay too.
    public const string RouteDeparture = "不按路线行驶";
    public const string RoadEdge = "扣100道路边线";
    public const string StopCheckStart = "中途停车开始检测";
    public const string Finish = "考试通过";
}
