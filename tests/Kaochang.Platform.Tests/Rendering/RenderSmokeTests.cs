using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Tests.Rendering;

/// <summary>
/// Draws a small yard in a real window (Xvfb and Mesa under CI): a ground plane, painted
/// lines, a box for a car and a low sun, and checks the saved picture.
/// </summary>
public class RenderSmokeTests : EngineTest
{
    private static readonly Color Ground = new(0.45f, 0.47f, 0.45f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.9f);
    private static readonly Color Sky = new(0.3f, 0.5f, 0.8f);

    /// <summary>The sun shines down and towards +x, so the car's shadow falls across the line at x = 1.5.</summary>
    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.6f, -1f, 0.2f));

    private static Camera BuildYard()
    {
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = MeshBuilder.Plane(80, 80);
        ground.Material = new Material(Ground);
        ground.CastShadows = false;

        foreach (float x in new[] { -1.5f, 1.5f })
        {
            var line = new GameObject("Line").AddComponent<MeshRenderer>();
            line.Mesh = MeshBuilder.Strip([new Vector3(x, 0.005f, -20), new Vector3(x, 0.005f, 20)], 0.2f);
            line.Material = new Material(Paint);
            line.CastShadows = false;
        }

        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(0, 0.9f, 0);
        var body = car.AddComponent<MeshRenderer>();
        body.Mesh = MeshBuilder.Box(new Vector3(1.8f, 1.4f, 4.2f));
        body.Material = new Material(new Color(0.8f, 0.15f, 0.1f));

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathf.LookRotation(SunDirection, Vector3.UnitY);
        sun.AddComponent<Light>();

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 9, -12);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 2));
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        return camera;
    }

    [WindowFact]
    public void Sun_shadow_of_the_car_darkens_the_ground_and_the_painted_line()
    {
        using var host = new WindowHost(1280, 720, "render smoke");
        var camera = BuildYard();
        string path = Path.Combine(Path.GetTempPath(), "kaochang-render-smoke.png");
        File.Delete(path);
        host.Frame();
        host.ScreenshotPath = path;
        host.Frame();

        var shot = Texture2D.Load(path);
        Assert.False(shot.IsPlaceholder, "the screenshot was not written");
        Color At(Vector3 world)
        {
            Vector3 s = camera.WorldToScreenPoint(world);
            return shot.GetPixel((int)s.X, shot.Height - 1 - (int)s.Y);
        }
        static float Brightness(Color c) => (c.R + c.G + c.B) / 3;

        Color litGround = At(new Vector3(-4, 0, 0));
        Color shadedGround = At(new Vector3(1.1f, 0, 0));
        Color litLine = At(new Vector3(1.5f, 0, 9));
        Color shadedLine = At(new Vector3(1.5f, 0, 0));
        Color otherLine = At(new Vector3(-1.5f, 0, -4));
        Assert.True(Brightness(shadedGround) < Brightness(litGround) * 0.75f, $"shadow {shadedGround} vs lit ground {litGround}");
        Assert.True(Brightness(shadedLine) < Brightness(litLine) * 0.75f, $"shaded line {shadedLine} vs lit line {litLine}");
        Assert.True(Brightness(litLine) > Brightness(litGround) + 0.15f, $"line {litLine} should stand out from ground {litGround}");
        Assert.True(Brightness(otherLine) > Brightness(litGround) + 0.15f, $"line {otherLine} should stand out from ground {litGround}");
        Color body = At(new Vector3(0, 1.6f, 0));
        Assert.True(body.R > body.G * 2 && body.R > 0.3f, $"car roof {body}");
        Color sky = shot.GetPixel(shot.Width / 2, 2);
        Assert.True(Vector3.Distance(new Vector3(sky.R, sky.G, sky.B), new Vector3(Sky.R, Sky.G, Sky.B)) < 0.05f, $"sky {sky}");
    }
}
