using System.Numerics;
using static Kaochang.Content.Road.RoadLayout;

namespace Kaochang.Content.Road;

// The road markings: the double yellow centre line (dashed at the U-turn opening), the white
// lane dividers (solid on the approach to a stop line), the edge lines, stop lines, zebras,
// lane arrows at the junction, the crossing-ahead diamonds, the school zone's red surface and
// the bus bay's yellow outline.
internal static partial class RoadGround
{
    /// <summary>
    /// One road of the ground in its own terms: distance along it and offset across it (positive
    /// to the right of the traffic on that side, which travels by <see cref="RightSideTravel"/>).
    /// The avenue runs along x (its north side westbound), the cross street along z (its east side northbound).
    /// </summary>
    private sealed record RoadAxis(string Name, bool AlongX, float From, float To, int RightSideTravel, (float Min, float Max, bool Signalled)[] Breaks)
    {
        public Vector2 At(float along, float across) => AlongX ? new(along, across) : new(JunctionX + across, along);

        /// <summary>The direction of travel of the traffic on the side with sign <paramref name="side"/> (+1 right side of the axis, −1 the other).</summary>
        public Vector2 Forward(int side) => (AlongX ? Vector2.UnitX : Vector2.UnitY) * (RightSideTravel * side);

        /// <summary>The stretches between the breaks (junction box, zebras), where the long lines run.</summary>
        public IEnumerable<(float From, float To)> Runs()
        {
            float start = From;
            foreach (var (min, max, _) in Breaks.OrderBy(b => b.Min))
            {
                if (min > start) yield return (start, min);
                start = MathF.Max(start, max);
            }
            if (To > start) yield return (start, To);
        }

        /// <summary>Where the stop lines of one side lie: upstream of each signalled break.</summary>
        public IEnumerable<float> StopLines(int side) =>
            Breaks.Where(b => b.Signalled).Select(b => RightSideTravel * side < 0 ? b.Max + StopLineBeforeZebra : b.Min - StopLineBeforeZebra);
    }

    private static readonly float JunctionZebraFar = HalfWidth + 1f + ZebraDepth;

    private static readonly RoadAxis Avenue = new("Avenue", true, AvenueWest, AvenueEast, -1, new[]
    {
        (JunctionX - JunctionZebraFar, JunctionX + JunctionZebraFar, true),
        (CrossingX - ZebraDepth / 2f, CrossingX + ZebraDepth / 2f, true),
        (SchoolGateX - ZebraDepth / 2f, SchoolGateX + ZebraDepth / 2f, false),
    });

    private static readonly RoadAxis CrossStreet = new("CrossStreet", false, CrossSouth, CrossNorth, 1, new[]
    {
        (-JunctionZebraFar, JunctionZebraFar, true),
    });

    /// <summary>Where the stop line of the westbound approach to the junction lies (x).</summary>
    public static float JunctionStopLineWestbound => Avenue.StopLines(1).First();

    /// <summary>Where the stop line of the westbound approach to the mid-block crossing lies (x).</summary>
    public static float CrossingStopLineWestbound => Avenue.StopLines(1).Last();

    private static void Markings(RoadKit kit)
    {
        foreach (var road in new[] { Avenue, CrossStreet })
        {
            CentreLine(kit, road);
            foreach (int side in new[] { 1, -1 })
            {
                PaintLaneDivider(kit, road, side);
                PaintEdgeLine(kit, road, side);
                foreach (float stop in road.StopLines(side))
                    kit.PaintLine("StopLine", road.At(stop, side * CentreHalf), road.At(stop, side * KerbLaneEdge), StopLineWidth, RoadKit.White);
            }
            Zebras(kit, road);
        }
        JunctionArrows(kit);
        CrossingDiamonds(kit);
        SchoolSurface(kit);
        BusBayMarking(kit);
        foreach (var (from, to) in UTurnBayEdge()) kit.PaintLine("UTurnBayEdgeLine", from, to, EdgeLineWidth, RoadKit.White);
    }

    /// <summary>
    /// The edge line round the U-turn bay, as far inside its kerb as the road's edge line is inside
    /// the road's: from the mouth's east end along the taper, the berth and the other taper.
    /// </summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> UTurnBayEdge()
    {
        float inset = HalfWidth - EdgeLine, back = -(HalfWidth + UTurnBay.Depth - inset);
        var points = new Vector2[] { new(UTurnBay.East, -EdgeLine), new(UTurnBay.BerthEast, back), new(UTurnBay.BerthWest, back), new(UTurnBay.West, -EdgeLine) };
        for (int i = 1; i < points.Length; i++) yield return (points[i - 1], points[i]);
    }

