using System.Numerics;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>
/// Drives the car along a route as a careful learner would: before each segment it stops,
/// holds the brake (and the clutch down in a manual car), selects forward or reverse, lets
/// the handbrake off and turns the wheel towards the segment's first lock; then it steers by pure pursuit of a point ahead on the segment and holds
/// the set speed with the clutch, throttle and brake, slowing to a stop at the segment's end.
/// Everything goes through the learner's <see cref="ControlHands"/> and the gear controls' own
/// buttons.
/// </summary>
public sealed class Autopilot(ControlHands hands)
{
    /// <summary>Distance ahead of the rear axle the steering aims at, m: a base plus a time ahead.</summary>
    public const float LookAheadBase = 0.8f, LookAheadSeconds = 0.4f;

    /// <summary>Deceleration the learner plans for when stopping at a mark, m/s².</summary>
    public const float PlannedDeceleration = 0.6f;

    /// <summary>The car counts as at its mark within this, m.</summary>
    public const float StopMargin = 0.04f;

    /// <summary>How long the car stands on the brake at a mark before it moves on, s: it settles on its springs.</summary>
    public const float SettleSeconds = 0.2f;

    /// <summary>The speed the car crawls the last of the way to its mark at, m/s: it stops from it within a centimetre.</summary>
    public const float CrawlSpeed = 0.25f;

    /// <summary>Above this forward speed, in a forward gear, a segment starts without stopping first: the car rolls on, m/s.</summary>
    public const float RollingSpeed = 0.3f;

    /// <summary>A drive that rolls on past its end counts as there within this, m.</summary>
    public const float RollOnMargin = 0.3f;

    /// <summary>Creep speed of the drive model with the clutch released and no throttle, m/s (forward).</summary>
    public const float CreepSpeed = 1.5f;

    // Speed controller gains: effort per m/s of speed error, and per m of it accumulated.
    private const float Gain = 1.2f, IntegralGain = 0.8f;

    /// <summary>Before moving off the wheel is turned, standing, to within this of the lock the segment asks for, degrees.</summary>
    public const float MoveOffWheelTolerance = 30f;

    /// <summary>Brake travel per m/s of rolling the wrong way.</summary>
    private const float RollBackBrake = 20f;

    private readonly Queue<RouteSegment> segments = new();
    private SegmentFollower? follower;
    private Phase phase = Phase.Done;
    private float speed;
    private bool stopAtEnd = true;
    private float integral;
    private float standing;

    private enum Phase { Prepare, Drive, Stop, Done }

    public bool Done => phase == Phase.Done;

    /// <summary>Leaves the gear and the handbrake as they are: the script works them itself.</summary>
    public bool KeepGear { get; init; }

    /// <summary>
    /// Starts a drive over <paramref name="route"/> at <paramref name="setSpeed"/> m/s. Without
    /// <paramref name="stop"/> the drive ends at speed where the route ends, the pedals as they are,
    /// so the next step (a gear change, a look-back) is done on the move.
    /// </summary>
    public void Start(IEnumerable<RouteSegment> route, float setSpeed, bool stop = true)
    {
        segments.Clear();
        foreach (var segment in route) segments.Enqueue(segment);
        speed = setSpeed;
        stopAtEnd = stop;
        NextSegment(null);
    }

    /// <summary>One frame of driving; true once the car stands at the end of the route.</summary>
    public bool Tick(DriveCar car, float deltaTime)
    {
        switch (phase)
        {
            case Phase.Prepare: Prepare(car, deltaTime); break;
            case Phase.Drive: Drive(car, deltaTime); break;
            case Phase.Stop: Stop(car, deltaTime); break;
        }
        return phase == Phase.Done;
    }

    private void NextSegment(DriveCar? car)
    {
        if (!segments.TryDequeue(out var segment))
        {
            follower = null;
            phase = Phase.Done;
            return;
        }
        follower = new SegmentFollower(segment, car?.Wheelbase ?? 0f);
        phase = Phase.Prepare;
    }

    /// <summary>
    /// Standing on the brake (clutch down), puts the gearbox in the segment's direction and lets
    /// the handbrake off (unless the script keeps them), and turns the wheel towards the segment's
    /// first bend before moving off.
    /// </summary>
    private void Prepare(DriveCar car, float deltaTime)
    {
        var f = follower!;
        f.Wheelbase = car.Wheelbase;
        if (RollingOn(car, f.Segment))
        {
            integral = 0;
            phase = Phase.Drive;
            return;
        }
        HoldStill();
        if (car.Speed > DrivingTestRuleStopped) return;
        if (!KeepGear) SelectDirection(f.Segment.Reverse);
        if (!WheelReadyToMoveOff(car, deltaTime)) return;
        integral = 0;
        phase = Phase.Drive;
    }

    private void SelectDirection(bool reverse)
    {
        var controls = hands.Controls;
        if (Manual)
        {
            var gate = DrivingControls.Shown(controls.ManualGear) ?? throw ControlHands.NotShown("H-gate");
            if (reverse && pbManualGear.XSManualDW != "R") gate.ManualGearR();
            if (!reverse && pbManualGear.ManualDW != 1) gate.ManualGear1();
        }
        else
        {
            var selector = DrivingControls.Shown(controls.AutoGear) ?? throw ControlHands.NotShown("selector");
            if (reverse && pbAutoGearScrollbar.XSAutoDW != "R") selector.AutoGearR();
            if (!reverse && pbAutoGearScrollbar.XSAutoDW != "D") selector.AutoGearD();
        }
        if (pbHandBrake.pbHandBrake_State) (DrivingControls.Shown(controls.HandBrake) ?? throw ControlHands.NotShown("handbrake")).EbrakeOnOff();
    }

