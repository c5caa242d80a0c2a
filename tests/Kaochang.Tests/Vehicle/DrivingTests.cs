using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Tests.Content.Vehicles;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

/// <summary>How the vehicles drive: creep, top speed and acceleration, rolling out, braking, holding on a slope.</summary>
public class DrivingTests : ProgramTest
{
    public static TheoryData<int> AllVehicles() => new(Enumerable.Range(0, VehicleTable.All.Count));

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void In_first_gear_with_the_clutch_released_every_vehicle_creeps_at_walking_pace(int carindex)
    {
        var car = new DriveFixture(carindex);
        DriveFixture.ManualInGear("1");
        Host.RunSeconds(40);
        Assert.InRange(car.Speed, 1f, 2f);
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void In_reverse_with_the_clutch_released_every_vehicle_creeps_at_walking_pace(int carindex)
    {
        var car = new DriveFixture(carindex);
        DriveFixture.ManualInGear("R");
        Host.RunSeconds(30);
        Assert.True(Vector3.Dot(car.Body.Velocity, car.Body.Rotation.Forward()) < 0f, $"velocity {car.Body.Velocity}");
        Assert.InRange(car.Speed, 0.5f, 1.2f);
    }

    public static TheoryData<int, string> AllVehiclesBothWays()
    {
        var cases = new TheoryData<int, string>();
        foreach (var figures in VehicleTable.All)
        {
            cases.Add(figures.Carindex, "1");
            cases.Add(figures.Carindex, "R");
        }
        return cases;
    }

    /// <summary>The exam courses are sized from the real turning circle, <see cref="VehicleFigures.FullLockRadius"/>: the car must turn on it.</summary>
    [Theory]
    [MemberData(nameof(AllVehiclesBothWays))]
    public void At_full_lock_and_walking_pace_every_vehicle_turns_on_its_geometric_circle(int carindex, string gear)
    {
        var figures = VehicleTable.At(carindex);
        var car = new DriveFixture(carindex);
        DriveFixture.ManualInGear(gear);
        pbSteeringWheel.jiao = pbSteeringWheel.pbjiaodu;
        Host.RunSeconds(15);
        Assert.True(car.Speed > 0.3f, $"creeps at {car.Speed} m/s");

        Vector2 RearAxle()
        {
            var p = car.Body.Position - car.Body.Rotation.Forward() * (figures.Wheelbase / 2f);
            return new Vector2(p.X, p.Z);
        }
        float Heading() => MathF.Atan2(car.Body.Rotation.Forward().X, car.Body.Rotation.Forward().Z);
        float path = 0f, turned = 0f, heading = Heading();
        Vector2 rear = RearAxle();
        for (int frame = 0; frame < 500; frame++)
        {
            Host.RunFrames(1);
            path += Vector2.Distance(RearAxle(), rear);
            rear = RearAxle();
            float now = Heading();
            turned += MathF.IEEERemainder(now - heading, 2f * MathF.PI);
            heading = now;
        }
        float radius = path / MathF.Abs(turned);
        Assert.InRange(radius / figures.FullLockRadius, 0.97f, 1.03f);
    }

    /// <summary>
    /// What each vehicle does at full throttle from rest in first gear with the clutch released
    /// (the gear only sets the direction): its top speed, where its engine's power just meets
    /// the air and the tyres, the time from rest to 100 km/h (cars) or 50 km/h (buses and trucks),
    /// and the speed it passes within a distance (the cars 30 m/s within 400 m).
    /// </summary>
    private sealed record Performance(int Carindex, float TopFrom, float TopTo, float ToKmh, float SecondsFrom, float SecondsTo, float Passes, float Within);

    private static readonly Performance[] Performances =
    {
        new(0, 170f, 195f, 100f, 9f, 13f, 30f, 400f),
        new(1, 185f, 210f, 100f, 8f, 12f, 30f, 400f),
        new(2, 175f, 205f, 100f, 8f, 12f, 30f, 400f),
        new(3, 95f, 115f, 50f, 4f, 7f, 25f, 1500f),
        new(4, 105f, 125f, 50f, 4.5f, 8f, 25f, 1500f),
        new(5, 95f, 115f, 50f, 4f, 7.5f, 25f, 1500f),
        new(6, 100f, 115f, 50f, 7f, 11f, 25f, 1500f),
        new(7, 95f, 115f, 50f, 8f, 12f, 25f, 1500f),
        new(8, 235f, 260f, 100f, 6f, 9f, 30f, 400f),
        new(9, 330f, 370f, 100f, 6f, 9f, 30f, 400f),
        new(10, 340f, 380f, 100f, 3f, 5f, 30f, 400f),
    };

    public static TheoryData<int, float, bool> TopSpeedEdges()
    {
        var cases = new TheoryData<int, float, bool>();
        foreach (var p in Performances)
        {
            cases.Add(p.Carindex, p.TopFrom, true);
            cases.Add(p.Carindex, p.TopTo, false);
        }
        return cases;
    }

    /// <summary>Below its top speed the vehicle still gains at full throttle; above it the air and the tyres slow it down.</summary>
    [Theory]
    [MemberData(nameof(TopSpeedEdges))]
    public void Full_throttle_gains_below_the_top_speed_and_loses_above_it(int carindex, float kmh, bool gains)
    {
        var car = new DriveFixture(carindex, groundLength: 3000f);
        DriveFixture.ManualInGear("1");
        Host.RunFrames(25);
        car.Body.Velocity = car.Body.Rotation.Forward() * (kmh / 3.6f);
        pbThrottle.dx = 1f;
        Host.RunSeconds(1); // the wheels take up the road's speed
        float before = car.Speed;
        Host.RunSeconds(3);
        Assert.True(gains ? car.Speed > before : car.Speed < before, $"at {kmh} km/h: {before * 3.6f} then {car.Speed * 3.6f} km/h");
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void Full_throttle_from_rest_takes_a_real_vehicles_time_and_distance(int carindex)
    {
        var p = Performances[carindex];
        var car = new DriveFixture(carindex, groundLength: 4000f);
        DriveFixture.ManualInGear("1");
        Host.RunFrames(25);
        pbThrottle.dx = 1f;
        double start = Time.FixedTime;
        Assert.True(Host.RunUntil(() => car.Speed >= p.ToKmh / 3.6f, 60), $"{car.Speed * 3.6f} km/h after 60 s");
        Assert.InRange(Time.FixedTime - start, p.SecondsFrom, p.SecondsTo);
        Assert.True(Host.RunUntil(() => car.Speed > p.Passes || car.Along > p.Within, 120));
        Assert.True(car.Speed > p.Passes, $"{car.Speed} m/s at {car.Along} m");
    }

    /// <summary>
    /// Out of gear at 25 m/s every vehicle rolls out as a real one does: the air and the tyres
    /// slow it by a few tenths of a metre per second each second, not by the creep's losses.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void Coasting_in_neutral_at_road_speed_slows_as_a_real_vehicle(int carindex)
    {
        var car = new DriveFixture(carindex, groundLength: 3000f);
        DriveFixture.ManualInGear("0");
        Host.RunFrames(25);
        car.Body.Velocity = car.Body.Rotation.Forward() * 25f;
        Host.RunSeconds(1);
        float before = car.Speed;
        Host.RunSeconds(2);
        float deceleration = (before - car.Speed) / 2f;
        Assert.InRange(deceleration, 0.25f, 1.0f);
    }

    /// <summary>
    /// The drive never puts more than the vehicle's power into its wheels (torque times their
    /// turning speed): a full throttle at road speed is held to it, a half throttle stays below it
    /// and keeps its torque.
    /// </summary>
    [Theory]
    [InlineData(0, 20f, 0.5f, false)]
    [InlineData(0, 20f, 1f, true)]
    [InlineData(7, 20f, 1f, true)]
    [InlineData(8, 40f, 1f, true)]
    public void The_drive_is_held_to_the_engines_power_above_the_speed_where_the_torque_meets_it(int carindex, float speed, float throttle, bool limited)
    {
        var car = new DriveFixture(carindex, groundLength: 3000f);
        DriveFixture.ManualInGear("1");
        Host.RunFrames(25);
        car.Body.Velocity = car.Body.Rotation.Forward() * speed;
        pbThrottle.dx = throttle;
        Host.RunFrames(10);
        float power = car.DrivenWheels.Sum(w => w.MotorTorque * w.DriveRatio * w.Rpm * MathF.PI / 30f);
        float torque = car.Controller.maxMotorTorque * Dot_Truck_Controller.ShapeThrottle(throttle) + car.Controller.sudukongzhi;
        if (limited) Assert.True(MathF.Abs(power / car.Controller.maxPower - 1f) < 0.01f, $"{power} W of {car.Controller.maxPower}");
        else Assert.All(car.DrivenWheels, w => Assert.Equal(torque, w.MotorTorque, 0.01f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(9)]
    public void A_full_foot_brake_stops_from_10_metres_per_second_within_10_metres(int carindex)
    {
        var car = new DriveFixture(carindex);
        DriveFixture.ManualInGear("0");
        Host.RunFrames(20);
        car.Body.Velocity = car.Body.Rotation.Forward() * 10f;
        float start = car.Along;
        pbBrake.dx = 1f;
        Assert.True(Host.RunUntil(() => car.Speed < 0.01f, 10));
        Assert.InRange(car.Along - start, 0f, 10f);
    }

    /// <summary>
    /// Up the 10 % ramp in first gear with the clutch released: a light throttle (a quarter of
    /// the pedal, up to the end of its first step at 0.3) climbs in every vehicle, while the
    /// creep alone lets it roll back, so the hill start is a matter of clutch, throttle and brake.
    /// </summary>
    public static TheoryData<int, float, bool> HillClimbs()
    {
        var cases = new TheoryData<int, float, bool>();
        foreach (var figures in VehicleTable.All)
        {
            cases.Add(figures.Carindex, 0f, false);
            cases.Add(figures.Carindex, 0.25f, true);
            cases.Add(figures.Carindex, 0.3f, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(HillClimbs))]
    public void On_a_10_percent_slope_in_first_gear_a_light_throttle_climbs_and_the_creep_alone_rolls_back(int carindex, float throttle, bool climbs)
    {
        var car = new DriveFixture(carindex, grade: 0.1f);
        DriveFixture.ManualInGear("1");
        pbThrottle.dx = throttle;
        Host.RunSeconds(5);
        float start = car.Along;
        Host.RunSeconds(5);
        float climbed = car.Along - start;
        if (climbs) Assert.True(climbed > 2f, $"climbed {climbed} m in 5 s");
        else Assert.True(climbed < -2f, $"climbed {climbed} m in 5 s");
    }

    [Fact]
    public void On_a_10_percent_slope_the_handbrake_holds_the_car_still_and_releasing_it_rolls_it_back()
    {
        var car = new DriveFixture(grade: 0.1f);
        DriveFixture.ManualInGear("0");
        pbHandBrake.pbHandBrake_Input = 1f;
        Host.RunSeconds(2);
        float held = car.Along;
        Host.RunSeconds(10);
        Assert.True(MathF.Abs(car.Along - held) < 0.005f, $"moved {car.Along - held} m");
        Assert.True(car.Speed < 0.001f, $"speed {car.Speed}");

        pbHandBrake.pbHandBrake_Input = 0f;
        Host.RunSeconds(3);
        Assert.True(car.Along < held - 1f, $"rolled {car.Along - held} m");
    }

    [Fact]
    public void On_a_10_percent_slope_P_holds_an_automatic_car_still()
    {
        var car = new DriveFixture(grade: 0.1f);
        DriveFixture.Automatic("P");
        Host.RunSeconds(2);
        float held = car.Along;
        Host.RunSeconds(10);
        Assert.True(MathF.Abs(car.Along - held) < 0.005f, $"moved {car.Along - held} m");
        Assert.True(car.Speed < 0.001f, $"speed {car.Speed}");
    }

    [Fact]
    public void On_a_10_percent_slope_the_foot_brake_holds_and_neutral_rolls_back()
    {
        var car = new DriveFixture(grade: 0.1f);
        DriveFixture.ManualInGear("0");
        pbBrake.dx = 1f;
        Host.RunSeconds(5);
        Assert.True(car.Speed < 0.001f, $"speed {car.Speed}");
        pbBrake.dx = 0f;
        Host.RunSeconds(2);
        Assert.True(car.Body.Velocity.Z < -0.5f, $"velocity {car.Body.Velocity}");
    }
}
