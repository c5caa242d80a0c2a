using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Scenarios;

/// <summary>
/// The wet road's grip on one car: each physics step, a wheel whose centre is over a weather's wet
/// stretch has its tyre curves scaled down to the stretch's share of their dry grip, and a wheel
/// off it has its own dry curves back exactly. A car that never meets a wet stretch is never touched.
/// </summary>
public sealed class WetGrip
{
    private readonly List<(WheelCollider Wheel, WheelFrictionCurve Forward, WheelFrictionCurve Sideways)> wheels;

    public WetGrip(Transform car) =>
        wheels = car.GameObject.GetComponentsInChildren<WheelCollider>().Select(w => (w, w.ForwardFriction, w.SidewaysFriction)).ToList();

    /// <summary>Sets each wheel's grip for where it is on <paramref name="weather"/>'s stretch.</summary>
    public void Apply(Weather weather)
    {
        foreach (var (wheel, forward, sideways) in wheels)
        {
            bool wet = weather.Contains(wheel.Transform.Position);
            wheel.ForwardFriction = wet ? Scaled(forward, weather.Grip) : forward;
            wheel.SidewaysFriction = wet ? Scaled(sideways, weather.Grip) : sideways;
        }
    }

    private static WheelFrictionCurve Scaled(WheelFrictionCurve curve, float share) => curve with { Stiffness = curve.Stiffness * share };
}
