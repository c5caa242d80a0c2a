using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Cabin;

/// <summary>A show camera that turns round a target at a constant speed (for display; the learner does not steer it).</summary>
public class CameraOrbit : Component
{
    public Transform? target;
    public Vector3 rotationAxis = Vector3.UnitY;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 30f;

    protected override void Update()
    {
        if (target is null)
        {
            Log.Warn("未指定目标点！");
            return;
        }
        Transform.RotateAround(target.Position, rotationAxis, rotateSpeed * Time.DeltaTime);
        Transform.LookAt(target.Position);
    }
}
