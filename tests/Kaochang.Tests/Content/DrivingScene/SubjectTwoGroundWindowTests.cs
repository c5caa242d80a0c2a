using Kaochang.Platform.Hosting;
using Kaochang.Selection;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>
/// Each subject-two small-car item opened in the real "2Main" in a window: the learner's view from
/// the driver's seat at the start, and the item's course from above with the panels put away. The
/// pictures stay in the temporary folder for a look ("kaochang-ground-*.png"); the paint and the paving must show.
/// </summary>
public class SubjectTwoGroundWindowTests : ProgramTest
{
    public static readonly string[] Items =
        { "新五项联考", "半坡起步", "倒车入库", "曲线行驶", "侧方停车", "直角转弯", "直角转弯RR", "曲线行驶RR", "倒车入库L" };

    [WindowFact]
    public void Every_item_shows_its_painted_course_from_the_drivers_seat_and_from_above()
    {
        using var host = new WindowHost(1280, 720, "grounds");
        foreach (var item in Items)
        {
            var demo = GroundWindow.Open(host, ItemCatalogue.SubjectTwo, item, 0, ItemCatalogue.Exam);
            GroundWindow.AssertCourseShows(host, demo, item, "kaochang-ground");
        }
    }
}
