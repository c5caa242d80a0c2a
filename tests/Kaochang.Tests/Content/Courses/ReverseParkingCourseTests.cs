using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.Courses;

public class ReverseParkingCourseTests : CourseTest
{
    private static readonly string[] LineTags = { "扣100倒库边线", "倒库车身出线" };

    private static GameObject Build(bool left, VehicleFigures? car = null) => left
        ? ReverseParkingCourse.BuildLeft(null, Turned, car ?? ExamCar)
        : ReverseParkingCourse.Build(null, Turned, car ?? ExamCar);

    [Theory]
    [InlineData(false, "Rbox", "carPRK2DCRK")]
    [InlineData(true, "Lbox", "carPRK2DCRKL")]
    public void Every_volume_the_examiner_reads_is_there_with_its_tag(bool left, string box, string marker)
    {
        var course = Build(left);
        var tags = course.GetComponentsInChildren<Kaochang.Platform.Physics.BoxCollider>().Where(c => c.IsTrigger).Select(c => c.Tag).ToHashSet();
        var expected = Enumerable.Range(1, 5).Select(n => box + n)
            .Concat(["控制线1", "控制线2", "控制线3", "扣100倒库边线", "倒库车身出线", "开始考试", "中途停车开始检测", "考试通过"])
            .Concat(Enumerable.Range(1, 3).Select(n => "车辆粗略位置检测区域" + n))
            .Concat(Enumerable.Range(1, 11).Select(n => $"DCRKJX{n}collider"));
        Assert.Empty(expected.Except(tags));
        Assert.NotNull(course.Transform.Find(marker));

        // Every hint marking reaches the road-sign registry, hidden until a guided step shows it.
        var signs = new GameObject("TsRoadSign").AddComponent<Kaochang.Media.TsRoadSign>();
        ReverseParkingCourse.FillHints(signs, course, left);
        string suffix = left ? "L" : "";
        var hints = Enumerable.Range(1, 8).Select(n => $"TsDcrkBx{n}{suffix}").Append("TSj" + suffix)
            .Select(name => (GameObject?)typeof(Kaochang.Media.TsRoadSign).GetField(name)!.GetValue(signs)).ToList();
        Assert.All(hints, hint => Assert.False(hint!.ActiveSelf));
        Assert.Equal(hints.Count, hints.Distinct().Count());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    [InlineData(true, 8)]
    public void The_drivers_path_keeps_the_body_off_every_line(bool left, int carindex)
    {
        var car = VehicleTable.At(carindex);
        var course = Build(left, car);
        foreach (var pose in Footprint.PathOf(course))
            Assert.Empty(Footprint.Touched(course, Footprint.At(car, pose)).Intersect(LineTags));
    }

    [Theory]
    [InlineData(false, "Rbox")]
    [InlineData(true, "Lbox")]
    public void The_drivers_path_passes_the_route_boxes_and_control_lines_in_order_and_ends_on_the_finish(bool left, string box)
    {
        var entered = Footprint.EnteredAlongPath(Build(left), ExamCar);
        var route = entered.Where(t => t.StartsWith(box) || t.StartsWith("控制线") || t is "开始考试" or "考试通过").ToList();
        // The boxes count only in order: keep each the first time it is entered after its predecessor.
        int next = 1;
        var countedAt = new List<int>();
        for (int i = 0; i < route.Count; i++)
        {
            if (route[i] == box + next) { countedAt.Add(i); next++; }
            if (route[i] == "开始考试") Assert.True(next == 1 || next == 6, "the start volume is crossed again in the middle of the item");
        }
        Assert.Equal(5, countedAt.Count);
        int line1 = route.IndexOf("控制线1");
        Assert.InRange(line1, countedAt[0], countedAt[1]);              // the front wheels cross line 1 before the first reverse
        Assert.Contains("控制线3", route.Skip(countedAt[1]).Take(countedAt[2] - countedAt[1]));
        Assert.InRange(route.IndexOf("控制线2", line1), countedAt[1], countedAt[3]);
        Assert.Equal("考试通过", route[^1]);
        Assert.Single(route, "考试通过");
    }

    /// <summary>The car parked straight in the middle of the bay, its rear <paramref name="rearGap"/> off the back line, moved sideways by <paramref name="sideways"/>.</summary>
    private static PathPose Parked(GameObject course, ReverseParkingLayout layout, float rearGap, float sideways = 0f)
    {
        var (_, rear) = VehicleAssembly.BodyEnds(layout.Car);
        return Footprint.InCourse(course, new Vector2(sideways, -layout.BayLength + rearGap - rear), 0f);
    }

    [Theory]
    [InlineData(0.35f, 0f, new[] { "控制线3" })]
    [InlineData(0.35f, 0.28f, new[] { "控制线3" })]
    [InlineData(0.35f, 0.32f, new[] { "扣100倒库边线", "控制线3" })]
    [InlineData(0.65f, 0f, new[] { "控制线3" })]
    [InlineData(0.75f, 0f, new string[0])]
    [InlineData(-0.02f, 0f, new[] { "扣100倒库边线", "控制线3" })]
    public void A_car_in_the_bay_touches_a_line_only_when_over_it_and_the_inner_line_when_wholly_inside(float rearGap, float sideways, string[] expected)
    {
        var course = Build(left: false);
        var layout = new ReverseParkingLayout(ExamCar, Left: false);
        var touched = Footprint.Touched(course, Footprint.At(ExamCar, Parked(course, layout, rearGap, sideways)));
        var lineAndInner = touched.Where(t => t is "扣100倒库边线" or "倒库车身出线" or "控制线3");
        Assert.Equal(expected, lineAndInner);
    }

    [Theory]
    [InlineData(-0.05f, false)]
    [InlineData(0.05f, true)]
    public void Control_line_1_counts_once_the_front_wheels_are_over_it(float frontAxlePastLine, bool reached)
    {
        var course = Build(left: false);
        var layout = new ReverseParkingLayout(ExamCar, Left: false);
        float frontAxleX = layout.ControlLine1X + ReverseParkingLayout.LineWidth / 2f + frontAxlePastLine;
        var pose = Footprint.InCourse(course, new Vector2(frontAxleX - ExamCar.Wheelbase / 2f, layout.DriveLine), 90f);
        Assert.Equal(reached, Footprint.Touched(course, Footprint.At(ExamCar, pose)).Contains("控制线1"));
    }

    [Fact]
    public void The_route_guide_paints_the_drivers_path_from_the_start_past_control_line_1_and_into_the_bay()
    {
        var course = ReverseParkingCourse.Build(null, CoursePlacement.Origin, ExamCar);
        var layout = new ReverseParkingLayout(ExamCar, Left: false);
        var guide = course.Transform.Find("LJDCRK")!.GameObject;
        Assert.False(guide.ActiveSelf);
        var (min, max) = guide.GetComponent<Kaochang.Platform.Rendering.MeshRenderer>()!.Mesh!.Bounds;
        Assert.True(min.X < layout.StartPosition.X + 0.5f && max.X > layout.ControlLine1X && min.Z < -layout.BayLength / 3f);
        Assert.Null(ReverseParkingCourse.BuildLeft(null, Turned, ExamCar).Transform.Find("LJDCRK"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Everything_solid_or_sensing_lies_on_the_ground_the_layout_claims(bool left)
    {
        var course = left ? ReverseParkingCourse.BuildLeft(null, CoursePlacement.Origin, ExamCar) : ReverseParkingCourse.Build(null, CoursePlacement.Origin, ExamCar);
        var layout = new ReverseParkingLayout(ExamCar, left);
        Footprint.AssertWithin(course, layout.GroundMin, layout.GroundMax);
    }

    [Fact]
    public void The_bay_and_lane_follow_the_exam_cars_size()
    {
        var layout = new ReverseParkingLayout(ExamCar, Left: false);
        Assert.Equal(ExamCar.Width + 0.6f, layout.BayWidth, 3);
        Assert.Equal(ExamCar.Length + 0.7f, layout.BayLength, 3);
        Assert.Equal(1.5f * ExamCar.Length, layout.LaneWidth, 3);
        Assert.Equal(layout.BayWidth / 2f + 1.5f * ExamCar.Length, layout.ControlLine1X - ReverseParkingLayout.LineWidth / 2f, 3);
        var mirrored = new ReverseParkingLayout(ExamCar, Left: true);
        Assert.Equal(-layout.ControlLine1X, mirrored.ControlLine1X);
    }
}
