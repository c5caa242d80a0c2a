using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>Sliding hint on the brake: slides up while the brake is held down and goes once it is being released.</summary>
public class SCTS : Component
{
    /// <summary>Slide speed, canvas units per second.</summary>
    public float Y = 100f;

    /// <summary>Start position, recorded when the scene starts.</summary>
    public Vector3 weizhi;

    /// <summary>End marker of the slide.</summary>
    public Transform? dingwei;

    protected override void Start() => weizhi = Transform.Position;

    protected override void Update()
    {
        if (dingwei is not null) HintMotion.SlideUp(Transform, Y, dingwei.Position.Y, weizhi);
        if (!(pbBrake.dx < 0.8f)) return;
        Transform.Position = weizhi;
        GameObject.SetActive(false);
    }
}
