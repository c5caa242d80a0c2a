using Kaochang.Content.Road;
using Kaochang.Content.Vehicles;
using Kaochang.Drives;
using Kaochang.Judging;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>
/// The road items driven on the real road ground with the real car and traffic, judged by the
/// real examiner: moving off, straight driving, gear change, pull-over, the crossing, the
/// junction, the lane change, the school zone, the bus stop and overtaking (past the real slow vehicle) to a pass with full marks, and
/// with a typical fault to its exact deduction; the bus/truck family too.
/// </summary>
public class RoadDriveTests(ITestOutputHelper output) : DriveHarness(output)
{
    [Theory]
    [InlineData("road-moving-off.json")]
    [InlineData("road-moving-off-automatic.json")]
    [InlineData("road-moving-off-bus.json")]
    [InlineData("road-straight.json")]
    [InlineData("road-gear-change.json")]
    [InlineData("road-pull-over.json")]
    [InlineData("road-pull-over-automatic.json")]
    [InlineData("road-pull-over-bus.json")]
    [InlineData("road-crossing.json")]
    [InlineData("road-junction-straight.json")]
    [InlineData("road-junction-left.json")]
    [InlineData("road-junction-right.json")]
    [InlineData("road-lane-change.json")]
    [InlineData("road-school.json")]
    [InlineData("road-bus-stop.json")]
    [InlineData("road-overtaking.json")]
    [InlineData("road-meeting.json")]
    [InlineData("road-u-turn.json")]
    [InlineData("road-crossing-automatic.json")]
    [InlineData("road-junction-straight-manual.json")]
    [InlineData("road-junction-left-manual.json")]
    [InlineData("road-junction-right-automatic.json")]
    [InlineData("road-lane-change-automatic.json")]
    [InlineData("road-school-manual.json")]
    [InlineData("road-bus-stop-manual.json")]
    [InlineData("road-overtaking-manual.json")]
    [InlineData("road-meeting-manual.json")]
    [InlineData("road-u-turn-manual.json")]
    [InlineData("road-crossing-bus.json")]
    [InlineData("road-junction-straight-bus.json")]
    [InlineData("road-junction-left-bus.json")]
    [InlineData("road-junction-right-bus.json")]
    [InlineData("road-lane-change-bus.json")]
    [InlineData("road-school-bus.json")]
    [InlineData("road-bus-stop-bus.json")]
    [InlineData("road-overtaking-bus.json")]
    [InlineData("road-meeting-bus.json")]
    [InlineData("road-u-turn-bus.json")]
    [InlineData("road-u-turn-coach.json")]
    [InlineData("road-u-turn-city-bus.json")]
    public void Each_road_item_done_in_order_passes_with_full_marks(string script)
    {
        AssertFullMarks(Drive(script));
    }

    [Theory]
    [InlineData("road-moving-off-horn-first.json", "起步顺序错误，扣100分")]
    [InlineData("road-moving-off-automatic-looks-right.json", "回看方向错误，扣100分")]
    [InlineData("road-straight-drift.json", "方向盘控制不稳，未保持车辆直线行驶，扣100分")]
    [InlineData("road-gear-change-skips-third.json", "未在规定时间加到3档，扣100分")]
    [InlineData("road-pull-over-no-indicator.json", "未打右灯或打灯错误，扣100分")]
    [InlineData("road-pull-over-automatic-looks-left.json", "未右回看或回看方向错误，扣100分")]
    [InlineData("road-crossing-red-light.json", "闯红灯，扣100分")]
    [InlineData("road-junction-left-no-indicator.json", "未打方向灯或打灯错误，扣100分")]
    [InlineData("road-lane-change-wrong-indicator.json", "未打方向灯或打灯错误，扣100分")]
    [InlineData("road-bus-stop-looks-right-only.json", "未左回看，扣100分")]
    [InlineData("road-overtaking-looks-left.json", "未右回看或回看方向错误，扣100分")]
    [InlineData("road-overtaking-manual-looks-left.json", "未右回看或回看方向错误，扣100分")]
    [InlineData("road-crossing-automatic-red-light.json", "闯红灯，扣100分")]
    [InlineData("road-junction-straight-no-brake.json", "未踩刹车，扣100分")]
    [InlineData("road-junction-straight-manual-no-brake.json", "未踩刹车，扣100分")]
    [InlineData("road-junction-left-manual-no-indicator.json", "未打方向灯或打灯错误，扣100分")]
    [InlineData("road-junction-right-looks-left.json", "未右回看或回看方向错误，扣100分")]
    [InlineData("road-junction-right-automatic-looks-left.json", "未右回看或回看方向错误，扣100分")]
    [InlineData("road-lane-change-automatic-wrong-indicator.json", "未打方向灯或打灯错误，扣100分")]
    [InlineData("road-school-no-look-back.json", "未左右回看，扣100分")]
    [InlineData("road-school-manual-no-look-back.json", "未左右回看，扣100分")]
    [InlineData("road-bus-stop-manual-looks-right-only.json", "未左回看，扣100分")]
    [InlineData("road-meeting-keeps-to-the-middle.json", "未靠右行驶，扣100分")]
    [InlineData("road-meeting-manual-keeps-to-the-middle.json", "未靠右行驶，扣100分")]
    [InlineData("road-meeting-bus-keeps-to-the-middle.json", "未靠右行驶，扣100分")]
    [InlineData("road-u-turn-before-the-opening.json", "驶出掉头区域，掉头错误，扣100分")]
    [InlineData("road-u-turn-manual-before-the-opening.json", "驶出掉头区域，掉头错误，扣100分")]
    [InlineData("road-u-turn-bus-before-the-opening.json", "驶出掉头区域，掉头错误，扣100分")]
    public void Each_road_items_typical_fault_costs_its_100_points_once(string script, string fault)
    {
        var result = Drive(script);
        Assert.Equal(DriveResult.Failed, result.Verdict);
        Assert.Equal(new[] { (fault, 100) }, result.Records.Select(r => (r.item, (int)r.score)));
        Assert.Equal(0, result.Score);
    }

