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
/// The approach and lane items as the examiner judges them: chained steps, a step failed at its
/// end volume or by a wrong control, the speed steps, the red light and the lane volumes, each
/// case written as the learner's events in order and the board they leave.
/// </summary>
public class RoadManoeuvreRuleTests : RoadStepTest
{
    private void StartRoad(string item)
    {
        GameManager.KM = ItemCatalogue.SubjectThree;
        GameManager.item = item;
        GameManager.ModeLX = ItemCatalogue.Exam;
        GameManager.GearState = ItemCatalogue.ManualGear;
        GameManager.LK14flage = false;
        UseStepMarks();
        pbBrake.dx = 0;
        LightController.Light_Indicator = "OFF";
        StartScene();
        SetSpeed(5);
        RCCP_Demopb.Zhuikanflage = RCCP_Demopb.Yhuikanflage = false;
    }

    /// <summary>
    /// The events, one a frame: "b"/"B" brake off/on, "L"/"R"/"o" indicator, "l"/"r" look-back,
    /// "v0"/"v35" speed, "red"/"green" the crossing's signal, "s" the start volume (and its half
    /// second), "+TAG" entering a volume, "-TAG" leaving it.
    /// </summary>
    private void Do(string events)
    {
        foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (e)
            {
                case "b": pbBrake.dx = 0; break;
                case "B": pbBrake.dx = 0.3f; break;
                case "L": LightController.Light_Indicator = "L"; break;
                case "R": LightController.Light_Indicator = "R"; break;
                case "o": LightController.Light_Indicator = "OFF"; break;
                case "l": RCCP_Demopb.Zhuikanflage = true; break;
                case "r": RCCP_Demopb.Yhuikanflage = true; break;
                case "red": Rule.Trafficlight = DrivingTestRule.RedLight; break;
                case "green": Rule.Trafficlight = DrivingTestRule.GreenLight; break;
                case "s":
                    Enter(RoadItemTags.Start);
                    Host.RunSeconds(0.6);
                    break;
                case var speed when speed.StartsWith('v'): SetSpeed(float.Parse(speed[1..])); break;
                case var enter when enter.StartsWith('+'): Enter(enter[1..]); break;
                case var leave when leave.StartsWith('-'): Rule.Left(TaggedCollider.Make(leave[1..])); break;
                default: throw new ArgumentException($"unknown event {e}");
            }
            Host.Frame();
        }
    }

    private string[] Messages => Rule.records.Select(r => r.item).ToArray();

    public static TheoryData<string, string, string, string?> Cases => new()
    {
        // item, events, board, fault two seconds later
        { "人行横道", $"s B +{CrossingTags.BrakeBy} +{CrossingTags.Signal} +{CrossingTags.Speed}", "+++", null },
        { "人行横道", $"s +{CrossingTags.BrakeBy}", "x..", "未踩刹车，扣100分" },
        { "人行横道", $"s B red +{CrossingTags.Signal}", "+x.", "闯红灯，扣100分" },
        { "人行横道", $"s B +{CrossingTags.Signal} v35 +{CrossingTags.Speed}", "++x", "车速超过30码，扣100分" },
        { "人行横道", $"s B +{CrossingTags.Signal} v30 +{CrossingTags.Speed}", "++.", null },
        { "路口左转", $"s L B l +{JunctionTags.Speed} +{JunctionTags.TurnLane} +{JunctionTags.TurnJudged}", "+++++", null },
        { "路口左转", $"s L B l +{JunctionTags.Speed} +{JunctionTags.TurnJudged}", "++++x", "未成功变道，扣100分" },
        { "路口左转", $"s R", "x....", "未打方向灯或打灯错误，扣100分" },
        { "路口左转", $"s L +{JunctionTags.BrakeBy}", "+x...", "未踩刹车，扣100分" },
        { "路口左转", $"s L B r", "++x..", "未左回看或回看方向错误，扣100分" },
        { "路口右转", $"s R B r +{JunctionTags.Speed} +{JunctionTags.TurnJudged}", "++++.", null },
        { "路口右转", $"s R +{JunctionTags.BrakeBy}", "+x...", "未轻踩刹车，扣100分" },
        { "路口右转", $"s R B r +{JunctionTags.Speed} +{JunctionTags.TurnLane} +{JunctionTags.TurnJudged}", "+++++", null },
        { "路口直行", $"v0 B s v5 +{JunctionTags.StraightSpeed}", "++", null },
        { "路口直行", $"v0 B s +{JunctionTags.StraightBrakeBy}", "x.", "未踩刹车，扣100分" },
        { "公共汽车站", $"s r l +{BusStopTags.LookBackBy} B +{BusStopTags.Speed}", "++++", null },
        { "公共汽车站", $"s r +{BusStopTags.LookBackBy}", "x+..", "未左回看，扣100分" },
        { "学校区域", $"s +{SchoolTags.LookBackBy}", "xx..", "未左右回看，扣100分" },
        { "学校区域", $"s l r +{SchoolTags.LookBackBy} +{SchoolTags.BrakeBy}", "++x.", "未踩刹车，扣100分" },
        { "变更车道", $"s L l -{LaneChangeTags.StartLane} +{LaneChangeTags.ChangedBy}", "+++", null },
        { "变更车道", $"s R", "x..", "未打方向灯或打灯错误，扣100分" },
        { "变更车道", $"s L l +{LaneChangeTags.ChangedBy}", "++x", "未成功变道，扣100分" },
        { "掉头", $"s L l +{UTurnTags.Turned}", "+++", null },
        { "掉头", $"s L l +{UTurnTags.OutOfTheOpening}", "++x", "驶出掉头区域，掉头错误，扣100分" },
        { "超车", $"s L l -{OvertakingTags.KerbLane} +{OvertakingTags.OutBy} R r -{OvertakingTags.OvertakingLane}", "++++++", null },
        { "超车", $"s L l r -{OvertakingTags.KerbLane} +{OvertakingTags.OutBy} R +{OvertakingTags.RightLookBackBy}", "++++x.", "未右回看或回看方向错误，扣100分" },
        { "超车", $"s L l +{OvertakingTags.OutBy}", "++x...", "未在规定时间变更道左侧道路，扣100分" },
        { "会车", $"s B +{MeetingTags.Speed} +{MeetingTags.DangerDistance} -{MeetingTags.DangerDistance} +{MeetingTags.KeepRightBy}", "+++", null },
        { "会车", $"s B +{MeetingTags.Speed} +{MeetingTags.KeepRightBy}", "++x", "未靠右行驶，扣100分" },
        { "会车", $"v0 s B", "...", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_passes_in_order_or_fails_at_its_end_volume_or_by_a_wrong_control(string item, string events, string board, string? fault)
    {
        StartRoad(item);
        Do(events);
        Assert.Equal(board, Board(board.Length));
        Host.RunSeconds(2.2);
        Assert.Equal(fault is null ? [] : [fault], Messages);
    }

    [Fact]
    public void Overtaking_forgets_the_look_backs_at_the_end_of_the_move_out_and_reminds_of_the_way_back()
    {
        StartRoad("超车");
        Do($"s L l -{OvertakingTags.KerbLane}");
        Assert.Equal("+++...", Board(6));
        Do($"r +{OvertakingTags.OutBy} +{OvertakingTags.BackReminder}");
        Assert.False(RCCP_Demopb.Yhuikanflage);
        Assert.Contains(SceneManager.World.Named("Guidance(Clone)"), o => o.GetComponentInChildren<Text>(includeInactive: true)!.Content == "请变更到右车道");
        Do($"R -{OvertakingTags.OvertakingLane} +{RoadItemTags.Pass}");
        Assert.Equal(["未按规定完成项目，扣100分"], Messages);
    }

    [Fact]
    public void A_left_turn_fails_its_lane_where_the_turn_is_judged_and_a_right_turn_only_at_the_pass_volume()
    {
        StartRoad("路口右转");
        Do($"s R B r +{JunctionTags.Speed} +{JunctionTags.TurnJudged}");
        Assert.Empty(Messages);
        Do($"+{RoadItemTags.Pass}");
        Assert.Equal("++++x", Board(5));
        Host.RunSeconds(2.2);
        Assert.Equal(["未成功变道，扣100分"], Messages);
    }
}
