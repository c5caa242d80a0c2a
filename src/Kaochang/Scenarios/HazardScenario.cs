using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Streets;

namespace Kaochang.Scenarios;

/// <summary>When a hazard sets off.</summary>
public enum HazardRelease
{
    /// <summary>
    /// When the learner's car, at its present speed, would reach the conflict point no later than
    /// the hazard, so they meet there; or at the latest when the car is within the cue's distance of it.
    /// </summary>
    Meeting,
    /// <summary>
    /// When the learner's front has come the cue's distance alongside the hazard's rear (a lorry's
    /// blind spot): it then moves on a little faster than the learner, and at least at the cue's speed.
    /// </summary>
    Alongside,
    /// <summary>When the learner's car has come a given distance along its way.</summary>
    Passing,
}

/// <summary>One hazard of a scenario and what sets it off.</summary>
public sealed record HazardCue(HazardMover Mover, HazardRelease Release, Vector2 ConflictPoint, float Speed, float At = 0f);

/// <summary>How a scenario went.</summary>
public enum ScenarioOutcome { Collided, BrakedInTime, PassedSafely, TooFast }

/// <summary>The line said at the end of a scenario, with the figure it rests on.</summary>
public sealed record ScenarioResult(ScenarioOutcome Outcome, float MinGap, float MinTimeToCollision, float TopSpeed);

/// <summary>
/// A safe-driving scenario on its stretch of road: it sets its hazards off from the learner's
/// own approach, and follows the learner to the end of the stretch, keeping the smallest gap
/// to any hazard, the shortest time to collision, whether the learner braked once a hazard was
/// near and, where the stretch has a limit, the top speed on it. At the end of the stretch (or
/// at a collision) its <see cref="Result"/> is set, once; the examiner says it.
/// </summary>
public sealed class HazardScenario : Component
{
    /// <summary>A hazard counts as near within this gap, m, or this time to collision, s.</summary>
    public const float NearGap = 10f, NearTime = 6f;

    /// <summary>Braking means coming down to this share of the speed the car had when a hazard came near.</summary>
    public const float BrakedShare = 0.5f;

    public string Item = "";

    /// <summary>The learner's way through the stretch (x, z, scene coordinates).</summary>
    public Vector2[] Approach = [];

    /// <summary>The stretch ends this far along <see cref="Approach"/>, m.</summary>
    public float EndAlong;

    public List<HazardCue> Cues = new();

    /// <summary>Still hazards whose gap counts: cones, a broken-down car, a flagman.</summary>
    public List<BoxCollider> StandingHazards = new();

    /// <summary>The speed limit of the stretch between two distances along the way (scene units per second, as the speed read-out shows them).</summary>
    public float SpeedLimit = float.MaxValue, LimitFrom, LimitTo;

    public ScenarioResult? Result { get; private set; }

    public float MinGap { get; private set; } = float.MaxValue;
    public float MinTimeToCollision { get; private set; } = float.PositiveInfinity;
    public float TopSpeed { get; private set; }
    public bool Braked { get; private set; }

    /// <summary>How far along its way the learner's car is, m.</summary>
    public float LearnerAlong { get; private set; }

    /// <summary>Standing means slower than this, m/s; standing this long behind hazards that have all stopped ends the scenario, s.</summary>
    public const float StandingSpeed = 0.05f, StandingEnd = 2f;

    private float[] lengths = [];
    private float standing;
    private float? speedWhenNear;
    private Transform? learner;
    private Rigidbody? learnerBody;

    protected override void Awake() => lengths = Polyline.Lengths(Approach);

    /// <summary>The car touched something: the scenario ends there.</summary>
    public void Collided()
    {
        Result ??= new ScenarioResult(ScenarioOutcome.Collided, 0f, 0f, TopSpeed);
    }

