namespace Kaochang.Platform.Core;

/// <summary>
/// Counts the changes that can alter what lies under a point of the screen: objects made,
/// destroyed, shown, hidden, enabled, disabled or re-parented, and UI elements moved, resized or
/// made to take or let through hits. While it stands still and no pointer moves, the UI's event
/// system has nothing to do.
/// </summary>
internal static class LayoutStamp
{
    public static long Value { get; private set; }

    public static void Touch() => Value++;
}

/// <summary>A component whose object's moves count as layout changes (UI rectangles).</summary>
internal interface ILayoutElement;
