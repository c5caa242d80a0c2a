using System.Numerics;

namespace Kaochang.Platform.Input;

/// <summary>What the input devices report in one frame; hosts fill it, <see cref="Input"/> serves it.</summary>
public sealed class InputState
{
    public HashSet<Key> KeysDown { get; } = new();

    /// <summary>Mouse position in window pixels, origin top left.</summary>
    public Vector2 MousePosition { get; set; }

    public bool[] MouseButtons { get; } = new bool[3];

    /// <summary>
    /// Buttons that went down and came up again since the previous frame, so that the held state
    /// above never showed them (a quick click on a slow frame).
    /// </summary>
    public bool[] MouseTaps { get; } = new bool[3];

    public float MouseWheel { get; set; }

    public List<Touch> Touches { get; } = new();

    /// <summary>Axes of the first gamepad, -1..1 (triggers -1 released .. 1 pressed), or empty when none is connected.</summary>
    public Dictionary<GamepadAxis, float> GamepadAxes { get; } = new();

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public void CopyFrom(InputState other)
    {
        KeysDown.Clear();
        KeysDown.UnionWith(other.KeysDown);
        MousePosition = other.MousePosition;
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        Array.Copy(other.MouseTaps, MouseTaps, MouseTaps.Length);
        MouseWheel = other.MouseWheel;
        Touches.Clear();
        Touches.AddRange(other.Touches);
        GamepadAxes.Clear();
        foreach (var kv in other.GamepadAxes) GamepadAxes[kv.Key] = kv.Value;
        ScreenSize = other.ScreenSize;
    }
}
