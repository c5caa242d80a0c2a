namespace Kaochang.Drives;

/// <summary>
/// A drive script: the scene to open first, the selection record to fill before it opens, and
/// the steps to take in order.
/// </summary>
public sealed record DriveScript(string Scene, DriveSelection Selection, IReadOnlyList<DriveStep> Steps)
{
    /// <summary>The scene a script opens when it names none: the driving scene.</summary>
    public const string DefaultScene = "2Main";
}

/// <summary>The selection fields a script sets (null: left as the program starts).</summary>
public sealed record DriveSelection(string? KM, string? Item, string? ModeLX, string? GearState, int? Carindex);

/// <summary>A fault of the script itself (unknown step, tag or object, bad value): the drive stops with exit code 2.</summary>
public sealed class DriveScriptException(string message) : Exception(message);
