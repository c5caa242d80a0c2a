namespace Kaochang.Progress;

/// <summary>What the history page shows of one item: attempts, pass rate, mean score and each score in time order.</summary>
public sealed record ItemProgress(string Item, string Family, int Attempts, float PassRate, float MeanScore, IReadOnlyList<(int Score, bool Passed)> Scores)
{
    /// <summary>One row per item, the item tried most recently first.</summary>
    public static IReadOnlyList<ItemProgress> Of(IEnumerable<Attempt> history) =>
        history.OrderBy(a => a.FinishedAt)
            .GroupBy(a => a.Item)
            .OrderByDescending(g => g.Last().FinishedAt)
            .Select(g => new ItemProgress(g.Key, g.Last().Family, g.Count(),
                g.Count(a => a.Passed) / (float)g.Count(), (float)g.Average(a => a.Score),
                g.Select(a => (a.Score, a.Passed)).ToArray()))
            .ToArray();

    /// <summary>The faults met most often over all attempts, with how many times, the most frequent first (ties by message).</summary>
    public static IReadOnlyList<(string Message, int Count)> CommonFaults(IEnumerable<Attempt> history, int count) =>
        history.SelectMany(a => a.Faults)
            .GroupBy(f => f.Message)
            .Select(g => (g.Key, g.Count()))
            .OrderByDescending(f => f.Item2).ThenBy(f => f.Key, StringComparer.Ordinal)
            .Take(count)
            .ToArray();
}
