using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;
using Kaochang.Streets;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

/// <summary>The rules of the bus and truck field items, on a bare driving scene with the course objects the rules look up.</summary>
public class BusTruckRuleTests : JudgeTest
{
    private const string OrderFault = "未按考试顺序完成项目，扣100分";

    private GameObject bayEntry = null!;

    protected override void BuildMore()
    {
        for (int point = 1; point <= BusTruckTags.PilePoints; point++) new GameObject(BusTruckTags.PilePoint(point));
        var parking = new GameObject(BusTruckTags.SideParkingObject);
        new GameObject(BusTruckTags.SideParkingIndicatorCheck, parking.Transform).SetActive(false);
        bayEntry = new GameObject(BusTruckTags.SideParkingBayEntry);
        new GameObject(BusTruckTags.UTurnFinishObject);
        foreach (var probe in BusTruckTags.ObstacleProbes) new GameObject(probe);
        // A car footprint like the real one's, and a bay of the running item 3 m wide and 8 m deep round z = 20.
        AddBodyFootprint(new Vector3(1.8f, 0.4f, 4.6f));
        var bay = new GameObject("库位乙");
        bay.Transform.Position = new Vector3(0, 0, BayMiddle);
        var area = bay.AddComponent<TargetArea>();
        area.Item = GameManager.item;
        area.Size = new Vector2(3f, 8f);
        area.StopRequired = true;
    }

    private const float BayMiddle = 20f;

    private void StartItem(string item)
    {
        GameManager.KM = ItemCatalogue.BusSubjectTwo;
        GameManager.item = item;
        GameManager.ModeLX = ItemCatalogue.Exam;
        StartScene();
    }

    private bool MarkerShown(int point) => Rule.Zkdw[point]!.ActiveSelf;

    private void Points(params int[] points)
    {
        foreach (int point in points) Enter(BusTruckTags.PilePoint(point));
    }

    [Fact]
    public void The_pile_test_starts_with_markers_one_to_seven_shown_and_each_point_hides_its_marker()
    {
        StartItem(BusTruckTags.BusPileTest);
        Assert.All(Enumerable.Range(1, 7), point => Assert.True(MarkerShown(point)));
        Assert.All(Enumerable.Range(8, 7), point => Assert.False(MarkerShown(point)));
        Points(1);
        Assert.False(MarkerShown(1));
    }

    [Fact]
    public void Point_two_before_points_three_and_four_fails_the_item()
    {
        StartItem(BusTruckTags.BusPileTest);
        Points(1, 2);
        Assert.Equal(new[] { (1, OrderFault, 100f) }, Rows());
        Assert.True(DrivingTestRule.Gameover);
    }

    [Fact]
    public void In_order_the_points_reveal_the_next_markers_and_the_finish_passes()
    {
        StartItem(BusTruckTags.BusPileTest);
        Points(1, 3, 4, 2, 5);
        Assert.True(MarkerShown(8));
        Points(6, 7, 8);
        Assert.True(MarkerShown(9));
        Points(9);
        Assert.All(new[] { 10, 11, 12 }, point => Assert.True(MarkerShown(point)));
        Points(10);
        Assert.True(MarkerShown(13));
        Points(11, 12, 13);
        Assert.True(MarkerShown(14));
        Points(14);
        Enter(BusTruckTags.Finish);
        Assert.Empty(Rule.records);
        Assert.NotNull(GameObject.Find("ExamResult(Clone)"));
    }

    [Theory]
    [InlineData(new[] { 1, 3, 4, 2, 5, 6, 8 }, true)] // 7 missing at point 8
    [InlineData(new[] { 1, 3, 4, 2, 5, 6, 7, 8, 9, 10, 11, 13 }, true)] // 12 missing at point 13
    [InlineData(new[] { 1, 3, 4, 2, 5, 6, 7, 8, 9, 10, 11, 12, 13 }, false)]
    public void The_order_checks_of_points_eight_and_thirteen(int[] order, bool fails)
    {
        StartItem(BusTruckTags.BusPileTest);
        Points(order);
        Assert.Equal(fails, Rule.records.Any(r => r.item == OrderFault));
    }

