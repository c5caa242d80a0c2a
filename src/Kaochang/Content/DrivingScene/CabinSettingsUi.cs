using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The three cabin settings panels of "2Main" (seat, mirror aim, mirror and wheel sizes) and
/// their controllers. The controllers sit on an object that is always active, because they
/// load the stored settings when the scene starts; their panels open from the action row and
/// close with their own back buttons.
/// </summary>
internal static class CabinSettingsUi
{
    /// <summary>Seat cells across and up: the default cell (2, 3) is the middle across and the lowest up.</summary>
    public const int SeatColumns = 5;
    public const int SeatRows = 4;

    /// <summary>Slider range of the sizes.</summary>
    public const float MinScale = ScaleController.MinScale;
    public const float MaxScale = ScaleController.MaxScale;

    private static readonly Color DotColour = Color.FromHex("#8A9099");
    private static readonly Color TrackColour = Color.FromHex("#3A4048");
    private static readonly Color HandleColour = Color.FromHex("#3FA9F5");

    public sealed record Panels(GameObject Seat, GameObject Mirror, GameObject Scale, MirrorSetting MirrorSetting, SeatSettingController SeatSetting, ScaleController ScaleSetting)
    {
        public void OpenMirrorSetting()
        {
            Mirror.SetActive(true);
            MirrorSetting.Open();
        }

        public void OpenScale() => Scale.SetActive(true);
    }

    public static Panels Build(Transform root, Transform wheelPicture, Transform leftMirror, Transform rightMirror, Transform interiorMirror)
    {
        var holder = new GameObject("CabinSettings", root);
        var seat = SeatPanel(root, holder);
        var mirror = MirrorPanel(root, holder);
        var scale = ScalePanel(root, holder);
        scale.Controller.LmirrorGameobject = leftMirror;
        scale.Controller.RmirrorGameobject = rightMirror;
        scale.Controller.TopmirrorGameobject = interiorMirror;
        scale.Controller.FxpGameobject = wheelPicture;
        return new Panels(seat.Panel, mirror.Panel, scale.Panel, mirror.Controller, seat.Controller, scale.Controller);
    }

