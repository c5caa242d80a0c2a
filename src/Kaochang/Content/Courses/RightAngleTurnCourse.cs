using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Courses;

/// <summary>
/// The right-angle turn ("直角转弯"): a straight road one wheelbase plus a metre wide that turns
/// a right angle, edged with yellow lines the car must not touch. The first layout turns left
/// (ground BK5), the second ("直角转弯RR", ground BK3) is its mirror image and turns right.
/// Figures from GA 1029 (via COURSES.md): road width = wheelbase + 1 m, each leg at least
/// 1.5 car lengths long.
/// </summary>
public static class RightAngleTurnCourse
{
    public const string LeftRootName = "ZJZWCourse", RightRootName = "ZJZWRRCourse";
    public const string LeftStartMarker = "carPRK2ZJZW", RightStartMarker = "carPRK2ZJZWRR";
    public const string RouteGuideName = "LJZJZW";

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
    public sealed class Layout(VehicleSpec car)
    {
        public VehicleSpec Car { get; } = car;

        public float RoadWidth => Car.Wheelbase + WidthOverWheelbase;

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
                float side = TurnRadius + Car.Width / 2f, ahead = Car.Wheelbase + Car.FrontOverhang;
                return MathF.Sqrt(side * side + ahead * ahead);
            }
        }

        /// <summary>How close the inner side of the body comes to the turn's centre (level with the rear axle).</summary>
        public float InnerSweep => TurnRadius - Car.Width / 2f;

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

    public static GameObject Build(Transform? parent, TurnsKit.Placement placement, VehicleSpec examCar, bool rightTurn = false)
    {
        var layout = new Layout(examCar);
        var root = TurnsKit.Root(parent, rightTurn ? RightRootName : LeftRootName, placement);
        var paint = TurnsKit.Group(root.Transform, "Paint");
        var volumes = TurnsKit.Group(root.Transform, "Volumes");
        var teaching = TurnsKit.Group(root.Transform, "Teaching");
        List<Vector3> M(params Vector3[] points) => TurnsKit.Mirrored(points, rightTurn);
        Vector3 At(float x, float z) => M(new Vector3(x, PavingLift, z))[0];
        float exitYaw = rightTurn ? 90f : -90f;

        // Paving: the approach and the exit leg with their shoulders.
        float margin = EdgeLineWidth + Shoulder;
        var approach = M(new Vector3(0, PavingLift, layout.BeginZ), new Vector3(0, PavingLift, layout.FarEdgeZ + margin));
        Pave(root.Transform, "Approach", approach, layout.RoadWidth + 2f * margin);
        float exitMiddleZ = layout.CornerZ + layout.RoadWidth / 2f;
        var exit = M(new Vector3(layout.OuterX + margin, PavingLift, exitMiddleZ), new Vector3(layout.EndX - 2f, PavingLift, exitMiddleZ));
        Pave(root.Transform, "Exit", exit, layout.RoadWidth + 2f * margin);

        // Edge lines: the inner L round the corner and the outer L along the far side.
        float half = EdgeLineWidth / 2f;
        var innerLine = M(new Vector3(layout.InnerX - half, PavingLift, layout.BeginZ), new Vector3(layout.InnerX - half, PavingLift, layout.CornerZ - half),
            new Vector3(layout.EndX, PavingLift, layout.CornerZ - half));
        var outerLine = M(new Vector3(layout.OuterX + half, PavingLift, layout.BeginZ), new Vector3(layout.OuterX + half, PavingLift, layout.FarEdgeZ + half),
            new Vector3(layout.EndX, PavingLift, layout.FarEdgeZ + half));
        TurnsKit.Line(paint, volumes, "扣100道路边线", innerLine, EdgeLineWidth, TurnsKit.LineYellow);
        TurnsKit.Line(paint, volumes, "扣100道路边线", outerLine, EdgeLineWidth, TurnsKit.LineYellow);

        // Exam volumes across the road.
        float w = layout.RoadWidth;
        float startGate = layout.FrontReach + 1f;
        TurnsKit.Gate(volumes, "开始考试", At(0, startGate), 0, w, 0.5f);
        TurnsKit.Gate(volumes, "中途停车开始检测", At(0, startGate), 0, w, 0.5f);
        TurnsKit.Gate(volumes, "ZJZWKS2collider", At(0, startGate), 0, w, 0.5f);
        TurnsKit.Gate(volumes, "方向灯判断", At(0, layout.CornerZ - 1f), 0, w, 0.5f);
        TurnsKit.Gate(volumes, "方向灯关闭检测", At(layout.EndX + 3f, exitMiddleZ), exitYaw, w, 0.5f);
        TurnsKit.Gate(volumes, "考试通过", At(layout.EndX + 1f, exitMiddleZ), exitYaw, w, 0.5f);

        // Teaching volumes: indicator, keep to the outer line, full lock at the turn point, straighten.
        TurnsKit.Gate(teaching, "ZJZWJX0collider", At(0, layout.FrontReach + 0.5f), 0, w, 0.5f);
        TurnsKit.Gate(teaching, "ZJZWJX1collider", At(0, layout.FrontReach + 2f), 0, w, 0.5f);
        TurnsKit.Gate(teaching, "ZJZWJX2collider", At(0, layout.TurnStartZ + layout.FrontReach - 2f), 0, w, 0.5f);
        TurnsKit.Gate(teaching, "ZJZWJX3collider", At(layout.InnerX - layout.Car.Length * 0.6f, exitMiddleZ), exitYaw, w, 0.5f);

        BuildHints(root.Transform, layout, rightTurn);
        TurnsKit.Marker(root.Transform, rightTurn ? RightStartMarker : LeftStartMarker, At(layout.DrivingX, 0), 0);
        var signAt = At(layout.OuterX + margin + 0.6f, layout.FrontReach + 2f);
        TurnsKit.Sign(root.Transform, rightTurn ? "直角转弯RRSign" : "直角转弯Sign", signAt with { Y = 0 }, 0);
        PublishRoute(root.Transform, layout, rightTurn);
        return root;
    }

    private static void Pave(Transform root, string name, List<Vector3> path, float width)
    {
        var go = new GameObject(name, root);
        TurnsKit.Draw(go, MeshBuilder.Strip(path, width), TurnsKit.Asphalt, castShadows: false);
    }

    private static void BuildHints(Transform root, Layout layout, bool rightTurn)
    {
        string suffix = rightTurn ? "RR" : "";
        List<Vector3> M(params Vector3[] points) => TurnsKit.Mirrored(points.Select(p => p with { Y = PavingLift }), rightTurn);
        float guideX = layout.OuterX - DrivingGap;
        TurnsKit.HintMarking(root, "TsZjzwBx1" + suffix, M(new(guideX, 0, layout.FrontReach + 2f), new(guideX, 0, layout.TurnStartZ + layout.FrontReach)), 0.1f, TurnsKit.HintGreen);
        float turnPoint = layout.TurnStartZ + layout.FrontReach;
        TurnsKit.HintMarking(root, "TsZjzwBx2" + suffix, M(new(layout.InnerX, 0, turnPoint), new(layout.OuterX, 0, turnPoint)), 0.1f, TurnsKit.HintGreen);
        float exitGuideZ = layout.CornerZ + DrivingGap;
        TurnsKit.HintMarking(root, "TsZjzwBx3" + suffix, M(new(layout.InnerX, 0, exitGuideZ), new(layout.EndX + 1f, 0, exitGuideZ)), 0.1f, TurnsKit.HintGreen);
        TurnsKit.HintMarking(root, "TSj", RoutePoints(layout).Select(p => new Vector3(rightTurn ? -p.Position.X : p.Position.X, PavingLift, p.Position.Z)).ToList(), 0.08f, TurnsKit.HintGreen);
        if (!rightTurn)
        {
            var guide = TurnsKit.Paint(root, RouteGuideName, RoutePoints(layout).Select(p => p.Position with { Y = PavingLift }).ToList(), 0.08f, TurnsKit.GuideBlue, lift: TurnsKit.PaintLift * 2f);
            guide.GetComponent<MeshRenderer>()!.Material!.Lit = false;
        }
    }

    /// <summary>The car's origin along the good driver's path in the left layout: along the outer line, a full-lock turn, out along the exit.</summary>
    public static List<(Vector3 Position, float Yaw)> RoutePoints(Layout layout)
    {
        var points = new List<(Vector3, float)> { (new Vector3(layout.DrivingX, 0, 0), 0f) };
        Vector2 centre = layout.TurnCentre;
        float r = layout.TurnRadius, half = layout.Car.Wheelbase / 2f;
        const int steps = 18;
        for (int i = 0; i <= steps; i++)
        {
            // The rear axle runs round the centre; the origin sits half a wheelbase ahead of it.
            float turned = 90f * i / steps, a = turned * MathF.PI / 180f;
            var rear = new Vector2(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
            var heading = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            var origin = rear + heading * half;
            points.Add((new Vector3(origin.X, 0, origin.Y), -turned));
        }
        points.Add((new Vector3(layout.EndX + 0.5f, 0, layout.ExitDrivingZ), -90f));
        return points;
    }

    private static void PublishRoute(Transform root, Layout layout, bool rightTurn)
    {
        var route = root.GameObject.AddComponent<TurnsRoute>();
        route.AddLeg(root, RoutePoints(layout).Select(p => rightTurn ? (p.Position with { X = -p.Position.X }, -p.Yaw) : p));
    }
}
