using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;
using Kaochang.Tests.Judging;
using Kaochang.Tests.Vehicle;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Tests.Content.Vehicles;

/// <summary>
/// Draws every vehicle of the garage in the gallery scene in a real window and looks at the
/// pictures: the vehicle fills its place on the screen, and the school vehicles carry the
/// yellow roof sign. The pictures are kept in the folder named by KAOCHANG_GALLERY_DIR
/// (else a temporary folder) to be looked at.
/// </summary>
public class ModelsGalleryWindowTests : ProgramTest
{
    [WindowFact]
    public void Every_vehicle_is_drawn_where_it_stands_and_school_vehicles_show_their_roof_sign()
    {
        string folder = Environment.GetEnvironmentVariable("KAOCHANG_GALLERY_DIR") is { Length: > 0 } dir
            ? dir : Path.Combine(Path.GetTempPath(), "kaochang-gallery");
        Directory.CreateDirectory(folder);
        using var host = new WindowHost(1280, 720, "vehicle gallery");
        Scenes.RegisterAll();
        foreach (var figures in VehicleTable.All)
        {
            VehicleManager.Carindex = figures.Carindex;
            SceneManager.LoadScene(SceneNames.VehicleGallery);
            for (int i = 0; i < 40; i++) host.Frame();
            var shot = WindowScreenshot.Take(host, Path.Combine(folder, $"vehicle-{figures.Carindex:D2}.png"));
            var camera = Camera.Main!;

            // The middle of the body's side, between the axles, is covered by the vehicle.
            Color side = At(shot, camera, new Vector3(figures.Width / 2, figures.Height * 0.4f, 0));
            Assert.False(Near(side, VehicleGallerySky) || Near(side, VehicleGalleryAsphalt), $"vehicle {figures.Carindex}: side shows {side}");
            Color wheel = At(shot, camera, new Vector3(figures.FrontTrack / 2 + figures.TyreWidth / 2, figures.WheelRadius * 0.22f, figures.Wheelbase / 2));
            Assert.True(wheel.R + wheel.G + wheel.B < 1.2f, $"vehicle {figures.Carindex}: the front tyre low on its side is {wheel}, not dark rubber");
            if (figures.RoofSign)
            {
                float yellow = Share(shot, camera, new Vector3(0, figures.Height + 0.17f, 0), figures.Length / 2, IsSchoolYellow);
                Assert.True(yellow > 0.02f, $"vehicle {figures.Carindex}: no yellow roof sign ({yellow:P1})");
            }
        }
    }

    private static readonly Color VehicleGallerySky = new(0.55f, 0.72f, 0.9f);
    private static readonly Color VehicleGalleryAsphalt = new(0.36f, 0.37f, 0.38f);

    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.12f;

    private static bool IsSchoolYellow(Color c) => c.R > 0.6f && c.G > 0.45f && c.B < 0.3f;

    private static Color At(Texture2D shot, Camera camera, Vector3 world)
    {
        Vector3 s = camera.WorldToScreenPoint(world);
        return shot.GetPixel((int)s.X, shot.Height - 1 - (int)s.Y);
    }

    /// <summary>Share of the pixels within a square around a point (half side in metres at that point) that pass a test.</summary>
    private static float Share(Texture2D shot, Camera camera, Vector3 world, float halfSide, Func<Color, bool> test)
    {
        Vector3 centre = camera.WorldToScreenPoint(world);
        float pixels = MathF.Abs(camera.WorldToScreenPoint(world + camera.Transform.Right * halfSide).X - centre.X);
        int hits = 0, all = 0;
        for (int y = (int)(centre.Y - pixels); y <= centre.Y + pixels; y += 2)
            for (int x = (int)(centre.X - pixels); x <= centre.X + pixels; x += 2)
            {
                if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height) continue;
                all++;
                if (test(shot.GetPixel(x, shot.Height - 1 - y))) hits++;
            }
        return all == 0 ? 0 : (float)hits / all;
    }
}
