using System.Numerics;

namespace Kaochang.Platform.Input;

/// <summary>One touch point in window pixels (origin top left).</summary>
public readonly record struct Touch(int Id, Vector2 Position);
