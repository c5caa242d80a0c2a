using System.Numerics;

namespace Kaochang.Content.Road;

/// <summary>
/// The figures of the subject-three road ground, in its own frame (x east, z north, metres,
/// the junction of the avenue and the cross street at x = <see cref="JunctionX"/>). The avenue
/// runs east-west with two lanes each way; the road items are driven westbound (heading −90°,
/// the heading the look-back turns are written for), so the westbound lanes lie north of the
/// centre line and every place of an item lies further west than the one before it.
/// Sources: the road-marking figures of the national standards (GB 5768.3, GB 51038-2015)
/// as gathered in the project's course notes; "check" marks a figure taken from a secondary source.
/// </summary>
public static class RoadLayout
{
    /// <summary>Lane width, m: 3.5 m for mixed urban traffic below 60 km/h (check).</summary>
    public const float LaneWidth = 3.5f;

    /// <summary>Lanes each way.</summary>
    public const int LanesEachWay = 2;

    /// <summary>Double yellow solid centre line: two 15 cm lines 15 cm apart (GB 5768.3, check).</summary>
    public const float CentreLineWidth = 0.15f, CentreLineGap = 0.15f;

    /// <summary>Half the width of the centre marking, m: the inner lane begins here.</summary>
    public const float CentreHalf = CentreLineWidth + CentreLineGap / 2f;

    /// <summary>Yellow dashed centre line where turning across is allowed (U-turn opening): 4 m dash, 6 m gap, 15 cm (check).</summary>
    public const float YellowDash = 4f, YellowGap = 6f;

    /// <summary>White dashed lane divider below 60 km/h: 2 m dash, 4 m gap, 10 cm wide (GB 51038-2015 §12.3.2).</summary>
    public const float LaneDash = 2f, LaneGap = 4f, LaneLineWidth = 0.10f;

    /// <summary>White solid edge line, 15 cm (15-20 cm, check), painted just outside the kerb lane.</summary>
    public const float EdgeLineWidth = 0.15f;

    /// <summary>Stop line, 30 cm (20-40 cm, check).</summary>
    public const float StopLineWidth = 0.30f;

    /// <summary>Solid lane divider before a stop line, m: no lane change on the approach (check).</summary>
    public const float SolidApproach = 30f;

    /// <summary>Zebra crossing: 45 cm stripes, 60 cm apart, 5 m across the road's length (GB 5768.3: 40-45 cm, 60 cm gaps, at least 3 m; check).</summary>
    public const float ZebraStripe = 0.45f, ZebraGap = 0.6f, ZebraDepth = 5f;

    /// <summary>The stop line lies this far before a zebra, m.</summary>
    public const float StopLineBeforeZebra = 2f;

    /// <summary>Lane guide arrows: 3 m long, 1.5 m before… 9 m before the stop line for roads below 40 km/h (check).</summary>
    public const float ArrowLength = 3f, ArrowBeforeStopLine = 4f;

    /// <summary>Crossing-ahead diamonds (人行横道预告标识): 3 m long, 1.5 m wide, 30 m and 50 m before the crossing (check).</summary>
    public const float DiamondLength = 3f, DiamondWidth = 1.5f;
    public static readonly float[] DiamondsBefore = { 30f, 50f };

    /// <summary>Gutter between the edge line and the kerb, m.</summary>
    public const float Gutter = 0.35f;

    /// <summary>Pavement width behind the kerb, m, and its height (the kerb's).</summary>
    public const float PavementWidth = 4.5f, PavementHeight = 0.15f;

    /// <summary>Bus bay (港湾式停靠站): 3 m deep, a 25 m berth between 12 m tapers (CJJ 37, check).</summary>
    public const float BusBayDepth = 3f, BusBayBerth = 25f, BusBayTaper = 12f;

    /// <summary>Corner radius of the kerbs at the junction, m.</summary>
    public const float CornerRadius = 6f;

    /// <summary>The centre of the lane counted from the centre line (1 inner, 2 kerb lane), as z of the westbound side.</summary>
    public static float LaneCentre(int lane) => CentreHalf + (lane - 0.5f) * LaneWidth;

    /// <summary>The z of the lane divider between the westbound lanes.</summary>
    public const float LaneDivider = CentreHalf + LaneWidth;

    /// <summary>Outer side of the kerb lane: the edge line is painted outside it.</summary>
    public const float KerbLaneEdge = CentreHalf + LanesEachWay * LaneWidth;

    /// <summary>The middle of the edge line.</summary>
    public const float EdgeLine = KerbLaneEdge + EdgeLineWidth / 2f;

