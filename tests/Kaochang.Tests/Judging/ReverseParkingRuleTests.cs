using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;

namespace Kaochang.Tests.Judging;

public class ReverseParkingRuleTests : ParkingJudgeTest
{
    private const string EarlyReverse = "倒车前两个前轮没有驶过控制线，扣100分";

    [Theory]
    [InlineData("AutoGear", "车辆粗略位置检测区域1")]
    [InlineData("AutoGear", "车辆粗略位置检测区域2")]
    [InlineData("ManulGear", "车辆粗略位置检测区域1")]
    [InlineData("ManulGear", "车辆粗略位置检测区域2")]
    public void Reversing_in_a_position_zone_before_its_control_line_fails_with_either_gearbox(string gearbox, string zone)
    {
        StartItem("倒车入库", gearbox: gearbox);
        if (gearbox == "AutoGear") Selector("R");
        else ManualGear("R"); // the selector stays at "P" in a manual car
        Stay(zone);
        Assert.Equal(new[] { EarlyReverse }, Messages(Rule));
        Assert.True(DrivingTestRule.Gameover);
    }

    [Theory]
    [InlineData("AutoGear")]
    [InlineData("ManulGear")]
    public void Standing_in_a_position_zone_in_neutral_or_forward_costs_nothing(string gearbox)
    {
        StartItem("倒车入库", gearbox: gearbox);
        if (gearbox == "AutoGear") Selector("D");
        else ManualGear("1");
        Stay("车辆粗略位置检测区域1");
        Assert.Empty(Rule.records);
    }

    [Fact]
    public void A_position_zone_is_quiet_once_its_control_line_was_reached()
    {
        StartItem("倒车入库L", gearbox: "AutoGear");
        Selector("R");
        Enter("控制线2"); // before line 1 it does not count
        Enter("控制线1");
        Stay("车辆粗略位置检测区域1");
        Assert.Empty(Rule.records);
        Stay("车辆粗略位置检测区域2");
        Assert.Equal(new[] { EarlyReverse }, Messages(Rule));
    }

    [Theory]
    [InlineData("AutoGear")]
    [InlineData("ManulGear")]
    public void Driving_off_forward_before_the_car_was_in_the_bay_fails(string gearbox)
    {
        StartItem("倒车入库", gearbox: gearbox);
        if (gearbox == "AutoGear") Selector("D");
        else ManualGear("1");
        Stay("车辆粗略位置检测区域3");
        Assert.Equal(new[] { "倒库不入，扣100分" }, Messages(Rule));
    }

    [Fact]
    public void Crossing_the_start_again_between_the_first_and_the_last_route_box_fails()
    {
        StartItem("倒车入库");
        Enter("开始考试");
        Enter("Rbox1");
        Enter("开始考试");
        Assert.Equal(new[] { "未按规定完成项目，扣100分" }, Messages(Rule));
    }

    [Theory]
    [InlineData("倒车入库", "Rbox")]
    [InlineData("倒车入库L", "Lbox")]
    public void Route_boxes_count_only_in_order_and_the_start_is_free_after_the_last(string item, string box)
    {
        StartItem(item);
        Enter(box + "1");
        Enter(box + "3"); // too early: does not count
        Enter(box + "2");
        Enter(box + "4");
        Enter(box + "5");
        bool[] Boxes() => item == "倒车入库"
            ? [Rule.Rbox1Flage, Rule.Rbox2Flage, Rule.Rbox3Flage, Rule.Rbox4Flage, Rule.Rbox5Flage]
            : [Rule.Lbox1Flage, Rule.Lbox2Flage, Rule.Lbox3Flage, Rule.Lbox4Flage, Rule.Lbox5Flage];
        Assert.Equal(new[] { true, true, false, false, false }, Boxes());
        foreach (var n in new[] { 3, 4, 5 }) Enter(box + n);
        Assert.All(Boxes(), Assert.True);
        Enter("开始考试");
        Assert.Empty(Rule.records);
    }

    [Theory]
    [InlineData("扣100倒库边线", "车身触碰边线，扣100分")]
    [InlineData("倒库车身出线", "车身出线，扣100分")]
    public void The_bay_and_lane_lines_fail_the_item_once(string tag, string message)
    {
        StartItem("倒车入库");
        Enter(tag);
        Enter(tag);
        Assert.Equal(new[] { message }, Messages(Rule));
    }

