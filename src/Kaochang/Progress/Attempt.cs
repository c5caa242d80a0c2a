namespace Kaochang.Progress;

/// <summary>One finished attempt at an item, as the history keeps it.</summary>
public sealed record Attempt(string Item, string Family, string Mode, string Gearbox, int Score, bool Passed, IReadOnlyList<AttemptFault> Faults, DateTime FinishedAt);

/// <summary>One fault of an attempt: its message as announced and the points it cost.</summary>
public sealed record AttemptFault(string Message, float Points);
