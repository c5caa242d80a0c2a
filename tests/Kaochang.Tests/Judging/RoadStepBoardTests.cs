using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

/// <summary>
/// The step board of the road items as the examiner keeps it: steps passed, failed by a wrong
/// control or by their end volume, the delayed 100 points, the pass on "考试通过", the combined
/// route's hand-over and the teaching arrow, with the controls set as a learner would set them.
/// </summary>
public class RoadStepBoardTests : RoadStepTest
{
    protected override void BuildMore()
    {
        base.BuildMore();
        new GameObject("arrowImage");
    }

    /// <summary>Opens a road item with the controls at rest: clutch up, brake off, first gear out, handbrake on, indicator off.</summary>
    private void StartRoad(string item, string km = ItemCatalogue.SubjectThree, string mode = ItemCatalogue.Exam, bool automatic = false, bool route = false)
    {
        GameManager.KM = km;
        GameManager.item = item;
        GameManager.ModeLX = mode;
        GameManager.GearState = automatic ? ItemCatalogue.AutomaticGear : ItemCatalogue.ManualGear;
        GameManager.LK14flage = route;
        UseStepMarks();
        pbCluth.dx = 1;
        pbBrake.dx = 0;
        pbManualGear.XSManualDW = "0";
        pbAutoGearScrollbar.XSAutoDW = "P";
        pbHandBrake.pbHandBrake_State = true;
        LightController.Light_Indicator = "OFF";
        StartScene();
        RCCP_Demopb.labaState = RCCP_Demopb.Zhuikanflage = RCCP_Demopb.Yhuikanflage = false;
    }

    private string[] Messages => Rule.records.Select(r => r.item).ToArray();

    private static IEnumerable<string> Prompts() =>
        SceneManager.World.Named("Guidance(Clone)").Where(o => o.ActiveInHierarchy).Select(o => o.GetComponentInChildren<Text>(includeInactive: true)!.Content);

    private void Frame() => Host.Frame();

    // Moving off.

    /// <summary>The moving-off operations by their letters: c clutch down, 1 first gear, L indicator, h horn, l left look-back, b handbrake off, u clutch up.</summary>
    private void Operate(string operations)
    {
        foreach (char operation in operations)
        {
            switch (operation)
            {
                case 'c': pbCluth.dx = 0; break;
                case 'B': pbBrake.dx = 1; break;
                case '1': pbManualGear.XSManualDW = "1"; break;
                case '2': pbManualGear.XSManualDW = "2"; break;
                case '3': pbManualGear.XSManualDW = "3"; break;
                case '4': pbManualGear.XSManualDW = "4"; break;
                case 'N': pbManualGear.XSManualDW = "0"; break;
                case 'D': pbAutoGearScrollbar.XSAutoDW = "D"; break;
                case 'P': pbAutoGearScrollbar.XSAutoDW = "P"; break;
                case 'R': pbAutoGearScrollbar.XSAutoDW = "R"; break;
                case 'L': LightController.Light_Indicator = "L"; break;
                case '>': LightController.Light_Indicator = "R"; break;
                case 'o': LightController.Light_Indicator = "OFF"; break;
                case 'h': RCCP_Demopb.labaState = true; break;
                case 'l': RCCP_Demopb.Zhuikanflage = true; break;
                case 'r': RCCP_Demopb.Yhuikanflage = true; break;
                case 'b': pbHandBrake.pbHandBrake_State = false; break;
                case 'H': pbHandBrake.pbHandBrake_State = true; break;
                case 'u': pbCluth.dx = 1; break;
                case 'f': pbBrake.dx = 0; break;
            }
            Frame();
        }
    }

    public static TheoryData<string, bool, string, string?> MovingOffCases => new()
    {
        // operations, automatic, board after them, fault 2 s later (null: none)
        { "c1Lhlbu", false, "+++++++", null },
        { "BDLhlbf", true, "+++++++", null },
        { "h", false, "xxx+...", "起步顺序错误，扣100分" },
        { "b", false, "xxxxx+.", "起步顺序错误，扣100分" },
        { "cL", false, "+x+....", "起步顺序错误，扣100分" },
        { "L", false, "xx+....", "起步顺序错误，扣100分" },
        { "c2", false, "+x.....", "挂档错误，扣100分" },
        { "c1>", false, "++x....", "打灯错误，扣100分" },
        { "c1Lhr", false, "++++x..", "回看方向错误，扣100分" },
        { "BR", true, "+......", null },
        { "c1L>", false, "+++....", null },
    };

    [Theory]
    [MemberData(nameof(MovingOffCases))]
    public void Moving_off_judges_each_operation_and_their_order(string operations, bool automatic, string board, string? fault)
    {
        StartRoad(automatic ? "起步自动" : "起步", automatic: automatic);
        Operate(operations);
        Assert.Equal(board, Board(7));
        Host.RunSeconds(2.2);
        Assert.Equal(fault is null ? [] : [fault], Messages);
    }

