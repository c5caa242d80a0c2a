using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;
using static Kaochang.Judging.RoadConditionTags;

namespace Kaochang.Tests.Judging;

/// <summary>
/// The road-condition rules (tunnel, toll card, motorway, mountain bends, width gate, narrow
/// U-turn) on a bare driving scene holding the objects they show and hide.
/// </summary>
public class RoadConditionRuleTests : JudgeTest
{
    private GameObject headlightSwitch = null!, cardButton = null!, hazardSwitch = null!, uTurnEnd = null!, uTurnStart = null!;
    private Transform machine = null!;

    protected override void BuildMore()
    {
        var panel = new GameObject("Panel");
        headlightSwitch = new GameObject("Lowlights", panel.Transform);
        headlightSwitch.SetActive(false);
        cardButton = new GameObject("取卡键", panel.Transform);
        cardButton.SetActive(false);
        hazardSwitch = new GameObject(HazardSwitch);
        machine = new GameObject(CardMachine).Transform;
        machine.Position = new Vector3(-1.5f, 1.2f, 40f);
        var logic = new GameObject(UTurnLogic);
        uTurnEnd = new GameObject(UTurnEnd, logic.Transform);
        uTurnEnd.SetActive(false);
        uTurnStart = new GameObject(UTurnStart);
        new GameObject("Car_Mesh");
        new GameObject("CarwinCamera", GameObject.Find("Car_Mesh")!.Transform).SetActive(false);
    }

    private void StartItem(string item, string subject = ItemCatalogue.SubjectTwo, string mode = ItemCatalogue.Exam)
    {
        GameManager.KM = subject;
        GameManager.item = item;
        GameManager.ModeLX = mode;
        StartScene();
    }

    private static string[] Prompts() =>
        SceneManager.World.Named("Guidance(Clone)").Select(panel => panel.GetComponentInChildren<Text>()!.Content).ToArray();

    private void Stay(string tag) => Rule.Stayed(TaggedCollider.Make(tag));

    // The tunnel.

    [Fact]
    public void A_tunnel_entered_with_headlights_but_no_horn_and_left_with_horn_and_headlights_on_costs_ten_and_passes()
    {
        StartItem(Tunnel);
        GameManager.LowLight = true;
        Enter(TunnelEntry);
        RCCP_Demopb.labaState = true;
        Enter(TunnelExit);
        Enter(CommonTags.Finish);
        Assert.Equal(new[] { (1, "进入隧道未鸣喇叭，扣5分", 5f), (2, "驶出隧道未关闭大灯，扣5分", 5f) }, Rows());
        Assert.Equal(90, Rule.CurrentScore);
        Assert.Equal("考试结束，成绩合格", TextOf(ResultPanel, "结果说明"));
    }

    [Fact]
    public void A_tunnel_entered_without_headlights_or_horn_costs_five_and_then_fails()
    {
        StartItem(BusTunnel, ItemCatalogue.BusSubjectTwo);
        Enter(TunnelEntry);
        Assert.Equal(new[] { (1, "进入隧道未鸣喇叭，扣5分", 5f), (2, "进入隧道未开启大灯，扣100分", 100f) }, Rows());
        Assert.True(DrivingTestRule.Gameover);
    }

    [Fact]
    public void Each_tunnel_check_is_made_once_and_the_horn_reset_asks_for_a_new_press_at_the_exit()
    {
        StartItem(Tunnel);
        GameManager.LowLight = true;
        RCCP_Demopb.labaState = true;
        Enter(TunnelEntry);
        Enter(TunnelEntry);
        Enter(HornReset);
        Assert.False(RCCP_Demopb.labaState);
        GameManager.LowLight = false;
        Enter(TunnelExit);
        Enter(TunnelExit);
        Assert.Equal(new[] { (1, "驶出隧道未鸣喇叭，扣5分", 5f) }, Rows());
    }