    [Fact]
    public void A_pile_test_finished_without_point_fourteen_fails_with_the_ascii_comma_message()
    {
        StartItem(BusTruckTags.BusPileTest);
        Points(1, 3, 4, 2);
        Enter(BusTruckTags.Finish);
        Assert.Equal(new[] { (1, "未按规定完成项目,扣100分", 100f) }, Rows());
    }

    [Theory]
    // item, the car's middle (z), its speed, whether the finish then passes
    [InlineData(BusTruckTags.BusPileTestA2, BayMiddle, 0f, true)]
    [InlineData(BusTruckTags.BusChallengeParking, BayMiddle, 0f, true)]
    [InlineData(BusTruckTags.BusChallengeParking, BayMiddle, 1f, false)] // inside but rolling
    [InlineData(BusTruckTags.BusPileTestA2, BayMiddle - 3f, 0f, false)] // its rear over the bay's front
    [InlineData(BusTruckTags.BusChallengeParking, 0f, 0f, false)] // stood on the road
    public void The_a2_pile_test_and_the_challenge_parking_pass_once_the_car_stood_wholly_inside_a_bay(string item, float z, float speed, bool passes)
    {
        StartItem(item);
        Points(2); // the A2 course has no point rules
        Body.MovePosition(new Vector3(0, 0, z));
        SetSpeed(speed);
        Host.Frame();
        Body.MovePosition(new Vector3(0, 0, -10f));
        SetSpeed(2f);
        Host.Frame();
        Enter(BusTruckTags.Finish);
        if (passes)
        {
            Assert.Empty(Rule.records);
            Assert.Equal("考试结束，成绩合格", TextOf(ResultPanel, "结果说明"));
        }
        else Assert.Equal(new[] { (1, "未按规定完成项目，扣100分", 100f) }, Rows());
        Assert.True(DrivingTestRule.Gameover);
    }

    [Theory]
    [InlineData(BusTruckTags.BusSideParking)]
    [InlineData(BusTruckTags.BusSideParkingA1A3)]
    public void Side_parking_passes_only_after_the_bay_and_checks_the_left_indicator_on_the_way_out(string item)
    {
        StartItem(item);
        Rule.Left(TaggedCollider.Make(BusTruckTags.SideParkingBayEntry));
        Assert.True(Rule.KHRKResultflage);
        Assert.Equal(1, Shown(BusTruckTags.SideParkingIndicatorCheck));
        Assert.False(bayEntry.ActiveSelf);
        LightController.Light_Indicator = "OFF";
        Enter(BusTruckTags.SideParkingIndicatorCheck);
        Assert.Equal(new[] { (1, "出库时不使用或错误使用转向灯，扣10分", 10f) }, Rows());
        Enter(BusTruckTags.Finish);
        Assert.Equal("考试结束，成绩合格", TextOf(ResultPanel, "结果说明"));
    }

    [Fact]
    public void Side_parking_that_never_entered_the_bay_fails_on_the_finish()
    {
        StartItem(BusTruckTags.BusSideParking);
        Enter(BusTruckTags.Finish);
        Assert.Equal(new[] { (1, "未按规定完成项目，扣100分", 100f) }, Rows());
    }

