using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Courses;

/// <summary>
/// Ground BK5: the five small-car items on one ground, joined by connecting roads into the
/// course of the combined exam "新五项联考". The learner starts at "carPRK2XWXLK" and drives
/// the hill start, reverse parking, curve driving, side parking and the right-angle turn in
/// this order, turning right between them, then ends on "五项联考考试通过". Each item keeps its
/// own start marker for the single item. Every course is placed from its own figures: the
/// connecting road leaves one course where its driving line ends and meets the next where its
/// driving line begins, so nothing here is sized by hand but the roads themselves.
/// </summary>
public static class FiveItemCourse
{
    public const string RootName = "五项联考";
    public static string StartMarker => ItemTable.Find("新五项联考")!.StartMarker!;

    /// <summary>Width of a connecting road between its edge lines, m: room to line up with the next item.</summary>
    public const float RoadWidth = 5f;

    /// <summary>Radius of a connecting road's middle line round its corner, m.</summary>
    public const float CornerRadius = 10f;

    /// <summary>White edge lines of the connecting roads, 15 cm (road markings: 15-20 cm).</summary>
    public const float EdgeLineWidth = 0.15f;

    /// <summary>A sub-item's zone lies this far before the item's course begins, m.</summary>
    public const float ZoneAhead = 2f;

    /// <summary>Depth of a zone volume along the road, m.</summary>
    public const float ZoneDepth = 0.5f;

    /// <summary>From the start marker to the hill's course, m: the car's length and room to move off.</summary>
    public const float StartRun = 9f;

    /// <summary>The final volume lies this far past the right-angle turn's exit, on a road this long, m.</summary>
    public const float PassVolumeAfter = 4f, FinalRoadLength = 10f;

    /// <summary>Connecting roads lie this little above the ground, below every course's paint, m.</summary>
    public const float RoadLift = 0.002f;

    /// <summary>Spacing of the poses of a connecting road's driving line, m.</summary>
    public const float Step = 0.5f;

    /// <summary>
    /// The straight runs of each connecting road before and after its corner, m, in the order of
    /// the items. The road to reverse parking is long enough to keep the bay clear of the hill;
    /// the one from the curve keeps side parking's bay clear of the curve.
    /// </summary>
    public static readonly IReadOnlyList<(float Before, float After)> Links = new[]
    {
        (3f, 15f),  // hill start → reverse parking
        (3f, 3f),   // reverse parking → curve driving
        (6f, 3f),   // curve driving → side parking
        (3f, 3f),   // side parking → right-angle turn
    };

    /// <summary>A pose of the course frame's ground: position (x, z) and heading in degrees.</summary>
    public readonly record struct Pose(Vector2 At, float Yaw)
    {
        public Vector2 Forward => new(MathF.Sin(Yaw * MathF.PI / 180f), MathF.Cos(Yaw * MathF.PI / 180f));
        public Vector2 Right => new(Forward.Y, -Forward.X);
        public Pose Ahead(float distance) => this with { At = At + Forward * distance };
    }

    /// <summary>Where an item's driving line comes in and goes out, in the item's own frame.</summary>
    public sealed record ItemEnds(Pose Entry, Pose Exit);

    /// <summary>The five courses of the ground and the combined course's own parts.</summary>
    public sealed record Ground(GameObject Root, GameObject HillStart, GameObject ReverseParking, GameObject Curve,
        GameObject SideParking, GameObject RightAngleTurn);

    public static ItemEnds HillStartEnds(VehicleFigures car)
    {
        var l = new HillStartCourse.Layout(car);
        return new(new Pose(new(l.DrivingX, l.BeginZ), 0f), new Pose(new(l.DrivingX, l.EndZ), 0f));
    }

    public static ItemEnds ReverseParkingEnds(VehicleFigures car)
    {
        var l = new ReverseParkingLayout(car, Left: false);
        return new(new Pose(new(l.PavedStart, l.DriveLine), l.StartYaw), new Pose(new(l.PavedEnd, l.DriveLine), l.StartYaw));
    }

    public static ItemEnds CurveEnds(VehicleFigures car)
    {
        var l = new CurveCourse.Layout(car);
        return new(new Pose(new(0, -l.EntryLength), 0f), new Pose(l.ExitStart + new Vector2(0, l.ExitLength), 0f));
    }

