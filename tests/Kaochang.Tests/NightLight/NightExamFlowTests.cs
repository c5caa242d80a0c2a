using Kaochang.Content;
using Kaochang.Content.NightLight;
using Kaochang.Media;
using Kaochang.NightLight;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Tests.NightLight;

/// <summary>The night exam and the drill run through the scene's buttons, judged after each item's wait.</summary>
public class NightExamFlowTests : NightSceneFixture
{
    private void StartExam() => Scene.Press("BTRStart");

    /// <summary>Goes through the exam to question n without answering.</summary>
    private void ExamAt(int n)
    {
        StartExam();
        for (int i = 1; i < n; i++)
        {
            Scene.RunSeconds(NightLightItems.Exam[i - 1].WaitSeconds + 0.1);
            Scene.Press("BTNext");
        }
    }

    private void WaitForResult(NightLightItem item) => Scene.RunSeconds(item.WaitSeconds + 0.1);

    [Fact]
    public void Both_exercises_can_be_started_when_the_scene_opens()
    {
        Assert.True(Scene.IsShown("BTRStart"));
        Assert.True(Scene.IsShown("CKBTRStart"));
        Assert.False(Scene.IsShown("BTNext") || Scene.IsShown("BTREPEAT") || Scene.IsShown("CKBTNext") || Scene.IsShown("CKBTREPEAT"));
        Assert.False(Scene.IsShown("Result") || Scene.IsShown("Answer") || Scene.IsShown("AnswerBackground"));
        Assert.Equal(0, LightController2.j);
    }

    [Fact]
    public void A_question_is_asked_then_judged_after_its_wait_with_the_correct_steps_shown()
    {
        StartExam();
        Assert.Equal(1, LightController2.j);
        Assert.Equal("1、请开启前照灯。", Scene.TextOf("Question"));
        Assert.Same(ypclip.TM1yp, LastClip);
        Assert.False(Scene.IsShown("BTRStart") || Scene.IsShown("BTNext") || Scene.IsShown("Answer"));

        Operate("low");
        Scene.RunSeconds(5.8);
        Assert.False(Scene.IsShown("Result"));
        Assert.False(Scene.IsShown("BTNext"));
        Scene.RunSeconds(0.3);
        Assert.Equal("回答正确", Scene.TextOf("Result"));
        Assert.Same(ypclip.Yesyp, LastClip);
        Assert.Equal("正确步骤：近光灯。", Scene.TextOf("Answer"));
        Assert.True(Scene.IsShown("AnswerBackground"));
        Assert.True(Scene.IsShown("BTNext") && Scene.IsShown("BTREPEAT"));
        Assert.False(Scene.IsShown("BTRStart"));
    }

    [Theory]
    [InlineData(1, "回答错误")]
    [InlineData(2, "回答正确")]
    [InlineData(3, "回答正确")]
    public void Question_3_needs_two_flashes_or_more(int flashes, string result)
    {
        ExamAt(3);
        Operate("low");
        for (int i = 0; i < flashes; i++) Operate("flash");
        WaitForResult(NightLightItems.Exam[2]);
        Assert.Equal(result, Scene.TextOf("Result"));
    }

    [Theory]
    [InlineData("off")]
    [InlineData("left")]
    [InlineData("right")]
    public void Question_7_wants_position_and_hazard_lights_whatever_the_indicator(string indicator)
    {
        ExamAt(7);
        Operate("pos", "hazard");
        if (indicator != "off") Operate(indicator);
        WaitForResult(NightLightItems.Exam[6]);
        Assert.Equal("回答正确", Scene.TextOf("Result"));
    }

    [Fact]
    public void Question_7_is_wrong_on_the_low_beam()
    {
        ExamAt(7);
        Operate("low", "hazard");
        WaitForResult(NightLightItems.Exam[6]);
        Assert.Equal("回答错误", Scene.TextOf("Result"));
        Assert.Same(ypclip.Noyp, LastClip);
    }

    [Fact]
    public void Fog_lights_left_on_from_question_9_make_question_10_wrong()
    {
        ExamAt(9);
        Operate("low", "fog", "hazard");
        WaitForResult(NightLightItems.Exam[8]);
        Assert.Equal("回答正确", Scene.TextOf("Result"));
        Scene.Press("BTNext");
        Operate("hazard");
        WaitForResult(NightLightItems.Exam[9]);
        Assert.Equal("回答错误", Scene.TextOf("Result"));
    }

    [Fact]
    public void The_last_question_is_right_with_everything_off_though_flashes_were_made_and_offers_repeat_and_restart()
    {
        ExamAt(20);
        Assert.Equal("20、模拟夜间考试完成，请关闭所有灯光。", Scene.TextOf("Question"));
        Operate("flash", "flash");
        WaitForResult(NightLightItems.Exam[19]);
        Assert.Equal("回答正确", Scene.TextOf("Result"));
        Assert.True(Scene.IsShown("BTREPEAT") && Scene.IsShown("BTRStart"));
        Assert.False(Scene.IsShown("BTNext"));

        Scene.Press("BTREPEAT");
        Assert.False(Scene.IsShown("BTRStart") || Scene.IsShown("BTREPEAT"));
        Assert.Equal(20, LightController2.j);

        WaitForResult(NightLightItems.Exam[19]);
        Scene.Press("BTRStart");
        Assert.Equal(1, LightController2.j);
        Assert.Equal("1、请开启前照灯。", Scene.TextOf("Question"));
    }

