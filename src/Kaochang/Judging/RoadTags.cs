namespace Kaochang.Judging;

// The trigger-volume tags of the subject-three road items: the road ground lays its volumes
// under these constants and the rules listen for the same ones, so the two cannot drift apart.

/// <summary>Volumes every road item shares: where an item starts and where it is decided.</summary>
public static class RoadItemTags
{
    /// <summary>Starts an item (not the moving-off items, which start with the scene).</summary>
    public const string Start = "开始考试";

    /// <summary>Decides an item: passed when all its steps are.</summary>
    public const string Pass = "考试通过";
}

/// <summary>Volumes of "直线行驶".</summary>
public static class StraightDrivingTags
{
    /// <summary>Over the lines of the lane: a car that drifts off its straight line enters it.</summary>
    public const string Drift = "方向控制不稳未直线行驶";

    /// <summary>The end of the judged straight.</summary>
    public const string End = "直线行驶终点触发判断";
}

/// <summary>Volumes of "加减档": the end of each change's stretch and the reminders before them.</summary>
public static class GearChangeTags
{
    public const string UpToSecondEnd = "加减档2档终点判断";
    public const string UpToThirdEnd = "加减档3档终点判断";
    public const string DownToSecondEnd = "加减档减2档终点判断";
    public const string UpToSecondReminder = "加减档加2档提醒";
    public const string UpToThirdReminder = "加减档加3档提醒";
    public const string DownToSecondReminder = "加减档减2档提醒";
}

/// <summary>Volumes of "靠边停车" and "靠边停车自动".</summary>
public static class PullOverTags
{
    /// <summary>By here the right indicator must be on.</summary>
    public const string IndicatorBy = "靠边停车打右灯终点判断";

    /// <summary>By here the right look-back must have been made.</summary>
    public const string LookBackBy = "靠边停车右回看终点判断";

    /// <summary>
    /// The 30 cm mark: the band of the road the car's body still covers while its right side is
    /// more than 30 cm from the edge line; leaving it means the car is within 30 cm of the line.
    /// </summary>
    public const string KerbBand = "靠边停车边线30CM";
}

/// <summary>Volumes of "人行横道".</summary>
public static class CrossingTags
{
    public const string BrakeBy = "人行横道刹车判断";

    /// <summary>Over the stop line: the signal is read as the car crosses it.</summary>
    public const string Signal = "人行横道红绿灯判断";

    /// <summary>On the zebra: the speed is read as the car crosses it.</summary>
    public const string Speed = "人行横道车速判断";
}

/// <summary>Volumes of "路口左转" and "路口右转" (the right turn lays the same tags on its own approach), and of "路口直行".</summary>
public static class JunctionTags
{
    public const string IndicatorBy = "路口左转打左灯终点触发判断";
    public const string BrakeBy = "路口左转踩刹车终点触发判断";
    public const string LookBackBy = "路口左转左回看终点触发判断";
    public const string Speed = "路口左转30码终点触发判断";

    /// <summary>Over the lane the turn must be made from, up to the stop line.</summary>
    public const string TurnLane = "路口左转左道转弯终点结果判断";

    /// <summary>In the junction, where the turn is judged: the car must have come through <see cref="TurnLane"/>.</summary>
    public const string TurnJudged = "路口左转左道转弯终点触发判断";

    public const string StraightBrakeBy = "路口直行轻踩刹车终点触发";
    public const string StraightSpeed = "路口直行30码内终点触发";
}

/// <summary>Volumes of "公共汽车站".</summary>
public static class BusStopTags
{
    public const string LookBackBy = "公共汽车站左右回看终点触发判断";
    public const string BrakeBy = "公共汽车站轻踩刹车终点触发判断";
    public const string Speed = "公共汽车站30码内终点触发判断";
}

/// <summary>Volumes of "学校区域".</summary>
public static class SchoolTags
{
    public const string LookBackBy = "学校区域站左右回看终点触发判断";
    public const string BrakeBy = "学校区域轻踩刹车终点触发判断";
    public const string Speed = "学校区域30码内终点触发判断";
}

/// <summary>Volumes of "会车".</summary>
public static class MeetingTags
{
    public const string BrakeBy = "会车刹车判断";
    public const string Speed = "会车车速判断";
    public const string KeepRightBy = "会车靠右行驶判断";

    /// <summary>The danger distance of the oncoming vehicle: the car must have come out of it by the keep-right point.</summary>
    public const string DangerDistance = "会车离开危险距离";
}

/// <summary>Volumes of "变更车道".</summary>
public static class LaneChangeTags
{
    public const string IndicatorBy = "变更车道打左灯终点判断";
    public const string LookBackBy = "变更车道左回看终点判断";
    public const string ChangedBy = "变更车道成功变道终点判断";

    /// <summary>Over the lane the car starts in: leaving it is the change.</summary>
    public const string StartLane = "变道区域识别";
}

/// <summary>Volumes of "掉头".</summary>
public static class UTurnTags
{
    public const string IndicatorBy = "掉头打左灯终点判断";
    public const string LookBackBy = "掉头左回看终点判断";

    /// <summary>Across the far carriageway beyond the opening: the car has turned.</summary>
    public const string Turned = "掉头成功";

    /// <summary>The centre line past the opening and the far kerb: the car has left the opening.</summary>
    public const string OutOfTheOpening = "掉头区域外";
}

/// <summary>Volumes of "超车".</summary>
public static class OvertakingTags
{
    public const string LeftIndicatorBy = "超车打左灯终点判断";
    public const string LeftLookBackBy = "超车左回看终点判断";
    public const string OutBy = "超车变道1终点判断";
    public const string RightIndicatorBy = "超车打右灯终点判断";
    public const string RightLookBackBy = "超车右回看终点判断";
    public const string BackBy = "超车变道2终点判断";
    public const string BackReminder = "通知变更道右车道";

    /// <summary>Over the kerb lane the car starts in: leaving it is the move out.</summary>
    public const string KerbLane = "超车左道";

    /// <summary>Over the overtaking lane: leaving it is the way back.</summary>
    public const string OvertakingLane = "超车右道";
}
