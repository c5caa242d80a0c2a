namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// The wheel arches of a body swept along z: where the underside rises in a half circle over
/// each axle, so the wheels show below the body as on a real vehicle.
/// </summary>
public sealed class WheelArches
{
    /// <summary>Gap between a tyre and its arch, m.</summary>
    public const float Clearance = 0.05f;

    private const int Segments = 6;

    private readonly float[] axles;
    private readonly float radius;
    private readonly float centreHeight;

    public WheelArches(VehicleFigures figures)
    {
        axles = [-figures.Wheelbase / 2, figures.Wheelbase / 2];
        radius = figures.WheelRadius + Clearance;
        centreHeight = figures.WheelRadius;
    }

    /// <summary>Highest point of an arch above the ground.</summary>
    public float Crown => centreHeight + radius;

    /// <summary>The body's underside at <paramref name="z"/>: the arch over a wheel, else <paramref name="sill"/>.</summary>
    public float Underside(float z, float sill)
    {
        foreach (float axle in axles)
        {
            float d = z - axle;
            if (MathF.Abs(d) < radius) return MathF.Max(sill, centreHeight + MathF.Sqrt(radius * radius - d * d));
        }
        return sill;
    }

    /// <summary>Stations along each arch, for a smooth curve.</summary>
    public IEnumerable<float> Stations => axles.SelectMany(a => Enumerable.Range(1, Segments - 1).Select(k => a - radius + 2 * radius * k / Segments));

    /// <summary>Where each arch begins and ends: the underside steps there.</summary>
    public IEnumerable<float> Edges => axles.SelectMany(a => new[] { a - radius, a + radius });

    /// <summary>Whether <paramref name="z"/> lies over a wheel (inside an arch).</summary>
    public bool Over(float z) => axles.Any(a => MathF.Abs(z - a) < radius);
}
