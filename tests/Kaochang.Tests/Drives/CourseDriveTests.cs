using Kaochang.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>Drive scripts of the folder on the real subject-two courses with the real car, judged by the real examiner.</summary>
public class CourseDriveTests(ITestOutputHelper output) : DriveHarness
{
    private DriveResult Drive(string script)
    {
        var result = RunFile(script);
        output.WriteLine(result.ToJson());
        return result;
    }

    [Fact]
    public void The_right_angle_turn_with_the_indicator_on_and_off_passes_with_full_marks()
    {
        var result = Drive("right-angle-turn.json");
        Assert.Equal(DriveResult.Passed, result.Verdict);
        Assert.Empty(result.Records);
        Assert.Equal(100, result.Score);
    }

    [Fact]
    public void Reverse_parking_along_the_course_line_passes_with_full_marks()
    {
        var result = Drive("reverse-parking.json");
        Assert.Equal(DriveResult.Passed, result.Verdict);
        Assert.Empty(result.Records);
        Assert.Equal(100, result.Score);
    }

    [Fact]
    public void Rolling_back_on_the_hill_before_the_brake_catches_it_costs_ten_points()
    {
        var result = Drive("hill-start-roll-back.json");
        Assert.Equal(new[] { ("溜车距离小于30cm，扣10分", 10) }, result.Records.Select(r => (r.item, (int)r.score)));
        Assert.Equal(90, result.Score);
        Assert.Equal(DriveResult.Passed, result.Verdict);
    }
}
