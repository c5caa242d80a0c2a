using System.Globalization;

namespace Kaochang.Judging;

/// <summary>
/// Everything the result panel shows when an item ends: the score, the verdict, the subject and
/// the item title, the fault list and whether the full-marks badge appears. The examiner builds
/// it; the panel only displays it.
/// </summary>
public sealed record ResultSheet(string Score, string Explanation, string Subject, string Title, IReadOnlyList<ResultRow> Rows, bool FullMarks)
{
    public const string FailedExplanation = "考试结束，成绩不合格";

    /// <summary>Prefix of the title while the five-item combined exam runs.</summary>
    public const string FiveItemTitlePrefix = "科目二五项联考_";

    /// <summary>Title of a pass in the combined subject-three route.</summary>
    public const string SubjectThreeRouteTitle = "科三联考";

    /// <summary>The sheet of a failed item; in the five-item exam the title names the sub-item that failed.</summary>
    public static ResultSheet ForFailure(int score, IEnumerable<DrivingTestRule.Record> records, string subject, string item, bool fiveItemExam) =>
        new(Number(score), FailedExplanation, SubjectLabel(subject), fiveItemExam ? FiveItemTitlePrefix + item : item, RowsOf(records), FullMarks: false);

    /// <summary>The sheet of a passed item: the faults stay listed, and the badge shows only with full marks.</summary>
    public static ResultSheet ForPass(int score, int fullMarks, IEnumerable<DrivingTestRule.Record> records, string explanation, string subject, string item, bool subjectThreeRoute) =>
        new(Number(score), explanation, SubjectLabel(subject), subjectThreeRoute ? SubjectThreeRouteTitle : item, RowsOf(records), FullMarks: score == fullMarks);

    private static string SubjectLabel(string subject) => subject + ":  ";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static ResultRow[] RowsOf(IEnumerable<DrivingTestRule.Record> records) =>
        records.Select(r => new ResultRow(Number(r.number), r.item, MeasurementText.Of(r.measured), r.score.ToString(CultureInfo.InvariantCulture))).ToArray();
}