    public static ItemEnds SideParkingEnds(VehicleFigures car)
    {
        var l = new SideParkingLayout(car);
        return new(new Pose(new(l.PavedStart, l.DriveLine), SideParkingLayout.StartYaw), new Pose(new(l.PavedEnd, l.DriveLine), SideParkingLayout.StartYaw));
    }

    public static ItemEnds RightAngleTurnEnds(VehicleFigures car)
    {
        var l = new RightAngleTurnCourse.Layout(car);
        return new(new Pose(new(l.DrivingX, l.BeginZ), 0f), new Pose(new(l.EndX - 2f, l.ExitDrivingZ), -90f));
    }

    /// <summary>Builds the ground with the combined course's start at <paramref name="placement"/>, heading into the hill start.</summary>
    public static Ground Build(Transform? parent, CoursePlacement placement, VehicleFigures examCar)
    {
        var root = CourseKit.Root(parent, RootName, placement);
        var t = root.Transform;
        var roads = CourseKit.Group(t, "ConnectingRoads");
        var volumes = CourseKit.Group(t, "Volumes");
        var path = new List<PathLeg>();

        var start = new Pose(Vector2.Zero, 0f);
        CourseKit.Marker(t, StartMarker, start.At, start.Yaw);
        var ends = new[] { HillStartEnds(examCar), ReverseParkingEnds(examCar), CurveEnds(examCar), SideParkingEnds(examCar), RightAngleTurnEnds(examCar) };

        // Each course is placed where the road before it ends; the next road leaves where its driving line ends.
        var road = new RoadLine(start);
        road.Straight(StartRun);
        var courses = new GameObject[ends.Length];
        for (int i = 0; i < ends.Length; i++)
        {
            if (i > 0) road.Straight(Links[i - 1].Before).RightCorner(CornerRadius).Straight(Links[i - 1].After);
            var (zone, _) = DrivingTestRule.FiveItemZones[i];
            Gate(volumes, zone, road.End.Ahead(-ZoneAhead));
            road.Paint(roads, $"Road{i + 1}");
            path.Add(road.Leg(t));

            var (at, yaw) = Placing(ends[i].Entry, road.End);
            courses[i] = BuildItem(i, t, placement, at, yaw, examCar);
            path.AddRange(ItemPath(courses[i]));
            road = new RoadLine(Leaving(ends[i].Exit, at, yaw));
        }
        road.Straight(FinalRoadLength);
        Gate(volumes, DrivingTestRule.FiveItemPassVolume, road.Start.Ahead(PassVolumeAfter));
        road.Paint(roads, "FinalRoad");
        path.Add(road.Leg(t));
        CourseKit.Sign(t, "新五项联考标牌", start.At + start.Right * (RoadWidth / 2f + 1.2f) + start.Forward * 3f, 180f);

        root.AddComponent<CoursePath>().Legs.AddRange(path);
        return new Ground(root, courses[0], courses[1], courses[2], courses[3], courses[4]);
    }

    /// <summary>The course's origin and heading in the ground's frame that put its entry on <paramref name="arrival"/>.</summary>
    public static (Vector2 At, float Yaw) Placing(Pose entry, Pose arrival)
    {
        float yaw = arrival.Yaw - entry.Yaw;
        return (arrival.At - Rotate(entry.At, yaw), yaw);
    }

    /// <summary>A pose of a course frame (origin <paramref name="at"/>, heading <paramref name="yaw"/>) in the ground's frame.</summary>
    public static Pose Leaving(Pose exit, Vector2 at, float yaw) => new(at + Rotate(exit.At, yaw), exit.Yaw + yaw);

    /// <summary>A point turned by a heading change of <paramref name="yaw"/> degrees (positive to the right).</summary>
    public static Vector2 Rotate(Vector2 p, float yaw)
    {
        float a = yaw * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(p.X * c + p.Y * s, -p.X * s + p.Y * c);
    }

