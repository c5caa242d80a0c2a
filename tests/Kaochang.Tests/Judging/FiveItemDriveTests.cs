using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;
using Kaochang.Vehicle;
using Xunit.Abstractions;

namespace Kaochang.Tests.Judging;

/// <summary>
/// The combined exam driven end to end on ground BK5 with the real car: the hill start by hand,
/// as its lesson says, then a <see cref="PathDriver"/> along the combined course's path through
/// the other four items to the final volume.
/// </summary>
public class FiveItemDriveTests(ITestOutputHelper output) : CourseDriveTest
{
    private FiveItemCourse.Ground ground = null!;

    private void StartExam()
    {
        GameManager.ChooseItem(ItemCatalogue.FiveItemExam);
        StartCourse(ItemCatalogue.FiveItemExam, (parent, figures) =>
        {
            ground = FiveItemCourse.Build(parent, CoursePlacement.Origin, figures);
            return ground.Root;
        }, FiveItemCourse.StartMarker);
    }

    /// <summary>How far up the ramp the front bumper is, along its surface.</summary>
    private float BumperS(HillStartCourse.Layout hill)
    {
        Vector3 front = Car.Transform.Position + Car.Transform.Forward * hill.FrontReach;
        float z = ground.HillStart.Transform.InverseTransformPoint(front).Z;
        return (z - hill.FootZ) / MathF.Cos(MathF.Atan(HillStartCourse.Grade));
    }

    /// <summary>Up to the stop line, a stop on the foot brake, the handbrake, and a clean start over the top and down to the hill's finish.</summary>
    private void DriveTheHill()
    {
        var hill = new HillStartCourse.Layout(Figures);
        MoveOff(throttle: 0.5f);
        float brakeAt = hill.StopLineS + HillStartCourse.StopLineWidth / 2f - 0.1f;
        // The last metres at creeping pace, off the throttle.
        DriveUntil(() => BumperS(hill) >= brakeAt, () =>
        {
            bool near = BumperS(hill) > brakeAt - 6f;
            SetControls(throttle: near && Rule.Speed > 1f ? 0.1f : 0.5f, brake: near && Rule.Speed > 1.2f ? 0.3f : 0f);
        }, what: "the climb to the stop line");
        SetControls(clutch: 0, throttle: 0, brake: 1);
        DriveUntil(() => Rule.RKResultflage, seconds: 5, what: "the stop");
        SetControls(handbrake: true);
        Host.RunSeconds(4);
        SetControls(brake: 0);
        Host.RunSeconds(1);
        SetControls(gear: "1", clutch: 1, throttle: 0.6f);
        Host.RunSeconds(0.3);
        SetControls(handbrake: false, brake: 0);
        DriveUntil(() => ground.HillStart.Transform.InverseTransformPoint(Car.Transform.Position).Z > hill.EndZ - 1f, () =>
            SetControls(brake: Rule.Speed > 2f ? 0.4f : 0f, throttle: InHill().Z > hill.CrestZ ? 0f : 0.6f),
            seconds: 90, what: "the drive over the hill");
        Vector3 InHill() => ground.HillStart.Transform.InverseTransformPoint(Car.Transform.Position);
    }

    /// <summary>
    /// The rest of the course: a <see cref="PathDriver"/> to the curve and again after it, with the
    /// indicators a careful learner uses; the S-curve itself by hand, the rear axle on the middle line.
    /// </summary>
    private void DriveOn(bool indicateTheTurn)
    {
        var legs = ground.Root.GetComponent<CoursePath>()!.Legs;
        int afterHill = 1 + ground.HillStart.GetComponent<CoursePath>()!.Legs.Count;
        int curveLeg = afterHill + 1 + ground.ReverseParking.GetComponent<CoursePath>()!.Legs.Count + 1;
        Follow(legs.Skip(afterHill).Take(curveLeg - afterHill), "the drive to the curve");
        if (DrivingTestRule.Gameover) return;
        DriveTheCurve();
        if (DrivingTestRule.Gameover) return;

        int turnLeg = legs.Count - 2;
        Follow(legs.Skip(curveLeg + 1).Take(turnLeg - curveLeg - 1), "the drive from the curve to the right-angle turn");
        if (DrivingTestRule.Gameover) return;
        DriveTheTurn(indicateTheTurn);
    }

