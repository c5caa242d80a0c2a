using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Content;
using Kaochang.Content.DrivingScene;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;
using Kaochang.Tests.Judging;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>
/// "2Main" in a window: the driver's view of a small car and of a bus, the chase and top views,
/// each with the mirrors and the map showing the scene. The pictures are kept in the temporary
/// folder as kaochang-2main-*.png to look at.
/// </summary>
public class DrivingSceneWindowTests : ProgramTest
{
    /// <summary>Canvas units to window pixels at 1280×720 (origin top left).</summary>
    private static (int X0, int Y0, int X1, int Y1) WindowBox(Vector2 centre, Vector2 size, float inset)
    {
        const float scale = 1280f / 1920f;
        Vector2 half = size / 2 - new Vector2(inset);
        return ((int)((centre.X - half.X) * scale), (int)((1080 - centre.Y - half.Y) * scale),
            (int)((centre.X + half.X) * scale), (int)((1080 - centre.Y + half.Y) * scale));
    }

    private static Texture2D Screenshot(WindowHost host, string name) => WindowScreenshot.Take(host, $"kaochang-2main-{name}.png");

    /// <summary>Spread of brightness in a box: a picture of the scene varies, an empty or black view does not.</summary>
    private static float BrightnessSpread(Texture2D shot, (int X0, int Y0, int X1, int Y1) box)
    {
        var values = new List<float>();
        for (int y = box.Y0; y < box.Y1; y += 2)
            for (int x = box.X0; x < box.X1; x += 2)
            {
                var c = shot.GetPixel(x, y);
                values.Add((c.R + c.G + c.B) / 3f);
            }
        float mean = values.Average();
        return MathF.Sqrt(values.Average(v => (v - mean) * (v - mean)));
    }

    private static int Count(Texture2D shot, (int X0, int Y0, int X1, int Y1) box, Func<Color, bool> wanted)
    {
        int n = 0;
        for (int y = box.Y0; y < box.Y1; y++)
            for (int x = box.X0; x < box.X1; x++)
                if (wanted(shot.GetPixel(x, y))) n++;
        return n;
    }

    private static void AssertMirrorsAndMap(Texture2D shot, string view)
    {
        var left = WindowBox(DrivingSceneUi.LeftMirrorCentre, DrivingSceneUi.MirrorSize, 12);
        var right = WindowBox(DrivingSceneUi.RightMirrorCentre, DrivingSceneUi.MirrorSize, 12);
        var inner = WindowBox(DrivingSceneUi.InteriorMirrorCentre, DrivingSceneUi.InteriorMirrorSize, 12);
        Assert.True(BrightnessSpread(shot, left) > 0.05f, $"{view}: the left mirror shows the scene");
        Assert.True(BrightnessSpread(shot, right) > 0.05f, $"{view}: the right mirror shows the scene");
        Assert.True(BrightnessSpread(shot, inner) > 0.05f, $"{view}: the interior mirror shows the scene");
        var map = WindowBox(DrivingSceneUi.MapCentre, new Vector2(DrivingSceneUi.MapSize), 10);
        Assert.True(BrightnessSpread(shot, map) > 0.03f, $"{view}: the map shows the ground");
        Assert.True(Count(shot, map, c => c.R8 > 200 && c.G8 < 120 && c.B8 < 100) > 10, $"{view}: the map marks the car");
    }

    private static void Load(WindowHost host, string km, string item, int car)
    {
        GameManager.KM = km;
        GameManager.ChooseItem(item);
        GameManager.ModeLX = "考试模式";
        VehicleManager.Carindex = car;
        GameManager.CarMode = car < 3 ? "C1C2" : "B1";
        Scenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Driving);
        // Enough frames for every off-screen view to have been drawn in its turn.
        for (int i = 0; i < 12; i++) host.Frame();
    }

    [WindowFact]
    public void The_small_car_s_views_show_the_road_with_mirrors_and_map()
    {
        using var host = new WindowHost(1280, 720, "2Main");
        Load(host, "科目二", "倒车入库", 0);
        var driver = Screenshot(host, "fps-car");
        AssertMirrorsAndMap(driver, "driver");
        // The bonnet's paint and the road ahead fill the middle of the windscreen.
        Assert.True(BrightnessSpread(driver, (400, 250, 900, 400)) > 0.03f, "the road ahead is seen over the bonnet");

        var button = EngineObject.FindObjectOfType<ChangeCamera>()!;
        button.ChangeCameraMode();
        for (int i = 0; i < 30; i++) host.Frame();
        AssertMirrorsAndMap(Screenshot(host, "tps-car"), "chase");
        button.ChangeCameraMode();
        for (int i = 0; i < 6; i++) host.Frame();
        AssertMirrorsAndMap(Screenshot(host, "top-car"), "top");
    }

    [WindowFact]
    public void The_bus_driver_s_view_shows_the_bus_mirrors()
    {
        using var host = new WindowHost(1280, 720, "2Main bus");
        Load(host, "客货车科二", "客货车桩考", 4);
        var driver = Screenshot(host, "fps-bus");
        AssertMirrorsAndMap(driver, "bus driver");
        var frontCorner = WindowBox(DrivingSceneUi.RightFrontMirrorCentre, DrivingSceneUi.FrontMirrorSize, 12);
        Assert.True(BrightnessSpread(driver, frontCorner) > 0.02f, "the front-corner mirror shows the ground by the bus");
    }
}
