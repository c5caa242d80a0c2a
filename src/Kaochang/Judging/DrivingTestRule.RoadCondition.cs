namespace Kaochang.Judging;

// The road-condition items of subject two: tunnel, toll card, narrow-road U-turn, width gate.
public partial class DrivingTestRule
{
    /// <summary>The finish rule of the narrow-road U-turn: it passes when the car crosses the finish still moving.</summary>
    public static FinishVerdict NarrowUTurnFinish(DrivingTestRule rule) => rule.Speed > 0.02f ? FinishVerdict.Pass : FinishVerdict.Open;
}
