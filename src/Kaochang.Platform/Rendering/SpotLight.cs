using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// A lamp that throws a beam along its object's forward axis (headlamps, fog lamps): the beam
/// covers a rectangle of angles around that axis — its half-width to either side, from its
/// bottom edge to its top edge (negative is below the axis) — with soft edges, a sharp top edge
/// when <see cref="TopSoftness"/> is small (a low beam's cut-off), and fades with distance. No
/// shadows. At most <see cref="MaxLit"/> lamps light a view; enabled ones beyond that are left out.
/// </summary>
public sealed class SpotLight : Component
{
    /// <summary>The size of the lit shader's lamp arrays (MAX_SPOTS in its source).</summary>
    public const int MaxLit = 8;

    private static readonly List<SpotLight> enabled = new();

    internal static IReadOnlyList<SpotLight> AllEnabled => enabled;

    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness on a surface facing the lamp at <see cref="ReferenceDistance"/>, before its colour.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in scene units at which the light has fallen to half (1 / (1 + (d / reference)²)).</summary>
    public float ReferenceDistance { get; set; } = 10f;

    /// <summary>Beyond this distance the lamp lights nothing; it fades out over the last fifth.</summary>
    public float Range { get; set; } = 100f;

    /// <summary>Half the beam's width to each side, in degrees.</summary>
    public float HalfWidth { get; set; } = 20f;

    /// <summary>The beam's top edge in degrees above the forward axis (negative: below it).</summary>
    public float TopAngle { get; set; } = 5f;

    /// <summary>The beam's bottom edge in degrees above the forward axis (usually negative).</summary>
    public float BottomAngle { get; set; } = -10f;

    /// <summary>Share of the beam's width and bottom over which the light fades out at the edges.</summary>
    public float EdgeSoftness { get; set; } = 0.35f;

    /// <summary>Degrees over which the light fades out at the top edge.</summary>
    public float TopSoftness { get; set; } = 2f;

    protected internal override void OnEnable() => enabled.Add(this);

    protected internal override void OnDisable() => enabled.Remove(this);
}
