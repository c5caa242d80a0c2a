using System.Numerics;
using Kaochang.Items;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Storage;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Home;

/// <summary>The menus' look: colours, the pictures of tools/menu-art, and the cards and pills built from them.</summary>
public static class MenuLook
{
    public static readonly Color Paper = Color.FromHex("#F4F1EA");
    public static readonly Color PageBackground = Color.FromHex("#EEF2F7");
    public static readonly Color Ink = Color.FromHex("#1F2A37");
    public static readonly Color Muted = Color.FromHex("#6B7280");
    public static readonly Color Accent = Color.FromHex("#2F6FB3");
    public static readonly Color Quiet = Color.FromHex("#E3E8EF");
    public static readonly Color Overlay = new(0.06f, 0.09f, 0.14f, 0.78f);

    /// <summary>Each family's colour, as on its cards, icons and lesson covers.</summary>
    public static Color FamilyColour(string family) => Color.FromHex(family switch
    {
        ItemCatalogue.SubjectTwo => "#2F6FB3",
        ItemCatalogue.SubjectThree => "#169678",
        ItemCatalogue.BusSubjectTwo => "#D67824",
        ItemCatalogue.BusSubjectThree => "#BE4E34",
        ItemCatalogue.RealScene => "#7052BE",
        ItemCatalogue.SafeDriving => "#C83C5A",
        _ => "#4B5563",
    });

    private static readonly Dictionary<string, Sprite> loaded = new();

    /// <summary>A menu picture by its path under images/menu, without extension ("icons/turn90").</summary>
    public static Sprite Picture(string path)
    {
        if (!loaded.TryGetValue(path, out var sprite))
        {
            string file = Path.Combine(AppFolders.AssetsPath, "images", "menu", path + ".png");
            loaded[path] = sprite = new Sprite(Path.GetFileName(path), Texture2D.Load(file));
        }
        return sprite;
    }

    /// <summary>The pictogram of an item, named by its row (a plain steering wheel for a string that is no item).</summary>
    public static Sprite ItemIcon(string item) => Picture("icons/" + (ItemTable.Find(item)?.Icon ?? "steer"));

    /// <summary>Places an element by its centre, <paramref name="position"/> away from its anchor point in the parent.</summary>
    public static void AtCentre(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size) =>
        rect.Place(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);

    /// <summary>A white picture with a soft shadow of <paramref name="shadow"/> units, whose body fills <paramref name="size"/>, placed by its centre.</summary>
    public static Image Shape(Transform parent, string name, string shape, Color tint, Vector2 anchor, Vector2 position, Vector2 size, float shadow = 0)
    {
        var image = UiFactory.Image(parent, name, tint, Picture("shapes/" + shape));
        AtCentre(image.RectTransform, anchor, position, size + new Vector2(2 * shadow));
        return image;
    }

    /// <summary>A button drawn as a rounded pill with a label.</summary>
    public static Button Pill(Transform parent, string name, string label, Color fill, Color ink, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 34)
    {
        var image = Shape(parent, name, "pill", fill, anchor, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = UiFactory.Text(image.Transform, "Text", label, fontSize, ink);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>A label placed by its centre.</summary>
    public static Text Label(Transform parent, string name, string content, int fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.Text(parent, name, content, fontSize, color, alignment);
        AtCentre(text.RectTransform, anchor, position, size);
        text.RaycastTarget = false;
        if (bold) text.FontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>A white pictogram on a coloured disc.</summary>
    public static void IconDisc(Transform parent, string name, Sprite icon, Color colour, Vector2 position, float diameter)
    {
        var disc = Shape(parent, name, "disc", colour, new Vector2(0.5f, 0.5f), position, new Vector2(diameter));
        disc.RaycastTarget = false;
        var glyph = UiFactory.Image(disc.Transform, "Icon", Color.White, icon);
        glyph.RectTransform.Stretch(diameter * 0.14f);
        glyph.RaycastTarget = false;
    }

    /// <summary>The click every button handler plays first, on the scene's "ClickYP" player.</summary>
    public static void ClickPlayer() =>
        new GameObject("ClickYP").AddComponent<AudioSource>().Clip = AudioClip.Load("audio/ui/click.wav");

    /// <summary>The loading overlay: the page dimmed, and a card saying what is happening.</summary>
    public static GameObject LoadingOverlay(Transform parent, string name)
    {
        var overlay = UiFactory.Image(parent, name, Overlay);
        overlay.RectTransform.Stretch();
        var card = Shape(overlay.Transform, "Card", "wide", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 120), 12);
        card.RaycastTarget = false;
        Label(card.Transform, "Text", "正在进入考场…", 44, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 100), bold: true);
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }
}
