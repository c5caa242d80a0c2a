namespace Kaochang.Drives;

/// <summary>A fault of the script itself (unknown step, tag or object, bad value): the drive stops with exit code 2.</summary>
public sealed class DriveScriptException(string message) : Exception(message);
