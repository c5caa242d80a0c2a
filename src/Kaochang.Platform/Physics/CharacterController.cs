using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Physics;

/// <summary>
/// A walker's body: an upright capsule that <see cref="Move"/> carries through the world's
/// solid colliders, sliding along walls and slopes instead of stopping dead, and that knows
/// whether it stands on walkable ground. It has no rigid body: the caller applies gravity
/// and walking speed, and the object's position is where its capsule's foot is.
/// </summary>
public sealed class CharacterController : Component
{
    /// <summary>How often one move may be turned aside by what it hits (a corner takes two).</summary>
    private const int MaxSlides = 4;

    /// <summary>How far below the capsule the ground still counts as under the feet, m.</summary>
    private const float GroundProbe = 0.05f;

    /// <summary>Downward speed kept while standing, m/s, so the walker follows the ground down slopes and steps.</summary>
    private const float StandingFallSpeed = 1f;

    private float fallSpeed;

    /// <summary>Middle of the capsule in the object's frame.</summary>
    public Vector3 Center { get; set; } = new(0, 0.9f, 0);

    public float Radius { get; set; } = 0.3f;

    /// <summary>Full height, both caps included.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>Gap kept between the capsule and what it touches, m, so the next move does not start inside it.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    /// <summary>Steepest ground in degrees that counts as standing; steeper is a wall to slide down.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>On walkable ground after the last move.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The distance actually moved by the last move divided by the frame's time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (scene units), stopping at solid colliders and
    /// sliding along them with what is left of the motion. Returns the distance moved.
    /// </summary>
    public Vector3 Move(Vector3 motion)
    {
        var world = PhysicsWorld.Current;
        Vector3 start = Transform.Position;
        Vector3 position = start;
        Vector3 remaining = motion;
        float walkable = MathF.Cos(SlopeLimit * Mathf.Deg2Rad);
        bool grounded = false;
        for (int i = 0; i < MaxSlides && remaining.LengthSquared() > 1e-10f; i++)
        {
            if (Sweep(world, position, remaining) is not { } hit)
            {
                position += remaining;
                break;
            }
            float length = remaining.Length();
            Vector3 direction = remaining / length;
            Vector3 normal = Facing(hit.Normal, direction);
            // Advance to the contact, less the skin, then keep only the part of the rest that runs along the surface.
            float travel = MathF.Max(0f, hit.Fraction * length - SkinWidth);
            position += direction * travel;
            Vector3 rest = direction * (length - travel);
            remaining = rest - normal * Vector3.Dot(rest, normal);
            if (normal.Y >= walkable) grounded = true;
        }

        Transform.Position = position;
        IsGrounded = grounded || GroundBelow(world, position, walkable);
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (position - start) / dt : Vector3.Zero;
        return position - start;
    }

    /// <summary>
    /// Walks at <paramref name="velocity"/> (units per second; its vertical part is ignored) for
    /// this frame, falling under the world's gravity whenever it is off the ground. Returns
    /// whether it stands on the ground afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 velocity)
    {
        float dt = Time.DeltaTime;
        fallSpeed = IsGrounded ? StandingFallSpeed : fallSpeed - Physics.Gravity.Y * dt;
        Move(new Vector3(velocity.X, -fallSpeed, velocity.Z) * dt);
        return IsGrounded;
    }

    /// <summary>Whether walkable ground lies just under the capsule.</summary>
    private bool GroundBelow(PhysicsWorld world, Vector3 position, float walkable) =>
        Sweep(world, position, -Vector3.UnitY * (GroundProbe + SkinWidth)) is { } hit && Facing(hit.Normal, -Vector3.UnitY).Y >= walkable;

    private PhysicsWorld.CastHit? Sweep(PhysicsWorld world, Vector3 position, Vector3 motion)
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        float radius = MathF.Max(1e-3f, Radius * MathF.Max(scale.X, scale.Z));
        float halfLength = MathF.Max(0f, Height * scale.Y / 2 - radius);
        Vector3 centre = position + Vector3.Transform(Center * Transform.LossyScale, Transform.Rotation);
        return world.SweepCapsule(radius, halfLength, centre, motion, GameObject);
    }

    /// <summary>The surface normal turned to face against the motion.</summary>
    private static Vector3 Facing(Vector3 normal, Vector3 motion)
    {
        if (normal.LengthSquared() < 1e-10f) return -Vector3.Normalize(motion);
        normal = Vector3.Normalize(normal);
        return Vector3.Dot(normal, motion) > 0 ? -normal : normal;
    }
}
