using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Ui;

/// <summary>
/// Something a canvas draws in its element's rectangle: a picture, a texture or a text. It
/// also decides whether the pointer can hit the element.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>False makes the element transparent to the pointer: hits go to whatever is behind.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget != value) LayoutStamp.Touch(GameObject);
            raycastTarget = value;
        }
    }

    private bool raycastTarget = true;

    /// <summary>The state colour a button or toggle lays over <see cref="Color"/> (pressed, disabled).</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => rectTransform ??= RectTransform.Of(GameObject);

    protected internal override void Awake() => rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>True when the canvas point lies on this graphic (its rectangle, whatever it shows).</summary>
    public virtual bool Contains(Vector2 canvasPoint) => RectTransformUtility.RectangleContainsScreenPoint(RectTransform, canvasPoint);

    /// <summary>The colour drawn: own colour, state tint and the enclosing groups' opacity.</summary>
    protected Color DrawColor(float groupAlpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * groupAlpha };
    }

    /// <summary>Draws the graphic; <paramref name="groupAlpha"/> is the opacity of the enclosing canvas groups.</summary>
    internal abstract void Paint(UiPainter painter, Affine2 toCanvas, float groupAlpha);
}
