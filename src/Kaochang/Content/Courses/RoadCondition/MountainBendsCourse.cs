using System.Numerics;
using Kaochang.Content.Courses.BusTruck;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using static Kaochang.Judging.RoadConditionTags;

namespace Kaochang.Content.Courses.RoadCondition;

/// <summary>
/// The bus/truck mountain bends ("客货车急弯山路"): a two-way mountain road, heading north, that
/// climbs a ramp onto a shelf along a hillside, turns sharply left and then right, and comes back
/// down to the finish. Inside each bend a rock face rises from the road's side; outside, a guard
/// rail runs along the shelf's edge and a steep bank falls away to the ground below. The vehicle
/// keeps to the right-hand lane; the centre line and the edge lines are road edges. Before the
/// first bend the speed check and then the horn check cross the road.
/// </summary>
public static class MountainBendsCourse
{
    public const string StartMarker = "KHcarPRK2JWSL";

    /// <summary>Lane width, m: 4 m, the large-vehicle curve road of the standard (unconfirmed for mountain roads).</summary>
    public const float LaneWidth = LargeVehicleStandard.CurveRoadWidth;

    /// <summary>Centre-line radius of each bend, m: 15 m, the least radius of JTG B01-2014 table 7.3.2 at 20 km/h (a sharp mountain bend).</summary>
    public const float BendRadius = 15f;

    /// <summary>Each bend turns this far, degrees.</summary>
    public const float BendAngle = 90f;

    /// <summary>The straight before the first bend (room to hold the horn for 5 s), between the bends and after, m.</summary>
    public const float Approach = 32f, Between = 6f, ExitRun = 14f;

    /// <summary>The speed check, then the horn check, this far before the first bend, m.</summary>
    public const float SpeedCheckBefore = 4f, HornCheckBefore = 2f;

    public const float LineWidth = 0.15f;

    /// <summary>Grade of the ramps up to the shelf and down from it: 10 %, the exam ground's hill (GA 1029, docs/COURSES.md), which every bus and truck climbs in first gear.</summary>
    public const float Grade = 0.10f;

    /// <summary>
    /// Height of the shelf above the ground below, m: as high as ramps of <see cref="Grade"/> reach
    /// within the course's ground with the first bend on the shelf (the course's choice).
    /// </summary>
    public const float ShelfHeight = 2.5f;

    /// <summary>Length of the vertical curve that rounds each change of grade, m (the course's choice: a bus's overhangs clear it).</summary>
    public const float VerticalCurve = 6f;

    /// <summary>Along the road from the start, where the climb's grade line leaves the ground (the longest wheelbase stands level at the start), m.</summary>
    public const float ClimbFoot = 6.5f;

    /// <summary>The descent's grade line meets the ground this far before the finish, so the finish lies on the level, m.</summary>
    public const float DescentFootBeforeFinish = 6f;

    /// <summary>The shoulder beyond each edge line (paved), then the verge the guard rail and the rock stand on, m from the centre line.</summary>
    public const float PavedHalfWidth = LaneWidth + 1f, ShelfHalfWidth = LaneWidth + 1.6f, RailOffset = LaneWidth + 1.2f;

    /// <summary>The bank below the shelf's edge runs out this far per metre it falls: a steep rocky slope.</summary>
    public const float BankRunPerFall = 0.5f;

    /// <summary>Spacing of the points along the straights, m.</summary>
    private const float StraightStep = 1f;

    private static float BendLength => BendRadius * BendAngle * MathF.PI / 180f;

    /// <summary>Along the road from the start: where the first bend begins, the middle of the straight between the bends, the finish.</summary>
    public static float FirstBendS => Approach;
    public static float BetweenMiddleS => Approach + BendLength + Between / 2f;
    public static float FinishS => Approach + 2f * BendLength + Between + ExitRun;

