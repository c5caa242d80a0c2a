using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using static Kaochang.Content.Road.RoadLayout;

namespace Kaochang.Content.Road;

// The volumes of the approach and lane items, laid where their rules mean them: the crossing's
// signal over its stop line and its speed on the zebra, the junction's turning lanes up to the
// stop line and the judged turn out on the arm the car turns into, the lane volumes over the
// painted lanes, the U-turn's limits on the centre line beyond the opening and round its bay,
// and the meeting's volumes carried by the oncoming vehicle.
internal static partial class RoadItemPlaces
{
    /// <summary>Before a stop line, how far the indicator, the brake and the look-back are due, and the length of the turning lane's volume, m.</summary>
    private const float IndicatorBefore = 30f, BrakeBefore = 15f, LookBackBefore = 8f, TurnLaneLength = 20f;

    /// <summary>Where a turn is judged and decided out on the arm the car turns into, past the junction's mouth, m.</summary>
    private const float TurnJudgedOut = 10f, TurnPassOut = 20f;

    private static void Crossing(Transform group, float marker)
    {
        float stop = RoadGround.CrossingStopLineWestbound;
        AcrossLanes(group, RoadItemTags.Start, marker - StartVolumeAhead);
        AcrossLanes(group, CrossingTags.BrakeBy, stop + 6f);
        AcrossLanes(group, CrossingTags.Signal, stop);
        AcrossLanes(group, CrossingTags.Speed, CrossingX);
        AcrossLanes(group, RoadItemTags.Pass, CrossingX - 15f);
    }

    private static void StraightThrough(Transform group, float marker)
    {
        float stop = RoadGround.JunctionStopLineWestbound;
        AcrossLanes(group, RoadItemTags.Start, marker - StartVolumeAhead);
        AcrossLanes(group, JunctionTags.StraightBrakeBy, stop + 6f);
        AcrossLanes(group, JunctionTags.StraightSpeed, JunctionX);
        AcrossLanes(group, RoadItemTags.Pass, JunctionX - HalfWidth - 15f);
    }

    /// <summary>
    /// A turn at the junction: the points before the stop line, the lane the turn is made from
    /// (the inner lane to the left, the kerb lane to the right) up to the stop line, and the turn
    /// judged and passed out on the arm turned into: southbound lanes for the left turn, northbound for the right.
    /// </summary>
    private static void Turn(Transform group, float marker, bool left, VehicleFigures car)
    {
        float stop = RoadGround.JunctionStopLineWestbound;
        AcrossLanes(group, RoadItemTags.Start, marker - StartVolumeAhead);
        AcrossLanes(group, JunctionTags.IndicatorBy, stop + IndicatorBefore);
        AcrossLanes(group, JunctionTags.BrakeBy, stop + BrakeBefore);
        AcrossLanes(group, JunctionTags.LookBackBy, stop + LookBackBefore);
        AcrossLanes(group, JunctionTags.Speed, stop);
        var (near, far) = left ? (CentreHalf, LaneDivider) : (LaneDivider, KerbLaneEdge);
        CourseKit.Zone(group, JunctionTags.TurnLane, new Vector2(stop, near), new Vector2(stop + TurnLaneLength, far));
        // Out on the arm: the southbound lanes lie west of the cross street's middle, the northbound east.
        int side = left ? -1 : 1;
        foreach (var (tag, out_) in new[] { (JunctionTags.TurnJudged, TurnJudgedOut), (RoadItemTags.Pass, TurnPassOut) })
        {
            float z = side * (HalfWidth + out_);
            CourseKit.Zone(group, tag, new Vector2(JunctionX + side * CentreHalf, z - ZoneDepth / 2f), new Vector2(JunctionX + side * KerbLaneEdge, z + ZoneDepth / 2f));
        }
        // The good driver's line: along the lane, round the corner from lane to lane, out along the arm.
        int lane = left ? 1 : 2;
        float radius = left ? LeftTurnRadius : RightTurnRadius;
        // Where the arc begins: the turn ends a radius further west, on the middle of the lane turned into.
        float arcStart = left ? JunctionX - LaneCentre(1) + radius : JunctionX + LaneCentre(2) + radius;
        var rearAxle = OnLane(lane, marker) + new Vector2(car.Wheelbase / 2f, 0);
        new PathWriter(group, car.Wheelbase, rearAxle, Westbound)
            .Straight(rearAxle.X - arcStart)
            .Arc(radius, left ? -90f : 90f)
            .Straight(TurnPassOut + HalfWidth + 10f)
            .Publish();
    }

