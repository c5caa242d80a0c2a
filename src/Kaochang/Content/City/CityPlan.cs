using System.Numerics;

namespace Kaochang.Content.City;

/// <summary>
/// Where the streets of the real-scene district lie, in the district's own frame (metres,
/// x east, z north, the middle of the site at the origin, asphalt level at y = 0). The streets
/// are the asphalt left between raised blocks: an avenue east-west with a parking lane each
/// side, two cross streets with full junctions, and the narrow streets, the garage and the
/// lanes the items need. The district is sized for the real-scene vehicles (up to 5.1 m long
/// and 2.05 m wide, turning on 4.3 m at the rear axle).
/// </summary>
public static class CityPlan
{
    /// <summary>Half the site's size (x, z).</summary>
    public static readonly Vector2 HalfSize = new(120f, 60f);

    /// <summary>Height of the blocks' pavements above the asphalt: under the lowest sports car's body.</summary>
    public const float KerbHeight = 0.1f;

    /// <summary>The avenue: its kerbs at ±<see cref="AvenueHalfWidth"/>, lanes 3.5 m each way, parking lanes 2.5 m beyond.</summary>
    public const float AvenueHalfWidth = 6f, LaneWidth = 3.5f;

    public const float EastboundLaneZ = -LaneWidth / 2f, WestboundLaneZ = LaneWidth / 2f;
    public const float SouthParkingZ = -(LaneWidth + AvenueHalfWidth) / 2f, NorthParkingZ = (LaneWidth + AvenueHalfWidth) / 2f;

    /// <summary>Middles of the two cross streets; each is two lanes of 3.5 m.</summary>
    public static readonly float[] CrossStreetX = { -40f, 40f };
    public const float CrossStreetHalfWidth = 3.5f;

    /// <summary>
    /// A raised block: its rectangle and the radius of its rounded corners, or its own outline
    /// (x, z; a piece following a bend), which carries no buildings.
    /// </summary>
    public sealed record Block(string Name, Vector2 Min, Vector2 Max, float CornerRadius = 3f, IReadOnlyList<Vector2>? Outline = null);

    // Figures of the inner streets, shared by the blocks and the places built on them.

    /// <summary>The outdoor garage: the lot between the avenue's north blocks and its back wall, the carport's bays along the north.</summary>
    public const float LotMinX = -110f, LotMaxX = -43.5f, AisleMinZ = 27.5f, AisleMaxZ = 35.5f, CarportBackZ = 41.5f, LotMaxZ = 42f;

    /// <summary>The lane blocked by an obstacle (north, between the cross streets) and the alley turning off it.</summary>
    public const float ObstacleLaneMinZ = 26.5f, ObstacleLaneMaxZ = 33.5f, AlleyHalfWidth = 3.5f, AlleyEndZ = 12f;

    /// <summary>The lane along the wall (north-east): the wall's face at <see cref="WallFaceZ"/>.</summary>
    public const float WallLaneMinZ = 26.5f, WallLaneMaxZ = 33.5f, WallFaceZ = 26.5f, WallLaneEndX = 110f;

    /// <summary>The narrow street for side parking (south-west): a parking strip along its south kerb.</summary>
    public const float SideStreetMinZ = -33f, SideStreetMaxZ = -27.4f, SideStreetWestX = -116f, ParkingStripWidth = 2.2f;

    /// <summary>The narrow street for reversing into a bay (south, between the cross streets), with its bays to the south.</summary>
    public const float BayStreetMinZ = -35f, BayStreetMaxZ = -28.5f, BayDepth = 6f, BayWidth = 2.8f, BayRowHalfLength = 21f;

    /// <summary>The very narrow dead-end street for the U-turn (south-east).</summary>
    public const float TurnStreetMinZ = -35f, TurnStreetMaxZ = -26.5f, TurnStreetEndX = 100f;

    public static readonly IReadOnlyList<Block> Blocks = new Block[]
    {
        // North of the avenue: the garage's blocks, the blocks round the obstacle lane and its alley, the wall lane's.
        new("NW-front", new(-120, AvenueHalfWidth), new(-43.5f, AisleMinZ)),
        new("NW-back", new(-120, LotMaxZ), new(-43.5f, 60)),
        new("NW-west", new(-120, AisleMinZ), new(LotMinX, LotMaxZ), 0.5f),
        new("N-alley-west", new(-36.5f, AvenueHalfWidth), new(-AlleyHalfWidth, ObstacleLaneMinZ), 5f),
        new("N-alley-east", new(AlleyHalfWidth, AvenueHalfWidth), new(36.5f, ObstacleLaneMinZ), 5f),
        new("N-alley-end", new(-AlleyHalfWidth, AvenueHalfWidth), new(AlleyHalfWidth, AlleyEndZ), 0.5f),
        new("N-middle-back", new(-36.5f, ObstacleLaneMaxZ), new(36.5f, 60)),
        new("NE-front", new(43.5f, AvenueHalfWidth), new(120, WallFaceZ - 0.5f)),
        new("NE-back", new(43.5f, WallLaneMaxZ), new(120, 60)),
        new("NE-end", new(WallLaneEndX, WallFaceZ - 0.5f), new(120, WallLaneMaxZ), 0.5f),
        // South of the avenue: the side-parking street's, the bay street's and the U-turn street's blocks.
        new("SW-front", new(-120, SideStreetMaxZ), new(-43.5f, -AvenueHalfWidth)),
        new("SW-back", new(-120, -60), new(-43.5f, SideStreetMinZ)),
        new("SW-end", new(-120, SideStreetMinZ), new(SideStreetWestX, SideStreetMaxZ), 0.5f),
        new("S-middle-front", new(-36.5f, BayStreetMaxZ), new(36.5f, -AvenueHalfWidth)),
        new("S-middle-back", new(-36.5f, -60), new(36.5f, BayStreetMinZ - BayDepth - 0.5f)),
        new("S-bays-west", new(-36.5f, BayStreetMinZ - BayDepth - 0.5f), new(-BayRowHalfLength, BayStreetMinZ), 1f),
        new("S-bays-east", new(BayRowHalfLength, BayStreetMinZ - BayDepth - 0.5f), new(36.5f, BayStreetMinZ), 1f),
        new("SE-front", new(43.5f, TurnStreetMaxZ), new(120, -AvenueHalfWidth)),
        new("SE-back", new(43.5f, -60), new(120, TurnStreetMinZ)),
        new("SE-end", new(TurnStreetEndX, TurnStreetMinZ), new(120, TurnStreetMaxZ), 0.5f),
    };

    /// <summary>Whether <paramref name="x"/> lies within <paramref name="margin"/> of a cross street's middle.</summary>
    public static bool NearJunction(float x, float margin) => CrossStreetX.Any(c => MathF.Abs(x - c) < margin);
}
