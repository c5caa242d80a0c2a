using System.Numerics;
using Jitter2.Collision.Shapes;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Physics;

/// <summary>A contact between two solid colliders, as told to the one whose object was hit.</summary>
public sealed class Collision(Collider collider, Vector3 relativeVelocity)
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public string Tag => Collider.GameObject.Tag;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
