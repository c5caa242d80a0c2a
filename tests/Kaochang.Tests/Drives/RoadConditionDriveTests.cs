using Kaochang.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>
/// Drive scripts of the folder through the road-condition courses (tunnel, toll gate, narrow U-turn,
/// width gate on K2modelFBK4; the motorway and the mountain bends on the bus ground) with the real
/// car, bus or truck, judged by the real examiner.
/// </summary>
public class RoadConditionDriveTests(ITestOutputHelper output) : DriveHarness(output)
{
    [Theory]
    [InlineData("tunnel.json")]
    [InlineData("bus-tunnel.json")]
    [InlineData("toll-card.json")]
    [InlineData("bus-toll-card.json")]
    [InlineData("narrow-u-turn.json")]
    [InlineData("width-gate.json")]
    [InlineData("bus-motorway.json")]
    [InlineData("bus-mountain-bends.json")]
    public void Driven_as_the_item_asks_it_passes_with_full_marks(string script)
    {
        AssertFullMarks(Drive(script));
    }

    [Theory]
    [InlineData("tunnel-no-horn-headlights-left-on.json", new[] { "进入隧道未鸣喇叭，扣5分", "驶出隧道未关闭大灯，扣5分" }, new[] { 5, 5 })]
    [InlineData("bus-tunnel-no-headlights.json", new[] { "进入隧道未开启大灯，扣100分" }, new[] { 100 })]
    [InlineData("toll-card-stopped-short.json", new[] { "停车位置不正确，扣100分" }, new[] { 100 })]
    [InlineData("bus-toll-card-stopped-short.json", new[] { "停车位置不正确，扣100分" }, new[] { 100 })]
    [InlineData("narrow-u-turn-on-the-line.json", new[] { "车轮轧道路边缘线，扣100分" }, new[] { 100 })]
    [InlineData("width-gate-post.json", new[] { "碰撞限宽门，扣100分" }, new[] { 100 })]
    [InlineData("bus-motorway-no-handbrake.json", new[] { "停车后未拉手刹，扣100分" }, new[] { 100 })]
    [InlineData("bus-mountain-bends-too-fast.json", new[] { "进入急弯山路速度过快(模拟状态不超过10KM/h，真实路况不超过30KM/h)，扣100分" }, new[] { 100 })]
    public void A_typical_fault_costs_its_exact_points(string script, string[] messages, int[] points)
    {
        var result = Drive(script);
        Assert.Equal(messages.Zip(points), result.Records.Select(r => (r.item, (int)r.score)));
        Assert.Equal(Math.Max(0, 100 - points.Sum()), result.Score);
        Assert.Equal(100 - points.Sum() >= 80 ? DriveResult.Passed : DriveResult.Failed, result.Verdict);
    }

    [Fact]
    public void The_card_is_offered_only_once_the_driver_stands_level_with_the_machine_and_the_arm_lets_the_car_through()
    {
        var result = Drive("toll-card.json");
        var entered = result.Events.Where(e => e.Kind == DriveEventLog.Enter).Select(e => e.Text).ToList();
        Assert.True(entered.IndexOf("MNGSGLQK5collider") < entered.IndexOf("MNGSGLQK111"));
        Assert.Contains(result.Events, e => e.Kind == DriveEventLog.Press && e.Text == "取卡键");
        Assert.DoesNotContain(result.Events, e => e.Kind == DriveEventLog.Contact);
    }

    [Fact]
    public void The_motorway_stop_is_confirmed_after_the_handbrake_and_the_finish_follows_the_exit_check()
    {
        var result = Drive("bus-motorway.json");
        Assert.Contains(result.Events, e => e.Kind == DriveEventLog.Prompt && e.Text == "停车成功");
        var entered = result.Events.Where(e => e.Kind == DriveEventLog.Enter).Select(e => e.Text).ToList();
        Assert.True(entered.IndexOf("驶入高速车速检测") < entered.IndexOf("高速已停车检测"));
        Assert.True(entered.IndexOf("高速未停车检测") < entered.IndexOf("驶出高速车速检测"));
    }
}
