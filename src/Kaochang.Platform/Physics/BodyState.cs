using System.Numerics;

namespace Kaochang.Platform.Physics;

/// <summary>
/// A body's motion as the wheels see it during one step: a copy that their impulses change
/// at once, so that each wheel works on what the others have already done. When the wheels
/// are done, the body takes the final velocities.
/// </summary>
internal sealed class BodyState(Vector3 centerOfMass, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity, float inverseMass, Matrix4x4 inverseInertia)
{
    public Vector3 CenterOfMass { get; } = centerOfMass;
    public Quaternion Rotation { get; } = rotation;
    public Vector3 Velocity { get; private set; } = velocity;
    public Vector3 AngularVelocity { get; private set; } = angularVelocity;
    public float InverseMass { get; } = inverseMass;

    /// <summary>World-space inverse inertia (symmetric).</summary>
    public Matrix4x4 InverseInertia { get; } = inverseInertia;

    public Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - CenterOfMass);

    public void ApplyImpulse(Vector3 impulse, Vector3 point)
    {
        Velocity += impulse * InverseMass;
        AngularVelocity += Vector3.TransformNormal(Vector3.Cross(point - CenterOfMass, impulse), InverseInertia);
    }

    public void ApplyImpulse(Vector3 impulse) => Velocity += impulse * InverseMass;

    /// <summary>Mass that an impulse along <paramref name="direction"/> at <paramref name="point"/> meets.</summary>
    public float EffectiveMass(Vector3 point, Vector3 direction)
    {
        Vector3 arm = Vector3.Cross(point - CenterOfMass, direction);
        float k = InverseMass + Vector3.Dot(arm, Vector3.TransformNormal(arm, InverseInertia));
        return k > 1e-9f ? 1f / k : 0f;
    }
}