    [Theory]
    [InlineData("road-meeting-keeps-to-the-middle.json", 0)]
    [InlineData("road-meeting-bus-keeps-to-the-middle.json", 4)]
    public void Meeting_in_the_middle_of_the_lane_is_judged_on_the_measured_gap_to_the_oncoming_vehicle(string script, int carindex)
    {
        var result = Drive(script);
        var record = Assert.Single(result.Records);
        Assert.NotNull(record.measured);
        // Both in the middle of their inner lanes: the bodies are the lanes' middles apart less their half widths, inside the danger distance.
        var car = VehicleTable.At(carindex);
        var oncoming = VehicleTable.At(2);
        float middles = 2f * RoadLayout.LaneCentre(1) - (car.Width + oncoming.Width) / 2f;
        Assert.Equal(middles, record.measured!.Value, 0.05f);
        // It is judged against the danger distance the volume beside the oncoming vehicle is as wide as.
        Assert.Equal(RoadItemPlaces.DangerDistance(car, oncoming), record.measured.Limit!.Value, 0.001f);
        Assert.True(record.measured.Value < record.measured.Limit);
        Assert.Equal(Measurement.Below, record.measured.Relation);
    }

    [Theory]
    [InlineData("road-route.json", new[] { "起步", "会车", "加减档", "变更车道", "路口左转", "路口直行", "学校区域", "公共汽车站", "掉头", "直线行驶", "超车", "人行横道", "路口右转", "靠边停车" })]
    [InlineData("road-route-automatic.json", new[] { "起步自动", "会车", "变更车道", "路口左转", "路口直行", "学校区域", "公共汽车站", "掉头", "直线行驶", "超车", "人行横道", "路口右转", "靠边停车自动" })]
    public void The_combined_route_is_driven_item_by_item_to_a_pass(string script, string[] items)
    {
        var result = Drive(script);
        Assert.Equal(DriveResult.Passed, result.Verdict);
        Assert.Equal(100, result.Score);
        Assert.Empty(result.Records);
        Assert.Equal(items[^1], result.Item);
        // Every item but the last handed over with its pass, each in its own load of the scene, in the route's order.
        Assert.Equal(items.Length - 1, result.Events.Count(e => e.Kind == "prompt" && e.Text == "考试结束，成绩合格"));
        Assert.Single(result.Events, e => e.Kind == "result");
    }

    [Fact]
    public void A_combined_route_that_fails_at_the_school_zone_ends_there_with_its_fault()
    {
        var result = Drive("road-route-fails-at-the-school.json");
        Assert.Equal(DriveResult.Failed, result.Verdict);
        Assert.Equal("学校区域", result.Item);
        Assert.Equal(new[] { ("未左右回看，扣100分", 100) }, result.Records.Select(r => (r.item, (int)r.score)));
        Assert.Equal(6, result.Events.Count(e => e.Kind == "prompt" && e.Text == "考试结束，成绩合格"));
    }
}
