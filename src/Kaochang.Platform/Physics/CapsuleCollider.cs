using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kaochang.Platform.Physics;

/// <summary>An upright capsule (along the local y axis); <see cref="Height"/> includes both caps.</summary>
public class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public override OrientedBox WorldBox => BoxAround(Center, new Vector3(2 * Radius, MathF.Max(Height, 2 * Radius), 2 * Radius));

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        float radius = MathF.Max(1e-3f, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float length = MathF.Max(0f, Height * MathF.Abs(scale.Y) - 2 * radius);
        yield return Place(new CapsuleShape(radius, length), position, rotation, Center, scale);
    }
}
