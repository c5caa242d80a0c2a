using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Teaching;

/// <summary>
/// A course line a teaching step points at (the hint marking laid over it): its middle line as
/// points in the marking's own frame and its width. The shown ones are listed in <see cref="Shown"/>,
/// so the reference points find them without searching the scene.
/// </summary>
public sealed class ReferenceLine : Component
{
    private static readonly HashSet<ReferenceLine> shown = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<Vector3> Points = [];

    public float Width;

    /// <summary>The lines on screen now.</summary>
    public static IEnumerable<ReferenceLine> Shown => shown.Where(line => line.IsActiveAndEnabled);

    /// <summary>The middle line in scene coordinates.</summary>
    public IReadOnlyList<Vector3> WorldPoints => Points.Select(Transform.TransformPoint).ToArray();

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);

    protected override void OnDestroy() => shown.Remove(this);
}
