using System.Numerics;
using Jitter2.Collision.Shapes;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Physics;

/// <summary>
/// A shape that takes part in physics: solid (collisions) or a trigger volume (enter, stay and
/// exit events). The tag of its game object is what the judging looks up.
/// A collider under a <see cref="Rigidbody"/> moves with it; any other collider stands still and
/// is read where it stands at the first physics step after it was enabled (move it by disabling
/// and enabling it, or give it a kinematic rigid body).
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    /// <summary>A trigger volume reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Registered) PhysicsWorld.Current.ColliderChanged(this);
        }
    }

    /// <summary>Friction coefficient against other solids.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The rigid body this collider moves with, if any (the nearest one up the hierarchy).</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    internal bool Registered { get; set; }

    /// <summary>The box used for trigger overlap tests, in world space.</summary>
    public abstract OrientedBox WorldBox { get; }

    /// <summary>Whether the collider has a solid shape in the physics world (wheels have none).</summary>
    internal virtual bool HasShape => true;

    /// <summary>
    /// The collider's shapes, placed in a body frame: <paramref name="toBody"/> maps the
    /// collider's transform (without scale) into that frame; <paramref name="scale"/> is the
    /// transform's world scale.
    /// </summary>
    internal abstract IEnumerable<RigidBodyShape> CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale);

    protected internal override void OnEnable() => PhysicsWorld.Current.ColliderEnabled(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.ColliderDisabled(this);

    /// <summary>A box of <paramref name="size"/> around the local point <paramref name="center"/>, in world space.</summary>
    protected OrientedBox BoxAround(Vector3 center, Vector3 size)
    {
        Vector3 scale = Transform.LossyScale;
        return new OrientedBox(Transform.TransformPoint(center), Transform.Rotation, size * scale * 0.5f);
    }

    /// <summary>Wraps a shape centred on the origin so that it sits at a local offset in a body frame.</summary>
    protected static RigidBodyShape Place(RigidBodyShape shape, Vector3 position, Quaternion rotation, Vector3 localOffset, Vector3 scale)
    {
        Vector3 offset = position + Vector3.Transform(localOffset * scale, rotation);
        if (offset.LengthSquared() < 1e-12f && Quaternion.Dot(rotation, Quaternion.Identity) > 0.999999f) return shape;
        return new TransformedShape(shape, offset.ToJ(), rotation.ToJMatrix());
    }
}
