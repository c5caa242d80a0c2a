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