    /// <summary>The road's height above the ground at <paramref name="s"/> metres along it from the start.</summary>
    public static float Height(float s)
    {
        float climbTop = ClimbFoot + ShelfHeight / Grade;
        float descentFoot = FinishS - DescentFootBeforeFinish, descentTop = descentFoot - ShelfHeight / Grade;
        return Grade * (Rounded(s - ClimbFoot) - Rounded(s - climbTop) - Rounded(s - descentTop) + Rounded(s - descentFoot));
    }

    /// <summary>max(0, x) with its corner rounded over <see cref="VerticalCurve"/>: the sum of such ramps is the grade line with parabolic vertical curves.</summary>
    private static float Rounded(float x)
    {
        float half = VerticalCurve / 2f;
        if (x <= -half) return 0f;
        if (x >= half) return x;
        return (x + half) * (x + half) / (2f * VerticalCurve);
    }

    /// <summary>The road's centre line from the start to past the finish, points every metre or so, at the road's height.</summary>
    public static List<Vector3> CentreLine()
    {
        var plan = new List<Vector3>();
        AddStraight(plan, new Vector3(0, 0, -8f), new Vector3(0, 0, Approach));
        // Left bend: centre to the left of the road; then a straight; then the right bend back to heading north.
        var leftCentre = new Vector2(-BendRadius, Approach);
        plan.AddRange(CourseKit.Arc(leftCentre, BendRadius, 0f, BendAngle).Skip(1));
        var end = plan[^1];
        AddStraight(plan, end, end + new Vector3(-Between, 0, 0));
        var rightCentre = new Vector2(end.X - Between, end.Z + BendRadius);
        plan.AddRange(CourseKit.Arc(rightCentre, BendRadius, -90f, -90f - BendAngle).Skip(1));
        AddStraight(plan, plan[^1], plan[^1] + new Vector3(0, 0, ExitRun + 6f));
        var along = AlongRoad(plan);
        return plan.Select((p, i) => p with { Y = Height(along[i]) }).ToList();
    }

