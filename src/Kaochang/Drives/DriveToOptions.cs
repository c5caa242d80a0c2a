namespace Kaochang.Drives;

/// <summary>
/// The options of a <c>driveTo</c>: sideways offset from the line (m, right positive), stop
/// short of the target (m), gear and handbrake left to the script, and whether it ends standing
/// (without a stop it hands the car on rolling).
/// </summary>
public sealed record DriveToOptions(float Offset = 0, float StopShort = 0, bool KeepGear = false, bool Stop = true);
