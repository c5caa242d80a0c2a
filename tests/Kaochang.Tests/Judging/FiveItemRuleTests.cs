using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;
using Kaochang.Tests.Judging;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

/// <summary>The combined exam "新五项联考": sub-item zones, starts and ends, one score over the course, the final pass.</summary>
public class FiveItemRuleTests : JudgeTest
{
    private const string Unfinished = "未按规定完成项目，扣100分";

    private void StartExam(string mode = ItemCatalogue.Exam)
    {
        GameManager.KM = ItemCatalogue.SubjectTwo;
        GameManager.ChooseItem(ItemCatalogue.FiveItemExam);
        GameManager.ModeLX = mode;
        StartScene();
    }

    /// <summary>Drives into a sub-item: its zone, then its start volume.</summary>
    private void Begin(string subItem)
    {
        Enter(DrivingTestRule.FiveItemZones.Single(z => z.Item == subItem).Zone);
        Enter("开始考试");
    }

    /// <summary>The texts of the guidance panels on screen, oldest first.</summary>
    private static string[] Prompts() =>
        SceneManager.World.Named("Guidance(Clone)").Select(panel => panel.GetComponentInChildren<Text>()!.Content).ToArray();

    [Theory]
    [InlineData("5项半坡起步考试开始", "半坡起步")]
    [InlineData("5项倒车入库考试开始", "倒车入库")]
    [InlineData("5项曲线行驶考试开始", "曲线行驶")]
    [InlineData("5项侧方停车考试开始", "侧方停车")]
    [InlineData("5项直角转弯考试开始", "直角转弯")]
    public void Each_zone_makes_its_sub_item_the_item_only_in_the_five_item_exam(string zone, string subItem)
    {
        StartExam();
        Assert.Equal("新五项联考", GameManager.item);
        Enter(zone);
        Assert.Equal(subItem, GameManager.item);

        // In a single item the zones are only scenery.
        GameManager.ChooseItem("曲线行驶RR");
        Enter(zone);
        Assert.Equal("曲线行驶RR", GameManager.item);
    }

    [Fact]
    public void After_the_end_a_zone_no_longer_switches()
    {
        StartExam();
        Enter("5项倒车入库考试开始");
        DrivingTestRule.Gameover = true;
        Enter("5项曲线行驶考试开始");
        Assert.Equal("倒车入库", GameManager.item);
    }

    [Fact]
    public void The_exam_opens_with_its_own_prompt_one_second_after_the_start()
    {
        StartExam();
        Host.RunSeconds(1.1);
        Assert.Equal(new[] { "科目二五项联考，请先起步" }, Prompts());
    }

    [Theory]
    [InlineData("倒车入库", "倒车入库，考试开始", 3)]
    [InlineData("侧方停车", "侧方停车，考试开始", 1)]
    [InlineData("直角转弯", "直角转弯，考试开始", 1)]
    [InlineData("曲线行驶", "曲线行驶，考试开始", 1)]
    [InlineData("半坡起步", "半坡起步，考试开始", 1)]
    public void Only_reverse_parking_is_announced_again_on_every_start_volume(string subItem, string prompt, int times)
    {
        StartExam();
        Begin(subItem);
        Enter("开始考试");
        Enter("开始考试");
        Assert.Equal(Enumerable.Repeat(prompt, times), Prompts());
        // The single item's half-second announcement does not run.
        Host.RunSeconds(0.6);
        Assert.Equal(times, Prompts().Length);
        Assert.False(Rule.itemStart);
    }

