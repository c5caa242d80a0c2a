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

    public static CurveCourse.Layout CurveLayout(VehicleFigures car) => new(car, CurveRoadWidth, CurveOuterRadius - CurveRoadWidth / 2f);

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
        CourseKit.PublishPath(t, CourseKit.ThroughPoses(t, CurveCourse.CarPoses(layout)));
        CourseKit.Marker(t, CurveStartMarker, new Vector3(0, 0, layout.StartZ), 0);
        CourseKit.Sign(t, "客货车曲线行驶标牌", new Vector2(layout.Width / 2f + margin + 0.6f, startGate), 180f);
        return root;
    }
}