    /// <summary>
    /// Radii of the rear axle's path round the junction's corners, m: the left turn lane to lane
    /// across the junction, the right turn clear of the rounded kerb (its inner side stays outside the corner's arc).
    /// </summary>
    private const float LeftTurnRadius = 9f, RightTurnRadius = 9f;

    /// <summary>The school zone and the bus stop: both look-backs, the brake and the speed due one after another.</summary>
    private static void LookBothWaysPlace(Transform group, float marker, string lookBackBy, float lookBackX, string brakeBy, float brakeX, string speed, float speedX, float passX)
    {
        AcrossLanes(group, RoadItemTags.Start, marker - StartVolumeAhead);
        AcrossLanes(group, lookBackBy, lookBackX);
        AcrossLanes(group, brakeBy, brakeX);
        AcrossLanes(group, speed, speedX);
        AcrossLanes(group, RoadItemTags.Pass, passX);
    }

    /// <summary>A city bus standing at the stop in the middle of the berth, facing the way the traffic goes, while the learner drives by.</summary>
    private static void BusAtTheStop(Transform group, Transform layout)
    {
        float middle = (BusStopBay.BerthEast + BusStopBay.BerthWest) / 2f, across = HalfWidth + BusStopBay.Depth / 2f;
        var line = new[] { new Vector2(middle + 1f, across), new Vector2(middle - 1f, across) };
        var bus = RoadTraffic.Vehicle(group, layout, "BusStop", line, 1f, 0f, [], VehicleTable.At(StandingBus), 3);
        bus.Loop = false;
    }

    /// <summary>The bus at the stop: the garage's city bus.</summary>
    private const int StandingBus = 7;

    /// <summary>
    /// The lane change to the inner lane: the indicator and the look-back due, the kerb lane's
    /// volume (its body leaves it once wholly in the inner lane) reaching past the point the change is due by.
    /// </summary>
    private static void LaneChange(Transform group, float marker, VehicleFigures car)
    {
        float start = marker - StartVolumeAhead;
        var rearAxle = OnLane(2, marker) + new Vector2(car.Wheelbase / 2f, 0);
        new PathWriter(group, car.Wheelbase, rearAxle, Westbound)
            .Straight(marker - start + 40f)
            .Arc(LaneChangeRadius, -LaneChangeTurn)
            .Arc(LaneChangeRadius, LaneChangeTurn)
            .Straight(60f)
            .Publish();
        AcrossLanes(group, RoadItemTags.Start, start);
        AcrossLanes(group, LaneChangeTags.IndicatorBy, start - 25f);
        AcrossLanes(group, LaneChangeTags.LookBackBy, start - 35f);
        CourseKit.Zone(group, LaneChangeTags.StartLane, new Vector2(start - 90f, LaneDivider), new Vector2(start - 2f, KerbLaneEdge));
        AcrossLanes(group, LaneChangeTags.ChangedBy, start - 80f);
        AcrossLanes(group, RoadItemTags.Pass, start - 95f);
    }

    /// <summary>
    /// Overtaking: out to the inner lane (the kerb lane's volume left), the reminder, and back to
    /// the kerb lane (the inner lane's volume left), each due by its point; the vehicle to overtake
    /// drives ahead in the kerb lane at a steady walking-to-cycling pace.
    /// </summary>
    private static void Overtaking(Transform group, Transform layout, float marker, VehicleFigures car)
    {
        float start = marker - StartVolumeAhead;
        AcrossLanes(group, RoadItemTags.Start, start);
        AcrossLanes(group, OvertakingTags.LeftIndicatorBy, start - 20f);
        AcrossLanes(group, OvertakingTags.LeftLookBackBy, start - 27f);
        CourseKit.Zone(group, OvertakingTags.KerbLane, new Vector2(start - 65f, LaneDivider), new Vector2(start - 2f, KerbLaneEdge));
        AcrossLanes(group, OvertakingTags.OutBy, start - 55f);
        AcrossLanes(group, OvertakingTags.BackReminder, start - 70f);
        AcrossLanes(group, OvertakingTags.RightIndicatorBy, start - 80f);
        AcrossLanes(group, OvertakingTags.RightLookBackBy, start - 87f);
        CourseKit.Zone(group, OvertakingTags.OvertakingLane, new Vector2(start - 125f, CentreHalf), new Vector2(start - 57f, LaneDivider));
        AcrossLanes(group, OvertakingTags.BackBy, start - 115f);
        AcrossLanes(group, RoadItemTags.Pass, start - 130f);
        // It starts 40 m ahead and moves off as the learner does, so the learner closes on it while changing lanes.
        var line = new[] { OnLane(2, marker - 40f), OnLane(2, AvenueWest) };
        var slow = RoadTraffic.Vehicle(group, layout, "WestboundKerb", line, 0f, OvertakenSpeed, [], VehicleTable.At(2), 3);
        slow.WaitUntilLearnerWithin = 45f;
        slow.Loop = false;
        // The good driver's line: out to the inner lane after the left look-back, back to the kerb lane after the right one.
        var rearAxle = OnLane(2, marker) + new Vector2(car.Wheelbase / 2f, 0);
        new PathWriter(group, car.Wheelbase, rearAxle, Westbound)
            .Straight(StartVolumeAhead + 25f)
            .Arc(LaneChangeRadius, -LaneChangeTurn)
            .Arc(LaneChangeRadius, LaneChangeTurn)
            .Straight(40f)
            .Arc(LaneChangeRadius, LaneChangeTurn)
            .Arc(LaneChangeRadius, -LaneChangeTurn)
            .Straight(45f)
            .Publish();
    }

