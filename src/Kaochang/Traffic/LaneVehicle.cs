using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scenarios;

namespace Kaochang.Traffic;

/// <summary>
/// A vehicle of the traffic: it drives along its lane's line at its own speed, keeps a gap to
/// whatever is ahead in the lane (another vehicle or the learner's car), and stops at a stop
/// line while its signal is red (or amber, when it can still stop). It moves as a kinematic
/// body on the fixed step, so the same drive always meets the same traffic; since it never
/// closes on anything ahead, it can never shove the learner's car anywhere.
/// </summary>
public sealed class LaneVehicle : Component
{
    /// <summary>A stop line on the lane: its distance along the line and the signal group that governs it.</summary>
    public readonly record struct StopLine(float At, SignalController Signal, bool Main);

    /// <summary>Comfortable acceleration and braking, and the hardest braking, m/s².</summary>
    public const float Acceleration = 1.5f, Braking = 2.5f, HardestBraking = 6f;

    /// <summary>The gap kept to what is ahead when standing, m.</summary>
    public const float StandingGap = 2.5f;

    /// <summary>Within this of the lane's line, sideways, the learner's car counts as in the lane, m.</summary>
    public const float LaneHalfWidth = 2.2f;

    /// <summary>Room the vehicle wants beside its side for something to count as out of its way, m.</summary>
    public const float SideClearance = 0.3f;

    /// <summary>Spacing of the points round the learner's body that are looked for in the path, m.</summary>
    private const float OutlineStep = 0.5f;

    /// <summary>How far ahead the vehicle looks for something in its lane, m.</summary>
    public const float LookAhead = 60f;

    private static readonly List<LaneVehicle> driving = new();

    /// <summary>The lane's line (x, z, scene coordinates), in the direction of travel.</summary>
    public Vector2[] Line = [];

    /// <summary>Vehicles on the same lane keep their gap to each other.</summary>
    public string Lane = "";

    public float CruiseSpeed = 10f;

    /// <summary>Half the vehicle's length, m: gaps are kept from its front.</summary>
    public float HalfLength = 2.3f;

    /// <summary>Half the vehicle's width, m: what stands nearer its path than this and <see cref="SideClearance"/> is in its way.</summary>
    public float HalfWidth = 0.9f;

    /// <summary>Where it starts along the line, m.</summary>
    public float Distance;

    /// <summary>At the end of the line it starts again from the beginning; otherwise it stops there.</summary>
    public bool Loop = true;

    /// <summary>It waits where it stands until the learner's car is this close (0: it drives at once), m.</summary>
    public float WaitUntilLearnerWithin;

    public List<StopLine> StopLines = new();

    /// <summary>The current speed, m/s.</summary>
    public float Speed { get; private set; }

    private LineFollower? follower;
    private readonly LearnerCar learner = new();
    private bool released;

    public float LineLength => follower?.Length ?? 0;

    protected override void Awake()
    {
        follower = new LineFollower(this, Line);
        follower.Place(Distance);
    }

    protected override void OnEnable() => driving.Add(this);

    protected override void OnDisable() => driving.Remove(this);

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        var car = learner.Find();
        released |= WaitUntilLearnerWithin <= 0 || car is not null
            && Vector3.Distance(car.Position, Transform.Position) < WaitUntilLearnerWithin;
        float wanted = released ? MathF.Min(CruiseSpeed, SpeedToStopWithin(ClearAhead(car))) : 0f;
        Speed = wanted > Speed ? MathF.Min(wanted, Speed + Acceleration * dt) : MathF.Max(wanted, Speed - HardestBraking * dt);
        Distance += Speed * dt;
        if (Distance >= LineLength)
        {
            if (Loop) Distance -= LineLength;
            else
            {
                Distance = LineLength;
                Speed = 0;
            }
        }
        follower?.Place(Distance);
    }

    /// <summary>The highest speed from which comfortable braking stops the vehicle within <paramref name="room"/>.</summary>
    private static float SpeedToStopWithin(float room) => room <= 0 ? 0f : MathF.Sqrt(2f * Braking * room);

    /// <summary>Room ahead before the vehicle must stand: to the next vehicle, the learner's car or a stop line at red.</summary>
    private float ClearAhead(Transform? car)
    {
        float room = LookAhead;
        float front = Distance + HalfLength;
        foreach (var other in driving)
        {
            if (other == this || other.Lane != Lane) continue;
            float gap = other.Distance - other.HalfLength - front;
            if (other.Distance > Distance) room = MathF.Min(room, gap - StandingGap);
        }
        if (car is not null && Project(new Vector2(car.Position.X, car.Position.Z)) is var (along, across)
            && along > Distance && MathF.Abs(across) < LaneHalfWidth)
            room = MathF.Min(room, along - learner.HalfLength - front - StandingGap);
        // A learner's car across the lane (a bus turning round in moves) blocks it wherever its centre is.
        if (car is not null)
            foreach (var point in learner.Outline(OutlineStep))
                if (Project(point) is var (pointAlong, pointAcross) && pointAlong > front && MathF.Abs(pointAcross) < HalfWidth + SideClearance)
                    room = MathF.Min(room, pointAlong - front - StandingGap);
        foreach (var stop in StopLines)
        {
            float toLine = stop.At - front;
            if (toLine < -0.5f || toLine > LookAhead) continue;
            var aspect = stop.Signal.Of(stop.Main);
            // At amber a vehicle that can no longer stop comfortably goes on.
            bool mustStop = aspect == SignalAspect.Red || aspect == SignalAspect.Amber && Speed * Speed / (2f * Braking) < toLine;
            if (mustStop) room = MathF.Min(room, toLine - 0.5f);
        }
        return room;
    }

    /// <summary>A point's distance along the line and its offset across it (positive to the right).</summary>
    private (float Along, float Across) Project(Vector2 point)
    {
        float bestAlong = 0, bestAcross = float.MaxValue, bestDistance = float.MaxValue;
        for (int i = 1; i < Line.Length; i++)
        {
            Vector2 a = Line[i - 1], d = Line[i] - a;
            float length = d.Length();
            if (length < 1e-4f) continue;
            d /= length;
            float t = Math.Clamp(Vector2.Dot(point - a, d), 0, length);
            Vector2 nearest = a + d * t;
            float distance = Vector2.Distance(point, nearest);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            bestAlong = follower!.Lengths[i - 1] + t;
            Vector2 right = new(d.Y, -d.X);
            bestAcross = Vector2.Dot(point - nearest, right);
        }
        return (bestAlong, bestAcross);
    }
}