    private static void AddStraight(List<Vector3> points, Vector3 from, Vector3 to)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / StraightStep));
        if (points.Count == 0) points.Add(from);
        for (int i = 1; i <= steps; i++) points.Add(Vector3.Lerp(from, to, (float)i / steps));
    }

    /// <summary>Metres along the ground from the start (z = 0 on the approach) to each point.</summary>
    private static float[] AlongRoad(List<Vector3> line)
    {
        var s = new float[line.Count];
        s[0] = line[0].Z;
        for (int i = 1; i < line.Count; i++) s[i] = s[i - 1] + Vector2.Distance(new(line[i].X, line[i].Z), new(line[i - 1].X, line[i - 1].Z));
        return s;
    }

    public static float FinishZ => CentreLine()[^1].Z - 6f;

    public static Vector2 GroundMin => new(-2f * BendRadius - Between - LaneWidth - 12f, -10f);
    public static Vector2 GroundMax => new(LaneWidth + 12f, FinishZ + 8f);

    public static GameObject Build(Transform? parent, CoursePlacement placement)
    {
        var root = CourseKit.Root(parent, "客货车急弯山路场地", placement);
        var t = root.Transform;
        var paint = CourseKit.Group(t, "Paint");
        var volumes = CourseKit.Group(t, "Volumes");
        var centre = CentreLine();
        var right = Offset(centre, LaneWidth + LineWidth / 2f);
        var left = Offset(centre, -LaneWidth - LineWidth / 2f);
        Shelf(t, centre);
        CourseKit.Line(paint, volumes, Judging.CommonTags.RoadEdge, centre, LineWidth, CourseKit.LineYellow);
        CourseKit.Line(paint, volumes, Judging.CommonTags.RoadEdge, right, LineWidth, CourseKit.LineWhite);
        CourseKit.Line(paint, volumes, Judging.CommonTags.RoadEdge, left, LineWidth, CourseKit.LineWhite);
        Hillside(t, centre);

        CourseKit.Marker(t, StartMarker, new Vector2(LaneWidth / 2f, 0), 0f);
        AcrossApproach(volumes, BendSpeed, Approach - SpeedCheckBefore);
        AcrossApproach(volumes, BendHorn, Approach - HornCheckBefore);
        var last = centre[^1];
        RoadConditionKit.Finish(paint, volumes, last.X, last.X + LaneWidth, FinishZ);
        CourseKit.Sign(t, "急弯标牌", new Vector2(LaneWidth + 2.5f, 8f), 180f);

        var lane = Offset(centre, LaneWidth / 2f);
        CourseKit.PublishPath(t, CourseKit.ThroughPoses(t, lane.Select((p, i) => (p, Heading(lane, i))).ToList()));
        return root;
    }

    /// <summary>A check across the right-hand lane of the approach at <paramref name="z"/>, lying on the ramp.</summary>
    private static void AcrossApproach(Transform volumes, string tag, float z)
    {
        float half = RoadConditionKit.GateDepth / 2f, x = LaneWidth / 2f;
        CourseKit.ZoneAlong(volumes, tag, new Vector3(x, Height(z - half), z - half), new Vector3(x, Height(z + half), z + half), LaneWidth);
    }

    /// <summary>
    /// The road's body: the verge the car stands on (solid, as wide as the shelf), the paving over
    /// it, and a steep bank down from each edge to the ground below (solid, so a car that leaves the
    /// road rolls down it).
    /// </summary>
    private static void Shelf(Transform t, List<Vector3> centre)
    {
        var verge = RoadConditionKit.Draw(t, "Shelf", MeshBuilder.Strip(centre, 2f * ShelfHalfWidth), RoadConditionKit.MaterialOf(RoadConditionKit.Concrete), shadows: false);
        verge.AddComponent<MeshCollider>().SharedMesh = MeshBuilder.Strip(centre, 2f * ShelfHalfWidth);
        CourseKit.Paving(t, "Paving", centre.Select(p => p + new Vector3(0, 0.003f, 0)).ToList(), 2f * PavedHalfWidth, CourseKit.Asphalt);
        foreach (float side in new[] { -1f, 1f })
        {
            var top = Offset(centre, side * ShelfHalfWidth);
            var foot = Offset(centre, i => side * (ShelfHalfWidth + centre[i].Y * BankRunPerFall)).Select(p => p with { Y = 0 }).ToList();
            var bank = RoadConditionKit.Face(top, foot);
            RoadConditionKit.Draw(t, "Bank", bank, RoadConditionKit.MaterialOf(RoadConditionKit.Rock)).AddComponent<MeshCollider>().SharedMesh = bank;
        }
    }

    /// <summary>
    /// The mountain: a rock face rising from the road's side inside each bend, a guard rail along the
    /// shelf's edge outside where the bank falls away, dark scrub on the ground below it.
    /// </summary>
    private static void Hillside(Transform t, List<Vector3> centre)
    {
        var along = AlongRoad(centre);
        bool FirstHalf(int i) => along[i] <= BetweenMiddleS;
        var rock = RoadConditionKit.MaterialOf(RoadConditionKit.Rock);
        // Inside the first (left) bend the rock lies on the left, inside the second on the right.
        var leftEdge = Offset(centre, -RailOffset);
        var rightEdge = Offset(centre, RailOffset);
        Cliff(t, leftEdge.Where((_, i) => along[i] >= FirstBendS - StraightStep && FirstHalf(i)).ToList(), rock, towardsLeft: true);
        Cliff(t, rightEdge.Where((_, i) => !FirstHalf(i)).ToList(), rock, towardsLeft: false);
        RoadConditionKit.GuardRail(t, "OuterRail", rightEdge.Where((_, i) => FirstHalf(i)).ToList());
        RoadConditionKit.GuardRail(t, "OuterRail", leftEdge.Where((_, i) => !FirstHalf(i)).ToList());
        var scrub = RoadConditionKit.MaterialOf(new Color(0.22f, 0.3f, 0.16f));
        var below = new Vector3(0, 0.002f, 0);
        RoadConditionKit.Draw(t, "Drop", MeshBuilder.Strip(Offset(centre, ScrubOffset).Where((_, i) => FirstHalf(i)).Select(p => p with { Y = 0 } + below).ToList(), ScrubWidth), scrub, shadows: false);
        RoadConditionKit.Draw(t, "Drop", MeshBuilder.Strip(Offset(centre, -ScrubOffset).Where((_, i) => !FirstHalf(i)).Select(p => p with { Y = 0 } + below).ToList(), ScrubWidth), scrub, shadows: false);
        // Trees on the ground below, their crowns about level with the road: the learner looks down on them.
        var trees = CourseKit.Group(t, "TreesBelow");
        float next = 0f;
        var outer = Offset(centre, TreeOffset);
        var outerLeft = Offset(centre, -TreeOffset);
        for (int i = 0; i < centre.Count; i++)
        {
            if (along[i] < next) continue;
            // Clear of the rock round the other bend's inside, where the two bends' sides meet.
            bool right = along[i] <= BetweenMiddleS - 4f, left = along[i] >= BetweenMiddleS + 6f;
            if (!right && !left) continue;
            var at = right ? outer[i] : outerLeft[i];
            CourseKit.Tree(trees, new Vector2(at.X, at.Z), height: 3.2f + (i * 7 % 5) * 0.3f);
            next = along[i] + TreeSpacing;
        }
    }

    /// <summary>The scrub on the ground below the bank: its middle this far from the centre line, this wide; trees beyond the bank's foot, this far apart, m.</summary>
    private const float ScrubOffset = LaneWidth + 7f, ScrubWidth = 8f, TreeOffset = LaneWidth + 6f, TreeSpacing = 6f;

    /// <summary>A rock face along <paramref name="edge"/>: a wall from the ground to 6 m above the road, leaning back from it, solid at its foot.</summary>
    private static void Cliff(Transform t, List<Vector3> edge, Material rock, bool towardsLeft)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int i = 1; i < edge.Count; i++)
        {
            Vector3 a = edge[i - 1], b = edge[i], along = b - a;
            float yaw = MathF.Atan2(along.X, along.Z);
            float side = towardsLeft ? -1f : 1f, road = (a.Y + b.Y) / 2f, flat = new Vector2(along.X, along.Z).Length();
            var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(((a + b) / 2f) with { Y = 0 });
            parts.Add((MeshBuilder.Box(new Vector3(3f, road + 6f, flat + 0.6f), new Vector3(side * 1.5f, (road + 6f) / 2f, 0)), place));
            var foot = new GameObject("RockFace", t);
            foot.Transform.LocalPosition = (a + b) / 2f + Vector3.Transform(new Vector3(side * 1.5f, 1f, 0), Matrix4x4.CreateRotationY(yaw));
            foot.Transform.LocalRotation = Mathf.Euler(0, yaw * 180f / MathF.PI, 0);
            foot.AddComponent<BoxCollider>().Size = new Vector3(3f, 2f, flat);
        }
        RoadConditionKit.Draw(t, "RockFace", MeshBuilder.Combine(parts, "rock"), rock);
    }

    /// <summary>The polyline moved <paramref name="by"/> metres to its right (negative: left).</summary>
    public static List<Vector3> Offset(List<Vector3> line, float by) => Offset(line, _ => by);

    /// <summary>The polyline with each point moved <paramref name="by"/>(its index) metres to its right (negative: left), at its height.</summary>
    private static List<Vector3> Offset(List<Vector3> line, Func<int, float> by) =>
        line.Select((p, i) =>
        {
            float yaw = Heading(line, i) * MathF.PI / 180f;
            return p + new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw)) * by(i);
        }).ToList();

    /// <summary>The heading at point <paramref name="i"/>, degrees (0 north, positive to the right).</summary>
    private static float Heading(List<Vector3> line, int i)
    {
        var a = line[Math.Max(0, i - 1)];
        var b = line[Math.Min(line.Count - 1, i + 1)];
        return MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI;
    }
}
