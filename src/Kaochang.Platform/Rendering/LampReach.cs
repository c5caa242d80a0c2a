using System.Numerics;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Which lamps' beams can reach a sphere at all: bit i of <see cref="MaskFor"/> for the i-th lamp
/// added. The test is conservative: a lamp is left out only when no point of the sphere lies
/// within its range and inside its rectangle of directions, so leaving it out changes no pixel.
/// </summary>
internal sealed class LampReach
{
    private readonly List<Beam> beams = new();

    private readonly record struct Beam(Vector3 Origin, Vector3 Forward, Vector3 Right, Vector3 Up, float TanHalfWidth, float TanBottom, float TanTop, float Range);

    public void Clear() => beams.Clear();

    /// <summary>Adds a lamp where it stands now; at most <see cref="SpotLight.MaxLit"/> count.</summary>
    public void Add(SpotLight lamp)
    {
        var t = lamp.Transform;
        beams.Add(new Beam(t.Position, t.Forward, t.Right, t.Up, SpotLightSet.Tan(lamp.HalfWidth), SpotLightSet.Tan(lamp.BottomAngle),
            SpotLightSet.Tan(lamp.TopAngle), Math.Max(lamp.Range, 0.01f)));
    }

    public int MaskFor(Vector3 centre, float radius)
    {
        int mask = 0;
        for (int i = 0; i < beams.Count && i < SpotLight.MaxLit; i++)
            if (Reaches(beams[i], centre, radius)) mask |= 1 << i;
        return mask;
    }

    /// <summary>
    /// A point q of the sphere is lit only if 0 &lt; along(q) ≤ range, |across(q)| &lt; along(q)·tan(half width)
    /// and along(q)·tan(bottom) &lt; rise(q) &lt; along(q)·tan(top); along(q) lies between near and far.
    /// </summary>
    private static bool Reaches(Beam beam, Vector3 centre, float radius)
    {
        Vector3 d = centre - beam.Origin;
        float along = Vector3.Dot(d, beam.Forward);
        float far = along + radius, near = Math.Max(along - radius, 0f);
        if (far <= 0 || near >= beam.Range) return false;
        if (MathF.Abs(Vector3.Dot(d, beam.Right)) - radius >= far * beam.TanHalfWidth) return false;
        float rise = Vector3.Dot(d, beam.Up);
        if (rise - radius >= Math.Max(far * beam.TanTop, near * beam.TanTop)) return false;
        return rise + radius > Math.Min(far * beam.TanBottom, near * beam.TanBottom);
    }
}
