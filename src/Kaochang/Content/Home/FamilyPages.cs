using System.Numerics;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Home;

/// <summary>
/// The family pages: the background with the family title bar, a card per item (named after the
/// item), the mode selector, the teaching/exam and gearbox toggles, and the back button.
/// </summary>
public static class FamilyPages
{
    /// <summary>Each family's page name and title-bar caption.</summary>
    public static readonly (string Family, string Page, string Caption, string Marker)[] Families =
    {
        (ItemCatalogue.SubjectTwo, "K2Menu", "小车场地考试", "KM2"),
        (ItemCatalogue.SubjectThree, "K3Menu", "小车道路考试", "KM3"),
        (ItemCatalogue.BusSubjectTwo, "DCK2Menu", "大车场地考试", "DCKM2"),
        (ItemCatalogue.BusSubjectThree, "DCK3Menu", "大车道路考试", "DCKM3"),
        (ItemCatalogue.RealScene, "SJLCMenu", "城市道路自由练车", "SJLC"),
        (ItemCatalogue.SafeDriving, "AQJSMenu", "情景体验", "AQXS"),
    };

    /// <summary>Item buttons that share one place on the page: only one of each pair is ever shown.</summary>
    private static readonly Dictionary<string, string> SharedPlace = new()
    {
        ["起步自动"] = "起步", ["靠边停车自动"] = "靠边停车",
        ["客货车侧方停车A1A3"] = "客货车侧方停车", ["客货车限宽门A1A3"] = "客货车限宽门", ["客货车单边桥A1A3"] = "客货车单边桥",
    };

    private const int Columns = 6;
    private static readonly Vector2 CardSize = new(272, 196);