    /// <summary>
    /// Turns the wheel, standing, towards the lock the segment starts on: from one full lock to the
    /// other takes the hands well over a second, and a car moving meanwhile leaves a tight line.
    /// </summary>
    private bool WheelReadyToMoveOff(DriveCar car, float deltaTime)
    {
        var (_, lateral, distance) = follower!.Track(car, LookAheadBase);
        if (distance < 1e-3f) return true;
        float wanted = WheelFor(car, lateral, distance);
        hands.TurnWheelTowards(wanted, deltaTime);
        return MathF.Abs(wanted - pbSteeringWheel.jiao) <= MoveOffWheelTolerance;
    }

    private void Drive(DriveCar car, float deltaTime)
    {
        var f = follower!;
        float along = f.Segment.Reverse ? -car.ForwardSpeed : car.ForwardSpeed;
        var (remaining, lateral, distance) = f.Track(car, LookAheadBase + LookAheadSeconds * MathF.Abs(along));
        Steer(car, lateral, distance, deltaTime);
        bool rollsOn = !stopAtEnd && segments.Count == 0;
        if (rollsOn && remaining <= RollOnMargin)
        {
            follower = null;
            phase = Phase.Done;
            return;
        }
        if (remaining <= StopMargin)
        {
            phase = Phase.Stop;
            HoldStill();
            return;
        }
        // The last centimetres at a crawl, so the car never comes to rest short of its mark.
        float wanted = rollsOn ? speed : MathF.Min(speed, MathF.Max(CrawlSpeed, MathF.Sqrt(2f * PlannedDeceleration * (remaining - StopMargin))));
        float error = wanted - along;
        integral = Math.Clamp(integral + IntegralGain * error * deltaTime, -1f, 2f);
        Work(Feedforward(wanted, f.Segment.Reverse) + Gain * error + integral);
        // Moving off on a slope: the foot catches any roll the wrong way while the drive takes up.
        if (along < 0) hands.Brake(Math.Clamp(-along * RollBackBrake, 0f, 1f));
    }

    private void Stop(DriveCar car, float deltaTime)
    {
        HoldStill();
        standing = car.Speed > DrivingTestRuleStopped ? 0f : standing + deltaTime;
        if (standing < SettleSeconds) return;
        standing = 0;
        NextSegment(car);
    }

    /// <summary>Pure pursuit: the arc from the rear axle through the aim point sets the road-wheel angle.</summary>
    private void Steer(DriveCar car, float lateral, float distance, float deltaTime)
    {
        if (distance < 1e-3f) return;
        hands.TurnWheelTowards(WheelFor(car, lateral, distance), deltaTime);
    }

    /// <summary>The steering-wheel angle whose arc from the rear axle passes through the aim point.</summary>
    private static float WheelFor(DriveCar car, float lateral, float distance)
    {
        float roadWheel = MathF.Atan(2f * car.Wheelbase * lateral / (distance * distance)) * 180f / MathF.PI;
        float maxSteer = car.MaxSteerDegrees > 0 ? car.MaxSteerDegrees : 35f;
        // A road wheel to the right (positive) is a steering wheel turned right (negative angle).
        return -Math.Clamp(roadWheel / maxSteer, -1f, 1f) * pbSteeringWheel.pbjiaodu;
    }

    /// <summary>The pedal effort a speed needs on the flat, in the units of <see cref="Work"/>.</summary>
    private static float Feedforward(float wanted, bool reverse) =>
        wanted <= 0 ? 0f : Math.Min(1f, wanted / (reverse ? CreepSpeed / 2 : CreepSpeed));

    /// <summary>
    /// Turns one effort figure into the pedals. Manual: below 0 the clutch is down and the brake
    /// pressed in proportion; 0 to 1 is the clutch from down to released (slipping it, as at
    /// walking pace); above 1 the clutch is released and the throttle pressed. Automatic: the
    /// brake alone below 1 (light braking against the creep), the throttle above.
    /// </summary>
    private void Work(float effort)
    {
        effort = Math.Clamp(effort, -1f, 2f);
        if (Manual)
        {
            hands.Clutch(Math.Clamp(effort, 0f, 1f));
            hands.Brake(Math.Clamp(-effort, 0f, 1f));
        }
        else
        {
            hands.Brake(effort >= 1f ? 0f : Math.Clamp((1f - effort) * 0.1f + Math.Max(0f, -effort) * 0.9f, 0f, 1f));
        }
        hands.Throttle(Math.Clamp(effort - 1f, 0f, 1f));
    }

    /// <summary>Already rolling forward in a forward gear (or D): a learner carries on without stopping.</summary>
    private static bool RollingOn(DriveCar car, RouteSegment segment) =>
        !segment.Reverse && car.ForwardSpeed > RollingSpeed
        && (Manual ? pbManualGear.ManualDW == 1 : pbAutoGearScrollbar.XSAutoDW == "D");

    private void HoldStill()
    {
        hands.Throttle(0);
        hands.Brake(1);
        if (Manual) hands.Clutch(0);
    }

    private static bool Manual => GameManager.GearState != ItemCatalogue.AutomaticGear;

    private const float DrivingTestRuleStopped = Judging.DrivingTestRule.StoppedSpeed;
}