    /// <summary>A lane change: two arcs of this radius, each turning this much (a 3.5 m shift over about 23 m).</summary>
    private const float LaneChangeRadius = 40f;
    private static readonly float LaneChangeTurn = MathF.Acos(1f - LaneWidth / (2f * LaneChangeRadius)) * 180f / MathF.PI;

    /// <summary>The vehicle to overtake drives at this steady speed, m/s: slow enough to pass on the way to the U-turn opening.</summary>
    public const float OvertakenSpeed = 3f;

    /// <summary>
    /// The U-turn from the inner lane through the opening: the indicator and look-back due before
    /// it, the turn made once the car is on the far carriageway heading back, and the area's
    /// limits: the double yellow line beyond both ends of the opening and the edge line round the
    /// U-turn bay. The good driver's line turns in one sweep a little off full lock into the bay and
    /// eases back into the kerb lane; a vehicle whose body would leave the area in that sweep turns
    /// round in moves (<see cref="RoadUTurnLine"/>).
    /// </summary>
    private static void UTurn(Transform group, float marker, VehicleFigures car)
    {
        float start = marker - StartVolumeAhead;
        AcrossLanes(group, RoadItemTags.Start, start);
        AcrossLanes(group, UTurnTags.IndicatorBy, UTurnEast + 15f);
        AcrossLanes(group, UTurnTags.LookBackBy, UTurnEast + 8f);
        CourseKit.Zone(group, UTurnTags.Turned, new Vector2(UTurnEast + 9.5f, -KerbLaneEdge), new Vector2(UTurnEast + 10.5f, -CentreHalf));
        CourseKit.Zone(group, RoadItemTags.Pass, new Vector2(UTurnEast + 24.5f, -KerbLaneEdge), new Vector2(UTurnEast + 25.5f, -CentreHalf));
        CourseKit.LineVolume(group, UTurnTags.OutOfTheOpening, new Vector2(UTurnWest - 30f, 0), new Vector2(UTurnWest, 0), 2f * CentreHalf);
        CourseKit.LineVolume(group, UTurnTags.OutOfTheOpening, new Vector2(UTurnEast, 0), new Vector2(UTurnEast + 8f, 0), 2f * CentreHalf);
        foreach (var (from, to) in RoadGround.UTurnBayEdge())
            CourseKit.LineVolume(group, UTurnTags.OutOfTheOpening, from, to, EdgeLineWidth);

        float radius = car.FullLockRadius + UTurnLockMargin;
        var rearAxle = OnLane(1, marker) + new Vector2(car.Wheelbase / 2f, 0);
        var writer = new PathWriter(group, car.Wheelbase, rearAxle, Westbound)
            .Straight(rearAxle.X - UTurnAt);
        if (RoadUTurnLine.SweepFits(car, writer.RearAxle, radius))
        {
            writer.Arc(radius, -180f);
            // Heading east, out of the sweep: over to the middle of the kerb lane (north is to the left).
            EaseIntoKerbLane(writer, -LaneCentre(2) - (LaneCentre(1) - 2f * radius)).Straight(UTurnEast + 35f - UTurnAt).Publish();
            return;
        }
        // Too long for one sweep: round in moves forward and back, then over to the kerb lane.
        RoadUTurnLine.WriteMoves(writer, car, radius);
        float turnedAt = writer.RearAxle.X;
        EaseIntoKerbLane(writer, -LaneCentre(2) - writer.RearAxle.Y).Straight(UTurnEast + 35f - turnedAt).Publish();
    }

