using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.DrivingScene;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Streets;
using Kaochang.Tests.Content.Courses;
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
        Scenes.RegisterAll();
        foreach (var row in ItemTable.ItemsOf(ItemCatalogue.RealScene).Select(name => ItemTable.Find(name)!))
        {
            GameManager.KM = ItemCatalogue.RealScene;
            GameManager.ChooseItem(row.Name);
            VehicleManager.Carindex = 8;
            SceneManager.LoadScene(SceneNames.Driving);
            for (int i = 0; i < 10; i++) host.Frame();
            TurnAndCurveScreenshotTests.Shot(host, $"kaochang-city-{row.Name}-seat.png");

            var demo = EngineObject.FindObjectOfType<RCCP_Demopb>()!;
            var start = demo.startMarkers[row.StartMarker!].Position;
            var target = EngineObject.FindObjectsOfType<TargetArea>().FirstOrDefault(a => a.Item == row.Name)?.Transform.Position;
            var pedestrian = EngineObject.FindObjectsOfType<PedestrianDistance>().FirstOrDefault(p => p.Item == row.Name)?.Transform.Position;
            var top = Above(host, row.Name, start, target ?? pedestrian!.Value);
            if (target is not null) Assert.True(Pixels(top, IsTargetGreen) > 200, $"{row.Name}: no target area from above");
        }
    }

    private static Texture2D Above(WindowHost host, string item, Vector3 start, Vector3 target)
    {
        GameObject.Find("Canvas")?.SetActive(false);
        var above = new GameObject("AboveCamera").AddComponent<Camera>();
        above.Depth = 100;
        above.FarClipPlane = 2000f;
        above.BackgroundColor = new Color(0.55f, 0.7f, 0.9f);
        Vector3 centre = (start + target) / 2f;
        float span = MathF.Max(MathF.Abs(target.Z - start.Z), MathF.Abs(target.X - start.X) * 9f / 16f) / 2f + 12f;
        float height = span / MathF.Tan(above.FieldOfView / 2f * MathF.PI / 180f);
        above.Transform.Position = centre + new Vector3(0, height, -0.01f);
        above.Transform.LookAt(centre, Vector3.UnitZ);
        return TurnAndCurveScreenshotTests.Shot(host, $"kaochang-city-{item}-above.png");
    }

    private static bool IsTargetGreen(Color c) => c.G > 0.6f && c.R < 0.4f && c.B < 0.5f;

    private static int Pixels(Texture2D shot, Func<Color, bool> matches)
    {
        int count = 0;
        for (int y = 0; y < shot.Height; y += 2)
            for (int x = 0; x < shot.Width; x += 2)
                if (matches(shot.GetPixel(x, y))) count++;
        return count;
    }
}
