using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

public class GeneralRuleTests : JudgeTest
{
    private void StartItem(string km, string item, string mode = "考试模式")
    {
        GameManager.KM = km;
        GameManager.item = item;
        GameManager.ModeLX = mode;
        StartScene();
    }

    [Fact]
    public void Entering_the_indicator_check_twice_with_the_indicator_on_costs_ten_points_twice()
    {
        StartItem("科目二", "直角转弯");
        LightController.Light_Indicator = "L";
        Enter("方向灯关闭检测");
        Enter("方向灯关闭检测");
        LightController.Light_Indicator = "OFF";
        Enter("方向灯关闭检测");
        Assert.Equal(new[] { (1, "转弯后不关闭转向灯，扣10分", 10f), (2, "转弯后不关闭转向灯，扣10分", 10f) }, Rows());
        Assert.Equal(80, Rule.CurrentScore);
    }

    [Theory]
    [InlineData("科目二", 0.5f, 1)]
    [InlineData("客货车科二", 0.5f, 1)]
    [InlineData("科目二", 0f, 0)]
    [InlineData("科目三", 0.5f, 0)]
    public void The_lane_line_costs_ten_points_in_the_field_subjects_while_moving(string km, float speed, int faults)
    {
        StartItem(km, "侧方停车");
        SetSpeed(speed);
        Enter("扣10车道边线");
        Assert.Equal(faults, Rule.records.Count);
    }

    [Theory]
    [InlineData("不按路线行驶", "不按规定路线行驶，扣100分")]
    [InlineData("限宽门不按路线行驶", "不按规定路线行驶，扣100分")]
    [InlineData("扣100道路边线", "车轮轧道路边缘线，扣100分")]
    public void Leaving_the_route_or_touching_the_road_edge_fails_the_item_once(string tag, string message)
    {
        StartItem("科目二", "曲线行驶");
        Enter(tag);
        Enter(tag);
        Assert.Equal(new[] { (1, message, 100f) }, Rows());
        Assert.True(DrivingTestRule.Gameover);
    }

    [Fact]
    public void Outside_teaching_mode_the_start_volume_announces_the_item_half_a_second_later()
    {
        Yinpin.侧方停车考试开始yp = Clip("侧方停车考试开始");
        StartItem("科目二", "侧方停车");
        Enter("开始考试");
        Assert.False(Rule.itemStart);
        Host.RunSeconds(0.6);
        Assert.True(Rule.itemStart);
        Assert.Same(Yinpin.侧方停车考试开始yp, WarningPlayer.Clip);
    }

    [Fact]
    public void In_teaching_mode_the_start_volume_starts_the_item_at_once_without_an_announcement()
    {
        Yinpin.侧方停车考试开始yp = Clip("侧方停车考试开始");
        StartItem("科目二", "侧方停车", "教学模式");
        Host.RunSeconds(1.5); // past the teaching opening prompt, which plays on the teaching player
        Enter("开始考试");
        Assert.True(Rule.itemStart);
        Host.RunSeconds(1);
        Assert.NotSame(Yinpin.侧方停车考试开始yp, WarningPlayer.Clip);
    }

    [Fact]
    public void The_right_angle_turn_is_announced_on_its_first_start_volume_only()
    {
        var announcement = Clip("直角转弯考试开始");
        Yinpin.直角转弯考试开始yp = announcement;
        StartItem("科目二", "直角转弯");
        Enter("开始考试");
        Host.RunSeconds(0.6);
        Assert.Same(announcement, WarningPlayer.Clip);
        WarningPlayer.Clip = null;
        Enter("开始考试");
        Host.RunSeconds(0.6);
        Assert.Null(WarningPlayer.Clip);
    }

    [Theory]
    [InlineData("直角转弯", 5)]
    [InlineData("曲线行驶", 5)]
    [InlineData("曲线行驶RR", 5)]
    [InlineData("客货车直角转弯", 5)]
    [InlineData("客货车单边桥", 100)]
    [InlineData("半坡起步", 0)]
    public void A_stop_of_more_than_two_seconds_after_the_stop_check_volume_costs_what_the_item_says(string item, int points)
    {
        StartItem(item.StartsWith("客货车") ? "客货车科二" : "科目二", item);
        Enter("中途停车开始检测");
        Host.RunSeconds(1.9);
        Assert.Empty(Rule.records);
        Host.RunSeconds(0.2);
        Assert.Equal(points, Rule.records.Sum(r => (int)r.score));
        Assert.Equal(points == 100, DrivingTestRule.Gameover);
        if (points > 0) Assert.Equal(new Measurement("standstill", 2.02f, "s", 2f, ">"), Rule.records[0].measured);
    }

