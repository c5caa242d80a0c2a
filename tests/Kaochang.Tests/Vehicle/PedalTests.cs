using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Tests.Content.Controls;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

public class PedalTests : ProgramTest
{
    // Brake and throttle travel down from their rest height, the clutch up.
    private const float Rest = 400f;
    private const float Down = 99f;   // a 301-unit track: the last spring-back step starts under 1 % from rest
    private const float Up = 700f;

    private static (Transform Picture, Transform Marker) Track(string name, float marker)
    {
        var picture = new GameObject(name).Transform;
        picture.Position = new Vector3(100, Rest, 0);
        var end = new GameObject(name + "Marker").Transform;
        end.Position = new Vector3(100, marker, 0);
        return (picture, end);
    }

    private pbBrake MakeBrake()
    {
        var brake = new GameObject("pbBrakeTouchImage").AddComponent<pbBrake>();
        (brake.target, brake.DingweiFlage) = Track("brake", Down);
        Host.RunFrames(1);
        return brake;
    }

    private pbThrottle MakeThrottle()
    {
        var throttle = new GameObject("pbThrottleTouchImage").AddComponent<pbThrottle>();
        (throttle.target, throttle.DingweiFlage) = Track("throttle", Down);
        Host.RunFrames(1);
        return throttle;
    }

    private pbCluth MakeClutch()
    {
        var clutch = new GameObject("pbCluthTouchImage").AddComponent<pbCluth>();
        (clutch.target, clutch.DingweiFlage) = Track("clutch", Up);
        Host.RunFrames(1);
        return clutch;
    }

    [Fact]
    public void A_throttle_let_go_from_full_travel_springs_back_thirty_units_a_step()
    {
        var throttle = MakeThrottle();
        throttle.PointerDown();
        throttle.Drag(-1000);
        Assert.Equal(1f, pbThrottle.dx);
        throttle.PointerUp();
        var heights = new List<float> { throttle.target!.Position.Y };
        var travels = new List<float> { pbThrottle.dx };
        while (throttle.target.Position.Y < Rest && heights.Count < 100)
        {
            Host.RunFrames(1);
            heights.Add(throttle.target.Position.Y);
            travels.Add(pbThrottle.dx);
        }
        // The first step happens at release, then one a frame.
        Assert.Equal(new[] { 129f, 159f, 189f, 219f, 249f, 279f, 309f, 339f, 369f, 399f, 400f }, heights);
        Assert.Equal(0f, travels[^2]);   // 1 unit of 301 left: counted as released
        Assert.Equal(0f, pbThrottle.dx);
        Assert.Equal(271f / 301f, travels[0], 5);
        Assert.False(pbThrottle.pbThrottleMove);
    }

    [Fact]
    public void Touching_a_returning_pedal_and_dragging_stops_the_spring_back()
    {
        var brake = MakeBrake();
        brake.PointerDown();
        brake.Drag(-301);
        brake.PointerUp();
        Host.RunFrames(2);
        float height = brake.target!.Position.Y;
        brake.PointerDown();
        brake.Drag(-10);
        Host.RunFrames(5);
        Assert.Equal(height - 10, brake.target.Position.Y);
        Assert.Equal((Rest - brake.target.Position.Y) / 301f, pbBrake.dx, 5);
    }

    [Theory]
    [InlineData("半坡起步")]
    [InlineData("客货车坡停起步")]
    [InlineData("起步自动")]
    public void In_the_hill_start_items_the_brake_stays_where_it_is_left(string item)
    {
        GameManager.item = item;
        var brake = MakeBrake();
        brake.PointerDown();
        brake.Drag(-150);
        brake.PointerUp();
        Host.RunFrames(20);
        Assert.Equal(150f / 301f, pbBrake.dx, 5);
        brake.PointerDown();
        brake.Drag(-50);
        Assert.Equal(200f / 301f, pbBrake.dx, 5);
    }

