using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Platform.Core;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.Courses;

/// <summary>
/// The good driver's path the hill, turn and curve courses publish for the autopilot: it starts
/// at the item's start marker, is spaced as the autopilot expects, and a car body following it
/// crosses the item's start and pass volumes without reaching an edge line.
/// </summary>
public class TurnsCoursePathTests : CourseTest
{
    public static TheoryData<string> Layouts() => new() { "直角转弯", "直角转弯RR", "曲线行驶", "曲线行驶RR", "半坡起步" };

    private static (GameObject Course, string Marker) Build(string item) => item switch
    {
        "直角转弯" => (RightAngleTurnCourse.Build(null, Turned, ExamCar), RightAngleTurnCourse.LeftStartMarker),
        "直角转弯RR" => (RightAngleTurnCourse.Build(null, Turned, ExamCar, rightTurn: true), RightAngleTurnCourse.RightStartMarker),
        "曲线行驶" => (CurveCourse.Build(null, Turned, ExamCar), CurveCourse.LeftStartMarker),
        "曲线行驶RR" => (CurveCourse.Build(null, Turned, ExamCar, rightFirst: true), CurveCourse.RightStartMarker),
        _ => (HillStartCourse.Build(null, Turned, ExamCar), HillStartCourse.StartMarkerName),
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_path_starts_at_the_start_marker_with_poses_a_step_apart(string item)
    {
        var (course, markerName) = Build(item);
        var marker = course.Transform.FindDeep(markerName)!;
        var poses = Footprint.PathOf(course).ToList();

        Vector3 start = poses[0].Position;
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(marker.Position.X, marker.Position.Z)) < 0.01f, $"path starts at {start}, marker at {marker.Position}");
        Assert.Equal(marker.EulerAngles.Y, poses[0].YawDegrees, 1);
        // The writer steps the rear axle; on a tight arc the car's origin ahead of it moves further.
        Vector3 RearAxle(PathPose pose) => pose.Position - pose.Forward * (ExamCar.Wheelbase / 2f);
        foreach (var leg in course.GetComponent<CoursePath>()!.Legs)
            for (int i = 1; i < leg.Poses.Count; i++)
                Assert.InRange(Vector3.Distance(RearAxle(leg.Poses[i]), RearAxle(leg.Poses[i - 1])), 0.01f, PathWriter.Step + 0.01f);
    }

    [Theory]
    [InlineData("直角转弯")]
    [InlineData("直角转弯RR")]
    [InlineData("曲线行驶")]
    [InlineData("曲线行驶RR")]
    public void A_body_along_the_path_starts_and_passes_the_item_without_touching_an_edge_line(string item)
    {
        var (course, _) = Build(item);
        var entered = Footprint.EnteredAlongPath(course, ExamCar);

        Assert.DoesNotContain("扣100道路边线", entered);
        int start = entered.IndexOf("开始考试"), pass = entered.IndexOf("考试通过");
        Assert.True(start >= 0 && pass > start, string.Join(", ", entered));
    }

    [Fact]
    public void The_hill_path_climbs_on_the_ramp_and_stops_once_with_the_bumper_on_the_stop_line()
    {
        var course = HillStartCourse.Build(null, Turned, ExamCar);
        var layout = new HillStartCourse.Layout(ExamCar);
        var legs = course.GetComponent<CoursePath>()!.Legs;

        Assert.Equal(new[] { true, false }, legs.Select(l => l.StopAtEnd));
        Assert.All(legs, l => Assert.False(l.Reverse));
        foreach (var pose in legs.SelectMany(l => l.Poses))
        {
            Vector3 local = course.Transform.InverseTransformPoint(pose.Position);
            Assert.Equal(SurfaceHeight(layout, local.Z), local.Y, 2);
        }
        // Where the car stops, its front bumper is over the middle of the stop line.
        Vector3 stop = course.Transform.InverseTransformPoint(legs[0].Poses[^1].Position);
        float angle = MathF.Atan(HillStartCourse.Grade);
        float bumperS = (stop.Z - layout.FootZ) / MathF.Cos(angle) + layout.FrontReach;
        Assert.Equal(layout.StopLineS + HillStartCourse.StopLineWidth / 2f, bumperS, 1);
    }

    /// <summary>The height of the hill's ground profile at <paramref name="z"/> of the course frame.</summary>
    private static float SurfaceHeight(HillStartCourse.Layout layout, float z)
    {
        var profile = layout.Profile(0);
        for (int i = 1; i < profile.Count; i++)
            if (z <= profile[i].Z)
            {
                float t = (z - profile[i - 1].Z) / (profile[i].Z - profile[i - 1].Z);
                return float.Lerp(profile[i - 1].Y, profile[i].Y, Math.Clamp(t, 0f, 1f));
            }
        return profile[^1].Y;
    }
}
