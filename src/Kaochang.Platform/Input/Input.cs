using System.Numerics;

namespace Kaochang.Platform.Input;

/// <summary>
/// Keyboard, mouse, touch and gamepad as the components read them. The host hands over a
/// fresh <see cref="InputState"/> at the start of each frame; "down this frame" and "up this
/// frame" come from comparing it with the previous one.
/// </summary>
public static class Input
{
    private static readonly InputState current = new();
    private static readonly InputState previous = new();

    /// <summary>How many input states have been handed over: it changes exactly when <see cref="BeginFrame"/> runs.</summary>
    public static long FrameStamp { get; private set; }

    /// <summary>Called by the host once per frame, before any component runs.</summary>
    public static void BeginFrame(InputState polled)
    {
        FrameStamp++;
        previous.CopyFrom(current);
        current.CopyFrom(polled);
    }

    /// <summary>Copies this frame's state and the previous frame's (what "down this frame" compares with) into the given states.</summary>
    public static void CopyTo(InputState currentInto, InputState previousInto)
    {
        currentInto.CopyFrom(current);
        previousInto.CopyFrom(previous);
    }

    public static void Reset()
    {
        FrameStamp = 0;
        current.CopyFrom(new InputState());
        previous.CopyFrom(new InputState());
    }

    public static bool GetKey(Key key) => current.KeysDown.Contains(key);
    public static bool GetKeyDown(Key key) => current.KeysDown.Contains(key) && !previous.KeysDown.Contains(key);
    public static bool GetKeyUp(Key key) => !current.KeysDown.Contains(key) && previous.KeysDown.Contains(key);

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && current.MouseButtons[button];
    public static bool GetMouseButtonDown(int button) => GetMouseButton(button) && !previous.MouseButtons[button];
    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !current.MouseButtons[button] && previous.MouseButtons[button];

    /// <summary>Whether the button was pressed and released again within the last frame.</summary>
    public static bool GetMouseButtonTapped(int button) => button is >= 0 and < 3 && current.MouseTaps[button];

    /// <summary>Mouse position in window pixels, origin top left.</summary>
    public static Vector2 MousePosition => current.MousePosition;

    public static Vector2 MouseDelta => current.MousePosition - previous.MousePosition;

    public static float MouseWheel => current.MouseWheel;

    public static IReadOnlyList<Touch> Touches => current.Touches;

    public static Vector2 ScreenSize => current.ScreenSize;

    public static bool GamepadConnected => current.GamepadAxes.Count > 0;

    /// <summary>A gamepad axis, 0 when no gamepad is connected.</summary>
    public static float GetAxis(GamepadAxis axis) => current.GamepadAxes.TryGetValue(axis, out float v) ? v : 0f;
}
