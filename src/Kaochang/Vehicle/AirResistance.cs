using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Vehicle;

/// <summary>
/// The air's push against the moving car, ½ ρ Cd A v², opposite to its velocity. Nothing at
/// walking pace; at road speeds it grows with the square of the speed and, with the engine's
/// power limit, sets the top speed.
/// </summary>
public sealed class AirResistance : Component
{
    public Rigidbody? body;

    /// <summary>Air density at sea level and 15 °C, kg/m³.</summary>
    public const float AirDensity = 1.225f;

    /// <summary>Drag coefficient times frontal area, m².</summary>
    public float dragArea;

    protected override void Start() => body ??= GetComponentInParent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body is null) return;
        var velocity = body.Velocity;
        body.AddForce(-0.5f * AirDensity * dragArea * velocity.Length() * velocity);
    }
}
