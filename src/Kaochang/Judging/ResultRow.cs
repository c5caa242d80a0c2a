namespace Kaochang.Judging;

/// <summary>One line of the fault list as the result panel shows it: the figure that decided the fault beside its limit, empty where a zone alone decided it.</summary>
public sealed record ResultRow(string Number, string Item, string Measured, string Score);
