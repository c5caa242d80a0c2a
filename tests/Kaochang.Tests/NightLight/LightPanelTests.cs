using Kaochang.NightLight;
using Kaochang.Selection;

namespace Kaochang.Tests.NightLight;

public class LightPanelTests : NightSceneFixture
{
    [Theory]
    [InlineData("low", -60f, true, false)]
    [InlineData("low pos", -30f, false, true)]
    [InlineData("low pos off", 0f, false, false)]
    [InlineData("pos", -30f, false, true)]
    [InlineData("pos low", -60f, true, false)]
    [InlineData("low off", 0f, false, false)]
    [InlineData("pos pos", -30f, false, true)]
    [InlineData("low low", -60f, true, false)]
    [InlineData("off", 0f, false, false)]
    [InlineData("off pos off low", -60f, true, false)]
    public void The_knob_turns_with_the_light_switch(string presses, float angle, bool lowBeam, bool position)
    {
        Operate(presses.Split(' '));
        Assert.Equal(angle, Roll(Lights.Bashou));
        Assert.Equal(lowBeam, On(Lights.lowBeamHeadlights));
        Assert.Equal(lowBeam, On(Lights.lowBeamHeadImage));
        Assert.Equal(position, On(Lights.shikuoL) && On(Lights.shikuoR));
        Assert.Equal(position, Lights.Lightshikuo);
        Assert.Equal(angle != 0, Lights.Lightall);
        Assert.Equal(angle != 0, On(Lights.shikuoui));
    }

