using System.Numerics;
using Kaochang.Content.City;
using Block = Kaochang.Content.City.CityPlan.Block;

namespace Kaochang.Content.SafeDriving;

/// <summary>
/// The roads of the safe-driving site, in its own frame (metres, x east, z north, the middle of
/// the site at the origin): a dual carriageway east-west (road A, two lanes each way), a
/// single-carriageway street east-west (road B, one lane each way) that bends right into a road
/// down to road A behind a corner building, and a cross street north-south (C) meeting both
/// without signals. Lanes are 3.5 m.
/// </summary>
public static class SafeDrivingPlan
{
    public static readonly Vector2 HalfSize = new(120f, 60f);
    public const float Lane = 3.5f;

    /// <summary>Road A's middle (z): kerbs two lanes either side.</summary>
    public const float RoadA = -35f;
    public const float EastOuterZ = RoadA - 1.5f * Lane, EastInnerZ = RoadA - 0.5f * Lane, WestInnerZ = RoadA + 0.5f * Lane, WestOuterZ = RoadA + 1.5f * Lane;

    /// <summary>Road B's middle (z): one lane each way.</summary>
    public const float RoadB = 30f;
    public const float BEastZ = RoadB - Lane / 2f, BWestZ = RoadB + Lane / 2f;

    /// <summary>Street C's middle (x): one lane each way.</summary>
    public const float StreetC = 0f;
    public const float CNorthX = StreetC + Lane / 2f, CSouthX = StreetC - Lane / 2f;

    /// <summary>Road B bends right at its east end round this centre, its middle on this radius, into the road down to road A.</summary>
    public static readonly Vector2 BendCentre = new(70f, 10f);
    public const float BendRadius = 20f;
    public static float BendRoadX => BendCentre.X + BendRadius;

    private const float A0 = RoadA - 2f * Lane, A1 = RoadA + 2f * Lane, B0 = RoadB - Lane, B1 = RoadB + Lane, C0 = StreetC - Lane, C1 = StreetC + Lane;

    public static readonly IReadOnlyList<Block> Blocks = new[]
    {
        new Block("NorthWest", new(-120, B1), new(C0, 60)),
        new Block("MiddleWest", new(-120, A1), new(C0, B0)),
        new Block("SouthWest", new(-120, -60), new(C0, A0)),
        new Block("SouthEast", new(C1, -60), new(120, A0)),
        new Block("InsideBend", new(C1, A1), new(BendCentre.X, B0), 0.5f),
        new Block("InsideBendSouth", new(BendCentre.X, A1), new(BendRoadX - Lane, BendCentre.Y), 0.5f),
        new Block("InsideBendCorner", BendCentre, new(BendRoadX - Lane, B0), 0f, BendPiece(BendRadius - Lane, inside: true)),
        new Block("NorthEast", new(C1, B1), new(120, 60), 0.5f),
        new Block("East", new(BendRoadX + Lane, A1), new(120, B1), 0.5f),
        new Block("OutsideBendCorner", BendCentre, new(BendRoadX + Lane, B1), 0f, BendPiece(BendRadius + Lane, inside: false)),
    };

    /// <summary>The kerb of the bend: inside, the quarter disc up to it; outside, the corner beyond it.</summary>
    private static List<Vector2> BendPiece(float radius, bool inside)
    {
        var arc = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float a = MathF.PI / 2f * i / 12f;
            arc.Add(BendCentre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        if (inside) arc.Insert(0, BendCentre);
        else arc.Add(BendCentre + new Vector2(radius, radius));
        return arc;
    }

    /// <summary>Points along the middle of a lane of the bend (offset from its middle line, + outward), heading east then south.</summary>
    public static List<Vector2> BendLane(float offset, int steps = 16)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2f * (1f - (float)i / steps);
            points.Add(BendCentre + (BendRadius + offset) * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return points;
    }

    internal static float KerbHeight => CityPlan.KerbHeight;
}
