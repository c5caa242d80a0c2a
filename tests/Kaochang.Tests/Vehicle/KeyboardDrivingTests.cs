using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Tests.Content.Controls;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

public class KeyboardDrivingTests : ProgramTest
{
    private readonly DrivingControls controls = new();

    private static Transform At(string name, float x, float y, Transform? parent = null)
    {
        var t = new GameObject(name, parent).Transform;
        t.Position = new Vector3(x, y, 0);
        return t;
    }

    /// <summary>Every control the keyboard reaches, each with just the objects it needs, then keyboard and gamepad on them.</summary>
    private void Build()
    {
        controls.Wheel = new GameObject("pbSteeringWheel").AddComponent<pbSteeringWheel>();
        controls.Wheel.target = At("picture", 400, 300, controls.Wheel.Transform);

        controls.Brake = new GameObject("pbBrakeTouchImage").AddComponent<pbBrake>();
        (controls.Brake.target, controls.Brake.DingweiFlage) = (At("brake", 0, 400), At("brakeEnd", 0, 100));
        controls.Throttle = new GameObject("pbThrottleTouchImage").AddComponent<pbThrottle>();
        (controls.Throttle.target, controls.Throttle.DingweiFlage) = (At("throttle", 0, 400), At("throttleEnd", 0, 100));
        controls.Clutch = new GameObject("pbCluthTouchImage").AddComponent<pbCluth>();
        (controls.Clutch.target, controls.Clutch.DingweiFlage) = (At("clutch", 0, 100), At("clutchEnd", 0, 400));

        controls.Horn = new GameObject("horn").AddComponent<LongPressSound>();
        controls.Horn.audioSource = TestSounds.Player(controls.Horn.GameObject, "horn", 1f);
        var gate = controls.ManualGear = new GameObject("pbManualGear").AddComponent<pbManualGear>();
        (gate.DW0, gate.DW1, gate.DW2, gate.DW3, gate.DW4, gate.DW5, gate.DWR, gate.Handle) =
            (At("DW0", 0, 0), At("DW1", -1, 1), At("DW2", -1, -1), At("DW3", 0, 1), At("DW4", 0, -1), At("DW5", 1, 1), At("DWR", 1, -1), At("knob", 0, 0));
        TestSelector.Make();
        controls.AutoGear = GameObject.Find("pbAutoGear")!.GetComponent<pbAutoGear>();
        controls.HandBrake = new GameObject("pbHandBrake").AddComponent<pbHandBrake>();
        controls.LeftIndicator = new GameObject("left").AddComponent<leftlightImageSwitcher>();
        controls.RightIndicator = new GameObject("right").AddComponent<RightlightImageSwitcher>();
        controls.Headlights = new GameObject("Lowlights").AddComponent<LowLightController>();
        controls.Hazard = new GameObject("hazard").AddComponent<WxbjlightController>();
        controls.RainAndFog = new GameObject("rainAndFog").AddComponent<LightYSController>();

        var input = new GameObject("input");
        input.AddComponent<KeyboardDriving>().controls = controls;
        input.AddComponent<AxisDriving>().controls = controls;
        Host.RunSeconds(0.5);
    }

    private void Hold(params Key[] keys)
    {
        foreach (var key in keys) Host.InputState.KeysDown.Add(key);
    }

    private void Release(params Key[] keys)
    {
        foreach (var key in keys) Host.InputState.KeysDown.Remove(key);
    }

    private void Press(Key key)
    {
        Hold(key);
        Host.RunFrames(1);
        Release(key);
        Host.RunFrames(1);
    }

    [Theory]
    [InlineData(Key.Left, 1)]
    [InlineData(Key.Right, -1)]
    public void A_held_steering_key_turns_the_wheel_to_its_lock_and_letting_go_returns_it(Key key, int sense)
    {
        Build();
        Hold(key);
        Host.RunSeconds(0.5);
        Assert.True(pbSteeringWheel.pbSteeringWheelMove);
        Assert.Equal(sense, Math.Sign(pbSteeringWheel.jiao));
        Assert.InRange(MathF.Abs(pbSteeringWheel.jiao), 150, 200);   // a third of the way in half a second
        Host.RunSeconds(2);
        Assert.Equal(sense * 540f, pbSteeringWheel.jiao);
        Release(key);
        Host.RunSeconds(1);
        Assert.Equal(0f, pbSteeringWheel.jiao);
        Assert.False(pbSteeringWheel.pbSteeringWheelMove);
    }

