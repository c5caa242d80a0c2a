namespace Kaochang.Judging;

/// <summary>
/// The painted lines whose touch is a fault, by who touches them: the tyres (the messages say
/// "车轮") or the body outline ("车身"); each with what the learner calls it.
/// </summary>
public static class JudgedLines
{
    /// <summary>The lines the rules judge by the tyres' contact patches.</summary>
    public static IReadOnlyDictionary<string, string> ByWheels { get; } = new Dictionary<string, string>
    {
        [CommonTags.RoadEdge] = "道路边缘线",
        [CommonTags.LaneLine] = "车道边线",
        [HillStartTags.EdgeLine1] = "道路边缘线",
        [HillStartTags.EdgeLine2] = "道路边缘线",
        [RoadConditionTags.TunnelLane] = "道路边线",
    };

    /// <summary>The lines the rules judge by the body outline.</summary>
    public static IReadOnlyDictionary<string, string> ByBody { get; } = new Dictionary<string, string>
    {
        [ReverseParkingTags.BayLine] = "库位边线",
        [SideParkingTags.BayEndLine] = "库位边线",
        [SideParkingTags.BayKerbLine] = "库底边线",
    };
}
