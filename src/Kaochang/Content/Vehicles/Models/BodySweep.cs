namespace Kaochang.Content.Vehicles.Models;

/// <summary>Sweeps a body outline given as a function of z into loft sections, with sharp steps where asked.</summary>
public static class BodySweep
{
    private const float StepGap = 1e-3f;

    /// <summary>
    /// Sections at every station (sorted along z); at each step the outline just before and
    /// just after it, both at the step's z, so the body has an upright edge there.
    /// </summary>
    public static List<Section> Sections(IEnumerable<float> stations, IEnumerable<float> steps,
        Func<float, (float Bottom, float Top, float HalfWidth)> outline, float corner, float from, float to)
    {
        var stepSet = new HashSet<float>(steps.Where(z => z > from && z < to));
        var all = new SortedSet<float>(stations.Where(z => z >= from && z <= to)) { from, to };
        all.UnionWith(stepSet);
        var sections = new List<Section>();
        foreach (float z in all)
        {
            if (stepSet.Contains(z))
            {
                sections.Add(At(z, outline(z - StepGap)));
                sections.Add(At(z, outline(z + StepGap)));
            }
            else sections.Add(At(z, outline(z)));
        }
        return sections;

        Section At(float z, (float Bottom, float Top, float HalfWidth) o) => Section.Box(z, o.Bottom, o.Top, o.HalfWidth, corner);
    }
}
