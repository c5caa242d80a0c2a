using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;
using Kaochang.Tests.Judging;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

/// <summary>The right-angle turn's indicator check and the teaching and practice guidance of both items.</summary>
public class TurnAndCurveRuleTests : JudgeTest
{
    private const string IndicatorFault = "转弯时不使用或错误使用转向灯，扣10分";

    private void StartItem(string item, string mode = "考试模式")
    {
        GameManager.KM = "科目二";
        GameManager.item = item;
        GameManager.ModeLX = mode;
        StartScene();
    }

    /// <summary>A marking or car mark as the scene has it before its step: hidden.</summary>
    private static GameObject Hidden(string name)
    {
        var marking = new GameObject(name);
        marking.SetActive(false);
        return marking;
    }

    private AudioSource TeachingPlayer => GameObject.Find("JXTSYP")!.GetComponent<AudioSource>()!;

    private static string TeachingText => TextOf(GameObject.Find("JXTS(Clone)")!, "JXTSTEXT");

    [Theory]
    [InlineData("直角转弯", "L", 0)]
    [InlineData("直角转弯", "R", 1)]
    [InlineData("直角转弯", "OFF", 1)]
    [InlineData("直角转弯RR", "R", 0)]
    [InlineData("直角转弯RR", "L", 1)]
    [InlineData("曲线行驶", "OFF", 0)]
    public void Entering_the_indicator_check_with_the_wrong_indicator_costs_ten_points_once(string item, string indicator, int faults)
    {
        StartItem(item);
        LightController.Light_Indicator = indicator;
        Enter("方向灯判断");
        Enter("方向灯判断");
        Assert.Equal(Enumerable.Repeat((1, IndicatorFault, 10f), faults), Rows());
    }

    [Fact]
    public void After_the_end_the_indicator_check_is_silent()
    {
        StartItem("直角转弯");
        DrivingTestRule.Gameover = true;
        Enter("方向灯判断");
        Assert.Empty(Rule.records);
    }

    [Theory]
    [InlineData("直角转弯", "考试模式", false)]
    [InlineData("直角转弯RR", "考试模式", false)]
    [InlineData("直角转弯", "练习模式", true)]
    [InlineData("曲线行驶", "考试模式", true)]
    public void The_exam_sign_is_hidden_on_its_volume_in_exam_mode_only(string item, string mode, bool stillShown)
    {
        StartItem(item, mode);
        TsRoadSign.TSjs = new GameObject("TSj");
        Enter("ZJZWKS2collider");
        Assert.Equal(stillShown, TsRoadSign.TSjs.ActiveSelf);
    }

    [Theory]
    [InlineData("直角转弯", "ZJZWJX0collider", "打左灯")]
    [InlineData("直角转弯", "ZJZWJX1collider", "使雨刮器中央铆钉对准右侧边线行驶，车身距离路边线约30cm")]
    [InlineData("直角转弯", "ZJZWJX2collider", "观察前方，当机盖左边角盖住黄线后，迅速向左打满方向盘")]
    [InlineData("直角转弯", "ZJZWJX3collider", "注意看正前方，车正时回正方向，关闭转向灯")]
    [InlineData("直角转弯RR", "ZJZWJX1collider", "打右灯，使左大灯边沿对准左侧边线行驶，车身距离路边线约30cm")]
    [InlineData("直角转弯RR", "ZJZWJX2collider", "观察前方，当机盖左边角盖住黄线后，迅速向右打满方向盘")]
    [InlineData("直角转弯RR", "ZJZWJX3collider", "注意看正前方，车正时回正方向，关闭转向灯")]
    public void Teaching_the_turn_gives_each_volume_its_prompt_on_every_entry(string item, string volume, string text)
    {
        StartItem(item, "教学模式");
        Host.RunSeconds(13); // past the opening prompt (1 s + 11 s)
        Enter(volume);
        Assert.Equal(text, TeachingText);
        Host.RunSeconds(6);
        Assert.Null(GameObject.Find("JXTS(Clone)"));
        Enter(volume);
        Assert.Equal(text, TeachingText);
    }

    [Fact]
    public void Teaching_the_left_turn_shows_the_indicator_hint_then_moves_the_markings_along()
    {
        StartItem("直角转弯", "教学模式");
        var button = new GameObject("TurnLeftLight");
        var hint = Hidden("ZDTSimage");
        hint.Transform.SetParent(button.Transform);
        TsRoadSign.TsZjzwBx1s = Hidden("TsZjzwBx1");
        TsRoadSign.TsZjzwBx2s = Hidden("TsZjzwBx2");
        Rule.CarYuguaqi = Hidden("CarYuguaqi");
        Rule.CarZd = Hidden("CarZd");

        Enter("ZJZWJX0collider");
        Assert.True(hint.ActiveSelf);
        Enter("ZJZWJX1collider");
        Assert.True(TsRoadSign.TsZjzwBx1s.ActiveSelf && Rule.CarYuguaqi.ActiveSelf);
        Enter("ZJZWJX2collider");
        Assert.False(TsRoadSign.TsZjzwBx1s.ActiveSelf || Rule.CarYuguaqi.ActiveSelf);
        Assert.True(TsRoadSign.TsZjzwBx2s.ActiveSelf);
        Assert.False(Rule.CarZd.ActiveSelf);
        Host.Frame();
        Assert.True(Rule.CarZd.ActiveSelf); // the next frame
        Enter("ZJZWJX3collider");
        Assert.False(Rule.CarZd.ActiveSelf);
    }

