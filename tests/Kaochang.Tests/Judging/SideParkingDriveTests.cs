using Kaochang.Content.Courses;
using Kaochang.Judging;
using Kaochang.Tests.Content.Courses;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

public class SideParkingDriveTests : ParkingDriveTest
{
    private void StartSideParking(bool indicatesLeft)
    {
        StartDrive("侧方停车", () => SideParkingCourse.Build(null, CoursePlacement.Origin, ExamCar), SideParkingCourse.StartMarker);
        // Parked in the bay (the end of the second leg): the learner puts the left indicator on, or forgets to.
        Driver.AtStop = leg =>
        {
            if (leg == 1 && indicatesLeft) LightController.Light_Indicator = "L";
        };
    }

    [Fact]
    public void A_good_drive_in_and_out_with_the_left_indicator_passes_with_full_marks()
    {
        StartSideParking(indicatesLeft: true);
        DriveToTheEnd();
        Assert.Empty(Faults());
        Assert.True(Rule.RKResultflage);
        Assert.True(DrivingTestRule.Gameover, $"not over: leg {Driver.Leg}");
        Assert.Equal(100, Rule.CurrentScore);
    }

    [Fact]
    public void Leaving_the_bay_without_the_indicator_costs_ten_points_and_still_passes()
    {
        StartSideParking(indicatesLeft: false);
        DriveToTheEnd();
        Assert.Equal(new[] { "出库时不使用或错误使用转向灯，扣10分" }, Faults());
        Assert.True(DrivingTestRule.Gameover);
        Assert.Equal(90, Rule.CurrentScore);
    }

    [Theory]
    [InlineData("教学模式")]
    [InlineData("练习模式")]
    public void In_the_guided_modes_the_drive_takes_all_nine_steps_in_order(string mode)
    {
        StartDrive("侧方停车", () => SideParkingCourse.Build(null, CoursePlacement.Origin, ExamCar), SideParkingCourse.StartMarker, mode: mode);
        Driver.AtStop = leg => { if (leg == 1) LightController.Light_Indicator = "L"; };
        DriveToTheEnd();
        Assert.True(DrivingTestRule.Gameover, $"not over: leg {Driver.Leg}");
        Assert.Equal(Enumerable.Range(1, 9), StepsTaken("CftcJX", 9));
    }
}