    private static void CentreLine(RoadKit kit, RoadAxis road)
    {
        float offset = CentreLineGap / 2f + CentreLineWidth / 2f;
        foreach (var (from, to) in road.Runs())
        {
            foreach (var (a, b, opening) in Split(from, to, road.AlongX ? (UTurnWest, UTurnEast) : (0f, 0f)))
            {
                if (opening)
                {
                    kit.PaintDashes("UTurnCentreLine", road.At(a, 0), road.At(b, 0), CentreLineWidth, YellowDash, YellowGap, RoadKit.Yellow);
                    continue;
                }
                foreach (float across in new[] { offset, -offset })
                    foreach (var (p, q) in Pieces(a, b))
                        kit.PaintLine("CentreLine", road.At(p, across), road.At(q, across), CentreLineWidth, RoadKit.Yellow);
            }
        }
    }

    /// <summary>The lane divider of one side: dashed, solid for <see cref="SolidApproach"/> before each stop line.</summary>
    private static void PaintLaneDivider(RoadKit kit, RoadAxis road, int side)
    {
        float across = side * LaneDivider;
        var solid = road.StopLines(side).Select(stop => road.RightSideTravel * side < 0 ? (stop, stop + SolidApproach) : (stop - SolidApproach, stop)).ToList();
        foreach (var (from, to) in road.Runs())
        {
            var cuts = new List<(float, float, bool)> { (from, to, false) };
            foreach (var (s0, s1) in solid) cuts = cuts.SelectMany(c => Split(c.Item1, c.Item2, (s0, s1)).Select(p => (p.From, p.To, c.Item3 || p.Inside))).ToList();
            foreach (var (a, b, isSolid) in cuts)
            {
                if (isSolid) kit.PaintLine("LaneLineSolid", road.At(a, across), road.At(b, across), LaneLineWidth, RoadKit.White);
                else foreach (var (p, q) in Pieces(a, b, DashedPiece))
                        kit.PaintDashes("LaneLine", road.At(p, across), road.At(q, across), LaneLineWidth, LaneDash, LaneGap, RoadKit.White);
            }
        }
    }

    /// <summary>The edge line of one side: solid, dashed across the mouth of the side's bay.</summary>
    private static void PaintEdgeLine(RoadKit kit, RoadAxis road, int side)
    {
        float across = side * EdgeLine;
        var bay = Bays.FirstOrDefault(b => road.AlongX && b.Side == side);
        foreach (var (from, to) in road.Runs())
            foreach (var (a, b, atBay) in Split(from, to, road.AlongX ? (bay.West, bay.East) : (0f, 0f)))
            {
                if (atBay) kit.PaintDashes("EdgeLineBay", road.At(a, across), road.At(b, across), EdgeLineWidth, LaneDash, LaneDash, RoadKit.White);
                else foreach (var (p, q) in Pieces(a, b))
                        kit.PaintLine("EdgeLine", road.At(p, across), road.At(q, across), EdgeLineWidth, RoadKit.White);
            }
    }

    /// <summary>Zebra stripes over every break but the junction box: stripes along the road, side by side across it.</summary>
    private static void Zebras(RoadKit kit, RoadAxis road)
    {
        foreach (var (min, max) in ZebraSpans(road))
            for (float across = -KerbLaneEdge + ZebraStripe / 2f; across < KerbLaneEdge; across += ZebraStripe + ZebraGap)
                kit.PaintLine("Zebra", road.At(min, across), road.At(max, across), ZebraStripe, RoadKit.White);
    }

    private static IEnumerable<(float Min, float Max)> ZebraSpans(RoadAxis road)
    {
        foreach (var (min, max, _) in road.Breaks)
        {
            bool junction = max - min > ZebraDepth + 0.1f;
            if (!junction) { yield return (min, max); continue; }
            yield return (min, min + ZebraDepth);
            yield return (max - ZebraDepth, max);
        }
    }

    /// <summary>Lane arrows on every approach to the junction: left turn in the inner lane, straight and right in the kerb lane.</summary>
    private static void JunctionArrows(RoadKit kit)
    {
        foreach (var road in new[] { Avenue, CrossStreet })
            foreach (int side in new[] { 1, -1 })
            {
                float stop = road.StopLines(side).First();
                Vector2 forward = road.Forward(side);
                foreach (float before in new[] { ArrowBeforeStopLine, ArrowBeforeStopLine + 24f })
                {
                    float along = stop - (road.RightSideTravel * side) * (before + ArrowLength);
                    LaneArrow(kit, road.At(along, side * LaneCentre(1)), forward, left: true, straight: false, right: false);
                    LaneArrow(kit, road.At(along, side * LaneCentre(2)), forward, left: false, straight: true, right: true);
                }
            }
        // The U-turn arrow before the opening, in the westbound inner lane.
        LaneArrow(kit, Avenue.At(UTurnEast + 12f, LaneCentre(1)), -Vector2.UnitX, left: true, straight: true, right: false);
    }

