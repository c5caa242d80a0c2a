namespace Kaochang.Drives;

/// <summary>The selection fields a script sets (null: left as the program starts).</summary>
public sealed record DriveSelection(string? KM, string? Item, string? ModeLX, string? GearState, int? Carindex);
