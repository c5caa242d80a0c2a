using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;

namespace Kaochang.Content.Courses.RoadCondition;

/// <summary>
/// The toll barrier's arm is solid while it is down; once the scene's barrier animation has
/// lifted it past <see cref="ClearAngle"/> it no longer blocks the lane (a still collider stays
/// where it was enabled, so a rising arm is let go of rather than moved).
/// </summary>
public sealed class BarrierArmCollider : Component
{
    /// <summary>The arm's angle (degrees, negative is up) from which a car passes under it.</summary>
    public const float ClearAngle = -30f;

    private RCCP_Demopb? demo;
    private Collider? arm;

    public void Init(RCCP_Demopb scene, Collider solid)
    {
        demo = scene;
        arm = solid;
    }

    protected override void FixedUpdate()
    {
        if (demo is null || arm is null) return;
        bool down = demo.jiaodu > ClearAngle;
        if (arm.Enabled != down) arm.Enabled = down;
    }
}