    [Fact]
    public void Practice_of_the_right_turn_uses_the_left_markings_and_the_door_mark_without_prompts()
    {
        StartItem("直角转弯RR", "练习模式");
        TsRoadSign.TsZjzwBx1s = Hidden("TsZjzwBx1");
        TsRoadSign.TsZjzwBx1sRR = Hidden("TsZjzwBx1RR");
        Rule.CarZCFK = Hidden("CarZCFK");
        Enter("ZJZWJX0collider");
        Enter("ZJZWJX1collider");
        Assert.True(TsRoadSign.TsZjzwBx1s.ActiveSelf && Rule.CarZCFK.ActiveSelf);
        Assert.False(TsRoadSign.TsZjzwBx1sRR.ActiveSelf);
        Assert.Null(GameObject.Find("JXTS(Clone)"));
    }

    [Theory]
    [InlineData("曲线行驶", "当机盖左前角与右侧黄线重合时，向左打一圈方向盘，行驶中微调方向盘，使左前角始终沿线行驶")]
    [InlineData("曲线行驶RR", "当机盖右前角与左侧黄线重合时，向右打一圈方向盘，行驶中微调方向盘，使右前角始终沿线行驶")]
    public void Teaching_the_curve_advances_its_steps_in_order_only(string item, string secondText)
    {
        StartItem(item, "教学模式");
        Host.RunSeconds(13);
        Enter("QXXSJX2collider");
        Enter("QXXSJX3collider");
        Assert.False(TsRoadSign.QxxsJX2colliderflage || TsRoadSign.QxxsJX3colliderflage);
        Assert.Null(GameObject.Find("JXTS(Clone)"));

        Enter("QXXSJX1collider");
        Enter("QXXSJX3collider"); // skips a step: nothing
        Assert.False(TsRoadSign.QxxsJX3colliderflage);
        Enter("QXXSJX2collider");
        Assert.Equal(secondText, TeachingText);
        Enter("QXXSJX3collider");
        Enter("QXXSJX4collider");
        Enter("QXXSJX5collider");
        Assert.True(TsRoadSign.QxxsJX5colliderflage);

        TeachingPlayer.Clip = null;
        Enter("QXXSJX5collider"); // each step once
        Assert.Null(TeachingPlayer.Clip);
    }

    [Fact]
    public void Teaching_the_left_curve_moves_the_markings_through_both_bends()
    {
        StartItem("曲线行驶", "教学模式");
        TsRoadSign.TsQxxsBx1s = Hidden("TsQxxsBx1");
        TsRoadSign.TsQxxsBx2s = Hidden("TsQxxsBx2");
        TsRoadSign.TsQxxsBx3s = Hidden("TsQxxsBx3");
        TsRoadSign.TsQxxsBx2HXs = Hidden("TsQxxsBx2HX");
        TsRoadSign.TsQxxsBx3HXs = Hidden("TsQxxsBx3HX");
        Rule.CarFXP0 = Hidden("CarFXP0");
        Rule.CarZd = Hidden("CarZd");
        Rule.CarYd = Hidden("CarYd");

        Enter("QXXSJX1collider");
        Assert.True(TsRoadSign.TsQxxsBx1s.ActiveSelf && Rule.CarFXP0.ActiveSelf);
        Enter("QXXSJX2collider");
        Assert.False(TsRoadSign.TsQxxsBx1s.ActiveSelf || Rule.CarFXP0.ActiveSelf);
        Assert.True(TsRoadSign.TsQxxsBx2s.ActiveSelf && Rule.CarZd.ActiveSelf);
        Enter("QXXSJX3collider");
        Assert.True(TsRoadSign.TsQxxsBx2HXs.ActiveSelf && TsRoadSign.TsQxxsBx3s.ActiveSelf && Rule.CarZd.ActiveSelf);
        Assert.False(TsRoadSign.TsQxxsBx2s.ActiveSelf);
        Enter("QXXSJX4collider");
        Assert.True(Rule.CarYd.ActiveSelf);
        Assert.False(Rule.CarZd.ActiveSelf);
        Enter("QXXSJX5collider");
        Assert.False(Rule.CarYd.ActiveSelf || TsRoadSign.TsQxxsBx3s.ActiveSelf);
        Assert.True(TsRoadSign.TsQxxsBx3HXs.ActiveSelf);
    }

    [Fact]
    public void Practice_of_the_right_curve_uses_the_left_markings_and_the_right_bend_marks()
    {
        StartItem("曲线行驶RR", "练习模式");
        TsRoadSign.TsQxxsBx2s = Hidden("TsQxxsBx2");
        TsRoadSign.TsQxxsBx2sRR = Hidden("TsQxxsBx2RR");
        Rule.CarYdYQSXS = Hidden("CarYdYQSXS");
        Rule.CarZd = Hidden("CarZd");
        Enter("QXXSJX1collider");
        Enter("QXXSJX2collider");
        Assert.True(TsRoadSign.TsQxxsBx2s.ActiveSelf && Rule.CarYdYQSXS.ActiveSelf);
        Assert.False(TsRoadSign.TsQxxsBx2sRR.ActiveSelf);
        Enter("QXXSJX3collider");
        Enter("QXXSJX4collider");
        Assert.True(Rule.CarZd.ActiveSelf);
        Assert.False(Rule.CarYdYQSXS.ActiveSelf);
        Assert.Null(GameObject.Find("JXTS(Clone)"));
    }

    [Theory]
    [InlineData("直角转弯")]
    [InlineData("曲线行驶")]
    public void A_stop_of_more_than_two_seconds_costs_five_points_in_the_turn_and_in_the_curve(string item)
    {
        StartItem(item);
        Enter("中途停车开始检测");
        Host.RunSeconds(2.2);
        Assert.Equal(5, Rule.records.Sum(r => (int)r.score));
    }
}
