using System.Numerics;
using Kaochang.NightLight;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.NightLight;

/// <summary>
/// The dashboard strip along the bottom of the night scene: the rotary light switch on the left
/// (its knob is the fog push-pull), the telltales and the hazard button in the middle, the
/// combination stalk with its push and pull buttons on the right, and the drill's hint circles
/// over the controls they point at. Every picture and button is handed to the controller.
/// </summary>
internal static class LightPanelView
{
    public const float Height = 400f;

    /// <summary>Opaque: with the driver's view above it, the window need not be cleared under it.</summary>
    private static readonly Color Panel = new(0.07f, 0.08f, 0.1f);
    private static readonly Color Cluster = new(0.02f, 0.02f, 0.03f);
    private static readonly Color Key = new(0.2f, 0.22f, 0.26f);
    private static readonly Color Label = new(0.85f, 0.87f, 0.9f);
    private static readonly Color Unlit = new(1f, 1f, 1f, 0.1f);

    /// <summary>Builds the panel and returns its rectangle (the driver's view stays above it).</summary>
    public static RectTransform Build(Transform canvas, LightController2 c)
    {
        var panel = UiFactory.Image(canvas, "LightPanel", Panel);
        panel.RectTransform.Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, Height));
        var root = panel.Transform;

        Telltales(root, c);
        LightSwitch(root, c);
        Stalk(root, c);
        HintCircles(root, c);
        return panel.RectTransform;
    }

    private static void LightSwitch(Transform root, LightController2 c)
    {
        UiPlace.At(UiFactory.Image(root, "Dial", Color.White, NightArt.Sprite("dial")), 230, 205, 320, 320);
        // The tick labels read clockwise from the top: off, position lights, low beam.
        foreach (var (text, degrees) in new[] { ("OFF", 0f), ("示廓", 30f), ("近光", 60f) })
        {
            float a = degrees * Mathf.Deg2Rad;
            var label = UiFactory.Text(root, "DialLabel", text, 24, Label);
            label.RaycastTarget = false;
            UiPlace.At(label, 230 + 185 * MathF.Sin(a), 205 + 185 * MathF.Cos(a), 90, 36);
        }
        var knob = UiPlace.At(UiFactory.Image(root, "Bashou", Color.White, NightArt.Sprite("knob")), 230, 205, 200, 200);
        knob.GameObject.AddComponent<Button>().OnClick.AddListener(_ => c.openWudeng());
        c.Bashou = knob.GameObject;
        Caption(root, "点击旋钮：雾灯开/关", 230, 26, 360);

        KeyButton(root, "ClosedALL", "关闭灯光", 520, 310, c.ClosedALL);
        KeyButton(root, "openshikuo", "示廓灯", 520, 210, c.openshikuo);
        KeyButton(root, "TurnlowBeamHeadLights", "近光灯", 520, 110, c.TurnlowBeamHeadLights);
    }

    private static void Telltales(Transform root, LightController2 c)
    {
        UiPlace.At(UiFactory.Image(root, "Cluster", Cluster), 960, 215, 620, 330);
        c.LeftImage = Telltale(root, "LeftImage", "telltale-left", 720, 320, 110, 96);
        c.RightImage = Telltale(root, "RightImage", "telltale-right", 1200, 320, 110, 96);
        c.shikuoui = Telltale(root, "shikuoui", "telltale-position", 810, 215, 96, 96);
        c.lowBeamHeadImage = Telltale(root, "lowBeamHeadImage", "telltale-low-beam", 920, 215, 96, 96);
        c.highBeamHeadImage = Telltale(root, "highBeamHeadImage", "telltale-high-beam", 1030, 215, 96, 96);
        c.wudengUI = Telltale(root, "wudengUI", "telltale-fog", 1130, 215, 96, 96);

        var hazard = UiPlace.At(UiFactory.Image(root, "TurnALL", Color.Clear), 960, 110, 130, 130);
        hazard.GameObject.AddComponent<Button>().OnClick.AddListener(_ => c.TurnALL());
        c.SXoffImage = Picture(hazard.Transform, "SXoffImage", "hazard-off", shown: true);
        c.SXonImage = Picture(hazard.Transform, "SXonImage", "hazard-on", shown: false);
        Caption(root, "危险报警闪光灯", 960, 26, 300);
    }

    private static void Stalk(Transform root, LightController2 c)
    {
        // The stalk turns about its column end on the right.
        var stalk = UiPlace.Pivoted(UiFactory.Image(root, "Ganzi", Color.White, NightArt.Sprite("stalk")), new Vector2(420f / 440f, 0.5f), 1840, 205, 440, 90);
        stalk.RaycastTarget = false;
        c.Ganzi = stalk.GameObject;

        KeyButton(root, "TurnRight", "右转向 ▲", 1500, 330, c.TurnRight);
        KeyButton(root, "TurnOff", "回位", 1660, 330, c.TurnOff, width: 130);
        KeyButton(root, "TurnLeft", "左转向 ▼", 1500, 80, c.TurnLeft);

        var push = UiPlace.At(UiFactory.Image(root, "TurnhighBeamHeadLights", Color.Clear), 1330, 300, 110, 110);
        push.GameObject.AddComponent<Button>().OnClick.AddListener(_ => c.TurnhighBeamHeadLights());
        c.YuanguagnButtonoffImage = Picture(push.Transform, "YuanguagnButtonoffImage", "push-high-beam-off", shown: true);
        c.YuanguagnButtononImage = Picture(push.Transform, "YuanguagnButtononImage", "push-high-beam-on", shown: false);
        Caption(root, "前推：远光", 1330, 222, 170);

        var pull = UiPlace.At(UiFactory.Image(root, "TurnOffyuanxia", Color.Clear), 1330, 110, 110, 110);
        var hold = pull.GameObject.AddComponent<PressAndRelease>();
        hold.Pressed = c.TurnOffyuanxiadown;
        hold.Released = c.TurnOffyuanxiaup;
        c.YuanguagnButtondownoffImage = Picture(pull.Transform, "YuanguagnButtondownoffImage", "pull-flash-off", shown: true);
        c.YuanguagnButtondownonImage = Picture(pull.Transform, "YuanguagnButtondownonImage", "pull-flash-on", shown: false);
        Caption(root, "后拉：超车灯", 1330, 32, 190);
    }

    private static void HintCircles(Transform root, LightController2 c)
    {
        var ring = NightArt.Sprite("hint-ring");
        GameObject Circle(string name, float x, float y, float size)
        {
            var image = UiPlace.At(UiFactory.Image(root, name, Color.White, ring), x, y, size, size);
            image.RaycastTarget = false;
            image.GameObject.SetActive(false);
            return image.GameObject;
        }
        c.Closedts = Circle("Closedts", 520, 310, 130);
        c.SKDts = Circle("SKDts", 520, 210, 130);
        c.JGts = Circle("JGts", 520, 110, 130);
        c.WDts = Circle("WDts", 230, 205, 240);
        c.WXBJts = Circle("WXBJts", 960, 110, 170);
        c.Yts = Circle("Yts", 1500, 330, 130);
        c.Cts = Circle("Cts", 1660, 330, 130);
        c.Zts = Circle("Zts", 1500, 80, 130);
        c.YGDts = Circle("YGDts", 1330, 300, 150);
        c.Sts = Circle("Sts", 1330, 110, 150);
    }

    /// <summary>A dashboard telltale over its own faint outline, so an unlit one can still be found; hidden until lit.</summary>
    private static GameObject Telltale(Transform root, string name, string art, float x, float y, float width, float height)
    {
        var sprite = NightArt.Sprite(art);
        var outline = UiPlace.At(UiFactory.Image(root, name + "Unlit", Unlit, sprite), x, y, width, height);
        outline.RaycastTarget = false;
        var lit = UiPlace.At(UiFactory.Image(root, name, Color.White, sprite), x, y, width, height);
        lit.RaycastTarget = false;
        lit.GameObject.SetActive(false);
        return lit.GameObject;
    }

    /// <summary>One of a button's two pictures, filling the button.</summary>
    private static GameObject Picture(Transform button, string name, string art, bool shown)
    {
        var image = UiFactory.Image(button, name, Color.White, NightArt.Sprite(art));
        image.RectTransform.Stretch();
        image.GameObject.SetActive(shown);
        return image.GameObject;
    }

    private static void KeyButton(Transform root, string name, string label, float x, float y, Action operation, float width = 190)
    {
        var button = UiFactory.Button(root, name, label, 30, Key, Color.White);
        UiPlace.At(button.GetComponent<Image>()!, x, y, width, 72);
        button.OnClick.AddListener(_ => operation());
    }

    private static void Caption(Transform root, string text, float x, float y, float width)
    {
        var caption = UiFactory.Text(root, "Caption", text, 24, Label);
        caption.RaycastTarget = false;
        UiPlace.At(caption, x, y, width, 36);
    }
}
