using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Platform.Core;
using Kaochang.Tests.Judging;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Content.Courses;

/// <summary>
/// The hill's volumes mean what the examiner says: the real car stood on the ramp at a chosen
/// distance from the edge line, or with its bumper at a chosen place along the stop line,
/// is judged by that distance when it stops.
/// </summary>
public class HillStartCourseTests : CourseDriveTest
{
    private HillStartCourse.Layout Layout => new(Figures);

    /// <summary>Stands the car on the ramp: its right side <paramref name="fromEdge"/> inside the right edge line, its bumper <paramref name="bumperS"/> up the ramp.</summary>
    private void StandOnRamp(float fromEdge, float bumperS)
    {
        StartCourse("半坡起步", (parent, figures) => HillStartCourse.Build(parent, CoursePlacement.Origin, figures), HillStartCourse.StartMarkerName);
        float x = HillStartCourse.RoadWidth / 2f - fromEdge - Figures.Width / 2f;
        Car.Transform.SetPositionAndRotation(Layout.OnRamp(x, bumperS - Layout.FrontReach) + Vector3.UnitY * HillStartCourse.PavingLift,
            Mathf.Euler(-HillStartCourse.SlopeDegrees, 0, 0));
        Body.Velocity = Vector3.Zero;
        SetControls(handbrake: true, brake: 0);
        Host.RunSeconds(1); // settles on the handbrake, not yet a judged stop
        SetControls(brake: 1);
        Host.RunSeconds(0.2);
    }

    /// <summary>The bumper on the middle of the stop line.</summary>
    private float OnTheLine => Layout.StopLineS + HillStartCourse.StopLineWidth / 2f;

    [Theory]
    [InlineData(0.05f, null)]
    [InlineData(0.28f, null)]
    [InlineData(0.32f, "车辆停止后，车身距离路边缘线超过30cm，但未超过50cm，扣10分")]
    [InlineData(0.48f, "车辆停止后，车身距离路边缘线超过30cm，但未超过50cm，扣10分")]
    [InlineData(0.52f, "车辆停止后，车身距离路边缘线超过50cm，扣100分")]
    [InlineData(-0.05f, "车轮碰触道路边缘线，扣100分")]
    public void The_distance_from_the_edge_line_is_judged_at_30_and_50_cm(float fromEdge, string? fault)
    {
        StandOnRamp(fromEdge, OnTheLine);
        Assert.True(Rule.RKResultflage || fault is not null);
        Assert.Equal(fault is null ? [] : [fault], Rule.records.Select(r => r.item));
    }

    [Theory]
    [InlineData(-0.55f, 100)]
    [InlineData(-0.45f, 10)]
    [InlineData(-0.05f, 10)]
    [InlineData(0.05f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.35f, 10)]
    [InlineData(0.75f, 10)]
    [InlineData(0.85f, 100)]
    public void The_bumper_is_judged_against_the_stop_line_to_50_cm_either_side(float pastNearEdge, int points)
    {
        // The stop line is 30 cm wide: on it from 0 to 0.3, 50 cm beyond it at 0.8.
        StandOnRamp(0.1f, Layout.StopLineS + pastNearEdge);
        Assert.True(Rule.RKResultflage);
        Assert.Equal(points, Rule.records.Sum(r => (int)r.score));
    }
}