    private static (GameObject Panel, SeatSettingController Controller) SeatPanel(Transform root, GameObject holder)
    {
        var panel = DrivingSceneUi.Panel(root, "SeatSettingPanel", new Vector2(620, 460));
        var seat = holder.AddComponent<SeatSettingController>();
        seat.yinpin = DrivingSceneUi.Player(holder);
        DrivingSceneUi.Label(panel.Transform, "Title", "座椅调节", new Vector2(310, 420), new Vector2(400, 50), 32);
        seat.Up = Button(panel.Transform, "Up", "上", new Vector2(310, 330));
        seat.Down = Button(panel.Transform, "Down", "下", new Vector2(310, 170));
        seat.Left = Button(panel.Transform, "Left", "左", new Vector2(190, 250));
        seat.Right = Button(panel.Transform, "Right", "右", new Vector2(430, 250));
        seat.Reset = Button(panel.Transform, "Reset", "复位", new Vector2(310, 250));
        seat.XContainer = Dots(panel.Transform, "XContainer", SeatColumns, new Vector2(310, 90), horizontal: true);
        seat.YContainer = Dots(panel.Transform, "YContainer", SeatRows, new Vector2(560, 250), horizontal: false);
        seat.Normal = DotColour;
        Button(panel.Transform, "Back", "完成", new Vector2(540, 410), () => panel.GameObject.SetActive(false));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, seat);
    }

    private static (GameObject Panel, MirrorSetting Controller) MirrorPanel(Transform root, GameObject holder)
    {
        var panel = DrivingSceneUi.Panel(root, "MirrorSettingPanel", new Vector2(760, 420));
        var mirror = holder.AddComponent<MirrorSetting>();
        mirror.yinpin = DrivingSceneUi.Player(holder);
        DrivingSceneUi.Label(panel.Transform, "Title", "后视镜调节", new Vector2(380, 385), new Vector2(400, 50), 32);
        void Pad(string side, float x, Action up, Action down, Action left, Action right, Action reset)
        {
            DrivingSceneUi.Label(panel.Transform, side + "Label", side == "L" ? "左镜" : "右镜", new Vector2(x, 320), new Vector2(160, 44));
            Button(panel.Transform, side + "up", "上", new Vector2(x, 250), up);
            Button(panel.Transform, side + "down", "下", new Vector2(x, 90), down);
            Button(panel.Transform, side + "left", "左", new Vector2(x - 110, 170), left);
            Button(panel.Transform, side + "right", "右", new Vector2(x + 110, 170), right);
            Button(panel.Transform, side + "Reset", "复位", new Vector2(x, 170), reset);
        }
        Pad("L", 190, mirror.Lup, mirror.Ldown, mirror.Lleft, mirror.Lright, mirror.LReset);
        Pad("R", 570, mirror.Rup, mirror.Rdown, mirror.Rleft, mirror.Rright, mirror.RReset);
        Button(panel.Transform, "Back", "完成", new Vector2(680, 385), () =>
        {
            mirror.Back();
            panel.GameObject.SetActive(false);
        });
        panel.GameObject.SetActive(false);
        return (panel.GameObject, mirror);
    }

    private static (GameObject Panel, ScaleController Controller) ScalePanel(Transform root, GameObject holder)
    {
        var panel = DrivingSceneUi.Panel(root, "ScalePanel", new Vector2(760, 520));
        var scale = holder.AddComponent<ScaleController>();
        DrivingSceneUi.Label(panel.Transform, "Title", "尺寸调节", new Vector2(380, 485), new Vector2(400, 50), 32);
        scale.LRmirror = SizeSlider(panel.Transform, "LRmirror", "外后视镜", 400);
        scale.Topmirror = SizeSlider(panel.Transform, "Topmirror", "内后视镜", 320);
        scale.Fxp = SizeSlider(panel.Transform, "Fxp", "方向盘", 240);
        Button(panel.Transform, "LscaleX3", "左镜放大", new Vector2(130, 150), scale.LscaleX3, new Vector2(180, 64));
        Button(panel.Transform, "RscaleX3", "右镜放大", new Vector2(330, 150), scale.RscaleX3, new Vector2(180, 64));
        var autoBack = Button(panel.Transform, "FxpAutoBack", "", new Vector2(580, 150), scale.FxpAutoBack, new Vector2(240, 64));
        scale.FxpAutoBackImgon = DrivingSceneUi.Label(autoBack.Transform, "FxpAutoBackImgon", "方向回正：开", new Vector2(120, 32), new Vector2(240, 64)).GameObject;
        scale.FxpAutoBackImgoff = DrivingSceneUi.Label(autoBack.Transform, "FxpAutoBackImgoff", "方向回正：关", new Vector2(120, 32), new Vector2(240, 64)).GameObject;
        RealClutchSwitch(panel.Transform);
        Button(panel.Transform, "Reset", "恢复默认", new Vector2(380, 60), scale.Reset, new Vector2(200, 64));
        Button(panel.Transform, "Back", "保存", new Vector2(610, 60), () =>
        {
            scale.Back();
            panel.GameObject.SetActive(false);
        }, new Vector2(200, 64));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, scale);
    }

    /// <summary>The switch of the real clutch; it takes effect when the driving scene next starts.</summary>
    private static void RealClutchSwitch(Transform panel)
    {
        var button = Button(panel, "RealClutch", RealClutchSetting.Caption(RealClutchSetting.On), new Vector2(140, 60), null, new Vector2(220, 64));
        button.OnClick.AddListener(() =>
        {
            bool on = !RealClutchSetting.On;
            RealClutchSetting.Set(on);
            if (button.GetComponentInChildren<Text>() is { } caption) caption.Content = RealClutchSetting.Caption(on);
        });
    }

    private static Slider SizeSlider(Transform panel, string name, string label, float y)
    {
        DrivingSceneUi.Label(panel, name + "Label", label, new Vector2(110, y), new Vector2(160, 50));
        var track = UiFactory.Image(panel, name, TrackColour);
        DrivingSceneUi.Centre(track.RectTransform, new Vector2(450, y), new Vector2(440, 24));
        var area = new GameObject("HandleArea", track.Transform);
        RectTransform.Of(area).Stretch();
        var handle = UiFactory.Image(area.Transform, "Handle", HandleColour);
        handle.RectTransform.Pin(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(36, 48));
        handle.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = MinScale;
        slider.MaxValue = MaxScale;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    private static Transform Dots(Transform panel, string name, int count, Vector2 centre, bool horizontal)
    {
        var row = new GameObject(name, panel);
        DrivingSceneUi.Centre(RectTransform.Of(row), centre, horizontal ? new Vector2(count * 40, 30) : new Vector2(30, count * 40));
        for (int i = 0; i < count; i++)
        {
            var dot = UiFactory.Image(row.Transform, "Dot" + i, DotColour);
            // The first vertical cell is the highest seat position.
            var at = horizontal ? new Vector2(20 + i * 40, 15) : new Vector2(15, count * 40 - 20 - i * 40);
            DrivingSceneUi.Centre(dot.RectTransform, at, new Vector2(20));
            dot.RaycastTarget = false;
        }
        return row.Transform;
    }

    private static Button Button(Transform panel, string name, string label, Vector2 centre, Action? press = null, Vector2? size = null) =>
        DrivingSceneUi.ActionButton(panel, name, label, centre, press ?? (() => { }), size ?? new Vector2(96, 64));
}
