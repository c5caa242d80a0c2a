using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kaochang.Platform.Physics;

/// <summary>An upright cylinder (along the local y axis): posts, cones, bollards.</summary>
public sealed class CylinderCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 1f;

    public override OrientedBox WorldBox => BoxAround(Center, new Vector3(2 * Radius, Height, 2 * Radius));

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        float radius = MathF.Max(1e-3f, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float height = MathF.Max(1e-3f, Height * MathF.Abs(scale.Y));
        yield return Place(new CylinderShape(height, radius), position, rotation, Center, scale);
    }
}