    /// <summary>Two opposite arcs that move a car heading east <paramref name="shift"/> to the north.</summary>
    private static PathWriter EaseIntoKerbLane(PathWriter writer, float shift)
    {
        float turn = MathF.Acos(1f - MathF.Abs(shift) / (2f * UTurnEaseRadius)) * 180f / MathF.PI * MathF.Sign(shift);
        return writer.Arc(UTurnEaseRadius, -turn).Arc(UTurnEaseRadius, turn);
    }

    /// <summary>Where the rear axle starts the U-turn's sweep, m: the car's body crosses the centre line within the opening behind it.</summary>
    private const float UTurnAt = UTurnEast - 6f;

    /// <summary>The sweep's radius is this much more than the car's full-lock radius, m; the ease back into the lane is on arcs of this radius.</summary>
    private const float UTurnLockMargin = 0.7f, UTurnEaseRadius = 20f;

    /// <summary>
    /// Meeting: the oncoming vehicle in the eastbound inner lane carries the item's volumes with
    /// it over the learner's lanes: the brake due before it comes near, the speed judged as it
    /// comes near, its danger distance (the strip beside its path, ahead of it and along it), the
    /// keep-right judged as the two fronts come level and the pass once it has gone by. It waits
    /// until the learner is near, then holds a steady speed in its lane.
    /// </summary>
    private static void Meeting(Transform group, Transform layout, float marker, VehicleFigures car)
    {
        AcrossLanes(group, RoadItemTags.Start, marker - StartVolumeAhead);
        var figures = VehicleTable.At(OncomingVehicle);
        var line = new[] { new Vector2(AvenueWest, -LaneCentre(1)), new Vector2(AvenueEast, -LaneCentre(1)) };
        var oncoming = RoadTraffic.Vehicle(group, layout, "EastboundInner", line, marker - MeetingApart - AvenueWest, OncomingSpeed, [], figures, 1);
        oncoming.WaitUntilLearnerWithin = MeetingRelease;
        oncoming.Loop = false;

        // In the vehicle's own frame: x to its right, z ahead; the learner's lanes lie on its left,
        // from its lane's middle across the centre line.
        var rider = oncoming.Transform;
        var (front, rear) = VehicleAssembly.BodyEnds(figures);
        float near = -(LaneCentre(1) + CentreHalf), far = -(LaneCentre(1) + KerbLaneEdge);
        void Across(string tag, float z) => CourseKit.Zone(rider, tag, new Vector2(far, z - ZoneDepth / 2f), new Vector2(near, z + ZoneDepth / 2f));
        Across(MeetingTags.BrakeBy, front + MeetingBrakeAhead);
        Across(MeetingTags.Speed, front + MeetingSpeedAhead);
        float side = -figures.Width / 2f;
        CourseKit.Zone(rider, MeetingTags.DangerDistance, new Vector2(side - DangerDistance(car, figures), rear), new Vector2(side, front + DangerAhead));
        Across(MeetingTags.KeepRightBy, front);
        Across(RoadItemTags.Pass, rear - 2f);
    }

    /// <summary>
    /// The danger distance of the meeting, m: the sideways gap between the two bodies within which
    /// the learner has not kept right: the gap the two leave each other in the middles of their
    /// inner lanes, and half the room the learner's car has on its right up to its lane's line
    /// (keeping right means using at least half that room).
    /// </summary>
    public static float DangerDistance(VehicleFigures car, VehicleFigures oncoming)
    {
        float middles = 2f * LaneCentre(1) - (car.Width + oncoming.Width) / 2f;
        float room = LaneDivider - LaneLineWidth / 2f - LaneCentre(1) - car.Width / 2f;
        return middles + room / 2f;
    }

    /// <summary>The oncoming vehicle of the meeting (a saloon of the garage) and its steady speed, m/s.</summary>
    private const int OncomingVehicle = 2;
    private const float OncomingSpeed = 6f;

    /// <summary>
    /// Where the oncoming vehicle waits, ahead of the learner's start, and how near the learner
    /// comes before it moves off, m; its danger distance reaches this far ahead of its front
    /// (past the learner's start), the brake is due and the speed judged this far ahead of it.
    /// </summary>
    private const float MeetingApart = 140f, MeetingRelease = 120f, DangerAhead = 160f, MeetingBrakeAhead = 30f, MeetingSpeedAhead = 10f;
}
