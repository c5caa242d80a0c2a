namespace Kaochang.Judging;

/// <summary>The trigger-volume tags of the hill-start course, laid by its builder and read by its rules.</summary>
public static class HillStartTags
{
    /// <summary>The bumper zones along the slope, 50 cm either side of the stop line; zone 2 holds it.</summary>
    public const string BumperZone1 = "半坡1", BumperZone2 = "半坡2", BumperZone3 = "半坡3", BumperZone4 = "半坡4", BumperZone5 = "半坡5";

    /// <summary>The bumper zones in order up the slope.</summary>
    public static IReadOnlyList<string> BumperZones { get; } = new[] { BumperZone1, BumperZone2, BumperZone3, BumperZone4, BumperZone5 };

    /// <summary>The slope's edge lines: a wheel on them fails the item.</summary>
    public const string EdgeLine1 = "半坡边缘线1", EdgeLine2 = "半坡边缘线2";

    /// <summary>Strips 30 cm and 50 cm wide inside the right edge line: how far the car stopped from it.</summary>
    public const string Within30cm = "半坡30cm", Within50cm = "半坡50cm";

    /// <summary>The whole slope, where roll-back is measured.</summary>
    public const string Slope = "半坡区域检测";

    /// <summary>Past the stop line: the car did not stop with the brake pressed.</summary>
    public const string NoBrake = "未踩刹车";

    /// <summary>The teaching steps' volumes.</summary>
    public const string TeachingStep1 = "BpqbJX1collider", TeachingStep2 = "BpqbJX2collider", TeachingStep3 = "BpqbJX3collider", TeachingStep4 = "BpqbJX4collider";

    /// <summary>Every tag of the course.</summary>
    public static IReadOnlyList<string> All { get; } = BumperZones
        .Concat(new[] { EdgeLine1, EdgeLine2, Within30cm, Within50cm, Slope, NoBrake, TeachingStep1, TeachingStep2, TeachingStep3, TeachingStep4 }).ToArray();
}
