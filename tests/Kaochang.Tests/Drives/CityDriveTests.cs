using Kaochang.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>
/// The real-scene items driven in the real district with the real car: each to its target
/// area along the good driver's line, and each into something solid.
/// </summary>
public class CityDriveTests(ITestOutputHelper output) : DriveHarness(output)
{
    private static IEnumerable<string> Prompts(DriveResult result) =>
        result.Events.Where(e => e.Kind == DriveEventLog.Prompt).Select(e => e.Text);

    [Theory]
    [InlineData("city-kerb-start.json")]
    [InlineData("city-garage-start.json")]
    [InlineData("city-narrow-side-parking.json")]
    [InlineData("city-narrow-bay.json")]
    [InlineData("city-junction-right.json")]
    [InlineData("city-junction-left.json")]
    [InlineData("city-junction-straight.json")]
    [InlineData("city-narrow-u-turn.json")]
    [InlineData("city-wall-parking.json")]
    [InlineData("city-obstacle-turn.json")]
    public void Each_item_driven_along_its_line_reaches_its_target_area_untouched(string script)
    {
        var result = Drive(script);
        Assert.Equal(DriveResult.Open, result.Verdict);
        Assert.Equal(100, result.Score);
        Assert.Single(Prompts(result), p => p.StartsWith("已到达指示区域，用时"));
        Assert.DoesNotContain(result.Events, e => e.Kind == DriveEventLog.Contact);
    }

    [Theory]
    [InlineData("city-kerb-start-collision.json")]
    [InlineData("city-garage-start-collision.json")]
    [InlineData("city-narrow-side-parking-collision.json")]
    [InlineData("city-narrow-bay-collision.json")]
    [InlineData("city-junction-right-collision.json")]
    [InlineData("city-junction-left-collision.json")]
    [InlineData("city-junction-straight-collision.json")]
    [InlineData("city-narrow-u-turn-collision.json")]
    [InlineData("city-wall-parking-collision.json")]
    [InlineData("city-obstacle-turn-collision.json")]
    [InlineData("city-front-distance-collision.json")]
    [InlineData("city-side-distance-collision.json")]
    public void Each_item_driven_into_something_solid_ends_with_the_collision_deduction(string script)
    {
        var result = Drive(script);
        Assert.Equal(DriveResult.Failed, result.Verdict);
        Assert.Equal(new[] { ("车辆碰撞，扣100分", 100) }, result.Records.Select(r => (r.item, (int)r.score)));
        Assert.Contains(result.Events, e => e.Kind == DriveEventLog.Contact && e.Text == "IaCar");
        Assert.DoesNotContain(Prompts(result), p => p.StartsWith("已到达"));
    }

    [Theory]
    // the drive creeps up to the pedestrian (or past them) and stops; the gap the examiner reads
    [InlineData("city-front-distance.json", "车头", 1.0, 2.5)]
    [InlineData("city-side-distance.json", "车身", 0.2, 0.6)]
    public void Stopping_near_the_pedestrian_shows_the_real_gap_once(string script, string part, double least, double most)
    {
        var result = Drive(script);
        Assert.Equal(DriveResult.Open, result.Verdict);
        var reading = Assert.Single(Prompts(result), p => p.Contains("与行人实际距离"));
        var match = System.Text.RegularExpressions.Regex.Match(reading, $@"^{part}与行人实际距离(\d+\.\d\d)米，请在俯视角查看$");
        Assert.True(match.Success, reading);
        Assert.InRange(double.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), least, most);
    }
}
