namespace Kaochang.Judging;

/// <summary>
/// The volumes where the examiner looks at the indicator stalk, and the setting it wants there in
/// each item ("L", "R" or "OFF"; null where the volume does not judge it in that item). The rules
/// and the examiner's eye both read it, so what the learner is told is what is judged.
/// </summary>
public static class IndicatorChecks
{
    public const string Left = "L", Right = "R", Off = "OFF";

    /// <summary>Every tag of an indicator check.</summary>
    public static IReadOnlyList<string> Tags { get; } =
    [
        TurnAndCurveTags.TurnIndicatorCheck, CommonTags.IndicatorOffCheck, SideParkingTags.IndicatorCheck,
        BusTruckTags.SideParkingIndicatorCheck, BusTruckTags.TurnIndicatorCheck, BusTruckTags.TurnIndicatorOffCheck,
    ];

    public static string? Required(string tag, string item) => tag switch
    {
        TurnAndCurveTags.TurnIndicatorCheck => item switch
        {
            DrivingTestRule.LeftTurnItem => Left,
            DrivingTestRule.RightTurnItem => Right,
            _ => null,
        },
        CommonTags.IndicatorOffCheck => Off,
        SideParkingTags.IndicatorCheck when item == DrivingTestRule.SideParking => Left,
        BusTruckTags.SideParkingIndicatorCheck when item is BusTruckTags.BusSideParking or BusTruckTags.BusSideParkingA1A3 => Left,
        BusTruckTags.TurnIndicatorCheck when item == BusTruckTags.BusRightAngleTurn => Left,
        BusTruckTags.TurnIndicatorOffCheck when item == BusTruckTags.BusRightAngleTurn => Off,
        _ => null,
    };
}
