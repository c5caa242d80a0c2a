using Kaochang.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>Drive scripts of the folder on the real subject-two courses with the real car, judged by the real examiner.</summary>
public class CourseDriveTests(ITestOutputHelper output) : DriveHarness
{
    private DriveResult Drive(string script)
    {
        var result = RunFile(script);
        output.WriteLine(result.ToJson());
        return result;
    }

    [Fact]
    public void The_right_angle_turn_with_the_indicator_on_and_off_passes_with_full_marks()
    {
        var result = Drive("right-angle-turn.json");
        Assert.Equal(DriveResult.Passed, result.Verdict);
        Assert.Empty(result.Records);
        Assert.Equal(100, result.Score);
    }

    [Fact]
    public void Reverse_parking_along_the_course_line_passes_with_full_marks()
    {
        var result = Drive("reverse-parking.json");
        Assert.Equal(DriveResult.Passed, result.Verdict);
        Assert.Empty(result.Records);
        Assert.Equal(100, result.Score);
    }

    [Theory]
    [InlineData("hill-start-small-roll-back.json", "溜车距离小于30cm，扣10分", 10, 0.1f, 0.3f)]
    [InlineData("hill-start-roll-back.json", "溜车距离大于30cm，扣100分", 100, 0.3f, 0.32f)]
    public void A_roll_back_on_the_hill_is_judged_by_the_distance_along_the_road(string script, string fault, int points, float least, float most)
    {
        var result = Drive(script);
        var record = Assert.Single(result.Records);
        Assert.Equal((fault, points), (record.item, (int)record.score));
        Assert.Equal("roll-back", record.measured!.Quantity);
        Assert.InRange(record.measured.Value, least, most);
        Assert.Equal(points == 100 ? DriveResult.Failed : DriveResult.Passed, result.Verdict);
    }

    [Theory]
    [InlineData("right-angle-turn-right.json")]
    [InlineData("reverse-parking-left.json")]
    [InlineData("side-parking.json")]
    [InlineData("curve.json")]
    [InlineData("curve-right-first.json")]
    [InlineData("five-item-exam.json")]
    public void The_mirrored_courses_side_parking_the_curves_and_the_five_item_exam_along_their_lines_pass_with_full_marks(string script)
    {
        var result = Drive(script);
        Assert.Equal(DriveResult.Passed, result.Verdict);
        Assert.Empty(result.Records);
        Assert.Equal(100, result.Score);
    }

    [Fact]
    public void Clipping_the_bays_front_line_on_the_way_out_costs_ten_points_and_no_more()
    {
        var result = Drive("side-parking-line-touch.json");
        Assert.Equal(new[] { ("车身触碰库位边线，扣10分", 10) }, result.Records.Select(r => (r.item, (int)r.score)));
        Assert.Equal(90, result.Score);
        Assert.Equal(DriveResult.Passed, result.Verdict);
        // The line was touched while moving and left while moving: the car never stood on it.
        Assert.Contains(result.Events, e => e.Kind == DriveEventLog.Enter && e.Text == "扣10侧方库位边线");
    }
}
