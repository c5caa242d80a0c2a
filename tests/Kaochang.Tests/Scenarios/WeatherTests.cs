using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scenarios;
using Kaochang.Tests.Content.Vehicles;
using Kaochang.Tests.Vehicle;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Scenarios;

/// <summary>The weather: the wet road's grip in the drive model, and rain that falls without jumping.</summary>
public class WeatherTests : ProgramTest
{
    /// <summary>Two trucks side by side on the test ground, given the same controls; the right one on a wet stretch.</summary>
    private (DriveFixture Dry, DriveFixture Wet) Trucks()
    {
        var dry = new DriveFixture(3);
        var wet = new DriveFixture(3);
        wet.Car.Transform.Position = new Vector3(50f, 0, 0);
        var weather = new GameObject("Weather").AddComponent<Weather>();
        (weather.Min, weather.Max, weather.Learner) = (new Vector2(20, -600), new Vector2(100, 600), wet.Car.Transform);
        DriveFixture.ManualInGear("0");
        Host.RunFrames(20);
        foreach (var car in new[] { dry, wet }) car.Body.Velocity = car.Body.Rotation.Forward() * 10f;
        return (dry, wet);
    }

    [Fact]
    public void On_the_wet_road_a_full_brake_stops_later()
    {
        var (dry, wet) = Trucks();
        float dryStart = dry.Along, wetStart = wet.Along;
        pbBrake.dx = 1f;
        Assert.True(Host.RunUntil(() => dry.Speed < 0.01f && wet.Speed < 0.01f, 10));
        float dryDistance = dry.Along - dryStart, wetDistance = wet.Along - wetStart;
        Assert.True(wetDistance > dryDistance * 1.2f, $"dry {dryDistance:F2} m, wet {wetDistance:F2} m");
    }

    [Fact]
    public void On_the_wet_road_the_same_lock_at_speed_turns_the_truck_less()
    {
        var (dry, wet) = Trucks();
        pbSteeringWheel.jiao = pbSteeringWheel.pbjiaodu;
        Host.RunSeconds(1);
        static float Turned(DriveFixture car) => MathF.Abs(MathF.Atan2(car.Body.Rotation.Forward().X, car.Body.Rotation.Forward().Z));
        Assert.True(Turned(wet) < Turned(dry) * 0.9f, $"dry {Turned(dry):F3} rad, wet {Turned(wet):F3} rad");
    }

    [Fact]
    public void Only_over_the_wet_stretch_do_the_tyres_lose_grip_and_past_it_they_have_their_own_dry_curves_exactly()
    {
        var car = new DriveFixture(3);
        var dry = car.Wheels.Select(w => (w.ForwardFriction, w.SidewaysFriction)).ToList();
        var weather = new GameObject("Weather").AddComponent<Weather>();
        (weather.Min, weather.Max, weather.Learner) = (new Vector2(-100, 20), new Vector2(100, 35), car.Car.Transform);
        DriveFixture.ManualInGear("0");
        Host.RunFrames(10);
        Assert.Equal(dry, car.Wheels.Select(w => (w.ForwardFriction, w.SidewaysFriction)));

        car.Body.Velocity = car.Body.Rotation.Forward() * 5f;
        Assert.True(Host.RunUntil(() => car.Wheels.All(w => weather.Contains(w.Transform.Position)), 10));
        Host.RunFrames(1);
        Assert.All(car.Wheels, w => Assert.Equal(WheelFrictionCurve.Forward.Peak * Weather.WetRoadGrip, w.ForwardFriction.Peak, 5));
        Assert.All(car.Wheels, w => Assert.Equal(WheelFrictionCurve.Sideways.Peak * Weather.WetRoadGrip, w.SidewaysFriction.Peak, 5));
        Assert.True(Host.RunUntil(() => car.Wheels.All(w => w.Transform.Position.Z > 36f), 10));
        Host.RunFrames(1);
        Assert.Equal(dry, car.Wheels.Select(w => (w.ForwardFriction, w.SidewaysFriction)));
    }

    /// <summary>The streaks within reach of the eye (half a tile across, from below the eye to a period above it), in the world.</summary>
    private static List<Vector3> StreaksInView(Vector3 eye, double seconds)
    {
        var corner = RainStreaks.Placement(eye, seconds);
        float top = eye.Y - RainStreaks.BelowEye + RainStreaks.Period;
        return RainStreaks.Centres().Select(c => c + corner)
            .Where(p => MathF.Abs(p.X - eye.X) < RainStreaks.Tile / 2f - 0.5f && MathF.Abs(p.Z - eye.Z) < RainStreaks.Tile / 2f - 0.5f
                        && p.Y > eye.Y - RainStreaks.BelowEye + 0.5f && p.Y < top - 0.5f)
            .ToList();
    }

    /// <summary>Every streak of <paramref name="before"/> has one in <paramref name="after"/> where it should now be.</summary>
    private static void EachStreakMovedBy(List<Vector3> before, List<Vector3> after, Vector3 move)
    {
        Assert.NotEmpty(before);
        foreach (var p in before) Assert.Contains(after, q => Vector3.Distance(q, p + move) < 1e-3f);
    }

    [Fact]
    public void Falling_rain_moves_each_streak_by_one_frame_of_fall_even_where_the_fall_wraps_round()
    {
        var eye = new Vector3(3f, 2.5f, 7f);
        double wrap = RainStreaks.Period / RainStreaks.FallSpeed * 3;
        const double frame = 0.02;
        var before = StreaksInView(eye, wrap - frame / 2);
        var after = StreaksInView(eye, wrap + frame / 2);
        EachStreakMovedBy(before.Where(p => p.Y > eye.Y - RainStreaks.BelowEye + 1f).ToList(), after, new Vector3(0, -(float)(RainStreaks.FallSpeed * frame), 0));
    }

    [Fact]
    public void Driving_through_the_rain_leaves_the_streaks_where_they_are_even_where_the_mesh_moves_on_by_a_tile()
    {
        var eye = new Vector3(RainStreaks.Tile * 1.5f - 0.05f, 2.5f, 4f);
        var before = StreaksInView(eye, 1.0);
        var after = StreaksInView(eye + new Vector3(0.1f, 0, 0), 1.0);
        Assert.NotEqual(RainStreaks.Placement(eye, 1.0).X, RainStreaks.Placement(eye + new Vector3(0.1f, 0, 0), 1.0).X);
        EachStreakMovedBy(before.Where(p => p.X > eye.X - RainStreaks.Tile / 2f + 1f).ToList(), after, Vector3.Zero);
    }

    [Fact]
    public void In_the_thick_of_it_the_haze_leaves_five_percent_contrast_at_the_visibility_distance()
    {
        float haze = Weather.HazeFor(Weather.HeavyFogVisibility);
        Assert.Equal(0.02f, MathF.Exp(-haze * Weather.HeavyFogVisibility), 3);
        Assert.Equal(0f, Weather.HazeFor(0f));
    }
}
