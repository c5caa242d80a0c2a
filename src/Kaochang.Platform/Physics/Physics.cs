using System.Numerics;

namespace Kaochang.Platform.Physics;

/// <summary>Scene-wide physics queries and settings.</summary>
public static class Physics
{
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>The nearest solid collider along a ray (trigger volumes are not hit).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        PhysicsWorld.Current.Raycast(origin, direction, out _, maxDistance);
}
