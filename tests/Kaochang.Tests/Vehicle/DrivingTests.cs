using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Tests.Content.Vehicles;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

/// <summary>How the vehicles drive: creep, top speed, braking, holding on a slope.</summary>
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

    [Fact]
    public void Full_throttle_passes_30_metres_per_second_within_400_metres()
    {
        var car = new DriveFixture();
        DriveFixture.ManualInGear("1");
        pbThrottle.dx = 1f;
        Assert.True(Host.RunUntil(() => car.Speed > 30f || car.Along > 400f, 60));
        Assert.True(car.Speed > 30f, $"{car.Speed} m/s at {car.Along} m");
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