    /// <summary>The face of the kerb: the carriageway's half width.</summary>
    public const float HalfWidth = KerbLaneEdge + EdgeLineWidth + Gutter;

    /// <summary>Ends of the avenue (x) and of the cross street (z).</summary>
    public const float AvenueWest = -530f, AvenueEast = 530f, CrossSouth = -115f, CrossNorth = 115f;

    /// <summary>The junction with signals: the cross street's centre line.</summary>
    public const float JunctionX = -400f;

    /// <summary>The junction's near mouth on the westbound approach.</summary>
    public const float JunctionMouthEast = JunctionX + HalfWidth;

    /// <summary>The mid-block crossing with signals (人行横道): the middle of its zebra.</summary>
    public const float CrossingX = -205f;

    /// <summary>The school zone (学校区域): where it begins and ends, and its gate crossing (no signals).</summary>
    public const float SchoolEast = -225f, SchoolWest = -305f, SchoolGateX = -270f;

    /// <summary>The bus bay (公共汽车站): from where its entry taper begins, going west.</summary>
    public const float BusBayEast = -312f;
    public const float BusBayWest = BusBayEast - 2 * BusBayTaper - BusBayBerth;

    /// <summary>The U-turn opening (掉头): the gap of the double yellow line, east and west ends.</summary>
    public const float UTurnEast = -140f, UTurnWest = -160f;

    /// <summary>
    /// The U-turn bay (掉头港湾) opposite the opening: the far kerb set back 3 m over the opening
    /// and on to where the turned car is back in its lane, with 10 m tapers, so a car turns in
    /// one sweep from the inner lane (a 10.5 m turning circle needs about 10 m from its start to
    /// the far kerb; the carriageway has 7.7 m). Widening at an opening for U-turns: GB 50647-2011
    /// (城市道路交叉口规划规范), a lane's width or more; 3 m taken (check).
    /// </summary>
    public const float UTurnBayDepth = 3f, UTurnBayTaper = 10f;

    /// <summary>A bay behind the kerb line of one side (+1 north, −1 south): its mouth from <see cref="East"/> to <see cref="West"/>, a berth between two tapers.</summary>
    public readonly record struct Bay(float East, float West, float Depth, float Taper, int Side)
    {
        public float BerthEast => East - Taper;
        public float BerthWest => West + Taper;

        /// <summary>The bay's outline from its east end to its west end: mouth, taper, berth, taper, mouth.</summary>
        public IReadOnlyList<Vector2> Outline() => new Vector2[]
        {
            new(East, Side * HalfWidth), new(BerthEast, Side * (HalfWidth + Depth)),
            new(BerthWest, Side * (HalfWidth + Depth)), new(West, Side * HalfWidth),
        };

        /// <summary>Whether a point lies on the bay's kerb line or inside it.</summary>
        public bool Holds(Vector2 p, float margin = 0.01f) =>
            p.X <= East + margin && p.X >= West - margin && Side * p.Y >= HalfWidth - margin && Side * p.Y <= HalfWidth + Depth + margin;
    }

    /// <summary>The bus bay on the north side and the U-turn bay on the south side.</summary>
    public static readonly Bay BusStopBay = new(BusBayEast, BusBayWest, BusBayDepth, BusBayTaper, 1),
        UTurnBay = new(UTurnEast + 20f, UTurnWest - UTurnBayTaper, UTurnBayDepth, UTurnBayTaper, -1);

    public static readonly Bay[] Bays = [BusStopBay, UTurnBay];

    // The figures of the items' places along the westbound lanes (the places themselves are in
    // RoadItemPlaces): each item starts on its own marker, standing, and lays its volumes ahead of it.

    /// <summary>Moving off passes this far from its start, m.</summary>
    public const float MovingOffPassAfter = 40f;

    /// <summary>An item's start volume lies this far ahead of its start marker, m.</summary>
    public const float StartVolumeAhead = 15f;

    /// <summary>Straight driving is judged over this length after the start volume, m (100 m, check).</summary>
    public const float StraightJudged = 100f;

    /// <summary>Gear change: a reminder, then the end of the gear's stretch this far on, for each of the three changes, m.</summary>
    public const float GearStretch = 60f, GearReminderAfter = 5f;

    /// <summary>Pull-over: where the indicator and the look-back must have been done by (from the start), and the kerbside run, m.</summary>
    public const float PullOverIndicatorBy = 40f, PullOverLookBackBy = 50f, PullOverStretch = 80f;

    /// <summary>Start pose on a westbound lane at an x, in the road's frame.</summary>
    public static Vector2 OnLane(int lane, float x) => new(x, LaneCentre(lane));

    /// <summary>Heading of every road item's start: west.</summary>
    public const float Westbound = -90f;
}
