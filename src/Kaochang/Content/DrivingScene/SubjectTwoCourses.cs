using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The built subject-two courses of the small car, each on its own slot of the course row
/// (<see cref="SitePlan.CourseSlot"/>), under the ground layout that the set-up shows for its item.
/// Each course brings its own start marker, which replaces the item's pad; where a course paints
/// its own route guide, that guide is the set-up's.
/// </summary>
internal static class SubjectTwoCourses
{
    /// <summary>The items with a built course, in the order of their slots along the course row.</summary>
    public static readonly IReadOnlyList<string> Items = new[]
    {
        "倒车入库", "侧方停车", "直角转弯", "曲线行驶", "半坡起步", "倒车入库L", "直角转弯RR", "曲线行驶RR",
    };

    public static void Build(RCCP_Demopb demo)
    {
        // A course is sized for the car it examines; a bus on a small-car ground uses the first training car's.
        var spec = VehicleSpecs.At(VehicleManager.Carindex);
        if (spec.IsBusOrTruck) spec = VehicleSpecs.All[0];
        var bk5 = demo.K2modelBK5!.Transform;
        var bk3 = demo.K2modelBK3!.Transform;
        foreach (var item in Items)
        {
            var at = SitePlan.CourseSlot(Items.ToList().IndexOf(item));
            var course = item switch
            {
                "倒车入库" => ReverseParkingCourse.Build(bk5, new CoursePlacement(at, 0), spec),
                "侧方停车" => SideParkingCourse.Build(bk5, new CoursePlacement(at, 0), spec),
                "直角转弯" => RightAngleTurnCourse.Build(bk5, new TurnsKit.Placement(at, 0), spec),
                "曲线行驶" => CurveCourse.Build(bk5, new TurnsKit.Placement(at, 0), spec),
                "半坡起步" => HillStartCourse.Build(bk5, new TurnsKit.Placement(at, 0), spec),
                "倒车入库L" => ReverseParkingCourse.BuildLeft(bk3, new CoursePlacement(at, 0), spec),
                "直角转弯RR" => RightAngleTurnCourse.Build(bk3, new TurnsKit.Placement(at, 0), spec, rightTurn: true),
                _ => CurveCourse.Build(bk3, new TurnsKit.Placement(at, 0), spec, rightFirst: true),
            };
            string marker = ItemStartMarkers.FirstGroup[item].Marker;
            demo.startMarkers[marker] = course.Transform.FindDeep(marker)
                ?? throw new InvalidOperationException($"the course of {item} has no start marker {marker}");
        }
        demo.LJZJZW = bk5.FindDeep(RightAngleTurnCourse.RouteGuideName)?.GameObject ?? demo.LJZJZW;
        demo.LJQXXS = bk5.FindDeep(CurveCourse.RouteGuideName)?.GameObject ?? demo.LJQXXS;
        demo.LJBPQB = bk5.FindDeep(HillStartCourse.RouteGuideName)?.GameObject ?? demo.LJBPQB;
    }
}
