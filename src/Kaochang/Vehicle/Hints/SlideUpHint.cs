using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>
/// A hint that slides up a control's track, over and over, until the learner has done what it
/// shows; then it goes back to its start and hides.
/// </summary>
public abstract class SlideUpHint : Component
{
    /// <summary>Slide speed, canvas units per second.</summary>
    public float Y = 100f;

    /// <summary>Start position, recorded when the scene starts.</summary>
    public Vector3 weizhi;

    /// <summary>End marker of the slide.</summary>
    public Transform? dingwei;

    /// <summary>The learner has done what the hint shows.</summary>
    protected abstract bool Done { get; }

    protected override void Start() => weizhi = Transform.Position;

    protected override void Update()
    {
        if (dingwei is not null) HintMotion.SlideUp(Transform, Y, dingwei.Position.Y, weizhi);
        if (!Done) return;
        Transform.Position = weizhi;
        GameObject.SetActive(false);
    }
}
