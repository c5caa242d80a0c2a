namespace Kaochang.Replay;

/// <summary>Whether the driving scene now running is a replay of a recorded attempt: its end is neither kept in the history nor recorded again.</summary>
public static class ReplaySession
{
    public static bool Replaying { get; set; }
}