    [Theory]
    [InlineData("曲线行驶", "曲线行驶，考试通过！")]
    [InlineData("直角转弯", "直角转弯，考试通过！")]
    public void A_sub_item_finish_announces_the_pass_and_the_exam_drives_on(string subItem, string prompt)
    {
        StartExam();
        Begin(subItem);
        Enter("考试通过");
        Assert.Equal(new[] { subItem + "，考试开始", prompt }, Prompts());
        Assert.False(DrivingTestRule.Gameover);
        Assert.Null(GameObject.Find("ExamResult(Clone)"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Finishing_reverse_parking_without_control_line_3_fails_the_whole_exam()
    {
        StartExam();
        Begin("倒车入库");
        Enter("控制线1");
        Enter("控制线2");
        Enter("考试通过");
        Assert.Equal(new[] { (1, Unfinished, 100f) }, Rows());
        Assert.True(DrivingTestRule.Gameover);
        Assert.Equal("科目二五项联考_倒车入库", TextOf(ResultPanel, "科目名称"));
        Assert.DoesNotContain("倒车入库，考试通过！", Prompts());
    }

    [Fact]
    public void Reverse_parking_into_the_bay_passes_its_finish_without_the_last_route_box()
    {
        StartExam();
        Begin("倒车入库");
        Enter("控制线1");
        Enter("控制线2");
        Enter("控制线3");
        Enter("考试通过");
        Assert.Empty(Rule.records);
        Assert.Equal("倒车入库，考试通过！", Prompts()[^1]);
        Assert.False(DrivingTestRule.Gameover);
    }

    [Theory]
    [InlineData("侧方停车")]
    [InlineData("半坡起步")]
    public void Side_parking_or_the_hill_start_finished_without_their_result_fails(string subItem)
    {
        StartExam();
        Begin(subItem);
        Enter("考试通过");
        Assert.Equal(new[] { (1, Unfinished, 100f) }, Rows());
        Assert.Equal("科目二五项联考_" + subItem, TextOf(ResultPanel, "科目名称"));
    }

    [Fact]
    public void The_hills_stop_does_not_count_as_the_side_parking_bay()
    {
        StartExam();
        Begin("半坡起步");
        Rule.RKResultflage = true; // stopped in the stop zone
        Enter("考试通过");
        Assert.Empty(Rule.records);
        Begin("倒车入库");
        Enter("控制线1");
        Enter("控制线3");
        Enter("考试通过");
        Begin("曲线行驶");
        Enter("考试通过");
        Begin("侧方停车");
        Enter("考试通过");
        Assert.Equal(new[] { (1, Unfinished, 100f) }, Rows());
        Assert.Equal("科目二五项联考_侧方停车", TextOf(ResultPanel, "科目名称"));
    }

    [Fact]
    public void Two_faults_in_side_parking_and_one_in_the_right_angle_turn_fail_there_with_three_rows()
    {
        StartExam();
        SetSpeed(1f);
        Begin("侧方停车");
        Enter("扣10侧方库位边线");
        Enter("扣10侧方库位边线");
        Rule.RKResultflage = true; // the bay was entered
        Enter("考试通过");
        Assert.Equal(80, Rule.CurrentScore);
        Assert.False(DrivingTestRule.Gameover);

        Begin("直角转弯");
        LightController.Light_Indicator = "OFF";
        Enter("方向灯判断");
        Assert.Equal(70, Rule.CurrentScore);
        Assert.True(DrivingTestRule.Gameover);
        Assert.Equal("科目二五项联考_直角转弯", TextOf(ResultPanel, "科目名称"));
        Assert.Equal(new[] { ("1", "车身触碰库位边线，扣10分", "10"), ("2", "车身触碰库位边线，扣10分", "10"), ("3", "转弯时不使用或错误使用转向灯，扣10分", "10") }, ResultRows());
    }

    [Theory]
    [InlineData("倒车入库", 215, "项目完成时间超过210秒，扣100分")]
    [InlineData("侧方停车", 95, "项目完成时间超过90秒，扣100分")]
    public void The_announced_parking_time_limits_are_kept(string subItem, double seconds, string fault)
    {
        StartExam();
        Begin(subItem);
        SetSpeed(0.5f);
        pbManualGear.XSManualDW = "R";
        pbManualGear.ManualDW = -1;
        Host.RunSeconds(seconds);
        Assert.Equal(new[] { fault }, Rule.records.Select(r => r.item));
        Assert.True(DrivingTestRule.Gameover);
    }

    [Fact]
    public void Reverse_parkings_clock_stops_at_its_finish_and_side_parking_starts_its_own()
    {
        StartExam();
        Begin("倒车入库");
        pbManualGear.XSManualDW = "R";
        Host.RunSeconds(150);
        Enter("控制线3");
        Enter("考试通过");
        Begin("侧方停车");
        Host.RunSeconds(85);
        Assert.Empty(Rule.records);
        Host.RunSeconds(6);
        Assert.Equal(new[] { "项目完成时间超过90秒，扣100分" }, Rule.records.Select(r => r.item));
    }

    [Fact]
    public void The_final_volume_passes_the_exam_with_the_score_of_the_whole_course()
    {
        StartExam();
        SetSpeed(1f);
        Begin("侧方停车");
        Enter("扣10侧方库位边线");
        Rule.RKResultflage = true;
        Enter("考试通过");
        Begin("直角转弯");
        LightController.Light_Indicator = "L";
        Enter("方向灯判断");
        Enter("考试通过");
        Enter(DrivingTestRule.FiveItemPassVolume);
        Assert.True(DrivingTestRule.Gameover);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("90", TextOf(ResultPanel, "Score"));
        Assert.Equal("科目二五项联考结束，成绩合格", TextOf(ResultPanel, "结果说明"));
        Assert.Equal("直角转弯", TextOf(ResultPanel, "科目名称"));
        Assert.Equal(new[] { ("1", "车身触碰库位边线，扣10分", "10") }, ResultRows());
    }

    [Fact]
    public void Restart_rewinds_to_the_whole_exam()
    {
        StartExam();
        Enter("5项曲线行驶考试开始");
        GameManager.RewindCombinedExam();
        Assert.Equal("新五项联考", GameManager.item);
    }
}