    [Fact]
    public void A_stop_costs_once_however_long_it_lasts_and_the_next_stop_again()
    {
        StartItem("科目二", "直角转弯");
        Enter("中途停车开始检测");
        Host.RunSeconds(30);
        Assert.Single(Rule.records);
        SetSpeed(1f);
        Host.Frame();
        SetSpeed(0f);
        Host.RunSeconds(2.1);
        Assert.Equal(new[] { (1, "中途停车，扣5分", 5f), (2, "中途停车，扣5分", 5f) }, Rows());
    }

    [Fact]
    public void Driving_on_resets_the_stop_clock()
    {
        StartItem("科目二", "直角转弯");
        Enter("中途停车开始检测");
        Host.RunSeconds(1.9);
        SetSpeed(1f);
        Host.Frame();
        SetSpeed(0f);
        Host.RunSeconds(1.9);
        Assert.Empty(Rule.records);
    }

    [Theory]
    [InlineData("倒车入库", 1f, 1f, 5)]
    [InlineData("倒车入库L", -1f, -1f, 5)]
    [InlineData("侧方停车", -1f, -1f, 5)]
    [InlineData("倒车入库", 1f, -1f, 0)]
    [InlineData("侧方停车", -1f, 1f, 0)]
    public void In_parking_a_long_stop_costs_when_the_car_goes_on_the_way_it_came_not_when_it_changes_direction(
        string item, float before, float after, int points)
    {
        StartItem("科目二", item);
        Enter("中途停车开始检测");
        SetSpeed(before);
        Host.Frame();
        SetSpeed(0f);
        Host.RunSeconds(6);
        Assert.Empty(Rule.records);
        SetSpeed(after);
        Host.RunSeconds(0.1);
        Assert.Equal(points, Rule.records.Sum(r => (int)r.score));
        if (points > 0) Assert.InRange(Rule.records[0].measured!.Value, 5.9f, 6.1f);
    }

    [Fact]
    public void Without_the_stop_check_volume_a_long_stop_costs_nothing()
    {
        StartItem("科目二", "直角转弯");
        Host.RunSeconds(5);
        Assert.Empty(Rule.records);
    }

    [Fact]
    public void Touching_traffic_shows_the_crash_at_once_and_fails_the_item_one_second_later_even_when_frozen()
    {
        var crash = Clip("碰撞声");
        Yinpin.碰撞声yp = crash;
        StartItem("科目二", "直角转弯");
        Touch("IaCar");
        Assert.Same(crash, WarningPlayer.Clip);
        Assert.Empty(Rule.records);
        Time.TimeScale = 0; // frozen by something else: the routine counts real time
        Host.RunSeconds(0.9);
        Assert.Empty(Rule.records);
        Host.RunSeconds(0.2);
        Assert.Equal(new[] { (1, "车辆碰撞，扣100分", 100f) }, Rows());
        Assert.True(DrivingTestRule.Gameover);
    }

    [Fact]
    public void Several_bodies_touched_in_one_crash_cost_the_item_once()
    {
        StartItem("科目二", "直角转弯");
        Touch("IaCar");
        Host.RunSeconds(0.3);
        Touch("IaCar");
        Touch("IaCar");
        Host.RunSeconds(1.5);
        Assert.Equal(new[] { (1, "车辆碰撞，扣100分", 100f) }, Rows());
        Assert.Single(SceneManager.World.Named("ExamResult(Clone)"));
    }

    [Fact]
    public void Other_solid_objects_and_traffic_after_the_end_are_ignored()
    {
        StartItem("科目二", "直角转弯");
        Touch("Wall");
        DrivingTestRule.Gameover = true;
        Touch("IaCar");
        Host.RunSeconds(1.5);
        Assert.Empty(Rule.records);
    }

    [Theory]
    [InlineData("侧方停车", "项目完成时间超过90秒，扣100分")]
    [InlineData("倒车入库", "项目完成时间超过210秒，扣100分")]
    public void The_time_limit_routine_records_its_fault_after_the_scene_froze(string item, string message)
    {
        StartItem("科目二", item);
        Rule.XMWCtimerflage = true;
        Rule.StartCoroutine(Rule.WaitAndSet2(new Measurement("item time", 90f, "s")));
        Rule.GameOver();
        Host.RunSeconds(0.2);
        Assert.Equal(new[] { (1, message, 100f) }, Rows());
        Assert.False(Rule.XMWCtimerflage);
    }

    [Fact]
    public void The_speed_is_published_every_frame_and_tiny_speeds_read_as_zero()
    {
        StartItem("科目二", "直角转弯");
        SetSpeed(3.5f);
        Host.Frame();
        Assert.Equal(3.5f, RCCP_Demopb.Sudu, 3);
        SetSpeed(0.00005f);
        Host.Frame();
        Assert.Equal(0f, RCCP_Demopb.Sudu);
    }
}