    /// <summary>
    /// A lane arrow from its tail at <paramref name="tail"/> pointing along <paramref name="forward"/>:
    /// a shaft, and a head straight on, to the left or to the right (or several).
    /// </summary>
    private static void LaneArrow(RoadKit kit, Vector2 tail, Vector2 forward, bool left, bool straight, bool right)
    {
        Vector2 leftward = new(-forward.Y, forward.X);
        Vector2 P(float f, float l) => tail + forward * f + leftward * l;
        const float shaft = 0.2f, headWidth = 0.6f, headLength = 1.0f;
        float shaftLength = ArrowLength - headLength;
        kit.PaintPolygon("Arrow", new[] { P(0, -shaft / 2), P(shaftLength, -shaft / 2), P(shaftLength, shaft / 2), P(0, shaft / 2) }, RoadKit.White);
        if (straight)
            kit.PaintPolygon("Arrow", new[] { P(shaftLength, -headWidth / 2), P(ArrowLength, 0), P(shaftLength, headWidth / 2) }, RoadKit.White);
        foreach (int turn in new[] { left ? 1 : 0, right ? -1 : 0 }.Where(t => t != 0))
        {
            // A branch off the shaft, then a head pointing across.
            float at = straight ? shaftLength * 0.55f : shaftLength - shaft / 2;
            kit.PaintPolygon("Arrow", new[] { P(at - shaft / 2, 0), P(at - shaft / 2, turn * 0.5f), P(at + shaft / 2, turn * 0.5f), P(at + shaft / 2, 0) }, RoadKit.White);
            kit.PaintPolygon("Arrow", new[] { P(at - headWidth / 2, turn * 0.5f), P(at, turn * (0.5f + headLength * 0.8f)), P(at + headWidth / 2, turn * 0.5f) }, RoadKit.White);
        }
    }

    /// <summary>Diamond outlines in each lane before the crossings: a crossing ahead.</summary>
    private static void CrossingDiamonds(RoadKit kit)
    {
        foreach (float zebra in new[] { CrossingX, SchoolGateX })
            foreach (int side in new[] { 1, -1 })
                foreach (float before in DiamondsBefore)
                    foreach (int lane in new[] { 1, 2 })
                    {
                        // Westbound traffic (north side) comes from the east.
                        float x = zebra + side * (ZebraDepth / 2f + before);
                        Vector2 c = new(x, side * LaneCentre(lane));
                        Vector2 f = new(DiamondLength / 2f, 0), l = new(0, DiamondWidth / 2f);
                        var outline = new[] { c + f, c + l, c - f, c - l };
                        for (int i = 0; i < 4; i++) kit.PaintLine("Diamond", outline[i], outline[(i + 1) % 4], 0.15f, RoadKit.White);
                    }
    }

    /// <summary>The school zone's red anti-skid surface over the whole carriageway, under the lines.</summary>
    private static void SchoolSurface(RoadKit kit)
    {
        foreach (var (a, b) in new[] { (SchoolWest, SchoolGateX - ZebraDepth / 2f), (SchoolGateX + ZebraDepth / 2f, SchoolEast) })
            kit.PaintPolygon("SchoolSurface", new[] { new Vector2(a, -KerbLaneEdge), new Vector2(a, KerbLaneEdge), new Vector2(b, KerbLaneEdge), new Vector2(b, -KerbLaneEdge) },
                RoadKit.SchoolRed, RoadKit.PaintLift * 0.5f);
    }

    /// <summary>The bus berth outlined in yellow inside the bay.</summary>
    private static void BusBayMarking(RoadKit kit)
    {
        float z0 = EdgeLine, z1 = HalfWidth + BusBayDepth - 0.3f;
        float x0 = BusBayWest + BusBayTaper, x1 = BusBayEast - BusBayTaper;
        var corners = new[] { new Vector2(x0, z0), new Vector2(x0, z1), new Vector2(x1, z1), new Vector2(x1, z0) };
        for (int i = 0; i < 3; i++) kit.PaintLine("BusBerth", corners[i], corners[i + 1], 0.2f, RoadKit.Yellow);
    }

    /// <summary>Cuts a stretch at a span: the parts before, inside and after it.</summary>
    private static IEnumerable<(float From, float To, bool Inside)> Split(float from, float to, (float Min, float Max) span)
    {
        float min = MathF.Max(from, span.Min), max = MathF.Min(to, span.Max);
        if (max <= min) { yield return (from, to, false); yield break; }
        if (min > from) yield return (from, min, false);
        yield return (min, max, true);
        if (to > max) yield return (max, to, false);
    }

    /// <summary>Dashed lines are cut in pieces of whole dash periods, so the dashes run on evenly from one piece to the next.</summary>
    private const float DashedPiece = 8 * (LaneDash + LaneGap);

    /// <summary>A long stretch in pieces of at most <paramref name="length"/>, so each lies in about one of the renderer's cells.</summary>
    private static IEnumerable<(float From, float To)> Pieces(float from, float to, float length = PieceLength)
    {
        for (float a = from; a < to - 1e-3f; a += length) yield return (a, MathF.Min(a + length, to));
    }
}
