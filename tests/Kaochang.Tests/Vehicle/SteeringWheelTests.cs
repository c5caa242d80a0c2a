using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Tests.Content.Controls;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

public class SteeringWheelTests : ProgramTest
{
    private static readonly Vector2 Centre = new(400, 300);

    private pbSteeringWheel MakeWheel(string km = "科目二")
    {
        GameManager.KM = km;
        var wheel = new GameObject("pbSteeringWheel").AddComponent<pbSteeringWheel>();
        wheel.target = new GameObject("picture", wheel.Transform).Transform;
        wheel.target.Position = new Vector3(Centre, 0);
        Host.RunFrames(1);
        return wheel;
    }

    /// <summary>Drags the wheel once from one point to another, given relative to the centre.</summary>
    private static void DragOnce(pbSteeringWheel wheel, Vector2 from, Vector2 to)
    {
        wheel.BeginDrag(Centre + from);
        wheel.Drag(Centre + to, to - from);
    }

    private static Vector2 OnRim(float degrees) =>
        200 * new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));

    private static float PictureAngle(pbSteeringWheel wheel)
    {
        Vector3 x = Vector3.Transform(Vector3.UnitX, wheel.target!.LocalRotation);
        return MathF.Atan2(x.Y, x.X) * Mathf.Rad2Deg;
    }

    /// <summary>An angle brought into (−180, 180].</summary>
    private static float Wrapped(float degrees) => degrees - 360f * MathF.Ceiling((degrees - 180f) / 360f);

    [Theory]
    [InlineData(45f, new[] { 25f, 5f, 0f })]
    [InlineData(-45f, new[] { -25f, -5f, 0f })]
    [InlineData(20f, new[] { 0f })]
    public void A_released_wheel_returns_to_centre_by_twenty_degrees_a_step(float start, float[] expected)
    {
        var wheel = MakeWheel();
        pbSteeringWheel.jiao = start;
        var seen = new List<float>();
        for (int i = 0; i < expected.Length + 2; i++)
        {
            Host.RunFrames(1);
            seen.Add(pbSteeringWheel.jiao);
        }
        Assert.Equal(expected.Concat(new[] { 0f, 0f }), seen);
        Assert.Equal(0f, PictureAngle(wheel), 3);
    }

    [Fact]
    public void A_held_wheel_stays_where_it_is()
    {
        var wheel = MakeWheel();
        wheel.PointerDown();
        pbSteeringWheel.jiao = 90;
        Host.RunFrames(10);
        Assert.Equal(90f, pbSteeringWheel.jiao);
        Assert.True(pbSteeringWheel.pbSteeringWheelMove);
        wheel.PointerUp();
        Host.RunFrames(5);
        Assert.Equal(0f, pbSteeringWheel.jiao);
        Assert.False(pbSteeringWheel.pbSteeringWheelMove);
    }

    [Theory]
    [InlineData("科目二", 540)]
    [InlineData("科目三", 540)]
    [InlineData("实景练车", 540)]
    [InlineData("安全驾驶", 540)] // after a bus lesson, or in a fresh start with no lock at all
    [InlineData("客货车科二", 900)]
    [InlineData("客货车科三", 900)]
    public void Turning_beyond_the_lock_stops_exactly_at_it(string km, int lockDegrees)
    {
        var wheel = MakeWheel(km);
        Assert.Equal(lockDegrees, pbSteeringWheel.pbjiaodu);
        wheel.PointerDown();
        foreach (int sign in new[] { 1, -1 })
        {
            for (float a = 0; a < 3 * lockDegrees; a += 30)
                DragOnce(wheel, OnRim(a * sign + 10 * sign), OnRim((a + 30) * sign + 10 * sign));
            Assert.Equal(sign * lockDegrees, pbSteeringWheel.jiao);
            Host.RunFrames(1);
            Assert.Equal(0f, Wrapped(sign * lockDegrees - PictureAngle(wheel)), 2);
        }
    }

    [Fact]
    public void Another_subject_leaves_the_lock_as_it_was()
    {
        pbSteeringWheel.pbjiaodu = 900;
        MakeWheel("科目一");
        Assert.Equal(900, pbSteeringWheel.pbjiaodu);
    }

    // Previous point, current point (relative to the centre) and the expected sense:
    // +1 counter-clockwise (jiao grows, left), -1 clockwise, 0 no turn.
    public static TheoryData<Vector2, Vector2, int> Quadrants => new()
    {
        // upper right
        { new(100, 100), new(120, 80), -1 },
        { new(100, 100), new(80, 120), 1 },
        { new(100, 40), new(101, 60), 1 },   // steeper than the radius: counter-clockwise
        { new(100, 40), new(130, 45), -1 },  // flatter than the radius: clockwise
        { new(100, 40), new(99, 20), -1 },
        { new(40, 100), new(20, 99), 1 },
        // lower left
        { new(-100, -100), new(-80, -120), 1 },
        { new(-100, -100), new(-120, -80), -1 },
        { new(-100, -40), new(-101, -60), 1 },
        { new(-100, -40), new(-130, -45), -1 },
        // upper left
        { new(-100, 100), new(-120, 80), 1 },
        { new(-100, 100), new(-80, 120), -1 },
        { new(-100, 40), new(-101, 60), -1 },
        { new(-100, 40), new(-130, 45), 1 },
        // lower right
        { new(100, -100), new(80, -120), -1 },
        { new(100, -100), new(120, -80), 1 },
        { new(100, -40), new(101, -60), -1 },
        { new(100, -40), new(130, -45), 1 },
        // exactly level with, above or below the centre: nothing
        { new(100, 0), new(90, 40), 0 },
        { new(-100, 0), new(-90, -40), 0 },
        { new(0, 100), new(-40, 90), 0 },
        { new(0, -100), new(40, -90), 0 },
        // no movement
        { new(100, 100), new(100, 100), 0 },
    };

    [Theory]
    [MemberData(nameof(Quadrants))]
    public void The_wheel_follows_the_fingers_sense_of_rotation(Vector2 from, Vector2 to, int expected)
    {
        var wheel = MakeWheel();
        wheel.PointerDown();
        DragOnce(wheel, from, to);
        float swept = pbSteeringWheel.SweptAngle(new Vector3(from, 0), new Vector3(to, 0));
        Assert.Equal(expected * swept, pbSteeringWheel.jiao, 4);
        if (expected != 0) Assert.True(swept > 0);
    }

    [Fact]
    public void After_a_point_level_with_the_centre_the_next_event_starts_from_that_point()
    {
        var wheel = MakeWheel();
        wheel.PointerDown();
        DragOnce(wheel, OnRim(20), OnRim(0));
        float afterFirst = pbSteeringWheel.jiao;
        wheel.Drag(Centre + OnRim(-30), OnRim(-30) - OnRim(0));
        Assert.Equal(-20f, afterFirst, 3);
        Assert.Equal(-20f, pbSteeringWheel.jiao, 3);
        wheel.Drag(Centre + OnRim(-50), OnRim(-50) - OnRim(-30));
        Assert.Equal(-40f, pbSteeringWheel.jiao, 3);
    }

    [Fact]
    public void Wild_pointer_input_never_pushes_the_angle_past_the_lock()
    {
        var wheel = MakeWheel();
        var random = new Random(7);
        wheel.PointerDown();
        for (int i = 0; i < 5000; i++)
        {
            // Several fingers, the centre itself and far-away points, interleaved.
            var p = new Vector2(random.Next(-3000, 3000), random.Next(-3000, 3000)) * (i % 7 == 0 ? 0 : 1);
            if (i % 5 == 0) wheel.BeginDrag(Centre + p);
            else wheel.Drag(Centre + p, new Vector2(random.Next(-50, 50), random.Next(-50, 50)));
            Assert.InRange(pbSteeringWheel.jiao / pbSteeringWheel.pbjiaodu, -1f, 1f);
        }
    }
}
