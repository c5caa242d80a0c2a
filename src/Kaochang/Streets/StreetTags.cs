namespace Kaochang.Streets;

/// <summary>
/// The tags through which the real-scene streets and the examiner meet: the city's builder
/// lays them and the rules listen for them, both reading these constants.
/// </summary>
public static class StreetTags
{
    /// <summary>The marked area each real-scene item drives to.</summary>
    public const string TargetArea = "指示区域";

    /// <summary>Every solid thing a car can hit: other vehicles, walls, buildings, posts, pedestrians.</summary>
    public const string Obstacle = "IaCar";
}
