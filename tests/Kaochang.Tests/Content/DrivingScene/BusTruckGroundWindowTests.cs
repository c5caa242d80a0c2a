using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.DrivingScene;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;
using Kaochang.Tests.Judging;
using Color = Kaochang.Platform.Core.Color;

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
        Scenes.RegisterAll();
        foreach (var (item, car) in Items)
        {
            GameManager.KM = ItemCatalogue.BusSubjectTwo;
            GameManager.ChooseItem(item);
            VehicleManager.Carindex = car;
            GameManager.ModeLX = ItemCatalogue.Exam;
            SceneManager.LoadScene(SceneNames.Driving);
            for (int i = 0; i < 10; i++) host.Frame();

            var seat = TurnAndCurveScreenshotTests.Shot(host, $"kaochang-bus-{item}-seat.png");
            Assert.True(TurnAndCurveScreenshotTests.YellowPixels(seat) > 100, $"{item}: no course lines from the driver's seat");

            var demo = EngineObject.FindObjectOfType<RCCP_Demopb>()!;
            var marker = demo.startMarkers[ItemTable.Find(item)!.StartMarker!];
            GameObject.Find("Canvas")?.SetActive(false);
            RenderSettings.Fog = false; // the scene's haze starts 150 m out, below a camera that sees a whole ground
            var above = new GameObject("AboveCamera").AddComponent<Camera>();
            above.Depth = 100;
            above.FarClipPlane = 2000f;
            above.BackgroundColor = new Color(0.55f, 0.7f, 0.9f);
            var (min, max) = Bounds(marker.Parent!.GameObject);
            Vector3 centre = (min + max) / 2f;
            // High enough that the whole course fits the picture, with a margin.
            float halfHeight = MathF.Max(max.Z - min.Z, (max.X - min.X) * 9f / 16f) / 2f + 8f;
            float height = halfHeight / MathF.Tan(above.FieldOfView / 2f * MathF.PI / 180f);
            above.Transform.Position = centre + new Vector3(0, height, -0.01f);
            above.Transform.LookAt(centre, Vector3.UnitZ);
            var top = TurnAndCurveScreenshotTests.Shot(host, $"kaochang-bus-{item}-above.png");
            Assert.True(AsphaltPixels(top) > 5000, $"{item}: no paved course from above");
        }
    }

    internal static (Vector3, Vector3) Bounds(GameObject course)
    {
        var centres = course.GetComponentsInChildren<BoxCollider>().Where(b => b.IsTrigger).Select(b => b.WorldBox.Center).ToList();
        return (centres.Aggregate(Vector3.Min), centres.Aggregate(Vector3.Max));
    }

    /// <summary>Pixels of grey asphalt.</summary>
    internal static int AsphaltPixels(Texture2D shot)
    {
        int count = 0;
        for (int y = 0; y < shot.Height; y += 2)
            for (int x = 0; x < shot.Width; x += 2)
            {
                var c = shot.GetPixel(x, y);
                if (c.R is > 0.2f and < 0.45f && MathF.Abs(c.R - c.G) < 0.04f && MathF.Abs(c.G - c.B) < 0.05f) count++;
            }
        return count;
    }
}