    [Fact]
    public void Fog_lights_need_the_switch_on_and_outlast_switching_it_off()
    {
        Operate("fog");
        Assert.False(Lights.Lightwudeng);
        Assert.False(On(Lights.wudengL));

        Operate("pos", "fog");
        Assert.True(Lights.Lightwudeng);
        Assert.True(On(Lights.wudengL) && On(Lights.wudengR) && On(Lights.wudengUI));
        Assert.Equal(1.1f, Lights.Bashou!.Transform.LocalScale.X, 3);

        Operate("off");
        Assert.True(Lights.Lightwudeng);
        Assert.True(On(Lights.wudengL) && On(Lights.wudengR));

        Operate("low", "fog");
        Assert.False(Lights.Lightwudeng);
        Assert.False(On(Lights.wudengL) || On(Lights.wudengR) || On(Lights.wudengUI));
        Assert.Equal(1f, Lights.Bashou.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void High_beam_pushed_with_the_switch_off_lights_nothing_even_after_low_beam()
    {
        Operate("high");
        Assert.True(On(Lights.YuanguagnButtononImage));
        Assert.False(On(Lights.YuanguagnButtonoffImage));
        Assert.False(On(Lights.highBeamHeadlights));
        Assert.False(On(Lights.highBeamHeadImage));

        Operate("low");
        Assert.True(On(Lights.YuanguagnButtononImage));
        Assert.False(On(Lights.highBeamHeadlights));
        Assert.True(On(Lights.lowBeamHeadlights));
    }

    [Fact]
    public void High_beam_with_low_beam_lights_and_the_stalk_back_to_the_middle_puts_it_out()
    {
        Operate("low", "high");
        Assert.True(On(Lights.highBeamHeadlights) && On(Lights.highBeamHeadImage) && On(Lights.lowBeamHeadlights));
        Assert.Equal(-20f, Yaw(Lights.Ganzi));

        Operate("mid");
        Assert.False(On(Lights.highBeamHeadlights) || On(Lights.highBeamHeadImage));
        Assert.True(On(Lights.YuanguagnButtonoffImage));
        Assert.True(On(Lights.lowBeamHeadImage));
        Assert.Equal(0f, Yaw(Lights.Ganzi));
    }

    [Fact]
    public void Two_flashes_with_the_low_beam_leave_it_on_and_are_counted()
    {
        Operate("low");
        var pull = Scene.CenterOf("TurnOffyuanxia");
        Scene.PointerDown(pull);
        // Held: the high beam is lit and the stalk is pulled towards the driver.
        Assert.True(On(Lights.highBeamHeadlights));
        Assert.True(On(Lights.YuanguagnButtondownonImage));
        Assert.Equal(20f, Yaw(Lights.Ganzi));
        Scene.PointerUp();
        Assert.False(On(Lights.highBeamHeadlights));
        Assert.Equal(0f, Yaw(Lights.Ganzi));

        Operate("flash");
        Assert.Equal(2, LightController2.JiaotiNumber);
        Assert.True(On(Lights.lowBeamHeadlights));
        Assert.False(On(Lights.highBeamHeadlights));
        Assert.True(On(Lights.YuanguagnButtondownoffImage));
    }

    [Theory]
    [InlineData("left", "L", 10f)]
    [InlineData("right", "R", -10f)]
    [InlineData("left right", "R", -10f)]
    [InlineData("right left", "L", 10f)]
    [InlineData("left left", "L", 10f)]
    [InlineData("left mid", "OFF", 0f)]
    [InlineData("right mid", "OFF", 0f)]
    [InlineData("mid", "OFF", 0f)]
    public void The_stalk_turns_with_the_indicator(string presses, string indicator, float angle)
    {
        Operate(presses.Split(' '));
        Assert.Equal(indicator, LightController2.Light_Indicator);
        Assert.Equal(angle, Roll(Lights.Ganzi));
        Assert.Equal(indicator == "L", On(Lights.LeftImage));
        Assert.Equal(indicator == "R", On(Lights.RightImage));
    }

    [Fact]
    public void An_indicator_arrow_blinks_every_third_of_a_second_and_the_car_lamp_with_it()
    {
        Operate("left");
        var arrow = new List<bool>();
        var glow = new List<bool>();
        var lampGlow = Lights.indicatorsLeft!.Transform.Find("Blink")!.GetChild(0).GameObject;
        for (int i = 0; i < 70; i++)
        {
            Scene.RunFrames(1);
            arrow.Add(On(Lights.LeftImage));
            glow.Add(lampGlow.ActiveSelf);
        }
        Assert.Equal(arrow, glow);
        Assert.True(On(Lights.indicatorsLeft));
        // Frames of 0.02 s: the arrow changes once 0.33 s have passed, every 17 frames.
        var changes = Enumerable.Range(1, arrow.Count - 1).Where(i => arrow[i] != arrow[i - 1]).ToList();
        Assert.True(changes.Count >= 3, $"changes at {string.Join(", ", changes)}");
        Assert.All(changes.Zip(changes.Skip(1), (a, b) => b - a), gap => Assert.Equal(17, gap));
        Assert.False(On(Lights.RightImage));
    }

    [Fact]
    public void With_the_hazard_on_the_indicator_stays_set_and_both_arrows_blink_with_the_lamps()
    {
        Operate("left", "hazard");
        Assert.True(Lights.Lightshuangshan);
        Assert.True(On(Lights.SXonImage));
        Assert.False(On(Lights.SXoffImage));
        var phases = new List<bool>();
        for (int i = 0; i < 80; i++)
        {
            Scene.RunFrames(1);
            Assert.Equal(On(Lights.LeftImage), On(Lights.RightImage));
            if (i > 20) Assert.Equal(On(Lights.LeftImage), On(Lights.indicatorsLeft) && On(Lights.indicatorsRight));
            phases.Add(On(Lights.LeftImage));
        }
        Assert.Equal("L", LightController2.Light_Indicator);
        Assert.Contains(true, phases);
        Assert.Contains(false, phases);

        Operate("hazard");
        Assert.False(Lights.Lightshuangshan);
        Assert.False(On(Lights.indicatorsLeft) || On(Lights.indicatorsRight) || On(Lights.RightImage));
        Assert.True(On(Lights.SXoffImage));
    }

    [Fact]
    public void Operating_a_control_puts_the_hint_circles_away_but_a_control_that_does_nothing_leaves_them()
    {
        Operate("low");
        Lights.Zts!.SetActive(true);
        Operate("low");
        Assert.True(On(Lights.Zts));
        Operate("left");
        Assert.False(On(Lights.Zts));
    }

    [Fact]
    public void Every_operation_clicks()
    {
        var click = Scene.Get(LightController2.PanelClickObject).GetComponent<Kaochang.Platform.Audio.AudioSource>()!;
        Assert.False(click.IsPlaying);
        Operate("fog");
        Assert.True(click.IsPlaying);
    }

    [Fact]
    public void The_scene_starts_with_every_light_off_and_the_arrows_hidden_but_keeps_the_indicator()
    {
        Operate("left", "low", "fog", "hazard");
        Lights.Back();
        Scene.RunFrames(2);
        Scene.Load(SceneNames.NightLight);
        var fresh = Scene.Get("LightController2").GetComponent<LightController2>()!;
        Assert.Equal("L", LightController2.Light_Indicator);
        Assert.False(fresh.Lightall || fresh.Lightshikuo || fresh.Lightwudeng || fresh.Lightshuangshan);
        Assert.False(On(fresh.LeftImage) || On(fresh.RightImage));
        Assert.False(On(fresh.lowBeamHeadlights) || On(fresh.highBeamHeadlights) || On(fresh.wudengL));
    }
}
