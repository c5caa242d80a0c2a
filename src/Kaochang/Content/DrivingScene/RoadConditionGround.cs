using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Courses.BusTruck;
using Kaochang.Content.Courses.RoadCondition;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The road-condition ground of subject two (K2modelFBK4): the tunnel and the toll gate (which
/// the bus/truck tunnel and card items share with the small car's), the narrow U-turn and the
/// width gate, side by side from the site's south-west corner, all heading north, on a solid
/// site floor. Fills the set-up's start markers from the courses.
/// </summary>
internal static class RoadConditionGround
{
    /// <summary>
    /// Gap between neighbouring courses' grounds, and the inset from the site's edges, m: the gap
    /// keeps each item's start a bus's turning room (30 m) from the next one's.
    /// </summary>
    public const float CourseGap = 18f, SiteInset = 8f;

    /// <summary>
    /// The small car's good driver stops each move of the narrow U-turn this far inside the lines, m:
    /// a saloon swings wider than its full-lock arc when it turns at walking pace.
    /// </summary>
    public const float SmallCarUTurnMargin = 1.0f;

    private sealed record Course(string[] Markers, Func<Transform, CoursePlacement, GameObject> Build, Vector2 Min, Vector2 Max);

    /// <summary>Builds the ground of <paramref name="site"/> under <paramref name="layout"/>; false for another site.</summary>
    public static bool Build(RCCP_Demopb demo, SitePlan.Site site, Transform layout)
    {
        if (site.Layout != Grounds.K2modelFBK4) return false;
        SubjectTwoGrounds.Floor(layout, site);
        float x = site.Centre.X - site.Size.X / 2f + SiteInset, z = site.Centre.Y - site.Size.Y / 2f + SiteInset;
        foreach (var course in Courses(demo))
        {
            var origin = new Vector3(x - course.Min.X, SubjectTwoGrounds.SiteLift, z - course.Min.Y);
            var root = course.Build(layout, new CoursePlacement(origin, 0f));
            foreach (var marker in course.Markers)
            {
                var found = root.Transform.FindDeep(marker);
                if (found is not null) demo.startMarkers[marker] = found;
                else Log.Warn($"course \"{root.Name}\" has no start marker \"{marker}\"");
            }
            x += course.Max.X - course.Min.X + CourseGap;
        }
        return true;
    }

    private static IEnumerable<Course> Courses(RCCP_Demopb demo)
    {
        var chosen = VehicleTable.At(VehicleManager.Carindex);
        var car = SubjectTwoGrounds.ExamCar();
        yield return new([TunnelCourse.SmallCarMarker, TunnelCourse.BusMarker], (p, at) => TunnelCourse.Build(p, at), TunnelCourse.GroundMin, TunnelCourse.GroundMax);
        yield return new([TollGateCourse.SmallCarMarker, TollGateCourse.BusMarker], (p, at) => TollGateCourse.Build(p, at, chosen, demo),
            TollGateCourse.GroundMin, TollGateCourse.GroundMax);
        var uTurn = new NarrowUTurnCourse.Layout(car, SmallCarUTurnMargin, SmallCarUTurnMargin);
        yield return new([NarrowUTurnCourse.SmallCarStartMarker], (p, at) => NarrowUTurnCourse.BuildSmallCar(p, at, uTurn), uTurn.GroundMin, uTurn.GroundMax);
        yield return new([SmallWidthGateCourse.StartMarker], (p, at) => SmallWidthGateCourse.Build(p, at, car, demo), SmallWidthGateCourse.GroundMin, SmallWidthGateCourse.GroundMax);
    }
}
