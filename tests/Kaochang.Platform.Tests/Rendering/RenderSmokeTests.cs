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
        ground.Static = true;

        foreach (float x in new[] { -1.5f, 1.5f })
        {
            var line = new GameObject("Line").AddComponent<MeshRenderer>();
            line.Mesh = MeshBuilder.Strip([new Vector3(x, 0.005f, -20), new Vector3(x, 0.005f, 20)], 0.2f);
            line.Material = new Material(Paint);
            line.CastShadows = false;
            line.Static = true;
        }

        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(0, 0.9f, 0);
        var body = car.AddComponent<MeshRenderer>();
        body.Mesh = MeshBuilder.Box(new Vector3(1.8f, 1.4f, 4.2f));
        body.Material = new Material(new Color(0.8f, 0.15f, 0.1f));

        foreach (var (x, z) in new[] { (-0.95f, 1.4f), (0.95f, 1.4f), (-0.95f, -1.4f), (0.95f, -1.4f) })
        {
            var wheel = new GameObject("Wheel", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, -0.55f, z);
            wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            var tyre = wheel.AddComponent<MeshRenderer>();
            tyre.Mesh = MeshBuilder.Cylinder(0.35f, 0.25f);
            tyre.Material = new Material(new Color(0.1f, 0.1f, 0.1f));
        }

        var curve = new GameObject("Curve").AddComponent<MeshRenderer>();
        curve.Mesh = MeshBuilder.Strip(MeshBuilder.Arc(new Vector3(-9, 0, 10), 6, 90, 180, 16, y: 0.005f), 0.2f);
        curve.Material = new Material(Color.Yellow);
        curve.Static = true;

        var island = new GameObject("Island").AddComponent<MeshRenderer>();
        island.Mesh = MeshBuilder.Extrude([new(5, 4), new(9, 4), new(9, 6), new(6, 6), new(6, 10), new(5, 10)], 0.2f);
        island.Material = new Material(new Color(0.3f, 0.6f, 0.3f));
        island.Static = true;

        var sign = new GameObject("Sign").AddComponent<MeshRenderer>();
        sign.Transform.Position = new Vector3(-5, 1.5f, 6);
        sign.Mesh = MeshBuilder.Box(new Vector3(1.5f, 1.5f, 0.1f));
        sign.Material = new Material(Color.White, Checker());

        var saloon = new GameObject("Saloon").AddComponent<MeshRenderer>();
        saloon.Transform.Position = new Vector3(5, 0, -3);
        saloon.Transform.EulerAngles = new Vector3(0, 30, 0);
        saloon.Mesh = MeshBuilder.Profile(
            [new(-2.2f, 0.3f), new(2.2f, 0.3f), new(2.2f, 0.8f), new(1.2f, 0.9f), new(0.6f, 1.4f), new(-1.4f, 1.4f), new(-2.1f, 0.9f)], 1.8f);
        saloon.Material = new Material(new Color(0.2f, 0.4f, 0.8f));

        var dashes = new GameObject("Dashes").AddComponent<MeshRenderer>();
        dashes.Mesh = MeshBuilder.Dashes([new Vector3(-5, 0.005f, -6), new Vector3(-5, 0.005f, 20)], 0.15f, 2, 4);
        dashes.Material = new Material(Paint);
        dashes.Static = true;

        var road = new GameObject("Road").AddComponent<MeshRenderer>();
        road.Mesh = MeshBuilder.Strip([new Vector3(-14, 0.002f, 12), new Vector3(-14, 0.002f, 38)], 4);
        var stripes = Checker();
        stripes.Smooth = true;
        stripes.Mipmaps = true;
        road.Material = new Material(Color.White, stripes) { TextureScale = new Vector2(1, 0.5f) };
        road.Static = true;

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

    private static Texture2D Checker()
    {
        var texture = Texture2D.Solid(8, 8, Color.White);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                if ((x / 2 + y / 2) % 2 == 0) texture.Pixels[(y * 8 + x) * 4] = texture.Pixels[(y * 8 + x) * 4 + 1] = 0;
        texture.Smooth = false;
        texture.Apply();
        return texture;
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

    [WindowFact]
    public void A_shadow_kept_while_nothing_moves_follows_the_car_when_it_moves()
    {
        using var host = new WindowHost(1280, 720, "render smoke shadow");
        var camera = BuildYard();
        string path = Path.Combine(Path.GetTempPath(), $"kaochang-shadow-{Guid.NewGuid():N}.png");
        static float Brightness(Color c) => (c.R + c.G + c.B) / 3;
        (float Old, float New) Shadows()
        {
            host.ScreenshotPath = path;
            host.Frame();
            var shot = Texture2D.Load(path);
            File.Delete(path);
            float At(Vector3 world)
            {
                Vector3 s = camera.WorldToScreenPoint(world);
                return Brightness(shot.GetPixel((int)s.X, shot.Height - 1 - (int)s.Y));
            }
            return (At(new Vector3(1.1f, 0, 0)), At(new Vector3(-4.9f, 0, 0)));
        }

        host.Frame();
        var still = Shadows(); // nothing moved: the map of the frame before is used
        Assert.True(still.Old < still.New * 0.75f, $"the car's shadow {still.Old} vs the open ground {still.New}");

        GameObject.Find("Car")!.Transform.Position += new Vector3(-6, 0, 0);
        var moved = Shadows();
        Assert.True(moved.New < moved.Old * 0.75f, $"the moved car's shadow {moved.New} vs where it was {moved.Old}");
    }

    [WindowFact]
    public void Off_screen_picture_reads_back_upright_into_a_texture()
    {
        using var host = new WindowHost(1280, 720, "render smoke");
        var main = BuildYard();
        var capture = new GameObject("CapCamera");
        capture.Transform.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
        var camera = capture.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        capture.SetActive(false); // drawn on request only, as a result picture is
        host.Frame();

        var target = new RenderTexture(300, 200);
        camera.TargetTexture = target;
        camera.Render();
        RenderTexture.Active = target;
        var picture = new Texture2D(300, 200);
        picture.ReadPixels(0, 0, 300, 200);
        var bottomHalf = new Texture2D(300, 200);
        bottomHalf.ReadPixels(0, 0, 300, 100, 0, 100);
        RenderTexture.Active = null;
        camera.TargetTexture = null;
        target.Release();

        static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
        // Texture rows run top first: sky on the first row, ground on the last, the car in the middle.
        Assert.True(Vector3.Distance(Rgb(picture.GetPixel(150, 2)), Rgb(Sky)) < 0.05f, $"top {picture.GetPixel(150, 2)}");
        Assert.True(Vector3.Distance(Rgb(picture.GetPixel(150, 197)), Rgb(Ground)) < 0.3f, $"bottom {picture.GetPixel(150, 197)}");
        Vector3 roof = camera.WorldToViewportPoint(new Vector3(0, 1.6f, 0));
        Color car = picture.GetPixel((int)(roof.X * 300), 199 - (int)(roof.Y * 200));
        Assert.True(car.R > car.G * 2, $"car {car}");
        Assert.Equal(picture.GetPixel(150, 197), bottomHalf.GetPixel(150, 97));
        Assert.Equal(Color.Black, bottomHalf.GetPixel(150, 150));
        Assert.False(target.IsCreated);
    }

    [WindowFact]
    public void A_camera_with_a_viewport_draws_over_the_main_view_in_its_corner()
    {
        using var host = new WindowHost(1280, 720, "render smoke");
        BuildYard();
        var map = new GameObject("MapCamera").AddComponent<Camera>();
        map.Transform.Position = new Vector3(0, 40, 0);
        map.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        map.Rect = new Viewport(0.75f, 0.75f, 0.25f, 0.25f);
        map.Depth = 1;
        map.BackgroundColor = Color.Black;
        string path = Path.Combine(Path.GetTempPath(), "kaochang-render-viewport.png");
        host.Frame();
        host.ScreenshotPath = path;
        host.Frame();

        var shot = Texture2D.Load(path);
        // The corner shows the yard from above: the red roof at its centre (rows run top first).
        Color centreOfMap = shot.GetPixel(1120, 90);
        Assert.True(centreOfMap.R > centreOfMap.G * 2, $"map centre {centreOfMap}");
        Color left = shot.GetPixel(1020, 90);
        Assert.True(Math.Abs(left.R - left.G) < 0.1f && left.R > 0.2f, $"ground beside the car in the map {left}");
        Color skyOfMain = shot.GetPixel(900, 10);
        Assert.True(skyOfMain.B > skyOfMain.R + 0.2f, $"main view outside the corner {skyOfMain}");
    }

    [WindowFact]
    public void Unlit_see_through_and_fogged_surfaces_show_their_colours()
    {
        using var host = new WindowHost(1280, 720, "render smoke");
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1, 0);
        camera.BackgroundColor = Color.Black;
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 10;
        RenderSettings.FogEndDistance = 20;
        RenderSettings.FogColor = new Color(0.2f, 0.4f, 0.9f);
        void Wall(Vector3 at, Vector3 size, Color color, bool transparent = false)
        {
            var r = new GameObject("wall").AddComponent<MeshRenderer>();
            r.Transform.Position = at;
            r.Mesh = MeshBuilder.Box(size);
            r.Material = new Material(color) { Lit = false, Transparent = transparent };
        }
        Wall(new Vector3(-2, 1, 5), new Vector3(1.5f, 1.5f, 0.1f), Color.Green);
        Wall(new Vector3(2, 1, 6), new Vector3(1.5f, 1.5f, 0.1f), Color.White);
        Wall(new Vector3(2, 1, 4.5f), new Vector3(0.5f, 0.5f, 0.1f), new Color(1, 0, 0, 0.5f), transparent: true);
        // Straddling the fog's end: its far part shows the fog's colour alone.
        Wall(new Vector3(0, 1, 21), new Vector3(4, 4, 0.1f), Color.Yellow);
        // Wholly beyond it: not drawn at all, so the background shows.
        Wall(new Vector3(-5, 5, 30), new Vector3(2, 2, 0.1f), Color.Yellow);
        string path = Path.Combine(Path.GetTempPath(), "kaochang-render-materials.png");
        host.ScreenshotPath = path;
        host.Frame();

        var shot = Texture2D.Load(path);
        Vector3 At(Vector3 world)
        {
            Vector3 s = camera.WorldToScreenPoint(world);
            var c = shot.GetPixel((int)s.X, shot.Height - 1 - (int)s.Y);
            return new Vector3(c.R, c.G, c.B);
        }
        void Near(Vector3 expected, Vector3 actual, string what) =>
            Assert.True(Vector3.Distance(expected, actual) < 0.06f, $"{what}: expected {expected}, got {actual}");
        Near(new Vector3(0, 1, 0), At(new Vector3(-2, 1, 4.9f)), "unlit green");
        Near(new Vector3(1, 0.5f, 0.5f), At(new Vector3(2, 1, 4.4f)), "half red over white");
        Near(new Vector3(1, 1, 1), At(new Vector3(2.6f, 1.6f, 5.9f)), "white beside the glass");
        Near(new Vector3(0.2f, 0.4f, 0.9f), At(new Vector3(0, 1, 20.9f)), "yellow beyond the fog's end");
        Near(Vector3.Zero, At(new Vector3(-5, 5, 29.9f)), "a wall wholly beyond the fog");
        Near(Vector3.Zero, At(new Vector3(0, 5, 20)), "background, never fogged");
    }
    [WindowFact]
    public void Wet_ground_in_thick_haze_shines_where_it_is_in_sight_and_fades_into_the_haze_beyond()
    {
        using var host = new WindowHost(1280, 720, "render smoke");
        var asphalt = new GameObject("Asphalt").AddComponent<MeshRenderer>();
        asphalt.Mesh = MeshBuilder.Plane(400, 400);
        asphalt.Material = new Material(new Color(0.27f, 0.28f, 0.29f));
        asphalt.CastShadows = false;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathf.LookRotation(SunDirection, Vector3.UnitY);
        sun.AddComponent<Light>();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2.4f, 0);
        camera.Transform.LookAt(new Vector3(0, 0, 14));
        var fog = new Color(0.62f, 0.65f, 0.68f);
        camera.BackgroundColor = fog;
        // Fog closing the view to 50 m, and the left half of the ground soaked.
        RenderSettings.FogColor = fog;
        RenderSettings.HazeDensity = 3.912f / 50f;
        RenderSettings.Wetness = 1f;
        RenderSettings.WetArea = (new Vector2(-200, -200), new Vector2(0, 200));
        string path = Path.Combine(Path.GetTempPath(), "kaochang-render-wet-haze.png");
        host.ScreenshotPath = path;
        host.Frame();

        var shot = Texture2D.Load(path);
        float Brightness(float x, float z)
        {
            Vector3 s = camera.WorldToScreenPoint(new Vector3(x, 0, z));
            var c = shot.GetPixel((int)s.X, shot.Height - 1 - (int)s.Y);
            return (c.R + c.G + c.B) / 3f;
        }
        // How much brighter the wet ground is than the dry ground at the same distance (its mirror image in x), point by point.
        List<float> WetOverDry(float fromX, float toX, float from, float to)
        {
            var differences = new List<float>();
            for (float z = from; z <= to; z += 0.5f)
                for (float x = fromX; x <= toX; x += 0.25f)
                    differences.Add(Brightness(-x, z) - Brightness(x, z));
            differences.Sort();
            return differences;
        }
        // In sight, pools of standing water mirror the overcast sky well above the dry tarmac beside the soaked, darker rest.
        var near = WetOverDry(1f, 8f, 6f, 16f);
        float pools = near[near.Count * 9 / 10], soaked = near[near.Count / 10];
        Assert.True(pools > 0.03f && pools - soaked > 0.06f, $"near: wet over dry {soaked:0.000} .. {pools:0.000}");
        // Beyond the visibility both are the fog's colour: the sheen does not open the view.
        var far = WetOverDry(8f, 20f, 90f, 120f);
        Assert.InRange(far[far.Count * 9 / 10], 0f, 0.02f);
        Assert.InRange(far[far.Count / 10], -0.02f, 0f);
        float fogGrey = (fog.R + fog.G + fog.B) / 3f;
        Assert.InRange(Brightness(-12f, 110f) - fogGrey, -0.03f, 0.03f);
    }
}
