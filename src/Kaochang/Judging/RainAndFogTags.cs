namespace Kaochang.Judging;

/// <summary>
/// The tags of the bus and truck rain, fog and slippery-road course ("客货车雨雾湿滑路"), which the
/// course lays and the rain-and-fog rules listen for, and the name of the switch panel they show.
/// </summary>
public static class RainAndFogTags
{
    public const string Item = "客货车雨雾湿滑路";

    /// <summary>The rain-and-fog switch panel (headlights, fog lights, hazard lights, wipers), hidden until the course shows it.</summary>
    public const string Panel = "yuwutianlight";

    /// <summary>Shows the switch panel: the start of the weather.</summary>
    public const string ShowPanel = "打开雨刮器灯光面板";

    /// <summary>By here the brake must have been used since the panel appeared.</summary>
    public const string BrakeCheck = "刹车检测";

    /// <summary>By here headlights, fog lights, hazard lights and wipers must all be on.</summary>
    public const string LightsCheck = "灯光和雨刷检测";

    /// <summary>The slippery stretch: no harsh throttle or brake inside it.</summary>
    public const string HarshControlZone = "急加速检测";

    public static IReadOnlyList<string> All { get; } = new[] { ShowPanel, BrakeCheck, LightsCheck, HarshControlZone };
}
