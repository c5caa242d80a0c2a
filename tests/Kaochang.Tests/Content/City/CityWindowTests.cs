using System.Numerics;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Selection;
using Kaochang.Streets;
using Kaochang.Tests.Content.DrivingScene;
using Kaochang.Tests.Judging;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Tests.Content.City;

/// <summary>
/// Each real-scene item opened in "2Main" in a window: the driver's view at the start, and the
/// item's place from above (start and target area in the picture, the panels put away). The
/// pictures stay in the temporary folder for a look ("kaochang-city-*.png").
/// </summary>
public class CityWindowTests : ProgramTest
{
    [WindowFact]
    public void Every_real_scene_item_shows_its_street_from_the_seat_and_its_target_area_from_above()
    {
        using var host = new WindowHost(1280, 720, "city");
        foreach (var row in ItemTable.ItemsOf(ItemCatalogue.RealScene).Select(name => ItemTable.Find(name)!))
        {
            var demo = GroundWindow.Open(host, ItemCatalogue.RealScene, row.Name, 8, ItemCatalogue.Teaching);
            WindowScreenshot.Shot(host, $"kaochang-city-{row.Name}-seat.png");

            var start = demo.startMarkers[row.StartMarker!].Position;
            var target = EngineObject.FindObjectsOfType<TargetArea>().FirstOrDefault(a => a.Item == row.Name)?.Transform.Position;
            var pedestrian = EngineObject.FindObjectsOfType<PedestrianDistance>().FirstOrDefault(p => p.Item == row.Name)?.Transform.Position;
            GroundWindow.LookDownOn(GroundWindow.AboveCamera(2000f), start, target ?? pedestrian!.Value, margin: 12f);
            var top = WindowScreenshot.Shot(host, $"kaochang-city-{row.Name}-above.png");
            if (target is not null) Assert.True(WindowScreenshot.Count(top, IsTargetGreen) > 200, $"{row.Name}: no target area from above");
        }
    }

    private static bool IsTargetGreen(Color c) => c.G > 0.6f && c.R < 0.4f && c.B < 0.5f;
}
