using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kaochang.Platform.Physics;

/// <summary>A box: the usual shape of trigger volumes, kerbs, car bodies and obstacles.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in the object's local coordinates.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Edge lengths in the object's local coordinates.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public override OrientedBox WorldBox => BoxAround(Center, Size);

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Vector3 size = Vector3.Max(Vector3.Abs(Size * scale), new Vector3(1e-3f));
        yield return Place(new BoxShape(size.X, size.Y, size.Z), position, rotation, Center, scale);
    }
}
