using Kaochang.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>Drive scripts of the folder on the real subject-two courses with the real car, judged by the real examiner.</summary>
public class CourseDriveTests(ITestOutputHelper output) : DriveHarness(output)
{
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

    [Fact]
    public void Moving_off_on_the_hill_by_hand_on_a_light_throttle_climbs_away_without_rolling_back()
    {
        AssertFullMarks(Drive("hill-start-light-throttle.json"));
    }

    [Theory]
    [InlineData("right-angle-turn.json")] // the indicator on and off on the way
    [InlineData("right-angle-turn-right.json")]
    [InlineData("reverse-parking.json")]
    [InlineData("reverse-parking-left.json")]
    [InlineData("side-parking.json")]
    [InlineData("curve.json")]
    [InlineData("curve-right-first.json")]
    [InlineData("five-item-exam.json")]
    public void Each_course_driven_along_its_line_passes_with_full_marks(string script)
    {
        AssertFullMarks(Drive(script));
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

    [Fact]
    public void A_manual_car_reversing_before_control_line_1_fails_as_an_automatic_one_does()
    {
        var result = Drive("reverse-parking-early-reverse.json");
        Assert.Equal(new[] { ("倒车前两个前轮没有驶过控制线，扣100分", 100) }, result.Records.Select(r => (r.item, (int)r.score)));
        Assert.Equal(DriveResult.Failed, result.Verdict);
        Assert.DoesNotContain(result.Events, e => e.Kind == DriveEventLog.Enter && e.Text == "控制线1");
    }

    [Fact]
    public void The_body_corner_over_the_edge_line_with_the_wheels_inside_it_passes()
    {
        var result = Drive("right-angle-turn-body-over-line.json");
        Assert.Contains(result.Events, e => e.Kind == DriveEventLog.Enter && e.Text == "扣100道路边线");
        Assert.Equal(DriveResult.Passed, result.Verdict);
        Assert.Empty(result.Records);
    }

    [Fact]
    public void A_stop_of_three_seconds_in_the_curve_costs_five_points_with_the_time_stood()
    {
        var result = Drive("curve-stop.json");
        var record = Assert.Single(result.Records);
        Assert.Equal(("中途停车，扣5分", 5), (record.item, (int)record.score));
        Assert.Equal("standstill", record.measured!.Quantity);
        Assert.InRange(record.measured.Value, 2f, 2.1f);
        Assert.Equal((DriveResult.Passed, 95), (result.Verdict, result.Score));
    }

    [Fact]
    public void The_mirrored_reverse_parking_keeps_the_210_second_limit_its_countdown_announces()
    {
        var result = Drive("reverse-parking-left-over-time.json");
        Assert.Contains(result.Events, e => e.Kind == DriveEventLog.Prompt && e.Text == "210秒倒计时开始");
        var record = Assert.Single(result.Records);
        Assert.Equal("项目完成时间超过210秒，扣100分", record.item);
        Assert.Equal(("item time", "s"), (record.measured!.Quantity, record.measured.Unit));
        Assert.InRange(record.measured.Value, 210f, 210.1f);
        Assert.Equal(DriveResult.Failed, result.Verdict);
    }

    [Fact]
    public void A_whole_learners_path_from_the_home_menu_presses_its_way_to_the_item_and_passes()
    {
        var result = Drive("home-to-right-angle-turn.json");
        Assert.Equal((DriveResult.Passed, 100), (result.Verdict, result.Score));
        Assert.Equal(("考试模式", "AutoGear"), (Kaochang.Selection.GameManager.ModeLX, Kaochang.Selection.GameManager.GearState));
    }

    [Fact]
    public void A_stop_short_of_the_line_and_wide_of_the_edge_gives_both_faults_with_the_bumper_offset_and_the_gap()
    {
        var result = Drive("hill-start-off-the-marks.json");
        Assert.Equal((DriveResult.Passed, 80), (result.Verdict, result.Score));
        var bumper = result.Records[0];
        Assert.Equal("车辆停止后，汽车前保险杠未置于桩线上，且前后不超出50厘米，扣10分", bumper.item);
        Assert.Equal("bumper offset", bumper.measured!.Quantity);
        Assert.InRange(bumper.measured.Value, -0.35f, -0.25f);
        var edge = result.Records[1];
        Assert.Equal("车辆停止后，车身距离路边缘线超过30cm，但未超过50cm，扣10分", edge.item);
        Assert.Equal("gap to the edge line", edge.measured!.Quantity);
        Assert.InRange(edge.measured.Value, 0.3f, 0.5f);
    }
}
