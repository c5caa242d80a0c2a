using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;

namespace Kaochang.Teaching;

/// <summary>What a reference point reads now: the car part, how far its sight point is from the line, whether they meet.</summary>
public sealed record ReferenceReading(string Part, float Gap, bool Meets);

/// <summary>
/// The reference points of the teaching steps, seen from the driver's seat: while a step shows a
/// mark on a car part (the wiper's rivet, the left mirror's lower edge, a bonnet corner) and the
/// line it must meet, the mark and the line light up at the moment the driver's sight line through
/// the mark comes down on the line's paint, and go back when it leaves it. The mirror's lower edge is
/// read as the driver reads it on the course, forward or reversing: looking at the mirror's housing,
/// whose lower edge covers the line on the ground. Teaching mode only; it changes only colours, never
/// what is judged.
/// </summary>
public sealed class ReferencePoints : Component
{
    /// <summary>A sight point this near the paint counts as on it, m: what a driver's eye can hold.</summary>
    public const float Tolerance = 0.1f;

    public static readonly Color LitColour = new(1f, 0.84f, 0.1f);

    /// <summary>The car parts that have a mark, by the mark's name, as the panel calls them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Parts = new Dictionary<string, string>
    {
        ["CarYuguaqi"] = "雨刮铆钉",
        ["CarZYYuguaqiMD"] = "雨刷凸点",
        ["CarLmirrorBY"] = "左镜下沿",
        ["CarZd"] = "机盖左角",
        ["CarYd"] = "机盖右角",
        ["CarYdYQSXS"] = "机盖右角",
        ["CarZJD"] = "车头正中",
        ["CarFront"] = "机盖前沿",
        ["CarZCFK"] = "机盖左侧",
        ["CarLlightM"] = "左大灯",
    };

    /// <summary>The driver's eye: the seat camera, which the seat setting moves.</summary>
    public Transform? Eye;

    /// <summary>The marks on the car, named as <see cref="Parts"/>.</summary>
    public List<GameObject> Marks = new();

    private readonly Material litMaterial = new(LitColour) { Name = "ReferenceLit", Lit = false };
    private readonly Dictionary<MeshRenderer, Material?> ownMaterials = new(ReferenceEqualityComparer.Instance);
    private HashSet<GameObject> lit = new(ReferenceEqualityComparer.Instance);
    private readonly List<ReferenceReading> readings = new();

    /// <summary>The shown marks with a line to meet, as of the last frame.</summary>
    public IReadOnlyList<ReferenceReading> Readings => readings;

    protected override void LateUpdate()
    {
        readings.Clear();
        var litNow = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        bool teaching = GameManager.ModeLX == ItemCatalogue.Teaching && Eye is not null;
        var lines = teaching ? ReferenceLine.Shown.Select(line => (Line: line, Points: line.WorldPoints)).ToList() : [];
        foreach (var mark in Marks.Where(m => m.ActiveInHierarchy))
        {
            Vector3 from = Eye!.Position, through = mark.Transform.Position;
            float? nearest = null;
            foreach (var (line, points) in lines)
            {
                if (ReferenceSight.GapOnGround(from, through, points, line.Width) is not float gap) continue;
                if (gap <= Tolerance) litNow.Add(line.GameObject);
                if (nearest is not float n || gap < n) nearest = gap;
            }
            if (nearest is not float shown) continue;
            if (shown <= Tolerance) litNow.Add(mark);
            readings.Add(new ReferenceReading(Parts.GetValueOrDefault(mark.Name, mark.Name), shown, shown <= Tolerance));
        }
        foreach (var thing in lit.Where(t => !litNow.Contains(t))) Paint(thing, lit: false);
        foreach (var thing in litNow.Where(t => !lit.Contains(t))) Paint(thing, lit: true);
        lit = litNow;
    }

    /// <summary>Shows an object in the lit colour, or in its own again.</summary>
    private void Paint(GameObject thing, bool lit)
    {
        if (thing.GetComponent<MeshRenderer>() is not { } renderer) return;
        if (lit)
        {
            ownMaterials[renderer] = renderer.Material;
            renderer.Material = litMaterial;
        }
        else if (ownMaterials.Remove(renderer, out var own)) renderer.Material = own;
    }

    /// <summary>Whether a mark or a line is lit now.</summary>
    public bool IsLit(GameObject thing) => lit.Contains(thing);
}
