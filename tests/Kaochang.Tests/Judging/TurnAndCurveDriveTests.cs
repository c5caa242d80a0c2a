using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Judging;
using Kaochang.Tests.Content.Courses;
using Kaochang.Vehicle;
using Xunit.Abstractions;

namespace Kaochang.Tests.Judging;

/// <summary>Scripted drives of the real car through the right-angle turn and the S-curve, both layouts.</summary>
public class TurnAndCurveDriveTests(ITestOutputHelper output) : CourseDriveTest
{
    private RightAngleTurnCourse.Layout Turn => new(Figures);

    private void StartTurn(bool right) =>
        StartCourse(right ? "直角转弯RR" : "直角转弯",
            (parent, figures) => RightAngleTurnCourse.Build(parent, CoursePlacement.Origin, figures, rightTurn: right),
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

    private CurveCourse.Layout Curve => new(Figures);

    private void StartCurve(bool rightFirst) =>
        StartCourse(rightFirst ? "曲线行驶RR" : "曲线行驶",
            (parent, figures) => CurveCourse.Build(parent, CoursePlacement.Origin, figures, rightFirst),
            rightFirst ? CurveCourse.RightStartMarker : CurveCourse.LeftStartMarker);

    /// <summary>
    /// Pure pursuit looking 3.5 m ahead lags behind the S-bend's changes of curvature; steering
    /// this much more than it says keeps the car on the chosen line.
    /// </summary>
    internal const float PursuitGain = 1.7f;

    /// <summary>
    /// Creeps through the S-bend steering towards a point 3.5 m ahead of the rear axle on the line
    /// <paramref name="offset"/> metres right of the road's middle (the way a driver looks ahead).
    /// </summary>
    private void DriveCurve(bool rightFirst, float offset = 0f)
    {
        StartCurve(rightFirst);
        var line = Curve.Along(offset).Select(p => rightFirst ? p with { X = -p.X } : p).ToList();
        MoveOff();
        DriveUntil(() => DrivingTestRule.Gameover, () =>
        {
            var (position, yaw) = InCourse();
            Vector3 heading = CourseKit.Heading(yaw);
            Vector3 rearAxle = position - heading * (Figures.Wheelbase / 2f);
            Vector3 target = LookAhead(line, rearAxle, 3.5f);
            Vector3 toTarget = target - rearAxle;
            // Positive angle: the target lies to the left.
            float alpha = MathF.Atan2(heading.X * toTarget.Z - heading.Z * toTarget.X, Vector3.Dot(heading, toTarget));
            float steer = PursuitGain * MathF.Atan(2f * Figures.Wheelbase * MathF.Sin(alpha) / toTarget.Length()) * 180f / MathF.PI;
            pbSteeringWheel.jiao = Math.Clamp(steer / Figures.MaxSteeringAngle, -1f, 1f) * pbSteeringWheel.pbjiaodu;
        }, seconds: 90, what: "the curve");
        output.WriteLine($"ended at {InCourse()}; faults {Faults()}");
    }

    /// <summary>The first point of the line at least <paramref name="distance"/> from <paramref name="from"/>, past the nearest point.</summary>
    internal static Vector3 LookAhead(List<Vector3> line, Vector3 from, float distance)
    {
        from.Y = 0;
        int nearest = 0;
        for (int i = 1; i < line.Count; i++)
            if (Vector3.Distance(line[i], from) < Vector3.Distance(line[nearest], from)) nearest = i;
        for (int i = nearest; i < line.Count; i++)
            if (Vector3.Distance(line[i], from) >= distance) return line[i];
        return line[^1];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keeping_to_the_middle_through_both_bends_passes_with_full_marks(bool rightFirst)
    {
        DriveCurve(rightFirst);
        Assert.Equal(Array.Empty<(string, float)>(), Rows());
        Assert.True(Passed);
    }

    [Fact]
    public void Hugging_the_inside_of_the_first_bend_runs_over_the_edge_line_and_fails()
    {
        DriveCurve(rightFirst: false, offset: -1.2f);
        Assert.Equal(new[] { ("车轮轧道路边缘线，扣100分", 100f) }, Rows());
    }
}
