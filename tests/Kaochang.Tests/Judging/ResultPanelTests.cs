using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Tests.Judging;

/// <summary>What the learner reads: the fault popups, the prompts and the result sheet.</summary>
public class ResultPanelTests : JudgeTest
{
    [Fact]
    public void Faults_that_leave_eighty_show_a_popup_each_for_two_seconds_and_the_third_shows_the_failed_sheet()
    {
        GameManager.item = "侧方停车";
        StartScene();
        Fault(10, "车身触碰库位边线，扣10分");
        Fault(10, "车轮触轧车道边线，扣10分");
        Assert.Equal(2, Shown("Warning(Clone)"));
        Assert.Null(GameObject.Find("ExamResult(Clone)"));
        Host.RunSeconds(2.1);
        Assert.Equal(0, Shown("Warning(Clone)"));

        Fault(10, "转弯后不关闭转向灯，扣10分");
        Assert.Equal(0, Shown("Warning(Clone)"));
        Assert.Equal(("70", "考试结束，成绩不合格", "科目二:  ", "侧方停车"),
            (TextOf(ResultPanel, "Score"), TextOf(ResultPanel, "结果说明"), TextOf(ResultPanel, "科目类别"), TextOf(ResultPanel, "科目名称")));
        Assert.Equal(new[] { ("1", "车身触碰库位边线，扣10分", "10"), ("2", "车轮触轧车道边线，扣10分", "10"), ("3", "转弯后不关闭转向灯，扣10分", "10") }, ResultRows());
        Assert.False(ResultPanel.Transform.FindDeep("manfenimage")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_popup_shows_the_message()
    {
        StartScene();
        Fault(10, "车身触碰库位边线，扣10分");
        var popup = GameObject.Find("Warning(Clone)")!;
        Assert.Equal("车身触碰库位边线，扣10分", popup.GetComponentInChildren<Platform.Ui.Text>()!.Content);
    }

    [Fact]
    public void A_hundred_point_fault_on_ninety_shows_zero_and_both_faults()
    {
        StartScene();
        Fault(10, "车身触碰库位边线，扣10分");
        Fault(100, "车身出线，扣100分");
        Assert.Equal("0", TextOf(ResultPanel, "Score"));
        Assert.Equal(new[] { ("1", "车身触碰库位边线，扣10分", "10"), ("2", "车身出线，扣100分", "100") }, ResultRows());
    }

    [Theory]
    [InlineData(0, "100", true)]
    [InlineData(1, "90", false)]
    public void A_pass_shows_the_score_the_faults_and_the_full_marks_badge_only_with_full_marks(int faults, string score, bool badge)
    {
        GameManager.item = "曲线行驶";
        StartScene();
        for (int i = 0; i < faults; i++) Fault(10, "车轮触轧车道边线，扣10分");
        Enter("考试通过");
        Assert.Equal(score, TextOf(ResultPanel, "Score"));
        Assert.Equal("考试结束，成绩合格", TextOf(ResultPanel, "结果说明"));
        Assert.Equal(faults, ResultRows().Length);
        Assert.Equal(badge, ResultPanel.Transform.FindDeep("manfenimage")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_failure_in_the_five_item_exam_names_the_exam_and_the_current_sub_item()
    {
        GameManager.ChooseItem("新五项联考");
        GameManager.item = "倒车入库";
        StartScene();
        Fault(100, "车身出线，扣100分");
        Assert.Equal("科目二五项联考_倒车入库", TextOf(ResultPanel, "科目名称"));
    }

    [Fact]
    public void A_pass_in_the_combined_subject_three_route_names_the_route()
    {
        GameManager.KM = "科目三";
        GameManager.ChooseItem("科三联考");
        GameManager.item = "靠边停车";
        StartScene();
        Rule.Succcess(Clip("靠边停车考试通过"), "靠边停车，考试通过！");
        Assert.Equal(("科三联考", "科目三:  ", "靠边停车，考试通过！"), (TextOf(ResultPanel, "科目名称"), TextOf(ResultPanel, "科目类别"), TextOf(ResultPanel, "结果说明")));
    }

    [Theory]
    [InlineData("Guidance")]
    [InlineData("GuidanceLong")]
    [InlineData("GuidanceLongLong")]
    public void Guidance_shows_its_line_on_its_banner_which_goes_away_by_itself(string kind)
    {
        StartScene();
        var clip = Clip("碰撞声");
        string panel = kind switch { "Guidance" => "Guidance(Clone)", "GuidanceLong" => "Guidancelong(Clone)", _ => "Guidancelonglong(Clone)" };
        if (kind == "Guidance") Rule.Guidance(clip, "碰撞！");
        else if (kind == "GuidanceLong") Rule.GuidanceLong(clip, "碰撞！");
        else Rule.GuidanceLongLong(clip, "碰撞！");
        Assert.Equal("碰撞！", GameObject.Find(panel)!.GetComponentInChildren<Platform.Ui.Text>()!.Content);
        Assert.Same(clip, WarningPlayer.Clip);
        Host.RunSeconds(10);
        Assert.Equal(0, Shown(panel));
    }

    [Fact]
    public void A_teaching_prompt_replaces_the_one_on_screen_and_goes_away_after_its_time_even_when_frozen()
    {
        GameManager.ModeLX = "考试模式"; // no opening prompt of its own
        StartScene();
        var teachingPlayer = GameObject.Find("JXTSYP")!.GetComponent<Platform.Audio.AudioSource>()!;
        var picture = new Platform.Rendering.Sprite("step", new Platform.Rendering.Texture2D(4, 4));
        Rule.JXGuidance(Clip("倒车入库TS1"), "使左后视镜下沿中间点与左侧边线重合", picture);
        Rule.JXGuidance6s(Clip("倒车入库TS3"), "看左后视镜下沿与控制线重合时，向右迅速打满方向盘", picture);
        Assert.Equal(1, Shown("JXTS(Clone)"));
        var shown = GameObject.Find("JXTS(Clone)")!;
        Assert.Equal("看左后视镜下沿与控制线重合时，向右迅速打满方向盘", TextOf(shown, "JXTSTEXT"));
        Assert.Same(picture, shown.Transform.FindDeep("TsImage")!.GameObject.GetComponent<Platform.Ui.Image>()!.Sprite);
        Assert.Equal("倒车入库TS3", teachingPlayer.Clip!.Name);
        Time.TimeScale = 0;
        Host.RunSeconds(5.9);
        Assert.Equal(1, Shown("JXTS(Clone)"));
        Host.RunSeconds(0.2);
        Assert.Equal(0, Shown("JXTS(Clone)"));
    }

    [Theory]
    [InlineData("JXGuidance", 4f)]
    [InlineData("JXGuidance5s", 5f)]
    [InlineData("JXGuidance6s", 6f)]
    [InlineData("JXGuidance8s", 8f)]
    [InlineData("JXGuidanceLONG", 9f)]
    [InlineData("JXGuidanceLONG111", 9f)]
    [InlineData("JXGuidanceLONGdaoku", 11f)]
    public void Each_teaching_prompt_stays_for_its_own_time(string prompt, float seconds)
    {
        GameManager.ModeLX = "考试模式";
        StartScene();
        var picture = new Platform.Rendering.Sprite("step", new Platform.Rendering.Texture2D(4, 4));
        var clip = Clip("倒车入库TS1");
        const string text = "使左后视镜下沿中间点与左侧边线重合";
        switch (prompt)
        {
            case "JXGuidance": Rule.JXGuidance(clip, text, picture); break;
            case "JXGuidance5s": Rule.JXGuidance5s(clip, text, picture); break;
            case "JXGuidance6s": Rule.JXGuidance6s(clip, text, picture); break;
            case "JXGuidance8s": Rule.JXGuidance8s(clip, text, picture); break;
            case "JXGuidanceLONG": Rule.JXGuidanceLONG(clip, text, picture); break;
            case "JXGuidanceLONG111": Rule.JXGuidanceLONG111(clip, text); break;
            case "JXGuidanceLONGdaoku": Rule.JXGuidanceLONGdaoku(clip, text, picture); break;
        }
        Host.RunSeconds(seconds - 0.1);
        Assert.Equal(1, Shown("JXTS(Clone)"));
        Host.RunSeconds(0.2);
        Assert.Equal(0, Shown("JXTS(Clone)"));
    }
}
