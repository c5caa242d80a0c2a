using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Content.Controls;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Kaochang.Replay;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The screen of "2Main" on its 1920×1080 canvas (positions are canvas units from the bottom
/// left): the driving controls along the bottom, the outside mirrors at the sides, the interior
/// mirror at the top, the map, the action buttons, the speed read-out, the subject-three panel,
/// the pop-ups the examiner shows ("Panel" with "Lowlights" and "取卡键") and the cabin
/// settings panels.
/// </summary>
internal static class DrivingSceneUi
{
    private static readonly Color Ink = Color.FromHex("#F2F4F7");
    private static readonly Color ButtonColour = new(0.12f, 0.16f, 0.22f, 0.78f);
    private static readonly Color FrameColour = Color.FromHex("#16181C");
    private static readonly Color PanelColour = new(0.08f, 0.1f, 0.13f, 0.9f);

    public static readonly Vector2 LeftMirrorCentre = new(200, 670);
    public static readonly Vector2 RightMirrorCentre = new(1720, 670);
    public static readonly Vector2 MirrorSize = new(340, 212);
    public static readonly Vector2 FrontMirrorSize = new(220, 150);

    /// <summary>A bus's or truck's front mirrors, above each outside mirror and clear of the map and the action buttons.</summary>
    public static readonly Vector2 LeftFrontMirrorCentre = new(490, 850), RightFrontMirrorCentre = new(1720, 860);
    public static readonly Vector2 InteriorMirrorCentre = new(960, 1005);
    public static readonly Vector2 InteriorMirrorSize = new(440, 138);
    public static readonly Vector2 MapCentre = new(165, 925);
    public const float MapSize = 280;

    /// <summary>
    /// The subject-three step board's place in the top left corner, above the left mirror, and
    /// where exam mode moves it (the anchor <c>CK</c>): the same corner, where the learner has seen it while practising.
    /// </summary>
    public static readonly Vector2 SubjectThreePanelCentre = new(16 + StepBoard.Width / 2f, 1080 - 12 - StepBoard.Height / 2f);
    public static readonly Vector2 SubjectThreeExamCentre = new(16 + StepBoard.Width / 2f, 1080 - 12 - StepBoard.Height / 2f);

    /// <summary>Shows a texture mirrored left to right, as a mirror shows the scene.</summary>
    public static readonly Platform.Ui.Rect MirroredUv = new(1, 0, -1, 1);

    public sealed record Built(Canvas Canvas, DrivingControls Controls, GameObject PopUps);

    public static Built Build(RCCP_Demopb demo, ViewTextures views)
    {
        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;

        // Drags that start on empty screen turn the chase camera; the area lets presses through.
        var touch = UiFactory.Image(root, "TouchImage", Color.Clear);
        touch.RectTransform.Stretch();
        touch.RaycastTarget = false;

        var popUps = UiFactory.Panel(root, "Panel").Transform;
        var controls = DrivingControlsPanel.Build(root, popUps);
        controls.SceneActions = demo;
        demo.ManualGearUI = root.FindDeep("ManualGearPanel")?.GameObject;
        demo.AutoGearUI = root.FindDeep("AutoGearPanel")?.GameObject;
        demo.LHUI = root.FindDeep("pbCluthTouchImage")?.GameObject;
        demo.SDTA1DGa = root.FindDeep("SDDGTS")?.GameObject;
        demo.PDTSGa = root.FindDeep("QibuTS")?.GameObject;

        Mirrors(root, demo, views);
        MapPanel(root, demo, views);
        LookBackButtons(root, demo);
        TakeCardButton(popUps, demo);
        SpeedReadout(root, demo);
        SubjectThreePanel(root, demo);
        DrivingSceneHud.Build(root, root.Find(DrivingControlsPanel.RootName)!, VehicleTable.At(Selection.VehicleManager.Carindex).Style);
        return new Built(canvas, controls, popUps.GameObject);
    }

    private static void Mirrors(Transform root, RCCP_Demopb demo, ViewTextures views)
    {
        demo.Lmirror = MirrorView(root, "Lmirror", LeftMirrorCentre, MirrorSize, views.LeftMirror);
        demo.Rmirror = MirrorView(root, "Rmirror", RightMirrorCentre, MirrorSize, views.RightMirror);
        demo.KHLmirror = MirrorView(root, "KHLmirror", LeftMirrorCentre, MirrorSize, views.LeftMirror);
        demo.KHRmirror = MirrorView(root, "KHRmirror", RightMirrorCentre, MirrorSize, views.RightMirror);
        demo.KHYLmirror = MirrorView(root, "KHYLmirror", LeftFrontMirrorCentre, FrontMirrorSize, views.LeftFrontMirror);
        demo.KHYRmirror = MirrorView(root, "KHYRmirror", RightFrontMirrorCentre, FrontMirrorSize, views.RightFrontMirror);
        MirrorView(root, "Topmirror", InteriorMirrorCentre, InteriorMirrorSize, views.InteriorMirror);
    }

    /// <summary>A mirror frame with the camera's picture in it, mirrored.</summary>
    private static GameObject MirrorView(Transform root, string name, Vector2 centre, Vector2 size, RenderTexture view)
    {
        var frame = UiFactory.Image(root, name, FrameColour);
        Centre(frame.RectTransform, centre, size);
        frame.RaycastTarget = false;
        var glass = new GameObject("View", frame.Transform).AddComponent<RawImage>();
        glass.RectTransform.Stretch(8);
        glass.Texture = view;
        glass.UvRect = MirroredUv;
        glass.SizeTargetToScreen = true;
        glass.RaycastTarget = false;
        return frame.GameObject;
    }

    private static void MapPanel(Transform root, RCCP_Demopb demo, ViewTextures views)
    {
        var panel = UiFactory.Image(root, "MapUI", FrameColour);
        Centre(panel.RectTransform, MapCentre, new Vector2(MapSize));
        panel.RaycastTarget = false;
        var map = new GameObject("Map", panel.Transform).AddComponent<RawImage>();
        map.RectTransform.Stretch(6);
        map.Texture = views.Map;
        map.SizeTargetToScreen = true;
        map.RaycastTarget = false;
        // The car is always in the middle of the map; this marks it.
        var car = UiFactory.Image(map.Transform, "CarMark", Color.FromHex("#FF5A3C"));
        car.RectTransform.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(12, 20));
        car.RaycastTarget = false;
        demo.MapUI = panel.GameObject;
        demo.Map = map.GameObject;
    }

    private static void LookBackButtons(Transform root, RCCP_Demopb demo)
    {
        demo.ZhuikanUI = ActionButton(root, "ZhuikanUI", "左回看", new Vector2(470, 670), demo.Zhuikan).GameObject;
        demo.YhuikanUI = ActionButton(root, "YhuikanUI", "右回看", new Vector2(1450, 670), demo.Yhuikan).GameObject;
    }

    /// <summary>The take-card button of the toll items: hidden until the examiner offers it.</summary>
    private static void TakeCardButton(Transform popUps, RCCP_Demopb demo)
    {
        var button = ActionButton(popUps, "取卡键", "", LightParts.HeadlightCentre, demo.PickCard, new Vector2(220, 120));
        var on = UiFactory.Text(button.Transform, "PickCardONimage", "取卡", 40, Color.FromHex("#FFD34D"));
        on.RectTransform.Stretch();
        on.RaycastTarget = false;
        var off = UiFactory.Text(button.Transform, "PickCardONOFFimage", "已取卡", 40, Color.FromHex("#9AA0A8"));
        off.RectTransform.Stretch();
        off.RaycastTarget = false;
        off.GameObject.SetActive(false);
        demo.PickCardONimage = on.GameObject;
        demo.PickCardONOFFimage = off.GameObject;
        button.GameObject.SetActive(false);
    }

    private static void SpeedReadout(Transform root, RCCP_Demopb demo)
    {
        var label = UiFactory.Text(root, "SuduLabel", "车速", 28, Ink, TextAnchor.MiddleRight);
        Centre(label.RectTransform, new Vector2(380, 1040), new Vector2(80, 50));
        label.RaycastTarget = false;
        var value = UiFactory.Text(root, "SuduText", "0.000", 34, Ink, TextAnchor.MiddleLeft);
        Centre(value.RectTransform, new Vector2(580, 1040), new Vector2(310, 50));
        value.RaycastTarget = false;
        demo.SuduText = value;
    }

    /// <summary>The subject-three panel: the step board of each road item, all hidden until the set-up shows the item's.</summary>
    private static void SubjectThreePanel(Transform root, RCCP_Demopb demo)
    {
        var size = new Vector2(StepBoard.Width, StepBoard.Height);
        var panel = UiFactory.Panel(root, "K3ui");
        Centre(panel, SubjectThreePanelCentre, size);
        foreach (var row in ItemTable.OnSite(Grounds.K3model).Where(row => row.Panel is not null))
        {
            var itemPanel = StepBoard.ItemPanel(panel.Transform, row.Panel!, row.Name, row.Steps ?? [], ButtonColour, Ink);
            demo.subjectThreePanels[itemPanel.Name] = itemPanel;
        }
        var anchor = UiFactory.Panel(root, "CK");
        Centre(anchor, SubjectThreeExamCentre, size);
        demo.K3ui = panel.GameObject;
        demo.CK = anchor.Transform;
    }

    /// <summary>The row of action buttons at the top right: views, mirrors, map, horn, settings, back and restart.</summary>
    public static void ActionRow(Transform root, RCCP_Demopb demo, BTcontroller buttons, ChangeCamera views, CabinSettingsUi.Panels settings)
    {
        var actions = new (string Name, string Label, Action Press)[]
        {
            ("ChangeCamera", "视角", views.ChangeCameraMode),
            ("MirrorBT", "后视镜", demo.OnOffMirror),
            ("MapBT", "地图", demo.OnOffMap),
            ("LabaBT", "鸣笛", demo.laba),
            ("FPSBT", "驾驶位", demo.changeCameraModeFPS),
            ("SeatBT", "座椅", () => settings.Seat.SetActive(true)),
            ("MirrorSetBT", "镜面", settings.OpenMirrorSetting),
            ("ScaleBT", "尺寸", settings.OpenScale),
            ("BackBT", "返回", buttons.Back),
            ("RestartBT", "重来", buttons.Resart),
        };
        for (int i = 0; i < actions.Length; i++)
        {
            var (name, label, press) = actions[i];
            var at = new Vector2(1370 + (i % 5) * 112, 1040 - (i / 5) * 68);
            var button = ActionButton(root, name, label, at, press, new Vector2(104, 58));
            if (name == "MapBT") demo.MapBT = button.GameObject;
        }
        DemonstrationButton(root);
    }

    /// <summary>The action button "示范" left of the row, in teaching mode for an item with a demonstration (not in the demonstration itself).</summary>
    public const string DemonstrationButtonName = "DemoBT";

    private static void DemonstrationButton(Transform root)
    {
        string item = GameManager.item;
        if (GameManager.ModeLX != ItemCatalogue.Teaching || !Demonstration.Exists(item) || Demonstration.Current is not null) return;
        ActionButton(root, DemonstrationButtonName, "示范", new Vector2(1370 - 112, 1040), () =>
        {
            ClickSound.Play();
            // After it, the learner's own go at the item, from its start.
            new Demonstration(item, SceneNames.Driving).Start();
        }, new Vector2(104, 58));
    }

    public static Button ActionButton(Transform parent, string name, string label, Vector2 centre, Action press, Vector2? size = null)
    {
        var button = UiFactory.Button(parent, name, label, 28, ButtonColour, Ink);
        Centre(button.RectTransform, centre, size ?? new Vector2(130, 76));
        button.OnClick.AddListener(press);
        return button;
    }

    /// <summary>Places an element of a canvas-wide parent with its centre at a canvas point.</summary>
    public static void Centre(RectTransform rect, Vector2 centre, Vector2 size) =>
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), centre, size);

    public static Image Panel(Transform root, string name, Vector2 size)
    {
        var panel = UiFactory.Image(root, name, PanelColour);
        Centre(panel.RectTransform, new Vector2(960, 600), size);
        return panel;
    }

    public static Text Label(Transform parent, string name, string content, Vector2 centre, Vector2 size, int fontSize = 28)
    {
        var text = UiFactory.Text(parent, name, content, fontSize, Ink);
        Centre(text.RectTransform, centre, size);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The audio player of a panel's buttons.</summary>
    public static AudioSource Player(GameObject owner) => owner.AddComponent<AudioSource>();
}
