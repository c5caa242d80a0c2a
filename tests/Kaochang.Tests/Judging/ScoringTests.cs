using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

public class ScoringTests : JudgeTest
{
    [Fact]
    public void Two_ten_point_faults_leave_eighty_and_the_item_goes_on_until_a_third_fails_it()
    {
        StartScene();
        Fault(10, "车身触碰库位边线，扣10分");
        Fault(10, "车轮触轧车道边线，扣10分");
        Assert.Equal(80, Rule.CurrentScore);
        Assert.False(DrivingTestRule.Gameover);
        Assert.Equal(1f, Time.TimeScale);

        Fault(10, "转弯后不关闭转向灯，扣10分");
        Assert.Equal(70, Rule.CurrentScore);
        Assert.True(DrivingTestRule.Gameover);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(new[] { (1, "车身触碰库位边线，扣10分", 10f), (2, "车轮触轧车道边线，扣10分", 10f), (3, "转弯后不关闭转向灯，扣10分", 10f) }, Rows());
        Assert.Equal("转弯后不关闭转向灯，扣10分", WarningPlayer.Clip!.Name);
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void Eighty_points_still_pass_and_seventy_nine_fail(int points, bool fails)
    {
        StartScene();
        Fault(points, "车身出线");
        Assert.Equal(fails, DrivingTestRule.Gameover);
    }

    [Fact]
    public void A_hundred_point_fault_on_ninety_clamps_the_score_to_zero_and_keeps_both_faults()
    {
        StartScene();
        Fault(10, "车身触碰库位边线，扣10分");
        Fault(100, "车身出线，扣100分");
        Assert.Equal(0, Rule.CurrentScore);
        Assert.Equal(new[] { (1, "车身触碰库位边线，扣10分", 10f), (2, "车身出线，扣100分", 100f) }, Rows());
    }

    [Fact]
    public void Ending_the_item_freezes_the_scene_switches_the_indicator_off_and_silences_teaching_and_engine()
    {
        StartScene();
        LightController.Light_Indicator = "L";
        Rule.itemStart = true;
        Fault(100, "车身出线，扣100分");
        Assert.Equal("OFF", LightController.Light_Indicator);
        Assert.False(Rule.itemStart);
        Assert.False(Rule.JXYP!.ActiveSelf);
        Assert.Equal(0f, GameObject.Find("ThrottleAuido")!.GetComponent<Platform.Audio.AudioSource>()!.Volume);
    }

    [Fact]
    public void A_fault_after_the_end_is_still_recorded_by_the_deduction_itself()
    {
        StartScene();
        Fault(100, "车辆碰撞，扣100分");
        Fault(100, "项目完成时间超过90秒，扣100分");
        Assert.Equal(2, DrivingTestRule.Snumber);
        Assert.Equal(0, Rule.CurrentScore);
    }

    [Fact]
    public void Scene_start_clears_what_a_previous_scene_left_behind()
    {
        DrivingTestRule.Gameover = true;
        DrivingTestRule.Snumber = 7;
        DrivingTestRule.BPOnlyOnceFlage = true;
        Time.TimeScale = 0;
        RCCP_Demopb.labaState = true;
        GameManager.CameraModeflage = 2;
        LongPressSound.longpressState = true;
        leftlightImageSwitcher.isleftImage1Active = true;
        StartScene();
        Assert.False(DrivingTestRule.Gameover || DrivingTestRule.BPOnlyOnceFlage || RCCP_Demopb.labaState || leftlightImageSwitcher.isleftImage1Active || LongPressSound.longpressState);
        Assert.Equal((0, 1f, 0), (DrivingTestRule.Snumber, Time.TimeScale, GameManager.CameraModeflage));
        Assert.Equal((100, 100), (Rule.CurrentScore, Rule.TotalScore));
    }

    [Fact]
    public void Scene_start_finds_and_hides_the_car_hints_and_the_result_camera_and_finds_the_driver_camera()
    {
        SceneManager.Register(DrivingScene, _ =>
        {
            foreach (var hint in new[] { "CarFront", "CarMenbashou", "arrowImage" }) new GameObject(hint);
            new GameObject("CapCamera").AddComponent<Platform.Rendering.Camera>();
            new GameObject("FPSCamera");
            new GameObject("JXTSYP");
            new GameObject("Car").AddComponent<DrivingTestRule>();
        });
        StartScene();
        var rule = GameObject.FindObjectOfType<DrivingTestRule>()!;
        Assert.All(new[] { rule.CarFront, rule.CarMenbashou, rule.arrowImage }, hint => Assert.False(hint!.ActiveSelf));
        Assert.Null(rule.CarZd);
        Assert.NotNull(rule.screenshotCamera);
        Assert.False(rule.screenshotCamera!.GameObject.ActiveSelf);
        Assert.Equal("FPSCamera", rule.People!.GameObject.Name);
        Assert.Equal("JXTSYP", rule.JXYP!.Name);
    }
}
