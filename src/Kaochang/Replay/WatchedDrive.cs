namespace Kaochang.Replay;

/// <summary>
/// Whether the driving scene now running is one the learner watches (a replay of a recorded attempt,
/// a demonstration): its end is neither kept in the history nor recorded as an attempt.
/// </summary>
public static class WatchedDrive
{
    public static bool Active { get; set; }
}
