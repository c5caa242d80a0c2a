using System.Numerics;
using Kaochang.Items;
using Kaochang.Platform.Hosting;
using Kaochang.Selection;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>
/// Each road item opened in the real "2Main" in a window: the learner's view from the driver's
/// seat at its start, and its place from above, looking down the road ahead with the panels put
/// away. The pictures stay in the temporary folder for a look ("kaochang-road-*.png"); the
/// asphalt, the white paint and the yellow centre line must show.
/// </summary>
public class RoadGroundWindowTests : ProgramTest
{
    [WindowFact]
    public void Every_road_item_shows_its_road_from_the_drivers_seat_and_its_place_from_above()
    {
        using var host = new WindowHost(1280, 720, "road");
        foreach (var row in ItemTable.OnSite(Grounds.K3model))
        {
            var demo = GroundWindow.Open(host, ItemCatalogue.SubjectThree, row.Name, 0, ItemCatalogue.Exam);
            var seat = WindowScreenshot.Shot(host, $"kaochang-road-{row.Name}-seat.png");
            Assert.True(WindowScreenshot.Count(seat, WindowScreenshot.Yellow) > 100, $"{row.Name}: no yellow centre line from the driver's seat");

            var marker = demo.startMarkers[row.StartMarker!];
            var above = GroundWindow.AboveCamera(1000f);
            // Behind and high above the start, looking down the road the item is driven along.
            above.Transform.Position = marker.Position - marker.Forward * 15f + new Vector3(0, 45f, 0);
            above.Transform.LookAt(marker.Position + marker.Forward * 55f, Vector3.UnitY);
            var top = WindowScreenshot.Shot(host, $"kaochang-road-{row.Name}-above.png");
            Assert.True(WindowScreenshot.Count(top, WindowScreenshot.White) > 1500, $"{row.Name}: no road markings from above");
        }
    }
}
