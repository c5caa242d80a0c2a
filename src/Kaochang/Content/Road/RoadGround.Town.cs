using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using static Kaochang.Content.Road.RoadLayout;

namespace Kaochang.Content.Road;

// The town along the roads: blocks of flats and shops behind the pavements, a school with its
// fence and gate, street trees, lamps, the bus shelter and the road signs of the items.
internal static partial class RoadGround
{
    private static readonly Color[] FacadeColours =
    {
        new(0.86f, 0.82f, 0.74f), new(0.78f, 0.78f, 0.76f), new(0.9f, 0.88f, 0.84f), new(0.72f, 0.66f, 0.58f),
        new(0.66f, 0.72f, 0.78f), new(0.84f, 0.76f, 0.66f),
    };

    private static readonly Color[] ShopColours = { new(0.75f, 0.12f, 0.1f), new(0.1f, 0.35f, 0.7f), new(0.1f, 0.5f, 0.3f), new(0.85f, 0.55f, 0.1f) };

    private static readonly Color WindowColour = new(0.25f, 0.32f, 0.4f);

    /// <summary>Buildings stand this far behind the pavement, m.</summary>
    private const float BuildingSetBack = 2f;

    private static float PavementBack => HalfWidth + PavementWidth;

    private static void Town(RoadKit kit)
    {
        // Seeded: the town is the same at every start.
        var random = new Random(18);
        foreach (int side in new[] { 1, -1 })
        {
            BuildingRow(kit, random, alongX: true, side, AvenueWest, JunctionX - PavementBack - 6f);
            BuildingRow(kit, random, alongX: true, side, JunctionX + PavementBack + 6f, side > 0 ? SchoolWest - 6f : AvenueEast);
            if (side > 0) BuildingRow(kit, random, alongX: true, side, SchoolEast + 6f, AvenueEast);
            BuildingRow(kit, random, alongX: false, side, CrossSouth, -PavementBack - 6f);
            BuildingRow(kit, random, alongX: false, side, PavementBack + 6f, CrossNorth);
        }
        School(kit);
        StreetTrees(kit);
        StreetLamps(kit);
        BusShelter(kit);
        Signs(kit);
    }

    /// <summary>Blocks side by side along one side of a road, their fronts facing it.</summary>
    private static void BuildingRow(RoadKit kit, Random random, bool alongX, int side, float from, float to)
    {
        float at = from + 1f;
        while (at < to - 8f)
        {
            float width = MathF.Min(12f + random.Next(18), to - at);
            float depth = 12f + random.Next(8), floors = 3 + random.Next(9);
            float front = side * (PavementBack + BuildingSetBack);
            float back = side * (PavementBack + BuildingSetBack + depth);
            Vector2 a = alongX ? new(at, front) : new(JunctionX + front, at);
            Vector2 b = alongX ? new(at + width, back) : new(JunctionX + back, at + width);
            Building(kit, a, b, floors * 3f, FacadeColours[random.Next(FacadeColours.Length)], ShopColours[random.Next(ShopColours.Length)],
                alongX ? new Vector2(0, -side) : new Vector2(-side, 0));
            at += width + 3f + random.Next(6);
        }
    }