    [Fact]
    public void Repeat_asks_again_with_the_flash_count_cleared_and_a_fresh_wait()
    {
        ExamAt(3);
        Operate("low", "flash", "flash");
        WaitForResult(NightLightItems.Exam[2]);
        Assert.Equal("回答正确", Scene.TextOf("Result"));

        Scene.Press("BTREPEAT");
        Assert.Equal(0, LightController2.JiaotiNumber);
        Assert.Equal(3, LightController2.j);
        Assert.False(Scene.IsShown("Result") || Scene.IsShown("Answer") || Scene.IsShown("BTNext"));
        Scene.RunSeconds(7.5);
        Assert.False(Scene.IsShown("Result"));
        Scene.RunSeconds(0.6);
        // The lights stayed on the low beam, but the flashes of the first try no longer count.
        Assert.Equal("回答错误", Scene.TextOf("Result"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(21, 14)]
    public void An_item_number_outside_the_exercise_asks_nothing(int question, int step)
    {
        Lights.ChangeItem(question);
        Lights.CKChangeItem(step);
        Scene.RunSeconds(10);
        Assert.Equal(ExamPanelView.Welcome, Scene.TextOf("Question"));
        Assert.False(Scene.IsShown("Result"));
        Assert.Null(LastClip);
    }

    [Fact]
    public void Show_answer_reveals_the_correct_steps_before_the_result()
    {
        StartExam();
        Assert.False(Scene.IsShown("Answer"));
        Scene.Press("ShowAnswer");
        Assert.Equal("正确步骤：近光灯。", Scene.TextOf("Answer"));
        Assert.True(Scene.IsShown("AnswerBackground"));
    }

    [Fact]
    public void A_drill_step_shows_its_hint_circle_which_the_control_puts_away()
    {
        Scene.Press("CKBTRStart");
        Assert.Equal(1, LightController2.CKj);
        Assert.Equal("1、开启示廓灯，请点击圆圈提示位置", Scene.TextOf("Question"));
        Assert.Same(ypclip.CK1yp, LastClip);
        Assert.True(Scene.IsShown("SKDts"));
        Assert.False(Scene.IsShown("JGts") || Scene.IsShown("WXBJts"));

        Operate("pos");
        Assert.False(Scene.IsShown("SKDts"));
        WaitForResult(NightLightItems.Drill[0]);
        Assert.Equal("操控正确", Scene.TextOf("Result"));
        Assert.Same(ypclip.CKZQyp, LastClip);
        Assert.True(Scene.IsShown("CKBTNext") && Scene.IsShown("CKBTREPEAT"));

        Scene.Press("CKBTNext");
        Assert.True(Scene.IsShown("JGts"));
        WaitForResult(NightLightItems.Drill[1]);
        Assert.Equal("操控错误", Scene.TextOf("Result"));
        Assert.Same(ypclip.CKCWyp, LastClip);
    }

    [Fact]
    public void The_last_drill_step_offers_repeat_and_restart()
    {
        Scene.Press("CKBTRStart");
        for (int n = 1; n < 13; n++)
        {
            WaitForResult(NightLightItems.Drill[n - 1]);
            Scene.Press("CKBTNext");
        }
        Assert.True(Scene.IsShown("Closedts"));
        WaitForResult(NightLightItems.Drill[12]);
        Assert.Equal("操控正确", Scene.TextOf("Result"));
        Assert.True(Scene.IsShown("CKBTREPEAT") && Scene.IsShown("CKBTRStart"));
        Assert.False(Scene.IsShown("CKBTNext"));
    }

    [Fact]
    public void Starting_the_drill_during_a_question_drops_the_question_and_leaves_one_result()
    {
        StartExam();
        Scene.RunSeconds(2);
        Scene.Press("CKBTRStart");
        Assert.True(Scene.IsShown("BTRStart"));
        WaitForResult(NightLightItems.Drill[0]);
        Assert.Equal("操控错误", Scene.TextOf("Result"));
        Scene.RunSeconds(5);
        Assert.Equal("操控错误", Scene.TextOf("Result"));
        Assert.False(Scene.IsShown("BTNext") || Scene.IsShown("BTREPEAT"));
        Assert.True(Scene.IsShown("CKBTNext"));
    }

    [Fact]
    public void Starting_the_exam_during_a_drill_step_takes_its_hint_circle_away()
    {
        Scene.Press("CKBTRStart");
        Assert.True(Scene.IsShown("SKDts"));
        Scene.Press("BTRStart");
        Assert.False(Scene.IsShown("SKDts"));
        Assert.True(Scene.IsShown("CKBTRStart"));
        WaitForResult(NightLightItems.Exam[0]);
        Assert.Equal("回答错误", Scene.TextOf("Result"));
        Assert.False(Scene.IsShown("CKBTNext"));
    }

    [Fact]
    public void The_wait_counts_real_time_even_with_the_game_clock_stopped()
    {
        StartExam();
        Time.TimeScale = 0;
        WaitForResult(NightLightItems.Exam[0]);
        Assert.Equal("回答错误", Scene.TextOf("Result"));
    }

    [Fact]
    public void Back_goes_home_and_both_exercises_start_afresh_on_return()
    {
        Operate("right");
        ExamAt(2);
        Scene.Press("Back");
        Scene.RunFrames(1);
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
        Assert.Equal(0, LightController2.j);
        Assert.Equal(0, LightController2.CKj);
        Assert.Equal(0, LightController2.JiaotiNumber);
        Assert.Equal("R", LightController2.Light_Indicator);

        Scene.Load(SceneNames.NightLight);
        Assert.True(Scene.IsShown("BTRStart") && Scene.IsShown("CKBTRStart"));
        Scene.RunSeconds(10);
        Assert.False(Scene.IsShown("Result"));
    }
}
