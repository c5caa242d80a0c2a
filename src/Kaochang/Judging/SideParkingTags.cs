namespace Kaochang.Judging;

/// <summary>The trigger-volume tags (and the objects the rules switch) of the side-parking course, laid by its builder and read by its rules.</summary>
public static class SideParkingTags
{
    /// <summary>The bay's front and back lines: the body on them costs 10 points.</summary>
    public const string BayEndLine = "扣10侧方库位边线";

    /// <summary>The bay's kerb-side line: the body on it fails the item.</summary>
    public const string BayKerbLine = "扣100侧方库位边线";

    /// <summary>Where the left indicator must be on when leaving the bay.</summary>
    public const string IndicatorCheck = "侧方方向灯";

    /// <summary>The bay itself (a volume and its object): entering it arms the indicator check.</summary>
    public const string BayEntry = "侧方停车进入库位";

    /// <summary>The course's logic object, and under it the indicator check's object, switched on when the bay is entered.</summary>
    public const string LogicObject = "侧方停车逻辑", IndicatorCheckObject = "侧方停车方向灯检测";

    /// <summary>The teaching and practice steps' volumes, numbered from 1.</summary>
    public static string TeachingStep(int number) => $"CFTCJX{number}collider";

    /// <summary>The number of teaching-step volumes.</summary>
    public const int TeachingSteps = 9;

    /// <summary>Every tag of the course, the numbered ones included.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { BayEndLine, BayKerbLine, IndicatorCheck, BayEntry }
        .Concat(Enumerable.Range(1, TeachingSteps).Select(TeachingStep)).ToArray();
}