    [Fact]
    public void The_first_R_announces_the_countdown_and_the_limit_runs_from_the_start_volume()
    {
        var countdown = Clip("210秒倒计时开始");
        Yinpin.y210秒倒计时开始yp = countdown;
        StartItem("倒车入库");
        Enter("开始考试");
        Host.RunSeconds(20);
        ManualGear("R");
        Host.Frame();
        Host.RunSeconds(0.9);
        Assert.NotSame(countdown, WarningPlayer.Clip);
        Host.RunSeconds(0.2);
        Assert.Same(countdown, WarningPlayer.Clip);
        Assert.True(Rule.DCRKXMWCtimerflageONCE);
        Host.RunSeconds(210 - 21.2 - 0.3);
        Assert.Empty(Rule.records);
        Host.RunSeconds(0.6);
        Assert.Equal(new[] { "项目完成时间超过210秒，扣100分" }, Messages(Rule));
    }

    [Theory]
    [InlineData("倒车入库L", "考试模式", "ManulGear", false)]
    [InlineData("倒车入库L", "练习模式", "AutoGear", false)]
    [InlineData("倒车入库", "考试模式", "AutoGear", false)]
    [InlineData("倒车入库", "考试模式", "ManulGear", true)]
    [InlineData("倒车入库", "教学模式", "ManulGear", false)]
    public void Both_layouts_both_gearboxes_and_the_five_item_exam_keep_the_limit(string item, string mode, string gearbox, bool fiveItemExam)
    {
        StartItem(item, mode: mode, gearbox: gearbox);
        GameManager.XLK5flage = fiveItemExam;
        Enter("开始考试");
        if (gearbox == "AutoGear") Selector("R");
        else ManualGear("R");
        Host.RunSeconds(209.5);
        Assert.Empty(Rule.records);
        Host.RunSeconds(0.7);
        Assert.Equal(new[] { "项目完成时间超过210秒，扣100分" }, Messages(Rule));
        Assert.Equal(("item time", "s"), (Rule.records[0].measured!.Quantity, Rule.records[0].measured!.Unit));
        Assert.InRange(Rule.records[0].measured!.Value, 210f, 210.05f);
    }

    [Fact]
    public void In_teaching_mode_the_mirror_layout_has_no_limit()
    {
        StartItem("倒车入库L", mode: "教学模式");
        Enter("开始考试");
        ManualGear("R");
        Host.RunSeconds(260);
        Assert.Empty(Rule.records);
    }

    [Fact]
    public void In_the_five_item_exam_the_finish_of_reverse_parking_stops_its_clock()
    {
        StartItem("倒车入库");
        GameManager.XLK5flage = true;
        Enter("开始考试");
        foreach (var tag in new[] { "控制线1", "控制线2", "控制线3" }) Enter(tag);
        Host.RunSeconds(100);
        Enter("考试通过");
        Host.RunSeconds(200);
        Assert.Empty(Rule.records);
        Assert.False(Rule.XMWCtimerflage);
    }

    [Fact]
    public void In_teaching_mode_the_first_R_starts_no_countdown()
    {
        StartItem("倒车入库", mode: "教学模式");
        ManualGear("R");
        Host.RunSeconds(3);
        Assert.False(Rule.DCRKXMWCtimerflageONCE);
        Assert.False(Rule.XMWCtimerflage);
    }

    [Fact]
    public void The_finish_needs_the_last_route_box_and_all_control_lines()
    {
        StartItem("倒车入库");
        foreach (var tag in new[] { "控制线1", "控制线2", "控制线3" }) Enter(tag);
        Enter("考试通过");
        Assert.Equal(new[] { "未按规定完成项目，扣100分" }, Messages(Rule));
    }

    [Theory]
    [InlineData("倒车入库", new[] { "Rbox1", "Rbox2", "Rbox3", "Rbox4", "Rbox5", "控制线1", "控制线3" })]
    [InlineData("倒车入库L", new[] { "控制线3" })]
    [InlineData("倒车入库L", new[] { "控制线1", "控制线3" })]
    public void A_finish_with_a_control_line_missing_fails_instead_of_staying_open(string item, string[] reached)
    {
        StartItem(item);
        foreach (var tag in reached) Enter(tag);
        Enter("考试通过");
        Assert.Equal(new[] { "未按规定完成项目，扣100分" }, Messages(Rule));
        Assert.True(DrivingTestRule.Gameover);
    }

    [Theory]
    [InlineData("倒车入库", new[] { "Rbox1", "Rbox2", "Rbox3", "Rbox4", "Rbox5", "控制线1", "控制线2", "控制线3" })]
    [InlineData("倒车入库L", new[] { "控制线1", "控制线2", "控制线3" })]
    public void A_finish_with_every_control_line_passes(string item, string[] reached)
    {
        StartItem(item);
        foreach (var tag in reached) Enter(tag);
        Enter("考试通过");
        Assert.Empty(Rule.records);
        Assert.True(DrivingTestRule.Gameover);
        Assert.Equal(100, Rule.CurrentScore);
    }
}
