using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>
/// Reverse parking: the bay of ground BK5 ("倒车入库") and its mirror image of ground BK3
/// ("倒车入库L"), with every trigger volume the examiner reads, the hint markings of teaching
/// and practice mode, the start marker and the good driver's path.
/// </summary>
public static class ReverseParkingCourse
{
    public static string StartMarker => ItemTable.Find("倒车入库")!.StartMarker!;
    public const string StartMarkerLeft = "carPRK2DCRKL";

    /// <summary>The route guide the scene set-up shows for "倒车入库".</summary>
    public const string RouteGuide = RouteGuides.LJDCRK;

    /// <summary>Route guides are painted in a light blue that no course line uses.</summary>
    public static readonly Color GuideColour = new(0.35f, 0.75f, 1f);

    /// <summary>Zone volumes reach a little past the lane's lines so a car over them is still inside.</summary>
    private const float ZoneMargin = 0.5f;

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures examCar) =>
        Build(parent, placement, new ReverseParkingLayout(examCar, Left: false));

    public static GameObject BuildLeft(Transform? parent, CoursePlacement placement, VehicleFigures examCar) =>
        Build(parent, placement, new ReverseParkingLayout(examCar, Left: true));

    private static GameObject Build(Transform? parent, CoursePlacement placement, ReverseParkingLayout layout)
    {
        var root = CourseKit.Root(parent, layout.Left ? "倒车入库L" : "倒车入库", placement);
        var t = root.Transform;
        var paint = CourseKit.Group(t, "Lines");
        var volumes = CourseKit.Group(t, "Volumes");
        BuildGround(t, layout);
        BuildLines(paint, volumes, layout);
        BuildZones(volumes, layout);
        BuildTeachingVolumes(CourseKit.Group(t, "TeachingVolumes"), layout);
        BuildHints(CourseKit.Group(t, "Hints"), layout);
        CourseKit.Marker(t, layout.Left ? StartMarkerLeft : StartMarker, layout.StartPosition, layout.StartYaw);
        var path = WritePath(t, layout);
        // The scene set-up shows the route guide for "倒车入库" only; the mirror layout has none.
        if (!layout.Left) CourseKit.RouteGuide(t, RouteGuide, path, GuideColour);
        return root;
    }

    /// <summary>A distance along the lane from the bay's middle, on the side the layout has it (mirrored on "倒车入库L").</summary>
    private static float OnSide(ReverseParkingLayout l, float x) => l.Side * x;

    private static void BuildGround(Transform t, ReverseParkingLayout l)
    {
        float w = ReverseParkingLayout.LineWidth;
        float minX = MathF.Min(l.PavedStart, l.PavedEnd), maxX = MathF.Max(l.PavedStart, l.PavedEnd);
        // The lane with its edge lines, and the bay behind its mouth.
        CourseKit.Surface(t, "Asphalt", new Vector2(minX, -w), new Vector2(maxX, l.LaneWidth + w + 1f), CourseKit.Asphalt);
        CourseKit.Surface(t, "BayAsphalt", new Vector2(-l.BayWidth / 2f - w - 0.5f, -l.BayLength - w - 0.5f),
            new Vector2(l.BayWidth / 2f + w + 0.5f, -w), CourseKit.Asphalt);
        // Grass a little lower than the paving, so paving of a neighbouring course always shows.
        var grass = CourseKit.Surface(t, "Grass", l.GroundMin, l.GroundMax, CourseKit.Grass);
        grass.Transform.LocalPosition += new Vector3(0, -0.01f, 0);
        CourseKit.Kerb(t, "FarKerb", new Vector2(minX, l.LaneWidth + w + 1.1f), new Vector2(maxX, l.LaneWidth + w + 1.1f));
        CourseKit.Sign(t, "倒车入库标牌", new Vector2(l.StartPosition.X, l.LaneWidth + w + 2f), 180f);
        for (float x = minX + 3f; x < maxX; x += 9f)
            CourseKit.Tree(t, new Vector2(x, l.LaneWidth + 6f));
        CourseKit.Building(t, "岗亭", new Vector2(-4f, -l.BayLength - 7f), new Vector2(4f, -l.BayLength - 3.5f), 3.5f, new Color(0.82f, 0.8f, 0.74f));
    }

    private static void BuildLines(Transform paint, Transform volumes, ReverseParkingLayout l)
    {
        float w = ReverseParkingLayout.LineWidth, half = l.BayWidth / 2f + w / 2f;
        var yellow = CourseKit.LineYellow;
        // The bay: two side lines and the back line, touched by the body: fail.
        CourseKit.Line(paint, volumes, ReverseParkingTags.BayLine, new Vector2(-half, 0), new Vector2(-half, -l.BayLength - w), w, yellow);
        CourseKit.Line(paint, volumes, ReverseParkingTags.BayLine, new Vector2(half, 0), new Vector2(half, -l.BayLength - w), w, yellow);
        CourseKit.Line(paint, volumes, ReverseParkingTags.BayLine, new Vector2(-half - w / 2f, -l.BayLength - w / 2f), new Vector2(half + w / 2f, -l.BayLength - w / 2f), w, yellow);

        // The lane's edges: the body beyond them is out of the course.
        float minX = MathF.Min(l.PavedStart, l.PavedEnd), maxX = MathF.Max(l.PavedStart, l.PavedEnd);
        float farZ = l.LaneWidth + w / 2f;
        CourseKit.Line(paint, volumes, ReverseParkingTags.BodyOut, new Vector2(minX, farZ), new Vector2(maxX, farZ), w, yellow);
        CourseKit.Line(paint, volumes, ReverseParkingTags.BodyOut, new Vector2(minX, -w / 2f), new Vector2(-half - w / 2f, -w / 2f), w, yellow);
        CourseKit.Line(paint, volumes, ReverseParkingTags.BodyOut, new Vector2(half + w / 2f, -w / 2f), new Vector2(maxX, -w / 2f), w, yellow);

        // The control lines across the lane; a footprint reaches their volumes once its front axle has crossed the paint.
        var white = CourseKit.LineWhite;
        foreach (var (tag, x, ahead) in new[] { (ReverseParkingTags.ControlLine1, l.ControlLine1X, l.Side), (ReverseParkingTags.ControlLine2, l.ControlLine2X, -l.Side) })
        {
            CourseKit.Paint(paint, tag, new Vector2(x, 0), new Vector2(x, l.LaneWidth), w, white);
            float volumeX = x + ahead * (l.FrontWheelsOffset + w);
            CourseKit.LineVolume(volumes, tag, new Vector2(volumeX, 0), new Vector2(volumeX, l.LaneWidth), w);
        }
        // Start and finish lines.
        CourseKit.Line(paint, volumes, CommonTags.Start, new Vector2(l.StartX, 0), new Vector2(l.StartX, l.LaneWidth), w, white);
        CourseKit.LineVolume(volumes, CommonTags.StopCheckStart, new Vector2(l.StartX, 0), new Vector2(l.StartX, l.LaneWidth), w);
        CourseKit.Paint(paint, CommonTags.Finish, new Vector2(l.FinishX, 0), new Vector2(l.FinishX, l.LaneWidth), w, white);
        CourseKit.Zone(volumes, CommonTags.Finish, new Vector2(l.FinishX - w / 2f, 0), new Vector2(l.FinishX + w / 2f, l.LaneWidth));
    }

    private static void BuildZones(Transform volumes, ReverseParkingLayout l)
    {
        float bayHalf = l.BayWidth / 2f;
        string box = l.Left ? ReverseParkingTags.LeftRouteBoxPrefix : ReverseParkingTags.RouteBoxPrefix;
        // Route boxes in driving order: beyond control line 1, the bay, beyond control line 2, the bay, the way out.
        Lane(volumes, box + "1", l, bayHalf + 2f, l.ControlLineDistance + bayHalf + 3f);
        Bay(volumes, box + "2", l, -l.BayLength, -1f);
        Lane(volumes, box + "3", l, -bayHalf - 2f, -l.ControlLineDistance - bayHalf - 3f);
        Bay(volumes, box + "4", l, -l.BayLength, -1f);
        Lane(volumes, box + "5", l, l.ControlLineDistance + bayHalf + 3f, l.ControlLineDistance + bayHalf + 5f);

        // The inner control line: the whole car is inside the mouth.
        CourseKit.Zone(volumes, ReverseParkingTags.ControlLine3, new Vector2(-bayHalf, -l.BayLength), new Vector2(bayHalf, l.DeepLineZ));

        // Where a car reversing too early, or driving off before it was in, would be.
        Lane(volumes, ReverseParkingTags.RoughPosition1, l, bayHalf + ZoneMargin, l.ControlLineDistance + bayHalf);
        Lane(volumes, ReverseParkingTags.RoughPosition2, l, -bayHalf - ZoneMargin, -l.ControlLineDistance - bayHalf);
        Bay(volumes, ReverseParkingTags.RoughPosition3, l, l.DeepLineZ, -ZoneMargin);
    }

    /// <summary>A zone over the whole lane width between two distances along it (course x before mirroring).</summary>
    private static void Lane(Transform volumes, string tag, ReverseParkingLayout l, float fromX, float toX) =>
        CourseKit.Zone(volumes, tag, new Vector2(OnSide(l, fromX), -ZoneMargin), new Vector2(OnSide(l, toX), l.LaneWidth + ZoneMargin));

    /// <summary>A zone over the bay's width between two depths (negative z).</summary>
    private static void Bay(Transform volumes, string tag, ReverseParkingLayout l, float fromZ, float toZ) =>
        CourseKit.Zone(volumes, tag, new Vector2(-l.BayWidth / 2f, fromZ), new Vector2(l.BayWidth / 2f, toZ));

    private static void BuildTeachingVolumes(Transform volumes, ReverseParkingLayout l)
    {
        float bayHalf = l.BayWidth / 2f, line = l.ControlLineDistance + bayHalf;
        // Just past the start, then on the way to control line 1 and round it.
        Lane(volumes, ReverseParkingTags.TeachingStep(1), l, -line - 4f, -line - 2f);
        Lane(volumes, ReverseParkingTags.TeachingStep(2), l, bayHalf + 1.5f, line + 3f);
        Lane(volumes, ReverseParkingTags.TeachingStep(3), l, bayHalf + 1.5f, line + 4f);
        Lane(volumes, ReverseParkingTags.TeachingStep(4), l, bayHalf + 1.5f, line + 4f);
        // In front of the bay, its mouth, and its inner half.
        Lane(volumes, ReverseParkingTags.TeachingStep(5), l, -bayHalf - 1.5f, bayHalf + 1.5f);
        Bay(volumes, ReverseParkingTags.TeachingStep(6), l, -2f, ZoneMargin);
        Bay(volumes, ReverseParkingTags.TeachingStep(7), l, -l.BayLength, -l.BayLength / 2f);
        Bay(volumes, ReverseParkingTags.TeachingStep(8), l, -l.BayLength, -l.BayLength / 2f);
        Lane(volumes, ReverseParkingTags.TeachingStep(9), l, -bayHalf - 2f, bayHalf + 2f);
        // Round control line 2, and from there back into the bay.
        Lane(volumes, ReverseParkingTags.TeachingStep(10), l, -line - 4f, -bayHalf - 1.5f);
        CourseKit.Zone(volumes, ReverseParkingTags.TeachingStep(11), new Vector2(OnSide(l, -line - 4f), -l.BayLength), new Vector2(OnSide(l, bayHalf), l.LaneWidth + ZoneMargin));
    }

    /// <summary>How far inside the bay's mouth the front stops when the car is in, m: the bay-stop hint's place.</summary>
    public const float FrontInBay = 0.3f;

    /// <summary>Hint markings, hidden until a guided step shows them; their names feed <see cref="TsRoadSign"/>.</summary>
    private static void BuildHints(Transform hints, ReverseParkingLayout l)
    {
        string s = l.Left ? "L" : "";
        float bayHalf = l.BayWidth / 2f, far = l.LaneWidth, w = 0.3f;
        var green = new Color(0.2f, 0.9f, 0.3f, 1f);
        var orange = new Color(1f, 0.55f, 0.1f, 1f);
        // 1: the line the far-side mirror follows; 2 and 6: where to stop at control lines 1 and 2.
        CourseKit.HintMarking(hints, "TsDcrkBx1" + s, new Vector2(l.StartPosition.X, far), new Vector2(l.ControlLine1X, far), w, green);
        CourseKit.HintMarking(hints, "TsDcrkBx2" + s, new Vector2(l.ControlLine1X, 0), new Vector2(l.ControlLine1X, far), w, orange);
        CourseKit.HintMarking(hints, "TsDcrkBx6" + s, new Vector2(l.ControlLine2X, 0), new Vector2(l.ControlLine2X, far), w, orange);
        // 7 and 3: the bay's front corners to watch when swinging in from either side.
        CourseKit.HintMarking(hints, "TsDcrkBx7" + s, new Vector2(OnSide(l, bayHalf), 0.3f), new Vector2(OnSide(l, bayHalf), -1.5f), w, orange);
        CourseKit.HintMarking(hints, "TsDcrkBx3" + s, new Vector2(OnSide(l, -bayHalf), 0.3f), new Vector2(OnSide(l, -bayHalf), -1.5f), w, orange);
        // 4: the bay's axis to line up with; 5 and 8: across the bay just inside its mouth, where the
        // front stops once it is in; seen from the seat, the left mirror's lower edge covers this
        // line's run out to the left when the front bumper is level with it ("观察左后视镜下沿与库边线重合时停车").
        CourseKit.HintMarking(hints, "TsDcrkBx4" + s, new Vector2(0, 0), new Vector2(0, -l.BayLength), w, green);
        CourseKit.HintMarking(hints, "TsDcrkBx5" + s, new Vector2(-bayHalf, -FrontInBay), new Vector2(bayHalf, -FrontInBay), w, green);
        CourseKit.HintMarking(hints, "TsDcrkBx8" + s, new Vector2(-bayHalf, -FrontInBay), new Vector2(bayHalf, -FrontInBay), w, orange);
        // The door-handle reference on both control lines, seen through the side window.
        var doorHandle = CourseKit.HintMarking(hints, "TSj" + s, new Vector2(l.ControlLine1X, far - 1f), new Vector2(l.ControlLine1X, far), w, CourseKit.LineYellow);
        CourseKit.HintMarking(doorHandle.Transform, "Line2", new Vector2(l.ControlLine2X, far - 1f), new Vector2(l.ControlLine2X, far), w, CourseKit.LineYellow).SetActive(true);
    }

    /// <summary>Hands the course's hint markings to the road-sign registry of the scene.</summary>
    public static void FillHints(TsRoadSign signs, GameObject course, bool left)
    {
        GameObject? Hint(string name) => course.Transform.Find("Hints/" + name)?.GameObject;
        if (left)
        {
            signs.TsDcrkBx1L = Hint("TsDcrkBx1L"); signs.TsDcrkBx2L = Hint("TsDcrkBx2L"); signs.TsDcrkBx3L = Hint("TsDcrkBx3L");
            signs.TsDcrkBx4L = Hint("TsDcrkBx4L"); signs.TsDcrkBx5L = Hint("TsDcrkBx5L"); signs.TsDcrkBx6L = Hint("TsDcrkBx6L");
            signs.TsDcrkBx7L = Hint("TsDcrkBx7L"); signs.TsDcrkBx8L = Hint("TsDcrkBx8L"); signs.TSjL = Hint("TSjL");
        }
        else
        {
            signs.TsDcrkBx1 = Hint("TsDcrkBx1"); signs.TsDcrkBx2 = Hint("TsDcrkBx2"); signs.TsDcrkBx3 = Hint("TsDcrkBx3");
            signs.TsDcrkBx4 = Hint("TsDcrkBx4"); signs.TsDcrkBx5 = Hint("TsDcrkBx5"); signs.TsDcrkBx6 = Hint("TsDcrkBx6");
            signs.TsDcrkBx7 = Hint("TsDcrkBx7"); signs.TsDcrkBx8 = Hint("TsDcrkBx8"); signs.TSj = Hint("TSj");
        }
    }

    /// <summary>
    /// The good driver's path: past control line 1, back into the bay on a full-lock arc, out and
    /// along to control line 2, back into the bay from that side, and out past the finish.
    /// </summary>
    private static CoursePath WritePath(Transform root, ReverseParkingLayout l)
    {
        var car = l.Car;
        float s = l.Side;
        float radius = l.TurnRadius, arcEndZ = ReverseParkingLayout.ArcEndZ;
        float shoulderAhead = car.Wheelbase - ShoulderBehindFrontAxle;   // shoulder ahead of the rear axle
        float rearOverhang = car.Length - car.FrontOverhang - car.Wheelbase;
        float parkedAxleZ = -l.BayLength + 0.35f + rearOverhang;          // rear 35 cm off the back line

        var start = l.StartPosition - new Vector2(s * car.Wheelbase / 2f, 0);
        var path = new PathWriter(root, car.Wheelbase, start, l.StartYaw);
        // Along the lane on the drive line, stopping with the shoulder at control line 1.
        float stopAxleX = l.ControlLine1X - s * shoulderAhead;
        path.Straight(MathF.Abs(stopAxleX - start.X)).Stop();
        // Back to where the arc into the bay begins.
        path.Straight(MathF.Abs(stopAxleX - s * radius), backwards: true);
        path.Arc(radius, -s * 90f, backwards: true);
        path.Straight(arcEndZ - parkedAxleZ, backwards: true).Stop();
        // Out, round towards control line 2, and stop with the shoulder at it.
        path.Straight(arcEndZ - parkedAxleZ);
        path.Arc(radius, -s * 90f);
        float stopAxle2X = l.ControlLine2X + s * shoulderAhead;
        path.Straight(MathF.Abs(-s * radius - stopAxle2X)).Stop();
        // Back into the bay from this side.
        path.Straight(MathF.Abs(stopAxle2X + s * radius), backwards: true);
        path.Arc(radius, s * 90f, backwards: true);
        path.Straight(arcEndZ - parkedAxleZ, backwards: true).Stop();
        // Out towards the finish.
        path.Straight(arcEndZ - parkedAxleZ);
        path.Arc(radius, s * 90f);
        path.Straight(MathF.Abs(l.FinishX + s * 3f - s * radius));
        return path.Publish();
    }

    /// <summary>How far the driver's shoulder sits behind the front axle, m.</summary>
    private const float ShoulderBehindFrontAxle = 1.35f;
}
