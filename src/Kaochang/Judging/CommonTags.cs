namespace Kaochang.Judging;

/// <summary>
/// The trigger-volume tags every course may lay and the general rules listen for. The course
/// builders and the rules both read these names, so the two cannot drift apart.
/// </summary>
public static class CommonTags
{
    /// <summary>The item's start line: the examiner announces the item.</summary>
    public const string Start = "开始考试";

    /// <summary>The item's finish line: the item's finish rule decides it.</summary>
    public const string Finish = "考试通过";

    /// <summary>A road edge line: a wheel on it fails the item.</summary>
    public const string RoadEdge = "扣100道路边线";

    /// <summary>A lane line of the field items: a wheel on it while moving costs 10 points.</summary>
    public const string LaneLine = "扣10车道边线";

    /// <summary>Off the prescribed route: fails the item.</summary>
    public const string OffRoute = "不按路线行驶";

    /// <summary>Off the route at the width gate: fails the item.</summary>
    public const string WidthGateOffRoute = "限宽门不按路线行驶";

    /// <summary>From here on, stopping in the middle is judged.</summary>
    public const string StopCheckStart = "中途停车开始检测";

    /// <summary>An indicator still on here costs 10 points.</summary>
    public const string IndicatorOffCheck = "方向灯关闭检测";

    /// <summary>Every volume tag above (traffic is a solid, not a volume).</summary>
    public static IReadOnlyList<string> All { get; } = new[] { Start, Finish, RoadEdge, LaneLine, OffRoute, WidthGateOffRoute, StopCheckStart, IndicatorOffCheck };

    /// <summary>The tag of traffic: touching it fails the item a second later.</summary>
    public const string TrafficCar = "IaCar";
}