    [Fact]
    public void Elsewhere_the_brake_springs_back()
    {
        var brake = MakeBrake();
        brake.PointerDown();
        brake.Drag(-150);
        brake.PointerUp();
        Host.RunFrames(20);
        Assert.Equal(0f, pbBrake.dx);
        Assert.Equal(Rest, brake.target!.Position.Y);
    }

    // Each pedal dragged far past each end of its track.
    [Theory]
    [InlineData("brake", -5000f, 1f)]
    [InlineData("brake", 5000f, 0f)]
    [InlineData("throttle", -5000f, 1f)]
    [InlineData("throttle", 5000f, 0f)]
    [InlineData("clutch", 5000f, 1f)]
    [InlineData("clutch", -5000f, 0f)]
    public void A_pedal_dragged_past_an_end_is_pinned_there(string pedal, float dy, float expected)
    {
        Action<float> drag;
        Func<float> travel;
        Transform picture;
        float end;
        switch (pedal)
        {
            case "brake": { var p = MakeBrake(); drag = p.Drag; travel = () => pbBrake.dx; picture = p.target!; end = Down; break; }
            case "throttle": { var p = MakeThrottle(); drag = p.Drag; travel = () => pbThrottle.dx; picture = p.target!; end = Down; break; }
            default: { var p = MakeClutch(); drag = p.Drag; travel = () => pbCluth.dx; picture = p.target!; end = Up; break; }
        }
        drag(dy / 2);
        drag(dy);
        Assert.Equal(expected, travel());
        Assert.Equal(expected == 1f ? end : Rest, picture.Position.Y);
    }

    [Theory]
    [InlineData(2f, 0f)]        // 2 of 300 units: under 1 %
    [InlineData(3f, 0.01f)]     // exactly 1 %
    [InlineData(150f, 0.5f)]
    public void A_clutch_within_one_percent_of_rest_reports_zero(float lift, float expected)
    {
        var clutch = MakeClutch();
        clutch.PointerDown();
        clutch.Drag(lift);
        clutch.PointerUp();
        Host.RunFrames(10);
        Assert.Equal(expected, pbCluth.dx, 5);
        Assert.Equal(Rest + lift, clutch.target!.Position.Y);
    }

    [Theory]
    [InlineData("AutoGear", "直角转弯", 1f)]
    [InlineData("AutoGear", "起步自动", 0f)]
    [InlineData("ManulGear", "直角转弯", 0f)]
    public void An_automatic_car_starts_with_the_brake_held_down(string gear, string item, float expected)
    {
        GameManager.GearState = gear;
        GameManager.item = item;
        var brake = MakeBrake();
        Assert.Equal(expected, pbBrake.dx);
        Assert.Equal(expected == 1f ? Down : Rest, brake.target!.Position.Y);
        // Its rest is still the top of the track.
        brake.PointerUp();
        Host.RunFrames(20);
        Assert.Equal(0f, pbBrake.dx);
    }

    [Theory]
    [InlineData("起步", 1f)]
    [InlineData("直线行驶", 0f)]
    public void The_moving_off_item_starts_with_the_clutch_released(string item, float expected)
    {
        GameManager.item = item;
        var clutch = MakeClutch();
        Assert.Equal(expected, pbCluth.dx);
        clutch.PointerDown();
        clutch.Drag(-100);
        Assert.Equal(expected == 1f ? 200f / 300f : 0f, pbCluth.dx, 5);
    }

    [Fact]
    public void Move_flags_follow_the_finger()
    {
        var brake = MakeBrake();
        var clutch = MakeClutch();
        var throttle = MakeThrottle();
        brake.PointerDown();
        clutch.PointerDown();
        throttle.PointerDown();
        Assert.True(pbBrake.pbBrakeMove && pbCluth.pbCluthMove && pbThrottle.pbThrottleMove);
        brake.PointerUp();
        clutch.PointerUp();
        throttle.PointerUp();
        Assert.False(pbBrake.pbBrakeMove || pbCluth.pbCluthMove || pbThrottle.pbThrottleMove);
    }
}
