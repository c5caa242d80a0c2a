using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kaochang.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kaochang.Platform.Physics;

/// <summary>
/// A body moved by physics: its colliders (on this object and its children) give its shape,
/// its mass and centre of mass are set here. A kinematic body follows its transform and pushes
/// others. Dynamic bodies never fall asleep: wheels touch the ground by casts, which would
/// not wake them.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private Vector3 centerOfMass;
    private bool isKinematic;
    private bool useGravity = true;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingImpulse;
    private Vector3 pendingAngularImpulse;
    private readonly List<(Vector3 Impulse, Vector3 Point)> pendingPointImpulses = new();

    internal JBody? Body { get; set; }
    internal bool ShapesDirty { get; set; } = true;
    internal List<WheelCollider> Wheels { get; } = new();

    /// <summary>Physics pose written to the transform after the last step (to notice scripts moving the object).</summary>
    internal Vector3 WrittenPosition { get; set; }
    internal Quaternion WrittenRotation { get; set; } = Quaternion.Identity;
    internal bool PoseWritten { get; set; }

    /// <summary>The pose before and after the last step, for drawing in between.</summary>
    internal (Vector3 Position, Quaternion Rotation) PreviousPose { get; set; }
    internal (Vector3 Position, Quaternion Rotation) CurrentPose { get; set; }
    internal bool ShowingInterpolated { get; set; }

    /// <summary>Kilograms.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(1e-3f, value);
            ShapesDirty = true;
        }
    }

    /// <summary>Centre of mass in the object's local coordinates.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            centerOfMass = value;
            ShapesDirty = true;
        }
    }

    public Vector3 WorldCenterOfMass => Body is null ? Transform.TransformPoint(centerOfMass) : Body.Position.ToNumerics();

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body is not null) Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    /// <summary>Loss of linear velocity per second, as a fraction (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Loss of angular velocity per second, as a fraction.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Draw between the last two physics poses (window only; headless runs show exact poses).</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Velocity.ToNumerics();
        set
        {
            velocity = value;
            if (Body is not null && !isKinematic) Body.Velocity = value.ToJ();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            angularVelocity = value;
            if (Body is not null && !isKinematic) Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The physics pose of the object (its transform may show an interpolated one while drawing).</summary>
    public Vector3 Position => Body is null ? Transform.Position : BodyToObjectPosition(Body.Position.ToNumerics(), Body.Orientation.ToNumerics());

    public Quaternion Rotation => Body is null ? Transform.Rotation : Body.Orientation.ToNumerics();

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        pendingImpulse += ToImpulse(force, mode);

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force) =>
        pendingPointImpulses.Add((ToImpulse(force, mode), worldPoint));

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        pendingAngularImpulse += mode switch
        {
            ForceMode.Force => torque * Time.FixedDeltaTime,
            _ => torque,
        };

    /// <summary>Moves a kinematic body (or teleports a dynamic one) to a pose at the next step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    private Vector3 ToImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * Time.FixedDeltaTime,
        ForceMode.Acceleration => force * Time.FixedDeltaTime * mass,
        ForceMode.Impulse => force,
        _ => force * mass,
    };

    internal Vector3 BodyToObjectPosition(Vector3 bodyPosition, Quaternion rotation) =>
        bodyPosition - Vector3.Transform(centerOfMass * Transform.LossyScale, rotation);

    internal Vector3 ObjectToBodyPosition(Vector3 objectPosition, Quaternion rotation) =>
        objectPosition + Vector3.Transform(centerOfMass * Transform.LossyScale, rotation);

    /// <summary>Hands the forces gathered since the last step to the body.</summary>
    internal void ApplyPendingForces()
    {
        if (Body is null) return;
        if (!isKinematic)
        {
            if (pendingImpulse != Vector3.Zero)
            {
                var j = pendingImpulse.ToJ();
                Body.ApplyImpulse(j);
            }
            foreach (var (impulse, point) in pendingPointImpulses)
            {
                JVector j = impulse.ToJ(), p = point.ToJ();
                Body.ApplyImpulse(j, p);
            }
            if (pendingAngularImpulse != Vector3.Zero)
            {
                var inverseInertia = Body.Data.InverseInertiaWorld;
                Body.AngularVelocity += JVector.Transform(pendingAngularImpulse.ToJ(), inverseInertia);
            }
        }
        pendingImpulse = Vector3.Zero;
        pendingAngularImpulse = Vector3.Zero;
        pendingPointImpulses.Clear();
    }

    /// <summary>Velocities set before the body existed carry over to it.</summary>
    internal (Vector3 Linear, Vector3 Angular) StoredVelocity => (velocity, angularVelocity);

    internal void RememberVelocity()
    {
        if (Body is null) return;
        velocity = Body.Velocity.ToNumerics();
        angularVelocity = Body.AngularVelocity.ToNumerics();
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.BodyEnabled(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.BodyDisabled(this);
}
