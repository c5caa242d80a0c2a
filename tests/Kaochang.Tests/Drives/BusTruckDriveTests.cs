using Kaochang.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>Drive scripts of the folder on the bus and truck ground with the real buses and trucks, judged by the real examiner.</summary>
public class BusTruckDriveTests(ITestOutputHelper output) : DriveHarness(output)
{
    [Fact]
    public void The_pile_test_meets_its_fourteen_points_in_order()
    {
        var result = Drive("bus-pile-test.json");
        var points = result.Events.Where(e => e.Kind == DriveEventLog.Enter && e.Text.StartsWith("桩考点位")).Select(e => int.Parse(e.Text["桩考点位".Length..])).ToList();
        Assert.Equal(Enumerable.Range(1, 14).Order(), points.Order());
        // Each point with an order check comes after the points it checks.
        Assert.True(points.IndexOf(2) > new[] { 1, 3, 4 }.Max(points.IndexOf));
        Assert.True(points.IndexOf(13) > Enumerable.Range(1, 12).Max(points.IndexOf));
        Assert.Equal(14, points[^1]);
    }

    [Theory]
    [InlineData("bus-pile-test.json")]
    [InlineData("bus-right-angle-turn.json")]
    [InlineData("bus-side-parking.json")]
    [InlineData("bus-curve.json")]
    [InlineData("bus-bridge.json")]
    [InlineData("bus-bridge-a1a3.json")]
    [InlineData("bus-width-gate.json")]
    [InlineData("bus-width-gate-a1a3.json")]
    [InlineData("bus-obstacles.json")]
    [InlineData("bus-undulating-road.json")]
    [InlineData("bus-narrow-u-turn.json")]
    [InlineData("bus-narrow-u-turn-coach.json")]
    [InlineData("bus-side-parking-a1a3.json")]
    [InlineData("bus-hill-start.json")]
    [InlineData("bus-rain-and-fog.json")]
    [InlineData("bus-pile-test-a2.json")]
    [InlineData("bus-challenge-parking.json")]
    public void Along_the_course_line_the_item_passes_with_full_marks(string script)
    {
        var result = Drive(script);
        AssertFullMarks(result);
        // The good driver's body touches nothing: no pole, no ramp's foot under a long overhang.
        Assert.DoesNotContain(result.Events, e => e.Kind == DriveEventLog.Contact);
    }

    [Theory]
    [InlineData("bus-right-angle-turn-indicator-left-on.json", "转弯后不关闭转向灯，扣10分", 10)]
    [InlineData("bus-width-gate-slow.json", "车辆速度低于10km/h(模拟状态低于5km/h)，扣10分", 10)]
    [InlineData("bus-width-gate-too-fast.json", "碰擦限宽门标杆，扣100分", 100)]
    [InlineData("bus-right-angle-turn-stop.json", "中途停车，扣5分", 5)]
    [InlineData("bus-undulating-road-stop.json", "中途停车，扣100分", 100)]
    [InlineData("bus-bridge-straight-past.json", "车轮未上桥或车辆掉下桥面，扣100分", 100)]
    [InlineData("bus-obstacles-straight.json", "碰触障碍物，扣100分", 100)]
    [InlineData("bus-narrow-u-turn-over-five-minutes.json", "运行时超过5分钟，扣100分", 100)]
    [InlineData("bus-pile-test-straight-to-finish.json", "未按规定完成项目,扣100分", 100)]
    [InlineData("bus-pile-test-touches-a-pole.json", "车辆碰撞，扣100分", 100)]
    [InlineData("bus-hill-start-roll-back.json", "溜车距离大于30cm，扣100分", 100)]
    [InlineData("bus-curve-stop.json", "中途停车，扣100分", 100)]
    [InlineData("bus-side-parking-no-indicator.json", "出库时不使用或错误使用转向灯，扣10分", 10)]
    [InlineData("bus-side-parking-a1a3-no-indicator.json", "出库时不使用或错误使用转向灯，扣10分", 10)]
    [InlineData("bus-bridge-a1a3-straight-past.json", "车轮未上桥或车辆掉下桥面，扣100分", 100)]
    [InlineData("bus-width-gate-a1a3-stop.json", "中途停车，扣100分", 100)]
    [InlineData("bus-pile-test-a2-off-the-road.json", "车轮轧道路边缘线，扣100分", 100)]
    [InlineData("bus-challenge-parking-off-the-road.json", "车轮轧道路边缘线，扣100分", 100)]
    [InlineData("bus-rain-and-fog-no-wipers.json", "未同时开启前照灯、雾灯、危险报警闪光灯、雨刮器，扣100分", 100)]
    [InlineData("bus-rain-and-fog-harsh-brake.json", "雨雾天急刹车，扣100分", 100)]
    public void A_typical_fault_costs_its_exact_points(string script, string message, int points)
    {
        var result = Drive(script);
        Assert.Equal(new[] { (message, points) }, result.Records.Select(r => (r.item, (int)r.score)));
        Assert.Equal(100 - points, result.Score);
        Assert.Equal(points >= 100 ? DriveResult.Failed : DriveResult.Passed, result.Verdict);
    }
}