    [Fact]
    public void Shift_keeps_the_wheel_where_the_steering_key_left_it()
    {
        Build();
        Hold(Key.Left, Key.LeftShift);
        Host.RunSeconds(0.3);
        Release(Key.Left);
        Host.RunSeconds(1);
        float held = pbSteeringWheel.jiao;
        Assert.InRange(held, 50, 150);
        Release(Key.LeftShift);
        Host.RunSeconds(1);
        Assert.Equal(0f, pbSteeringWheel.jiao);
    }

    [Fact]
    public void The_throttle_key_presses_the_pedal_and_letting_go_springs_it_back()
    {
        Build();
        Hold(Key.Up);
        Host.RunSeconds(0.5);
        Assert.InRange(pbThrottle.dx, 0.4f, 0.6f);
        Assert.True(pbThrottle.pbThrottleMove);
        Host.RunSeconds(1);
        Assert.Equal(1f, pbThrottle.dx);
        Release(Key.Up);
        Host.RunFrames(4);
        Assert.Equal(180f / 300f, pbThrottle.dx, 4);   // four steps of 30 units, as after a finger
        Host.RunFrames(10);
        Assert.Equal(0f, pbThrottle.dx);
    }

    [Fact]
    public void In_a_hill_start_the_brake_key_leaves_the_brake_where_it_was()
    {
        GameManager.item = "半坡起步";
        Build();
        Hold(Key.Down);
        Host.RunSeconds(0.2);
        Release(Key.Down);
        Host.RunSeconds(1);
        Assert.InRange(pbBrake.dx, 0.3f, 0.5f);
    }

    [Fact]
    public void The_clutch_keys_move_the_clutch_and_it_stays_where_it_is_left()
    {
        Build();
        Hold(Key.E);
        Host.RunSeconds(0.75);
        Release(Key.E);
        Host.RunSeconds(1);
        Assert.InRange(pbCluth.dx, 0.45f, 0.55f);
        Hold(Key.E);
        Host.RunSeconds(2);
        Assert.Equal(1f, pbCluth.dx);
        Hold(Key.Q);
        Release(Key.E);
        Host.RunSeconds(2);
        Assert.Equal(0f, pbCluth.dx);
        Assert.Equal(100f, controls.Clutch!.target!.Position.Y);
    }

    [Theory]
    [InlineData(Key.D1, "1", 1)]
    [InlineData(Key.D2, "2", 1)]
    [InlineData(Key.D3, "3", 1)]
    [InlineData(Key.D4, "4", 1)]
    [InlineData(Key.D5, "5", 1)]
    [InlineData(Key.R, "R", -1)]
    [InlineData(Key.D0, "0", 0)]
    public void Number_keys_and_R_engage_the_gears_of_the_H_gate(Key key, string gear, int direction)
    {
        Build();
        if (key == Key.D0) Press(Key.D3);
        Press(key);
        Host.RunSeconds(0.5);
        Assert.Equal((gear, direction), (pbManualGear.XSManualDW, pbManualGear.ManualDW));
        Assert.Equal(pbManualGear.TargetPosition, controls.ManualGear!.Handle!.Position);
    }

    [Theory]
    [InlineData(Key.R, "R")]
    [InlineData(Key.N, "N")]
    [InlineData(Key.D, "D")]
    [InlineData(Key.P, "P")]
    public void Letter_keys_select_the_automatic_positions_when_the_H_gate_is_not_shown(Key key, string position)
    {
        Build();
        controls.ManualGear!.GameObject.SetActive(false);
        if (key == Key.P) Press(Key.D);
        Press(key);
        Assert.Equal(position, pbAutoGearScrollbar.XSAutoDW);
        Host.RunSeconds(0.5);
        Assert.Equal(position, pbAutoGearScrollbar.XSAutoDW);
        Assert.Equal("0", pbManualGear.XSManualDW);
    }

    [Fact]
    public void Space_works_the_handbrake_button()
    {
        Build();
        Press(Key.Space);
        Assert.Equal((false, 0f), (pbHandBrake.pbHandBrake_State, pbHandBrake.pbHandBrake_Input));
        Press(Key.Space);
        Assert.Equal((true, 1f), (pbHandBrake.pbHandBrake_State, pbHandBrake.pbHandBrake_Input));
    }

    [Fact]
    public void Z_X_and_C_work_the_indicator_stalk()
    {
        Build();
        Press(Key.Z);
        Assert.Equal("L", LightController.Light_Indicator);
        Assert.True(leftlightImageSwitcher.isleftImage1Active);
        Press(Key.C);
        Assert.Equal("R", LightController.Light_Indicator);
        Assert.True(RightlightImageSwitcher.isRightImage1Active && !leftlightImageSwitcher.isleftImage1Active);
        Press(Key.X);
        Assert.Equal("OFF", LightController.Light_Indicator);
        Assert.False(RightlightImageSwitcher.isRightImage1Active);
    }

