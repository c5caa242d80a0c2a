using System.Numerics;
using Kaochang.Platform.Ui;

namespace Kaochang.Content.NightLight;

/// <summary>Places night-scene UI elements by their centre, in canvas units from the parent's bottom-left corner.</summary>
internal static class UiPlace
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static T At<T>(T graphic, float x, float y, float width, float height) where T : Graphic
    {
        graphic.RectTransform.Place(Vector2.Zero, Vector2.Zero, Middle, new Vector2(x, y), new Vector2(width, height));
        return graphic;
    }

    /// <summary>Places an element so that <paramref name="pivot"/> (fractions of its size) lies at (x, y); it turns about that point.</summary>
    public static T Pivoted<T>(T graphic, Vector2 pivot, float x, float y, float width, float height) where T : Graphic
    {
        graphic.RectTransform.Place(Vector2.Zero, Vector2.Zero, pivot, new Vector2(x, y), new Vector2(width, height));
        return graphic;
    }
}
