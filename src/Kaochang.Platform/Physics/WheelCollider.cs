using System.Numerics;
using Jitter2.Collision.Shapes;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Physics;

/// <summary>
/// One road wheel of a rigid body: a tyre-shaped cast down the suspension finds the ground, a
/// spring and damper carry the body, and a tyre model turns motor torque, brake torque and
/// steer angle into forces at the contact.
///
/// Low speed matters here (exam manoeuvres happen at walking pace), so the tyre does not use
/// slip curves below the speed where they turn into viscous drag: each step it computes the
/// impulse that would stop its contact point, shared between the grounded wheels, and takes
/// it when brake, rolling resistance and grip allow ("stiction"). A held car therefore stands
/// exactly still, even on a slope, and rolls away once released.
/// </summary>
public sealed class WheelCollider : Collider
{
    /// <summary>Below this forward speed the sideways slip is measured against it, not the true speed.</summary>
    public const float SlipSpeedFloor = 1f;

    /// <summary>Below this contact speed (m/s) the tyre holds sideways with full grip; the slip curve takes over by twice it.</summary>
    public const float StictionSpeed = 0.5f;

    private float travel;
    private float lastCompression;
    private float spinDegrees;
    private float angularVelocity;
    private bool grounded;
    private bool groundedLastStep;
    private WheelHit hit;
    private Vector3 localTop;
    private Probe probe;

    /// <summary>Suspension top in the object's local coordinates: the wheel centre at full compression.</summary>
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.33f;

    /// <summary>Tyre width across the wheel, for the ground cast.</summary>
    public float Width { get; set; } = 0.2f;

    /// <summary>Kilograms, for the spin of a wheel that is not rolling with the ground.</summary>
    public float WheelMass { get; set; } = 20f;

    /// <summary>Travel of the wheel centre below <see cref="Center"/>, metres.</summary>
    public float SuspensionDistance { get; set; } = 0.25f;

    /// <summary>Newtons per metre of compression.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Newtons per metre per second of compression speed.</summary>
    public float Damper { get; set; } = 4000f;

    /// <summary>Tyre forces act this far above the contact point (lower values roll the body more).</summary>
    public float ForceAppPointDistance { get; set; }

    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.Forward;

    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.Sideways;

    /// <summary>Rolling resistance as a multiple of the load.</summary>
    public float RollingResistance { get; set; } = 0.005f;

    /// <summary>Speed-proportional losses of tyre and drive line: multiple of the load per metre per second.</summary>
    public float RollingDrag { get; set; } = 0.007f;

    /// <summary>
    /// Speed above which <see cref="RollingDrag"/> grows no further, m/s: the losses of a slowly
    /// turning drive line that a road speed leaves behind (infinite: they grow at every speed).
    /// </summary>
    public float RollingDragSpeedLimit { get; set; } = float.PositiveInfinity;

    /// <summary>Fixed reduction between the drive and this wheel: the tyre feels <see cref="MotorTorque"/> times this.</summary>
    public float DriveRatio { get; set; } = 1f;

    /// <summary>Newton metres driving the wheel (negative drives backwards).</summary>
    public float MotorTorque { get; set; }

    /// <summary>Newton metres of brake, always opposing the wheel's turning.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>
    /// Degrees about the body's up axis; positive steers to the right. With a steering geometry
    /// (<see cref="SteeringBase"/>) this is the angle of the axle's middle, as a single wheel
    /// there would steer; the wheel itself turns by <see cref="WheelSteerAngle"/>.
    /// </summary>
    public float SteerAngle { get; set; }

    /// <summary>
    /// Distance along the body from the axle the car turns about (the one that does not steer)
    /// to this wheel, metres, negative behind it; 0 turns the wheel by exactly <see cref="SteerAngle"/>.
    /// </summary>
    public float SteeringBase { get; set; }

    /// <summary>Sideways distance of this wheel from the body's centre line, metres, positive to the right.</summary>
    public float SteeringOffset { get; set; }

    /// <summary>
    /// The angle this wheel turns by, degrees. Both wheels of a steering axle aim at one turning
    /// centre on the line of the fixed axle (Ackermann): the inner wheel turns more than
    /// <see cref="SteerAngle"/>, the outer less, so no tyre scrubs across the ground in a tight turn.
    /// </summary>
    public float WheelSteerAngle
    {
        get
        {
            if (SteeringBase == 0f || SteerAngle == 0f) return SteerAngle;
            float tangent = MathF.Tan(SteerAngle * Mathf.Deg2Rad);
            // The turning centre sits SteeringBase / tangent to the side; the wheel is perpendicular to its radius.
            return MathF.Atan(SteeringBase * tangent / (SteeringBase - SteeringOffset * tangent)) * Mathf.Rad2Deg;
        }
    }

    public bool IsGrounded => grounded;

    /// <summary>Wheel turns per minute, positive rolling forwards.</summary>
    public float Rpm => angularVelocity * 60f / (2f * MathF.PI);

    /// <summary>Current compression of the suspension in metres (0 fully extended).</summary>
    public float Compression => SuspensionDistance - travel;

