using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Tests.Content.Courses;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

/// <summary>
/// A learner for drive tests: follows a course's driver's path leg by leg through the published
/// controls only — gear, clutch, brake, steering wheel — as a person at the controls would:
/// looks a little ahead on the path and steers towards it (pure pursuit about the rear axle),
/// creeps on the clutch, brakes to a stop at the end of a leg, then changes gear for the next.
/// </summary>
public sealed class PathDriver : Component
{
    /// <summary>How far ahead on the path the driver looks, m.</summary>
    public float LookAhead = 1.2f;

    /// <summary>
    /// Below this share of full lock the wheel is let go and returns to the centre: between two
    /// arcs the learner centres the wheel for the straight, as the guided steps expect.
    /// </summary>
    public const float CentreBand = 0.1f;

    /// <summary>Speed the driver keeps to with the throttle, m/s.</summary>
    public float TargetSpeed = 0.5f;

    /// <summary>Clutch engagement while creeping forward and in reverse.</summary>
    public float ForwardClutch = 0.6f, ReverseClutch = 1f;

    /// <summary>The driver brakes this far before the end of a leg, m: a creeping car stops within a few centimetres.</summary>
    public const float StopShort = 0.1f;

    /// <summary>Seconds to stand still at the end of a leg before the next one.</summary>
    public float PauseSeconds = 1.5f;

    /// <summary>Called once at every stop, with the index of the leg just finished (a test's moment to add a fault).</summary>
    public Action<int>? AtStop;

    public List<PathLeg> Legs = new();
    public VehicleFigures Car = null!;
    public bool Automatic;

    public int Leg { get; private set; }
    public bool Finished => Leg >= Legs.Count;

    private Rigidbody body = null!;
    private int progress;
    private float pause = -1f;
    private float throttle;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>()!;
        pbSteeringWheel.pbjiaodu = Car.IsBusOrTruck ? 900 : 540;
        pbHandBrake.pbHandBrake_Input = 0;
        pbHandBrake.pbHandBrake_State = false;
        SelectGear();
    }

    protected override void FixedUpdate()
    {
        if (Finished) return;
        var leg = Legs[Leg];
        if (pause >= 0f)
        {
            Hold();
            pause += Time.FixedDeltaTime;
            if (pause < PauseSeconds || body.Velocity.Length() > 0.005f) return;
            pause = -1f;
            AtStop?.Invoke(Leg);
            Leg++;
            progress = 0;
            if (!Finished) SelectGear();
            return;
        }

        Vector2 rear = RearAxle();
        var points = leg.Poses.Select(RearAxleOf).ToList();
        // Progress only forward along the leg: the nearest of the next few points.
        for (int i = progress; i < Math.Min(points.Count, progress + 12); i++)
            if (Vector2.Distance(points[i], rear) < Vector2.Distance(points[progress], rear)) progress = i;
        float remaining = RemainingLength(points, progress);
        if (remaining < StopShort)
        {
            if (leg.StopAtEnd || Leg == Legs.Count - 1)
            {
                pause = 0f;
                Hold();
                return;
            }
            Leg++;
            progress = 0;
            if (!Finished) SelectGear();
            return;
        }

        Vector2 target = points[^1];
        for (int i = progress; i < points.Count; i++)
            if (Vector2.Distance(points[i], rear) >= LookAhead) { target = points[i]; break; }
        Steer(target, rear, leg.Reverse);
        pbBrake.dx = 0f;
        if (!Automatic) pbCluth.dx = leg.Reverse ? ReverseClutch : ForwardClutch;
        // A touch of throttle when the car creeps slower than the driver wants.
        float speed = body.Velocity.Length();
        throttle = Math.Clamp(throttle + (speed < TargetSpeed ? 0.01f : -0.02f), 0f, 0.6f);
        pbThrottle.dx = throttle;
    }

    private void Steer(Vector2 target, Vector2 rear, bool reverse)
    {
        Vector2 heading = Heading();
        Vector2 travel = reverse ? -heading : heading;
        Vector2 toTarget = target - rear;
        var right = new Vector2(travel.Y, -travel.X);
        float alpha = MathF.Atan2(Vector2.Dot(toTarget, right), Vector2.Dot(toTarget, travel));
        float curvature = 2f * MathF.Sin(alpha) / MathF.Max(toTarget.Length(), 0.3f);
        // Curvature towards the right of travel; in reverse the same steer turns the other way.
        float steerRight = MathF.Atan(curvature * Car.Wheelbase) * 180f / MathF.PI * (reverse ? -1f : 1f);
        float share = Math.Clamp(steerRight / Car.MaxSteeringAngle, -1f, 1f);
        // Nearly straight, the learner lets the wheel spring back to the centre.
        if (MathF.Abs(share) < CentreBand) share = 0f;
        pbSteeringWheel.jiao = -share * pbSteeringWheel.pbjiaodu;
    }

    private void Hold()
    {
        throttle = 0f;
        pbThrottle.dx = 0f;
        pbBrake.dx = 1f;
        if (!Automatic) pbCluth.dx = 0f;
    }

    private void SelectGear()
    {
        bool reverse = Legs[Leg].Reverse;
        if (Automatic)
        {
            pbAutoGearScrollbar.XSAutoDW = reverse ? "R" : "D";
            pbAutoGearScrollbar.AutoDW = reverse ? -1 : 1;
        }
        else
        {
            pbManualGear.XSManualDW = reverse ? "R" : "1";
            pbManualGear.ManualDW = reverse ? -1 : 1;
        }
        pbBrake.dx = 0f;
    }

    private static float RemainingLength(List<Vector2> points, int from)
    {
        float length = 0;
        for (int i = from + 1; i < points.Count; i++) length += Vector2.Distance(points[i], points[i - 1]);
        return length;
    }

    private Vector2 Heading()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        return Vector2.Normalize(new Vector2(forward.X, forward.Z));
    }

    private Vector2 RearAxle()
    {
        var p = body.Position;
        return new Vector2(p.X, p.Z) - Heading() * (Car.Wheelbase / 2f);
    }

    private Vector2 RearAxleOf(PathPose pose)
    {
        var f = pose.Forward;
        return new Vector2(pose.Position.X, pose.Position.Z) - new Vector2(f.X, f.Z) * (Car.Wheelbase / 2f);
    }
}
