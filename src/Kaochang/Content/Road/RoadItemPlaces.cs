using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Items;
using Kaochang.Scene;
using static Kaochang.Content.Road.RoadLayout;

namespace Kaochang.Content.Road;

/// <summary>
/// The places of the sixteen road items on the road ground: each item's start marker on its
/// lane, and each item's object (hidden until the set-up shows the item's) holding the volumes
/// its rules read, laid from the road's figures. The westbound lanes carry the good driver's
/// line for the autopilot; the pull-over brings its own line to the kerb.
/// </summary>
internal static partial class RoadItemPlaces
{
    /// <summary>Depth of a zone across the road along the direction of travel, m.</summary>
    public const float ZoneDepth = 1f;

    /// <summary>The drive target at the end of the pull-over's line: the car stands at the kerb here.</summary>
    public const string PullOverStopPoint = "靠边停车停车点";

    /// <summary>Where the pull-over's line brings the car's right side: this far from the edge line, m.</summary>
    public const float KerbGap = 0.15f;

    /// <summary>Radius of each arc of the pull-over's gentle move to the kerb, m.</summary>
    private const float KerbApproachRadius = 40f;

    /// <summary>
    /// Each item's start: its lane (1 inner, 2 kerb) and x on the westbound lanes, east to west,
    /// at least a bus's length and more apart. Moving off, gear change, straight driving, meeting (in
    /// the inner lane, beside the oncoming traffic) and the pull-overs share the long straight east of the crossing; overtaking, the U-turn opening,
    /// the crossing, the school, the bus stop and the junction follow one another to the west.
    /// </summary>
    private static readonly Dictionary<string, (int Lane, float X)> Starts = new()
    {
        ["起步"] = (2, 505f), ["起步自动"] = (2, 475f), ["加减档"] = (2, 445f), ["直线行驶"] = (2, 415f), ["会车"] = (1, 385f),
        ["变更车道"] = (2, 245f), ["靠边停车"] = (2, 215f), ["靠边停车自动"] = (2, 185f), ["超车"] = (2, 40f),
        ["掉头"] = (1, -95f), ["人行横道"] = (2, -145f), ["学校区域"] = (2, -185f), ["公共汽车站"] = (2, -230f),
        ["路口左转"] = (1, -265f), ["路口右转"] = (2, -300f), ["路口直行"] = (2, -335f),
    };

    /// <summary>Where an item starts on the road, in the road's frame.</summary>
    public static Vector2 StartOf(string item) => OnLane(Starts[item].Lane, Starts[item].X);

    /// <summary>Lays the markers and item objects under <paramref name="layout"/>; fills the set-up's tables.</summary>
    public static void Build(Transform layout, RCCP_Demopb demo, VehicleFigures car)
    {
        var boards = layout.GameObject.AddComponent<OnoffK3ZHISHIPAI>();
        int number = 0;
        foreach (var row in ItemTable.OnSite(Grounds.K3model))
        {
            number++;
            ItemBoards(layout, boards, number, Starts[row.Name].X);
            var (lane, x) = Starts[row.Name];
            demo.startMarkers[row.StartMarker!] = CourseKit.Marker(layout, row.StartMarker!, OnLane(lane, x), Westbound);

            string name = row.ItemObject!;
            var group = new GameObject(name, layout);
            LayVolumes(row.Name, group.Transform, layout, car, x);
            group.SetActive(false);
            demo.subjectThreeObjects[name] = group;
        }
        // After the item objects: a drive looks for the line that leads to its target in this order,
        // so the pull-over's own line wins over the lane it leaves.
        LaneLine(layout, "WestboundInnerLane", 1, car);
        LaneLine(layout, "WestboundKerbLane", 2, car);
    }

    /// <summary>Height of the item boards' middle: the small-car board at a saloon driver's eye, the bus/truck board at a cab's.</summary>
    private const float SmallCarBoardHeight = 2.2f, BusBoardHeight = 3.2f;

    /// <summary>
    /// The item's sign boards at the kerb, 10 m ahead of its start: "ZS<n>" for small cars and
    /// "ZS<n>KH" for buses and trucks, one of them shown by the family (the registry's rule).
    /// </summary>
    private static void ItemBoards(Transform layout, OnoffK3ZHISHIPAI boards, int number, float x)
    {
        var at = new Vector2(x - 10f, HalfWidth + 0.8f);
        foreach (var (suffix, height) in new[] { ("", SmallCarBoardHeight), ("KH", BusBoardHeight) })
        {
            var board = new GameObject($"ZS{number}{suffix}", layout);
            var kit = new RoadKit(board.Transform);
            kit.Box("Post", new Vector3(at.X, height / 2f, at.Y), new Vector3(0.08f, height, 0.08f), RoadKit.Metal);
            // Facing east, towards the westbound traffic coming up to the item.
            kit.Box("Board", new Vector3(at.X + 0.06f, height, at.Y), new Vector3(0.04f, 0.8f, 1.2f), RoadKit.SignBlue);
            kit.Box("Band", new Vector3(at.X + 0.09f, height, at.Y), new Vector3(0.01f, 0.12f, 1.0f), RoadKit.White, shadows: false);
            // The registry names its boards by number; set the field of this one.
            typeof(OnoffK3ZHISHIPAI).GetField(board.Name)!.SetValue(boards, board);
        }
    }

