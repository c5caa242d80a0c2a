using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Traffic;

/// <summary>
/// A pedestrian of a signalled crossing: waits on the pavement, walks across while the crossing
/// shows the pedestrians green, and waits on the far kerb for the next green to walk back. It
/// never steps towards the learner's car, so it cannot push it either.
/// </summary>
public sealed class Pedestrian : Component
{
    /// <summary>Walking pace, m/s.</summary>
    public const float WalkingSpeed = 1.3f;

    /// <summary>The pedestrian keeps this clear of the learner's car, m (beyond the car's half length).</summary>
    public const float Clearance = 1f;

    /// <summary>The two kerbside ends of its walk (x, z, scene coordinates).</summary>
    public Vector2 From, To;

    public SignalController? Signal;

    /// <summary>Pedestrians follow the side group of their controller.</summary>
    public bool FollowsSide = true;

    /// <summary>Seconds into a green before it sets off: not every pedestrian steps out at once.</summary>
    public float Hesitation;

    /// <summary>
    /// The walk's ends lie on the pavements: beyond this distance from the walk's middle (the
    /// carriageway's half width) the pedestrian stands up on the kerb, this much higher, m.
    /// </summary>
    public float KerbFromMiddle = float.MaxValue, KerbHeight;

    private Rigidbody? body;
    private readonly LearnerCar learner = new();
    private float progress;
    private float waited;
    private bool towardsTo = true;
    private bool walking;
    private float ground;

    /// <summary>How far across it is, 0 at <see cref="From"/> to 1 at <see cref="To"/>.</summary>
    public float Progress => progress;

    public bool Walking => walking;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        ground = Transform.Position.Y;
        Place();
    }

    protected override void FixedUpdate()
    {
        if (Signal is null) return;
        float dt = Time.FixedDeltaTime;
        bool green = Signal.Of(!FollowsSide) == SignalAspect.Green;
        if (!walking)
        {
            waited = green ? waited + dt : 0f;
            // Only set off with time to get across.
            walking = green && waited >= Hesitation && Signal.Remaining > Vector2.Distance(From, To) / WalkingSpeed;
            return;
        }
        float step = WalkingSpeed * dt / MathF.Max(0.1f, Vector2.Distance(From, To));
        float next = Math.Clamp(progress + (towardsTo ? step : -step), 0f, 1f);
        if (InTheCarsWay(next)) return;
        progress = next;
        if (progress is 0f or 1f)
        {
            walking = false;
            waited = 0;
            towardsTo = !towardsTo;
        }
        Place();
    }

    private bool InTheCarsWay(float at)
    {
        if (learner.Find() is not { } car) return false;
        Vector2 p = Vector2.Lerp(From, To, at);
        return Vector2.Distance(p, new Vector2(car.Position.X, car.Position.Z)) < learner.HalfLength + Clearance;
    }

    private void Place()
    {
        Vector2 p = Vector2.Lerp(From, To, progress), d = towardsTo ? To - From : From - To;
        float onKerb = Vector2.Distance(p, (From + To) / 2f) > KerbFromMiddle ? KerbHeight : 0f;
        var position = new Vector3(p.X, ground + onKerb, p.Y);
        var rotation = Mathf.Euler(0, MathF.Atan2(d.X, d.Y) * 180f / MathF.PI, 0);
        if (body is not null)
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
        }
        else Transform.SetPositionAndRotation(position, rotation);
    }
}
