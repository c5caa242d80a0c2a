using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Scene;

/// <summary>
/// The card view on the driver's camera: once the car has entered the card view's zone
/// ("模拟取卡视角切换", <see cref="RCCP_Demopb.PickCardShijiaoState"/>), the driver's head turns
/// towards the card machine, out through the driver's window, and follows it as the car draws
/// level, so the machine is in sight beside the take-card button; it turns back ahead once the
/// card is taken or the driver has left the zone. It turns at the look-back's pace, gives way to a
/// look-back while one runs, and leaves the camera alone when it has nothing to turn.
/// </summary>
public sealed class CardViewTurn : Component
{
    /// <summary>Degrees per second the head turns: as fast as a look-back.</summary>
    public const float TurnRate = 120f / RCCP_Demopb.LookBackHalfDuration;

    /// <summary>The head turns at most this far left of ahead (the machine then stays in sight until the driver is well past it) and looks down at most this much further, degrees.</summary>
    public const float MaxTurn = 75f, MaxLookDown = 15f;

    /// <summary>The head's turn to the left (negative) and how much further down it looks than at rest, degrees.</summary>
    public float Yaw { get; private set; }
    public float LookDown { get; private set; }

    private Vector3 rest;
    private RCCP_Demopb? scene;

    protected override void Start()
    {
        var euler = Mathf.ToEuler(Transform.LocalRotation);
        rest = new Vector3(Mathf.WrapAngle(euler.X), Mathf.WrapAngle(euler.Y), Mathf.WrapAngle(euler.Z));
        scene = FindObjectOfType<RCCP_Demopb>();
    }

    protected override void LateUpdate()
    {
        if (scene is { changeing: true }) return;
        var (yaw, lookDown) = Wanted();
        if (yaw == 0f && lookDown == 0f && Yaw == 0f && LookDown == 0f) return;
        float step = TurnRate * Time.DeltaTime;
        Yaw = Mathf.MoveTowards(Yaw, yaw, step);
        LookDown = Mathf.MoveTowards(LookDown, lookDown, step * MaxLookDown / MaxTurn);
        Transform.LocalRotation = Mathf.Euler(rest.X + LookDown, rest.Y + Yaw, rest.Z);
    }

    /// <summary>Where the head should look: at the card machine while the card view is on, else ahead.</summary>
    private (float Yaw, float LookDown) Wanted()
    {
        if (!RCCP_Demopb.PickCardShijiaoState || RCCP_Demopb.PickCardState) return (0f, 0f);
        var machine = GameObject.Find(RoadConditionTags.CardMachine)?.Transform;
        var zone = GameObject.Find(RoadConditionTags.CardView)?.GetComponent<BoxCollider>();
        if (machine is null || zone is null || !Over(zone.WorldBox, Transform.Position) || Transform.Parent is null) return (0f, 0f);
        // The machine seen from the eye, in the frame of the body the head turns in.
        Vector3 to = Transform.Parent.InverseTransformPoint(machine.Position) - Transform.LocalPosition;
        float yaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        float down = MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * Mathf.Rad2Deg;
        return (Math.Clamp(yaw, -MaxTurn, 0f), Math.Clamp(down - rest.X, 0f, MaxLookDown));
    }

    /// <summary>Whether <paramref name="point"/> lies over the ground the zone covers, at any height.</summary>
    private static bool Over(OrientedBox zone, Vector3 point)
    {
        Vector3 d = point - zone.Center;
        return MathF.Abs(Vector3.Dot(d, zone.AxisX)) <= zone.HalfSize.X && MathF.Abs(Vector3.Dot(d, zone.AxisZ)) <= zone.HalfSize.Z;
    }
}
