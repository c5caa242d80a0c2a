namespace Kaochang.Judging;

/// <summary>The trigger-volume tags of the reverse-parking course ("倒车入库", and "倒车入库L" mirrored), laid by its builder and read by its rules.</summary>
public static class ReverseParkingTags
{
    /// <summary>The bay's side and back lines: the body on them fails the item.</summary>
    public const string BayLine = "扣100倒库边线";

    /// <summary>Lines beyond the bay's mouth: the body out over them fails the item.</summary>
    public const string BodyOut = "倒库车身出线";

    /// <summary>The control lines the front wheels must cross before reversing (1, 2) and the bay's depth (3).</summary>
    public const string ControlLine1 = "控制线1", ControlLine2 = "控制线2", ControlLine3 = "控制线3";

    /// <summary>Where an automatic car must already be in the right gear.</summary>
    public const string RoughPosition1 = "车辆粗略位置检测区域1", RoughPosition2 = "车辆粗略位置检测区域2", RoughPosition3 = "车辆粗略位置检测区域3";

    /// <summary>The route boxes passed in order, "Rbox1" .. "Rbox5" ("Lbox…" on the mirrored course).</summary>
    public const string RouteBoxPrefix = "Rbox", LeftRouteBoxPrefix = "Lbox";

    /// <summary>The number of route boxes.</summary>
    public const int RouteBoxes = 5;

    /// <summary>The teaching and practice steps' volumes, numbered from 1.</summary>
    public static string TeachingStep(int number) => $"DCRKJX{number}collider";

    /// <summary>The number of teaching-step volumes.</summary>
    public const int TeachingSteps = 11;

    /// <summary>Every tag of the course, the numbered ones included.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { BayLine, BodyOut, ControlLine1, ControlLine2, ControlLine3, RoughPosition1, RoughPosition2, RoughPosition3 }
        .Concat(Enumerable.Range(1, RouteBoxes).SelectMany(n => new[] { RouteBoxPrefix + n, LeftRouteBoxPrefix + n }))
        .Concat(Enumerable.Range(1, TeachingSteps).Select(TeachingStep)).ToArray();
}
