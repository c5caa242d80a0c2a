using Kaochang.Judging;

namespace Kaochang.Tools.Soak;

/// <summary>
/// What must hold of the examiner at every frame: a score between 0 and full marks that is full
/// marks less the recorded faults; an item below the pass mark is over; no fault is recorded
/// once the item is over.
/// </summary>
public sealed class ExaminerCheck
{
    private DrivingTestRule? judge;
    private int recordsAtEnd = -1;

    /// <summary>What is wrong now, or null.</summary>
    public string? Problem(DrivingTestRule current)
    {
        if (!ReferenceEquals(current, judge))
        {
            judge = current;
            recordsAtEnd = -1;
        }
        int score = current.CurrentScore;
        if (score < 0 || score > current.TotalScore) return $"score {score} outside 0..{current.TotalScore}";
        float deducted = current.records.Sum(r => r.score);
        int expected = (int)Math.Max(0, current.TotalScore - deducted);
        if (score != expected) return $"score {score} is not {current.TotalScore} less the recorded {deducted}";
        if (score < DrivingTestRule.PassMark && !DrivingTestRule.Gameover) return $"score {score} is below the pass mark and the item goes on";
        if (!DrivingTestRule.Gameover) return null;
        if (recordsAtEnd < 0) recordsAtEnd = current.records.Count;
        else if (current.records.Count != recordsAtEnd)
            return $"a fault was recorded after the item ended: \"{current.records[^1].item}\"";
        return null;
    }
}