    public override OrientedBox WorldBox
    {
        get
        {
            GetWorldPose(out Vector3 position, out Quaternion rotation);
            return new OrientedBox(position, rotation, new Vector3(Width * 0.5f, Radius, Radius));
        }
    }

    internal override bool HasShape => false;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Array.Empty<RigidBodyShape>();

    public bool GetGroundHit(out WheelHit groundHit)
    {
        groundHit = hit;
        return grounded;
    }

    /// <summary>Where the visible wheel goes: centre on the suspension, turned by steer and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var body = AttachedRigidbody;
        if (body is null)
        {
            position = Transform.TransformPoint(Center);
            rotation = Transform.Rotation;
            return;
        }
        Quaternion bodyRotation = body.Rotation;
        Vector3 up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        position = body.Position + Vector3.Transform(localTop, bodyRotation) - up * travel;
        rotation = bodyRotation * SteerRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinDegrees * Mathf.Deg2Rad);
    }

    private Quaternion SteerRotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, WheelSteerAngle * Mathf.Deg2Rad);

    protected internal override void OnEnable() => PhysicsWorld.Current.WheelEnabled(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.WheelDisabled(this);

    /// <summary>Where the wheel hangs on its body, fixed when the body takes it.</summary>
    internal void Attach(Rigidbody body) =>
        localTop = body.Transform.InverseTransformPoint(Transform.TransformPoint(Center)) * body.Transform.LossyScale;

    /// <summary>The result of the ground cast, kept between the two halves of a step.</summary>
    private struct Probe
    {
        public Vector3 Top, Up, WheelCentre, Contact, Normal;
        public Collider? Ground;
        public bool Bottomed;
    }

    /// <summary>First half of a step: cast for the ground and work out the suspension compression.</summary>
    internal bool ProbeGround(PhysicsWorld world, Rigidbody body, Quaternion bodyRotation)
    {
        Vector3 up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        Vector3 top = body.Position + Vector3.Transform(localTop, bodyRotation);
        // The cast shape is the tyre: a cylinder whose axis is the wheel's axle.
        Quaternion tyre = bodyRotation * SteerRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var cast = world.SweepCylinder(Radius, Width * 0.5f, tyre, top, -up * SuspensionDistance, body);
        probe = default;
        probe.Top = top;
        probe.Up = up;
        if (cast is not { } c)
        {
            grounded = false;
            travel = SuspensionDistance;
            probe.WheelCentre = top - up * travel;
            return false;
        }
        grounded = true;
        travel = Math.Clamp(c.Fraction, 0f, 1f) * SuspensionDistance;
        probe.WheelCentre = top - up * travel;
        probe.Bottomed = c.Fraction <= 0f;
        Vector3 normal = c.Normal;
        if (probe.Bottomed || normal.LengthSquared() < 1e-6f) normal = up;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, up) < 0) normal = -normal;
        probe.Normal = normal;
        probe.Contact = probe.Bottomed ? probe.WheelCentre - up * Radius : c.Point;
        probe.Ground = c.Collider;
        return true;
    }

    // Per-step tyre constraint state, between Prepare, Solve and Finish.
    private Vector3 forward, sideways, forcePoint;
    private float load, massForward, massSideways, driveImpulse, resistLow, resistHigh, sideGrip, slipAngle, forwardSpeed;
    private float forwardImpulse, sideImpulse, bumpImpulse, lastForwardSlip;

    /// <summary>
    /// Second half, step 1: the spring and damper push and the drive pushes (both known
    /// forces); the friction limits of this step are worked out for <see cref="SolveFriction"/>.
    /// </summary>
    internal void Prepare(BodyState state, float dt)
    {
        forwardImpulse = sideImpulse = bumpImpulse = 0f;
        float spinInertia = MathF.Max(0.05f, 0.5f * WheelMass * Radius * Radius);
        float driveTorque = MotorTorque * DriveRatio;
        if (!grounded)
        {
            groundedLastStep = false;
            // A wheel in the air spins up with the drive and down with the brake.
            angularVelocity += driveTorque / spinInertia * dt;
            angularVelocity = Mathf.MoveTowards(angularVelocity, 0f, MathF.Abs(BrakeTorque) / spinInertia * dt);
            spinDegrees = Mathf.Repeat360(spinDegrees + angularVelocity * dt * Mathf.Rad2Deg);
            hit = default;
            return;
        }

        Vector3 up = probe.Up, normal = probe.Normal;
        float compression = SuspensionDistance - travel;
        // The first step on the ground has no previous compression to measure a speed from.
        float compressionSpeed = groundedLastStep ? (compression - lastCompression) / dt : 0f;
        lastCompression = compression;
        groundedLastStep = true;
        load = MathF.Max(0f, Spring * compression + Damper * compressionSpeed);
        // The ground pushes along its normal; a force along the body's up axis would push a pitched car along.
        state.ApplyImpulse(normal * load * dt, probe.WheelCentre);

        Vector3 heading = Vector3.Transform(Vector3.UnitZ, state.Rotation * SteerRotation);
        forward = heading - normal * Vector3.Dot(heading, normal);
        if (forward.LengthSquared() < 1e-8f) forward = Vector3.Cross(Vector3.Transform(Vector3.UnitX, state.Rotation), normal);
        forward = Vector3.Normalize(forward);
        sideways = Vector3.Cross(normal, forward);
        forcePoint = probe.Contact + up * ForceAppPointDistance;
        massForward = state.EffectiveMass(forcePoint, forward);
        massSideways = state.EffectiveMass(forcePoint, sideways);

        Vector3 contactVelocity = state.PointVelocity(probe.Contact);
        forwardSpeed = Vector3.Dot(contactVelocity, forward);
        // A tyre that slid last step has the grip its slip curve gives; a rolling one the peak.
        float grip = (MathF.Abs(lastForwardSlip) > ForwardFriction.ExtremumSlip ? ForwardFriction.Evaluate(lastForwardSlip) : ForwardFriction.Peak) * load * dt;
        // Drive beyond the tyre's grip spins the wheel instead of pushing the car.
        driveImpulse = Math.Clamp(driveTorque / Radius * dt, -grip, grip);
        state.ApplyImpulse(forward * driveImpulse, forcePoint);
        // Brake and rolling losses resist up to their capacity, the tyre's grip included.
        float resist = (MathF.Abs(BrakeTorque) / Radius + load * (RollingResistance + RollingDrag * MathF.Min(MathF.Abs(forwardSpeed), RollingDragSpeedLimit))) * dt;
        resistLow = MathF.Max(-resist, -grip - driveImpulse);
        resistHigh = MathF.Min(resist, grip - driveImpulse);

        slipAngle = Vector3.Dot(contactVelocity, sideways) / MathF.Max(MathF.Abs(forwardSpeed), SlipSpeedFloor);
        // Across the tyre the slip curve holds at speed; near standstill the tyre sticks with its full grip.
        float sticking = Math.Clamp((StictionSpeed * 2f - contactVelocity.Length()) / StictionSpeed, 0f, 1f);
        sideGrip = MathF.Max(SidewaysFriction.Evaluate(slipAngle), sticking * SidewaysFriction.Peak) * load * dt;
    }

    /// <summary>
    /// Second half, step 2, run a few times over all wheels: friction impulses that stop the
    /// contact point, kept within this step's limits (a held car stands exactly still; one
    /// whose limits are exceeded slides or rolls).
    /// </summary>
    internal void SolveFriction(BodyState state)
    {
        if (!grounded) return;
        if (probe.Bottomed)
        {
            // Bump stop: the wheel cannot go further into the body.
            float sinking = Vector3.Dot(state.PointVelocity(probe.WheelCentre), probe.Normal);
            float mass = state.EffectiveMass(probe.WheelCentre, probe.Normal);
            float total = MathF.Max(0f, bumpImpulse - sinking * mass);
            state.ApplyImpulse(probe.Normal * (total - bumpImpulse), probe.WheelCentre);
            bumpImpulse = total;
        }
        Vector3 velocity = state.PointVelocity(forcePoint);
        float f = Math.Clamp(forwardImpulse - Vector3.Dot(velocity, forward) * massForward, resistLow, resistHigh);
        state.ApplyImpulse(forward * (f - forwardImpulse), forcePoint);
        forwardImpulse = f;

        velocity = state.PointVelocity(forcePoint);
        float s = Math.Clamp(sideImpulse - Vector3.Dot(velocity, sideways) * massSideways, -sideGrip, sideGrip);
        state.ApplyImpulse(sideways * (s - sideImpulse), forcePoint);
        sideImpulse = s;
    }

    /// <summary>Second half, step 3: the wheel's spin and what it reports.</summary>
    internal void Finish(BodyState state, float dt)
    {
        if (!grounded) return;
        float spinInertia = MathF.Max(0.05f, 0.5f * WheelMass * Radius * Radius);
        float driveTorque = MotorTorque * DriveRatio;
        float rolled = Vector3.Dot(state.PointVelocity(probe.Contact), forward);
        bool spinning = MathF.Abs(driveTorque / Radius * dt) > MathF.Abs(driveImpulse) + 1e-6f;
        bool locked = MathF.Abs(BrakeTorque) > 0 && MathF.Abs(forwardImpulse) >= ForwardFriction.Peak * load * dt - 1e-6f
                      && MathF.Abs(rolled) > 0.05f;
        if (spinning) angularVelocity += (driveTorque - driveImpulse / dt * Radius) / spinInertia * dt;
        else if (locked) angularVelocity = 0f;
        else angularVelocity = rolled / Radius;
        spinDegrees = Mathf.Repeat360(spinDegrees + angularVelocity * dt * Mathf.Rad2Deg);
        float forwardSlip = (angularVelocity * Radius - rolled) / MathF.Max(MathF.Abs(rolled), SlipSpeedFloor);
        lastForwardSlip = forwardSlip;
        hit = new WheelHit(probe.Ground!, probe.Contact, probe.Normal, forward, sideways, load, forwardSlip, slipAngle);
    }
}
