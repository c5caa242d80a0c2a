using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Ui;

/// <summary>
/// Shorthands for scene builders: each makes a named UI object under a parent with the usual
/// components. Place the result with its rectangle's <see cref="RectTransform.Pin"/>,
/// <see cref="RectTransform.Stretch"/> or <see cref="RectTransform.Place"/>.
/// </summary>
public static class UiFactory
{
    /// <summary>A root canvas (1920×1080 reference size, shrunk to fit the window).</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        RectTransform.Of(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element (a container) filling its parent.</summary>
    public static RectTransform Panel(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        return RectTransform.Of(go).Stretch();
    }

    public static Image Image(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text Text(Transform parent, string name, string content, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A button: a coloured image with a centred label in a child named "Text".</summary>
    public static Button Button(Transform parent, string name, string label, int fontSize, Color background, Color labelColor)
    {
        var image = Image(parent, name, background);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Text(image.Transform, "Text", label, fontSize, labelColor);
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        return button;
    }
}
