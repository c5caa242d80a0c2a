using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Tests.Content.Controls;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

public class HintTests : ProgramTest
{
    /// <summary>The objects the start-off hints hand over to, each holding its hidden hint.</summary>
    private static (GameObject Handbrake, GameObject Brake, GameObject Clutch) NextHints()
    {
        GameObject Hidden(string owner, string child)
        {
            var hint = new GameObject(child, new GameObject(owner).Transform);
            hint.SetActive(false);
            return hint;
        }
        return (Hidden("pbHandBrake", "PBHandBrakeTS"), Hidden("pbBrakeTouchImage", "pbBrakeTS"), Hidden("pbCluthTouchImage", "pbCluthTS"));
    }

    private static T Hint<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void A_pulse_grows_the_picture_to_twice_its_size_in_two_thirds_of_a_second_and_jumps_back()
    {
        var ring = Hint<DGcicle>();
        var scales = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            Host.RunFrames(1);
            scales.Add(ring.Transform.LocalScale.X);
        }
        Assert.Equal(1.03f, scales[0], 4);
        Assert.Equal(1.99f, scales[32], 3);   // 33 frames of 0.03
        Assert.Equal(2.02f, scales[33], 3);   // past 1: shown once more, then back to the start
        Assert.Equal(1.03f, scales[34], 3);
        Assert.All(scales, s => Assert.InRange(s, 1f, 2.03f));
    }

    [Fact]
    public void The_first_gear_hint_hands_over_to_the_handbrake_hint()
    {
        var (handbrake, _, _) = NextHints();
        var hint = Hint<SDTS1D>();
        Host.RunFrames(5);
        Assert.True(hint.GameObject.ActiveSelf);
        pbManualGear.XSManualDW = "2";
        Host.RunFrames(1);
        Assert.True(hint.GameObject.ActiveSelf);
        pbManualGear.XSManualDW = "1";
        Host.RunFrames(1);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.True(handbrake.ActiveSelf);
    }

    [Theory]
    [InlineData("起步", false)]
    [InlineData("起步自动", false)]
    [InlineData("直线行驶", true)]
    public void The_drive_hint_goes_when_D_is_selected_except_in_the_moving_off_items(string item, bool dismissed)
    {
        GameManager.item = item;
        var (handbrake, _, _) = NextHints();
        var hint = Hint<ZDTS>();
        pbAutoGearScrollbar.AutoDW = 0;
        Host.RunFrames(3);
        Assert.True(hint.GameObject.ActiveSelf);
        pbAutoGearScrollbar.AutoDW = 1;
        Host.RunFrames(3);
        Assert.Equal(dismissed, !hint.GameObject.ActiveSelf);
        Assert.Equal(dismissed, handbrake.ActiveSelf);
    }

    [Fact]
    public void The_drive_hint_slides_down_and_starts_again_from_its_restart_marker()
    {
        var hint = Hint<ZDTS>();
        hint.Transform.Position = new Vector3(50, 300, 0);
        hint.PO1 = new GameObject("PO1").Transform;
        hint.PO1.Position = new Vector3(0, 250, 0);
        hint.POZERO = new GameObject("POZERO").Transform;
        hint.POZERO.Position = new Vector3(0, 320, 0);
        hint.Y = 100;
        Host.RunFrames(25);
        Assert.Equal(250f, hint.Transform.Position.Y, 3);
        Host.RunFrames(1);
        Assert.Equal(new Vector3(50, 320, 0), hint.Transform.Position);
    }

    [Theory]
    [InlineData("AutoGear", "brake")]
    [InlineData("ManulGear", "clutch")]
    public void The_handbrake_hint_leads_to_the_brake_or_the_clutch_hint(string gear, string next)
    {
        GameManager.GearState = gear;
        var (_, brake, clutch) = NextHints();
        var hint = Hint<SSTS>();
        Host.RunFrames(3);
        Assert.True(hint.GameObject.ActiveSelf);
        pbHandBrake.pbHandBrake_Input = 0;
        Host.RunFrames(1);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.Equal((next == "brake", next == "clutch"), (brake.ActiveSelf, clutch.ActiveSelf));
    }

    public static TheoryData<string, Action, Action> SlideHints => new()
    {
        // hint, the state it waits in, what dismisses it
        { nameof(SCTS), () => pbBrake.dx = 0.9f, () => pbBrake.dx = 0.79f },
        { nameof(LHTS), () => pbCluth.dx = 0.1f, () => pbCluth.dx = 0.11f },
        { nameof(YMTS), () => pbThrottle.dx = 0.1f, () => pbThrottle.dx = 0.11f },
    };

    [Theory]
    [MemberData(nameof(SlideHints))]
    public void A_pedal_hint_goes_back_to_its_start_and_hides_once_the_pedal_is_used(string name, Action waiting, Action done)
    {
        waiting();
        var hint = (Component)new GameObject(name).AddComponent(typeof(SCTS).Assembly.GetType("Kaochang.Vehicle." + name)!);
        hint.Transform.Position = new Vector3(10, 500, 0);
        var marker = new GameObject("end").Transform;
        bool up = name != nameof(YMTS);
        marker.Position = new Vector3(10, up ? 1000 : 0, 0);
        typeof(SCTS).Assembly.GetType("Kaochang.Vehicle." + name)!.GetField("dingwei")!.SetValue(hint, marker);
        Host.RunFrames(10);
        float moved = hint.Transform.Position.Y - 500;
        Assert.Equal(up ? 1 : -1, Math.Sign(moved));
        Assert.True(hint.GameObject.ActiveSelf);
        done();
        Host.RunFrames(1);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(10, 500, 0), hint.Transform.Position);
    }

    [Theory]
    [InlineData(nameof(YDTSImage), "R")]
    [InlineData(nameof(ZDTSImage), "L")]
    public void An_indicator_hint_goes_once_its_indicator_is_on(string name, string indicator)
    {
        var hint = (Component)new GameObject(name).AddComponent(typeof(SCTS).Assembly.GetType("Kaochang.Vehicle." + name)!);
        foreach (string wrong in new[] { "OFF", indicator == "L" ? "R" : "L" })
        {
            LightController.Light_Indicator = wrong;
            Host.RunFrames(2);
            Assert.True(hint.GameObject.ActiveSelf);
        }
        LightController.Light_Indicator = indicator;
        Host.RunFrames(1);
        Assert.False(hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hint_shown_again_carries_on_from_where_it_was_hidden()
    {
        var hint = Hint<DGcicle>();
        Host.RunFrames(10);
        hint.GameObject.SetActive(false);
        float x = hint.X;
        Host.RunFrames(10);
        hint.GameObject.SetActive(true);
        Host.RunFrames(1);
        Assert.Equal(x + 0.03f, hint.X, 4);
    }

    [Fact]
    public void The_moving_arrow_goes_four_seconds_after_its_scene_starts()
    {
        var arrow = Hint<ArrowMovement>();
        arrow.Transform.Position = new Vector3(100, 0, 0);
        arrow.mubiao = new GameObject("mubiao").Transform;
        arrow.mubiao.Position = new Vector3(105, 0, 0);
        Host.RunFrames(1);
        var xs = new List<float>();
        while (arrow.GameObject.ActiveSelf && xs.Count < 1000)
        {
            Host.RunFrames(1);
            xs.Add(arrow.Transform.Position.X);
        }
        Assert.InRange(xs.Count * 0.02, 3.9, 4.05);
        Assert.All(xs, x => Assert.InRange(x, 100f, 105f));
        Assert.Contains(100f, xs);   // it wrapped back at least once
    }

    [Fact]
    public void A_group_with_a_three_second_delay_fades_from_opaque_to_clear_over_the_next_second()
    {
        var fader = Hint<changealpha>();
        fader.canvasGroup = fader.GameObject.AddComponent<CanvasGroup>();
        fader.shijian = 3;
        var alphas = new List<float>();
        for (int i = 0; i < 225; i++)
        {
            Host.RunFrames(1);
            alphas.Add(fader.canvasGroup.Alpha);
        }
        Assert.All(alphas.Take(149), a => Assert.Equal(1f, a));
        Assert.Equal(0.5f, alphas[174], 2);   // 3.5 s
        Assert.Equal(0f, alphas[199], 2);
        Assert.All(alphas.Skip(200), a => Assert.Equal(0f, a));
    }

    private FadeImage MakeFade(bool onStart = true)
    {
        var go = new GameObject("fade");
        go.AddComponent<Image>().Color = new Color(1, 0.5f, 0, 1);
        var fade = go.AddComponent<FadeImage>();
        fade.fadeOnStart = onStart;
        return fade;
    }

    [Fact]
    public void A_fade_runs_from_its_start_to_its_end_opacity_over_its_duration()
    {
        var fade = MakeFade();
        Host.RunFrames(1);
        var image = fade.GetComponent<Image>()!;
        Assert.InRange(image.Color.A, 0.29f, 0.3f);
        Host.RunSeconds(1);
        Assert.InRange(image.Color.A, 0.13f, 0.16f);   // half-way, within a frame or two
        Assert.Equal((1f, 0.5f, 0f), (image.Color.R, image.Color.G, image.Color.B));
        Host.RunSeconds(1.1);
        Assert.Equal(0f, image.Color.A);
    }

    [Theory]
    [InlineData(1f, 2f, -1f, 1f, 0f)]     // opacities brought into 0..1
    [InlineData(-3f, 0.2f, 0.9f, 0.2f, 0.9f)]   // a negative duration ends at once
    public void A_fade_with_parameters_clamps_them(float duration, float start, float end, float clampedStart, float clampedEnd)
    {
        var fade = MakeFade(onStart: false);
        Host.RunFrames(1);
        fade.StartFadeWithParameters(duration, start, end);
        Assert.Equal((clampedStart, clampedEnd), (fade.startAlpha, fade.endAlpha));
        Assert.True(fade.fadeDuration >= 0);
        Host.RunSeconds(1.1);
        Assert.Equal(clampedEnd, fade.GetComponent<Image>()!.Color.A, 4);
    }

    [Fact]
    public void Setting_the_opacity_stops_a_running_fade()
    {
        var fade = MakeFade();
        Host.RunSeconds(0.5);
        fade.SetAlphaImmediately(0.8f);
        Host.RunSeconds(2);
        Assert.Equal(0.8f, fade.GetComponent<Image>()!.Color.A);
        fade.SetAlphaImmediately(7f);
        Assert.Equal(1f, fade.GetComponent<Image>()!.Color.A);
        fade.ResetToStartAlpha();
        Assert.Equal(0.3f, fade.GetComponent<Image>()!.Color.A);
    }
}
