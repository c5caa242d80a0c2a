using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Judging;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>
/// The right-angle turn ("直角转弯"): a straight road one wheelbase plus a metre wide that turns
/// a right angle, edged with yellow lines the car must not touch. The first layout turns left
/// (ground BK5), the second ("直角转弯RR", ground BK3) is its mirror image and turns right.
/// Figures from GA 1029 (via COURSES.md): road width = wheelbase + 1 m, each leg at least
/// 1.5 car lengths long.
/// The course is paint and trigger volumes on the flat: the car drives on the scene's ground,
/// whose top must lie level with the course's origin.
/// </summary>
public static class RightAngleTurnCourse
{
    public const string LeftRootName = "ZJZWCourse", RightRootName = "ZJZWRRCourse";
    public static string LeftStartMarker => ItemTable.Find("直角转弯")!.StartMarker!;
    public static string RightStartMarker => ItemTable.Find("直角转弯RR")!.StartMarker!;
    public const string RouteGuideName = RouteGuides.LJZJZW;

    /// <summary>The name of the point out of the turn, after the course's root name.</summary>
    public const string TurnedSuffix = "出弯";

    /// <summary>Road width beyond the wheelbase.</summary>
    public const float WidthOverWheelbase = 1f;

    /// <summary>Each leg is at least this many car lengths long.</summary>
    public const float LegInCarLengths = 1.5f;

    public const float EdgeLineWidth = 0.15f;

    /// <summary>Where the good driver keeps the body: this far inside the outer edge line on the approach ("约30cm").</summary>
    public const float DrivingGap = 0.2f;

    /// <summary>Paved margin outside the edge lines, m.</summary>
    public const float Shoulder = 1.5f;

    public const float PavingLift = 0.003f;

    /// <summary>
    /// The course's figures for one exam car, in the left-turn layout: the approach runs along +z
    /// with its clear width centred on x = 0; the exit leg leaves towards −x.
    /// </summary>
    /// <param name="byTyres">The lines are judged by the tyres (buses and trucks) rather than the body: the turn is
    /// placed so the tyres, not the body's corners, clear the lines.</param>
    public sealed class Layout(VehicleFigures car, float widthOverWheelbase = WidthOverWheelbase, bool byTyres = false)
    {
        public VehicleFigures Car { get; } = car;

        /// <summary>The road's clear width: the wheelbase and a margin (1 m for small cars).</summary>
        public float RoadWidth => Car.Wheelbase + widthOverWheelbase;

        public float FrontReach { get; } = VehicleAssembly.BodyEnds(car).Front;

        public float BeginZ => VehicleAssembly.BodyEnds(Car).Rear - 2f;

        /// <summary>The exit leg's near edge (the inner corner's z); the start marker stands at z = 0.</summary>
        public float CornerZ => FrontReach + LegInCarLengths * Car.Length;

        public float FarEdgeZ => CornerZ + RoadWidth;

        /// <summary>The exit leg's length beyond the approach's inner edge.</summary>
        public float ExitLength => 2f * Car.Length;

        public float InnerX => -RoadWidth / 2f;

        public float OuterX => RoadWidth / 2f;

        public float EndX => InnerX - ExitLength;

        /// <summary>The good driver's x on the approach: the body <see cref="DrivingGap"/> inside the outer line.</summary>
        public float DrivingX => OuterX - DrivingGap - Car.Width / 2f;

        /// <summary>The good driver's z in the exit leg, after a full-lock turn begun at <see cref="TurnStartZ"/>.</summary>
        public float ExitDrivingZ => TurnCentre.Y + TurnRadius;

        /// <summary>Radius of the rear axle's path at full lock.</summary>
        public float TurnRadius => Car.FullLockRadius;

        /// <summary>How far the outer front corner of the body swings from the turn's centre.</summary>
        public float OuterSweep
        {
            get
            {
                float side = TurnRadius + (byTyres ? (Car.FrontTrack + Car.TyreWidth) / 2f : Car.Width / 2f);
                float ahead = Car.Wheelbase + (byTyres ? 0f : Car.FrontOverhang);
                return MathF.Sqrt(side * side + ahead * ahead);
            }
        }

        /// <summary>How close the inner side of the body (or the inner rear tyre) comes to the turn's centre (level with the rear axle).</summary>
        public float InnerSweep => TurnRadius - (byTyres ? (Car.RearTrack + RearTyreWidth) / 2f : Car.Width / 2f);

        private float RearTyreWidth => Car.TwinRearTyres ? 2f * Car.TyreWidth + 0.05f : Car.TyreWidth;