    [Fact]
    public void The_tunnels_lane_line_fails_the_item_once()
    {
        StartItem(Tunnel);
        Enter(TunnelLane);
        DrivingTestRule.Gameover = false;
        Enter(TunnelLane);
        Assert.Equal(new[] { (1, "车轮碰触道路边线，扣100分", 100f) }, Rows());
    }

    [Theory]
    [InlineData(TunnelOpenLight, false)]
    [InlineData(TunnelTeaching3, true)]
    public void The_headlight_switch_pops_up_before_the_portal_and_before_the_exit(string tag, bool evenWhenOver)
    {
        StartItem(Tunnel, mode: ItemCatalogue.Practice);
        DrivingTestRule.Gameover = true;
        Enter(tag);
        Assert.Equal(evenWhenOver, headlightSwitch.ActiveSelf);
        DrivingTestRule.Gameover = false;
        Enter(tag);
        Assert.True(headlightSwitch.ActiveSelf);
    }

    [Theory]
    [InlineData(Tunnel, ItemCatalogue.Teaching, 3)]
    [InlineData(BusTunnel, ItemCatalogue.Teaching, 3)]
    [InlineData(Tunnel, ItemCatalogue.Exam, 0)]
    [InlineData(TollCard, ItemCatalogue.Teaching, 0)]
    public void The_tunnel_teaching_prompts_speak_only_in_teaching_mode_of_the_tunnel_items(string item, string mode, int prompts)
    {
        StartItem(item, mode: mode);
        foreach (var tag in new[] { TunnelTeaching1, TunnelTeaching2, TunnelTeaching3 }) Enter(tag);
        var spoken = Prompts().Where(p => p.StartsWith("驶入隧道前") || p.StartsWith("进入隧道后") || p.StartsWith("驶出隧道口")).ToArray();
        Assert.Equal(prompts, spoken.Length);
    }

    // The toll card.

    [Theory]
    [InlineData(0.7f, true, true)]
    [InlineData(-0.5f, true, true)]
    [InlineData(0.9f, true, false)]
    [InlineData(-0.7f, true, false)]
    [InlineData(0.2f, false, false)]
    public void The_stop_at_the_card_machine_offers_the_card_or_fails_once(float driverPast, bool within50cm, bool right)
    {
        StartItem(TollCard);
        People().Position = new Vector3(0, 1.2f, machine.Position.Z + driverPast);
        SetSpeed(0);
        if (within50cm) Stay(Within50cm);
        Stay(CardStop);
        Stay(CardStop);
        Assert.Equal(right, cardButton.ActiveSelf);
        Assert.Equal(right ? 0 : 1, Rule.records.Count(r => r.item == "停车位置不正确，扣100分"));
        // The driver's place is the figure when it was off; the strip alone has none.
        bool level = driverPast is <= DrivingTestRule.CardStopPastMachine and >= -DrivingTestRule.CardStopShortOfMachine;
        if (!right) Assert.Equal(level ? null : driverPast, Rule.records[0].measured?.Value);
    }

