using System.Numerics;
using Kaochang.Platform.Physics;
using Xunit.Abstractions;

namespace Kaochang.Platform.Tests.Physics;

public class Scratch(ITestOutputHelper o) : EngineTest
{
    [Fact]
    public void Drive()
    {
        TestCar.Ground();
        var car = new TestCar(new Vector3(0, 0f, 0));
        Host.RunSeconds(1);
        car.Drive(500);
        for (int i = 0; i < 10; i++) { Host.RunSeconds(1); o.WriteLine($"t{i} z {car.Body.Position.Z:F2} v {car.Body.Velocity} rpm {car.Wheels[0].Rpm:F1}"); }
        car.Drive(0, 1500);
        float z0 = car.Body.Position.Z;
        for (int i = 0; i < 10; i++) { Host.RunSeconds(0.3); o.WriteLine($"brake z {car.Body.Position.Z - z0:F2} v {car.Body.Velocity}"); }
        car.Drive(300, 0, 20);
        for (int i = 0; i < 10; i++) { Host.RunSeconds(1); o.WriteLine($"turn pos {car.Body.Position} v {car.Speed:F2} yaw {car.Body.Transform.EulerAngles.Y:F1}"); }
    }

    [Fact]
    public void Slope()
    {
        TestCar.Ground(tilt: TestCar.Slope(0.1f));
        var car = new TestCar(new Vector3(0, 0.1f, 0), TestCar.Slope(0.1f));
        car.Drive(0, 5000);
        for (int i = 0; i < 5; i++) { Host.RunSeconds(1); o.WriteLine($"held pos {car.Body.Position} v {car.Body.Velocity} {car.Speed}"); }
        car.Drive(0, 0);
        for (int i = 0; i < 5; i++) { Host.RunSeconds(1); o.WriteLine($"free pos {car.Body.Position} v {car.Body.Velocity} {car.Speed}"); }
    }
}
