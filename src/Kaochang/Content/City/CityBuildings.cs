using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.City;

/// <summary>
/// The buildings on the blocks: rows of blocks of flats and shops set back behind the
/// pavement, each with its storeys' window bands and a roof edge, solid and tagged as obstacles.
/// </summary>
public static class CityBuildings
{
    /// <summary>The pavement between the kerb and the buildings, m.</summary>
    public const float Setback = 3f;

    /// <summary>Deepest building; a deeper block takes a row facing each of its streets.</summary>
    public const float MaxDepth = 15f;

    public const float StoreyHeight = 3f;

    /// <summary>Blocks narrower than this (after the pavement) carry no building.</summary>
    private const float SmallestBuilding = 5f;

    public static void Build(Transform parent, IEnumerable<CityPlan.Block> blocks, int seed)
    {
        var group = CityGround.CourseGroup(parent, "Buildings");
        var random = new Random(seed);
        int count = 0;
        foreach (var block in blocks.Where(b => b.Outline is null))
        {
            Vector2 min = block.Min + new Vector2(Setback), max = block.Max - new Vector2(Setback);
            if (max.X - min.X < SmallestBuilding || max.Y - min.Y < SmallestBuilding) continue;
            float depth = max.Y - min.Y;
            var rows = depth > 2f * MaxDepth + 4f
                ? new[] { (min.Y, min.Y + MaxDepth), (max.Y - MaxDepth, max.Y) }
                : new[] { (min.Y, max.Y) };
            foreach (var (rowMin, rowMax) in rows)
                for (float x = min.X; x < max.X - SmallestBuilding;)
                {
                    float width = MathF.Min(12f + random.Next(11), max.X - x);
                    if (max.X - (x + width) < SmallestBuilding) width = max.X - x;
                    float height = StoreyHeight * (3 + random.Next(7)) + 0.6f;
                    Building(group, $"Building{count}", new Vector2(x, rowMin), new Vector2(x + width, rowMax), height, count);
                    count++;
                    x += width + 1.5f + random.Next(3);
                }
        }
    }

    private static void Building(Transform group, string name, Vector2 min, Vector2 max, float height, int index)
    {
        Vector2 size = max - min, centre = (min + max) / 2f;
        var facade = CityGround.Pick(CityLook.Facades, index);
        var m = new CityMesh().Box(new Vector3(0, height / 2f, 0), new Vector3(size.X, height, size.Y), facade);
        // Window bands round each storey above the shop floor, and a roof edge.
        for (float y = StoreyHeight + 0.9f; y < height - 1f; y += StoreyHeight)
            m.Box(new Vector3(0, y + 0.6f, 0), new Vector3(size.X + 0.08f, 1.3f, size.Y + 0.08f), CityLook.WindowBand);
        m.Box(new Vector3(0, 1.2f, 0), new Vector3(size.X + 0.06f, 2.0f, size.Y + 0.06f), CityLook.ShopWindow);
        m.Box(new Vector3(0, height + 0.2f, 0), new Vector3(size.X + 0.3f, 0.4f, size.Y + 0.3f), CityLook.Roof);
        CityParts.Obstacle(group, name, new Vector3(centre.X, CityPlan.KerbHeight, centre.Y), new Vector3(size.X, height, size.Y), 0f, m.Build(name), colliderCentre: new Vector3(0, height / 2f, 0));
    }
}
