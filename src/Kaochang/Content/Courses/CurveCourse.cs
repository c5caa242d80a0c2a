using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>
/// Curve driving ("曲线行驶"): an S-bend of two opposite arcs between straight entry and exit
/// roads, edged with yellow lines. The first layout bends left first (ground BK5), the second
/// ("曲线行驶RR", ground BK3) is its mirror image and bends right first.
/// Figures from GA 1029 (via COURSES.md): road width 3.5 m, outer radius 7.5 m, inner 4 m, the
/// arc centres 11.5 m apart, each arc 3/8 of a circle.
/// The course is paint and trigger volumes on the flat: the car drives on the scene's ground,
/// whose top must lie level with the course's origin.
/// </summary>
public static class CurveCourse
{
    public const string LeftRootName = "QXXSCourse", RightRootName = "QXXSRRCourse";
    public const string LeftStartMarker = "carPRK2QSXS", RightStartMarker = "carPRK2QSXSRR";
    public const string RouteGuideName = "LJQXXS";

    public const float RoadWidth = 3.5f;
    public const float OuterRadius = 7.5f, InnerRadius = 4f;

    /// <summary>Each arc turns 3/8 of a circle.</summary>
    public const float ArcDegrees = 135f;

    public const float EdgeLineWidth = 0.15f;

    public const float Shoulder = 1.5f;

    public const float PavingLift = 0.003f;

    /// <summary>Radius of the road's middle line; the two centres lie twice this apart (11.5 m).</summary>
    public const float MiddleRadius = (OuterRadius + InnerRadius) / 2f;

    /// <summary>
    /// The course's figures for one exam car, in the left-first layout: the entry road runs along
    /// +z centred on x = 0 and ends at z = 0, where the left bend begins.
    /// </summary>
    public sealed class Layout(VehicleFigures car, float roadWidth = RoadWidth, float middleRadius = MiddleRadius)
    {
        public VehicleFigures Car { get; } = car;

        /// <summary>Clear width between the edge lines, m.</summary>
        public float Width { get; } = roadWidth;

        /// <summary>Radius of the road's middle line, m; the two centres lie twice this apart.</summary>
        public float Middle { get; } = middleRadius;

        public float FrontReach { get; } = VehicleAssembly.BodyEnds(car).Front;

        /// <summary>Entry straight: room for the car at the start and a car length to line up.</summary>
        public float EntryLength => 2f * Car.Length + 2f;

        /// <summary>Exit straight after the second bend.</summary>
        public float ExitLength => 2f * Car.Length;

        /// <summary>The start marker: the car's origin on the entry's middle line.</summary>
        public float StartZ => -EntryLength + Car.Length - FrontReach + 1f;

        /// <summary>Centre of the first (left) bend, heading from 0° (+z).</summary>
        public Vector2 FirstCentre => new(-Middle, 0);

        /// <summary>Centre of the second (right) bend.</summary>
        public Vector2 SecondCentre
        {
            get
            {
                float a = ArcDegrees * MathF.PI / 180f;
                // End of the first bend on the middle line, then the same radius on across.
                Vector2 join = FirstCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Middle;
                return join + (join - FirstCentre);
            }
        }

        /// <summary>The exit straight's start (on its middle line), heading +z.</summary>
        public Vector2 ExitStart => SecondCentre - new Vector2(Middle, 0);

        /// <summary>
        /// A line of the road at <paramref name="offset"/> from the middle line (positive to the
        /// right of travel), through entry, both bends and exit.
        /// </summary>
        public List<Vector3> Along(float offset)
        {
            var points = new List<Vector3> { new(offset, 0, -EntryLength) };
            // First bend turns left about a centre on the left: a point to the right lies further out.
            points.AddRange(CourseKit.Arc(FirstCentre, Middle + offset, 0f, ArcDegrees));
            // Second bend turns right about a centre on the right: a point to the right lies nearer.
            points.AddRange(CourseKit.Arc(SecondCentre, Middle - offset, 180f + ArcDegrees, 180f));
            points.Add(new Vector3(ExitStart.X + offset, 0, ExitStart.Y + ExitLength));
            return points;
        }

        /// <summary>The middle line's point and heading (degrees) where a bend has turned <paramref name="degrees"/>.</summary>
        public (Vector3 Point, float Yaw) OnFirstBend(float degrees)
        {
            float a = degrees * MathF.PI / 180f;
            var p = FirstCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Middle;
            return (new Vector3(p.X, 0, p.Y), -degrees);
        }

