namespace Kaochang.Platform.Core;

/// <summary>
/// Remembers the changes that can alter what lies under a point of the screen: objects made,
/// destroyed, shown, hidden, enabled, disabled or re-parented, and UI elements moved, resized or
/// made to take or let through hits, each with the object it happened to. The UI's event system
/// takes them once a frame and hit-tests a still pointer again only when one of them lies under
/// it; the changes of rectangles' shapes are counted apart, as only they make the elements follow
/// their anchors again.
/// </summary>
internal static class LayoutStamp
{
    /// <summary>More changed objects than this since the last look count as a change everywhere (a scene being built).</summary>
    private const int MostRemembered = 64;

    private static readonly HashSet<GameObject> changed = new();
    private static bool everywhere;

    /// <summary>Counts the changes of anchors, pivots, sizes and parents, and the rectangles added.</summary>
    public static long Shape { get; private set; }

    /// <summary>Something about <paramref name="go"/> changed that may change what the pointer hits.</summary>
    public static void Touch(GameObject go)
    {
        if (everywhere) return;
        if (changed.Count >= MostRemembered) everywhere = true;
        else changed.Add(go);
    }

    /// <summary>A rectangle of <paramref name="go"/> (or its place in the tree) changed shape: the elements follow their anchors again.</summary>
    public static void Reshape(GameObject go)
    {
        Shape++;
        Touch(go);
    }

    /// <summary>
    /// The objects changed since the last call, or null when too many changed to tell (every
    /// pointer is hit-tested again); forgets them. The list is reused by the next call.
    /// </summary>
    public static IReadOnlyCollection<GameObject>? TakeChanges()
    {
        taken.Clear();
        bool all = everywhere;
        if (!all) taken.AddRange(changed);
        changed.Clear();
        everywhere = false;
        return all ? null : taken;
    }

    private static readonly List<GameObject> taken = new();
}

/// <summary>A component whose object's moves count as layout changes (UI rectangles).</summary>
internal interface ILayoutElement;