    public static void BuildBackground(Transform root, GameManager manager)
    {
        var background = UiFactory.Image(root, "BGIMG", MenuLook.PageBackground);
        background.RectTransform.Stretch();
        var header = UiFactory.Image(background.Transform, "Header", Color.White);
        header.RectTransform.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 150));
        var tabs = UiFactory.Panel(header.Transform, "K2K3Topmenu").GameObject;
        GameObject?[] markers = new GameObject?[Families.Length];
        for (int i = 0; i < Families.Length; i++)
        {
            var (family, _, caption, marker) = Families[i];
            var pill = MenuLook.Shape(tabs.Transform, marker, "wide", MenuLook.FamilyColour(family), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 96));
            pill.RaycastTarget = false;
            MenuLook.Label(pill.Transform, "Text", $"{family} · {caption}", 40, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540, 80), bold: true);
            markers[i] = pill.GameObject;
        }
        (manager.KM2, manager.KM3, manager.DCKM2, manager.DCKM3, manager.SJLC, manager.AQXS) = (markers[0], markers[1], markers[2], markers[3], markers[4], markers[5]);
        manager.BGIMG = background.GameObject;
        manager.K2K3Topmenu = tabs;
        BuildTeachingHint(background.Transform, manager);
        background.GameObject.SetActive(false);
    }

    public static void BuildPages(Transform root, GameManager manager)
    {
        foreach (var (family, pageName, _, _) in Families)
        {
            var page = UiFactory.Panel(root, pageName).GameObject;
            var colour = MenuLook.FamilyColour(family);
            int place = 0;
            var placed = new Dictionary<string, Vector2>();
            foreach (string item in ItemTable.ItemsOf(family))
            {
                // The bus/truck road items are driven with a manual gearbox only.
                if (family == ItemCatalogue.BusSubjectThree && ItemTable.Find(item)!.Gearbox == Gearboxes.AutomaticOnly) continue;
                if (!SharedPlace.TryGetValue(item, out string? partner) || !placed.TryGetValue(partner, out var centre))
                    centre = SlotCentre(place++);
                placed[item] = centre;
                ItemCard(page.Transform, item, colour, centre).OnClick.AddListener(manager.Click);
            }
            page.SetActive(false);
            Assign(manager, pageName, page);
        }
    }

    private static Vector2 SlotCentre(int slot) =>
        new(200 + slot % Columns * 304, 660 - slot / Columns * 226);

    private static Button ItemCard(Transform parent, string item, Color colour, Vector2 centre)
    {
        var card = MenuLook.Shape(parent, item, "card", Color.White, Vector2.Zero, centre, CardSize, 14);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        MenuLook.IconDisc(card.Transform, "Icon", MenuLook.ItemIcon(item), colour, new Vector2(0, 30), 96);
        var name = MenuLook.Label(card.Transform, "Text", ItemTable.Find(item)?.ShownName ?? item, 32, MenuLook.Ink, new Vector2(0.5f, 0.5f), new Vector2(0, -56), new Vector2(250, 52), bold: true);
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 20;
        name.ResizeTextMaxSize = 32;
        return button;
    }

    /// <summary>
    /// The mode selector: three toggles of which one is on; with it the gearbox toggle, so both
    /// leave the bus/truck pages, whose gearbox is always manual.
    /// </summary>
    public static GameObject BuildModeSelect(Transform root, GameManager manager)
    {
        var select = UiFactory.Panel(root, "ModeSelect").GameObject;
        var mode = select.AddComponent<ModeTS>();
        string[] labels = [ItemCatalogue.Teaching, ItemCatalogue.Practice, ItemCatalogue.Exam];
        var track = MenuLook.Shape(select.Transform, "Track", "wide", MenuLook.Quiet, Vector2.Zero, new Vector2(420, 860), new Vector2(720, 88));
        track.RaycastTarget = false;
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var back = MenuLook.Shape(select.Transform, "option" + (i + 1), "pill", Color.Clear, Vector2.Zero, new Vector2(180 + i * 240, 860), new Vector2(228, 76));
            var on = MenuLook.Shape(back.Transform, "On", "pill", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(228, 76));
            on.RaycastTarget = false;
            MenuLook.Label(back.Transform, "Text", labels[i], 32, MenuLook.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 70), bold: true);
            var toggle = back.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = back;
            toggle.Graphic = on;
            toggles[i] = toggle;
        }
        (mode.option1, mode.option2, mode.option3) = (toggles[0], toggles[1], toggles[2]);
        BuildGearToggle(select.Transform, manager);
        select.SetActive(false);
        return select;
    }

    /// <summary>The teaching/exam toggle: spoken teaching on or off.</summary>
    private static void BuildTeachingHint(Transform parent, GameManager manager)
    {
        var button = MenuLook.Pill(parent, "TeachingHint", "", Color.White, MenuLook.Ink, Vector2.Zero, new Vector2(1150, 860), new Vector2(300, 88));
        manager.HintImageON = Switch(button.Transform, "HintImageON", "语音教学 开", MenuLook.Accent, Color.White);
        manager.HintImageOFF = Switch(button.Transform, "HintImageOFF", "语音教学 关", MenuLook.Quiet, MenuLook.Muted);
        button.OnClick.AddListener(manager.ChangeHint);
        manager.TeachingHint = button.GameObject;
    }

    private static void BuildGearToggle(Transform parent, GameManager manager)
    {
        var button = MenuLook.Pill(parent, "GearToggle", "", MenuLook.Quiet, MenuLook.Ink, Vector2.Zero, new Vector2(1620, 860), new Vector2(440, 88));
        manager.ManulGearImageON = Half(button.Transform, "ManulGearImageON", "手动挡", -108, on: true);
        manager.ManulGearImageOFF = Half(button.Transform, "ManulGearImageOFF", "手动挡", -108, on: false);
        manager.AutoGearImageON = Half(button.Transform, "AutoGearImageON", "自动挡", 108, on: true);
        manager.AutoGearImageOFF = Half(button.Transform, "AutoGearImageOFF", "自动挡", 108, on: false);
        button.OnClick.AddListener(manager.ChangeGear);
    }

    private static GameObject Half(Transform parent, string name, string label, float x, bool on)
    {
        var pill = MenuLook.Shape(parent, name, "pill", on ? MenuLook.Accent : Color.Clear, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(212, 76));
        pill.RaycastTarget = false;
        MenuLook.Label(pill.Transform, "Text", label, 32, on ? Color.White : MenuLook.Muted, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 70), bold: true);
        return pill.GameObject;
    }

    private static GameObject Switch(Transform parent, string name, string label, Color fill, Color ink)
    {
        var pill = MenuLook.Shape(parent, name, "pill", fill, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 88));
        pill.RaycastTarget = false;
        MenuLook.Label(pill.Transform, "Text", label, 32, ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 80), bold: true);
        return pill.GameObject;
    }

    /// <summary>The gear- and class-dependent buttons the home scene switches, found on their pages by item name.</summary>
    public static void AssignItemButtons(GameManager manager)
    {
        GameObject? On(GameObject? page, string item) => page?.Transform.Find(item)?.GameObject;
        manager.QibuSD = On(manager.K3Menu, "起步");
        manager.QibuZD = On(manager.K3Menu, "起步自动");
        manager.KaobiantingcheSD = On(manager.K3Menu, "靠边停车");
        manager.KaobiantingcheZD = On(manager.K3Menu, "靠边停车自动");
        manager.JiajiandangSD = On(manager.K3Menu, "加减档");
        manager.BanPoQIBu = On(manager.K2Menu, "半坡起步");
        manager.KHCFTC = On(manager.DCK2Menu, "客货车侧方停车");
        manager.KHCFTCA1A3 = On(manager.DCK2Menu, "客货车侧方停车A1A3");
        manager.KHXKM = On(manager.DCK2Menu, "客货车限宽门");
        manager.KHXKMA1A3 = On(manager.DCK2Menu, "客货车限宽门A1A3");
        manager.KHDBQ = On(manager.DCK2Menu, "客货车单边桥");
        manager.KHDBQA1A3 = On(manager.DCK2Menu, "客货车单边桥A1A3");
    }

    private static void Assign(GameManager manager, string pageName, GameObject page)
    {
        switch (pageName)
        {
            case "K2Menu": manager.K2Menu = page; break;
            case "K3Menu": manager.K3Menu = page; break;
            case "DCK2Menu": manager.DCK2Menu = page; break;
            case "DCK3Menu": manager.DCK3Menu = page; break;
            case "SJLCMenu": manager.SJLCMenu = page; break;
            case "AQJSMenu": manager.AQJSMenu = page; break;
        }
    }
}
