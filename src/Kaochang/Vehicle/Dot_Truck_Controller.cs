using System.Numerics;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>
/// The drive model: once per physics step turns the published control state (throttle,
/// brake, clutch, steering wheel, gear, selector, handbrake) into each wheel's steer angle,
/// motor torque and brake torque, places the visible wheels on the simulated ones and bends
/// the engine sound with the throttle. The gear only sets the direction, and a creep torque
/// keeps the car moving at walking pace with the throttle at rest; the engine of the real-clutch
/// setting (<see cref="EngineDrive"/>) only takes the drive away while it is stalled or at its rev
/// limit. The drive never puts more than <see cref="maxPower"/> into the road, so at speed the
/// push falls off as a real engine's does.
/// </summary>
public sealed class Dot_Truck_Controller : Component
{
    /// <summary>Extra brake torque per wheel of the automatic gearbox's P position, N·m.</summary>
    public const float ParkBrakeTorque = 1000f;

    /// <summary>Torque scale in N·m; also the foot brake's torque at full travel.</summary>
    public float maxMotorTorque;

    /// <summary>Road-wheel steer angle in degrees at full steering-wheel lock.</summary>
    public float maxSteeringAngle;

    /// <summary>Power the drive can put into the road, W: above the speed where the torque meets it, the drive force is this over the speed.</summary>
    public float maxPower = float.PositiveInfinity;

    /// <summary>Brake torque per wheel added by the handbrake, N·m.</summary>
    public float maxHandbrakeTorque = 5000f;

    public List<Dot_Truck> truck_Infos = new();

    /// <summary>P-position brake torque of this step.</summary>
    public float Pbrake;

    /// <summary>The engine sound on the object "ThrottleAuido", found when the scene starts.</summary>
    public AudioSource? AS;

    /// <summary>Euler offset in degrees of the left wheel meshes.</summary>
    public Vector3 B;

    /// <summary>Euler offset in degrees of the right wheel meshes.</summary>
    public Vector3 P;

    /// <summary>Shaped throttle factor of this step.</summary>
    public float SJYMDX;

    /// <summary>Creep torque in N·m.</summary>
    public float sudukongzhi = 40f;

    /// <summary>Base drive torque of this step.</summary>
    public float motor;

    /// <summary>Engine sound pitch of this step: 0.5 at idle to 1.5 at full throttle.</summary>
    public float enginePitch = 0.5f;

    /// <summary>The body whose speed sets the creep torque.</summary>
    public Rigidbody? body;

    protected override void Start()
    {
        AS = GameObject.Find("ThrottleAuido")?.GetComponent<AudioSource>();
        body ??= GetComponentInParent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        float throttle = pbThrottle.dx;
        SJYMDX = ShapeThrottle(throttle);
        bool reverse = pbAutoGearScrollbar.XSAutoDW == "R" || pbManualGear.XSManualDW == "R";
        sudukongzhi = CreepTorque(reverse, body?.Velocity.Length() ?? 0f, sudukongzhi);

        motor = maxMotorTorque * SJYMDX + sudukongzhi;
        bool automatic = GameManager.GearState == ItemCatalogue.AutomaticGear;
        if (!automatic) motor *= pbCluth.dx;
        if (!EngineDrive.Running || EngineDrive.FuelCut) motor = 0f;
        motor = PowerLimited(motor);

        // A lock of 0 means no driving scene has set the wheel up yet: no steering rather than a division by zero.
        float steer = pbSteeringWheel.pbjiaodu == 0 ? 0f : maxSteeringAngle * pbSteeringWheel.jiao / pbSteeringWheel.pbjiaodu;
        float brake = maxMotorTorque * pbBrake.dx;

        foreach (var axle in truck_Infos)
        {
            if (axle.steering)
            {
                float angle = -steer * (axle.reverseTurn ? -1f : 1f);
                if (axle.rightWheel is not null) axle.rightWheel.SteerAngle = angle;
                if (axle.leftWheel is not null) axle.leftWheel.SteerAngle = angle;
            }
            if (axle.motor)
            {
                float torque = motor * pbManualGear.ManualDW + motor * pbAutoGearScrollbar.AutoDW * RCCP_Demopb.ManulGearChangeAutoDWflage;
                if (axle.leftWheel is not null) axle.leftWheel.MotorTorque = torque;
                if (axle.rightWheel is not null) axle.rightWheel.MotorTorque = torque;
            }
            Pbrake = automatic && pbAutoGearScrollbar.AutoDW == 2 ? ParkBrakeTorque : 0f;
            float wheelBrake = Pbrake + brake + pbHandBrake.pbHandBrake_Input * maxHandbrakeTorque;
            if (axle.leftWheel is not null) axle.leftWheel.BrakeTorque = wheelBrake;
            if (axle.rightWheel is not null) axle.rightWheel.BrakeTorque = wheelBrake;

            enginePitch = throttle < 0 ? 0.5f : 0.5f + MathF.Min(throttle, 1f);
            if (AS is not null) AS.Pitch = enginePitch;
            PlaceWheelMeshes(axle);
        }
    }

