using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using static Kaochang.Content.Road.RoadLayout;

namespace Kaochang.Content.Road;

/// <summary>
/// The subject-three road ground <c>K3model</c>, built into its layout object: a two-way
/// avenue of two lanes each way with a signalled junction, a cross street, a signalled
/// mid-block crossing, a school zone with its gate crossing, a bus bay and a U-turn opening with its bay;
/// pavements with kerbs, street trees, lamps, signs and the buildings of a town on both sides.
/// The markings are in <c>RoadGround.Markings.cs</c>, the town in <c>RoadGround.Town.cs</c>.
/// </summary>
internal static partial class RoadGround
{
    /// <summary>Pieces of long surfaces are cut this long, so each lies in one of the renderer's cells.</summary>
    private const float PieceLength = 50f;

    /// <summary>Builds the ground under <paramref name="layout"/>, whose origin is the road frame's origin with the asphalt's top at its y.</summary>
    public static void Build(Transform layout)
    {
        var surfaces = new RoadKit(RoadKitGroup(layout, "Surfaces"));
        Floor(layout);
        Carriageways(surfaces);
        Pavements(new RoadKit(RoadKitGroup(layout, "Pavements")));
        Markings(new RoadKit(RoadKitGroup(layout, "Markings")));
        Town(new RoadKit(RoadKitGroup(layout, "Town")));
    }

    private static Transform RoadKitGroup(Transform layout, string name) => new GameObject(name, layout).Transform;

    /// <summary>The solid ground of the whole site, its top level with the asphalt, and the base colour between the buildings.</summary>
    private static void Floor(Transform layout)
    {
        var floor = new GameObject("RoadFloor", layout);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(AvenueEast - AvenueWest + 40f, 0.3f, CrossNorth - CrossSouth + 40f);
        box.Center = new Vector3((AvenueEast + AvenueWest) / 2f, -0.15f, (CrossNorth + CrossSouth) / 2f);
        var kit = new RoadKit(layout);
        for (float x = AvenueWest - 20f; x < AvenueEast + 20f; x += PieceLength)
        {
            float to = MathF.Min(x + PieceLength, AvenueEast + 20f);
            foreach (var (z0, z1) in new[] { (CrossSouth - 20f, -HalfWidth), (HalfWidth, CrossNorth + 20f) })
                kit.Solid("Base", Quad(x, z0, to, z1, -0.008f), RoadKit.Grass, shadows: false);
        }
    }

    /// <summary>The asphalt of the avenue (junction box included), the cross street and the bays.</summary>
    private static void Carriageways(RoadKit kit)
    {
        for (float x = AvenueWest; x < AvenueEast; x += PieceLength)
            kit.Solid("Avenue", Quad(x, -HalfWidth, MathF.Min(x + PieceLength, AvenueEast), HalfWidth, 0f), RoadKit.Asphalt, shadows: false);
        foreach (var (from, to) in new[] { (CrossSouth, -HalfWidth), (HalfWidth, CrossNorth) })
            for (float z = from; z < to; z += PieceLength)
                kit.Solid("CrossStreet", Quad(JunctionX - HalfWidth, z, JunctionX + HalfWidth, MathF.Min(z + PieceLength, to), 0f), RoadKit.Asphalt, shadows: false);
        // The outline runs the other way round on the south side, as the mirror image of a north bay.
        foreach (var bay in Bays)
            kit.Solid("Bay", MeshBuilder.Extrude(bay.Side > 0 ? bay.Outline().ToList() : bay.Outline().Reverse().ToList(), 0f, -0.004f), RoadKit.Asphalt, shadows: false);
        foreach (var (sx, sz) in Corners)
            kit.Solid("CornerRoad", MeshBuilder.Extrude(CornerRoadOutline(sx, sz), 0f, -0.004f), RoadKit.Asphalt, shadows: false);
    }

    /// <summary>The four corners of the junction: east or west (+1, −1), north or south.</summary>
    private static readonly (int X, int Z)[] Corners = { (1, 1), (-1, 1), (1, -1), (-1, -1) };

