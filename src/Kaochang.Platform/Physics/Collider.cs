using Kaochang.Platform.Core;

namespace Kaochang.Platform.Physics;

/// <summary>
/// A shape that takes part in physics: solid (collisions) or a trigger volume (enter, stay and
/// exit events). The tag of its game object is what the judging looks up.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports overlaps and never pushes.</summary>
    public bool IsTrigger { get; set; }
}

/// <summary>A contact between two solid colliders, as told to the one whose object was hit.</summary>
public sealed class Collision(Collider collider, System.Numerics.Vector3 relativeVelocity)
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public string Tag => Collider.GameObject.Tag;

    public System.Numerics.Vector3 RelativeVelocity { get; } = relativeVelocity;
}
