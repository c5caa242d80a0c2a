using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Tests.Content.Controls;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

public class LightTests : ProgramTest
{
    private sealed record Stalk(leftlightImageSwitcher Left, RightlightImageSwitcher Right,
        GameObject LeftDark, GameObject LeftLit, GameObject RightDark, GameObject RightLit, Transform Lever);

    private Stalk MakeStalk()
    {
        var leftDark = new GameObject("leftDark");
        var leftLit = new GameObject("leftLit");
        var rightDark = new GameObject("rightDark");
        var rightLit = new GameObject("rightLit");
        var lever = new GameObject("gg").Transform;
        var left = new GameObject("Left").AddComponent<leftlightImageSwitcher>();
        (left.image1, left.image2, left.image3, left.image4, left.gg) = (leftDark, leftLit, rightDark, rightLit, lever);
        var right = new GameObject("Right").AddComponent<RightlightImageSwitcher>();
        (right.image1, right.image2, right.image3, right.image4, right.gg) = (rightDark, rightLit, leftDark, leftLit, lever);
        Host.RunFrames(2);
        return new Stalk(left, right, leftDark, leftLit, rightDark, rightLit, lever);
    }

    private static float LeverAngle(Stalk s)
    {
        Vector3 x = Vector3.Transform(Vector3.UnitX, s.Lever.LocalRotation);
        return MathF.Round(MathF.Atan2(x.Y, x.X) * Mathf.Rad2Deg, 3);
    }

    private static (bool Left, bool Right) Lit(Stalk s)
    {
        Assert.NotEqual(s.LeftDark.ActiveSelf, s.LeftLit.ActiveSelf);
        Assert.NotEqual(s.RightDark.ActiveSelf, s.RightLit.ActiveSelf);
        return (s.LeftLit.ActiveSelf, s.RightLit.ActiveSelf);
    }

    [Theory]
    [InlineData("L", "L", 30f)]
    [InlineData("R", "R", -30f)]
    [InlineData("LL", "L", 30f)]
    [InlineData("LR", "R", -30f)]
    [InlineData("RL", "L", 30f)]
    [InlineData("LO", "OFF", 0f)]
    [InlineData("RO", "OFF", 0f)]
    [InlineData("OO", "OFF", 0f)]
    [InlineData("RLRO", "OFF", 0f)]
    public void The_stalk_turns_with_the_indicator(string presses, string indicator, float angle)
    {
        var s = MakeStalk();
        foreach (char press in presses)
        {
            if (press == 'L') s.Left.LeftClick();
            else if (press == 'R') s.Right.RightClick();
            else s.Left.closedlight();
        }
        Assert.Equal(indicator, LightController.Light_Indicator);
        Assert.Equal(angle, LeverAngle(s));
        Assert.Equal((indicator == "L", indicator == "R"), Lit(s));
    }

    [Fact]
    public void An_indicator_is_lit_for_a_second_and_dark_for_the_next()
    {
        var s = MakeStalk();
        s.Left.LeftClick();
        var phases = new List<bool>();
        for (int i = 0; i < 250; i++)
        {
            Host.RunFrames(1);
            phases.Add(Lit(s).Left);
        }
        // 0.02 s frames: dark once more than 1 s has passed, lit again after 2 s.
        Assert.All(phases.Take(49), Assert.True);
        Assert.All(phases.Skip(51).Take(48), Assert.False);
        Assert.All(phases.Skip(101).Take(48), Assert.True);
        Assert.False(phases[200]);
        Assert.False(Lit(s).Right);
    }

    [Fact]
    public void Pressing_left_again_restarts_the_blink_cycle_lit()
    {
        var s = MakeStalk();
        s.Left.LeftClick();
        Host.RunSeconds(1.5);
        Assert.False(Lit(s).Left);
        s.Left.LeftClick();
        Assert.True(Lit(s).Left);
        Assert.Equal(0f, leftlightImageSwitcher.LeftswitchInterval);
        Host.RunSeconds(0.9);
        Assert.True(Lit(s).Left);
        Assert.Equal(30f, LeverAngle(s));
    }

    [Fact]
    public void Going_from_left_to_right_stops_the_left_arrow_at_once()
    {
        var s = MakeStalk();
        s.Left.LeftClick();
        Host.RunSeconds(0.5);
        s.Right.RightClick();
        Assert.Equal((false, true), Lit(s));
        Host.RunSeconds(3);
        Assert.False(Lit(s).Left);
        Assert.False(leftlightImageSwitcher.isleftImage1Active);
    }

    [Fact]
    public void A_stopped_clock_holds_the_blink_phase()
    {
        var s = MakeStalk();
        s.Right.RightClick();
        Host.RunSeconds(1.3);
        Assert.False(Lit(s).Right);
        Time.TimeScale = 0;
        float interval = RightlightImageSwitcher.RightswitchInterval;
        Host.RunSeconds(5);
        Assert.False(Lit(s).Right);
        Assert.Equal(interval, RightlightImageSwitcher.RightswitchInterval);
    }

