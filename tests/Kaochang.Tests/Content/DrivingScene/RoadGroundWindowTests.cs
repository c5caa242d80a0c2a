using System.Numerics;
using Kaochang.Content;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;
using Kaochang.Tests.Judging;
using Color = Kaochang.Platform.Core.Color;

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
        Scenes.RegisterAll();
        foreach (var row in ItemTable.OnSite(Grounds.K3model))
        {
            GameManager.KM = ItemCatalogue.SubjectThree;
            GameManager.ChooseItem(row.Name);
            GameManager.ModeLX = ItemCatalogue.Exam;
            SceneManager.LoadScene(SceneNames.Driving);
            for (int i = 0; i < 10; i++) host.Frame();

            var seat = TurnAndCurveScreenshotTests.Shot(host, $"kaochang-road-{row.Name}-seat.png");
            Assert.True(TurnAndCurveScreenshotTests.YellowPixels(seat) > 100, $"{row.Name}: no yellow centre line from the driver's seat");

            var marker = EngineObject.FindObjectOfType<RCCP_Demopb>()!.startMarkers[row.StartMarker!];
            GameObject.Find("Canvas")?.SetActive(false);
            var above = new GameObject("AboveCamera").AddComponent<Camera>();
            above.Depth = 100;
            above.FarClipPlane = 1000f;
            above.BackgroundColor = new Color(0.55f, 0.7f, 0.9f);
            // Behind and high above the start, looking down the road the item is driven along.
            above.Transform.Position = marker.Position - marker.Forward * 15f + new Vector3(0, 45f, 0);
            above.Transform.LookAt(marker.Position + marker.Forward * 55f, Vector3.UnitY);
            var top = TurnAndCurveScreenshotTests.Shot(host, $"kaochang-road-{row.Name}-above.png");
            Assert.True(WhitePixels(top) > 1500, $"{row.Name}: no road markings from above");
        }
    }

    private static int WhitePixels(Texture2D shot)
    {
        int count = 0;
        for (int y = 0; y < shot.Height; y += 2)
            for (int x = 0; x < shot.Width; x += 2)
            {
                var c = shot.GetPixel(x, y);
                if (c.R > 0.85f && c.G > 0.85f && c.B > 0.8f) count++;
            }
        return count;
    }
}
