using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kaochang.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Kaochang.Platform.Physics;

/// <summary>
/// The physics of the loaded scene, stepped once per fixed step after every FixedUpdate:
/// forces and wheels, the solver, then contact and trigger events. Created on first use; the
/// colliders and bodies of the scene register themselves when they are enabled.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    /// <summary>The module id of the physics library the engine is built on: another library may move bodies differently.</summary>
    public static Guid LibraryModuleVersionId => typeof(JWorld).Assembly.ManifestModule.ModuleVersionId;

    private readonly JWorld world = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly HashSet<Collider> pendingStatics = new();
    private readonly HashSet<WheelCollider> pendingWheels = new();
    private readonly Dictionary<Collider, JBody> staticBodies = new();
    private readonly TriggerGrid stillTriggers = new();
    private readonly List<Collider> movingTriggers = new();
    private readonly Dictionary<RigidBodyShape, Collider> shapeOwners = new();
    private readonly Dictionary<Rigidbody, List<Collider>> sensors = new();
    private readonly List<(JBody A, JBody B)> newContacts = new();
    private readonly List<Collider> found = new();
    private readonly ContactEvents events = new();
    private Dictionary<(Rigidbody Body, Collider Trigger), Collider> overlaps = new();
    private Dictionary<(Rigidbody Body, Collider Trigger), Collider> nextOverlaps = new();

    public PhysicsWorld()
    {
        // Still bodies sleep, so the broad phase follows only the moving ones (a town's thousands of
        // kerb and wall triangles would otherwise be re-boxed and paired every step); moving
        // bodies never sleep (DeactivationTime below).
        world.AllowDeactivation = true;
        world.SubstepCount = 2;
        // The broad phase keeps its pairs in a table hashed with the process's random seed, so new
        // contacts come in another order in every process; solved in that order, a car meeting
        // several obstacles in one step would come off differently each run. The deterministic
        // mode sorts the contacts before solving them.
        world.SolveMode = SolveMode.Deterministic;
        // Still bodies never touch each other: the broad phase keeps no pairs of them (a course's
        // kerbs, lines and walls lying against each other filled its pair table at every load).
        world.DynamicTree.Filter = (a, b) => JWorld.DefaultDynamicTreeFilter(a, b) && !(IsStill(a) && IsStill(b));
    }

    private static bool IsStill(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    /// <summary>
    /// A scene starts on fresh physics when nothing physical outlived the last one: the solver's
    /// order of bodies and contacts, and the volumes' grid, follow their whole past, and a scene must
    /// run the same whatever came before it (a replay of an attempt runs it again in the same process).
    /// </summary>
    public override void SceneUnloaded()
    {
        if (bodies.Count > 0 || staticBodies.Count > 0 || movingTriggers.Count > 0 || stillTriggers.Count > 0) return;
        SceneManager.World.ReplaceSystem(this, new PhysicsWorld { Gravity = Gravity });
    }

    /// <summary>The physics of the current world, made when first needed.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            var existing = SceneManager.World.GetSystem<PhysicsWorld>();
            if (existing is not null) return existing;
            var created = new PhysicsWorld();
            SceneManager.World.AddSystem(created);
            return created;
        }
    }

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Physics steps taken by this world.</summary>
    public long StepCount { get; private set; }

    public int StillTriggerCount => stillTriggers.Count;

    // ----- registration -----

    internal void ColliderEnabled(Collider collider)
    {
        collider.Registered = true;
        var body = collider.AttachedRigidbody;
        if (body is not null)
        {
            body.ShapesDirty = true;
            if (collider.IsTrigger) movingTriggers.Add(collider);
        }
        else pendingStatics.Add(collider);
    }

    internal void ColliderDisabled(Collider collider)
    {
        collider.Registered = false;
        pendingStatics.Remove(collider);
        movingTriggers.Remove(collider);
        stillTriggers.Remove(collider);
        if (staticBodies.Remove(collider, out var still)) RemoveBody(still);
        var body = collider.AttachedRigidbody;
        if (body is not null) body.ShapesDirty = true;
        // As in other engines, a collider switched off inside a volume leaves without an exit event.
        DropOverlaps(k => k.Trigger == collider, sensor => sensor == collider);
    }

    /// <summary>A collider changed between solid and trigger.</summary>
    internal void ColliderChanged(Collider collider)
    {
        ColliderDisabled(collider);
        if (collider.IsActiveAndEnabled) ColliderEnabled(collider);
    }

    internal void BodyEnabled(Rigidbody body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
        body.ShapesDirty = true;
        body.PoseWritten = false;
        // Colliders enabled before their body registered as still ones; they belong to it now.
        foreach (var collider in body.GameObject.GetComponentsInChildren<Collider>())
            if (collider.Registered && collider.AttachedRigidbody == body && (pendingStatics.Contains(collider) || staticBodies.ContainsKey(collider) || collider.IsTrigger))
                ColliderChanged(collider);
    }

    internal void BodyDisabled(Rigidbody body)
    {
        bodies.Remove(body);
        sensors.Remove(body);
        if (body.Body is not null)
        {
            body.RememberVelocity();
            RemoveBody(body.Body);
            body.Body = null;
        }
        DropOverlaps(k => k.Body == body, _ => false);
    }

    internal void WheelEnabled(WheelCollider wheel)
    {
        wheel.Registered = true;
        pendingWheels.Add(wheel);
    }

    internal void WheelDisabled(WheelCollider wheel)
    {
        wheel.Registered = false;
        pendingWheels.Remove(wheel);
        foreach (var body in bodies) body.Wheels.Remove(wheel);
    }

    private void DropOverlaps(Func<(Rigidbody Body, Collider Trigger), bool> byKey, Func<Collider, bool> bySensor)
    {
        foreach (var pair in overlaps.Where(p => byKey(p.Key) || bySensor(p.Value)).ToList()) overlaps.Remove(pair.Key);
    }

    private void RemoveBody(JBody body)
    {
        foreach (var shape in body.Shapes) shapeOwners.Remove(shape);
        world.Remove(body);
    }

    // ----- the loop -----

    /// <summary>
    /// The drawing has shown interpolated poses; everything else works on the real ones, also what runs
    /// between frames (a drive script's hands read the car there) and the routines at the frame's end.
    /// </summary>
    public override void AfterDraw()
    {
        foreach (var body in bodies)
        {
            if (!body.ShowingInterpolated) continue;
            body.ShowingInterpolated = false;
            body.Transform.SetPositionAndRotation(body.WrittenPosition, body.WrittenRotation);
        }
    }

    public override void FixedStep(float dt)
    {
        Flush();
        foreach (var body in bodies) PrepareBody(body, dt);
        newContacts.Clear();
        world.Step(dt, multiThread: false);
        StepCount++;
        foreach (var body in bodies) WriteBack(body);
        events.DeliverCollisions(newContacts, ColliderOf);
        UpdateTriggers();
    }

    /// <summary>In a window, shows each body between its last two physics poses, by how far the clock has run past the last step.</summary>
    public override void LateFrame()
    {
        if (Application.IsHeadless) return;
        float alpha = Time.FixedAlpha;
        foreach (var body in bodies)
        {
            if (!body.Interpolate || body.IsKinematic || body.Body is null || !body.PoseWritten) continue;
            // A body a script has moved since the last step (a drive's "place") shows where it was put,
            // and the next step takes the move over.
            if (body.Transform.Position != body.WrittenPosition || body.Transform.Rotation != body.WrittenRotation) continue;
            var (p0, r0) = body.PreviousPose;
            var (p1, r1) = body.CurrentPose;
            body.Transform.SetPositionAndRotation(Vector3.Lerp(p0, p1, alpha), Quaternion.Slerp(r0, r1, alpha));
            body.ShowingInterpolated = true;
        }
    }

    /// <summary>Brings newly enabled still colliders, wheels and changed bodies into the world.</summary>
    internal void Flush()
    {
        if (pendingStatics.Count > 0)
        {
            foreach (var collider in pendingStatics)
                if (collider.Registered && collider.IsActiveAndEnabled && collider.HasShape) AddStill(collider);
            pendingStatics.Clear();
        }
        foreach (var body in bodies)
            if (body.Body is null || body.ShapesDirty) BuildBody(body);
        if (pendingWheels.Count > 0)
        {
            foreach (var wheel in pendingWheels)
            {
                var body = wheel.AttachedRigidbody;
                if (body is null || !bodies.Contains(body)) continue;
                if (!body.Wheels.Contains(wheel)) body.Wheels.Add(wheel);
                wheel.Attach(body);
            }
            pendingWheels.RemoveWhere(w => w.AttachedRigidbody is { } b && bodies.Contains(b));
        }
    }

    private void AddStill(Collider collider)
    {
        if (collider.IsTrigger)
        {
            stillTriggers.Add(collider, collider.WorldBox);
            return;
        }
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = collider;
        body.Friction = collider.Friction;
        AddShapes(body, collider, collider.CreateShapes(Vector3.Zero, Quaternion.Identity, collider.Transform.LossyScale));
        body.Position = collider.Transform.Position.ToJ();
        body.Orientation = collider.Transform.Rotation.ToJ();
        staticBodies[collider] = body;
    }

    private void AddShapes(JBody body, Collider owner, IEnumerable<RigidBodyShape> shapes)
    {
        var list = shapes.ToList();
        if (list.Count == 0) return;
        body.AddShapes(list, MassInertiaUpdateMode.Preserve);
        foreach (var shape in list) shapeOwners[shape] = owner;
    }

    private void BuildBody(Rigidbody body)
    {
        body.ShapesDirty = false;
        var j = body.Body;
        Quaternion rotation = body.Transform.Rotation;
        Vector3 objectPosition = body.Transform.Position;
        if (j is null)
        {
            j = world.CreateRigidBody();
            j.Tag = body;
            j.DeactivationTime = TimeSpan.MaxValue;
            j.BeginCollide += arbiter => newContacts.Add((arbiter.Body1, arbiter.Body2));
            body.Body = j;
            j.Position = body.ObjectToBodyPosition(objectPosition, rotation).ToJ();
            j.Orientation = rotation.ToJ();
            var (linear, angular) = body.StoredVelocity;
            j.Velocity = linear.ToJ();
            j.AngularVelocity = angular.ToJ();
            body.PreviousPose = body.CurrentPose = (objectPosition, rotation);
        }
        else
        {
            foreach (var shape in j.Shapes) shapeOwners.Remove(shape);
            j.ClearShapes(MassInertiaUpdateMode.Preserve);
            rotation = j.Orientation.ToNumerics();
        }

        Vector3 center = j.Position.ToNumerics();
        Quaternion inverse = Quaternion.Inverse(rotation);
        var colliders = new List<Collider>();
        foreach (var collider in body.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!collider.Registered || !collider.Enabled || collider.AttachedRigidbody != body || collider is WheelCollider) continue;
            colliders.Add(collider);
            if (collider.IsTrigger || !collider.HasShape || collider is MeshCollider) continue;
            Vector3 local = Vector3.Transform(collider.Transform.Position - center, inverse);
            Quaternion localRotation = inverse * collider.Transform.Rotation;
            AddShapes(j, collider, collider.CreateShapes(local, localRotation, collider.Transform.LossyScale));
            j.Friction = collider.Friction;
        }
        sensors[body] = colliders;
        j.SetMassInertia(BoxInertia(MassBounds(body), center, inverse, body.Mass), body.Mass);
        j.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        j.AffectedByGravity = false;
    }

    /// <summary>
    /// The boxes the mass is spread over: every solid collider of the body, switched on or not,
    /// so that changing the collision set-up does not change how the body turns.
    /// </summary>
    private static List<OrientedBox> MassBounds(Rigidbody body)
    {
        var all = body.GameObject.GetComponentsInChildren<Collider>(includeInactive: true)
            .Where(c => c.AttachedRigidbody == body && c is not WheelCollider and not MeshCollider).ToList();
        var solid = all.Where(c => !c.IsTrigger).ToList();
        return (solid.Count > 0 ? solid : all).Select(c => c.WorldBox).ToList();
    }

    /// <summary>Inertia of a solid box filling the body's colliders (identity-shaped when it has none).</summary>
    private static JSymmetricMatrix BoxInertia(List<OrientedBox> boxes, Vector3 center, Quaternion inverse, float mass)
    {
        Vector3 size = Vector3.One;
        if (boxes.Count > 0)
        {
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var box in boxes)
            foreach (var corner in Corners(box))
            {
                Vector3 local = Vector3.Transform(corner - center, inverse);
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
            size = Vector3.Max(max - min, new Vector3(0.1f));
        }
        float k = mass / 12f;
        return new JSymmetricMatrix(k * (size.Y * size.Y + size.Z * size.Z), 0, 0,
            k * (size.X * size.X + size.Z * size.Z), 0, k * (size.X * size.X + size.Y * size.Y));
    }

    private static IEnumerable<Vector3> Corners(OrientedBox box)
    {
        for (int i = 0; i < 8; i++)
            yield return box.Center
                + box.AxisX * box.HalfSize.X * ((i & 1) == 0 ? -1 : 1)
                + box.AxisY * box.HalfSize.Y * ((i & 2) == 0 ? -1 : 1)
                + box.AxisZ * box.HalfSize.Z * ((i & 4) == 0 ? -1 : 1);
    }

    /// <summary>Takes scripts' moves of the object, gathered forces and the wheels' pushes into the body.</summary>
    private void PrepareBody(Rigidbody body, float dt)
    {
        var j = body.Body!;
        Vector3 position = body.Transform.Position;
        Quaternion rotation = body.Transform.Rotation;
        bool moved = !body.PoseWritten || Vector3.DistanceSquared(position, body.WrittenPosition) > 1e-10f
                     || MathF.Abs(Quaternion.Dot(rotation, body.WrittenRotation)) < 0.9999999f;
        if (moved)
        {
            j.Position = body.ObjectToBodyPosition(position, rotation).ToJ();
            j.Orientation = rotation.ToJ();
        }
        body.PreviousPose = moved ? (position, rotation) : body.CurrentPose;
        if (body.IsKinematic) return;

        j.Damping = (Math.Clamp(body.Drag * dt, 0f, 1f), Math.Clamp(body.AngularDrag * dt, 0f, 1f));
        // Gravity goes in with the other pushes before the solver, so a body held up by its
        // wheels ends the step at rest instead of a quarter step's fall behind.
        if (body.Wheels.Count > 0) DriveWheels(body, j, dt);
        else if (body.UseGravity)
        {
            var weight = (Gravity * body.Mass * dt).ToJ();
            j.ApplyImpulse(weight);
        }
        body.ApplyPendingForces();
    }

    /// <summary>Number of passes over the wheels' friction each step; enough for four to eight wheels to agree.</summary>
    private const int WheelSolverPasses = 8;

    private void DriveWheels(Rigidbody body, JBody j, float dt)
    {
        Quaternion rotation = j.Orientation.ToNumerics();
        foreach (var wheel in body.Wheels) wheel.ProbeGround(this, body, rotation);
        var state = new BodyState(j.Position.ToNumerics(), rotation, j.Velocity.ToNumerics(), j.AngularVelocity.ToNumerics(),
            1f / body.Mass, ToMatrix(j.Data.InverseInertiaWorld));
        if (body.UseGravity) state.ApplyImpulse(Gravity * body.Mass * dt);
        foreach (var wheel in body.Wheels) wheel.Prepare(state, dt);
        for (int pass = 0; pass < WheelSolverPasses; pass++)
            foreach (var wheel in body.Wheels) wheel.SolveFriction(state);
        foreach (var wheel in body.Wheels) wheel.Finish(state, dt);
        // What is left of a parked car's motion is the springs' rounding at world positions far
        // from the origin: a body held on braked wheels stands still.
        bool held = HeldAtRest(body, state);
        j.Velocity = held ? JVector.Zero : state.Velocity.ToJ();
        j.AngularVelocity = held ? JVector.Zero : state.AngularVelocity.ToJ();
    }

    /// <summary>Below these a body on braked wheels counts as standing, m/s and rad/s: far below any creep.</summary>
    public const float RestSpeed = 0.002f, RestSpin = 0.002f;

    /// <summary>Every wheel on the ground with its brake on, and the body all but still.</summary>
    private static bool HeldAtRest(Rigidbody body, BodyState state) =>
        state.Velocity.Length() < RestSpeed && state.AngularVelocity.Length() < RestSpin
        && body.Wheels.All(wheel => wheel.IsGrounded && MathF.Abs(wheel.BrakeTorque) > 0);

    private static Matrix4x4 ToMatrix(in JSymmetricMatrix m) => new(
        m.M11, m.M12, m.M13, 0,
        m.M21, m.M22, m.M23, 0,
        m.M31, m.M32, m.M33, 0,
        0, 0, 0, 1);

    private static void WriteBack(Rigidbody body)
    {
        var j = body.Body!;
        Quaternion rotation = j.Orientation.ToNumerics();
        if (!body.IsKinematic) body.Transform.SetPositionAndRotation(body.BodyToObjectPosition(j.Position.ToNumerics(), rotation), rotation);
        body.WrittenPosition = body.Transform.Position;
        body.WrittenRotation = body.Transform.Rotation;
        body.PoseWritten = true;
        body.CurrentPose = (body.WrittenPosition, body.WrittenRotation);
    }

    private Collider? ColliderOf(JBody body) => body.Tag switch
    {
        Collider c => c,
        Rigidbody r when sensors.TryGetValue(r, out var list) => list.FirstOrDefault(c => !c.IsTrigger) ?? list.FirstOrDefault(),
        _ => null,
    };

    // ----- triggers -----

    private void UpdateTriggers()
    {
        nextOverlaps.Clear();
        foreach (var body in bodies)
        {
            if (!sensors.TryGetValue(body, out var list)) continue;
            foreach (var sensor in list)
            {
                if (!sensor.Registered || !sensor.IsActiveAndEnabled) continue;
                OrientedBox box = sensor.WorldBox;
                found.Clear();
                stillTriggers.Query(box, found);
                // A kinematic body (traffic) that carries volumes does not sense the volumes other
                // bodies carry: a car's own outline would come back to it as entering the traffic's volumes.
                if (!body.IsKinematic)
                    foreach (var trigger in movingTriggers)
                        if (trigger.AttachedRigidbody != body && trigger.IsActiveAndEnabled && trigger.WorldBox.Overlaps(box)) found.Add(trigger);
                foreach (var trigger in found) nextOverlaps.TryAdd((body, trigger), sensor);
            }
        }
        foreach (var (key, sensor) in nextOverlaps)
        {
            if (overlaps.ContainsKey(key)) events.Stay(sensor, key.Body, key.Trigger);
            else events.Enter(sensor, key.Body, key.Trigger);
        }
        foreach (var (key, sensor) in overlaps)
            if (!nextOverlaps.ContainsKey(key)) events.Exit(sensor, key.Body, key.Trigger);
        (overlaps, nextOverlaps) = (nextOverlaps, overlaps);
    }

    // ----- queries -----

    /// <summary>The nearest solid hit along a ray, or none within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, Rigidbody? ignore = null)
    {
        Flush();
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        Vector3 dir = Vector3.Normalize(direction);
        JBody? skip = ignore?.Body;
        DynamicTree.RayCastFilterPre pre = proxy => proxy is RigidBodyShape s && s.RigidBody != skip && shapeOwners.ContainsKey(s);
        if (!world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, pre, null, out var proxy, out var normal, out float lambda)) return false;
        var collider = shapeOwners[(RigidBodyShape)proxy!];
        hit = new RaycastHit(collider, origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    internal readonly record struct CastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Fraction);

    /// <summary>Sweeps an upright capsule along <paramref name="motion"/>, ignoring the colliders on <paramref name="own"/>.</summary>
    internal CastHit? SweepCapsule(float radius, float halfLength, Vector3 start, Vector3 motion, GameObject own)
    {
        Flush();
        DynamicTree.SweepCastFilterPre pre = proxy =>
            proxy is RigidBodyShape s && shapeOwners.TryGetValue(s, out var c) && c.GameObject != own;
        JQuaternion o = JQuaternion.Identity;
        JVector p = start.ToJ(), d = motion.ToJ();
        if (!world.DynamicTree.SweepCastCapsule(radius, halfLength, o, p, d, 1f, pre, null,
                out var proxy, out _, out var pointB, out var normal, out float lambda)) return null;
        var collider = shapeOwners[(RigidBodyShape)proxy!];
        return new CastHit(collider, pointB.ToNumerics(), normal.ToNumerics(), lambda);
    }

    /// <summary>Sweeps an axle-oriented cylinder (a tyre) along <paramref name="motion"/>, ignoring the shapes of <paramref name="own"/>.</summary>
    internal CastHit? SweepCylinder(float radius, float halfWidth, Quaternion orientation, Vector3 start, Vector3 motion, Rigidbody own)
    {
        JBody? skip = own.Body;
        DynamicTree.SweepCastFilterPre pre = proxy => proxy is RigidBodyShape s && s.RigidBody != skip && shapeOwners.ContainsKey(s);
        JQuaternion o = orientation.ToJ();
        JVector p = start.ToJ(), d = motion.ToJ();
        if (!world.DynamicTree.SweepCastCylinder(radius, halfWidth, o, p, d, 1f, pre, null,
                out var proxy, out _, out var pointB, out var normal, out float lambda)) return null;
        var collider = shapeOwners[(RigidBodyShape)proxy!];
        return new CastHit(collider, pointB.ToNumerics(), normal.ToNumerics(), lambda);
    }
}
