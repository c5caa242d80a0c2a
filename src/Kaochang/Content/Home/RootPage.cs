using System.Numerics;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Home;

/// <summary>The home scene's root page: the title, a card per subject family and the theory tests, and the footer.</summary>
public static class RootPage
{
    public const string Title = "考场";
    public const string Subtitle = "Kaochang 驾考模拟";

    /// <summary>The root page's cards, row by row: button name (the family), caption.</summary>
    public static readonly (string Name, string Caption, string Icon)[] Cards =
    {
        (ItemCatalogue.SubjectTwo, "小车 · 场地驾驶技能", "fam_k2"),
        (ItemCatalogue.SubjectThree, "小车 · 道路驾驶技能", "fam_k3"),
        (ItemCatalogue.BusSubjectTwo, "大车 · 场地驾驶技能", "fam_dck2"),
        (ItemCatalogue.BusSubjectThree, "大车 · 道路驾驶技能", "fam_dck3"),
        (ItemCatalogue.RealScene, "城市实景 · 自由练车", "fam_sjlc"),
        (ItemCatalogue.SafeDriving, "情景体验 · 防御驾驶", "fam_aqjs"),
        ("K1", "科目一 · 理论考试", "book"),
        ("K4", "科目四 · 安全文明", "book"),
    };

    /// <summary>The button that opens the history page.</summary>
    public const string HistoryButton = "History";

    private static readonly Vector2 BottomLeft = Vector2.Zero;

    public static GameObject Build(Transform root, GameManager manager)
    {
        var page = UiFactory.Panel(root, "RootMenu").GameObject;
        var t = page.Transform;

        var title = MenuLook.Label(t, "Title", Title, 220, MenuLook.Ink, new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1200, 320), bold: true);
        title.RaycastTarget = false;
        MenuLook.Label(t, "Subtitle", Subtitle, 48, MenuLook.Muted, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(1400, 80));

        // The brand in the top left corner, in the accent colour.
        MenuLook.IconDisc(t, "Logo", MenuLook.Picture("icons/steer"), MenuLook.Accent, new Vector2(-960 + 90, 540 - 80), 90);
        MenuLook.Label(t, "Brand", "驾考模拟训练", 36, MenuLook.Accent, new Vector2(0, 1), new Vector2(300, -80), new Vector2(260, 60), bold: true, TextAnchor.MiddleLeft);

        for (int i = 0; i < Cards.Length; i++)
        {
            var (name, caption, icon) = Cards[i];
            var centre = new Vector2(300 + (i % 4) * 440, 385 - (i / 4) * 205);
            FamilyCard(t, name, caption, icon, centre).OnClick.AddListener(manager.OnoffMenu);
        }

        var garage = MenuLook.Pill(t, "Garage", "选择车型", MenuLook.Accent, Color.White, new Vector2(1, 1), new Vector2(-720, -80), new Vector2(240, 80));
        garage.OnClick.AddListener(manager.Garage);
        var history = MenuLook.Pill(t, HistoryButton, HistoryScene.Title, MenuLook.Accent, Color.White, new Vector2(1, 1), new Vector2(-980, -80), new Vector2(240, 80));
        history.OnClick.AddListener(() =>
        {
            ClickSound.Play();
            SceneManager.LoadScene(SceneNames.History);
        });
        return page;
    }

    private static Button FamilyCard(Transform parent, string name, string caption, string icon, Vector2 centre)
    {
        var card = MenuLook.Shape(parent, name, "family", Color.White, BottomLeft, centre, new Vector2(400, 180), 16);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var colour = MenuLook.FamilyColour(name);
        MenuLook.IconDisc(card.Transform, "Icon", MenuLook.Picture("icons/" + icon), colour, new Vector2(-120, 0), 112);
        string label = name is "K1" or "K4" ? (name == "K1" ? "科目一" : "科目四") : name;
        MenuLook.Label(card.Transform, "Text", label, 44, MenuLook.Ink, new Vector2(0.5f, 0.5f), new Vector2(70, 24), new Vector2(250, 64), bold: true, TextAnchor.MiddleLeft);
        MenuLook.Label(card.Transform, "Caption", caption, 24, MenuLook.Muted, new Vector2(0.5f, 0.5f), new Vector2(70, -30), new Vector2(250, 40), alignment: TextAnchor.MiddleLeft);
        return button;
    }
}
