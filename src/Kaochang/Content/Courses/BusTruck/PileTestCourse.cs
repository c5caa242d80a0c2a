using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Streets;
using static Kaochang.Content.Courses.BusTruck.LargeVehicleStandard;

namespace Kaochang.Content.Courses.BusTruck;

/// <summary>
/// The pile test ("客货车桩考"): two bays side by side, 乙 and 甲, behind a road, with striped poles at
/// their corners. From the start beyond 甲 the car reverses into 乙, shifts to 甲 in two moves forward
/// and two back (each forward move an S, each move back straight), drives out forward onto the road and west past 乙,
/// reverses into 甲 and drives back to the
/// start. Fourteen point markers on the ground, each its own volume, lie where the car passes in that
/// order. The A2 course ("客货车桩考A2") has the tractor's bays and no markers; the challenge
/// parking ("客货车挑战停车") is one tight bay 乙 to reverse into. Those two end once the car has
/// stood wholly inside a bay: each bay carries the area the examiner checks the body against.
/// Course frame: the road runs along x south of the bays (z below 0), bay 乙 spans x from −W to 0,
/// 甲 from 0 to W, both from the front line z = 0 to the back line z = D; the car starts heading east.
/// </summary>
public static class PileTestCourse
{
    public const string StartMarker = "KHcarPRK2B2ZK", StartMarkerA2 = "KHcarPRK2A2ZK", StartMarkerChallenge = "KHcarPRK2TZTC";

    /// <summary>The three grounds of this shape.</summary>
    public enum Kind { PileTest, A2, Challenge }

    /// <summary>The challenge bay: the vehicle's length and width plus these margins, m (the course's own figures).</summary>
    public const float ChallengeLengthMargin = 0.8f, ChallengeWidthMargin = 0.4f;

    /// <summary>The parked car's rear stops this far from the back line, m.</summary>
    public const float BackGap = 0.5f;

    /// <summary>On the road the car's rear stays this far clear of the bays' front line, m.</summary>
    public const float FrontGap = 0.5f;

    /// <summary>A point marker: a square on the ground this wide, m.</summary>
    public const float MarkerSize = 0.4f;

    /// <summary>The finish lies this far ahead of the car's front at the start, m.</summary>
    public const float FinishAhead = 3f;

    public const float LineWidth = 0.15f;

    /// <summary>Radius and height of the striped poles at the bays' corners, m.</summary>
    public const float PoleRadius = 0.05f, PoleHeight = 1.5f;

    public sealed record Layout(VehicleFigures Car, Kind Kind = Kind.PileTest)
    {
        public float BayWidth => Kind switch
        {
            Kind.A2 => A2BayWidthInWidths * Car.Width,
            Kind.Challenge => Car.Width + ChallengeWidthMargin,
            _ => Car.Width + PileBayWidthOverCar,
        };

        public float Depth => Kind switch
        {
            Kind.A2 => Car.Length + A2BayLengthOverCar,
            Kind.Challenge => Car.Length + ChallengeLengthMargin,
            _ => PileBayDepthInLengths * Car.Length,
        };

        /// <summary>The challenge has bay 乙 only.</summary>
        public bool TwoBays => Kind != Kind.Challenge;
        public float RoadWidth => PileRoadInLengths * Car.Length;
        public float Radius => Car.FullLockRadius;
        public float RearOverhang => Car.Length - Car.FrontOverhang - Car.Wheelbase;

        /// <summary>The rear axle's z on the road: the arc into a bay ends with the car's rear just short of the front line.</summary>
        public float LaneZ => -(Radius + RearOverhang + FrontGap);

        /// <summary>The rear axle's z when the car stands parked, its rear near the back line.</summary>
        public float ParkedZ => Depth - BackGap - RearOverhang;

        /// <summary>Middle of bay 乙 (west) and 甲 (east) across.</summary>
        public float WestBayX => -BayWidth / 2f;
        public float EastBayX => BayWidth / 2f;

