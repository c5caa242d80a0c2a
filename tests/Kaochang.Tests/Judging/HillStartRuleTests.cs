using System.Numerics;
using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;
using Kaochang.Tests.Judging;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

/// <summary>The hill-start rules as the examiner applies them to the volumes the car reports.</summary>
public class HillStartRuleTests : JudgeTest
{
    private const string Bumper100 = "车辆停止后，汽车前保险杠未置于桩线上，且前后超出50厘米，扣100分";
    private const string Bumper10 = "车辆停止后，汽车前保险杠未置于桩线上，且前后不超出50厘米，扣10分";
    private const string Edge10 = "车辆停止后，车身距离路边缘线超过30cm，但未超过50cm，扣10分";
    private const string Edge100 = "车辆停止后，车身距离路边缘线超过50cm，扣100分";
    private const string NoHandbrake = "停车时，未拉紧驻车制动器的，扣10分";

    private void StartHill(string item = "半坡起步", string mode = "考试模式")
    {
        GameManager.KM = item.StartsWith("客货车") ? "客货车科二" : "科目二";
        GameManager.item = item;
        GameManager.ModeLX = mode;
        pbHandBrake.pbHandBrake_State = false;
        pbBrake.dx = 0;
        StartScene();
        Enter("半坡区域检测");
    }

    private void Stay(string tag) => Rule.Stayed(TaggedCollider.Make(tag));

    private void Leave(string tag) => Rule.Left(TaggedCollider.Make(tag));

    /// <summary>Climbs through the given bumper zones and edge zones, then stands still on the foot brake.</summary>
    private void StopWith(string zones, bool within30, bool within50)
    {
        foreach (char zone in zones) Enter("半坡" + zone);
        if (within30) Stay("半坡30cm");
        if (within50) Stay("半坡50cm");
        SetSpeed(0);
        pbBrake.dx = 0.5f;
        Stay("半坡区域检测");
    }

    public static TheoryData<string, string?> BumperCases() => new()
    {
        { "", Bumper100 },
        { "1", Bumper10 },
        { "12", null },
        { "123", Bumper10 },
        { "1234", Bumper10 },
        { "12345", Bumper100 },
        { "2", null },
        { "13", null },
    };

    [Theory]
    [MemberData(nameof(BumperCases))]
    public void The_stop_costs_what_the_bumper_zones_entered_say(string zones, string? fault)
    {
        StartHill();
        StopWith(zones, within30: true, within50: true);
        Assert.Equal(fault is null ? [] : [fault], Rule.records.Select(r => r.item));
        Assert.True(Rule.RKResultflage);
    }

    [Theory]
    [InlineData(true, true, null)]
    [InlineData(false, true, Edge10)]
    [InlineData(false, false, Edge100)]
    public void The_stop_costs_what_the_distance_from_the_edge_line_says(bool within30, bool within50, string? fault)
    {
        StartHill();
        StopWith("12", within30, within50);
        Assert.Equal(fault is null ? [] : [fault], Rule.records.Select(r => r.item));
    }

    [Fact]
    public void A_stop_on_the_line_close_to_the_edge_with_the_handbrake_set_is_a_success_without_faults()
    {
        var success = Clip("停车成功");
        Yinpin.停车成功yp = success;
        StartHill();
        StopWith("12", within30: true, within50: true);
        Assert.Same(success, WarningPlayer.Clip);
        pbHandBrake.pbHandBrake_State = true;
        Host.RunSeconds(3.5);
        Assert.Empty(Rule.records);
        Enter("考试通过");
        Assert.NotNull(GameObject.Find("ExamResult(Clone)"));
        Assert.Equal(100, Rule.CurrentScore);
    }

    [Fact]
    public void Beyond_the_line_and_off_the_edge_without_the_handbrake_costs_thirty_points_and_fails()
    {
        StartHill();
        StopWith("123", within30: false, within50: true);
        Assert.Equal(80, Rule.CurrentScore);
        Host.RunSeconds(2.9);
        Assert.Equal(2, Rule.records.Count);
        Host.RunSeconds(0.2);
        Assert.Equal(new[] { (1, Bumper10, 10f), (2, Edge10, 10f), (3, NoHandbrake, 10f) }, Rows());
        Assert.Equal(70, Rule.CurrentScore);
        Assert.True(DrivingTestRule.Gameover);
    }

    [Fact]
    public void Leaving_the_30_cm_zone_before_stopping_counts_as_outside_it()
    {
        StartHill();
        Stay("半坡30cm");
        Leave("半坡30cm");
        StopWith("12", within30: false, within50: true);
        Assert.Equal(new[] { Edge10 }, Rule.records.Select(r => r.item));
    }

