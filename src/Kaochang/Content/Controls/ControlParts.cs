using System.Numerics;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Controls;

/// <summary>
/// Building blocks of the control panels. Every position is in canvas units from the bottom
/// left of the canvas (1920×1080), whatever the part's parent: parts are either groups
/// covering the whole canvas or elements pinned to their parent's bottom-left corner, so a
/// part's place in the canvas is known while the scene is built, before the canvas is fitted
/// to the window.
/// </summary>
internal static class ControlParts
{
    /// <summary>A panel covering the whole canvas, to group parts that are shown and hidden together.</summary>
    public static Transform Group(Transform parent, string name) => UiFactory.Panel(parent, name).Transform;

    /// <summary>Places an element with its centre (or another <paramref name="pivot"/>) at <paramref name="at"/>.</summary>
    public static void Centre(RectTransform rect, Vector2 at, Vector2 size, Vector2? pivot = null) =>
        rect.Place(Vector2.Zero, Vector2.Zero, pivot ?? new Vector2(0.5f, 0.5f), at - CanvasCorner(rect.Transform.Parent), size);

    /// <summary>Where an element's bottom-left corner lies in the canvas.</summary>
    private static Vector2 CanvasCorner(Transform? element)
    {
        var rect = element?.GameObject.GetComponent<RectTransform>();
        if (rect is null || element!.Parent?.GameObject.GetComponent<RectTransform>() is null) return Vector2.Zero;
        Vector2 parentCorner = CanvasCorner(element.Parent);
        if (rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One) return parentCorner - rect.SizeDelta / 2;
        if (rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.Zero) return parentCorner + rect.AnchoredPosition - rect.Pivot * rect.SizeDelta;
        throw new InvalidOperationException($"{element.Name}: control parts go into canvas-wide groups or parts pinned at their parent's corner");
    }

    /// <summary>A picture centred at <paramref name="at"/>; <paramref name="hits"/> false lets presses through to what lies below.</summary>
    public static Image Picture(Transform parent, string name, string picture, Vector2 at, Vector2 size, bool hits = true)
    {
        var image = UiFactory.Image(parent, name, Color.White, ControlArt.Picture(picture));
        Centre(image.RectTransform, at, size);
        image.RaycastTarget = hits;
        return image;
    }

    /// <summary>An invisible area that takes presses.</summary>
    public static Image TouchArea(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var image = UiFactory.Image(parent, name, Color.Clear);
        Centre(image.RectTransform, at, size);
        return image;
    }

    /// <summary>An empty object whose position marks a point of a control (a slot, the end of a track).</summary>
    public static Transform Marker(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent);
        Centre(RectTransform.Of(go), at, new Vector2(1, 1));
        return go.Transform;
    }

    /// <summary>Makes an image a button that runs <paramref name="action"/>.</summary>
    public static Button Pressable(Image image, Action action)
    {
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(action);
        return button;
    }

    /// <summary>A text label centred at <paramref name="at"/>, transparent to presses.</summary>
    public static Text Label(Transform parent, string name, string content, Vector2 at, Vector2 size, int fontSize, Color color)
    {
        var text = UiFactory.Text(parent, name, content, fontSize, color);
        Centre(text.RectTransform, at, size);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>An audio player of a control, with its clip.</summary>
    public static AudioSource Player(GameObject owner, AudioClip? clip = null)
    {
        var player = owner.AddComponent<AudioSource>();
        player.Clip = clip;
        return player;
    }

    /// <summary>A hint picture over a control, hidden until the scene set-up or an earlier hint shows it.</summary>
    public static T Hint<T>(Transform parent, string name, string picture, Vector2 at, Vector2 size) where T : Component, new()
    {
        var image = Picture(parent, name, picture, at, size, hits: false);
        var hint = image.GameObject.AddComponent<T>();
        image.GameObject.SetActive(false);
        return hint;
    }
}
