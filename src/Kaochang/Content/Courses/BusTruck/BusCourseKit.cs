using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses.BusTruck;

/// <summary>
/// Parts the straight bus and truck courses share: a paved road along +z between two yellow edge
/// lines, the start marker with the stop-in-the-middle check ahead of it, the finish and the item
/// sign. A course's frame has its start marker (the car's origin) at (0, 0) heading +z.
/// </summary>
public static class BusCourseKit
{
    public const float EdgeLineWidth = 0.15f;

    /// <summary>Paved margin outside the edge lines, m.</summary>
    public const float Shoulder = 1.5f;

    /// <summary>Depth of the start, stop-check and finish gates along the road, m.</summary>
    public const float GateDepth = 0.5f;

    /// <summary>
    /// A straight road from <paramref name="fromZ"/> to <paramref name="toZ"/> whose clear width runs
    /// from <paramref name="leftX"/> to <paramref name="rightX"/>: paving (on the site's floor) and
    /// an edge line each side with its volume, tagged "扣100道路边线" (the examiner judges it by the tyres).
    /// </summary>
    public static void Road(Transform root, Transform paint, Transform volumes, float leftX, float rightX, float fromZ, float toZ)
    {
        float margin = EdgeLineWidth + Shoulder, middle = (leftX + rightX) / 2f;
        CourseKit.Paving(root, "Paving", [new Vector3(middle, PavingLift, fromZ), new Vector3(middle, PavingLift, toZ)], rightX - leftX + 2f * margin, CourseKit.Asphalt);
        float left = leftX - EdgeLineWidth / 2f, right = rightX + EdgeLineWidth / 2f;
        EdgeLine(paint, volumes, new Vector2(left, fromZ), new Vector2(left, toZ));
        EdgeLine(paint, volumes, new Vector2(right, fromZ), new Vector2(right, toZ));
    }

    /// <summary>
    /// A straight course's root <paramref name="name"/> with its "Paint" and "Volumes" groups, on a
    /// <see cref="Road"/> from 2 m behind the car's rear at the start to <paramref name="end"/>.
    /// </summary>
    public static (GameObject Root, Transform Paint, Transform Volumes) StraightCourse(Transform? parent, string name, CoursePlacement placement,
        VehicleFigures car, float leftX, float rightX, float end)
    {
        var root = CourseKit.Root(parent, name, placement);
        var paint = CourseKit.Group(root.Transform, "Paint");
        var volumes = CourseKit.Group(root.Transform, "Volumes");
        Road(root.Transform, paint, volumes, leftX, rightX, VehicleAssembly.BodyEnds(car).Rear - 2f, end);
        return (root, paint, volumes);
    }

    /// <summary>A yellow edge line from <paramref name="from"/> to <paramref name="to"/> and its volume, "扣100道路边线".</summary>
    public static void EdgeLine(Transform paint, Transform volumes, Vector2 from, Vector2 to) =>
        CourseKit.Line(paint, volumes, BusTruckTags.RoadEdge, from, to, EdgeLineWidth, CourseKit.LineYellow);

    /// <summary>The start marker at the origin, and the stop check a little ahead of the car's front.</summary>
    public static void Start(Transform root, Transform volumes, string marker, VehicleFigures car, float leftX, float rightX)
    {
        CourseKit.Marker(root, marker, Vector2.Zero, 0f);
        float z = VehicleAssembly.BodyEnds(car).Front + 1f;
        CourseKit.Gate(volumes, BusTruckTags.StopCheckStart, new Vector3((leftX + rightX) / 2f, 0, z), 0f, rightX - leftX, GateDepth);
    }

    /// <summary>A finish line across the road at <paramref name="z"/>, painted white, with its volume.</summary>
    public static void Finish(Transform paint, Transform volumes, float leftX, float rightX, float z)
    {
        CourseKit.Paint(paint, BusTruckTags.Finish, new Vector2(leftX, z), new Vector2(rightX, z), 0.3f, CourseKit.LineWhite);
        CourseKit.Gate(volumes, BusTruckTags.Finish, new Vector3((leftX + rightX) / 2f, 0, z), 0f, rightX - leftX, GateDepth);
    }

    /// <summary>The item's board beside the road at the start, facing the driver.</summary>
    public static void Sign(Transform root, string name, float rightX) =>
        CourseKit.Sign(root, name, new Vector2(rightX + EdgeLineWidth + Shoulder + 0.6f, 2f), 180f);

    /// <summary>Paving lies this far above the site's floor, so the two never flicker.</summary>
    public const float PavingLift = 0.003f;

    /// <summary>
    /// A smooth line of the car's origin through <paramref name="waypoints"/> (x, z; z rising): half
    /// a cosine between each pair, so the car leaves and meets each point heading straight on.
    /// </summary>
    public static List<(Vector3 Position, float YawDegrees)> Weave(IReadOnlyList<Vector2> waypoints, float step = 0.5f)
    {
        var poses = new List<(Vector3, float)>();
        for (int i = 1; i < waypoints.Count; i++)
        {
            Vector2 a = waypoints[i - 1], b = waypoints[i];
            int steps = Math.Max(1, (int)MathF.Ceiling((b.Y - a.Y) / step));
            for (int s = i == 1 ? 0 : 1; s <= steps; s++)
            {
                float t = (float)s / steps;
                float x = a.X + (b.X - a.X) * (1f - MathF.Cos(MathF.PI * t)) / 2f;
                float dxdz = (b.X - a.X) * MathF.PI * MathF.Sin(MathF.PI * t) / (2f * (b.Y - a.Y));
                poses.Add((new Vector3(x, 0, a.Y + (b.Y - a.Y) * t), MathF.Atan(dxdz) * 180f / MathF.PI));
            }
        }
        return poses;
    }

    /// <summary>Publishes a forward path of the car's origin through <paramref name="waypoints"/> on the course root.</summary>
    public static CoursePath PublishWeave(Transform root, IReadOnlyList<Vector2> waypoints) =>
        CourseKit.PublishPath(root, CourseKit.ThroughPoses(root, Weave(waypoints)));

    /// <summary>
    /// The car's origin poses when its rear axle weaves through <paramref name="rearWaypoints"/>: a car
    /// steers about its rear axle, so a line that must hold both axles somewhere is written for the rear
    /// one and the origin runs half a wheelbase ahead of it.
    /// </summary>
    public static List<(Vector3 Position, float YawDegrees)> RearWeave(IReadOnlyList<Vector2> rearWaypoints, float wheelbase, float step = 0.5f) =>
        Weave(rearWaypoints, step).Select(p =>
        {
            float yaw = p.YawDegrees * MathF.PI / 180f;
            return (p.Position + new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * (wheelbase / 2f), p.YawDegrees);
        }).ToList();

    /// <summary>Publishes the forward path whose rear axle weaves through <paramref name="rearWaypoints"/>.</summary>
    public static CoursePath PublishRearWeave(Transform root, IReadOnlyList<Vector2> rearWaypoints, float wheelbase) =>
        CourseKit.PublishPath(root, CourseKit.ThroughPoses(root, RearWeave(rearWaypoints, wheelbase)));
}
