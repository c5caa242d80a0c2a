using System.Numerics;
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
}