        /// <summary>
        /// How far before the inner corner the turn's centre may lie: no nearer than the outer
        /// front corner allows (it must stay off the far line), no further than the inner side
        /// allows (it must clear the inner corner).
        /// </summary>
        public (float Nearest, float Furthest) CentreWindow
        {
            get
            {
                float across = InnerX - (DrivingX - TurnRadius);
                return (OuterSweep - RoadWidth, MathF.Sqrt(MathF.Max(0f, InnerSweep * InnerSweep - across * across)));
            }
        }

        /// <summary>Centre of the full-lock turn (x, z), level with the rear axle, in the middle of its window.</summary>
        public Vector2 TurnCentre
        {
            get
            {
                var (nearest, furthest) = CentreWindow;
                return new Vector2(DrivingX - TurnRadius, CornerZ - (nearest + furthest) / 2f);
            }
        }

        /// <summary>The car's origin z on the approach where the good driver turns to full lock.</summary>
        public float TurnStartZ => TurnCentre.Y + Car.Wheelbase / 2f;
    }

    /// <summary>The volumes of one version of the course: the small cars' or the bus and truck's.</summary>
    public sealed record Tags(string RootName, string StartMarker, string IndicatorCheck, string IndicatorOffCheck, bool SmallCar);

    public static readonly Tags LeftTags = new(LeftRootName, LeftStartMarker, TurnAndCurveTags.TurnIndicatorCheck, CommonTags.IndicatorOffCheck, SmallCar: true);
    public static readonly Tags RightTags = new(RightRootName, RightStartMarker, TurnAndCurveTags.TurnIndicatorCheck, CommonTags.IndicatorOffCheck, SmallCar: true);

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures examCar, bool rightTurn = false) =>
        Build(parent, placement, new Layout(examCar), rightTurn ? RightTags : LeftTags, rightTurn);

    public static GameObject Build(Transform? parent, CoursePlacement placement, Layout layout, Tags tags, bool rightTurn = false)
    {
        var root = CourseKit.Root(parent, tags.RootName, placement);
        var paint = CourseKit.Group(root.Transform, "Paint");
        var volumes = CourseKit.Group(root.Transform, "Volumes");
        var teaching = CourseKit.Group(root.Transform, "Teaching");
        List<Vector3> M(params Vector3[] points) => CourseKit.Mirrored(points, rightTurn);
        Vector3 At(float x, float z) => M(new Vector3(x, PavingLift, z))[0];
        float exitYaw = rightTurn ? 90f : -90f;

        // Paving: the approach and the exit leg with their shoulders.
        float margin = EdgeLineWidth + Shoulder;
        var approach = M(new Vector3(0, PavingLift, layout.BeginZ), new Vector3(0, PavingLift, layout.FarEdgeZ + margin));
        CourseKit.Paving(root.Transform, "Approach", approach, layout.RoadWidth + 2f * margin, CourseKit.Asphalt);
        float exitMiddleZ = layout.CornerZ + layout.RoadWidth / 2f;
        var exit = M(new Vector3(layout.OuterX + margin, PavingLift, exitMiddleZ), new Vector3(layout.EndX - 2f, PavingLift, exitMiddleZ));
        CourseKit.Paving(root.Transform, "Exit", exit, layout.RoadWidth + 2f * margin, CourseKit.Asphalt);

        // Edge lines: the inner L round the corner and the outer L along the far side.
        float half = EdgeLineWidth / 2f;
        var innerLine = M(new Vector3(layout.InnerX - half, PavingLift, layout.BeginZ), new Vector3(layout.InnerX - half, PavingLift, layout.CornerZ - half),
            new Vector3(layout.EndX, PavingLift, layout.CornerZ - half));
        var outerLine = M(new Vector3(layout.OuterX + half, PavingLift, layout.BeginZ), new Vector3(layout.OuterX + half, PavingLift, layout.FarEdgeZ + half),
            new Vector3(layout.EndX, PavingLift, layout.FarEdgeZ + half));
        CourseKit.Line(paint, volumes, CommonTags.RoadEdge, innerLine, EdgeLineWidth, CourseKit.LineYellow);
        CourseKit.Line(paint, volumes, CommonTags.RoadEdge, outerLine, EdgeLineWidth, CourseKit.LineYellow);

        // Exam volumes across the road.
        float w = layout.RoadWidth;
        float startGate = layout.FrontReach + 1f;
        if (tags.SmallCar)
        {
            CourseKit.Gate(volumes, CommonTags.Start, At(0, startGate), 0, w, 0.5f);
            CourseKit.Gate(volumes, TurnAndCurveTags.TurnExamSign, At(0, startGate), 0, w, 0.5f);
        }
        CourseKit.Gate(volumes, CommonTags.StopCheckStart, At(0, startGate), 0, w, 0.5f);
        CourseKit.Gate(volumes, tags.IndicatorCheck, At(0, layout.CornerZ - 1f), 0, w, 0.5f);
        CourseKit.Gate(volumes, tags.IndicatorOffCheck, At(layout.EndX + 3f, exitMiddleZ), exitYaw, w, 0.5f);
        CourseKit.Gate(volumes, CommonTags.Finish, At(layout.EndX + 1f, exitMiddleZ), exitYaw, w, 0.5f);

        // Teaching volumes (small cars): indicator, keep to the outer line, full lock at the turn point, straighten.
        if (tags.SmallCar)
        {
            CourseKit.Gate(teaching, TurnAndCurveTags.TurnStep0, At(0, layout.FrontReach + 0.5f), 0, w, 0.5f);
            CourseKit.Gate(teaching, TurnAndCurveTags.TurnStep1, At(0, layout.FrontReach + 2f), 0, w, 0.5f);
            CourseKit.Gate(teaching, TurnAndCurveTags.TurnStep2, At(0, layout.TurnStartZ + layout.FrontReach - 2f), 0, w, 0.5f);
            CourseKit.Gate(teaching, TurnAndCurveTags.TurnStep3, At(layout.InnerX - layout.Car.Length * 0.6f, exitMiddleZ), exitYaw, w, 0.5f);
        }

        // Out of the turn, where the driver cancels the indicator: a point a drive script can go to.
        var turnedAt = At(layout.InnerX - layout.Car.Length * 0.6f, exitMiddleZ);
        CourseKit.Marker(root.Transform, tags.RootName + TurnedSuffix, turnedAt with { Y = 0 }, exitYaw);

        var path = WritePath(root.Transform, layout, rightTurn);
        if (tags.SmallCar) BuildHints(root.Transform, layout, rightTurn, path);
        CourseKit.Marker(root.Transform, tags.StartMarker, At(layout.DrivingX, 0), 0);
        // The board faces the driver on the approach.
        var signAt = At(layout.OuterX + margin + 0.6f, layout.FrontReach + 2f);
        CourseKit.Sign(root.Transform, tags.RootName + "Sign", new Vector2(signAt.X, signAt.Z), 180f);
        return root;
    }

    private static void BuildHints(Transform root, Layout layout, bool rightTurn, CoursePath path)
    {
        string suffix = rightTurn ? "RR" : "";
        List<Vector3> M(params Vector3[] points) => CourseKit.Mirrored(points.Select(p => p with { Y = PavingLift }), rightTurn);
        // The approach guide lies on the outer edge line, which the wiper's rivet is to cover
        // ("使雨刮器中央铆钉对准右侧边线行驶"); the body then runs some 30 cm inside it.
        float guideX = layout.OuterX + EdgeLineWidth / 2f;
        CourseKit.HintMarking(root, "TsZjzwBx1" + suffix, M(new(guideX, 0, layout.FrontReach + 2f), new(guideX, 0, layout.TurnStartZ + layout.FrontReach)), 0.1f, CourseKit.HintGreen);
        float turnPoint = layout.TurnStartZ + layout.FrontReach;
        CourseKit.HintMarking(root, "TsZjzwBx2" + suffix, M(new(layout.InnerX, 0, turnPoint), new(layout.OuterX, 0, turnPoint)), 0.1f, CourseKit.HintGreen);
        float exitGuideZ = layout.CornerZ + DrivingGap;
        CourseKit.HintMarking(root, "TsZjzwBx3" + suffix, M(new(layout.InnerX, 0, exitGuideZ), new(layout.EndX + 1f, 0, exitGuideZ)), 0.1f, CourseKit.HintGreen);
        var alongPath = path.Legs.SelectMany(leg => leg.Poses).Select(p => root.InverseTransformPoint(p.Position) with { Y = PavingLift }).ToList();
        CourseKit.HintMarking(root, "TSj", alongPath, 0.08f, CourseKit.HintGreen);
        if (!rightTurn) CourseKit.RouteGuide(root, RouteGuideName, path, CourseKit.GuideBlue);
    }

    /// <summary>
    /// The good driver's path: along the outer line, a full-lock turn of the rear axle about the
    /// turn's centre begun at <see cref="Layout.TurnStartZ"/>, then out along the exit leg.
    /// </summary>
    private static CoursePath WritePath(Transform root, Layout layout, bool rightTurn)
    {
        float side = rightTurn ? -1f : 1f, half = layout.Car.Wheelbase / 2f;
        var writer = new PathWriter(root, layout.Car.Wheelbase, new Vector2(side * layout.DrivingX, -half), 0f);
        writer.Straight(layout.TurnStartZ);
        writer.Arc(layout.TurnRadius, -side * 90f);
        // After the turn the car's origin stands half a wheelbase beyond the rear axle, towards the exit.
        float exitOriginX = layout.TurnCentre.X - half;
        writer.Straight(exitOriginX - (layout.EndX + 0.5f));
        return writer.Publish();
    }
}
