using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Tests.Content.Vehicles;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

public class DriveModelTests : ProgramTest
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.015f)]
    [InlineData(0.31f, 0.031f)]
    [InlineData(0.9f, 0.09f)]
    [InlineData(0.91f, 0.273f)]
    [InlineData(1f, 0.3f)]
    public void Throttle_is_shaped_in_steps(float travel, float factor) =>
        Assert.Equal(factor, Dot_Truck_Controller.ShapeThrottle(travel), 5);

    [Theory]
    [InlineData(false, 0.49f, 40f, 80f)]
    [InlineData(false, 0.51f, 80f, 20f)]
    [InlineData(false, 0.5f, 33f, 33f)]
    [InlineData(true, 0.19f, 40f, 50f)]
    [InlineData(true, 0.21f, 50f, 10f)]
    [InlineData(true, 0.2f, 7f, 7f)]
    public void Creep_torque_depends_on_speed_and_keeps_its_value_at_the_threshold(bool reverse, float speed, float previous, float expected) =>
        Assert.Equal(expected, Dot_Truck_Controller.CreepTorque(reverse, speed, previous));

    [Theory]
    [InlineData("1")]
    [InlineData("R")]
    [InlineData("0")]
    public void A_manual_car_with_the_clutch_pedal_down_gets_no_drive_in_any_gear(string gear)
    {
        var car = new DriveFixture();
        DriveFixture.ManualInGear(gear, clutch: 0f);
        pbThrottle.dx = 1f;
        Host.RunFrames(3);
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.MotorTorque));
    }

    [Fact]
    public void First_gear_creeps_with_80_below_half_a_metre_per_second_and_20_above()
    {
        var car = new DriveFixture();
        DriveFixture.ManualInGear("1");
        Host.RunFrames(2);
        Assert.All(car.DrivenWheels, w => Assert.Equal(80f, w.MotorTorque));
        Assert.True(Host.RunUntil(() => car.Speed > 0.6f, 20));
        Host.RunFrames(2);
        Assert.All(car.DrivenWheels, w => Assert.Equal(20f, w.MotorTorque));
    }

    [Theory]
    [InlineData("R", "0")]
    [InlineData("0", "R")]
    public void Reverse_creep_uses_50_then_10_past_a_fifth_of_a_metre_per_second(string manualText, string autoText)
    {
        var car = new DriveFixture();
        DriveFixture.ManualInGear("R");
        pbManualGear.XSManualDW = manualText;
        pbAutoGearScrollbar.XSAutoDW = autoText;
        Host.RunFrames(2);
        Assert.All(car.DrivenWheels, w => Assert.Equal(-50f, w.MotorTorque));
        Assert.True(Host.RunUntil(() => car.Speed > 0.3f, 20));
        Host.RunFrames(2);
        Assert.All(car.DrivenWheels, w => Assert.Equal(-10f, w.MotorTorque));
    }

    [Fact]
    public void P_adds_1000_brake_on_every_wheel_and_pushes_with_twice_the_base_torque()
    {
        var car = new DriveFixture();
        DriveFixture.Automatic("P");
        Host.RunFrames(2);
        Assert.All(car.Wheels, w => Assert.Equal(1000f, w.BrakeTorque));
        Assert.All(car.DrivenWheels, w => Assert.Equal(160f, w.MotorTorque));
        Assert.Equal(1000f, car.Controller.Pbrake);
    }

    [Fact]
    public void The_foot_brake_at_full_travel_brakes_with_the_torque_scale_and_the_handbrake_adds_5000()
    {
        var car = new DriveFixture();
        DriveFixture.ManualInGear("0");
        pbBrake.dx = 1f;
        Host.RunFrames(1);
        Assert.All(car.Wheels, w => Assert.Equal(car.Controller.maxMotorTorque, w.BrakeTorque));
        pbHandBrake.pbHandBrake_Input = 1f;
        Host.RunFrames(1);
        Assert.All(car.Wheels, w => Assert.Equal(car.Controller.maxMotorTorque + 5000f, w.BrakeTorque));
    }

    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    public void Full_left_lock_steers_left_or_the_other_way_on_a_reverse_turning_axle(bool reverseTurn, float sign)
    {
        var car = new DriveFixture();
        var front = car.Controller.truck_Infos[0];
        front.reverseTurn = reverseTurn;
        pbSteeringWheel.jiao = pbSteeringWheel.pbjiaodu;
        Host.RunFrames(1);
        Assert.Equal(sign * car.Controller.maxSteeringAngle, front.leftWheel!.SteerAngle, 4);
        Assert.Equal(sign * car.Controller.maxSteeringAngle, front.rightWheel!.SteerAngle, 4);
    }

    [Fact]
    public void Without_a_steering_lock_set_the_wheels_stay_straight()
    {
        var car = new DriveFixture();
        pbSteeringWheel.pbjiaodu = 0;
        pbSteeringWheel.jiao = 100f;
        Host.RunFrames(1);
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.SteerAngle));
    }

    [Fact]
    public void Turning_the_wheel_left_turns_the_moving_car_left()
    {
        var car = new DriveFixture();
        DriveFixture.ManualInGear("1");
        pbSteeringWheel.jiao = 270f;
        Host.RunSeconds(8);
        Assert.True(car.Body.Position.X < -0.5f, $"x {car.Body.Position.X}");
    }

    [Fact]
    public void The_engine_pitch_follows_the_throttle()
    {
        var car = new DriveFixture();
        pbThrottle.dx = 0.4f;
        Host.RunFrames(1);
        Assert.Equal(0.9f, car.Controller.enginePitch, 4);
        Assert.Equal(0.9f, car.Controller.AS!.Pitch, 4);
        Assert.True(car.Controller.AS.Loop && car.Controller.AS.IsPlaying);
    }

    [Fact]
    public void Wheel_meshes_sit_on_the_wheel_poses_turned_by_the_offsets_of_the_chosen_car()
    {
        var car = new DriveFixture(carindex: 1);
        Host.RunFrames(3);
        var axle = car.Controller.truck_Infos[0];
        axle.leftWheel!.GetWorldPose(out Vector3 position, out Quaternion rotation);
        Assert.Equal(new Vector3(0, -90, -90), car.Controller.B);
        Assert.True(Vector3.Distance(position, axle.leftWheelMesh!.Transform.Position) < 1e-4f);
        Quaternion expected = rotation * Mathf.Euler(car.Controller.B);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, axle.leftWheelMesh.Transform.Rotation)) > 0.9999f);
    }

    [Theory]
    [InlineData("客货车直角转弯", true)]
    [InlineData("客货车曲线行驶", true)]
    [InlineData("客货车窄路掉头", true)]
    [InlineData("倒车入库", false)]
    public void The_collision_set_up_follows_the_item(string item, bool wheelSetUp)
    {
        var car = new DriveFixture(carindex: 3, item: item);
        Host.RunFrames(1);
        Assert.Equal(wheelSetUp, car.Car.Transform.Find(VehicleAssembly.WheelColliderObject)!.GameObject.ActiveSelf);
        Assert.Equal(!wheelSetUp, car.Car.Transform.Find(VehicleAssembly.BodyColliderObject)!.GameObject.ActiveSelf);
    }
}