    [Fact]
    public void The_light_keys_work_the_switches_that_are_shown()
    {
        Build();
        controls.RainAndFog!.GameObject.SetActive(false);
        Press(Key.L);
        Press(Key.K);
        Assert.True(GameManager.LowLight && WxbjlightController.WXBJLightState);
        Assert.False(LightYSController.lowLightState || LightYSController.WXBJLightState);

        // The headlight pop-up hides itself 2 s after use; then the key does nothing.
        Host.RunSeconds(2.5);
        Press(Key.L);
        Assert.True(GameManager.LowLight);

        controls.RainAndFog.GameObject.SetActive(true);
        Press(Key.L);
        Press(Key.K);
        Press(Key.F);
        Press(Key.W);
        Assert.True(LightYSController.lowLightState && LightYSController.WXBJLightState && LightYSController.WDLightState && LightYSController.YgqState);
    }

    [Fact]
    public void Holding_H_for_five_seconds_gives_a_long_horn()
    {
        Build();
        Hold(Key.H);
        Host.RunSeconds(0.4);
        var horn = controls.Horn!.audioSource!;
        Assert.False(horn.IsPlaying);
        Host.RunSeconds(0.2);
        Assert.True(horn.IsPlaying);
        Host.RunSeconds(4.5);
        Assert.True(LongPressSound.longpressState);
        Release(Key.H);
        Host.RunFrames(1);
        Assert.False(horn.IsPlaying || controls.Horn.isPointerDown);
        Assert.True(LongPressSound.longpressState);
    }

    [Fact]
    public void The_scene_action_keys_sound_the_horn_look_back_and_take_the_card_where_it_is_offered()
    {
        Build();
        controls.SceneActions = new GameObject("RCCP").AddComponent<RCCP_Demopb>();
        Host.RunFrames(1);
        Press(Key.H);
        Assert.True(RCCP_Demopb.labaState);
        Press(Key.LeftBracket);
        Assert.True(RCCP_Demopb.Zhuikanflage && !RCCP_Demopb.Yhuikanflage);
        Host.RunSeconds(1.5);
        Press(Key.RightBracket);
        Assert.True(RCCP_Demopb.Yhuikanflage);

        Press(Key.T);
        Assert.False(RCCP_Demopb.PickCardState);
        new GameObject(DrivingControls.TakeCardButton);
        Press(Key.T);
        Assert.True(RCCP_Demopb.PickCardState);
    }

    [Fact]
    public void A_gamepad_rim_turns_the_wheel_to_the_matching_angle_and_centring_it_lets_go()
    {
        Build();
        Host.InputState.GamepadAxes[GamepadAxis.LeftX] = 0.5f;
        Host.RunFrames(2);
        Assert.Equal(-270f, pbSteeringWheel.jiao, 2);
        Host.InputState.GamepadAxes[GamepadAxis.LeftX] = -1f;
        Host.RunFrames(1);
        Assert.Equal(540f, pbSteeringWheel.jiao, 2);
        Host.InputState.GamepadAxes[GamepadAxis.LeftX] = 0f;
        Host.RunSeconds(1);
        Assert.Equal(0f, pbSteeringWheel.jiao);
        Assert.False(pbSteeringWheel.pbSteeringWheelMove);
    }

    [Fact]
    public void Gamepad_pedals_count_only_once_they_have_moved()
    {
        Build();
        // An untouched trigger reading 0 would otherwise be a half-pressed throttle.
        foreach (var axis in new[] { GamepadAxis.RightTrigger, GamepadAxis.LeftTrigger, GamepadAxis.RightY })
            Host.InputState.GamepadAxes[axis] = 0f;
        Host.RunSeconds(0.5);
        Assert.Equal((0f, 0f, 0f), (pbThrottle.dx, pbBrake.dx, pbCluth.dx));

        Host.InputState.GamepadAxes[GamepadAxis.RightTrigger] = 1f;
        Host.InputState.GamepadAxes[GamepadAxis.LeftTrigger] = 0f - 0.5f;
        Host.InputState.GamepadAxes[GamepadAxis.RightY] = -1f;   // clutch pedal up: full drive
        Host.RunFrames(2);
        Assert.Equal(1f, pbThrottle.dx);
        Assert.Equal(0.25f, pbBrake.dx, 4);
        Assert.Equal(1f, pbCluth.dx);

        Host.InputState.GamepadAxes[GamepadAxis.RightTrigger] = -1f;
        Host.InputState.GamepadAxes[GamepadAxis.RightY] = 1f;
        Host.RunSeconds(0.5);
        Assert.Equal(0f, pbThrottle.dx);
        Assert.Equal(0f, pbCluth.dx);
    }
}
