using Kaochang.Content.Courses;
using System.Numerics;
using Kaochang.Content.DrivingScene;
using Kaochang.Drives;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Tests.Drives;

/// <summary>Records the car's ground position at every physics step.</summary>
public sealed class CarTrace : Component
{
    public static readonly List<Vector2> Positions = new();

    protected override void FixedUpdate()
    {
        if (DriveCar.Find() is { } car) Positions.Add(new Vector2(car.Position.X, car.Position.Z));
    }
}