        public (Vector3 Point, float Yaw) OnSecondBend(float degrees)
        {
            float a = (180f + ArcDegrees - degrees) * MathF.PI / 180f;
            var p = SecondCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Middle;
            return (new Vector3(p.X, 0, p.Y), -ArcDegrees + degrees);
        }
    }

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures examCar, bool rightFirst = false)
    {
        var layout = new Layout(examCar);
        var root = CourseKit.Root(parent, rightFirst ? RightRootName : LeftRootName, placement);
        var paint = CourseKit.Group(root.Transform, "Paint");
        var volumes = CourseKit.Group(root.Transform, "Volumes");
        var teaching = CourseKit.Group(root.Transform, "Teaching");
        List<Vector3> M(IEnumerable<Vector3> points) => CourseKit.Mirrored(points.Select(p => p with { Y = PavingLift }), rightFirst);
        Vector3 At(Vector3 p) => M([p])[0];
        float Yaw(float yaw) => rightFirst ? -yaw : yaw;

        CourseKit.Paving(root.Transform, "Paving", M(layout.Along(0)), layout.Width + 2f * (EdgeLineWidth + Shoulder), CourseKit.Asphalt);

        float edge = layout.Width / 2f + EdgeLineWidth / 2f;
        CourseKit.Line(paint, volumes, "扣100道路边线", M(layout.Along(-edge)), EdgeLineWidth, CourseKit.LineYellow);
        CourseKit.Line(paint, volumes, "扣100道路边线", M(layout.Along(edge)), EdgeLineWidth, CourseKit.LineYellow);

        float startGate = layout.StartZ + layout.FrontReach + 1f;
        CourseKit.Gate(volumes, "开始考试", At(new Vector3(0, 0, startGate)), 0, layout.Width, 0.5f);
        CourseKit.Gate(volumes, "中途停车开始检测", At(new Vector3(0, 0, startGate)), 0, layout.Width, 0.5f);
        var exitEnd = new Vector3(layout.ExitStart.X, 0, layout.ExitStart.Y + layout.ExitLength - 1.5f);
        CourseKit.Gate(volumes, "考试通过", At(exitEnd), 0, layout.Width, 0.5f);

        // Teaching steps: line up, into the first bend, out of it, into the second, out of it.
        CourseKit.Gate(teaching, "QXXSJX1collider", At(new Vector3(0, 0, startGate + 1f)), 0, layout.Width, 0.5f);
        var steps = new[] { layout.OnFirstBend(5f), layout.OnFirstBend(100f), layout.OnSecondBend(5f), layout.OnSecondBend(100f) };
        for (int i = 0; i < steps.Length; i++)
            CourseKit.Gate(teaching, $"QXXSJX{i + 2}collider", At(steps[i].Point), Yaw(steps[i].Yaw), layout.Width, 0.5f);

        var path = CourseKit.PublishPath(root.Transform,
            CourseKit.ThroughPoses(root.Transform, CarPoses(layout).Select(p => (At(p.Position) with { Y = 0 }, Yaw(p.Yaw))).ToList()));
        BuildHints(root.Transform, layout, rightFirst, path);
        var start = At(new Vector3(0, 0, layout.StartZ));
        CourseKit.Marker(root.Transform, rightFirst ? RightStartMarker : LeftStartMarker, start, 0);
        // The board faces the driver on the entry road.
        var signAt = At(new Vector3(layout.Width / 2f + EdgeLineWidth + Shoulder + 0.6f, 0, startGate));
        CourseKit.Sign(root.Transform, rightFirst ? "曲线行驶RRSign" : "曲线行驶Sign", new Vector2(signAt.X, signAt.Z), 180f);
        return root;
    }

    /// <summary>The good driver keeps to the middle of the road all the way round.</summary>
    public static List<(Vector3 Position, float Yaw)> RoutePoints(Layout layout)
    {
        var points = new List<(Vector3, float)> { (new Vector3(0, 0, layout.StartZ), 0f) };
        for (float d = 0; d <= ArcDegrees; d += 5f) points.Add(layout.OnFirstBend(d));
        for (float d = 5f; d <= ArcDegrees; d += 5f) points.Add(layout.OnSecondBend(d));
        points.Add((new Vector3(layout.ExitStart.X, 0, layout.ExitStart.Y + layout.ExitLength - 1f), 0f));
        return points;
    }

    /// <summary>
    /// The good driver's path as the car's own poses: a car is steered by its rear axle, so the
    /// rear axle runs along the middle line and the car's origin, half a wheelbase ahead of it,
    /// runs a little outside it in the bends. From the start marker on.
    /// </summary>
    public static List<(Vector3 Position, float Yaw)> CarPoses(Layout layout)
    {
        float ahead = layout.Car.Wheelbase / 2f;
        var poses = new List<(Vector3, float)> { (new Vector3(0, 0, layout.StartZ), 0f) };
        foreach (var (rearAxle, yaw) in RoutePoints(layout).Skip(1))
        {
            float rad = yaw * MathF.PI / 180f;
            poses.Add((rearAxle + new Vector3(MathF.Sin(rad), 0, MathF.Cos(rad)) * ahead, yaw));
        }
        return poses;
    }

    private static void BuildHints(Transform root, Layout layout, bool rightFirst, CoursePath path)
    {
        string suffix = rightFirst ? "RR" : "";
        List<Vector3> M(IEnumerable<Vector3> points) => CourseKit.Mirrored(points.Select(p => p with { Y = PavingLift }), rightFirst);
        // The middle line split into entry, first bend and second bend; "HX" marks the bend just left behind.
        var middle = layout.Along(0);
        int firstBendEnd = middle.FindIndex(p => Vector3.Distance(p, layout.OnFirstBend(ArcDegrees).Point) < 0.01f);
        var entry = middle.Take(2).ToList();
        var firstBend = middle.Skip(1).Take(firstBendEnd).ToList();
        var secondBend = middle.Skip(firstBendEnd).ToList();
        CourseKit.HintMarking(root, "TsQxxsBx1" + suffix, M(entry), 0.1f, CourseKit.HintGreen);
        CourseKit.HintMarking(root, "TsQxxsBx2" + suffix, M(firstBend), 0.1f, CourseKit.HintGreen);
        CourseKit.HintMarking(root, "TsQxxsBx3" + suffix, M(secondBend), 0.1f, CourseKit.HintGreen);
        string hx = rightFirst ? "HXR" : "HX";
        CourseKit.HintMarking(root, "TsQxxsBx2" + hx, M(firstBend), 0.1f, CourseKit.LineWhite);
        CourseKit.HintMarking(root, "TsQxxsBx3" + hx, M(secondBend), 0.1f, CourseKit.LineWhite);
        if (!rightFirst) CourseKit.RouteGuide(root, RouteGuideName, path, CourseKit.GuideBlue);
    }
}
