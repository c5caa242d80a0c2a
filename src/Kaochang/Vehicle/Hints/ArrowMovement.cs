using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>An arrow that slides along x towards a marker, again and again, and goes 4 s after its scene starts.</summary>
public class ArrowMovement : Component
{
    /// <summary>How long the arrow is shown, in scaled seconds.</summary>
    public const float Lifetime = 4f;

    /// <summary>Units per second along the world x axis.</summary>
    public float speed = 10f;

    /// <summary>Start position, recorded when the scene starts.</summary>
    public Vector3 startPosition;

    /// <summary>End marker: past its x the arrow starts again.</summary>
    public Transform? mubiao;

    /// <summary>Seconds since the scene started.</summary>
    public float TIME;

    protected override void Start() => startPosition = Transform.Position;

    protected override void Update()
    {
        TIME += Time.DeltaTime;
        Transform.Position += new Vector3(speed * Time.DeltaTime, 0, 0);
        if (mubiao is not null && Passed(Transform.Position.X, mubiao.Position.X)) Transform.Position = startPosition;
        if (TIME > Lifetime) GameObject.SetActive(false);
    }

    private bool Passed(float x, float end) => speed >= 0 ? x > end : x < end;
}
