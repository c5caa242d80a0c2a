using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Panels;

/// <summary>The few building blocks every panel is made of: coloured boxes and lines of text, placed on their parent.</summary>
internal static class PanelParts
{
    public static readonly Color Ink = new(0.13f, 0.15f, 0.18f);
    public static readonly Color Paper = new(0.98f, 0.98f, 0.96f);
    public static readonly Color ExamBlue = new(0.09f, 0.24f, 0.45f);
    public static readonly Color FaultRed = new(0.74f, 0.09f, 0.09f);

    /// <summary>A box of one colour pinned at <paramref name="anchor"/> of its parent (fractions), offset and sized in canvas units.</summary>
    public static GameObject Box(string name, Transform? parent, Color color, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Pin(anchor, offset, size);
        go.AddComponent<Image>().Color = color;
        return go;
    }

    /// <summary>A box that fills its parent.</summary>
    public static GameObject Fill(string name, Transform? parent, Color color, float inset = 0)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Stretch(inset);
        go.AddComponent<Image>().Color = color;
        return go;
    }

    /// <summary>A line of text pinned like <see cref="Box"/>; with <paramref name="smallestSize"/> a long text shrinks down to that size to fit.</summary>
    public static Text Label(string name, Transform parent, string content, int size, Color color, TextAnchor alignment,
        Vector2 anchor, Vector2 offset, Vector2 box, bool bold = false, int smallestSize = 0)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Pin(anchor, offset, box);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        if (smallestSize > 0)
        {
            text.ResizeTextForBestFit = true;
            text.ResizeTextMinSize = smallestSize;
            text.ResizeTextMaxSize = size;
        }
        return text;
    }

    /// <summary>A line of text filling its parent, inset on every side.</summary>
    public static Text FillLabel(string name, Transform parent, int size, Color color, TextAnchor alignment, float inset, bool bold = false)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Stretch(inset);
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return text;
    }
}
