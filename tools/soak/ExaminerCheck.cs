using Kaochang.Judging;
using Kaochang.Platform.Core;

namespace Kaochang.Tools.Soak;

/// <summary>
/// What must hold of the examiner at every frame: a score between 0 and full marks that is full
/// marks less the recorded faults; an item below the pass mark is over; no fault is recorded
/// once the result panel is up, and it comes up once. An item may be over before its result:
/// some faults end the item at once and cost their points a moment later.
/// </summary>
public sealed class ExaminerCheck
{
    private DrivingTestRule? judge;
    private int recordsAtResult = -1;

    /// <summary>The result panel's object, as the examiner shows it.</summary>
    public const string ResultPanel = "ExamResult(Clone)";

    /// <summary>The item's result panel is up.</summary>
    public static bool ResultOut => GameObject.Find(ResultPanel) is not null;

    /// <summary>What is wrong now, or null.</summary>
    public string? Problem(DrivingTestRule current)
    {
        if (!ReferenceEquals(current, judge))
        {
            judge = current;
            recordsAtResult = -1;
        }
        int score = current.CurrentScore;
        if (score < 0 || score > current.TotalScore) return $"score {score} outside 0..{current.TotalScore}";
        float deducted = current.records.Sum(r => r.score);
        int expected = (int)Math.Max(0, current.TotalScore - deducted);
        if (score != expected) return $"score {score} is not {current.TotalScore} less the recorded {deducted}";
        if (score < DrivingTestRule.PassMark && !DrivingTestRule.Gameover) return $"score {score} is below the pass mark and the item goes on";
        if (!ResultOut) return null;
        if (!DrivingTestRule.Gameover || Time.TimeScale != 0) return "the result panel is up and the item goes on";
        if (recordsAtResult < 0)
        {
            recordsAtResult = current.records.Count;
            int panels = SceneManager.World.Named(ResultPanel).Count();
            if (panels > 1) return $"{panels} result panels";
        }
        else if (current.records.Count != recordsAtResult)
        {
            string faults = string.Join("; ", current.records.Skip(recordsAtResult).Select(r => r.item));
            string before = string.Join("; ", current.records.Take(recordsAtResult).Select(r => r.item));
            recordsAtResult = current.records.Count;
            return $"recorded after the result was out: \"{faults}\" (the result had: \"{before}\")";
        }
        return null;
    }
}
