namespace Kaochang.Drives;

/// <summary>
/// A drive script: the scene to open first, the selection record to fill before it opens, and
/// the steps to take in order; <see cref="Source"/> is the script's text (a recording of the drive keeps it).
/// </summary>
public sealed record DriveScript(string Scene, DriveSelection Selection, IReadOnlyList<DriveStep> Steps)
{
    public string Source { get; init; } = "";
}
