using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Streets;

/// <summary>
/// The ground the learner's car covers: the rectangle of its body footprint (the trigger box
/// "BodyFootprint" of its body set-up) in scene coordinates, with its front and sides.
/// </summary>
public readonly struct CarFootprint
{
    public const string FootprintPath = "CarBodyCollider/BodyFootprint";

    /// <summary>Centre of the footprint on the ground, its forward and right directions (flat) and half sizes.</summary>
    public Vector2 Centre { get; }
    public Vector2 Forward { get; }
    public Vector2 Right => new(Forward.Y, -Forward.X);
    public float HalfLength { get; }
    public float HalfWidth { get; }

    public CarFootprint(Vector2 centre, Vector2 forward, float halfLength, float halfWidth)
    {
        Centre = centre;
        Forward = Vector2.Normalize(forward);
        HalfLength = halfLength;
        HalfWidth = halfWidth;
    }

    /// <summary>The footprint of the car <paramref name="car"/>, or null when it has none.</summary>
    public static CarFootprint? Of(Transform car)
    {
        var box = car.Find(FootprintPath)?.GameObject.GetComponent<BoxCollider>();
        if (box is null) return null;
        var centre = box.Transform.TransformPoint(box.Center);
        var forward = box.Transform.Forward;
        return new CarFootprint(new Vector2(centre.X, centre.Z), new Vector2(forward.X, forward.Z), box.Size.Z / 2f, box.Size.X / 2f);
    }

    /// <summary>The four corners on the ground (x, z).</summary>
    public IEnumerable<Vector2> Corners()
    {
        foreach (float along in new[] { -HalfLength, HalfLength })
            foreach (float across in new[] { -HalfWidth, HalfWidth })
                yield return Centre + Forward * along + Right * across;
    }

    /// <summary>Where <paramref name="point"/> lies from the footprint's centre: ahead along its length, to the right across it.</summary>
    public (float Ahead, float Across) Offset(Vector2 point)
    {
        var d = point - Centre;
        return (Vector2.Dot(d, Forward), Vector2.Dot(d, Right));
    }
}