    [Fact]
    public void The_stop_is_judged_once_only_and_only_on_the_foot_brake()
    {
        StartHill();
        Enter("半坡1");
        Enter("半坡2");
        Stay("半坡30cm");
        Stay("半坡50cm");
        SetSpeed(0);
        pbBrake.dx = 0.05f; // held by something else: not a stop
        Stay("半坡区域检测");
        Assert.False(Rule.RKResultflage);
        pbBrake.dx = 1f;
        Stay("半坡区域检测");
        Enter("半坡3");
        Stay("半坡区域检测");
        Assert.True(Rule.RKResultflage);
        Assert.Empty(Rule.records);
    }

    [Theory]
    [InlineData(false, "未按规定完成项目，扣100分")]
    [InlineData(true, null)]
    public void Driving_over_the_no_brake_line_fails_only_without_a_judged_stop(bool stoppedFirst, string? fault)
    {
        StartHill();
        if (stoppedFirst) StopWith("12", within30: true, within50: true);
        Enter("未踩刹车");
        Assert.Equal(fault is null ? [] : [fault], Rule.records.Select(r => r.item));
    }

    [Theory]
    [InlineData("半坡起步", true)]
    [InlineData("客货车坡停起步", false)]
    public void Standing_thirty_seconds_after_the_stop_fails_the_small_car_only(string item, bool fails)
    {
        StartHill(item);
        StopWith("12", within30: true, within50: true);
        pbHandBrake.pbHandBrake_State = true;
        Host.RunSeconds(29.8);
        Assert.Empty(Rule.records);
        Host.RunSeconds(0.4);
        Assert.Equal(fails ? ["起步时间超过30秒，扣100分"] : [], Rule.records.Select(r => r.item));
    }

    [Fact]
    public void Moving_off_within_thirty_seconds_costs_nothing()
    {
        StartHill();
        StopWith("12", within30: true, within50: true);
        pbHandBrake.pbHandBrake_State = true;
        Host.RunSeconds(10);
        pbHandBrake.pbHandBrake_State = false;
        SetSpeed(1f);
        Host.RunSeconds(21);
        Assert.Empty(Rule.records);
    }

