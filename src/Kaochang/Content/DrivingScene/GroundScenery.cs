using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// Buildings and trees in a ring round every site that has no town of its own, so the views and
/// mirrors show where the car is going. The ring is the same at every load, so its meshes are made
/// once per process, and only when first drawn (a headless run never makes them); they are cut into ground cells, so each camera draws only the cells in its view
/// and none the fog hides, and each cell is one draw call (the parts' colours are in their vertices).
/// </summary>
internal static class GroundScenery
{
    /// <summary>Side of a ground cell of the ring, metres.</summary>
    private const float CellSize = 100f;

    /// <summary>Houses beyond the trees on each long side of a site.</summary>
    private const int HousesPerSide = 6;

    private const float TreeSpacing = 16f;

    private static readonly Color Wall = Color.FromHex("#C9B9A0");
    private static readonly Color Roof = Color.FromHex("#8C4A3C");
    private static readonly Color Trunk = Color.FromHex("#6A4B32");
    private static readonly Color Leaves = Color.FromHex("#3F6E35");

    /// <summary>White, so the vertices' colours show as they are.</summary>
    private static readonly Material Painted = new(Color.White) { Name = "scenery" };

    private static readonly Lazy<IReadOnlyList<(string Name, Mesh Mesh)>> cells = new(MakeCells);

    /// <summary>Puts the ring's cells under <paramref name="world"/>: one object per cell.</summary>
    public static void Build(Transform world)
    {
        foreach (var (name, mesh) in cells.Value)
            Ground.Surface(world, name, mesh, Painted, Vector3.Zero, shadows: true);
    }

    private static IReadOnlyList<(string, Mesh)> MakeCells()
    {
        var parts = new List<(Func<Mesh> Make, Vector3 At)>();
        var random = new Random(7);
        foreach (var site in SitePlan.Sites.Where(s => !s.OwnTown))
        {
            var c = new Vector3(site.Centre.X, 0, site.Centre.Y);
            float halfX = site.Size.X / 2 + 12f, halfZ = site.Size.Y / 2 + 12f;
            for (float t = -halfX; t <= halfX; t += TreeSpacing)
            {
                Tree(parts, c + new Vector3(t, 0, -halfZ));
                Tree(parts, c + new Vector3(t, 0, halfZ));
            }
            for (float t = -halfZ; t <= halfZ; t += TreeSpacing)
            {
                Tree(parts, c + new Vector3(-halfX, 0, t));
                Tree(parts, c + new Vector3(halfX, 0, t));
            }
            for (int i = 0; i < HousesPerSide; i++)
            {
                float w = 10 + random.Next(8), d = 8 + random.Next(6), h = 6 + random.Next(10);
                float x = (i - 2.5f) * 40f;
                House(parts, c + new Vector3(x, 0, halfZ + 20f + random.Next(10)), w, d, h);
                House(parts, c + new Vector3(x, 0, -halfZ - 20f - random.Next(10)), w, d, h);
            }
        }
        return parts
            .GroupBy(p => (X: (int)MathF.Floor(p.At.X / CellSize), Z: (int)MathF.Floor(p.At.Z / CellSize)))
            .Select(cell => ($"Scenery {cell.Key.X},{cell.Key.Z}",
                Mesh.Later("scenery", () => MeshBuilder.Combine(cell.Select(p => (p.Make(), Matrix4x4.CreateTranslation(p.At))), "scenery"))))
            .ToList();
    }

    private static void House(List<(Func<Mesh>, Vector3)> parts, Vector3 at, float width, float depth, float height)
    {
        parts.Add((() => MeshBuilder.Box(new Vector3(width, height, depth), new Vector3(0, height / 2, 0)).Colour(Wall), at));
        parts.Add((() => MeshBuilder.Box(new Vector3(width + 0.6f, 0.6f, depth + 0.6f), new Vector3(0, height + 0.3f, 0)).Colour(Roof), at));
    }

    private static void Tree(List<(Func<Mesh>, Vector3)> parts, Vector3 at)
    {
        parts.Add((() => MeshBuilder.Box(new Vector3(0.4f, 2.4f, 0.4f), new Vector3(0, 1.2f, 0)).Colour(Trunk), at));
        parts.Add((() => MeshBuilder.Box(new Vector3(3f, 3.2f, 3f), new Vector3(0, 3.8f, 0)).Colour(Leaves), at));
    }
}
