using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>
/// The rectangle of a UI element, laid out against its parent's rectangle. The anchors are
/// fractions of the parent's rectangle (equal anchors pin a point, different ones stretch);
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchor point and
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. The element's transform holds
/// the actual position in canvas units (origin bottom left, y up), so code that moves the
/// transform moves the element. When the parent's rectangle changes size, or the element gets
/// another parent, the element moves with its anchors and keeps its anchored position.
/// </summary>
public sealed class RectTransform : Component, ILayoutElement
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 appliedReference;
    private bool referenceApplied;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            if (anchorMin != value) LayoutStamp.Reshape(GameObject);
            KeepingPosition(() => anchorMin = value);
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            if (anchorMax != value) LayoutStamp.Reshape(GameObject);
            KeepingPosition(() => anchorMax = value);
        }
    }

    /// <summary>The point of the rectangle (fractions of its size) that sits at the position and that it rotates and scales about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot != value) LayoutStamp.Reshape(GameObject);
            KeepingPosition(() => pivot = value);
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta != value) LayoutStamp.Reshape(GameObject);
            KeepingPosition(() => sizeDelta = value);
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Follow();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - appliedReference;
        }
        set
        {
            Follow();
            Transform.LocalPosition = new Vector3(appliedReference + value, Transform.LocalPosition.Z);
        }
    }

    /// <summary>The rectangle in the element's own space: the pivot is at (0, 0).</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => ParentSize() * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Sets the size along one axis whatever the anchors (0 horizontal, 1 vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parentSize = ParentSize();
        var delta = sizeDelta;
        if (axis == 0) delta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else delta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Places the element in one call: anchors, pivot, anchored position and size delta.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        LayoutStamp.Reshape(GameObject);
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.sizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Pins the element at a point of its parent (fractions), with its pivot there, offset and sized.</summary>
    public RectTransform Pin(Vector2 anchor, Vector2 anchoredPosition, Vector2 size) => Place(anchor, anchor, anchor, anchoredPosition, size);

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0) => Place(Vector2.Zero, Vector2.One, Half, Vector2.Zero, new Vector2(-2 * inset));

    /// <summary>The four corners in canvas units: bottom left, top left, top right, bottom right.</summary>
    public Vector2[] GetWorldCorners()
    {
        Follow();
        var r = Rect;
        return
        [
            ToWorld(new Vector2(r.XMin, r.YMin)),
            ToWorld(new Vector2(r.XMin, r.YMax)),
            ToWorld(new Vector2(r.XMax, r.YMax)),
            ToWorld(new Vector2(r.XMax, r.YMin)),
        ];
    }

    /// <summary>The axis-aligned bounds of the element in canvas units.</summary>
    public Rect WorldRect
    {
        get
        {
            Follow();
            var r = Rect;
            Vector2 a = ToWorld(new Vector2(r.XMin, r.YMin)), b = ToWorld(new Vector2(r.XMin, r.YMax));
            Vector2 c = ToWorld(new Vector2(r.XMax, r.YMax)), d = ToWorld(new Vector2(r.XMax, r.YMin));
            return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>The rectangle's centre in canvas units.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            Follow();
            return ToWorld(Rect.Center);
        }
    }

    public Vector2 ToWorld(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ToLocal(Vector2 world)
    {
        var p = Transform.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Moves the element with its anchor reference point when the parent changed or its
    /// rectangle was resized since the last look, so the anchored position is kept.
    /// </summary>
    internal void Follow()
    {
        Vector2 reference = AnchorReference();
        if (referenceApplied && reference != appliedReference)
        {
            var shift = reference - appliedReference;
            Transform.LocalPosition += new Vector3(shift, 0);
        }
        appliedReference = reference;
        referenceApplied = true;
    }

    /// <summary>Follows the anchors for this element and every element below it.</summary>
    internal void FollowTree()
    {
        Follow();
        foreach (var child in Transform.Children)
            child.GameObject.GetComponent<RectTransform>()?.FollowTree();
    }

    /// <summary>Where the anchored position counts from, in the parent's space (relative to the parent's pivot).</summary>
    private Vector2 AnchorReference()
    {
        var parentRect = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parentRect is null) return Vector2.Zero;
        var r = parentRect.Rect;
        Vector2 anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return r.Min + r.Size * anchor;
    }

    private Vector2 ParentSize() => Transform.Parent?.GameObject.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;

    private void KeepingPosition(Action change)
    {
        Vector2 position = AnchoredPosition;
        change();
        AnchoredPosition = position;
    }

    /// <summary>The element's rectangle transform, added when the object has none yet.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
