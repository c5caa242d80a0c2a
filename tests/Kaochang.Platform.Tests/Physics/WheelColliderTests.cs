using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Platform.Tests.Physics;

public class WheelColliderTests : EngineTest
{
    [Fact]
    public void A_car_dropped_on_flat_ground_settles_on_its_springs_and_stands_still()
    {
        TestCar.Ground();
        var car = new TestCar(new Vector3(0, 0.2f, 0));
        Host.RunSeconds(3);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        // Wheel top 0.45 m above the origin, radius 0.3 m, half the 0.25 m travel used: origin at -0.025 m.
        Assert.InRange(car.Body.Position.Y, -0.05f, 0f);
        Assert.True(car.Speed < 0.001f, $"speed {car.Speed}");
        Assert.All(car.Wheels, w => Assert.InRange(w.Compression, 0.08f, 0.17f));
    }

    [Fact]
    public void A_car_on_braked_wheels_far_from_the_origin_stands_exactly_still_on_a_slope_and_rolls_once_released()
    {
        // Hundreds of metres out, where a float's rounding of the position used to keep the springs trembling.
        var slope = TestCar.Slope(0.1f);
        TestCar.Ground(size: 1200f, tilt: slope);
        var at = Vector3.Transform(new Vector3(0, 0.2f, 0), slope) + new Vector3(300f, 0, 0);
        var car = new TestCar(at, slope);
        car.Drive(motor: 0, brake: 3000f);
        Host.RunSeconds(3);
        Vector3 parked = car.Body.Position;
        for (int i = 0; i < 50; i++)
        {
            Host.Frame();
            Assert.Equal(Vector3.Zero, car.Body.Velocity);
            Assert.Equal(Vector3.Zero, car.Body.AngularVelocity);
        }
        Assert.Equal(parked, car.Body.Position);
        car.Drive(motor: 0, brake: 0);
        Host.RunSeconds(1);
        Assert.True(car.Speed > 0.3f, $"released on the slope it should roll, at {car.Speed}");
    }

    [Theory]
    [InlineData(30f, 0.75f)]
    [InlineData(30f, -0.75f)]
    [InlineData(-42f, 0.9f)]
    [InlineData(-42f, -0.9f)]
    [InlineData(5f, 0.75f)]
    public void A_steering_wheel_aims_at_the_turning_centre_on_the_fixed_axle_line(float steer, float offset)
    {
        const float wheelbase = 2.6f;
        var wheel = new GameObject("Wheel").AddComponent<WheelCollider>();
        wheel.SteeringBase = wheelbase;
        wheel.SteeringOffset = offset;
        wheel.SteerAngle = steer;
        float centreX = wheelbase / MathF.Tan(steer * Mathf.Deg2Rad);
        // The wheel's axle line, from the wheel across to the fixed axle's line, meets the centre.
        float axleLineX = offset + wheelbase / MathF.Tan(wheel.WheelSteerAngle * Mathf.Deg2Rad);
        Assert.Equal(centreX, axleLineX, 3);
        bool inner = MathF.Sign(offset) == MathF.Sign(steer);
        Assert.True(inner ? MathF.Abs(wheel.WheelSteerAngle) > MathF.Abs(steer) : MathF.Abs(wheel.WheelSteerAngle) < MathF.Abs(steer),
            $"{wheel.WheelSteerAngle} for {steer}");
        Assert.Equal(steer, wheel.SteerAngle);
    }

    [Theory]
    [InlineData(0f, 0.75f, 20f)]
    [InlineData(2.6f, 0.75f, 0f)]
    public void Without_a_steering_geometry_or_a_steer_the_wheel_turns_by_the_steer_angle(float steeringBase, float offset, float steer)
    {
        var wheel = new GameObject("Wheel").AddComponent<WheelCollider>();
        wheel.SteeringBase = steeringBase;
        wheel.SteeringOffset = offset;
        wheel.SteerAngle = steer;
        Assert.Equal(steer, wheel.WheelSteerAngle);
    }
}