    [Fact]
    public void A_step_failure_costs_100_points_two_seconds_after_the_step_is_marked()
    {
        StartRoad("起步");
        Operate("c2");
        Host.RunSeconds(1.9);
        Assert.Empty(Rule.records);
        Assert.False(DrivingTestRule.Gameover);
        Host.RunSeconds(0.2);
        Assert.Equal([(1, "挂档错误，扣100分", 100f)], Rows());
        Assert.True(DrivingTestRule.Gameover);
    }

    [Fact]
    public void Moving_off_passes_on_the_pass_volume_only_with_all_seven_steps_and_fails_with_the_clutch_still_down()
    {
        StartRoad("起步");
        Operate("c1Lhlbu");
        Enter(RoadItemTags.Pass);
        Assert.True(DrivingTestRule.Gameover);
        Assert.Empty(Rule.records);
        Assert.Equal("考试结束，成绩合格", TextOf(ResultPanel, "结果说明"));

        StartRoad("起步");
        Operate("c1Lhlb");
        Enter(RoadItemTags.Pass);
        Assert.Equal(["未按规定完成项目，扣100分"], Messages);
    }

    [Fact]
    public void In_the_combined_route_a_pass_hands_over_to_the_next_item_three_seconds_later()
    {
        StartRoad("起步", route: true);
        Operate("c1Lhlbu");
        var judge = Rule;
        Enter(RoadItemTags.Pass);
        Assert.False(DrivingTestRule.Gameover);
        Assert.Contains("考试结束，成绩合格", Prompts());
        Host.RunSeconds(2.9);
        Assert.Same(judge, EngineObject.FindObjectOfType<DrivingTestRule>());
        Host.RunSeconds(0.3);
        Assert.NotSame(judge, EngineObject.FindObjectOfType<DrivingTestRule>());
    }

    [Fact]
    public void In_the_combined_route_a_fault_of_an_earlier_item_counts_on_in_the_next_and_stays_on_the_route_s_record()
    {
        StartRoad("起步", route: true);
        Operate("c1Lhlbu");
        Rule.EngineStalledWhileMovingOff();
        Enter(RoadItemTags.Pass);
        // The scene's set-up takes the route on to the next item as the scene loads again.
        GameManager.item = "会车";
        Host.RunSeconds(3.2);
        var next = EngineObject.FindObjectOfType<DrivingTestRule>()!;
        Assert.Equal(90, next.CurrentScore);
        Assert.Empty(next.records);
        Assert.Equal(["起步：熄火一次，扣10分"], RouteRecord.With(next.records).Select(r => r.item));
    }

    // Straight driving and gear change.

    [Fact]
    public void Straight_driving_fails_after_a_drift_even_when_the_end_follows_and_passes_without_one()
    {
        StartRoad("直线行驶");
        Enter(StraightDrivingTags.Drift);
        Frame();
        Assert.Equal("x.", Board(2));
        Enter(StraightDrivingTags.End);
        Frame();
        Assert.Equal("++", Board(2));
        Host.RunSeconds(2.1);
        Assert.Equal(["方向盘控制不稳，未保持车辆直线行驶，扣100分"], Messages);

        StartRoad("直线行驶");
        Enter(RoadItemTags.Pass);
        Assert.False(DrivingTestRule.Gameover);
        Enter(StraightDrivingTags.End);
        Frame();
        Enter(RoadItemTags.Pass);
        Assert.True(DrivingTestRule.Gameover);
        Assert.Empty(Rule.records);
    }

    public static TheoryData<string, string, string?> GearChangeCases => new()
    {
        // what happens, in order (a gear, or an end volume: E2, E3, e2), board, fault
        { "2 E2 3 E3 2 e2", "+++", null },
        { "2 E2 4 E3", "+x.", "未在规定时间加到3档，扣100分" },
        { "E2", "x..", "未在规定时间加到2档，扣100分" },
        { "2 3 E3 e2", "++x", "未在规定时间减到2档，扣100分" },
        { "3 2 3", "++.", null },
    };

    [Theory]
    [MemberData(nameof(GearChangeCases))]
    public void Gear_change_chains_its_three_changes_each_before_the_end_of_its_stretch(string events, string board, string? fault)
    {
        StartRoad("加减档");
        foreach (var e in events.Split(' '))
        {
            switch (e)
            {
                case "E2": Enter(GearChangeTags.UpToSecondEnd); break;
                case "E3": Enter(GearChangeTags.UpToThirdEnd); break;
                case "e2": Enter(GearChangeTags.DownToSecondEnd); break;
                default: pbManualGear.XSManualDW = e; break;
            }
            Frame();
        }
        Assert.Equal(board, Board(3));
        Host.RunSeconds(2.2);
        Assert.Equal(fault is null ? [] : [fault], Messages);
    }