    /// <summary>The road surface that rounds a junction corner: between the corner of the two roads and the kerb's arc.</summary>
    private static List<Vector2> CornerRoadOutline(int sx, int sz)
    {
        var outline = new List<Vector2> { new(JunctionX + sx * HalfWidth, sz * HalfWidth) };
        outline.AddRange(CornerArc(sx, sz));
        return outline;
    }

    /// <summary>The kerb's arc round a junction corner, from the avenue's kerb to the cross street's.</summary>
    private static List<Vector2> CornerArc(int sx, int sz)
    {
        var centre = new Vector2(JunctionX + sx * (HalfWidth + CornerRadius), sz * (HalfWidth + CornerRadius));
        var points = new List<Vector2>();
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2f * i / steps;
            // From the point on the avenue's kerb (straight across from the centre) round to the cross street's.
            points.Add(centre + new Vector2(-sx * MathF.Sin(a) * CornerRadius, -sz * MathF.Cos(a) * CornerRadius));
        }
        return points;
    }

    /// <summary>
    /// The raised pavements with their kerbs: along both sides of the avenue and the cross
    /// street, round the junction's corners, set back at the bays. Each kerb is solid.
    /// </summary>
    private static void Pavements(RoadKit kit)
    {
        float cornerEast = JunctionX + HalfWidth + CornerRadius, cornerWest = JunctionX - HalfWidth - CornerRadius;
        float back = HalfWidth + PavementWidth;
        // North side east of the junction, set back round the bus bay.
        var northEast = new List<Vector2> { new(cornerEast, HalfWidth) };
        northEast.AddRange(BusStopBay.Outline().Reverse());
        northEast.AddRange(new Vector2[] { new(AvenueEast, HalfWidth), new(AvenueEast, back), new(cornerEast, back) });
        Pavement(kit, "PavementNE", northEast);
        // South side east of the junction, set back round the U-turn bay.
        var southEast = new List<Vector2> { new(cornerEast, -back), new(cornerEast, -HalfWidth) };
        southEast.AddRange(UTurnBay.Outline().Reverse());
        southEast.AddRange(new Vector2[] { new(AvenueEast, -HalfWidth), new(AvenueEast, -back) });
        Pavement(kit, "PavementSE", southEast);
        Pavement(kit, "PavementNW", Rectangle(AvenueWest, HalfWidth, cornerWest, back));
        Pavement(kit, "PavementSW", Rectangle(AvenueWest, -back, cornerWest, -HalfWidth));
        float crossNorthStart = HalfWidth + CornerRadius, crossSouthStart = -HalfWidth - CornerRadius;
        Pavement(kit, "PavementCrossNE", Rectangle(JunctionX + HalfWidth, crossNorthStart, JunctionX + back, CrossNorth));
        Pavement(kit, "PavementCrossNW", Rectangle(JunctionX - back, crossNorthStart, JunctionX - HalfWidth, CrossNorth));
        Pavement(kit, "PavementCrossSE", Rectangle(JunctionX + HalfWidth, CrossSouth, JunctionX + back, crossSouthStart));
        Pavement(kit, "PavementCrossSW", Rectangle(JunctionX - back, CrossSouth, JunctionX - HalfWidth, crossSouthStart));
        foreach (var (sx, sz) in Corners)
        {
            var corner = CornerArc(sx, sz);
            corner.Add(new Vector2(JunctionX + sx * (HalfWidth + CornerRadius), sz * (HalfWidth + CornerRadius)));
            Pavement(kit, "PavementCorner", corner);
        }
    }

    /// <summary>A pavement: its raised paving, a kerb stone along each edge that faces a road, and a solid body.</summary>
    private static void Pavement(RoadKit kit, string name, List<Vector2> outline)
    {
        kit.Solid(name, MeshBuilder.Extrude(outline, PavementHeight), RoadKit.Paving, shadows: false);
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Count];
            if (!FacesRoad(a, b)) continue;
            KerbStone(kit, a, b);
        }
        // The solid body: one box per edge facing a road, a pavement's width deep, so the car meets a kerb wherever it is drawn.
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Count];
            if (!FacesRoad(a, b)) continue;
            Vector2 along = b - a;
            float length = along.Length();
            Vector2 inward = Inward(a, b, outline);
            Vector2 middle = (a + b) / 2f + inward * (KerbDepth / 2f);
            kit.Collider(name + "Kerb", new Vector3(middle.X, PavementHeight / 2f, middle.Y), new Vector3(KerbDepth, PavementHeight, length + 0.05f),
                MathF.Atan2(along.X, along.Y) * 180f / MathF.PI);
        }
    }

    /// <summary>Depth of the solid behind a kerb line, m.</summary>
    private const float KerbDepth = 1.5f;

    /// <summary>An edge lies on a kerb line when it is on one of the carriageway's sides, a bay or a corner arc.</summary>
    private static bool FacesRoad(Vector2 a, Vector2 b)
    {
        bool OnKerb(Vector2 p) =>
            MathF.Abs(MathF.Abs(p.Y) - HalfWidth) < 0.01f && MathF.Abs(p.X - JunctionX) >= HalfWidth - 0.01f
            || MathF.Abs(MathF.Abs(p.X - JunctionX) - HalfWidth) < 0.01f && MathF.Abs(p.Y) >= HalfWidth - 0.01f
            || Bays.Any(bay => bay.Holds(p))
            || CornerDistance(p) < 0.01f;
        bool atAvenueEnd = MathF.Abs(a.X - b.X) < 0.01f && (MathF.Abs(a.X - AvenueEast) < 0.01f || MathF.Abs(a.X - AvenueWest) < 0.01f);
        bool atCrossEnd = MathF.Abs(a.Y - b.Y) < 0.01f && (MathF.Abs(a.Y - CrossNorth) < 0.01f || MathF.Abs(a.Y - CrossSouth) < 0.01f);
        return OnKerb(a) && OnKerb(b) && !atAvenueEnd && !atCrossEnd && Vector2.Distance(a, b) > 0.01f;
    }

    /// <summary>How far a point is from the nearest corner arc's circle.</summary>
    private static float CornerDistance(Vector2 p) => Corners.Min(c =>
        MathF.Abs(Vector2.Distance(p, new Vector2(JunctionX + c.X * (HalfWidth + CornerRadius), c.Z * (HalfWidth + CornerRadius))) - CornerRadius));

    /// <summary>The unit vector from an edge into its polygon.</summary>
    private static Vector2 Inward(Vector2 a, Vector2 b, List<Vector2> outline)
    {
        Vector2 d = Vector2.Normalize(b - a), normal = new(-d.Y, d.X);
        return Inside((a + b) / 2f + normal * 0.05f, outline) ? normal : -normal;
    }

    /// <summary>Whether a point lies inside a polygon (even-odd rule).</summary>
    private static bool Inside(Vector2 p, List<Vector2> outline)
    {
        bool inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            Vector2 a = outline[i], b = outline[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>A kerb stone along a kerb line, a little proud of the paving.</summary>
    private static void KerbStone(RoadKit kit, Vector2 a, Vector2 b)
    {
        Vector2 along = b - a, middle = (a + b) / 2f;
        var mesh = MeshBuilder.Box(new Vector3(0.2f, PavementHeight + 0.01f, along.Length()));
        var placed = MeshBuilder.Combine(new[] { (mesh, Matrix4x4.CreateRotationY(MathF.Atan2(along.X, along.Y)) * Matrix4x4.CreateTranslation(middle.X, (PavementHeight + 0.01f) / 2f, middle.Y)) }, "kerb");
        kit.Solid("Kerb", placed, RoadKit.KerbStone, shadows: false);
    }

    private static List<Vector2> Rectangle(float x0, float z0, float x1, float z1) => new() { new(x0, z0), new(x0, z1), new(x1, z1), new(x1, z0) };

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>.</summary>
    private static Mesh Quad(float x0, float z0, float x1, float z1, float y)
    {
        var mesh = MeshBuilder.Plane(x1 - x0, z1 - z0);
        return MeshBuilder.Combine(new[] { (mesh, Matrix4x4.CreateTranslation((x0 + x1) / 2f, y, (z0 + z1) / 2f)) }, "quad");
    }
}
