using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using static Kaochang.Content.Courses.BusTruck.LargeVehicleStandard;

namespace Kaochang.Content.Courses.BusTruck;

/// <summary>
/// The bus and truck right-angle turn ("客货车直角转弯") and curve ("客货车曲线行驶"): the small-car
/// courses at the large vehicles' sizes, judged by the tyres (these items use the car's wheel
/// set-up), with the bus/truck indicator checks and no start volume (the items open one second
/// after the scene starts).
/// </summary>
public static class BusTurnAndCurveCourses
{
    public const string TurnStartMarker = "KHcarPRK2A2ZJZW", CurveStartMarker = "KHcarPRK2B2QSXS";

    public static readonly RightAngleTurnCourse.Tags TurnTags =
        new("客货车直角转弯", TurnStartMarker, BusTruckTags.TurnIndicatorCheck, BusTruckTags.TurnIndicatorOffCheck, SmallCar: false);

    public static RightAngleTurnCourse.Layout TurnLayout(VehicleFigures car) => new(car, TurnWidthOverWheelbase, byTyres: true);

    public static GameObject BuildTurn(Transform? parent, CoursePlacement placement, VehicleFigures car) =>
        RightAngleTurnCourse.Build(parent, placement, TurnLayout(car), TurnTags);

    public static CurveCourse.Layout CurveLayout(VehicleFigures car) => new(car, CurveRoadWidth, CurveMiddleRadius);

    public static GameObject BuildCurve(Transform? parent, CoursePlacement placement, VehicleFigures car)
    {
        var layout = CurveLayout(car);
        var root = CourseKit.Root(parent, "客货车曲线行驶", placement);
        var t = root.Transform;
        var paint = CourseKit.Group(t, "Paint");
        var volumes = CourseKit.Group(t, "Volumes");
        List<Vector3> Lifted(IEnumerable<Vector3> points) => points.Select(p => p with { Y = BusCourseKit.PavingLift }).ToList();
        float margin = BusCourseKit.EdgeLineWidth + BusCourseKit.Shoulder;
        CourseKit.Paving(t, "Paving", Lifted(layout.Along(0)), layout.Width + 2f * margin, CourseKit.Asphalt);
        float edge = layout.Width / 2f + BusCourseKit.EdgeLineWidth / 2f;
        CourseKit.Line(paint, volumes, BusTruckTags.RoadEdge, Lifted(layout.Along(-edge)), BusCourseKit.EdgeLineWidth, CourseKit.LineYellow);
        CourseKit.Line(paint, volumes, BusTruckTags.RoadEdge, Lifted(layout.Along(edge)), BusCourseKit.EdgeLineWidth, CourseKit.LineYellow);

        float startGate = layout.StartZ + layout.FrontReach + 1f;
        CourseKit.Gate(volumes, BusTruckTags.StopCheckStart, new Vector3(0, 0, startGate), 0, layout.Width, BusCourseKit.GateDepth);
        var exitEnd = new Vector3(layout.ExitStart.X, 0, layout.ExitStart.Y + layout.ExitLength - 1.5f);
        CourseKit.Gate(volumes, BusTruckTags.Finish, exitEnd, 0, layout.Width, BusCourseKit.GateDepth);
        CourseKit.PublishPath(t, CourseKit.ThroughPoses(t, CurvePoses(layout)));
        CourseKit.Marker(t, CurveStartMarker, new Vector3(0, 0, layout.StartZ), 0);
        CourseKit.Sign(t, "客货车曲线行驶标牌", new Vector2(layout.Width / 2f + margin + 0.6f, startGate), 180f);
        return root;
    }

    /// <summary>
    /// The good driver's line round the large vehicles' curve: the rear axle runs inside the middle
    /// line by <see cref="CurveInset"/> through each bend (the front wheels swing wide of the rear
    /// ones), easing in and out over <see cref="CurveEase"/> degrees at either end of a bend; the car's
    /// origin runs half a wheelbase ahead of the rear axle.
    /// </summary>
    public static List<(Vector3 Position, float Yaw)> CurvePoses(CurveCourse.Layout layout)
    {
        var car = layout.Car;
        float inset = CurveInset(layout), half = car.Wheelbase / 2f;
        float Ease(float degrees) => inset * MathF.Min(1f, MathF.Min(degrees, CurveCourse.ArcDegrees - degrees) / CurveEase);
        var rear = new List<(Vector3 Position, float Yaw)> { (new Vector3(0, 0, layout.StartZ - half), 0f) };
        for (float d = 0; d <= CurveCourse.ArcDegrees; d += 2.5f)
        {
            float a = d * MathF.PI / 180f, r = layout.Middle - Ease(d);
            var p = layout.FirstCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            rear.Add((new Vector3(p.X, 0, p.Y), -d));
        }
        for (float d = 2.5f; d <= CurveCourse.ArcDegrees; d += 2.5f)
        {
            float a = (180f + CurveCourse.ArcDegrees - d) * MathF.PI / 180f, r = layout.Middle - Ease(d);
            var p = layout.SecondCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            rear.Add((new Vector3(p.X, 0, p.Y), -CurveCourse.ArcDegrees + d));
        }
        rear.Add((new Vector3(layout.ExitStart.X, 0, layout.ExitStart.Y + layout.ExitLength - 1f), 0f));
        return rear.Select(p =>
        {
            float yaw = p.Yaw * MathF.PI / 180f;
            return (p.Position + new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * half, p.Yaw);
        }).ToList();
    }

    /// <summary>Degrees at each end of a bend over which the line eases to and from its inset.</summary>
    public const float CurveEase = 20f;

    /// <summary>
    /// How far inside the middle line the rear axle runs: the middle of the window between the
    /// inner rear tyre meeting the inner line and the outer front tyre meeting the outer line.
    /// </summary>
    public static float CurveInset(CurveCourse.Layout layout)
    {
        var car = layout.Car;
        float rearHalf = (car.RearTrack + (car.TwinRearTyres ? 2f * car.TyreWidth + 0.05f : car.TyreWidth)) / 2f;
        float frontHalf = (car.FrontTrack + car.TyreWidth) / 2f;
        float inner = layout.Middle - layout.Width / 2f, outer = layout.Middle + layout.Width / 2f;
        float nearest = inner + rearHalf, furthest = MathF.Sqrt(outer * outer - car.Wheelbase * car.Wheelbase) - frontHalf;
        return layout.Middle - (nearest + furthest) / 2f;
    }
}