    [Fact]
    public void Gear_change_reminds_of_third_and_back_to_second_only_after_the_change_before()
    {
        StartRoad("加减档");
        Enter(GearChangeTags.UpToThirdReminder);
        Assert.DoesNotContain("请加到3档！", Prompts());
        pbManualGear.XSManualDW = "2";
        Frame();
        Enter(GearChangeTags.UpToThirdReminder);
        Enter(GearChangeTags.DownToSecondReminder);
        Assert.Contains("请加到3档！", Prompts());
        Assert.DoesNotContain("请减到2档！", Prompts());
    }

    // Pull-over.

    /// <summary>The pull-over's events: a control letter (see <see cref="Operate"/>), or a volume: s start, i indicator end, k look-back end, in / out of the kerb band.</summary>
    private void PullOver(string events)
    {
        foreach (var e in events.Split(' '))
        {
            switch (e)
            {
                case "s":
                    Enter(RoadItemTags.Start);
                    Host.RunSeconds(0.6);
                    break;
                case "i": Enter(PullOverTags.IndicatorBy); break;
                case "k": Enter(PullOverTags.LookBackBy); break;
                case "out": Rule.Left(TaggedCollider.Make(PullOverTags.KerbBand)); break;
                default: Operate(e); break;
            }
            Frame();
        }
    }

    public static TheoryData<string, string, bool, string?> PullOverCases => new()
    {
        // events, board, passed, fault
        { "s > r i k out H N o", "++++++", true, null },
        { "s > out r out H N o", "++++++", true, null },
        { "s > r out N H", "+++++.", false, null },
        { "s r i", "x.....", false, "未打右灯或打灯错误，扣100分" },
        { "s > l", "+x....", false, "未右回看或回看方向错误，扣100分" },
        { "L l o s > r out H N o", "++++++", true, null },
        { "s > r out H N", "+++++.", false, null },
    };

    [Theory]
    [MemberData(nameof(PullOverCases))]
    public void Pull_over_chains_its_six_steps_and_passes_two_seconds_after_the_last(string events, string board, bool passed, string? fault)
    {
        StartRoad("靠边停车");
        PullOver(events);
        Assert.Equal(board, Board(6));
        Host.RunSeconds(2.2);
        Assert.Equal(fault is null ? [] : [fault], Messages);
        Assert.Equal(passed, GameObject.Find("ExamResult(Clone)") is { } panel && TextOf(panel, "结果说明") == "靠边停车，考试通过！");
    }

    [Fact]
    public void Pull_over_automatic_needs_P_not_N()
    {
        StartRoad("靠边停车自动", automatic: true);
        pbAutoGearScrollbar.XSAutoDW = "D";
        PullOver("s > r out H");
        pbAutoGearScrollbar.XSAutoDW = "N";
        Frame();
        Assert.Equal("++++..", Board(6));
        Operate("Po");
        Assert.Equal("++++++", Board(6));
    }

    [Fact]
    public void The_bus_and_truck_family_is_judged_only_once_the_item_has_started()
    {
        StartRoad("靠边停车", km: ItemCatalogue.BusSubjectThree);
        Operate(">r");
        Assert.Equal("......", Board(6));
        // The look-back of moving off belongs to moving off: the item starts with it undone.
        PullOver("s");
        Assert.Equal("+.....", Board(6));
        Operate("r");
        Assert.Equal("++....", Board(6));
    }

    // Prompts.

    [Fact]
    public void The_teaching_arrow_prompt_comes_2_8_s_after_moving_off_starts_and_6_s_after_other_items_start()
    {
        StartRoad("起步", mode: ItemCatalogue.Teaching);
        Host.RunSeconds(2.6);
        Assert.DoesNotContain("请按箭头指示的操作顺序完成项目", Prompts());
        Host.RunSeconds(0.3);
        Assert.Contains("请按箭头指示的操作顺序完成项目", Prompts());
        Assert.True(GameObject.Find("arrowImage") is not null);

        StartRoad("加减档", mode: ItemCatalogue.Teaching);
        Host.RunSeconds(5.8);
        Assert.DoesNotContain("听语音提示，按箭头指向完成操作", Prompts());
        Host.RunSeconds(0.3);
        Assert.Contains("听语音提示，按箭头指向完成操作", Prompts());
    }

    [Fact]
    public void Small_cars_are_asked_to_move_off_first_and_buses_hear_the_start_prompt()
    {
        StartRoad("靠边停车");
        Host.RunSeconds(1.1);
        Assert.Contains("前方靠边停车，请先起步", Prompts());
        StartRoad("靠边停车", km: ItemCatalogue.BusSubjectThree);
        Host.RunSeconds(1.1);
        Assert.Contains("靠边停车，考试开始！", Prompts());
        Assert.DoesNotContain("前方靠边停车，请先起步", Prompts());
    }
}
