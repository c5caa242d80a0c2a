using Kaochang.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>Drive scripts of the folder on the real subject-two courses with the real car, judged by the real examiner.</summary>
public class CourseDriveTests(ITestOutputHelper output) : DriveHarness
{
    private DriveResult Drive(string script)
    {
        CourseDriveScene.Register();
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
}