    /// <summary>A block: its body, a window band per floor and a shop front with its sign board on the side facing the road.</summary>
    private static void Building(RoadKit kit, Vector2 a, Vector2 b, float height, Color facade, Color shop, Vector2 facing)
    {
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b), centre = (min + max) / 2f, size = max - min;
        kit.Box("Building", new Vector3(centre.X, height / 2f, centre.Y), new Vector3(size.X, height, size.Y), facade, shadows: false);
        kit.Collider("BuildingSolid", new Vector3(centre.X, height / 2f, centre.Y), new Vector3(size.X, height, size.Y));
        bool faceAlongZ = facing.X == 0;
        float frontWidth = faceAlongZ ? size.X : size.Y;
        Vector2 face = centre + facing * ((faceAlongZ ? size.Y : size.X) / 2f + 0.05f);
        Vector3 Panel(float width, float tall) => faceAlongZ ? new Vector3(width, tall, 0.1f) : new Vector3(0.1f, tall, width);
        var windows = new List<(Mesh, Matrix4x4)>();
        for (float y = 4.6f; y < height - 1f; y += 3f)
            windows.Add((MeshBuilder.Box(Panel(frontWidth - 2f, 1.4f), new Vector3(face.X, y, face.Y)), Matrix4x4.Identity));
        if (windows.Count > 0) kit.Solid("Windows", MeshBuilder.Combine(windows, "windows"), WindowColour, shadows: false);
        kit.Box("ShopFront", new Vector3(face.X, 1.4f, face.Y), Panel(frontWidth - 1f, 2.6f), WindowColour, shadows: false);
        kit.Box("ShopSign", new Vector3(face.X + facing.X * 0.1f, 3.3f, face.Y + facing.Y * 0.1f), Panel(frontWidth - 1.5f, 0.9f), shop, shadows: false);
    }

    /// <summary>The school on the north side of its zone: a long building behind a railing, with a gate opposite the crossing.</summary>
    private static void School(RoadKit kit)
    {
        float front = PavementBack + 12f;
        Building(kit, new Vector2(SchoolWest + 6f, front), new Vector2(SchoolEast - 6f, front + 16f), 15f, new Color(0.9f, 0.9f, 0.88f), new Color(0.75f, 0.12f, 0.1f), new Vector2(0, -1));
        // The playground in front, and the railing along the pavement with the gate at the crossing.
        kit.Solid("Playground", MeshBuilder.Extrude(Rectangle(SchoolWest + 2f, PavementBack, SchoolEast - 2f, front), 0.02f), new Color(0.55f, 0.3f, 0.25f), shadows: false);
        float fence = PavementBack + 0.2f;
        foreach (var (a, b) in new[] { (SchoolWest + 2f, SchoolGateX - 4f), (SchoolGateX + 4f, SchoolEast - 2f) })
        {
            kit.Box("SchoolRailing", new Vector3((a + b) / 2f, 1.1f, fence), new Vector3(b - a, 0.08f, 0.08f), RoadKit.DarkMetal, shadows: false);
            kit.Box("SchoolRailing", new Vector3((a + b) / 2f, 0.2f, fence), new Vector3(b - a, 0.08f, 0.08f), RoadKit.DarkMetal, shadows: false);
            var bars = new List<(Mesh, Matrix4x4)>();
            for (float x = a; x <= b; x += 0.5f) bars.Add((MeshBuilder.Box(new Vector3(0.04f, 1.2f, 0.04f), new Vector3(x, 0.6f, fence)), Matrix4x4.Identity));
            kit.Solid("SchoolRailingBars", MeshBuilder.Combine(bars, "bars"), RoadKit.DarkMetal, shadows: false);
        }
        foreach (float x in new[] { SchoolGateX - 4f, SchoolGateX + 4f })
            kit.Box("GatePillar", new Vector3(x, 1.5f, fence), new Vector3(0.8f, 3f, 0.8f), new Color(0.6f, 0.58f, 0.55f));
        kit.Box("GateArch", new Vector3(SchoolGateX, 3.4f, fence), new Vector3(8.8f, 0.8f, 0.8f), new Color(0.75f, 0.12f, 0.1f));
    }

    /// <summary>Street trees along every pavement, every 10 m, kept clear of crossings, the bays and the junction's corners.</summary>
    private static void StreetTrees(RoadKit kit)
    {
        var trunks = new List<(Mesh, Matrix4x4)>();
        var crowns = new List<(Mesh, Matrix4x4)>();
        float line = HalfWidth + 1.3f;
        bool Clear(float x) =>
            MathF.Abs(x - JunctionX) > PavementBack + CornerRadius + 4f && MathF.Abs(x - CrossingX) > 8f && MathF.Abs(x - SchoolGateX) > 8f;
        void Tree(Vector2 at)
        {
            trunks.Add((MeshBuilder.Cylinder(0.15f, 2.8f, segments: 6), Matrix4x4.CreateTranslation(at.X, 1.4f, at.Y)));
            crowns.Add((MeshBuilder.Cylinder(1.8f, 2.2f, segments: 8), Matrix4x4.CreateTranslation(at.X, 3.9f, at.Y)));
            crowns.Add((MeshBuilder.Cylinder(1.2f, 1.2f, segments: 8), Matrix4x4.CreateTranslation(at.X, 5.4f, at.Y)));
        }
        for (float x = AvenueWest + 5f; x < AvenueEast; x += 10f)
        {
            if (!Clear(x)) continue;
            foreach (int side in new[] { 1, -1 })
                if (!AtBay(x, side)) Tree(new Vector2(x, side * line));
        }
        for (float z = CrossSouth + 5f; z < CrossNorth; z += 10f)
        {
            if (MathF.Abs(z) < PavementBack + CornerRadius + 4f) continue;
            Tree(new Vector2(JunctionX + line, z));
            Tree(new Vector2(JunctionX - line, z));
        }
        // Cut into the renderer's cells so far-off trees fall out of view with their cell.
        foreach (var cell in trunks.Select((t, i) => (t, i)).GroupBy(p => CellOf(p.t.Item2)))
            kit.Solid("TreeTrunks", MeshBuilder.Combine(cell.Select(p => p.t), "trunks"), new Color(0.38f, 0.27f, 0.17f));
        foreach (var cell in crowns.GroupBy(p => CellOf(p.Item2)))
            kit.Solid("TreeCrowns", MeshBuilder.Combine(cell, "crowns"), new Color(0.22f, 0.45f, 0.2f));
    }

    /// <summary>Whether x lies at a bay of that side (or within 2 m of it), where the pavement is set back.</summary>
    private static bool AtBay(float x, int side) => Bays.Any(bay => bay.Side == side && x < bay.East + 2f && x > bay.West - 2f);

    private static (int, int) CellOf(Matrix4x4 placed) => ((int)MathF.Floor(placed.M41 / PieceLength), (int)MathF.Floor(placed.M43 / PieceLength));

    /// <summary>Street lamps on both pavements of the avenue, every 35 m, their arms over the kerb lanes.</summary>
    private static void StreetLamps(RoadKit kit)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (int side in new[] { 1, -1 })
            for (float x = AvenueEast - 10f; x > AvenueWest; x -= 35f)
            {
                if (MathF.Abs(x - JunctionX) < PavementBack + CornerRadius + 2f || AtBay(x, side)) continue;
                float z = side * (HalfWidth + 0.5f);
                parts.Add((MeshBuilder.Cylinder(0.09f, 8f, segments: 6), Matrix4x4.CreateTranslation(x, 4f, z)));
                parts.Add((MeshBuilder.Box(new Vector3(0.1f, 0.1f, 1.8f)), Matrix4x4.CreateTranslation(x, 7.9f, z - side * 0.9f)));
                parts.Add((MeshBuilder.Box(new Vector3(0.35f, 0.15f, 0.7f)), Matrix4x4.CreateTranslation(x, 7.8f, z - side * 1.9f)));
            }
        foreach (var cell in parts.GroupBy(p => CellOf(p.Item2)))
            kit.Solid("StreetLamps", MeshBuilder.Combine(cell, "lamps"), RoadKit.Metal);
    }

    /// <summary>The bus shelter on the pavement behind the berth: roof, back wall, bench and the stop's sign.</summary>
    private static void BusShelter(RoadKit kit)
    {
        float x = (BusBayEast + BusBayWest) / 2f, z = HalfWidth + BusBayDepth + 1.6f;
        kit.Box("ShelterRoof", new Vector3(x, 2.7f, z), new Vector3(8f, 0.12f, 2.2f), RoadKit.SignBlue);
        kit.Box("ShelterWall", new Vector3(x, 1.5f, z + 1f), new Vector3(8f, 2.3f, 0.06f), new Color(0.55f, 0.7f, 0.8f));
        foreach (float dx in new[] { -3.9f, 3.9f })
            kit.Box("ShelterPost", new Vector3(x + dx, 1.35f, z + 0.9f), new Vector3(0.1f, 2.7f, 0.1f), RoadKit.Metal);
        kit.Box("ShelterBench", new Vector3(x, 0.45f, z + 0.6f), new Vector3(5f, 0.08f, 0.45f), RoadKit.Metal);
        SignOnPost(kit, "BusStopSign", new Vector2(BusBayEast - BusBayTaper - 1f, HalfWidth + BusBayDepth + 0.4f), SignShape.Square, RoadKit.SignBlue, RoadKit.White);
    }

    /// <summary>The item signs: school zone (children ahead, 30 limit), crossing ahead and at the crossing, facing westbound traffic.</summary>
    private static void Signs(RoadKit kit)
    {
        float kerbside = HalfWidth + 0.6f;
        SignOnPost(kit, "SchoolChildrenSign", new Vector2(SchoolEast + 30f, kerbside), SignShape.Triangle, RoadKit.Yellow, RoadKit.DarkMetal);
        SignOnPost(kit, "SchoolSpeedLimitSign", new Vector2(SchoolEast + 10f, kerbside), SignShape.Round, RoadKit.White, RoadKit.SignRed);
        SignOnPost(kit, "CrossingAheadSign", new Vector2(CrossingX + 60f, kerbside), SignShape.Triangle, RoadKit.Yellow, RoadKit.DarkMetal);
        SignOnPost(kit, "CrossingSign", new Vector2(CrossingX + ZebraDepth / 2f + 0.5f, kerbside), SignShape.Square, RoadKit.SignBlue, RoadKit.White);
        SignOnPost(kit, "UTurnSign", new Vector2(UTurnEast + 30f, kerbside), SignShape.Round, RoadKit.SignBlue, RoadKit.White);
    }

    private enum SignShape { Triangle, Round, Square }

    /// <summary>A sign on a post at the kerb, its face towards westbound traffic (east): a board and its rim or symbol.</summary>
    private static void SignOnPost(RoadKit kit, string name, Vector2 at, SignShape shape, Color face, Color rim)
    {
        kit.Solid(name + "Post", MeshBuilder.Combine(new[] { (MeshBuilder.Cylinder(0.05f, 2.6f, segments: 6), Matrix4x4.CreateTranslation(at.X, 1.3f, at.Y)) }, "post"), RoadKit.Metal);
        const float size = 0.9f;
        IReadOnlyList<Vector2> Outline(float scale) => shape switch
        {
            SignShape.Triangle => new[] { new Vector2(-size / 2 * scale, -size * 0.43f * scale), new Vector2(0, size * 0.43f * scale), new Vector2(size / 2 * scale, -size * 0.43f * scale) },
            SignShape.Round => Enumerable.Range(0, 16).Select(i => new Vector2(MathF.Sin(i * MathF.PI / 8f), MathF.Cos(i * MathF.PI / 8f)) * (size / 2 * scale)).ToArray(),
            _ => new[] { new Vector2(-size / 2 * scale, -size / 2 * scale), new Vector2(-size / 2 * scale, size / 2 * scale), new Vector2(size / 2 * scale, size / 2 * scale), new Vector2(size / 2 * scale, -size / 2 * scale) },
        };
        // The outline lies in (z, y) of the board: standing up across the road, facing east (+x).
        Mesh Board(float scale, float thickness) => MeshBuilder.Combine(new[]
        {
            (MeshBuilder.Extrude(Outline(scale).Select(p => new Vector2(-p.Y, p.X)).ToList(), thickness), Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(at.X + 0.08f, 2.6f, at.Y)),
        }, "board");
        kit.Solid(name + "Rim", Board(1f, 0.03f), rim, shadows: false);
        kit.Solid(name + "Face", Board(shape == SignShape.Square ? 0.6f : 0.78f, 0.05f), face, shadows: false);
    }
}
