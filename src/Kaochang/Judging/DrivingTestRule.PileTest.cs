using Kaochang.Media;
using Kaochang.Platform.Core;
using static Kaochang.Judging.BusTruckTags;

namespace Kaochang.Judging;

// The bus and truck pile test, "客货车桩考": fourteen point markers on the ground, met in a set
// order. Markers 1 to 7 show from the start; reaching certain points shows the next ones, and at
// some points every earlier point must already have been reached. The A2 course has no markers
// and none of these rules.
public partial class DrivingTestRule
{
    /// <summary>A point's order check (the points that must already be reached) and the markers it then shows.</summary>
    public sealed record PilePointRule(int[] Required, int[] Reveals);

    private static int[] UpTo(int last) => Enumerable.Range(1, last).ToArray();

    /// <summary>The points with a check or a reveal; the others only hide their marker.</summary>
    public static readonly IReadOnlyDictionary<int, PilePointRule> PileOrder = new Dictionary<int, PilePointRule>
    {
        [2] = new([1, 3, 4], []),
        [5] = new(UpTo(4), [8]),
        [8] = new(UpTo(8), [9]),
        [9] = new([], [10, 11, 12]),
        [10] = new([], [13]),
        [13] = new(UpTo(13), [14]),
        [14] = new(UpTo(14), []),
    };

    /// <summary>Markers shown when the item starts; the others wait for their reveal.</summary>
    public const int FirstHiddenPilePoint = 8;

    /// <summary>The point markers "桩考点位1" .. "桩考点位14", by number (index 0 unused).</summary>
    public readonly GameObject?[] Zkdw = new GameObject?[PilePoints + 1];

    /// <summary>Point reached, by number (index 0 unused).</summary>
    public readonly bool[] Zkdwflage = new bool[PilePoints + 1];

    /// <summary>The last point was reached: the finish volume passes the item.</summary>
    public bool Zkdw14flage
    {
        get => Zkdwflage[PilePoints];
        set => Zkdwflage[PilePoints] = value;
    }

    /// <summary>The finish rule of the pile test: it passes once the last point marker was reached.</summary>
    public static FinishVerdict PileTestFinish(DrivingTestRule rule) => rule.Zkdw14flage ? FinishVerdict.Pass : FinishVerdict.Fail;

    private void FindPileMarkers()
    {
        if (Item != BusPileTest) return;
        for (int point = 1; point <= PilePoints; point++)
        {
            Zkdw[point] = GameObject.Find(PilePoint(point));
            Zkdw[point]?.SetActive(point < FirstHiddenPilePoint);
        }
    }

    private void EnterPilePoint(string tag)
    {
        if (Item != BusPileTest || !tag.StartsWith("桩考点位", StringComparison.Ordinal)) return;
        if (!int.TryParse(tag.AsSpan("桩考点位".Length), out int point) || point < 1 || point > PilePoints || Zkdwflage[point]) return;
        Zkdwflage[point] = true;
        Hide(Zkdw[point]);
        if (!PileOrder.TryGetValue(point, out var rule)) return;
        if (rule.Required.Any(required => !Zkdwflage[required]))
            Deduct(100, Yinpin.未按规定完成项目扣100分yp, "未按考试顺序完成项目，扣100分");
        foreach (int shown in rule.Reveals) Show(Zkdw[shown]);
    }
}
