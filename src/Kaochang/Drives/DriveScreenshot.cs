namespace Kaochang.Drives;

/// <summary>A picture of the window to save during a watched drive: the file, and the drive's second to take it at.</summary>
public sealed record DriveScreenshot(string File, double AtSeconds);
