using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Scenarios;

/// <summary>
/// A road user of a safe-driving scenario that does not give way: the lorry, the cyclist, the
/// car from the right, the car ahead that brakes. Until its scenario releases it, it creeps to
/// its hold point and waits there (or, keeping ahead, holds a gap in front of the learner's
/// car); released, it goes along its line at the speed it was given, or brakes hard to a stop,
/// and stands at the end of its line. It moves as a kinematic body on the fixed step, so a given
/// drive meets it at the same place every time.
/// </summary>
public sealed class HazardMover : Component
{
    /// <summary>Comfortable change of speed, m/s².</summary>
    public const float Acceleration = 2f;

    /// <summary>The line it moves along (x, z, scene coordinates), in the direction of travel.</summary>
    public Vector2[] Line = [];

    /// <summary>Before release it moves at this speed until <see cref="HoldAt"/> (m along the line), and waits there.</summary>
    public float SpeedBeforeRelease, HoldAt;

    /// <summary>Before release, keep this far ahead of the learner's car (front to rear, along the line); 0: off.</summary>
    public float KeepAhead;

    /// <summary>Released, it brakes at this rate to a stop (m/s²); 0: it goes on at its speed.</summary>
    public float BrakeHard;

    /// <summary>Half its length and width, for the gaps its scenario measures, m.</summary>
    public float HalfLength = 2.3f, HalfWidth = 0.9f;

    /// <summary>How far along its line it stands, m.</summary>
    public float Distance;

    public bool Released { get; private set; }

    public float Speed { get; private set; }

    private float releasedSpeed;
    private LineFollower? follower;

    public float LineLength => follower?.Length ?? 0;

    /// <summary>Where it is on the ground (x, z) and which way it goes.</summary>
    public Vector2 Ground => new(Transform.Position.X, Transform.Position.Z);

    public Vector2 Heading => new(Transform.Forward.X, Transform.Forward.Z);

    public Vector2 Velocity => Heading * Speed;

    /// <summary>From now on it goes at <paramref name="speed"/> (or, with <see cref="BrakeHard"/>, brakes from the speed it has).</summary>
    public void Release(float speed)
    {
        if (Released) return;
        Released = true;
        releasedSpeed = speed;
    }

    /// <summary>Whether it has stopped for good: released and standing, or at the end of its line.</summary>
    public bool Finished => Released && (Speed < 0.01f && (BrakeHard > 0 || Distance >= LineLength - 0.01f));

    protected override void Awake()
    {
        follower = new LineFollower(this, Line);
        follower.Place(Distance);
    }

    /// <summary>One fixed step with the learner's car at <paramref name="learnerAlong"/> on this line, moving at <paramref name="learnerSpeed"/>.</summary>
    public void Step(float dt, float learnerAlong, float learnerSpeed)
    {
        float wanted;
        if (Released) wanted = BrakeHard > 0 ? 0f : releasedSpeed;
        else if (KeepAhead > 0) wanted = Math.Clamp(learnerSpeed - (Distance - learnerAlong - KeepAhead) * 0.8f, 0f, 15f);
        else wanted = Distance < HoldAt ? SpeedBeforeRelease : 0f;
        float rate = Released && BrakeHard > 0 ? BrakeHard : Acceleration;
        if (Released && BrakeHard <= 0 && Speed < wanted) rate = 4f * Acceleration; // a hazard sets off briskly
        Speed = wanted > Speed ? MathF.Min(wanted, Speed + rate * dt) : MathF.Max(wanted, Speed - rate * dt);
        if (!Released && KeepAhead <= 0 && Distance >= HoldAt) Speed = 0f;
        Distance = MathF.Min(LineLength, Distance + Speed * dt);
        if (Distance >= LineLength) Speed = 0f;
        follower?.Place(Distance);
    }

    /// <summary>A point's distance along the line (the nearest point of it).</summary>
    public float Along(Vector2 point) => follower?.Along(point) ?? 0;

    /// <summary>The ground it covers.</summary>
    public GroundBox Box => new(Ground, Vector2.Normalize(Heading), HalfLength, HalfWidth);
}
