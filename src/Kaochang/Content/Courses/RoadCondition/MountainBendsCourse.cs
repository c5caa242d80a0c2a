using System.Numerics;
using Kaochang.Content.Courses.BusTruck;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using static Kaochang.Judging.RoadConditionTags;

namespace Kaochang.Content.Courses.RoadCondition;

/// <summary>
/// The bus/truck mountain bends ("客货车急弯山路"): a two-way mountain road, heading north, that
/// turns sharply left and then right along a hillside, with a rock face on the inside of each bend
/// and a guard rail along the edge of the drop on the outside. The vehicle keeps to the right-hand
/// lane; the centre line and the edge lines are road edges. Before the first bend the speed
/// check and then the horn check cross the road.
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

    /// <summary>The road's centre line, from the start to past the finish, points every metre or so.</summary>
    public static List<Vector3> CentreLine()
    {
        var points = new List<Vector3> { new(0, 0, -8f), new(0, 0, Approach) };
        // Left bend: centre to the left of the road; then a straight; then the right bend back to heading north.
        var leftCentre = new Vector2(-BendRadius, Approach);
        points.AddRange(CourseKit.Arc(leftCentre, BendRadius, 0f, BendAngle).Skip(1));
        var end = points[^1];
        var across = new Vector3(-Between, 0, 0);
        points.Add(end + across);
        var rightCentre = new Vector2(end.X - Between, end.Z + BendRadius);
        points.AddRange(CourseKit.Arc(rightCentre, BendRadius, -90f, -90f - BendAngle).Skip(1));
        points.Add(points[^1] + new Vector3(0, 0, ExitRun + 6f));
        return points;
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
        CourseKit.Paving(t, "Paving", centre.Select(p => p + new Vector3(0, 0.003f, 0)).ToList(), 2f * LaneWidth + 2f, CourseKit.Asphalt);
        CourseKit.Line(paint, volumes, Judging.CommonTags.RoadEdge, centre, LineWidth, CourseKit.LineYellow);
        CourseKit.Line(paint, volumes, Judging.CommonTags.RoadEdge, right, LineWidth, CourseKit.LineWhite);
        CourseKit.Line(paint, volumes, Judging.CommonTags.RoadEdge, left, LineWidth, CourseKit.LineWhite);
        Hillside(t, centre);

        CourseKit.Marker(t, StartMarker, new Vector2(LaneWidth / 2f, 0), 0f);
        RoadConditionKit.Across(volumes, BendSpeed, 0, LaneWidth, Approach - SpeedCheckBefore);
        RoadConditionKit.Across(volumes, BendHorn, 0, LaneWidth, Approach - HornCheckBefore);
        var last = centre[^1];
        RoadConditionKit.Finish(paint, volumes, last.X, last.X + LaneWidth, FinishZ);
        CourseKit.Sign(t, "急弯标牌", new Vector2(LaneWidth + 2.5f, 8f), 180f);

        var lane = Offset(centre, LaneWidth / 2f);
        CourseKit.PublishPath(t, CourseKit.ThroughPoses(t, lane.Select((p, i) => (p, Heading(lane, i))).ToList()));
        return root;
    }

    /// <summary>
    /// The mountain: a rock face rising from the road's side inside each bend, a guard rail along the
    /// outside where the hillside falls away, dark scrub below it.
    /// </summary>
    private static void Hillside(Transform t, List<Vector3> centre)
    {
        int bendStart = centre.FindIndex(p => p.Z > Approach + 0.01f);
        int bendsEnd = centre.Count - 1;
        var rock = RoadConditionKit.MaterialOf(RoadConditionKit.Rock);
        // Inside the first (left) bend the rock lies on the left, inside the second on the right.
        var leftEdge = Offset(centre, -LaneWidth - 1.2f);
        var rightEdge = Offset(centre, LaneWidth + 1.2f);
        int middle = (bendStart + bendsEnd) / 2;
        Cliff(t, leftEdge.Skip(bendStart - 1).Take(middle - bendStart + 2).ToList(), rock, towardsLeft: true);
        Cliff(t, rightEdge.Skip(middle).ToList(), rock, towardsLeft: false);
        RoadConditionKit.GuardRail(t, "OuterRail", rightEdge.Take(middle + 1).ToList());
        RoadConditionKit.GuardRail(t, "OuterRail", leftEdge.Skip(middle).ToList());
        var scrub = RoadConditionKit.MaterialOf(new Color(0.22f, 0.3f, 0.16f));
        RoadConditionKit.Draw(t, "Drop", MeshBuilder.Strip(Offset(centre, LaneWidth + 4f).Take(middle + 1).Select(p => p + new Vector3(0, 0.002f, 0)).ToList(), 5f), scrub, shadows: false);
        RoadConditionKit.Draw(t, "Drop", MeshBuilder.Strip(Offset(centre, -LaneWidth - 4f).Skip(middle).Select(p => p + new Vector3(0, 0.002f, 0)).ToList(), 5f), scrub, shadows: false);
    }

    /// <summary>A rock face along <paramref name="edge"/>: a wall 6 m high leaning back from the road, solid at its foot.</summary>
    private static void Cliff(Transform t, List<Vector3> edge, Material rock, bool towardsLeft)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int i = 1; i < edge.Count; i++)
        {
            Vector3 a = edge[i - 1], b = edge[i], along = b - a;
            float yaw = MathF.Atan2(along.X, along.Z);
            float side = towardsLeft ? -1f : 1f;
            var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation((a + b) / 2f);
            parts.Add((MeshBuilder.Box(new Vector3(3f, 6f, along.Length() + 0.6f), new Vector3(side * 1.5f, 3f, 0)), place));
            var foot = new GameObject("RockFace", t);
            foot.Transform.LocalPosition = (a + b) / 2f + Vector3.Transform(new Vector3(side * 1.5f, 1f, 0), Matrix4x4.CreateRotationY(yaw));
            foot.Transform.LocalRotation = Mathf.Euler(0, yaw * 180f / MathF.PI, 0);
            foot.AddComponent<Platform.Physics.BoxCollider>().Size = new Vector3(3f, 2f, along.Length());
        }
        RoadConditionKit.Draw(t, "RockFace", MeshBuilder.Combine(parts, "rock"), rock);
    }

    /// <summary>The polyline moved <paramref name="by"/> metres to its right (negative: left).</summary>
    public static List<Vector3> Offset(List<Vector3> line, float by) =>
        line.Select((p, i) =>
        {
            float yaw = Heading(line, i) * MathF.PI / 180f;
            return p + new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw)) * by;
        }).ToList();

    /// <summary>The heading at point <paramref name="i"/>, degrees (0 north, positive to the right).</summary>
    private static float Heading(List<Vector3> line, int i)
    {
        var a = line[Math.Max(0, i - 1)];
        var b = line[Math.Min(line.Count - 1, i + 1)];
        return MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI;
    }
}
