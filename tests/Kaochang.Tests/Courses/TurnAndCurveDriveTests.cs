using Kaochang.Content.Courses;
using Kaochang.Judging;
using Kaochang.Vehicle;
using Xunit.Abstractions;

namespace Kaochang.Tests.Courses;

/// <summary>Scripted drives of the real car through the right-angle turn and the S-curve, both layouts.</summary>
public class TurnAndCurveDriveTests(ITestOutputHelper output) : CourseDriveTest
{
    private RightAngleTurnCourse.Layout Turn => new(Spec);

    private void StartTurn(bool right) =>
        StartCourse(right ? "直角转弯RR" : "直角转弯",
            (parent, spec) => RightAngleTurnCourse.Build(parent, TurnsKit.Placement.Origin, spec, rightTurn: right),
            right ? RightAngleTurnCourse.RightStartMarker : RightAngleTurnCourse.LeftStartMarker);

    /// <summary>
    /// Creeps along the outer line with the indicator on, turns at full lock from
    /// <paramref name="lateBy"/> metres after the turn point, straightens, switches the indicator
    /// off and drives on until the item ends.
    /// </summary>
    private void DriveTurn(bool right, string indicator, float lateBy = 0f)
    {
        StartTurn(right);
        LightController.Light_Indicator = indicator;
        MoveOff();
        float sign = right ? -1f : 1f;
        bool turned = false;
        DriveUntil(() => DrivingTestRule.Gameover, () =>
        {
            var (position, yaw) = InCourse();
            float heading = yaw * sign; // the left layout's heading
            if (!turned && position.Z >= Turn.TurnStartZ + lateBy) pbSteeringWheel.jiao = sign * pbSteeringWheel.pbjiaodu;
            if (heading <= -89f && !turned)
            {
                turned = true;
                pbSteeringWheel.jiao = 0;
                LightController.Light_Indicator = "OFF";
            }
        }, seconds: 60, what: "the turn");
        output.WriteLine($"ended at {InCourse()}; faults {Faults()}");
    }

    [Theory]
    [InlineData(false, "L")]
    [InlineData(true, "R")]
    public void A_full_lock_turn_from_the_turn_point_with_the_indicator_on_passes_with_full_marks(bool right, string indicator)
    {
        DriveTurn(right, indicator);
        Assert.Equal(Array.Empty<(string, float)>(), Rows());
        Assert.True(Passed);
    }

    [Theory]
    [InlineData(false, "OFF")]
    [InlineData(true, "L")]
    public void Turning_without_the_right_indicator_costs_ten_points(bool right, string indicator)
    {
        DriveTurn(right, indicator);
        Assert.Equal(new[] { ("转弯时不使用或错误使用转向灯，扣10分", 10f) }, Rows());
        Assert.True(Passed);
    }

    [Fact]
    public void Turning_a_metre_late_runs_the_front_over_the_far_edge_line_and_fails()
    {
        DriveTurn(right: false, "L", lateBy: 1f);
        Assert.Equal(new[] { ("车轮轧道路边缘线，扣100分", 100f) }, Rows());
    }
}
