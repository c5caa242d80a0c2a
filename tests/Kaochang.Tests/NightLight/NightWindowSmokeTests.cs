using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.NightLight;
using Kaochang.NightLight;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Tests.NightLight;

/// <summary>
/// Draws the night scene in a real window (under Xvfb) and looks at what the lamps do to the
/// road: the low beam lights the near road and stops short, the high beam reaches far down the
/// road and up the trees, the fog lamps spread wide, the hazard lights flash amber. The pictures are kept in the folder
/// named by KAOCHANG_SCREENSHOTS when it is set.
/// </summary>
public class NightWindowSmokeTests : ProgramTest
{
    private static string ShotPath(string name)
    {
        string? folder = Environment.GetEnvironmentVariable("KAOCHANG_SCREENSHOTS");
        if (string.IsNullOrEmpty(folder)) return Path.Combine(Path.GetTempPath(), $"kaochang-night-{name}-{Guid.NewGuid():N}.png");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, $"night-{name}.png");
    }

    private static Texture2D Shoot(WindowHost host, string name)
    {
        string path = ShotPath(name);
        var shot = WindowScreenshot.Take(host, path);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("KAOCHANG_SCREENSHOTS"))) File.Delete(path);
        return shot;
    }

    /// <summary>Window pixel (origin bottom left) of a scene point in the camera's viewport.</summary>
    private static Vector3 ScreenPoint(Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return p with { X = p.X + camera.Rect.X * 1280, Y = p.Y + camera.Rect.Y * 720 };
    }

    /// <summary>Mean brightness (0..1) of the screen around where a point of the road appears.</summary>
    private static float BrightnessAt(Texture2D shot, Camera camera, Vector3 world, int radius = 4)
    {
        Vector3 s = ScreenPoint(camera, world);
        float sum = 0;
        int n = 0;
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
            {
                Color c = shot.GetPixel((int)s.X + dx, shot.Height - 1 - (int)s.Y + dy);
                sum += (c.R + c.G + c.B) / 3;
                n++;
            }
        return sum / n;
    }

    [Fact]
    public void Low_beam_high_beam_and_fog_lamps_light_the_road_differently_and_the_hazard_lights_flash()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them under xvfb-run (scripts/test does)");
        using var host = new WindowHost(1280, 720, "night smoke");
        Scenes.RegisterAll();
        SceneManager.LoadNow(SceneNames.NightLight);
        host.Frame();
        var lights = GameObject.Find("LightController2")!.GetComponent<LightController2>()!;
        var camera = Camera.Main!;

        // Points on the lane ahead of the car, between its wheel tracks.
        var near = new Vector3(0, 0, 14);
        var far = new Vector3(0, 0, 70);
        var treeTop = new Vector3(NightRoad.CentreX + NightRoad.LaneWidth + 3.5f, 4.5f, 42);

        var dark = Shoot(host, "off");
        lights.TurnlowBeamHeadLights();
        host.Frame();
        var low = Shoot(host, "low-beam");
        lights.openWudeng();
        host.Frame();
        var fog = Shoot(host, "fog");
        lights.openWudeng();
        lights.TurnhighBeamHeadLights();
        host.Frame();
        var high = Shoot(host, "high-beam");

        float darkNear = BrightnessAt(dark, camera, near), lowNear = BrightnessAt(low, camera, near);
        float lowFar = BrightnessAt(low, camera, far), highFar = BrightnessAt(high, camera, far);
        Assert.True(lowNear > darkNear + 0.08f, $"low beam on the near road {lowNear} vs dark {darkNear}");
        Assert.True(highFar > lowFar * 2 + 0.05f, $"high beam far down the road {highFar} vs low beam {lowFar}");
        // The fog lamps spread low and wide: the oncoming lane's near side gets much more light.
        var nearLeft = new Vector3(NightRoad.CentreX - NightRoad.LaneWidth + 0.6f, 0, 10);
        float lowSide = BrightnessAt(low, camera, nearLeft), fogSide = BrightnessAt(fog, camera, nearLeft);
        Assert.True(fogSide > lowSide * 1.3f + 0.02f, $"fog lamps on the far side of the road {fogSide} vs low beam alone {lowSide}");
        // The low beam's cut-off keeps light off the tree tops; the high beam reaches them.
        float lowTree = BrightnessAt(low, camera, treeTop), highTree = BrightnessAt(high, camera, treeTop);
        Assert.True(highTree > lowTree + 0.05f, $"tree top under high beam {highTree} vs low beam {lowTree}");

        lights.TurnOff();
        lights.TurnALL();
        // Shoot frames until one shows the hazard lamps lit and one shows them dark (a phase is 0.33 s).
        Texture2D? lit = null, unlit = null;
        for (int i = 0; i < 200 && (lit is null || unlit is null); i++)
        {
            var shot = Shoot(host, "hazard");
            if (lights.indicatorsLeft!.ActiveSelf) lit ??= Keep(shot, "hazard-on");
            else unlit ??= shot;
        }
        Assert.NotNull(lit);
        Assert.NotNull(unlit);
        float litAmber = Amber(lit, camera), unlitAmber = Amber(unlit, camera);
        Assert.True(litAmber > unlitAmber + 0.04f, $"amber on the verge beside the nose: {litAmber} lit, {unlitAmber} between flashes");

        // The drill's first step rings the position-lights button in orange.
        lights.CKRepeatBTRStart();
        lights.ShowAnswer();
        host.Frame();
        var drill = Shoot(host, "drill");
        var ring = GameObject.Find("SKDts")!;
        var centre = ring.GetComponent<Kaochang.Platform.Ui.RectTransform>()!.WorldCenter;
        float scale = 720f / 1080f;
        int x0 = (int)(centre.X * scale), y = 719 - (int)(centre.Y * scale);
        Assert.Contains(Enumerable.Range(x0, 60), x => IsOrange(drill.GetPixel(x, y)));
    }

    private static bool IsOrange(Color c) => c.R > 0.8f && c.G is > 0.35f and < 0.75f && c.B < 0.3f;

    private static Texture2D Keep(Texture2D shot, string name)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("KAOCHANG_SCREENSHOTS"))) shot.SavePng(ShotPath(name));
        return shot;
    }

    /// <summary>How much redder than blue the road's right edge ahead of the car's nose looks, where the right indicator throws its light.</summary>
    private static float Amber(Texture2D shot, Camera camera)
    {
        Vector3 s = ScreenPoint(camera, new Vector3(1.9f, 0, 12));
        float sum = 0;
        int n = 0;
        for (int dy = -6; dy <= 6; dy++)
            for (int dx = -6; dx <= 6; dx++, n++)
            {
                Color c = shot.GetPixel((int)s.X + dx, shot.Height - 1 - (int)s.Y + dy);
                sum += c.R - c.B;
            }
        return sum / n;
    }
}
