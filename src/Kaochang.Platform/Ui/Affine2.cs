using System.Numerics;

namespace Kaochang.Platform.Ui;

/// <summary>
/// A 2D affine map from an element's own space to canvas units: the image of the origin and of
/// the two unit axes. Taken once per element per frame, it places every vertex and glyph.
/// </summary>
public readonly record struct Affine2(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    public Vector2 Apply(Vector2 p) => Origin + AxisX * p.X + AxisY * p.Y;

    public static Affine2 Of(RectTransform rect)
    {
        rect.Follow();
        Vector2 origin = rect.ToWorld(Vector2.Zero);
        return new Affine2(origin, rect.ToWorld(Vector2.UnitX) - origin, rect.ToWorld(Vector2.UnitY) - origin);
    }
}