    /// <summary>Puts the car at a distance along a 10 % ramp that climbs towards +z, facing up it.</summary>
    private void SetAlongRamp(float metres)
    {
        float grade = MathF.Atan(0.1f);
        Rule.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -grade);
        Rule.Transform.Position = new Vector3(0, 1f + metres * MathF.Sin(grade), metres * MathF.Cos(grade));
    }

    /// <summary>Climbs to 10 m, rolls back to each point in turn (m along the ramp), then climbs to 10.5 m.</summary>
    private void RollBackThrough(params float[] points)
    {
        SetAlongRamp(0);
        Enter("半坡区域检测");
        foreach (float at in new[] { 5f, 10f }.Concat(points).Append(10.5f))
        {
            SetAlongRamp(at);
            Stay("半坡区域检测");
        }
    }

    public static TheoryData<float[], string?, float?> RollBackCases() => new()
    {
        // A 44 cm roll-back drops 4.4 cm in height: more than 30 cm along the road all the same.
        { [9.56f], "溜车距离大于30cm，扣100分", 0.44f },
        { [9.31f], "溜车距离大于30cm，扣100分", 0.69f },
        { [9.85f], "溜车距离小于30cm，扣10分", 0.15f },
        // Rolled back twice without regaining the first point: measured from it, one fault.
        { [9.85f, 9.9f, 9.65f], "溜车距离大于30cm，扣100分", 0.35f },
        { [9.99f], null, null },
    };

    [Theory]
    [MemberData(nameof(RollBackCases))]
    public void A_roll_back_is_measured_along_the_road_and_gives_one_fault(float[] points, string? fault, float? metres)
    {
        StartHill();
        RollBackThrough(points);
        Assert.Equal(fault is null ? [] : [fault], Rule.records.Select(r => r.item));
        if (metres is float m)
        {
            var measured = Rule.records[0].measured!;
            Assert.Equal(("roll-back", "m"), (measured.Quantity, measured.Unit));
            Assert.Equal(m, measured.Value, 0.005f);
        }
    }

    [Fact]
    public void A_small_roll_back_costs_ten_points_once_per_scene()
    {
        StartHill();
        RollBackThrough(9.85f, 10.2f, 10.05f);
        Assert.Equal(new[] { (1, "溜车距离小于30cm，扣10分", 10f) }, Rows());
    }

    [Theory]
    [InlineData(0.5f, 0f, true, true)]
    [InlineData(0.5f, 0.2f, true, false)]
    [InlineData(0f, 0f, true, false)]
    [InlineData(0.5f, 0f, false, false)]
    public void Pulling_the_handbrake_while_rolling_on_a_released_brake_fails(float speed, float brake, bool handbrake, bool fails)
    {
        StartHill();
        SetSpeed(speed);
        pbBrake.dx = brake;
        pbHandBrake.pbHandBrake_State = handbrake;
        Stay("半坡区域检测");
        Assert.Equal(fails ? ["车未停稳时拉手刹，扣100分"] : [], Rule.records.Select(r => r.item));
    }

    [Theory]
    [InlineData("半坡边缘线1")]
    [InlineData("半坡边缘线2")]
    public void Touching_an_edge_line_fails(string tag)
    {
        StartHill();
        Enter(tag);
        Assert.Equal(new[] { (1, "车轮碰触道路边缘线，扣100分", 100f) }, Rows());
    }

    [Fact]
    public void Other_items_ignore_the_hill_volumes()
    {
        StartHill("直角转弯");
        Enter("半坡边缘线1");
        StopWith("", within30: false, within50: false);
        Assert.Empty(Rule.records);
        Assert.False(Rule.RKResultflage);
    }

    [Theory]
    [InlineData(false, "未按规定完成项目，扣100分")]
    [InlineData(true, null)]
    public void The_finish_passes_the_hill_start_only_after_a_judged_stop(bool judged, string? fault)
    {
        StartHill();
        if (judged) StopWith("12", within30: true, within50: true);
        pbHandBrake.pbHandBrake_State = true;
        Enter("考试通过");
        Assert.Equal(fault is null ? [] : [fault], Rule.records.Select(r => r.item));
        Assert.True(DrivingTestRule.Gameover);
    }

    /// <summary>A marking or car mark as the scene has it before its step: hidden.</summary>
    private static GameObject Marking(string name)
    {
        var marking = new GameObject(name);
        marking.SetActive(false);
        return marking;
    }

    [Fact]
    public void Teaching_walks_the_three_steps_in_order_with_their_prompts_and_markings()
    {
        Yinpin.半坡起步TS2yp = Clip("TS2");
        StartHill(mode: "教学模式");
        TsRoadSign.TsBpqbBx1s = Marking("TsBpqbBx1");
        TsRoadSign.TsBpqbBx2s = Marking("TsBpqbBx2");
        var wiper = Marking("CarYuguaqi");
        var mirror = Marking("CarLmirrorBY");
        Rule.CarYuguaqi = wiper;
        Rule.CarLmirrorBY = mirror;

        Enter("BpqbJX2collider"); // out of order: nothing
        Assert.False(TsRoadSign.BpqbJX2colliderflage);
        Enter("BpqbJX1collider");
        Assert.True(TsRoadSign.TsBpqbBx1s.ActiveSelf && wiper.ActiveSelf);
        Enter("BpqbJX2collider");
        Assert.False(TsRoadSign.TsBpqbBx1s.ActiveSelf || wiper.ActiveSelf);
        Assert.True(TsRoadSign.TsBpqbBx2s.ActiveSelf && mirror.ActiveSelf);
        Assert.Same(Yinpin.半坡起步TS2yp, GameObject.Find("JXTSYP")!.GetComponent<Platform.Audio.AudioSource>()!.Clip);
        Assert.Equal("看左后视镜下沿，与停止线上沿重合时，立即踩刹车，拉手刹", TextOf(GameObject.Find("JXTS(Clone)")!, "JXTSTEXT"));

        Rule.Stayed(TaggedCollider.Make("BpqbJX3collider"));
        Assert.False(TsRoadSign.BpqbJX3colliderflage); // the handbrake is not set yet
        pbHandBrake.pbHandBrake_State = true;
        Rule.Stayed(TaggedCollider.Make("BpqbJX3collider"));
        Assert.True(TsRoadSign.BpqbJX3colliderflage);
        Enter("BpqbJX4collider");
        Assert.False(TsRoadSign.TsBpqbBx2s.ActiveSelf || mirror.ActiveSelf);
    }

    [Fact]
    public void Practice_shows_the_markings_without_prompts()
    {
        StartHill(mode: "练习模式");
        TsRoadSign.TsBpqbBx1s = Marking("TsBpqbBx1");
        Enter("BpqbJX1collider");
        Assert.True(TsRoadSign.TsBpqbBx1s.ActiveSelf);
        Assert.True(TsRoadSign.BpqbJX1colliderflage);
        Assert.Null(GameObject.Find("JXTS(Clone)"));
    }
}
