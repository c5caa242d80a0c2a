namespace Kaochang.Judging;

/// <summary>What stopping in the middle costs: nothing, 5 points (and again later), or the item.</summary>
public enum StopPenalty
{
    None,
    FivePoints,
    Fail,
}