    [Fact]
    public void Leaving_the_50cm_strip_before_the_stop_fails_the_stop_and_a_moving_car_is_not_judged()
    {
        StartItem(BusTollCard, ItemCatalogue.BusSubjectTwo);
        People().Position = new Vector3(0, 1.2f, machine.Position.Z);
        Stay(Within50cm);
        Rule.Left(TaggedCollider.Make(Within50cm));
        SetSpeed(1);
        Stay(CardStop);
        Assert.Empty(Rule.records);
        SetSpeed(0);
        Stay(CardStop);
        Assert.Equal(new[] { (1, "停车位置不正确，扣100分", 100f) }, Rows());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Past_the_barrier_without_the_card_fails_the_item(bool cardTaken, int faults)
    {
        StartItem(TollCard);
        RCCP_Demopb.PickCardState = cardTaken;
        Enter(TollZone);
        Enter(CardView);
        Assert.Equal(faults, Rule.records.Count(r => r.item == "驶过停车取卡区域未停车，扣100分"));
        Assert.True(RCCP_Demopb.PickCardShijiaoState);
    }

    [Fact]
    public void The_card_teaching_steps_go_in_order_and_step_four_waits_for_neutral_handbrake_and_card()
    {
        StartItem(TollCard, mode: ItemCatalogue.Teaching);
        Enter(CardTeaching1);
        Enter(CardTeaching2);
        Assert.True(GameObject.Find("Car_Mesh")!.Transform.Find("CarwinCamera")!.GameObject.ActiveSelf);
        SetSpeed(0);
        pbHandBrake.pbHandBrake_State = true;
        RCCP_Demopb.PickCardState = true;
        Stay(CardTeaching4);
        Assert.False(Rule.MNGSGLQKJX4colliderflage);
        SetSpeed(2);
        Stay(CardTeaching3);
        Assert.False(Rule.MNGSGLQKJX3colliderflage);
        SetSpeed(0);
        Stay(CardTeaching3);
        Assert.False(GameObject.Find("Car_Mesh")!.Transform.Find("CarwinCamera")!.GameObject.ActiveSelf);
        pbManualGear.XSManualDW = "1";
        Stay(CardTeaching4);
        Assert.False(Rule.MNGSGLQKJX4colliderflage);
        pbManualGear.XSManualDW = "0";
        Stay(CardTeaching4);
        Assert.Equal(new[] { "向左调整方向盘，使车辆尽量靠近左侧路边线，缓慢行驶", "当取卡机即将与肩膀平齐时立即刹车", "挂空档，拉手刹，按取卡键", "待栏杆升起后，驶出高速收费站" },
            Prompts().Where(p => !p.Contains("考试开始")));
    }

    // The motorway.

    [Theory]
    [InlineData(MotorwayEntrySpeed, 9.5f, "驶入高速公路时，未提至规定车速(模拟状态大于10Km/h，真实高速大于60Km/h)，扣100分")]
    [InlineData(MotorwayEntrySpeed, 10.5f, null)]
    [InlineData(MotorwayExitSpeed, 20.5f, "驶出高速公路后，未减到规定车速(模拟状态小于20Km/h，真实高速小于40Km/h)，扣100分")]
    [InlineData(MotorwayExitSpeed, 19.5f, null)]
    [InlineData(MotorwayMissedStop, 12f, "未及时平稳靠边停车，扣100分")]
    public void The_motorways_speed_checks_and_the_missed_stop(string tag, float speed, string? fault)
    {
        StartItem(BusMotorway, ItemCatalogue.BusSubjectTwo);
        SetSpeed(speed);
        Enter(tag);
        Assert.Equal(fault is null ? [] : new[] { fault }, Rule.records.Select(r => r.item));
    }

    [Theory]
    [InlineData(4.5f, 1)]
    [InlineData(5.5f, 0)]
    public void Slower_than_five_on_the_carriageway_fails(float speed, int faults)
    {
        StartItem(BusMotorway, ItemCatalogue.BusSubjectTwo);
        SetSpeed(speed);
        Stay(MotorwaySlow);
        Stay(MotorwaySlow);
        Assert.Equal(faults, Rule.records.Count(r => r.item == "高速路段车速过低（模拟状态小于5Km/h，真实路段小于60Km/h），扣100分"));
    }

    [Fact]
    public void The_hazard_switch_is_hidden_at_the_start_and_appears_before_the_emergency_lane()
    {
        StartItem(BusMotorway, ItemCatalogue.BusSubjectTwo);
        Assert.False(hazardSwitch.ActiveSelf);
        Enter(ShowHazardSwitch);
        Assert.True(hazardSwitch.ActiveSelf);
    }

    /// <summary>Stops in the emergency lane with the hazard lights on, the handbrake off.</summary>
    private void StopWithHazardLights()
    {
        StartItem(BusMotorway, ItemCatalogue.BusSubjectTwo);
        WxbjlightController.WXBJLightState = true;
        pbHandBrake.pbHandBrake_State = false;
        SetSpeed(0.05f);
        Stay(MotorwayStopped);
        Assert.True(Rule.MNGSTCflage);
    }

    [Fact]
    public void The_handbrake_pulled_within_three_seconds_of_the_stop_confirms_it()
    {
        StopWithHazardLights();
        Host.RunSeconds(2.5f);
        Assert.InRange(Rule.MNGSTCTIME, 2.4f, 2.6f);
        pbHandBrake.pbHandBrake_State = true;
        Host.Frame();
        Assert.Equal(DrivingTestRule.HandbrakeCheckDone, Rule.MNGSTCTIME);
        Assert.Contains("停车成功", Prompts());
        Enter(MotorwayMissedStop);
        Assert.Empty(Rule.records);
    }

    [Fact]
    public void No_handbrake_three_seconds_after_the_stop_fails_once()
    {
        StopWithHazardLights();
        Host.RunSeconds(2.9f);
        Assert.Empty(Rule.records);
        Host.RunSeconds(0.2f);
        pbHandBrake.pbHandBrake_State = true;
        Host.RunSeconds(1f);
        Assert.Equal(new[] { (1, "停车后未拉手刹，扣100分", 100f) }, Rows());
        Assert.InRange(Rule.records[0].measured!.Value, 3f, 3.05f);
        Assert.DoesNotContain("停车成功", Prompts());
    }

    [Fact]
    public void Stopping_in_the_emergency_lane_without_the_hazard_lights_fails()
    {
        StartItem(BusMotorway, ItemCatalogue.BusSubjectTwo);
        SetSpeed(0.05f);
        Stay(MotorwayStopped);
        Stay(MotorwayStopped);
        Assert.Equal(new[] { (1, "未提前开启危险报警指示灯，扣100分", 100f) }, Rows());
        Assert.False(Rule.MNGSTCflage);
    }

    // The mountain bends, the width gate and the narrow U-turn.

    [Theory]
    [InlineData(10.5f, false, new[] { "进入急弯山路速度过快(模拟状态不超过10KM/h，真实路况不超过30KM/h)，扣100分" })]
    [InlineData(9.5f, false, new string[0])]
    public void Entering_a_bend_faster_than_ten_fails(float speed, bool over, string[] faults)
    {
        StartItem(BusMountainBends, ItemCatalogue.BusSubjectTwo);
        DrivingTestRule.Gameover = over;
        SetSpeed(speed);
        Enter(BendSpeed);
        Assert.Equal(faults, Rule.records.Select(r => r.item));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_bends_want_the_horn_held_five_seconds(bool heldLong, int faults)
    {
        StartItem(BusMountainBends, ItemCatalogue.BusSubjectTwo);
        LongPressSound.longpressState = heldLong;
        Enter(BendHorn);
        Assert.Equal(faults, Rule.records.Count(r => r.item == "进入急弯山路未持续按喇叭5S以上，扣100分"));
    }

    [Theory]
    [InlineData(WidthGate, 1)]
    [InlineData(BusTruckTags.BusWidthGate, 0)]
    public void Going_round_the_small_car_width_gate_fails_only_its_own_item(string item, int faults)
    {
        StartItem(item);
        Enter(GateMissed);
        Assert.Equal(faults, Rule.records.Count(r => r.item == "未按规定完成项目，扣100分"));
    }

    [Fact]
    public void The_u_turns_way_back_opens_its_finish_which_passes_only_a_moving_car()
    {
        StartItem(NarrowUTurn);
        Enter(OpenUTurnFinish);
        Assert.True(uTurnEnd.ActiveSelf);
        Assert.False(uTurnStart.ActiveSelf);
        SetSpeed(0.01f);
        Enter(CommonTags.Finish);
        Assert.False(DrivingTestRule.Gameover);
        SetSpeed(1f);
        Enter(CommonTags.Finish);
        Assert.Equal("考试结束，成绩合格", TextOf(ResultPanel, "结果说明"));
    }

    private static Transform People() => GameObject.Find("FPSCamera")!.Transform;
}
