using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Its rectangle is the reference size (1920×1080
/// canvas units by default) scaled to the window; positions below it are canvas units with the
/// origin at the bottom left and y up. Canvases with a higher sort order draw on top and receive
/// pointer events first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1920, 1080);

    private static readonly List<Canvas> active = new();

    /// <summary>The layout stamp and size at which the tree last followed its anchors.</summary>
    private (long Stamp, Vector2 Size)? followedAt;

    /// <summary>The active canvases in drawing order, rebuilt only when one is enabled, disabled or re-sorted (the UI asks for it several times a frame).</summary>
    private static Canvas[]? drawingOrder;

    private int sortOrder;

    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ShrinkToFit;

    /// <summary>0 scales by width only, 1 by height only (with <see cref="CanvasScaleMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            LayoutStamp.Touch(GameObject);
            sortOrder = value;
            drawingOrder = null;
        }
    }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The root canvases that are enabled, in drawing order (lowest sort order first).</summary>
    public static IReadOnlyList<Canvas> ActiveCanvases
    {
        get
        {
            // A world cleared between tests drops its canvases without their OnDestroy.
            if (drawingOrder is not null && !Array.Exists(drawingOrder, c => c.IsDestroyed)) return drawingOrder;
            active.RemoveAll(c => c.IsDestroyed);
            // A stable sort: equal sort orders keep the order the canvases were enabled in. A new
            // array each time, so a caller still walking the old order is never disturbed.
            return drawingOrder = active.OrderBy(c => c.SortOrder).ToArray();
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => ScreenMapping(Input.Input.ScreenSize).Scale;

    /// <summary>The canvas's size in canvas units for the current window.</summary>
    public Vector2 Size => ScreenMapping(Input.Input.ScreenSize).Size;

    protected internal override void Awake()
    {
        RectTransform = RectTransform.Of(GameObject);
        EventSystem.EnsureInstalled();
        Fit();
    }

    protected internal override void OnEnable()
    {
        if (IsRoot && !active.Contains(this)) active.Add(this);
        drawingOrder = null;
    }

    protected internal override void OnDisable() => Leave();

    protected internal override void OnDestroy() => Leave();

    private void Leave()
    {
        active.Remove(this);
        drawingOrder = null;
    }

    /// <summary>False for a canvas inside another: it is drawn as part of the outer one.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Sizes the canvas's rectangle to the window and lets the elements follow their anchors.</summary>
    internal void Fit()
    {
        var size = Size;
        var rect = RectTransform;
        if (rect.SizeDelta != size || rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.Zero)
        {
            rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), size / 2, size);
        }
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        // Unless a rectangle was made, resized, re-anchored or re-parented since, every element
        // still follows its anchors from the last time (a move or a turn changes no rectangle an
        // anchor counts from): the walk over the whole tree is left out.
        if (followedAt == (LayoutStamp.Shape, size)) return;
        rect.FollowTree();
        followedAt = (LayoutStamp.Shape, size);
    }

    /// <summary>The window point (pixels, origin top left) at a canvas point.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        Vector2 screen = Input.Input.ScreenSize;
        var m = ScreenMapping(screen);
        return new Vector2(m.Offset.X + canvasPoint.X * m.Scale, screen.Y - (m.Offset.Y + canvasPoint.Y * m.Scale));
    }

    /// <summary>The canvas point at a window point (pixels, origin top left).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        Vector2 screen = Input.Input.ScreenSize;
        var m = ScreenMapping(screen);
        return new Vector2((screenPoint.X - m.Offset.X) / m.Scale, (screen.Y - screenPoint.Y - m.Offset.Y) / m.Scale);
    }

    /// <summary>
    /// Scale (pixels per unit), the canvas's size in units, and where its bottom-left corner
    /// sits in the window (pixels from the window's bottom left).
    /// </summary>
    internal (float Scale, Vector2 Size, Vector2 Offset) ScreenMapping(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0) screen = ReferenceSize;
        float wide = screen.X / ReferenceSize.X;
        float high = screen.Y / ReferenceSize.Y;
        if (ScaleMode == CanvasScaleMode.ShrinkToFit)
        {
            float s = MathF.Min(wide, high);
            return (s, ReferenceSize, (screen - ReferenceSize * s) / 2);
        }
        // A blend in log space, so that matching halfway treats doubling and halving alike.
        float match = Math.Clamp(MatchWidthOrHeight, 0, 1);
        float scale = MathF.Pow(2, float.Lerp(MathF.Log2(wide), MathF.Log2(high), match));
        return (scale, screen / scale, Vector2.Zero);
    }
}
