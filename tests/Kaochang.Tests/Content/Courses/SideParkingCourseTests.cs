using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.Courses;

public class SideParkingCourseTests : CourseTest
{
    private static readonly string[] LineTags = { "扣10侧方库位边线", "扣100侧方库位边线", "扣10车道边线" };

    [Fact]
    public void Every_volume_the_examiner_reads_is_there_and_the_indicator_check_waits_hidden()
    {
        var course = SideParkingCourse.Build(null, Turned, ExamCar);
        var tags = course.GetComponentsInChildren<Kaochang.Platform.Physics.BoxCollider>(includeInactive: true)
            .Where(c => c.IsTrigger).Select(c => c.Tag).ToHashSet();
        var expected = new[] { "扣10侧方库位边线", "扣100侧方库位边线", "扣10车道边线", "侧方停车进入库位", "侧方方向灯", "开始考试", "中途停车开始检测", "考试通过" }
            .Concat(Enumerable.Range(1, 9).Select(n => $"CFTCJX{n}collider"));
        Assert.Empty(expected.Except(tags));
        var check = course.Transform.Find("侧方停车逻辑/侧方停车方向灯检测")!;
        Assert.False(check.GameObject.ActiveSelf);
        Assert.NotNull(course.Transform.Find("carPRK2CFTC"));
        Assert.False(course.Transform.Find("LJCFTC")!.GameObject.ActiveSelf);

        var signs = new GameObject("TsRoadSign").AddComponent<Kaochang.Media.TsRoadSign>();
        SideParkingCourse.FillHints(signs, course);
        var hints = new[] { signs.TsCftcBx1, signs.TsCftcBx2, signs.TsCftcBx3, signs.TsCftcBx4, signs.TsCftcBx5, signs.TsCftcBx6 };
        Assert.All(hints, hint => Assert.False(hint!.ActiveSelf));
        Assert.Equal(6, hints.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_drivers_path_keeps_the_body_off_every_line(int carindex)
    {
        var car = VehicleTable.At(carindex);
        var course = SideParkingCourse.Build(null, Turned, car);
        foreach (var pose in Footprint.PathOf(course))
            Assert.Empty(Footprint.Touched(course, Footprint.At(car, pose)).Intersect(LineTags));
    }

    [Fact]
    public void The_drivers_path_enters_the_bay_then_crosses_the_indicator_check_and_the_finish()
    {
        var course = SideParkingCourse.Build(null, Turned, ExamCar);
        var entered = Footprint.EnteredAlongPath(course, ExamCar);
        int start = entered.IndexOf("开始考试"), bay = entered.IndexOf("侧方停车进入库位"), finish = entered.IndexOf("考试通过");
        Assert.True(start >= 0 && start < bay && bay < finish);
        Assert.Single(entered, "考试通过");
        // The last leg leaves the bay wholly before it reaches the line of the indicator check.
        var layout = new SideParkingLayout(ExamCar);
        var lastLeg = course.GetComponent<CoursePath>()!.Legs[^1].Poses;
        var firstAtCheck = lastLeg.First(p => course.Transform.InverseTransformPoint(Footprint.At(ExamCar, p).Center).X
            + ExamCar.Length / 2f >= layout.IndicatorCheckX);
        Assert.DoesNotContain("侧方停车进入库位", Footprint.Touched(course, Footprint.At(ExamCar, firstAtCheck)));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.05f, true)]
    [InlineData(0.05f, false)]
    public void The_bay_entry_volume_is_reached_only_with_the_whole_width_inside_the_bay(float leftSideOverDashedLine, bool inside)
    {
        var course = SideParkingCourse.Build(null, Turned, ExamCar);
        var pose = Footprint.InCourse(course, new Vector2(0, -ExamCar.Width / 2f + leftSideOverDashedLine - 0.001f), 90f);
        Assert.Equal(inside, Footprint.Touched(course, Footprint.At(ExamCar, pose)).Contains("侧方停车进入库位"));
    }

    [Theory]
    [InlineData(0f, new string[0])]
    [InlineData(-0.42f, new[] { "扣100侧方库位边线" })]
    public void A_car_parked_in_the_bay_touches_the_bottom_line_only_when_over_it(float sideways, string[] expected)
    {
        var course = SideParkingCourse.Build(null, Turned, ExamCar);
        var layout = new SideParkingLayout(ExamCar);
        var pose = Footprint.InCourse(course, new Vector2(0, -layout.BayWidth / 2f + sideways), 90f);
        Assert.Equal(expected, Footprint.Touched(course, Footprint.At(ExamCar, pose)).Intersect(LineTags));
    }

    [Fact]
    public void Everything_solid_or_sensing_lies_on_the_ground_the_layout_claims()
    {
        var course = SideParkingCourse.Build(null, CoursePlacement.Origin, ExamCar);
        var layout = new SideParkingLayout(ExamCar);
        Footprint.AssertWithin(course, layout.GroundMin, layout.GroundMax);
    }

    [Fact]
    public void The_bay_and_lane_follow_the_exam_cars_size()
    {
        var layout = new SideParkingLayout(ExamCar);
        Assert.Equal(1.5f * ExamCar.Length + 1f, layout.BayLength, 3);
        Assert.Equal(ExamCar.Width + 0.8f, layout.BayWidth, 3);
        Assert.Equal(1.5f * ExamCar.Width + 0.8f, layout.LaneWidth, 3);
    }
}
