using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Streets;

/// <summary>
/// A ground rectangle (centred on its object, turned with it) the car is to reach: a real-scene
/// item's target area "指示区域", or a bay of the bus and truck ground the car parks in. A parking
/// item is reached only when the car stands in it; the others as soon as the whole car is inside.
/// </summary>
public sealed class TargetArea : Component
{
    /// <summary>The item the area belongs to.</summary>
    public string Item = "";

    /// <summary>Width (across, local x) and length (along, local z) of the area, m.</summary>
    public Vector2 Size;

    /// <summary>The car must have stopped in the area (parking items).</summary>
    public bool StopRequired;

    /// <summary>Whether the whole footprint lies in the area.</summary>
    public bool Holds(CarFootprint car) => car.Corners().All(Contains);

    public bool Contains(Vector2 ground)
    {
        var local = Transform.InverseTransformPoint(new Vector3(ground.X, Transform.Position.Y, ground.Y));
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Z) <= Size.Y / 2f;
    }
}
