using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Vehicle;
using static Kaochang.Judging.RainAndFogTags;

namespace Kaochang.Tests.Judging;

/// <summary>The rain, fog and slippery-road rules, on a bare driving scene with the switch panel under the controls.</summary>
public class RainAndFogRuleTests : JudgeTest
{
    private const string BrakeFault = "未踩刹车减速，扣100分";
    private const string LightsFault = "未同时开启前照灯、雾灯、危险报警闪光灯、雨刮器，扣100分";

    private LightYSController panel = null!;

    protected override void BuildMore()
    {
        var controls = new GameObject("DrivingControls");
        var panelObject = new GameObject(Panel, controls.Transform);
        panel = panelObject.AddComponent<LightYSController>();
    }

    private void StartItem()
    {
        GameManager.KM = ItemCatalogue.BusSubjectTwo;
        GameManager.item = Item;
        GameManager.ModeLX = ItemCatalogue.Exam;
        StartScene();
    }

    private void Stay(string tag) => Rule.Stayed(TaggedCollider.Make(tag));

    [Fact]
    public void The_panel_is_hidden_at_the_start_and_comes_up_at_its_volume()
    {
        StartItem();
        Assert.False(panel.GameObject.ActiveSelf);
        Enter(ShowPanel);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Empty(Rule.records);
    }

    [Fact]
    public void Only_braking_beyond_a_fifth_once_the_panel_is_up_counts_at_the_brake_check()
    {
        StartItem();
        pbBrake.dx = 0.5f;
        Host.RunFrames(3); // the panel is still hidden: this brake does not count
        pbBrake.dx = 0f;
        Enter(ShowPanel);
        Host.RunFrames(2);
        pbBrake.dx = 0.2f;
        Host.RunFrames(3); // not beyond 0.2
        Assert.False(LightYSController.ywtBrakeState);
        Enter(BrakeCheck);
        Assert.Equal(new[] { (1, BrakeFault, 100f) }, Rows());
        Assert.True(DrivingTestRule.Gameover);
    }

    [Fact]
    public void A_brake_beyond_a_fifth_after_the_panel_passes_the_brake_check()
    {
        StartItem();
        Enter(ShowPanel);
        Host.RunFrames(2);
        pbBrake.dx = 0.25f;
        Host.RunFrames(1);
        pbBrake.dx = 0f;
        Host.RunFrames(2);
        Enter(BrakeCheck);
        Assert.Empty(Rule.records);
    }

    public static TheoryData<bool, bool, bool, bool, bool> Switches() => new()
    {
        { true, true, true, true, false },
        { false, true, true, true, true },
        { true, false, true, true, true },
        { true, true, false, true, true },
        { true, true, true, false, true },
        { false, false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_lights_check_wants_headlights_fog_lights_hazard_lights_and_wipers_all_on(bool low, bool fog, bool hazard, bool wipers, bool faults)
    {
        StartItem();
        Enter(ShowPanel);
        if (low) panel.BTlowLight();
        if (fog) panel.BTWDLight();
        if (hazard) panel.BTWXBJLight();
        if (wipers) panel.BTYgq();
        Enter(LightsCheck);
        Assert.Equal(faults ? new[] { (1, LightsFault, 100f) } : Array.Empty<(int, string, float)>(), Rows());
    }

    [Theory]
    [InlineData(0.71f, 0f, "雨雾天急加速，扣100分")]
    [InlineData(0f, 0.71f, "雨雾天急刹车，扣100分")]
    [InlineData(0.9f, 0.9f, "雨雾天急加速，扣100分")]
    [InlineData(0.7f, 0.7f, null)]
    public void On_the_slippery_stretch_throttle_or_brake_beyond_seven_tenths_fails_once(float throttle, float brake, string? fault)
    {
        StartItem();
        pbThrottle.dx = throttle;
        pbBrake.dx = brake;
        Stay(HarshControlZone);
        Stay(HarshControlZone);
        Assert.Equal(fault is null ? Array.Empty<(int, string, float)>() : new[] { (1, fault, 100f) }, Rows());
    }

    [Fact]
    public void Harsh_pedals_outside_the_slippery_stretch_cost_nothing()
    {
        StartItem();
        pbThrottle.dx = 1f;
        pbBrake.dx = 1f;
        Stay(LightsCheck);
        Stay(BrakeCheck);
        Assert.Empty(Rule.records);
    }
}
