using System.Numerics;
using Kaochang.Platform.Core;
using V = System.Numerics.Vector2;

namespace Kaochang.Content.City;

/// <summary>
/// The road paint: the avenue's double yellow centre line and parking-lane lines, the cross
/// streets' centre lines, zebra crossings and stop lines at every arm of both junctions and one
/// mid-block crossing, and the bay lines of the garage and the bay street.
/// </summary>
public static class CityMarkings
{
    public const float LineWidth = 0.15f, StopLineWidth = 0.4f;

    /// <summary>A crossing lies this far from the junction's edge and is this wide, m.</summary>
    public const float CrossingGap = 1.5f, CrossingWidth = 4f;

    /// <summary>Where the mid-block crossing of the avenue lies (its middle, x).</summary>
    public const float MidBlockCrossingX = -90f;

    public static void Build(Transform city)
    {
        var paint = CityGround.CourseGroup(city, "Paint");
        Avenue(paint);
        CrossStreets(paint);
        Bays(paint);
    }

    private static void Avenue(Transform paint)
    {
        float half = CityPlan.HalfSize.X, w = CityPlan.CrossStreetHalfWidth;
        var stretches = new[] { (-half, CityPlan.CrossStreetX[0] - w), (CityPlan.CrossStreetX[0] + w, CityPlan.CrossStreetX[1] - w), (CityPlan.CrossStreetX[1] + w, half) };
        foreach (var (from, to) in stretches)
        {
            foreach (float z in new[] { -0.1f, 0.1f }) Line(paint, "CentreLine", new V(from, z), new V(to, z), CityLook.Yellow);
            foreach (float z in new[] { -CityPlan.LaneWidth, CityPlan.LaneWidth }) Line(paint, "ParkingLaneLine", new V(from, z), new V(to, z), CityLook.White);
        }
        foreach (float c in CityPlan.CrossStreetX)
        {
            // West arm: crossing, then the eastbound stop line; east arm: crossing, then the westbound stop line.
            float west = c - w - CrossingGap - CrossingWidth / 2f, east = c + w + CrossingGap + CrossingWidth / 2f;
            Crossing(paint, new V(west, 0), stripesAlongZ: false, CityPlan.AvenueHalfWidth * 2f);
            Crossing(paint, new V(east, 0), stripesAlongZ: false, CityPlan.AvenueHalfWidth * 2f);
            Line(paint, "StopLine", new V(west - CrossingWidth / 2f - 1f, -CityPlan.AvenueHalfWidth), new V(west - CrossingWidth / 2f - 1f, 0), CityLook.White, StopLineWidth);
            Line(paint, "StopLine", new V(east + CrossingWidth / 2f + 1f, 0), new V(east + CrossingWidth / 2f + 1f, CityPlan.AvenueHalfWidth), CityLook.White, StopLineWidth);
        }
        Crossing(paint, new V(MidBlockCrossingX, 0), stripesAlongZ: false, CityPlan.AvenueHalfWidth * 2f);
    }

    private static void CrossStreets(Transform paint)
    {
        float w = CityPlan.CrossStreetHalfWidth, kerb = CityPlan.AvenueHalfWidth, end = CityPlan.HalfSize.Y;
        foreach (float c in CityPlan.CrossStreetX)
        {
            float north = kerb + CrossingGap + CrossingWidth / 2f, south = -north;
            Crossing(paint, new V(c, north), stripesAlongZ: true, w * 2f);
            Crossing(paint, new V(c, south), stripesAlongZ: true, w * 2f);
            // Southbound traffic stops north of the junction on the west half, northbound south of it on the east half.
            float northStop = north + CrossingWidth / 2f + 1f, southStop = south - CrossingWidth / 2f - 1f;
            Line(paint, "StopLine", new V(c - w, northStop), new V(c, northStop), CityLook.White, StopLineWidth);
            Line(paint, "StopLine", new V(c, southStop), new V(c + w, southStop), CityLook.White, StopLineWidth);
            Line(paint, "CentreLine", new V(c, northStop), new V(c, end), CityLook.Yellow);
            Line(paint, "CentreLine", new V(c, -end), new V(c, southStop), CityLook.Yellow);
        }
    }

    private static void Bays(Transform paint)
    {
        // The garage's carport bays and the bay street's bays: a line between each pair.
        for (int i = 0; i <= RealScenePlaces.CarportBays; i++)
        {
            float x = RealScenePlaces.CarportFirstBayX + i * CityPlan.BayWidth;
            Line(paint, "GarageBayLine", new V(x, CityPlan.AisleMaxZ), new V(x, CityPlan.CarportBackZ), CityLook.White);
        }
        Line(paint, "GarageBayFront", new V(RealScenePlaces.CarportFirstBayX, CityPlan.AisleMaxZ),
            new V(RealScenePlaces.CarportFirstBayX + RealScenePlaces.CarportBays * CityPlan.BayWidth, CityPlan.AisleMaxZ), CityLook.White);
        float back = CityPlan.BayStreetMinZ - CityPlan.BayDepth;
        for (float x = -CityPlan.BayRowHalfLength; x <= CityPlan.BayRowHalfLength + 0.01f; x += CityPlan.BayWidth)
            Line(paint, "BayLine", new V(x, CityPlan.BayStreetMinZ), new V(x, back), CityLook.White);
        Line(paint, "BayBack", new V(-CityPlan.BayRowHalfLength, back), new V(CityPlan.BayRowHalfLength, back), CityLook.White);
        float strip = CityPlan.SideStreetMinZ + CityPlan.ParkingStripWidth;
        Line(paint, "ParkingStripLine", new V(CityPlan.SideStreetWestX, strip), new V(CityPlan.CrossStreetX[0] - CityPlan.CrossStreetHalfWidth - 1f, strip), CityLook.White);
    }

    internal static void Line(Transform paint, string name, V from, V to, Platform.Core.Color colour, float width = LineWidth) =>
        CityParts.PaintLine(paint, name, new[] { from, to }, width, colour);

    /// <summary>A zebra crossing centred on <paramref name="middle"/> across a road <paramref name="roadWidth"/> wide; its stripes lie along the traffic (z for a cross street, x for the avenue).</summary>
    internal static void Crossing(Transform paint, V middle, bool stripesAlongZ, float roadWidth)
    {
        const float stripe = 0.45f, pitch = 1.0f;
        for (float t = -roadWidth / 2f + 0.5f; t <= roadWidth / 2f - 0.4f; t += pitch)
        {
            var (from, to) = stripesAlongZ
                ? (new V(middle.X + t, middle.Y - CrossingWidth / 2f), new V(middle.X + t, middle.Y + CrossingWidth / 2f))
                : (new V(middle.X - CrossingWidth / 2f, middle.Y + t), new V(middle.X + CrossingWidth / 2f, middle.Y + t));
            Line(paint, "Crossing", from, to, CityLook.White, stripe);
        }
    }
}
