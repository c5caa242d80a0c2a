namespace Kaochang.Platform.Input;

/// <summary>Gamepad axes: a steering wheel reports its rim on LeftX and its pedals on the triggers or further axes.</summary>
public enum GamepadAxis
{
    LeftX = 0, LeftY = 1, RightX = 2, RightY = 3, LeftTrigger = 4, RightTrigger = 5,
}
