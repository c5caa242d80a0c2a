using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Content.Controls;
using Kaochang.Content.Home;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Scene;
using Kaochang.Vehicle;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// What the driving screen shows besides the controls and the mirrors: the instrument cluster
/// behind the wheel (styled for the vehicle's class), the item band at the top, and the key
/// hint at the bottom with the key that hides the controls.
/// </summary>
internal static class DrivingSceneHud
{
    /// <summary>The cluster's place: above the gear lever or selector, right of the indicator stalk, under the prompts.</summary>
    public static readonly Vector2 ClusterCentre = new(1070, 476), ClusterSize = new(470, 124);

    /// <summary>The band's place: under the speed read-out, between the map and the interior mirror.</summary>
    public static readonly Vector2 BandCentre = new(530, 972), BandSize = new(400, 56);

    /// <summary>The key hint's place: along the bottom edge, under the handbrake and left of the gear lever.</summary>
    public static readonly Vector2 HintCentre = new(795, 19), HintSize = new(490, 30);

    private static readonly Color Ink = Color.FromHex("#F2F4F7");
    private static readonly Color Dim = Color.FromHex("#8A94A3");
    private static readonly Color Caption = Color.FromHex("#B4BECB");

    /// <summary>The cluster's look per vehicle class: face colour, arc colour and the dial's top figure.</summary>
    private static (Color Face, Color Arc, float TopSpeed) ClassLook(BodyStyle style) => style switch
    {
        BodyStyle.Bus => (Color.FromHex("#102030"), Color.FromHex("#3FB8E8"), 100f),
        BodyStyle.FlatNoseTruck or BodyStyle.LongNoseTruck => (Color.FromHex("#1E1A14"), Color.FromHex("#F0A830"), 100f),
        _ => (Color.FromHex("#121418"), Color.FromHex("#5AD08A"), 160f),
    };

    public static void Build(Transform root, Transform controls, BodyStyle style)
    {
        var cluster = Cluster(root, style);
        cluster.EngineKey = EngineKey(root);
        Band(root);
        EyePanel(root);
        ControlsHint(root, controls);
    }

    /// <summary>The examiner's eye at the top right: a card of reading rows, laid out by the panel as it fills them.</summary>
    internal static void EyePanel(Transform root)
    {
        var holder = new GameObject("ExaminerEye", root);
        RectTransform.Of(holder).Stretch();
        var panel = holder.AddComponent<ExaminerEyePanel>();
        var card = MenuLook.Shape(holder.Transform, "Card", "card", new Color(0.08f, 0.1f, 0.13f, 0.8f), Vector2.Zero, ExaminerEyePanel.Places[0].TopLeft, ExaminerEyePanel.Places[0].Size);
        card.RaycastTarget = false;
        panel.Background = card;
        panel.Heading = MenuLook.Label(card.Transform, "Title", ExaminerEyePanel.Title, 20, Caption, Vector2.Zero, Vector2.Zero, Vector2.One, bold: true, TextAnchor.MiddleLeft);
        panel.Labels = new Text[ExaminerEyePanel.Slots];
        panel.Values = new Text[ExaminerEyePanel.Slots];
        for (int i = 0; i < ExaminerEyePanel.Slots; i++)
        {
            panel.Labels[i] = MenuLook.Label(card.Transform, $"Label{i}", "", 24, Caption, Vector2.Zero, Vector2.Zero, Vector2.One, alignment: TextAnchor.MiddleLeft);
            panel.Values[i] = MenuLook.Label(card.Transform, $"Value{i}", "", 24, Ink, Vector2.Zero, Vector2.Zero, Vector2.One, bold: true, TextAnchor.MiddleRight);
        }
        card.GameObject.SetActive(false);
    }

    /// <summary>The key button's place: right of the cluster, over the road left of the pedals.</summary>
    public static readonly Vector2 KeyCentre = new(1372, 476), KeySize = new(110, 60);

    /// <summary>The key that restarts a stalled engine; shown with the rev counter.</summary>
    private static GameObject EngineKey(Transform root)
    {
        var key = DrivingSceneUi.ActionButton(root, DrivingControls.EngineKeyButton, "钥匙", KeyCentre, EngineDrive.TurnKey, KeySize);
        key.GameObject.SetActive(false);
        return key.GameObject;
    }

