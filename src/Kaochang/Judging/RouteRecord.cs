namespace Kaochang.Judging;

/// <summary>
/// The faults of the combined subject-three route "科三联考", kept while its items follow one
/// another, each in a fresh load of the driving scene: the route is one exam, so a fault of an
/// earlier item still counts against the score of the items after it and stands on the result
/// sheet at its end, under its item's name.
/// </summary>
public static class RouteRecord
{
    private static readonly List<DrivingTestRule.Record> faults = new();

    /// <summary>The faults of the items passed so far, each message led by its item.</summary>
    public static IReadOnlyList<DrivingTestRule.Record> Faults => faults;

    /// <summary>Points the items passed so far have lost.</summary>
    public static int PointsLost => (int)faults.Sum(f => f.score);

    /// <summary>The route starts again from its first item.</summary>
    public static void Begin() => faults.Clear();

    /// <summary>An item of the route has passed with these faults.</summary>
    public static void Keep(string item, IEnumerable<DrivingTestRule.Record> records) =>
        faults.AddRange(records.Select(r => new DrivingTestRule.Record(0, $"{item}：{r.item}", r.score, r.measured)));

    /// <summary>The route's faults up to and with the last item's, numbered in order.</summary>
    public static List<DrivingTestRule.Record> With(IEnumerable<DrivingTestRule.Record> last) =>
        faults.Concat(last).Select((r, i) => new DrivingTestRule.Record(i + 1, r.item, r.score, r.measured)).ToList();
}