    private static void LayVolumes(string item, Transform group, Transform layout, VehicleFigures car, float start)
    {
        switch (item)
        {
            case "人行横道": Crossing(group, start); break;
            case "路口直行": StraightThrough(group, start); break;
            case "路口左转": Turn(group, start, left: true, car); break;
            case "路口右转": Turn(group, start, left: false, car); break;
            case "学校区域":
                LookBothWaysPlace(group, start, SchoolTags.LookBackBy, SchoolEast - 15f, SchoolTags.BrakeBy, SchoolGateX + 8f, SchoolTags.Speed, SchoolGateX, SchoolWest + 5f);
                break;
            case "公共汽车站":
                LookBothWaysPlace(group, start, BusStopTags.LookBackBy, BusBayEast + 22f, BusStopTags.BrakeBy, BusBayEast + 7f, BusStopTags.Speed, BusBayEast - 3f, BusBayWest + 15f);
                BusAtTheStop(group, layout);
                break;
            case "变更车道": LaneChange(group, start, car); break;
            case "超车": Overtaking(group, layout, start, car); break;
            case "掉头": UTurn(group, start, car); break;
            case "会车": Meeting(group, layout, start, car); break;
            case "起步" or "起步自动":
                AcrossLanes(group, RoadItemTags.Pass, start - MovingOffPassAfter);
                break;
            case "直线行驶":
                StraightDriving(group, start);
                break;
            case "加减档":
                GearChange(group, start);
                break;
            case "靠边停车" or "靠边停车自动":
                PullOver(group, car, start);
                break;
        }
    }

    /// <summary>
    /// Straight driving: after the start volume, the kerb lane's two lines are laid as the
    /// drift volume for the judged 100 m, then the end volume and the pass volume across the lanes.
    /// </summary>
    private static void StraightDriving(Transform group, float marker)
    {
        float start = marker - StartVolumeAhead, end = start - StraightJudged;
        AcrossLanes(group, RoadItemTags.Start, start);
        foreach (var (z, width) in new[] { (LaneDivider, LaneLineWidth), (EdgeLine, EdgeLineWidth) })
            CourseKit.LineVolume(group, StraightDrivingTags.Drift, new Vector2(start, z), new Vector2(end, z), width);
        AcrossLanes(group, StraightDrivingTags.End, end);
        AcrossLanes(group, RoadItemTags.Pass, end - 10f);
    }

    /// <summary>Gear change: three stretches one after another, each with its reminder at the start and its end volume.</summary>
    private static void GearChange(Transform group, float marker)
    {
        float at = marker - StartVolumeAhead;
        AcrossLanes(group, RoadItemTags.Start, at);
        foreach (var (reminder, end) in new[]
        {
            (GearChangeTags.UpToSecondReminder, GearChangeTags.UpToSecondEnd),
            (GearChangeTags.UpToThirdReminder, GearChangeTags.UpToThirdEnd),
            (GearChangeTags.DownToSecondReminder, GearChangeTags.DownToSecondEnd),
        })
        {
            AcrossLanes(group, reminder, at - GearReminderAfter);
            at -= GearStretch;
            AcrossLanes(group, end, at);
        }
        AcrossLanes(group, RoadItemTags.Pass, at - 10f);
    }

    /// <summary>
    /// Pull-over: the start volume, the points by which the indicator and the look-back are due,
    /// the 30 cm band over the rest of the road (sized from the car: its body leaves the band
    /// exactly when its right side comes within 30 cm of the edge line), and the line to the kerb.
    /// </summary>
    private static void PullOver(Transform group, VehicleFigures car, float marker)
    {
        AcrossLanes(group, RoadItemTags.Start, marker - StartVolumeAhead);
        AcrossLanes(group, PullOverTags.IndicatorBy, marker - PullOverIndicatorBy);
        AcrossLanes(group, PullOverTags.LookBackBy, marker - PullOverLookBackBy);
        float bandEast = marker - PullOverLookBackBy, bandWest = JunctionStopLine() + 5f;
        float bandKerbSide = KerbLaneEdge - 0.3f - car.Width;
        CourseKit.Zone(group, PullOverTags.KerbBand, new Vector2(bandWest, -KerbLaneEdge), new Vector2(bandEast, bandKerbSide));

        // The good driver's line: on along the kerb lane, then over to the kerb in two gentle arcs, and stop.
        float shift = KerbLaneEdge - KerbGap - car.Width / 2f - LaneCentre(2);
        float turn = MathF.Acos(1f - shift / (2f * KerbApproachRadius)) * 180f / MathF.PI;
        var rearAxle = OnLane(2, marker) + new Vector2(car.Wheelbase / 2f, 0);
        var writer = new PathWriter(group, car.Wheelbase, rearAxle, Westbound)
            .Straight(PullOverLookBackBy + 5f)
            .Arc(KerbApproachRadius, turn)
            .Arc(KerbApproachRadius, -turn)
            .Straight(PullOverStretch - 30f)
            .Stop();
        writer.Publish();
        CourseKit.Marker(group, PullOverStopPoint, writer.Origin, Westbound);
    }

    private static float JunctionStopLine() => RoadGround.JunctionStopLineWestbound;

    /// <summary>A zone across both westbound lanes at <paramref name="x"/>, <see cref="ZoneDepth"/> deep.</summary>
    private static void AcrossLanes(Transform group, string tag, float x) =>
        CourseKit.Zone(group, tag, new Vector2(x - ZoneDepth / 2f, CentreHalf), new Vector2(x + ZoneDepth / 2f, KerbLaneEdge));

    /// <summary>The good driver's line along a westbound lane, from the avenue's east end to its west end.</summary>
    private static void LaneLine(Transform layout, string name, int lane, VehicleFigures car)
    {
        var line = new GameObject(name, layout).Transform;
        var rearAxle = OnLane(lane, AvenueEast - 3f) + new Vector2(car.Wheelbase / 2f, 0);
        new PathWriter(line, car.Wheelbase, rearAxle, Westbound).Straight(AvenueEast - AvenueWest - 6f).Publish();
    }
}
