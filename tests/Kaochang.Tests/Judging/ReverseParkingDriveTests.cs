using Kaochang.Content.Courses;
using Kaochang.Judging;
using Kaochang.Tests.Content.Courses;

namespace Kaochang.Tests.Judging;

public class ReverseParkingDriveTests : ParkingDriveTest
{
    [Theory]
    [InlineData("倒车入库", false)]
    [InlineData("倒车入库L", true)]
    public void A_good_drive_into_the_bay_from_both_sides_passes_with_full_marks(string item, bool left)
    {
        StartDrive(item, () => left
                ? ReverseParkingCourse.BuildLeft(null, CoursePlacement.Origin, ExamCar)
                : ReverseParkingCourse.Build(null, CoursePlacement.Origin, ExamCar),
            left ? ReverseParkingCourse.StartMarkerLeft : ReverseParkingCourse.StartMarker);
        DriveToTheEnd();
        Assert.Empty(Faults());
        Assert.True(DrivingTestRule.Gameover, $"not over: leg {Driver.Leg}");
        Assert.Equal(100, Rule.CurrentScore);
    }

    [Fact]
    public void Reversing_with_the_selector_before_the_front_wheels_crossed_control_line_1_fails_the_item()
    {
        StartDrive("倒车入库", () => ReverseParkingCourse.Build(null, CoursePlacement.Origin, ExamCar), ReverseParkingCourse.StartMarker, gearbox: "AutoGear");
        // The learner stops three metres short of where the first leg ends.
        var first = Driver.Legs[0];
        int cut = (int)(3f / PathWriter.Step);
        Driver.Legs[0] = first with { Poses = first.Poses.Take(first.Poses.Count - cut).ToList() };
        DriveToTheEnd();
        Assert.Equal(new[] { "倒车前两个前轮没有驶过控制线，扣100分" }, Faults());
        Assert.Equal(0, Rule.CurrentScore);
        Assert.Equal(1, Driver.Leg);
    }

    [Theory]
    [InlineData("倒车入库", false, "教学模式")]
    [InlineData("倒车入库L", true, "教学模式")]
    [InlineData("倒车入库", false, "练习模式")]
    [InlineData("倒车入库L", true, "练习模式")]
    public void In_the_guided_modes_the_drive_takes_all_sixteen_steps_in_order(string item, bool left, string mode)
    {
        StartDrive(item, () => left
                ? ReverseParkingCourse.BuildLeft(null, CoursePlacement.Origin, ExamCar)
                : ReverseParkingCourse.Build(null, CoursePlacement.Origin, ExamCar),
            left ? ReverseParkingCourse.StartMarkerLeft : ReverseParkingCourse.StartMarker, mode: mode);
        DriveToTheEnd();
        Assert.True(DrivingTestRule.Gameover, $"not over: leg {Driver.Leg}");
        Assert.Empty(Faults());
        Assert.Equal(Enumerable.Range(1, 16), StepsTaken("DcrkJX", 16, left ? "L" : ""));
    }
}
