using Kaochang.Platform.Hosting;
using Kaochang.Selection;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>
/// Each bus and truck field item opened in the real "2Main" in a window with a bus or truck: the
/// view from the driver's seat at the start, and the item's course from above with the panels put
/// away. The pictures stay in the temporary folder for a look ("kaochang-bus-*.png"); the paint and
/// the paving must show.
/// </summary>
public class BusTruckGroundWindowTests : ProgramTest
{
    public static readonly (string Item, int Car)[] Items =
    {
        ("客货车桩考", 3), ("客货车桩考A2", 5), ("客货车挑战停车", 4), ("客货车侧方停车", 5), ("客货车侧方停车A1A3", 6),
        ("客货车单边桥", 3), ("客货车单边桥A1A3", 7), ("客货车直角转弯", 5), ("客货车曲线行驶", 6), ("客货车限宽门", 3),
        ("客货车限宽门A1A3", 7), ("客货车连续障碍", 6), ("客货车起伏路", 4), ("客货车窄路掉头", 3),
    };

    [WindowFact]
    public void Every_item_shows_its_painted_course_from_the_drivers_seat_and_from_above()
    {
        using var host = new WindowHost(1280, 720, "bus grounds");
        foreach (var (item, car) in Items)
        {
            var demo = GroundWindow.Open(host, ItemCatalogue.BusSubjectTwo, item, car, ItemCatalogue.Exam);
            GroundWindow.AssertCourseShows(host, demo, item, "kaochang-bus");
        }
    }
}
