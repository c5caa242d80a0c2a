using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Judging;
using Kaochang.Tests.Content.Courses;
using Kaochang.Vehicle;
using Xunit.Abstractions;

namespace Kaochang.Tests.Judging;

/// <summary>Scripted drives of the real car on the real hill: a clean run and the typical faults.</summary>
public class HillStartDriveTests(ITestOutputHelper output) : CourseDriveTest
{
    private HillStartCourse.Layout Layout => new(Figures);

    private void StartHill() =>
        StartCourse("半坡起步", (parent, figures) => HillStartCourse.Build(parent, CoursePlacement.Origin, figures), HillStartCourse.StartMarkerName);

    /// <summary>How far up the ramp the front bumper is, along its surface.</summary>
    private float BumperS()
    {
        var (p, _) = InCourse();
        Vector3 front = p + Vector3.Transform(new Vector3(0, 0, Layout.FrontReach), Car.Transform.Rotation);
        float angle = MathF.Atan(HillStartCourse.Grade);
        return (front.Z - Layout.FootZ) / MathF.Cos(angle);
    }

    /// <summary>Climbs to the stop line and stops on it with the foot brake, the bumper <paramref name="beyond"/> metres past the line's middle.</summary>
    private void ClimbAndStop(float beyond = 0f)
    {
        StartHill();
        MoveOff(throttle: 0.3f);
        float brakeAt = Layout.StopLineS + HillStartCourse.StopLineWidth / 2f + beyond - 0.1f;
        DriveUntil(() => BumperS() >= brakeAt, what: "the climb to the stop line");
        SetControls(clutch: 0, throttle: 0, brake: 1);
        DriveUntil(() => Rule.RKResultflage, seconds: 5, what: "the stop");
        output.WriteLine($"stopped with the bumper at {BumperS() - Layout.StopLineS:F2} m past the line's near edge; faults {Faults()}");
    }

    /// <summary>
    /// Holds the car (handbrake on and foot off the brake, or the foot brake alone), then clutch up
    /// with some throttle and off the brakes; on to the finish.
    /// </summary>
    private void HoldThenMoveOffAndFinish(bool handbrake = true)
    {
        if (handbrake) SetControls(handbrake: true);
        Host.RunSeconds(4);
        if (handbrake)
        {
            SetControls(brake: 0);
            Host.RunSeconds(1);
        }
        SetControls(gear: "1", clutch: 1, throttle: 0.6f);
        Host.RunSeconds(0.3);
        SetControls(handbrake: false, brake: 0);
        DriveUntil(() => DrivingTestRule.Gameover, () =>
        {
            // Down the far side: hold the speed with the brake.
            SetControls(brake: Rule.Speed > 3f ? 0.3f : 0f, throttle: InCourse().Position.Z > Layout.CrestZ ? 0f : 0.6f);
        }, seconds: 90, what: "the drive to the finish");
    }

    [Fact]
    public void A_stop_on_the_line_close_to_the_edge_held_by_the_handbrake_then_a_clean_start_passes_with_full_marks()
    {
        ClimbAndStop();
        HoldThenMoveOffAndFinish();
        Assert.Equal(Array.Empty<(string, float)>(), Rows());
        Assert.True(Passed);
        Assert.Equal(100, Rule.CurrentScore);
    }

    [Fact]
    public void Holding_the_car_on_the_foot_brake_alone_costs_ten_points_and_still_passes()
    {
        ClimbAndStop();
        HoldThenMoveOffAndFinish(handbrake: false);
        Assert.Equal(new[] { ("停车时，未拉紧驻车制动器的，扣10分", 10f) }, Rows());
        Assert.True(Passed);
        Assert.Equal(90, Rule.CurrentScore);
    }

    [Fact]
    public void Letting_the_brake_go_without_the_handbrake_rolls_back_and_fails()
    {
        ClimbAndStop();
        SetControls(handbrake: true);
        Host.RunSeconds(4);
        SetControls(handbrake: false, brake: 0);
        DriveUntil(() => DrivingTestRule.Gameover, seconds: 10, what: "the roll-back");
        Assert.Equal(new[] { ("溜车距离大于30cm，扣100分", 100f) }, Rows());
    }

    [Fact]
    public void Driving_over_the_line_without_stopping_fails_on_the_no_brake_volume()
    {
        StartHill();
        MoveOff(throttle: 0.6f);
        DriveUntil(() => DrivingTestRule.Gameover, seconds: 30, what: "the climb");
        Assert.Equal(new[] { ("未按规定完成项目，扣100分", 100f) }, Rows());
        Assert.InRange(BumperS(), Layout.NoStopS - 0.1f, Layout.NoStopS + 0.3f);
    }
}