    [Fact]
    public void A_new_scene_starts_with_the_indicator_off_and_the_stalk_straight()
    {
        LightController.Light_Indicator = "L";
        leftlightImageSwitcher.isleftImage1Active = true;
        var s = MakeStalk();
        Assert.Equal("OFF", LightController.Light_Indicator);
        Assert.Equal(0f, LeverAngle(s));
        Assert.Equal((false, false), Lit(s));
        Assert.False(leftlightImageSwitcher.isleftImage1Active);
    }

    [Fact]
    public void The_plain_indicator_buttons_set_only_the_state()
    {
        var s = MakeStalk();
        var controller = new GameObject("LightController").AddComponent<LightController>();
        controller.ChangeL();
        Assert.Equal("L", LightController.Light_Indicator);
        controller.ChangeR();
        Assert.Equal("R", LightController.Light_Indicator);
        controller.ChangeLight_IndicatorOFF();
        Assert.Equal("OFF", LightController.Light_Indicator);
        Assert.Equal(0f, LeverAngle(s));
    }

    [Fact]
    public void Two_headlight_toggles_within_two_seconds_hide_the_pop_up_two_seconds_after_the_first()
    {
        var popUp = new GameObject("Lowlights");
        var headlights = popUp.AddComponent<LowLightController>();
        headlights.ImageON = new GameObject("ImageON", popUp.Transform);
        headlights.ImageOFF = new GameObject("ImageOFF", popUp.Transform);
        Host.RunFrames(1);
        Assert.False(headlights.ImageON.ActiveSelf);

        headlights.ChangeLowLight();
        Assert.True(GameManager.LowLight && headlights.ImageON.ActiveSelf && !headlights.ImageOFF.ActiveSelf);
        Host.RunSeconds(1);
        headlights.ChangeLowLight();
        Assert.False(GameManager.LowLight || headlights.ImageON.ActiveSelf);
        Host.RunSeconds(0.9);
        Assert.True(popUp.ActiveSelf);
        Host.RunSeconds(0.2);
        Assert.False(popUp.ActiveSelf);

        // Shown again later, it stays until used.
        popUp.SetActive(true);
        Host.RunSeconds(3);
        Assert.True(popUp.ActiveSelf);
        Assert.False(GameManager.LowLight);
    }

    [Fact]
    public void The_headlight_pop_up_shows_the_state_it_finds()
    {
        GameManager.LowLight = true;
        var headlights = new GameObject("Lowlights").AddComponent<LowLightController>();
        headlights.ImageON = new GameObject("ImageON");
        headlights.ImageOFF = new GameObject("ImageOFF");
        Host.RunFrames(1);
        Assert.True(headlights.ImageON.ActiveSelf && !headlights.ImageOFF.ActiveSelf);
    }

    [Fact]
    public void The_hazard_switch_toggles_and_keeps_its_state_across_scenes()
    {
        var hazard = new GameObject("Wxbj").AddComponent<WxbjlightController>();
        hazard.WXBJLightON = new GameObject("on");
        hazard.WXBJLightOFF = new GameObject("off");
        Host.RunFrames(1);
        hazard.BTWXBJLight();
        Assert.True(WxbjlightController.WXBJLightState && hazard.WXBJLightON.ActiveSelf && !hazard.WXBJLightOFF.ActiveSelf);

        var again = new GameObject("Wxbj2").AddComponent<WxbjlightController>();
        again.WXBJLightON = new GameObject("on2");
        again.WXBJLightOFF = new GameObject("off2");
        Host.RunFrames(1);
        Assert.True(again.WXBJLightON.ActiveSelf && !again.WXBJLightOFF.ActiveSelf);
        again.BTWXBJLight();
        Assert.False(WxbjlightController.WXBJLightState);
    }

    [Fact]
    public void The_rain_and_fog_panel_toggles_each_switch_and_notes_the_brake()
    {
        pbBrake.dx = 0.5f;
        LightYSController.ywtBrakeState = true;
        var panel = new GameObject("LightYS").AddComponent<LightYSController>();
        var pictures = new[] { "lowLight", "WDLight", "WXBJLight", "Ygq" }
            .Select(n => (On: new GameObject(n + "ON"), Off: new GameObject(n + "OFF"))).ToArray();
        (panel.lowLightON, panel.lowLightOFF) = pictures[0];
        (panel.WDLightON, panel.WDLightOFF) = pictures[1];
        (panel.WXBJLightON, panel.WXBJLightOFF) = pictures[2];
        (panel.YgqON, panel.YgqOFF) = pictures[3];
        pbBrake.dx = 0f;
        Host.RunFrames(2);
        Assert.False(LightYSController.ywtBrakeState);

        panel.BTlowLight();
        panel.BTWDLight();
        panel.BTWDLight();
        panel.BTYgq();
        Assert.Equal((true, false, false, true),
            (LightYSController.lowLightState, LightYSController.WDLightState, LightYSController.WXBJLightState, LightYSController.YgqState));
        Assert.Equal(new[] { true, false, false, true }, pictures.Select(p => p.On.ActiveSelf && !p.Off.ActiveSelf));

        pbBrake.dx = 0.2f;
        Host.RunFrames(1);
        Assert.False(LightYSController.ywtBrakeState);
        pbBrake.dx = 0.21f;
        Host.RunFrames(1);
        pbBrake.dx = 0f;
        Host.RunFrames(1);
        Assert.True(LightYSController.ywtBrakeState);
    }
}
