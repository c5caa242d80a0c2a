using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Controls;

/// <summary>The indicator stalk with its arrows, the headlight pop-up, the hazard switch and the rain-and-fog panel.</summary>
internal static class LightParts
{
    private static readonly Vector2 StalkHub = new(560, 330);
    private static readonly Vector2 LeftArrow = new(600, 480);
    private static readonly Vector2 RightArrow = new(760, 480);
    private static readonly Vector2 ArrowSize = new(130, 95);

    /// <summary>The headlight pop-up's place, right of the prompts and under the action buttons (the take-card button's, which no item shows with it).</summary>
    public static readonly Vector2 HeadlightCentre = new(1450, 850);
    private static readonly Vector2 HazardCentre = new(1830, 500);
    /// <summary>The rain-and-fog switches: a row above the pedals, left of the hazard switch and under the right mirror.</summary>
    private const float RainAndFogRow = 490f, RainAndFogLeft = 1375f, RainAndFogStep = 112f;
    private static readonly Vector2 SwitchSize = new(110);

    public const string RainAndFogName = RainAndFogTags.Panel;

    public static (leftlightImageSwitcher, RightlightImageSwitcher) IndicatorStalk(Transform parent)
    {
        var group = ControlParts.Group(parent, "Indicator");
        var stalk = UiFactory.Image(group, "gg", Color.White, ControlArt.Picture("stalk"));
        // The stalk turns about its hub, at 15 % of the picture's length.
        ControlParts.Centre(stalk.RectTransform, StalkHub, new Vector2(240, 68), new Vector2(0.15f, 0.5f));
        stalk.GameObject.AddComponent<LightController>();

        var left = ControlParts.TouchArea(group, "LeftLight", LeftArrow, ArrowSize).GameObject.AddComponent<leftlightImageSwitcher>();
        var right = ControlParts.TouchArea(group, "RightLight", RightArrow, ArrowSize).GameObject.AddComponent<RightlightImageSwitcher>();
        var leftDark = ControlParts.Picture(left.Transform, "image1", "arrow-left-dark", LeftArrow, ArrowSize, hits: false).GameObject;
        var leftLit = ControlParts.Picture(left.Transform, "image2", "arrow-left-lit", LeftArrow, ArrowSize, hits: false).GameObject;
        var rightDark = ControlParts.Picture(right.Transform, "image1", "arrow-right-dark", RightArrow, ArrowSize, hits: false).GameObject;
        var rightLit = ControlParts.Picture(right.Transform, "image2", "arrow-right-lit", RightArrow, ArrowSize, hits: false).GameObject;
        (left.image1, left.image2, left.image3, left.image4, left.gg) = (leftDark, leftLit, rightDark, rightLit, stalk.Transform);
        (right.image1, right.image2, right.image3, right.image4, right.gg) = (rightDark, rightLit, leftDark, leftLit, stalk.Transform);
        var tick = ControlArt.Sound("tick");
        left.yinpin = ControlParts.Player(left.GameObject, tick);
        right.yinpin = ControlParts.Player(right.GameObject, tick);

        ControlParts.Pressable(left.GetComponent<Image>()!, left.LeftClick);
        ControlParts.Pressable(right.GetComponent<Image>()!, right.RightClick);
        ControlParts.Pressable(stalk, left.closedlight);
        ControlParts.Hint<ZDTSImage>(left.Transform, "ZDTSImage", "hint-ring", LeftArrow, new Vector2(120));
        ControlParts.Hint<YDTSImage>(right.Transform, "YDTSImage", "hint-ring", RightArrow, new Vector2(120));
        return (left, right);
    }

    /// <summary>The headlight switch, a pop-up the judging shows at the tunnel entrance and exit.</summary>
    public static LowLightController HeadlightPopUp(Transform parent)
    {
        var area = ControlParts.TouchArea(parent, "Lowlights", HeadlightCentre, new Vector2(150));
        var headlights = area.GameObject.AddComponent<LowLightController>();
        (headlights.ImageON, headlights.ImageOFF) = Pictures(area.Transform, "ImageON", "ImageOFF", "headlight", HeadlightCentre, new Vector2(150));
        ControlParts.Pressable(area, headlights.ChangeLowLight);
        area.GameObject.SetActive(false);
        return headlights;
    }

    public static WxbjlightController HazardSwitch(Transform parent)
    {
        var area = ControlParts.TouchArea(parent, Judging.RoadConditionTags.HazardSwitch, HazardCentre, SwitchSize);
        var hazard = area.GameObject.AddComponent<WxbjlightController>();
        (hazard.WXBJLightON, hazard.WXBJLightOFF) = Pictures(area.Transform, "WXBJLightON", "WXBJLightOFF", "hazard", HazardCentre, SwitchSize);
        ControlParts.Pressable(area, hazard.BTWXBJLight);
        return hazard;
    }

    /// <summary>The slippery-road item's panel: headlights, fog lights, hazard lights and wipers.</summary>
    public static LightYSController RainAndFogPanel(Transform parent)
    {
        var group = ControlParts.Group(parent, RainAndFogName);
        var panel = group.GameObject.AddComponent<LightYSController>();
        GameObject Switch(string name, string picture, int place, Action toggle, out GameObject off)
        {
            var at = new Vector2(RainAndFogLeft + place * RainAndFogStep, RainAndFogRow);
            var area = ControlParts.TouchArea(group, name, at, SwitchSize);
            ControlParts.Pressable(area, toggle);
            var (on, offPicture) = Pictures(area.Transform, name + "ON", name + "OFF", picture, at, SwitchSize);
            off = offPicture;
            return on;
        }
        panel.lowLightON = Switch("lowLight", "headlight", 0, panel.BTlowLight, out panel.lowLightOFF);
        panel.WDLightON = Switch("WDLight", "fog", 1, panel.BTWDLight, out panel.WDLightOFF);
        panel.WXBJLightON = Switch("WXBJLight", "hazard", 2, panel.BTWXBJLight, out panel.WXBJLightOFF);
        panel.YgqON = Switch("Ygq", "wiper", 3, panel.BTYgq, out panel.YgqOFF);
        group.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>The on and off pictures of a switch, the off one shown.</summary>
    private static (GameObject On, GameObject Off) Pictures(Transform parent, string onName, string offName, string picture, Vector2 at, Vector2 size)
    {
        var on = ControlParts.Picture(parent, onName, $"switch-{picture}-on", at, size, hits: false).GameObject;
        var off = ControlParts.Picture(parent, offName, $"switch-{picture}-off", at, size, hits: false).GameObject;
        on.SetActive(false);
        return (on, off);
    }
}