    /// <summary>
    /// The base torque cut down so that the power it puts into the driven wheels (their torque
    /// times their turning speed) stays within <see cref="maxPower"/>; below the speed where the
    /// two meet the torque is left as it is. A wheel spinning on the road takes power as it turns,
    /// so wheelspin stays within what the engine can give.
    /// </summary>
    public float PowerLimited(float torque)
    {
        float turning = 0f;
        foreach (var axle in truck_Infos)
            if (axle.motor) turning += DrivenTurning(axle.leftWheel) + DrivenTurning(axle.rightWheel);
        float power = MathF.Abs(torque) * turning;
        return power <= maxPower ? torque : torque * maxPower / power;
    }

    /// <summary>The wheel's turning speed as the drive sees it, rad/s: its spin times its reduction.</summary>
    private static float DrivenTurning(WheelCollider? wheel) =>
        wheel is null ? 0f : MathF.Abs(wheel.Rpm) * MathF.PI / 30f * wheel.DriveRatio;

    /// <summary>Throttle travel to drive factor, in steps: ×0.05 up to 0.3, ×0.1 up to 0.9, ×0.3 above.</summary>
    public static float ShapeThrottle(float travel) => travel switch
    {
        <= 0f => 0f,
        <= 0.3f => travel * 0.05f,
        <= 0.9f => travel * 0.1f,
        _ => travel * 0.3f,
    };

    /// <summary>
    /// Creep torque for a speed: 80 N·m below 0.5 m/s and 20 above (reverse: 50 below 0.2 and
    /// 10 above); exactly at the threshold the previous value stays.
    /// </summary>
    public static float CreepTorque(bool reverse, float speed, float previous)
    {
        float threshold = reverse ? 0.2f : 0.5f;
        if (speed < threshold) return reverse ? 50f : 80f;
        if (speed > threshold) return reverse ? 10f : 20f;
        return previous;
    }

    /// <summary>The wheel meshes' Euler offsets for the chosen car model, or null to keep the editor's.</summary>
    public static (Vector3 Left, Vector3 Right)? WheelMeshOffsets(int carindex) => carindex switch
    {
        0 or 8 or 10 => (new Vector3(0, -90, 0), new Vector3(0, 180, 0)),
        1 => (new Vector3(0, -90, -90), new Vector3(0, -90, 0)),
        2 or 3 or 6 or 7 => (new Vector3(0, 180, 0), Vector3.Zero),
        4 or 5 => (Vector3.Zero, Vector3.Zero),
        _ => null,
    };

    private void PlaceWheelMeshes(Dot_Truck axle)
    {
        if (WheelMeshOffsets(VehicleManager.Carindex) is var (left, right))
        {
            B = left;
            P = right;
        }
        PlaceWheelMesh(axle.leftWheel, axle.leftWheelMesh, B);
        PlaceWheelMesh(axle.rightWheel, axle.rightWheelMesh, P);
    }

    private static void PlaceWheelMesh(WheelCollider? wheel, GameObject? mesh, Vector3 offset)
    {
        if (wheel is null || mesh is null) return;
        wheel.GetWorldPose(out Vector3 position, out Quaternion rotation);
        mesh.Transform.Position = position;
        mesh.Transform.Rotation = rotation * Mathf.Euler(offset);
    }
}
