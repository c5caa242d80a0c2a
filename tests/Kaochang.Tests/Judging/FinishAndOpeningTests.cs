using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Tests.Judging;

public class FinishAndOpeningTests : JudgeTest
{
    private void StartItem(string km, string item, string mode = "考试模式", string gear = "ManulGear")
    {
        GameManager.KM = km;
        GameManager.item = item;
        GameManager.ModeLX = mode;
        GameManager.GearState = gear;
        StartScene();
    }

    public static TheoryData<string, string, string> FinishCases => new()
    {
        // item, flags set before the finish volume, outcome
        { "直角转弯", "", "pass" },
        { "客货车连续障碍", "", "pass" },
        { "侧方停车", "RK", "pass" },
        { "侧方停车", "", "fail" },
        { "半坡起步", "", "fail" },
        { "客货车侧方停车A1A3", "KHRK", "pass" },
        { "客货车侧方停车", "RK", "fail" },
        { "倒车入库", "DK1 DK2 DK3 Rbox5", "pass" },
        { "倒车入库", "DK1 DK2 DK3", "fail" },
        { "倒车入库", "DK1 DK3 Rbox5", "fail" },
        { "倒车入库L", "DK1 DK2 DK3", "pass" },
        { "倒车入库L", "DK1 DK2", "fail" },
        { "倒车入库L", "DK1 DK3", "fail" },
        { "客货车桩考", "Zkdw14", "pass" },
        { "起步", "", "open" },
    };

    [Theory]
    [MemberData(nameof(FinishCases))]
    public void The_finish_volume_passes_fails_or_leaves_the_item_open(string item, string flags, string outcome)
    {
        StartItem(item.StartsWith("客货车") ? "客货车科二" : "科目二", item);
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (flag)
            {
                case "RK": Rule.RKResultflage = true; break;
                case "KHRK": Rule.KHRKResultflage = true; break;
                case "DK1": Rule.DKkongzhixian1 = true; break;
                case "DK2": Rule.DKkongzhixian2 = true; break;
                case "DK3": Rule.DKkongzhixian3 = true; break;
                case "Rbox5": Rule.Rbox5Flage = true; break;
                case "Zkdw14": Rule.Zkdw14flage = true; break;
            }
        }
        Enter("考试通过");
        string seen = !DrivingTestRule.Gameover ? "open" : Rule.records.Count == 0 ? "pass" : "fail";
        Assert.Equal(outcome, seen);
        if (outcome == "fail") Assert.Equal(new[] { (1, "未按规定完成项目，扣100分", 100f) }, Rows());
    }

    [Fact]
    public void The_pile_test_fails_with_its_own_ascii_comma_message()
    {
        StartItem("客货车科二", "客货车桩考");
        Enter("考试通过");
        Assert.Equal("未按规定完成项目,扣100分", Rule.records.Single().item);
    }

    [Theory]
    [InlineData(0.03f, true)]
    [InlineData(0.02f, false)]
    public void The_narrow_u_turn_passes_only_when_crossing_the_finish_faster_than_0_02(float speed, bool passes)
    {
        StartItem("科目二", "窄路掉头");
        SetSpeed(speed);
        Enter("考试通过");
        Assert.Equal(passes, DrivingTestRule.Gameover);
        Assert.Empty(Rule.records);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_finish_volume_leaves_the_combined_exams_to_their_own_rules(bool fiveItem, bool route)
    {
        GameManager.XLK5flage = fiveItem;
        GameManager.LK14flage = route;
        StartItem("科目二", "直角转弯");
        Enter("考试通过");
        Assert.False(DrivingTestRule.Gameover);
    }

    [Fact]
    public void A_pass_keeps_the_faults_of_the_item_and_plays_the_pass_clip()
    {
        Yinpin.考试结束成绩合格yp = Clip("考试结束成绩合格");
        StartItem("科目二", "曲线行驶");
        Fault(10, "车轮触轧车道边线，扣10分");
        Enter("考试通过");
        Assert.Equal(90, Rule.CurrentScore);
        Assert.Single(Rule.records);
        Assert.Same(Yinpin.考试结束成绩合格yp, WarningPlayer.Clip);
        Assert.Equal(0f, Time.TimeScale);
    }

    public static TheoryData<string, string, string, string> OpeningCases => new()
    {
        // family, item, mode, the player that speaks one second after the scene starts
        { "科目二", "新五项联考", "考试模式", "WarningYP" },
        { "科目二", "模拟隧道", "练习模式", "WarningYP" },
        { "科目二", "倒车入库", "教学模式", "JXTSYP" },
        { "科目二", "半坡起步", "教学模式", "JXTSYP" },
        { "客货车科二", "客货车单边桥", "考试模式", "WarningYP" },
        { "客货车科三", "客货车挑战停车", "教学模式", "WarningYP" },
    };

    [Theory]
    [MemberData(nameof(OpeningCases))]
    public void One_second_after_the_scene_starts_the_item_is_opened_on_its_player(string km, string item, string mode, string player)
    {
        Yinpin.科目二五项联起步yp = Clip("科目二五项联起步");
        Yinpin.模拟隧道考试开始yp = Clip("模拟隧道考试开始");
        Yinpin.K211yp = Clip("K211");
        Yinpin.K211半坡起步yp = Clip("K211半坡起步");
        Yinpin.单边桥考试开始yp = Clip("单边桥考试开始");
        Yinpin.挑战停车考试开始yp = Clip("挑战停车考试开始");
        StartItem(km, item, mode);
        var source = GameObject.Find(player)!.GetComponent<AudioSource>()!;
        Host.RunSeconds(0.9);
        Assert.Null(source.Clip);
        Host.RunSeconds(0.2);
        Assert.NotNull(source.Clip);
    }

    [Theory]
    [InlineData("ManulGear", "K211")]
    [InlineData("AutoGear", "K211自动")]
    public void The_teaching_opening_of_the_field_items_depends_on_the_gearbox(string gear, string clip)
    {
        Yinpin.K211yp = Clip("K211");
        Yinpin.K211自动yp = Clip("K211自动");
        StartItem("科目二", "侧方停车", "教学模式", gear);
        Host.RunSeconds(1.1);
        Assert.Equal(clip, GameObject.Find("JXTSYP")!.GetComponent<AudioSource>()!.Clip!.Name);
    }

    [Fact]
    public void Exam_mode_field_items_have_no_opening_announcement()
    {
        StartItem("科目二", "侧方停车");
        Host.RunSeconds(1.5);
        Assert.Null(WarningPlayer.Clip);
        Assert.Null(GameObject.Find("JXTSYP")!.GetComponent<AudioSource>()!.Clip);
    }
}
