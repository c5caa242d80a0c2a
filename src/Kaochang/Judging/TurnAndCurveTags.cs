namespace Kaochang.Judging;

/// <summary>The trigger-volume tags of the right-angle turn and curve courses, laid by their builders and read by their rules.</summary>
public static class TurnAndCurveTags
{
    /// <summary>Before the corner: the indicator must be on towards the turn.</summary>
    public const string TurnIndicatorCheck = "方向灯判断";

    /// <summary>At the turn's start line: hides the exam-mode sign.</summary>
    public const string TurnExamSign = "ZJZWKS2collider";

    /// <summary>The right-angle turn's teaching steps.</summary>
    public const string TurnStep0 = "ZJZWJX0collider", TurnStep1 = "ZJZWJX1collider", TurnStep2 = "ZJZWJX2collider", TurnStep3 = "ZJZWJX3collider";

    /// <summary>The curve's teaching steps: line up, into the first bend, out of it, into the second, out of it.</summary>
    public const string CurveStep1 = "QXXSJX1collider", CurveStep2 = "QXXSJX2collider", CurveStep3 = "QXXSJX3collider", CurveStep4 = "QXXSJX4collider", CurveStep5 = "QXXSJX5collider";

    /// <summary>The curve's teaching steps in order.</summary>
    public static IReadOnlyList<string> CurveSteps { get; } = new[] { CurveStep1, CurveStep2, CurveStep3, CurveStep4, CurveStep5 };

    /// <summary>Every tag of the two courses.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { TurnIndicatorCheck, TurnExamSign, TurnStep0, TurnStep1, TurnStep2, TurnStep3 }.Concat(CurveSteps).ToArray();
}