    /// <summary>Builds the item's course under the ground; the builders take their placement in the scene's frame.</summary>
    private static GameObject BuildItem(int index, Transform parent, CoursePlacement ground, Vector2 at, float yaw, VehicleFigures car)
    {
        var position = ground.ToWorld(new Vector3(at.X, 0, at.Y));
        float worldYaw = ground.YawDegrees + yaw;
        var placement = new CoursePlacement(position, worldYaw);
        return index switch
        {
            0 => HillStartCourse.Build(parent, placement, car),
            1 => ReverseParkingCourse.Build(parent, placement, car),
            2 => CurveCourse.Build(parent, placement, car),
            3 => SideParkingCourse.Build(parent, placement, car),
            _ => RightAngleTurnCourse.Build(parent, placement, car),
        };
    }

    /// <summary>The good driver's path through one item, as its builder publishes it.</summary>
    private static IEnumerable<PathLeg> ItemPath(GameObject course) => course.GetComponent<CoursePath>()!.Legs;

    /// <summary>A zone across the connecting road at <paramref name="pose"/>, tagged and named <paramref name="tag"/>.</summary>
    private static void Gate(Transform volumes, string tag, Pose pose)
    {
        var go = new GameObject(tag, volumes) { Tag = tag };
        go.Transform.LocalPosition = new Vector3(pose.At.X, CourseKit.ZoneHeight / 2f, pose.At.Y);
        go.Transform.LocalRotation = Mathf.Euler(0, pose.Yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(RoadWidth + 2f * EdgeLineWidth, CourseKit.ZoneHeight, ZoneDepth);
    }

    /// <summary>
    /// A connecting road's driving line, written as a car drives it: straight runs and corners,
    /// a pose every <see cref="Step"/> metres, in the ground's frame.
    /// </summary>
    private sealed class RoadLine(Pose start)
    {
        private readonly List<Pose> poses = new() { start };

        public Pose Start => poses[0];
        public Pose End => poses[^1];

        public RoadLine Straight(float distance)
        {
            var from = End;
            int steps = Math.Max(1, (int)MathF.Ceiling(distance / Step));
            for (int i = 1; i <= steps; i++) poses.Add(from.Ahead(distance * i / steps));
            return this;
        }

        /// <summary>A quarter turn to the right about a centre <paramref name="radius"/> to the right.</summary>
        public RoadLine RightCorner(float radius)
        {
            var from = End;
            Vector2 centre = from.At + from.Right * radius;
            int steps = Math.Max(1, (int)MathF.Ceiling(MathF.PI / 2f * radius / Step));
            for (int i = 1; i <= steps; i++)
            {
                float turned = 90f * i / steps;
                poses.Add(new Pose(centre + Rotate(from.At - centre, turned), from.Yaw + turned));
            }
            return this;
        }

        /// <summary>The asphalt and its two white edge lines.</summary>
        public void Paint(Transform roads, string name)
        {
            var road = new GameObject(name, roads);
            Draw(road, MeshBuilder.Strip(Offset(0f, RoadLift), RoadWidth + 2f * EdgeLineWidth + 0.6f), CourseKit.Asphalt);
            float edge = RoadWidth / 2f + EdgeLineWidth / 2f;
            var lines = MeshBuilder.Combine(new[]
            {
                (MeshBuilder.Strip(Offset(-edge, RoadLift + CourseKit.PaintLift), EdgeLineWidth), Matrix4x4.Identity),
                (MeshBuilder.Strip(Offset(edge, RoadLift + CourseKit.PaintLift), EdgeLineWidth), Matrix4x4.Identity),
            }, name + " lines");
            Draw(new GameObject("EdgeLines", road.Transform), lines, CourseKit.LineWhite);
        }

        /// <summary>The driving line as one forward leg of the good driver's path, in scene coordinates.</summary>
        public PathLeg Leg(Transform ground)
        {
            float groundYaw = ground.EulerAngles.Y;
            var scene = poses.Select(p => new PathPose(ground.TransformPoint(new Vector3(p.At.X, 0, p.At.Y)), p.Yaw + groundYaw)).ToList();
            return new PathLeg(Reverse: false, scene, StopAtEnd: false);
        }

        private List<Vector3> Offset(float right, float y) =>
            poses.Select(p => p.At + p.Right * right).Select(q => new Vector3(q.X, y, q.Y)).ToList();

        private static void Draw(GameObject go, Mesh mesh, Color colour)
        {
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = new Material(colour) { Name = go.Name };
            renderer.Static = true;
            renderer.CastShadows = false;
        }
    }
}
