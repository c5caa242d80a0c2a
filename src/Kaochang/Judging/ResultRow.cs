using System.Globalization;

namespace Kaochang.Judging;

/// <summary>One line of the fault list as the result panel shows it.</summary>
public sealed record ResultRow(string Number, string Item, string Score);