    [Theory]
    [InlineData(BusTruckTags.BusBridge)]
    [InlineData(BusTruckTags.BusBridgeA1A3)]
    public void A_wheel_off_the_bridge_ends_the_item_with_one_hundred_points(string item)
    {
        StartItem(item);
        Enter(BusTruckTags.BridgeFall);
        Enter(BusTruckTags.BridgeFall);
        Assert.Equal(new[] { (1, "车轮未上桥或车辆掉下桥面，扣100分", 100f) }, Rows());
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_right_angle_turn_checks_the_indicator_into_and_out_of_the_turn_on_every_entry()
    {
        StartItem(BusTruckTags.BusRightAngleTurn);
        LightController.Light_Indicator = "OFF";
        Enter(BusTruckTags.TurnIndicatorCheck);
        Enter(BusTruckTags.TurnIndicatorCheck);
        Enter(BusTruckTags.TurnIndicatorOffCheck);
        LightController.Light_Indicator = "L";
        Enter(BusTruckTags.TurnIndicatorCheck);
        Enter(BusTruckTags.TurnIndicatorOffCheck);
        Assert.Equal(new[] { "转弯时不使用或错误使用转向灯，扣10分", "转弯时不使用或错误使用转向灯，扣10分", "转弯后不关闭转向灯，扣10分" },
            Rule.records.Select(r => r.item));
    }

    [Theory]
    [InlineData(BusTruckTags.BusWidthGate, 4f, 1)]
    [InlineData(BusTruckTags.BusWidthGate, 6f, 0)]
    [InlineData(BusTruckTags.BusWidthGateA1A3, 4f, 0)]
    public void Through_the_gates_below_five_costs_ten_points_once_in_the_plain_item(string item, float speed, int faults)
    {
        StartItem(item);
        SetSpeed(speed);
        var zone = TaggedCollider.Make(BusTruckTags.GateSpeedZone);
        Rule.Stayed(zone);
        Rule.Stayed(zone);
        Assert.Equal(faults, Rule.records.Count(r => r.item == "车辆速度低于10km/h(模拟状态低于5km/h)，扣10分"));
    }

    [Theory]
    [InlineData(BusTruckTags.BusWidthGate, BusTruckTags.GatePole, "碰擦限宽门标杆，扣100分")]
    [InlineData(BusTruckTags.BusWidthGateA1A3, BusTruckTags.GatePost, "碰撞限宽门，扣100分")]
    [InlineData(BusTruckTags.BusWidthGate, BusTruckTags.GateRouteDeparture, "不按规定路线行驶，扣100分")]
    public void Touching_a_gate_or_going_round_it_fails_the_item(string item, string tag, string message)
    {
        StartItem(item);
        Enter(tag);
        Assert.Equal(new[] { (1, message, 100f) }, Rows());
    }

    [Fact]
    public void The_pole_of_the_plain_gate_does_not_count_in_the_A1A3_item()
    {
        StartItem(BusTruckTags.BusWidthGateA1A3);
        Enter(BusTruckTags.GatePole);
        Assert.Empty(Rule.records);
    }

    [Fact]
    public void The_obstacle_probes_are_shown_only_for_the_continuous_obstacles()
    {
        StartItem(BusTruckTags.BusBridge);
        Assert.All(BusTruckTags.ObstacleProbes, probe => Assert.Equal(0, Shown(probe)));
        StartItem(BusTruckTags.BusObstacles);
        Assert.All(BusTruckTags.ObstacleProbes, probe => Assert.Equal(1, Shown(probe)));
        Enter(BusTruckTags.Obstacle);
        Assert.Equal(new[] { (1, "碰触障碍物，扣100分", 100f) }, Rows());
    }

    [Theory]
    [InlineData(12.5f, 1)]
    [InlineData(11.9f, 0)]
    public void Over_the_waves_above_twelve_fails_the_undulating_road(float speed, int faults)
    {
        StartItem(BusTruckTags.BusUndulatingRoad);
        SetSpeed(speed);
        Rule.Stayed(TaggedCollider.Make(BusTruckTags.UndulatingSpeedZone));
        Assert.Equal(Enumerable.Repeat((1, "车辆速度大于12KM/H，扣100分", 100f), faults), Rows());
    }

    [Fact]
    public void The_narrow_u_turn_finish_waits_hidden_until_the_car_enters_the_volume_that_opens_it()
    {
        StartItem(BusTruckTags.BusNarrowUTurn);
        Assert.Equal(0, Shown(BusTruckTags.UTurnFinishObject));
        Enter(BusTruckTags.OpenFinish);
        Assert.Equal(1, Shown(BusTruckTags.UTurnFinishObject));
    }

    [Fact]
    public void The_narrow_u_turn_still_open_after_five_minutes_fails()
    {
        StartItem(BusTruckTags.BusNarrowUTurn);
        Host.RunSeconds(299f);
        Assert.Empty(Rule.records);
        Host.RunSeconds(2f);
        Assert.Equal(new[] { (1, "运行时超过5分钟，扣100分", 100f) }, Rows());
    }

    [Theory]
    [InlineData(BusTruckTags.BusBridge, "中途停车，扣100分", 100)]
    [InlineData(BusTruckTags.BusRightAngleTurn, "中途停车，扣5分", 5)]
    public void A_three_second_stop_in_the_middle_costs_the_item_or_five_points(string item, string message, int points)
    {
        StartItem(item);
        Enter(BusTruckTags.StopCheckStart);
        SetSpeed(0);
        Host.RunSeconds(3.2f);
        Assert.Equal(new[] { (1, message, (float)points) }, Rows());
    }
}