    private static InstrumentCluster Cluster(Transform root, BodyStyle style)
    {
        var (face, arc, top) = ClassLook(style);
        var panel = MenuLook.Shape(root, "InstrumentCluster", "card", face with { A = 0.92f }, Vector2.Zero, ClusterCentre, ClusterSize);
        panel.RaycastTarget = false;
        var cluster = panel.GameObject.AddComponent<InstrumentCluster>();
        cluster.TopSpeed = top;
        var p = panel.Transform;

        // The speedometer: a dial at the left with the arc of the speed, the needle and the figure.
        const float dial = 108;
        var dialCentre = new Vector2(-165, 0);
        Fixed(MenuLook.Shape(p, "Dial", "disc", Color.FromHex("#2A2F38"), new Vector2(0.5f), dialCentre, new Vector2(dial)));
        var speedArc = MenuLook.Shape(p, "SpeedArc", "disc", arc with { A = 0.55f }, new Vector2(0.5f), dialCentre, new Vector2(dial));
        speedArc.Type = ImageType.Filled;
        speedArc.FillMethod = FillMethod.Radial360;
        // The arc grows clockwise from the left, where the needle rests, over the top to the right.
        speedArc.FillOrigin = FillOrigin.Left;
        speedArc.FillClockwise = true;
        Fixed(speedArc);
        Fixed(MenuLook.Shape(p, "DialFace", "disc", face, new Vector2(0.5f), dialCentre, new Vector2(dial - 22)));
        var needle = UiFactory.Image(p, "Needle", Color.FromHex("#FF5A3C"));
        needle.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0.1f), dialCentre, new Vector2(5, dial / 2 - 4));
        needle.RaycastTarget = false;
        var speed = MenuLook.Label(p, "Speed", "0", 30, Ink, new Vector2(0.5f), dialCentre + new Vector2(0, -16), new Vector2(90, 34), bold: true);
        speed.RaycastTarget = false;
        Fixed(MenuLook.Label(p, "Unit", "km/h", 18, Dim, new Vector2(0.5f), dialCentre + new Vector2(0, -44), new Vector2(90, 22)));

        // The gear in the middle.
        Fixed(MenuLook.Label(p, "GearCaption", "档位", 18, Dim, new Vector2(0.5f), new Vector2(-30, 40), new Vector2(100, 24)));
        var gear = MenuLook.Label(p, "Gear", "N", 56, Ink, new Vector2(0.5f), new Vector2(-30, -4), new Vector2(100, 60), bold: true);
        gear.RaycastTarget = false;

        // The telltales at the right: indicators, handbrake, headlights; each lit only while its state holds.
        cluster.LeftTelltale = Telltale(p, "LeftTelltale", ControlArt.Picture("arrow-left-lit"), new Vector2(90, 28), new Vector2(52, 40));
        cluster.RightTelltale = Telltale(p, "RightTelltale", ControlArt.Picture("arrow-right-lit"), new Vector2(170, 28), new Vector2(52, 40));
        var handbrake = MenuLook.Shape(p, "HandbrakeTelltale", "disc", Color.FromHex("#D8342C"), new Vector2(0.5f), new Vector2(90, -28), new Vector2(44));
        Fixed(handbrake);
        Fixed(MenuLook.Label(handbrake.Transform, "P", "P", 28, Color.White, new Vector2(0.5f), Vector2.Zero, new Vector2(44), bold: true));
        cluster.HandbrakeTelltale = handbrake.GameObject;
        cluster.HeadlightTelltale = Telltale(p, "HeadlightTelltale", ControlArt.Picture("switch-headlight-on"), new Vector2(170, -28), new Vector2(50));

        RevCounter(p, cluster, arc);

        cluster.Needle = needle.Transform;
        cluster.SpeedArc = speedArc;
        cluster.SpeedText = speed;
        cluster.GearText = gear;
        return cluster;
    }

    /// <summary>
    /// The rev counter under the gear; shown only while the car has the engine of the real-clutch setting.
    /// </summary>
    private static void RevCounter(Transform p, InstrumentCluster cluster, Color arc)
    {
        var rev = new GameObject("RevCounter", p);
        RectTransform.Of(rev).Stretch();
        var track = MenuLook.Shape(rev.Transform, "RevTrack", "pill", Color.FromHex("#2A2F38"), new Vector2(0.5f), new Vector2(-52, -46), new Vector2(100, 14));
        Fixed(track);
        var bar = MenuLook.Shape(rev.Transform, "RevBar", "pill", arc, new Vector2(0.5f), new Vector2(-52, -46), new Vector2(100, 14));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        Fixed(bar);
        var figure = MenuLook.Label(rev.Transform, "Rpm", "0", 18, Ink, new Vector2(0.5f), new Vector2(32, -46), new Vector2(76, 24));
        figure.RaycastTarget = false;
        cluster.RevCounter = rev;
        cluster.RevBar = bar;
        cluster.RpmText = figure;
    }

    private static GameObject Telltale(Transform parent, string name, Platform.Rendering.Sprite picture, Vector2 at, Vector2 size)
    {
        var image = UiFactory.Image(parent, name, Color.White, picture);
        image.RectTransform.Pin(new Vector2(0.5f), at, size);
        image.PreserveAspect = true;
        return Fixed(image).GameObject;
    }

    private static T Fixed<T>(T graphic) where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }

    private static void Band(Transform root)
    {
        var band = MenuLook.Shape(root, "ItemBand", "pill", new Color(0.08f, 0.1f, 0.13f, 0.72f), Vector2.Zero, BandCentre, BandSize);
        band.RaycastTarget = false;
        var line = MenuLook.Label(band.Transform, "Text", "", 26, Ink, new Vector2(0.5f), Vector2.Zero, BandSize - new Vector2(24, 8), bold: true);
        line.ResizeTextForBestFit = true;
        line.ResizeTextMinSize = 16;
        line.ResizeTextMaxSize = 26;
        line.RaycastTarget = false;
        band.GameObject.AddComponent<ItemBand>().Line = line;
    }

    private static void ControlsHint(Transform root, Transform controls)
    {
        var hint = MenuLook.Label(root, "KeyHint", ControlsToggle.ShownHint, 22, Ink with { A = 0.8f }, Vector2.Zero, HintCentre, HintSize);
        hint.RaycastTarget = false;
        var toggle = root.GameObject.AddComponent<ControlsToggle>();
        toggle.Controls = controls.GameObject.AddComponent<CanvasGroup>();
        toggle.Hint = hint;
    }
}
