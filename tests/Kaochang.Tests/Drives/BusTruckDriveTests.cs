using Kaochang.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>Drive scripts of the folder on the bus and truck ground with the real buses and trucks, judged by the real examiner.</summary>
public class BusTruckDriveTests(ITestOutputHelper output) : DriveHarness
{
    private DriveResult Drive(string script)
    {
        var result = RunFile(script);
        output.WriteLine(result.ToJson());
        return result;
    }

    [Theory]
    [InlineData("bus-right-angle-turn.json")]
    [InlineData("bus-undulating-road.json")]
    [InlineData("bus-width-gate-a1a3.json")]
    public void Along_the_course_line_the_item_passes_with_full_marks(string script)
    {
        var result = Drive(script);
        Assert.Equal(DriveResult.Passed, result.Verdict);
        Assert.Empty(result.Records);
        Assert.Equal(100, result.Score);
    }

    [Theory]
    [InlineData("bus-right-angle-turn-indicator-left-on.json", "转弯后不关闭转向灯，扣10分", 10)]
    [InlineData("bus-width-gate-slow.json", "车辆速度低于10km/h(模拟状态低于5km/h)，扣10分", 10)]
    public void A_typical_fault_costs_its_exact_points(string script, string message, int points)
    {
        var result = Drive(script);
        Assert.Equal(new[] { (message, points) }, result.Records.Select(r => (r.item, (int)r.score)));
        Assert.Equal(100 - points, result.Score);
        Assert.Equal(points >= 100 ? DriveResult.Failed : DriveResult.Passed, result.Verdict);
    }
}