    protected override void FixedUpdate()
    {
        if (Result is not null || !FindLearner() || CarFootprint.Of(learner!) is not { } car) return;
        var ground = car.Centre;
        float speed = learnerBody!.Velocity.Length();
        LearnerAlong = Polyline.Along(Approach, lengths, ground);
        foreach (var cue in Cues) Cue(cue, car, speed);
        foreach (var cue in Cues) cue.Mover.Step(Time.FixedDeltaTime, cue.Mover.Along(ground), speed);
        Watch(car, speed);
        if (LearnerAlong >= LimitFrom && LearnerAlong <= LimitTo) TopSpeed = MathF.Max(TopSpeed, speed);
        standing = speed < StandingSpeed ? standing + Time.FixedDeltaTime : 0f;
        // The stretch ends at its end, or once every hazard has come to rest and the car has stood behind it a while.
        if (LearnerAlong >= EndAlong || standing >= StandingEnd && Cues.Count > 0 && Cues.All(c => c.Mover.Finished)) Finish();
    }

    private void Cue(HazardCue cue, CarFootprint car, float speed)
    {
        var mover = cue.Mover;
        if (mover.Released) return;
        switch (cue.Release)
        {
            case HazardRelease.Meeting:
                float learnerLeft = Polyline.Along(Approach, lengths, cue.ConflictPoint) - LearnerAlong;
                float moverLeft = mover.Along(cue.ConflictPoint) - mover.Distance;
                if (learnerLeft > 0 && (learnerLeft / MathF.Max(speed, 0.5f) <= moverLeft / cue.Speed || learnerLeft <= cue.At)) mover.Release(cue.Speed);
                break;
            case HazardRelease.Alongside:
                float learnerFront = LearnerAlong + car.HalfLength;
                float moverRear = Polyline.Along(Approach, lengths, mover.Ground) - mover.HalfLength;
                if (learnerFront >= moverRear + cue.At) mover.Release(MathF.Max(speed + 0.5f, cue.Speed));
                break;
            case HazardRelease.Passing:
                if (LearnerAlong >= cue.At) mover.Release(cue.Speed);
                break;
        }
    }

    private void Watch(CarFootprint car, float speed)
    {
        var learnerBox = new GroundBox(car.Centre, car.Forward, car.HalfLength, car.HalfWidth);
        var learnerVelocity = new Vector2(learnerBody!.Velocity.X, learnerBody.Velocity.Z);
        bool near = false;
        void Meet(GroundBox hazard, Vector2 velocity)
        {
            float gap = GroundBox.Gap(learnerBox, hazard);
            float ttc = GroundBox.TimeToCollision(learnerBox, learnerVelocity, hazard, velocity);
            MinGap = MathF.Min(MinGap, gap);
            MinTimeToCollision = MathF.Min(MinTimeToCollision, ttc);
            near |= gap < NearGap || ttc < NearTime;
        }
        // A hazard counts once it is under way, or once it is in the learner's way anyhow.
        foreach (var cue in Cues)
            if (cue.Mover.Released || GroundBox.Gap(learnerBox, cue.Mover.Box) < NearGap) Meet(cue.Mover.Box, cue.Mover.Velocity);
        foreach (var box in StandingHazards)
        {
            var wb = box.WorldBox;
            var forward = Vector2.Normalize(new Vector2(wb.AxisZ.X, wb.AxisZ.Z));
            Meet(new GroundBox(new Vector2(wb.Center.X, wb.Center.Z), forward, wb.HalfSize.Z, wb.HalfSize.X), Vector2.Zero);
        }
        if (!near) return;
        // Braking for the hazard: slowing to half the speed the car had when it first came near (or stopping), while near it.
        speedWhenNear ??= speed;
        if (speed < BrakedShare * speedWhenNear.Value || speed < StandingSpeed) Braked = true;
    }

    private void Finish()
    {
        var outcome = TopSpeed > SpeedLimit ? ScenarioOutcome.TooFast : Braked ? ScenarioOutcome.BrakedInTime : ScenarioOutcome.PassedSafely;
        Result = new ScenarioResult(outcome, MinGap, MinTimeToCollision, TopSpeed);
    }

    private bool FindLearner()
    {
        if (learner is not null) return true;
        if (FindObjectOfType<DrivingTestRule>() is not { } examiner) return false;
        learner = examiner.Transform;
        learnerBody = examiner.GetComponent<Rigidbody>();
        return learnerBody is not null;
    }
}