    /// <summary>Along the outer line, full lock from the turn point, straighten heading west, and on to the final volume.</summary>
    private void DriveTheTurn(bool indicate)
    {
        var layout = new RightAngleTurnCourse.Layout(Figures);
        var frame = ground.RightAngleTurn.Transform;
        LightController.Light_Indicator = indicate ? "L" : "OFF";
        MoveOff();
        bool turned = false;
        DriveUntil(() => DrivingTestRule.Gameover, () =>
        {
            Vector3 position = frame.InverseTransformPoint(Car.Transform.Position);
            Vector3 heading = frame.InverseTransformDirection(Car.Transform.Forward);
            float yaw = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
            // Along the outer line: steer back onto the driving line and straight along it.
            if (!turned) pbSteeringWheel.jiao = Math.Clamp(300f * (position.X - layout.DrivingX) + 20f * yaw, -200f, 200f);
            if (!turned && position.Z >= layout.TurnStartZ) pbSteeringWheel.jiao = pbSteeringWheel.pbjiaodu;
            if (!turned && heading.X < -0.9998f)
            {
                turned = true;
                pbSteeringWheel.jiao = 0;
                LightController.Light_Indicator = "OFF";
            }
        }, seconds: 60, what: "the right-angle turn");
        output.WriteLine($"the right-angle turn: ended at {frame.InverseTransformPoint(Car.Transform.Position)} after {Time.TimeSeconds:F0} s of driving; faults {Faults()}");
    }

    private void Follow(IEnumerable<PathLeg> legs, string what)
    {
        var driver = Car.AddComponent<PathDriver>();
        driver.Car = Figures;
        driver.Legs.AddRange(legs);
        // Reversed into the side-parking bay, the learner indicates left to leave it.
        driver.AtStop = leg =>
        {
            if (GameManager.item == DrivingTestRule.SideParking && driver.Legs[leg].Reverse) LightController.Light_Indicator = "L";
        };
        DriveUntil(() => DrivingTestRule.Gameover || driver.Finished, seconds: 600, what: what);
        output.WriteLine($"{what}: ended on leg {driver.Leg} of {driver.Legs.Count} as \"{GameManager.item}\"; faults {Faults()}");
        driver.Enabled = false;
    }

    /// <summary>Pure pursuit of the curve's middle line by the rear axle, steering more than geometry says as the drive model turns wide.</summary>
    private void DriveTheCurve()
    {
        var layout = new CurveCourse.Layout(Figures);
        var frame = ground.Curve.Transform;
        var line = layout.Along(0);
        float end = layout.ExitStart.Y + layout.ExitLength - 1f;
        MoveOff();
        DriveUntil(() => DrivingTestRule.Gameover || frame.InverseTransformPoint(Car.Transform.Position).Z > end, () =>
        {
            Vector3 position = frame.InverseTransformPoint(Car.Transform.Position);
            Vector3 heading = frame.InverseTransformDirection(Car.Transform.Forward) with { Y = 0 };
            heading = Vector3.Normalize(heading);
            Vector3 rearAxle = (position - heading * (Figures.Wheelbase / 2f)) with { Y = 0 };
            Vector3 toTarget = TurnAndCurveDriveTests.LookAhead(line, rearAxle, 3.5f) - rearAxle;
            float alpha = MathF.Atan2(heading.X * toTarget.Z - heading.Z * toTarget.X, Vector3.Dot(heading, toTarget));
            float steer = TurnAndCurveDriveTests.PursuitGain * MathF.Atan(2f * Figures.Wheelbase * MathF.Sin(alpha) / toTarget.Length()) * 180f / MathF.PI;
            pbSteeringWheel.jiao = Math.Clamp(steer / Figures.MaxSteeringAngle, -1f, 1f) * pbSteeringWheel.pbjiaodu;
        }, seconds: 90, what: "the curve");
        pbSteeringWheel.jiao = 0;
        output.WriteLine($"the curve: faults {Faults()}");
    }

    [Fact]
    public void A_good_drive_through_the_five_items_passes_with_full_marks()
    {
        StartExam();
        DriveTheHill();
        Assert.Empty(Rows());
        DriveOn(indicateTheTurn: true);
        Assert.Empty(Rows());
        Assert.True(Passed, "the exam did not pass on its final volume");
        Assert.Equal(100, Rule.CurrentScore);
        Assert.Equal(DrivingTestRule.LeftTurnItem, GameManager.item);
    }

    [Fact]
    public void Turning_without_the_indicator_costs_ten_points_and_the_exam_still_passes()
    {
        StartExam();
        DriveTheHill();
        DriveOn(indicateTheTurn: false);
        Assert.Equal(new[] { ("转弯时不使用或错误使用转向灯，扣10分", 10f) }, Rows());
        Assert.True(Passed);
        Assert.Equal(90, Rule.CurrentScore);
    }
}

