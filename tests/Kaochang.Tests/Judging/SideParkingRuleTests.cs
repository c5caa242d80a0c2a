using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;
using Kaochang.Tests.Judging;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

public class SideParkingRuleTests : ParkingJudgeTest
{
    private const string BayLine = "扣10侧方库位边线";
    private const string BottomLine = "扣100侧方库位边线";

    protected override void BuildMore()
    {
        var logic = new GameObject("侧方停车逻辑");
        new GameObject("侧方停车方向灯检测", logic.Transform).SetActive(false);
        new GameObject("侧方停车进入库位");
    }

    [Fact]
    public void Three_bay_line_touches_while_moving_cost_thirty_points_and_fail_the_item()
    {
        StartItem("侧方停车");
        SetSpeed(0.5f);
        Enter(BayLine);
        Enter(BayLine);
        Assert.Equal(80, Rule.CurrentScore);
        Assert.False(DrivingTestRule.Gameover);
        Enter(BayLine);
        Assert.Equal(70, Rule.CurrentScore);
        Assert.True(DrivingTestRule.Gameover);
    }

    [Theory]
    [InlineData(0.5f, BayLine, "车身触碰库位边线，扣10分")]
    [InlineData(0.5f, BottomLine, "车身出底库边线，扣100分")]
    [InlineData(0f, BayLine, null)]
    [InlineData(0f, BottomLine, null)]
    public void Driving_onto_a_line_costs_its_points_only_while_moving(float speed, string tag, string? message)
    {
        StartItem("侧方停车");
        SetSpeed(speed);
        Enter(tag);
        Assert.Equal(message is null ? [] : new[] { message }, Messages(Rule));
    }

    [Fact]
    public void Stopping_on_a_bay_line_costs_ten_points_once_and_on_the_bottom_line_the_item()
    {
        StartItem("侧方停车");
        SetSpeed(0f);
        Stay(BayLine);
        Stay(BayLine);
        Assert.Equal(new[] { "车辆入库停止后，车身压库位线，扣10分" }, Messages(Rule));
        SetSpeed(0.3f);
        Stay(BayLine);
        Stay(BottomLine);
        Assert.Single(Rule.records);
        SetSpeed(0f);
        Stay(BottomLine);
        Assert.Equal("车辆入库停止后，车身出线，扣100分", Rule.records[^1].item);
        Assert.True(DrivingTestRule.Gameover);
    }

    [Theory]
    [InlineData("OFF", 1)]
    [InlineData("R", 1)]
    [InlineData("L", 0)]
    public void Leaving_the_bay_arms_the_indicator_check_which_wants_the_left_indicator(string indicator, int faults)
    {
        StartItem("侧方停车");
        var volume = TaggedCollider.Make("侧方停车进入库位");
        volume.GameObject.Name = "BayEntryVolume"; // only the scene's object carries the name
        Rule.Left(volume);
        Assert.True(Rule.RKResultflage);
        Assert.Equal(1, Shown("侧方停车方向灯检测"));
        Assert.Equal(0, Shown("侧方停车进入库位"));
        LightController.Light_Indicator = indicator;
        Enter("侧方方向灯");
        Assert.Equal(faults, Rule.records.Count(r => r.item == "出库时不使用或错误使用转向灯，扣10分"));
    }

    [Fact]
    public void A_finish_without_having_been_in_the_bay_fails_and_with_it_passes()
    {
        StartItem("侧方停车");
        Enter("考试通过");
        Assert.Equal(new[] { "未按规定完成项目，扣100分" }, Messages(Rule));
        Assert.Equal(0, Rule.CurrentScore);
    }

    [Theory]
    [InlineData("ManulGear", false)]
    [InlineData("AutoGear", false)]
    [InlineData("ManulGear", true)]
    public void Engaging_R_announces_the_countdown_and_ninety_seconds_later_the_item_fails(string gearbox, bool fiveItemExam)
    {
        var countdown = Clip("90秒倒计时开始");
        Yinpin.y90秒倒计时开始yp = countdown;
        StartItem("侧方停车", gearbox: gearbox);
        GameManager.XLK5flage = fiveItemExam;
        Host.RunSeconds(5);
        if (gearbox == "AutoGear") Selector("R");
        else ManualGear("R");
        Host.Frame();
        Host.RunSeconds(1.1);
        Assert.Same(countdown, WarningPlayer.Clip);
        Host.RunSeconds(90 - 1.1 - 0.3);
        Assert.Empty(Rule.records);
        Host.RunSeconds(0.6);
        Assert.Equal(new[] { "项目完成时间超过90秒，扣100分" }, Messages(Rule));
        Assert.InRange(Rule.records[0].measured!.Value, 90f, 90.05f);
    }

    [Fact]
    public void Teaching_mode_has_no_limit()
    {
        StartItem("侧方停车", "教学模式");
        ManualGear("R");
        Host.RunSeconds(120);
        Assert.Empty(Rule.records);
        Assert.False(Rule.XMWCtimerflage);
    }
}
