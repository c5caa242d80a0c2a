using Kaochang.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kaochang.Platform.Physics;

/// <summary>
/// Tells components about contacts, as engines do: a trigger event goes to the components of
/// the collider's object and of its rigid body's object, on both sides; a collision event the
/// same way, once per new touching pair.
/// </summary>
internal sealed class ContactEvents
{
    private readonly HashSet<(JBody, JBody)> seen = new();

    public void Enter(Collider sensor, Rigidbody body, Collider trigger) =>
        Both(sensor, body, trigger, static (c, other) => c.OnTriggerEnter(other));

    public void Stay(Collider sensor, Rigidbody body, Collider trigger) =>
        Both(sensor, body, trigger, static (c, other) => c.OnTriggerStay(other));

    public void Exit(Collider sensor, Rigidbody body, Collider trigger) =>
        Both(sensor, body, trigger, static (c, other) => c.OnTriggerExit(other));

    private static void Both(Collider sensor, Rigidbody body, Collider trigger, Action<Component, Collider> call)
    {
        Send(sensor.GameObject, body.GameObject, c => call(c, trigger));
        Send(trigger.GameObject, trigger.AttachedRigidbody?.GameObject, c => call(c, sensor));
    }

    public void DeliverCollisions(List<(JBody A, JBody B)> contacts, Func<JBody, Collider?> colliderOf)
    {
        seen.Clear();
        foreach (var (a, b) in contacts)
        {
            if (!seen.Add((a, b)) || seen.Contains((b, a))) continue;
            var ca = colliderOf(a);
            var cb = colliderOf(b);
            if (ca is null || cb is null) continue;
            var relative = (a.Velocity - b.Velocity).ToNumerics();
            var toA = new Collision(cb, relative);
            var toB = new Collision(ca, -relative);
            Send(ca.GameObject, ca.AttachedRigidbody?.GameObject, c => c.OnCollisionEnter(toA));
            Send(cb.GameObject, cb.AttachedRigidbody?.GameObject, c => c.OnCollisionEnter(toB));
        }
    }

    /// <summary>Calls every live component of <paramref name="first"/> and, when it is another object, of <paramref name="second"/>.</summary>
    private static void Send(GameObject first, GameObject? second, Action<Component> call)
    {
        SendTo(first, call);
        if (second is not null && second != first) SendTo(second, call);
    }

    private static void SendTo(GameObject target, Action<Component> call)
    {
        if (target.IsDestroyed) return;
        using var components = new Snapshot<Component>(target.Components);
        foreach (var component in components.Items)
        {
            if (component is Transform || component.IsDestroyed) continue;
            try
            {
                call(component);
            }
            catch (Exception ex)
            {
                // One faulty handler must not stop the others or the physics step.
                Log.Error($"contact event of {component.GetType().Name} on {target.Name} failed: {ex}");
            }
        }
    }
}
