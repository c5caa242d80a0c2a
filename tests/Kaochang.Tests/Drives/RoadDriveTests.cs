using Kaochang.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>
/// The road items driven on the real road ground with the real car and traffic, judged by the
/// real examiner: moving off, straight driving, gear change, pull-over, the crossing, the
/// junction, the lane change, the school zone, the bus stop and overtaking (past the real slow vehicle) to a pass with full marks, and
/// with a typical fault to its exact deduction; the bus/truck family too.
/// </summary>
public class RoadDriveTests(ITestOutputHelper output) : DriveHarness
{
    private DriveResult Drive(string script)
    {
        var result = RunFile(script);
        output.WriteLine(result.ToJson());
        return result;
    }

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
    public void Each_road_item_done_in_order_passes_with_full_marks(string script)
    {
        var result = Drive(script);
        Assert.Equal(DriveResult.Passed, result.Verdict);
        Assert.Empty(result.Records);
        Assert.Equal(100, result.Score);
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
    public void Each_road_items_typical_fault_costs_its_100_points_once(string script, string fault)
    {
        var result = Drive(script);
        Assert.Equal(DriveResult.Failed, result.Verdict);
        Assert.Equal(new[] { (fault, 100) }, result.Records.Select(r => (r.item, (int)r.score)));
        Assert.Equal(0, result.Score);
    }
}
