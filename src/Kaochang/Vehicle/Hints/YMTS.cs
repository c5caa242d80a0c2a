using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>Sliding hint on the throttle: slides down until the throttle has been pressed past a tenth.</summary>
public class YMTS : Component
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
        if (dingwei is not null) HintMotion.SlideDown(Transform, Y, dingwei.Position.Y, weizhi);
        if (!(pbThrottle.dx > 0.1f)) return;
        Transform.Position = weizhi;
        GameObject.SetActive(false);
    }
}