        /// <summary>The start: 1.5 vehicle lengths beyond 甲's outer side line; the car's origin there, heading east.</summary>
        public Vector2 Start => new(BayWidth + PileStartInLengths * Car.Length, LaneZ);

        public float FinishX => Start.X + VehicleAssembly.BodyEnds(Car).Front + FinishAhead;

        /// <summary>The road reaches west far enough for the car turning out of 乙.</summary>
        public float WestEnd => WestBayX - Radius - Car.Wheelbase - Car.FrontOverhang - 2f;
        public float EastEnd => FinishX + 3f;

        /// <summary>Each forward move of the two-forward-two-back shift takes half a bay's width: the heading each arc of its S turns.</summary>
        public float ShiftDegrees => MathF.Acos(1f - BayWidth / (4f * Radius)) * 180f / MathF.PI;

        public Vector2 GroundMin => new(WestEnd - 2f, -RoadWidth - 3f);
        public Vector2 GroundMax => new(EastEnd + 2f, Depth + 3f);
    }

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures car, Kind kind)
    {
        var l = new Layout(car, kind);
        var (name, marker) = kind switch
        {
            Kind.A2 => ("桩考A2", StartMarkerA2),
            Kind.Challenge => ("挑战停车", StartMarkerChallenge),
            _ => ("桩考", StartMarker),
        };
        var root = CourseKit.Root(parent, name, placement);
        var t = root.Transform;
        var paint = CourseKit.Group(t, "Paint");
        var volumes = CourseKit.Group(t, "Volumes");
        BuildGround(t, paint, volumes, l);
        CourseKit.Marker(t, marker, l.Start, 90f);
        CourseKit.Line(paint, volumes, BusTruckTags.Finish, new Vector2(l.FinishX, -l.RoadWidth), new Vector2(l.FinishX, 0), 0.3f, CourseKit.LineWhite);
        CourseKit.Sign(t, name + "标牌", new Vector2(l.Start.X, -l.RoadWidth - 2f), 0f);
        var inWest = WriteInAndOut(t, l, out var writer);
        if (kind == Kind.PileTest) PlaceMarkers(t, l, WriteShiftsAndBack(writer, l, inWest));
        else
        {
            OutToStart(writer, l);
            PlaceBayAreas(t, l, kind == Kind.A2 ? BusTruckTags.BusPileTestA2 : BusTruckTags.BusChallengeParking);
        }
        writer.Publish();
        return root;
    }

    private static void BuildGround(Transform t, Transform paint, Transform volumes, Layout l)
    {
        float w = l.BayWidth, d = l.Depth, half = LineWidth / 2f, east = l.TwoBays ? w : 0f;
        CourseKit.Paving(t, "Road", [new Vector3(l.WestEnd, BusCourseKit.PavingLift, -l.RoadWidth / 2f), new Vector3(l.EastEnd, BusCourseKit.PavingLift, -l.RoadWidth / 2f)],
            l.RoadWidth + 1f, CourseKit.Asphalt);
        CourseKit.Paving(t, "Bays", [new Vector3((east - w) / 2f, BusCourseKit.PavingLift, 0), new Vector3((east - w) / 2f, BusCourseKit.PavingLift, d + 1f)], east + w + 1f, CourseKit.Asphalt);
        // The road's far edge: a tyre over it has left the ground. The bays' sides and back are paint:
        // the poles at their corners are what the car must not touch.
        BusCourseKit.EdgeLine(paint, volumes, new(l.WestEnd, -l.RoadWidth - half), new(l.EastEnd, -l.RoadWidth - half));
        var yellow = CourseKit.LineYellow;
        CourseKit.Paint(paint, "库边线", new Vector2(-w - half, 0), new Vector2(-w - half, d), LineWidth, yellow);
        CourseKit.Paint(paint, "库边线", new Vector2(east + half, 0), new Vector2(east + half, d), LineWidth, yellow);
        CourseKit.Paint(paint, "库边线", new Vector2(-w - LineWidth, d + half), new Vector2(east + LineWidth, d + half), LineWidth, yellow);
        if (l.TwoBays) CourseKit.PaintDashed(paint, "中线", new Vector2(0, 0), new Vector2(0, d), LineWidth, 0.6f, 0.4f, CourseKit.LineWhite);
        foreach (float x in l.TwoBays ? new[] { -w, 0f, w } : new[] { -w, 0f })
            foreach (float z in new[] { 0f, d })
                Pole(t, new Vector3(x, 0, z));
    }

    /// <summary>
    /// The ground inside each bay's lines (the side and back lines are painted outside the bay, the
    /// middle line of two bays on their border): the car parks when its whole body stands there.
    /// </summary>
    private static void PlaceBayAreas(Transform t, Layout l, string item)
    {
        float w = l.BayWidth, d = l.Depth, middle = l.TwoBays ? LineWidth / 2f : 0f;
        BayArea(t, "库位乙", item, -w, -middle, d);
        if (l.TwoBays) BayArea(t, "库位甲", item, middle, w, d);
    }

    private static void BayArea(Transform t, string name, string item, float west, float east, float depth)
    {
        var bay = new GameObject(name, t);
        bay.Transform.LocalPosition = new Vector3((west + east) / 2f, 0, depth / 2f);
        var area = bay.AddComponent<TargetArea>();
        area.Item = item;
        area.Size = new Vector2(east - west, depth);
        area.StopRequired = true;
    }

    /// <summary>
    /// A striped pole, solid, tagged as an obstacle: touching one fails the test as the examiner
    /// fails a vehicle that touches a pole (the collision's 100 points).
    /// </summary>
    private static void Pole(Transform t, Vector3 foot)
    {
        var pole = CourseKit.Pole(t, "桩杆", foot, PoleHeight);
        pole.Tag = CommonTags.TrafficCar;
        var solid = pole.AddComponent<CylinderCollider>();
        solid.Radius = PoleRadius;
        solid.Height = PoleHeight;
        solid.Center = new Vector3(0, PoleHeight / 2f, 0);
    }

    /// <summary>The points of the path where the markers lie: the origin's pose when each move ends.</summary>
    public sealed record PathPoints(
        Vector2 InWest, Vector2 FirstForward, Vector2 FirstBack, Vector2 SecondForward, Vector2 InEast,
        Vector2 OutWest, Vector2 BackOnRoad, Vector2 InEastAgain, Vector2 AtStart, float CarFrontAfterFirstForward);

    /// <summary>Where the car parks in 乙 after reversing into it from the start: the first part of every path.</summary>
    private static Vector2 WriteInAndOut(Transform root, Layout l, out PathWriter writer)
    {
        float wb = l.Car.Wheelbase, r = l.Radius;
        writer = new PathWriter(root, wb, l.Start - new Vector2(wb / 2f, 0), 90f);
        // Reverse west along the road, swing into 乙 and back in to the parked depth.
        writer.Straight(l.Start.X - wb / 2f - (l.WestBayX + r), backwards: true);
        writer.Arc(r, 90f, backwards: true);
        writer.Straight(l.ParkedZ - l.LaneZ - r, backwards: true).Stop();
        return writer.Origin;
    }

    /// <summary>
    /// The rest of the pile test's path, rear-axle arcs at full lock, and where each move ends (for
    /// the markers): over to 甲 in two moves forward and two back, forward out onto the road and west
    /// past 乙's mouth, back into 甲, and out to the start.
    /// </summary>
    private static PathPoints WriteShiftsAndBack(PathWriter writer, Layout l, Vector2 inWest)
    {
        float r = l.Radius, s = l.ShiftDegrees;
        // Each move forward is an S that shifts the car half a bay east; each move back is straight.
        float back = 2f * r * MathF.Sin(s * MathF.PI / 180f);
        writer.Arc(r, -s).Arc(r, s).Stop();
        var firstForward = writer.Origin;
        float frontAfter = firstForward.Y - (l.Car.Wheelbase / 2f + l.Car.FrontOverhang);
        writer.Straight(back, backwards: true).Stop();
        var firstBack = writer.Origin;
        writer.Arc(r, -s).Arc(r, s).Stop();
        var secondForward = writer.Origin;
        writer.Straight(back, backwards: true).Stop();
        var inEast = writer.Origin;

        // Forward out onto the road, right turn west and on past 乙's mouth, stop.
        writer.Straight(l.ParkedZ - (l.LaneZ + r));
        writer.Arc(r, 90f);
        writer.Straight(l.BayWidth).Stop();
        var outWest = writer.Origin;
        // Back east along the road, swing into 甲, back in.
        writer.Straight(l.BayWidth, backwards: true);
        var backOnRoad = writer.Origin;
        writer.Arc(r, -90f, backwards: true);
        writer.Straight(l.ParkedZ - l.LaneZ - r, backwards: true).Stop();
        var inEastAgain = writer.Origin;
        OutToStart(writer, l);
        return new PathPoints(inWest, firstForward, firstBack, secondForward, inEast, outWest, backOnRoad, inEastAgain, l.Start, frontAfter);
    }

    /// <summary>Forward out of the bay, left turn east along the road, on past the finish.</summary>
    private static void OutToStart(PathWriter writer, Layout l)
    {
        float r = l.Radius;
        writer.Straight(l.ParkedZ - (l.LaneZ + r));
        writer.Arc(r, -90f);
        writer.Straight(l.FinishX + 1.5f - writer.Origin.X);
    }

    /// <summary>
    /// The fourteen markers where the car passes them in order: 1 on the road on the way back to 乙,
    /// 3 and 4 at 乙's mouth, 2 where the car parks in 乙; 5 where the first forward move brings the
    /// car's left front over the middle line (nowhere the car has been before), 6 and 7 where the next
    /// moves end, 8 parked in 甲; 9 on the road in front of 乙 after the drive out, 10 on the way back,
    /// 11 and 12 at 甲's mouth, 13 parked in 甲 again, 14 back at the start.
    /// </summary>
    private static void PlaceMarkers(Transform root, Layout l, PathPoints p)
    {
        var car = l.Car;
        const float mouth = 1f;
        var at = new Dictionary<int, Vector2>
        {
            [1] = new(l.EastBayX, l.LaneZ),
            [3] = new(l.WestBayX - car.Width / 4f, mouth),
            [4] = new(l.WestBayX + car.Width / 4f, mouth),
            [2] = p.InWest,
            [5] = new(p.FirstForward.X + car.Width / 2f - MarkerSize / 2f - 0.05f, p.CarFrontAfterFirstForward + 2f * MarkerSize),
            [6] = p.FirstBack,
            [7] = p.SecondForward,
            [8] = p.InEast,
            [9] = p.OutWest,
            [10] = p.BackOnRoad,
            [11] = new(l.EastBayX - car.Width / 4f, mouth),
            [12] = new(l.EastBayX + car.Width / 4f, mouth),
            [13] = p.InEastAgain,
            [14] = p.AtStart,
        };
        foreach (var (point, position) in at)
        {
            string name = BusTruckTags.PilePoint(point);
            var marker = CourseKit.Zone(root, name, position - new Vector2(MarkerSize / 2f), position + new Vector2(MarkerSize / 2f)).GameObject;
            CourseKit.Shape(marker.Transform, "Mark", Platform.Rendering.MeshBuilder.Cylinder(MarkerSize / 2f, 0.02f, segments: 12), CourseKit.SignBlue)
                .Transform.LocalPosition = new Vector3(0, 0.01f - CourseKit.ZoneHeight / 2f, 0);
        }
    }
}
