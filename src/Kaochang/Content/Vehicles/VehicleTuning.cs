namespace Kaochang.Content.Vehicles;

/// <summary>
/// The drive model leaves torque scales, wheel settings and masses to the vehicle set-up.
/// These follow from each vehicle's mass and tyre so that every vehicle creeps at walking pace
/// in first gear with the clutch released (1 to 2 m/s), climbs a 10 % ramp in first gear on a
/// light throttle (a quarter of the pedal), stops from 10 m/s within 10 m on the foot brake and
/// reaches more than 30 m/s at full throttle (the buses and trucks 25 m/s). Speed is limited as a
/// real vehicle's is: by its engine's power and the air it pushes aside.
/// </summary>
public static class VehicleTuning
{
    /// <summary>Creep torque below 0.5 m/s (N·m per driven wheel) of the drive model.</summary>
    public const float CreepTorqueLow = 80f;

    /// <summary>
    /// Acceleration from rest on the creep torque alone, m/s²: short of the 1 m/s² a 10 % ramp
    /// takes, so the creep alone lets the car roll back there and the throttle must help.
    /// </summary>
    public const float CreepLaunchAcceleration = 0.7f;

    /// <summary>Rolling resistance, multiple of the load.</summary>
    public const float RollingResistance = 0.003f;

    /// <summary>
    /// Speed-proportional tyre and drive-line losses, multiple of the load per m/s: with the
    /// creep torque above 0.5 m/s (a quarter of the launch push) the car settles at
    /// (0.175 / 9.81 − 0.003) / 0.0099 ≈ 1.5 m/s, in reverse (an eighth) at about 0.6 m/s.
    /// </summary>
    public const float RollingDrag = 0.0099f;

    /// <summary>
    /// Speed above which the speed-proportional losses stop growing, m/s: above every creep speed,
    /// so creeping is as tuned, while at road speeds the tyres roll with a resistance of about 2 %
    /// of the load and the air and the engine's power set the top speed.
    /// </summary>
    public const float RollingDragSpeedLimit = 2f;

    /// <summary>Share of the engine's rated power that reaches the tyres (gearbox, final drive, accessories).</summary>
    public const float DriveLineEfficiency = 0.9f;

    /// <summary>Foot-brake deceleration the brake torque is sized for, m/s² (tyres lock before it on dry asphalt).</summary>
    public const float BrakeDeceleration = 7f;

    /// <summary>
    /// Smallest torque scale: a quarter of the throttle (a drive factor of 0.0125) adds
    /// 3600 × 0.0125 / 80 × 0.7 ≈ 0.39 m/s² to the launch creep, 1.09 m/s² in all, enough for a
    /// 10 % ramp and its rolling losses (about 1.01 m/s²); at full throttle the driven wheels spin
    /// (about 3 m/s² from rest in a two-wheel-drive car).
    /// </summary>
    public const float MinimumMotorTorque = 3600f;

    /// <summary>Share of the suspension travel used at rest.</summary>
    public const float RestCompression = 0.5f;

    /// <summary>Fraction of critical damping of the suspension.</summary>
    public const float DampingRatio = 0.5f;

    /// <summary>Physics wheels per vehicle: twin rear tyres share one wheel collider a side.</summary>
    public const int WheelColliders = 4;

    /// <summary>Reduction between the drive model's torque and the tyre, so the creep torque launches every vehicle alike.</summary>
    public static float DriveRatio(VehicleFigures figures) =>
        CreepLaunchAcceleration * figures.Mass * figures.WheelRadius / (CreepTorqueLow * figures.DrivenWheels);

    /// <summary>Torque scale of the drive model: also the foot brake's torque per wheel at full travel.</summary>
    public static float MaxMotorTorque(VehicleFigures figures) =>
        MathF.Max(MinimumMotorTorque, BrakeDeceleration * figures.Mass * figures.WheelRadius / WheelColliders);

    /// <summary>Power at the tyres, W: the drive force never exceeds this divided by the speed.</summary>
    public static float WheelPower(VehicleFigures figures) => figures.EnginePower * 1000f * DriveLineEfficiency;

    /// <summary>Drag coefficient of the body's shape.</summary>
    public static float DragCoefficient(BodyStyle style) => style switch
    {
        BodyStyle.Sedan => 0.31f,
        BodyStyle.Suv => 0.36f,
        BodyStyle.SportsCar => 0.34f,
        BodyStyle.Bus => 0.6f,
        BodyStyle.LongNoseTruck => 0.75f,
        _ => 0.8f,
    };

    /// <summary>Frontal area, m²: the body's width over its height above the ground, less the rounding of a car's corners.</summary>
    public static float FrontalArea(VehicleFigures figures) =>
        figures.Width * (figures.Height - figures.GroundClearance) * (figures.IsBusOrTruck ? 0.95f : 0.85f);

    /// <summary>Drag coefficient times frontal area, m²: the air pushes back with ½ ρ v² on this much.</summary>
    public static float DragArea(VehicleFigures figures) => DragCoefficient(figures.Style) * FrontalArea(figures);

    public static float SuspensionDistance(VehicleFigures figures) => figures.IsBusOrTruck ? 0.3f : 0.2f;

    /// <summary>Spring rate per wheel, N/m: the vehicle rests at <see cref="RestCompression"/> of its travel.</summary>
    public static float Spring(VehicleFigures figures) =>
        figures.Mass * 9.81f / (WheelColliders * RestCompression * SuspensionDistance(figures));

    public static float Damper(VehicleFigures figures) =>
        DampingRatio * 2f * MathF.Sqrt(Spring(figures) * figures.Mass / WheelColliders);

    /// <summary>
    /// Approach and departure angles of a bus or truck, degrees: the angle from a tyre's contact
    /// to the lowest point of the overhang ahead of it or behind it. Coaches and buses are built
    /// with at least about 10° at the front and 8° at the rear (check), so they climb and leave
    /// the exam's 10 % (5.7°) ramps; trucks have at least as much.
    /// </summary>
    public const float ApproachAngle = 10f, DepartureAngle = 8f;

    /// <summary>Height of an overhang's underside, m: what the angle gives over its length, never below the ground clearance.</summary>
    public static float OverhangUnderside(float overhang, float angleDegrees, VehicleFigures figures) =>
        MathF.Max(figures.GroundClearance, overhang * MathF.Tan(angleDegrees * MathF.PI / 180f));

    /// <summary>Height of the centre of mass above the ground, m.</summary>
    public static float CenterOfMassHeight(VehicleFigures figures) => figures.Style switch
    {
        BodyStyle.SportsCar => 0.42f,
        BodyStyle.Sedan => 0.52f,
        BodyStyle.Suv => 0.62f,
        _ => 0.95f,
    };
}
