namespace Kaochang.Drives;

/// <summary>
/// A drive script: the scene to open first, the selection record to fill before it opens, and
/// the steps to take in order.
/// </summary>
public sealed record DriveScript(string Scene, DriveSelection Selection, IReadOnlyList<DriveStep> Steps);
