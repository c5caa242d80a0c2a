using Kaochang.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>
/// The nine safe-driving scenarios driven on the safe-driving site with the real car: once
/// reacting in time (the careful driver stops at the scenario's lookout, or keeps the line and its
/// speed), once not; each ends with its line on how it went.
/// </summary>
public class SafeDrivingDriveTests(ITestOutputHelper output) : DriveHarness(output)
{
    private static string[] Lines(DriveResult result) =>
        result.Events.Where(e => e.Kind == DriveEventLog.Prompt && e.Text != "碰撞！").Select(e => e.Text).ToArray();

    [Theory]
    [InlineData("safe-blind-spot-junction.json", @"^及时减速避让，最短碰撞时间\d+\.\d秒$")]
    [InlineData("safe-lorry-lane-change.json", @"^及时减速避让，最小间距\d+\.\d米$")]
    [InlineData("safe-unsignalled-crossroads.json", @"^及时减速避让，最小间距\d+\.\d米$")]
    [InlineData("safe-blind-bend.json", @"^及时减速避让，最小间距\d+\.\d米$")]
    [InlineData("safe-hard-braking-ahead.json", @"^及时减速避让，最短碰撞时间\d+\.\d秒$")]
    [InlineData("safe-road-works.json", @"^安全通过，最小间距\d+\.\d米$")]
    [InlineData("safe-slow-vehicle-ahead.json", @"^及时减速避让，最短碰撞时间\d+\.\d秒$")]
    [InlineData("safe-dense-pedestrians.json", @"^及时减速避让，最短碰撞时间\d+\.\d秒$")]
    [InlineData("safe-rain-and-fog.json", @"^安全通过，最小间距\d+\.\d米$")]
    [InlineData("safe-rain-and-fog-too-fast.json", @"^车速过快，存在危险，最高车速\d+\.\d$")]
    public void Reacting_in_time_the_scenario_ends_with_its_line_and_no_collision(string script, string line)
    {
        var result = Drive(script);
        Assert.Equal(DriveResult.Open, result.Verdict);
        Assert.Equal(100, result.Score);
        Assert.Matches(line, Assert.Single(Lines(result)));
        Assert.DoesNotContain(result.Events, e => e.Kind == DriveEventLog.Contact);
    }

    [Theory]
    [InlineData("safe-blind-spot-junction-collision.json")]
    [InlineData("safe-lorry-lane-change-collision.json")]
    [InlineData("safe-unsignalled-crossroads-collision.json")]
    [InlineData("safe-blind-bend-collision.json")]
    [InlineData("safe-hard-braking-ahead-collision.json")]
    [InlineData("safe-road-works-collision.json")]
    [InlineData("safe-slow-vehicle-ahead-collision.json")]
    [InlineData("safe-dense-pedestrians-collision.json")]
    [InlineData("safe-rain-and-fog-collision.json")]
    public void Not_reacting_the_hazard_is_hit_the_collision_ends_the_item_and_then_its_line_is_given(string script)
    {
        var result = Drive(script);
        Assert.Equal(DriveResult.Failed, result.Verdict);
        Assert.Equal(new[] { ("车辆碰撞，扣100分", 100) }, result.Records.Select(r => (r.item, (int)r.score)));
        Assert.Contains(result.Events, e => e.Kind == DriveEventLog.Contact && e.Text == "IaCar");
        Assert.Equal("未能避让，发生碰撞", Assert.Single(Lines(result)));
        var deduction = result.Events.First(e => e.Kind == DriveEventLog.Message);
        var line = result.Events.Single(e => e.Kind == DriveEventLog.Prompt && e.Text == "未能避让，发生碰撞");
        Assert.True(line.Time > deduction.Time, $"the line at {line.Time} s, the deduction at {deduction.Time} s");
    }
}
