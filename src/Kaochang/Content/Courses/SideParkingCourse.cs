using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>
/// Side parking ("侧方停车") of ground BK5: the lane and the bay with its lines, every volume
/// the examiner reads, the bay-entry volume and the indicator check that it arms, the hint
/// markings, the start marker and the good driver's path.
/// </summary>
public static class SideParkingCourse
{
    public static string StartMarker => ItemTable.Find("侧方停车")!.StartMarker!;

    /// <summary>The route guide the scene set-up shows for "侧方停车".</summary>
    public const string RouteGuide = RouteGuides.LJCFTC;

    private const float ZoneMargin = 0.5f;

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures examCar)
    {
        var l = new SideParkingLayout(examCar);
        var root = CourseKit.Root(parent, "侧方停车", placement);
        var t = root.Transform;
        BuildGround(t, l);
        BuildLines(CourseKit.Group(t, "Lines"), CourseKit.Group(t, "Volumes"), l);
        BuildLogic(t, l);
        BuildTeachingVolumes(CourseKit.Group(t, "TeachingVolumes"), l);
        BuildHints(CourseKit.Group(t, "Hints"), l);
        CourseKit.Marker(t, StartMarker, l.StartPosition, SideParkingLayout.StartYaw);
        CourseKit.RouteGuide(t, RouteGuide, WritePath(t, l), ReverseParkingCourse.GuideColour);
        return root;
    }

    internal static void BuildGround(Transform t, SideParkingLayout l)
    {
        float w = SideParkingLayout.LineWidth;
        CourseKit.Surface(t, "Asphalt", new Vector2(l.PavedStart, -w), new Vector2(l.PavedEnd, l.LaneWidth + w + 1f), CourseKit.Asphalt);
        CourseKit.Surface(t, "BayAsphalt", new Vector2(-l.BayLength / 2f - w - 0.5f, -l.BayWidth - w - 0.4f),
            new Vector2(l.BayLength / 2f + w + 0.5f, -w), CourseKit.Asphalt);
        var grass = CourseKit.Surface(t, "Grass", l.GroundMin, l.GroundMax, CourseKit.Grass);
        grass.Transform.LocalPosition += new Vector3(0, -0.01f, 0);
        CourseKit.Kerb(t, "BayKerb", new Vector2(-l.BayLength / 2f - w - 0.5f, -l.BayWidth - w - 0.5f), new Vector2(l.BayLength / 2f + w + 0.5f, -l.BayWidth - w - 0.5f));
        CourseKit.Kerb(t, "FarKerb", new Vector2(l.PavedStart, l.LaneWidth + w + 1.1f), new Vector2(l.PavedEnd, l.LaneWidth + w + 1.1f));
        CourseKit.Sign(t, "侧方停车标牌", new Vector2(l.StartPosition.X, l.LaneWidth + w + 2f), 180f);
        for (float x = l.PavedStart + 3f; x < l.PavedEnd; x += 9f)
            CourseKit.Tree(t, new Vector2(x, -l.BayWidth - 4f));
    }

    internal static void BuildLines(Transform paint, Transform volumes, SideParkingLayout l)
    {
        float w = SideParkingLayout.LineWidth, halfLength = l.BayLength / 2f;
        var yellow = CourseKit.LineYellow;
        float bottomZ = -l.BayWidth - w / 2f;
        // The bay's bottom line: over it the body is out of the bay. Its front and back lines cost 10 points.
        CourseKit.Line(paint, volumes, SideParkingTags.BayKerbLine, new Vector2(-halfLength - w, bottomZ), new Vector2(halfLength + w, bottomZ), w, yellow);
        CourseKit.Line(paint, volumes, SideParkingTags.BayEndLine, new Vector2(halfLength + w / 2f, 0), new Vector2(halfLength + w / 2f, -l.BayWidth - w), w, yellow);
        CourseKit.Line(paint, volumes, SideParkingTags.BayEndLine, new Vector2(-halfLength - w / 2f, 0), new Vector2(-halfLength - w / 2f, -l.BayWidth - w), w, yellow);
        // The bay's side on the lane is dashed: the car crosses it.
        CourseKit.PaintDashed(paint, "库位虚线", new Vector2(-halfLength, -w / 2f), new Vector2(halfLength, -w / 2f), w, 0.6f, 0.4f, CourseKit.LineWhite);
        // The lane's edges, before and after the bay and along the far side.
        CourseKit.Line(paint, volumes, CommonTags.LaneLine, new Vector2(l.PavedStart, -w / 2f), new Vector2(-halfLength - w, -w / 2f), w, yellow);
        CourseKit.Line(paint, volumes, CommonTags.LaneLine, new Vector2(halfLength + w, -w / 2f), new Vector2(l.PavedEnd, -w / 2f), w, yellow);
        CourseKit.Line(paint, volumes, CommonTags.LaneLine, new Vector2(l.PavedStart, l.LaneWidth + w / 2f), new Vector2(l.PavedEnd, l.LaneWidth + w / 2f), w, yellow);
        // Start and finish.
        CourseKit.Line(paint, volumes, CommonTags.Start, new Vector2(l.StartX, 0), new Vector2(l.StartX, l.LaneWidth), w, CourseKit.LineWhite);
        CourseKit.LineVolume(volumes, CommonTags.StopCheckStart, new Vector2(l.StartX, 0), new Vector2(l.StartX, l.LaneWidth), w);
        CourseKit.Paint(paint, CommonTags.Finish, new Vector2(l.FinishX, 0), new Vector2(l.FinishX, l.LaneWidth), w, CourseKit.LineWhite);
        CourseKit.Zone(volumes, CommonTags.Finish, new Vector2(l.FinishX - w / 2f, 0), new Vector2(l.FinishX + w / 2f, l.LaneWidth));
    }

    /// <summary>
    /// The bay-entry volume covers the bay's width beyond one car width from the lane: a car
    /// reaches it only when its whole width is inside the bay. Leaving it shows the indicator
    /// check across the lane ahead.
    /// </summary>
    private static void BuildLogic(Transform t, SideParkingLayout l)
    {
        float halfLength = l.BayLength / 2f;
        CourseKit.Zone(t, SideParkingTags.BayEntry, new Vector2(-halfLength, -l.BayWidth), new Vector2(halfLength, -l.Car.Width));
        var logic = CourseKit.Group(t, SideParkingTags.LogicObject);
        var check = CourseKit.Group(logic, SideParkingTags.IndicatorCheckObject);
        CourseKit.Zone(check, SideParkingTags.IndicatorCheck, new Vector2(l.IndicatorCheckX, -ZoneMargin), new Vector2(l.IndicatorCheckX + 0.3f, l.LaneWidth + ZoneMargin));
        check.GameObject.SetActive(false);
    }

    private static void Lane(Transform volumes, string tag, SideParkingLayout l, float fromX, float toX) =>
        CourseKit.Zone(volumes, tag, new Vector2(fromX, -ZoneMargin), new Vector2(toX, l.LaneWidth + ZoneMargin));

    private static void BuildTeachingVolumes(Transform volumes, SideParkingLayout l)
    {
        float half = l.BayLength / 2f;
        var bayAndLane = (Min: new Vector2(-half, -l.BayWidth), Max: new Vector2(half + 6f, l.LaneWidth + ZoneMargin));
        Lane(volumes, SideParkingTags.TeachingStep(1), l, l.StartX + 1f, l.StartX + 2f);
        Lane(volumes, SideParkingTags.TeachingStep(2), l, half, half + 6f);
        Lane(volumes, SideParkingTags.TeachingStep(3), l, half - 1f, half + 8f);
        CourseKit.Zone(volumes, SideParkingTags.TeachingStep(4), bayAndLane.Min, bayAndLane.Max);
        CourseKit.Zone(volumes, SideParkingTags.TeachingStep(5), bayAndLane.Min, bayAndLane.Max);
        CourseKit.Zone(volumes, SideParkingTags.TeachingStep(6), new Vector2(-half, -l.BayWidth), new Vector2(half, 0));
        CourseKit.Zone(volumes, SideParkingTags.TeachingStep(7), new Vector2(-half, -l.BayWidth), new Vector2(half, 0));
        Lane(volumes, SideParkingTags.TeachingStep(8), l, -half, half + 6f);
        Lane(volumes, SideParkingTags.TeachingStep(9), l, half, half + 12f);
    }

    private static void BuildHints(Transform hints, SideParkingLayout l)
    {
        float half = l.BayLength / 2f, w = 0.3f;
        var green = new Color(0.2f, 0.9f, 0.3f, 1f);
        var orange = new Color(1f, 0.55f, 0.1f, 1f);
        // 1: the right edge the wiper follows; 2: where the car stops, its rear a metre past the bay.
        CourseKit.HintMarking(hints, "TsCftcBx1", new Vector2(l.StartX, 0.1f), new Vector2(half, 0.1f), w, green);
        CourseKit.HintMarking(hints, "TsCftcBx2", new Vector2(half + 1f, 0), new Vector2(half + 1f, l.LaneWidth), w, orange);
        // 4: the bay's inner back corner seen in the left mirror; 3: the dashed side the left rear wheel reaches.
        CourseKit.HintMarking(hints, "TsCftcBx4", new Vector2(-half, -l.BayWidth), new Vector2(-half + 1.2f, -l.BayWidth), w, orange);
        CourseKit.HintMarking(hints, "TsCftcBx3", new Vector2(-half, -0.1f), new Vector2(half, -0.1f), w, orange);
        // 5: the parked position; 6: the way out.
        CourseKit.HintMarking(hints, "TsCftcBx5", new Vector2(-half + 0.5f, -l.BayWidth / 2f), new Vector2(half - 0.5f, -l.BayWidth / 2f), w, green);
        CourseKit.HintMarking(hints, "TsCftcBx6", new Vector2(half - 1f, -l.BayWidth / 2f + 0.5f), new Vector2(half + 5f, l.DriveLine), w, green);
    }

    public static void FillHints(TsRoadSign signs, GameObject course)
    {
        GameObject? Hint(string name) => course.Transform.Find("Hints/" + name)?.GameObject;
        signs.TsCftcBx1 = Hint("TsCftcBx1"); signs.TsCftcBx2 = Hint("TsCftcBx2"); signs.TsCftcBx3 = Hint("TsCftcBx3");
        signs.TsCftcBx4 = Hint("TsCftcBx4"); signs.TsCftcBx5 = Hint("TsCftcBx5"); signs.TsCftcBx6 = Hint("TsCftcBx6");
    }

    /// <summary>
    /// The good driver's path: past the bay, back into it on an S of two full-lock arcs, stop near
    /// its back line, out to the left, straight across the lane, right onto the drive line and on
    /// to the finish.
    /// </summary>
    internal static CoursePath WritePath(Transform root, SideParkingLayout l)
    {
        float wb = l.Car.Wheelbase, radius = l.TurnRadius, arc = l.ArcDegrees;
        var start = l.StartPosition - new Vector2(wb / 2f, 0);
        float sStartX = l.ParkedRearAxle.X + l.ArcRun;
        const float pastTheArcs = 0.5f;
        var path = new PathWriter(root, wb, start, SideParkingLayout.StartYaw);
        path.Straight(sStartX + pastTheArcs - start.X).Stop();
        path.Straight(pastTheArcs, backwards: true);
        path.Arc(radius, -arc, backwards: true);
        path.Arc(radius, arc, backwards: true).Stop();
        path.Arc(radius, -l.ExitArcDegrees);
        path.Straight(l.ExitStraight);
        path.Arc(radius, l.ExitArcDegrees);
        path.Straight(l.FinishX + 3f - l.ParkedRearAxle.X - l.ExitRun);
        return path.Publish();
    }
}
