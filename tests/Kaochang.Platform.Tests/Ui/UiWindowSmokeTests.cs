using System.Numerics;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Tests.Rendering;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Tests.Ui;

/// <summary>Draws a canvas in a real window (Xvfb and Mesa under CI) and checks the pixels where each kind of element lies.</summary>
public class UiWindowSmokeTests : EngineTest
{
    private static readonly Color Paper = new(0.9f, 0.9f, 0.85f);

    [WindowFact]
    public void Images_textures_fills_groups_and_text_land_where_their_rectangles_say()
    {
        string fonts = Path.Combine(FontCoverageTests.Root, "src", "Kaochang", "Assets", "fonts");
        string saved = Fonts.Folder;
        Fonts.Folder = fonts;
        string path = Path.Combine(Path.GetTempPath(), $"ui-smoke-{Guid.NewGuid():N}.png");
        try
        {
            using var host = new WindowHost(1280, 720, "ui smoke");
            var canvas = UiFactory.Canvas();
            UiFactory.Image(canvas.Transform, "Background", Paper).RectTransform.Stretch();
            // Canvas units are 1.5 window pixels; y counts up from the bottom.
            var red = UiFactory.Image(canvas.Transform, "Red", Color.Red);
            red.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(150, 150), new Vector2(300, 150));
            var hidden = UiFactory.Image(canvas.Transform, "Hidden", Color.Green);
            hidden.RectTransform.Stretch();
            hidden.GameObject.SetActive(false);
            var raw = new Kaochang.Platform.Core.GameObject("Raw", canvas.Transform).AddComponent<RawImage>();
            raw.Texture = TopRedBottomBlue();
            raw.RectTransform.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-150, -150), new Vector2(300, 300));
            var faded = UiFactory.Image(canvas.Transform, "Faded", Color.Black);
            faded.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1500, 150), new Vector2(300, 150));
            faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var half = UiFactory.Image(canvas.Transform, "Half", Color.Blue);
            half.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(150, 750), new Vector2(300, 150));
            half.Type = ImageType.Filled;
            half.FillAmount = 0.5f;
            var title = UiFactory.Text(canvas.Transform, "Title", "考场", 200, Color.Black);
            title.RectTransform.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 300));

            host.Frame();
            host.Frame(); // large glyphs come from the large atlas from the second frame on
            host.ScreenshotPath = path;
            host.Frame();
            var shot = Texture2D.Load(path);

            AssertNear(Color.Red, At(shot, 200, 600)); // canvas (300, 225): the middle of the red box
            AssertNear(Paper, At(shot, 90, 600));    // just left of it
            AssertNear(new Color(1, 0, 0), At(shot, 1100, 130));   // the raw image's top half is the texture's top row
            AssertNear(new Color(0, 0, 1), At(shot, 1100, 230));
            AssertNear(Paper * new Color(0.5f, 0.5f, 0.5f), At(shot, 1100, 600)); // half-faded black over paper
            AssertNear(Color.Blue, At(shot, 150, 170));  // the filled half of the bar
            AssertNear(Paper, At(shot, 250, 170));       // and its empty half
            int dark = 0;
            for (int y = 260; y < 460; y += 2)
                for (int x = 440; x < 840; x += 2)
                    if (At(shot, x, y).R < 0.3f) dark++;
            Assert.InRange(dark, 1000, 12000); // of 20000 samples: the two characters, not a blank and not a block
        }
        finally
        {
            Fonts.Folder = saved;
            File.Delete(path);
        }
    }

    [WindowFact]
    public void A_page_backdrop_hides_what_lies_under_it_and_a_see_through_one_does_not()
    {
        string path = Path.Combine(Path.GetTempPath(), $"ui-backdrop-{Guid.NewGuid():N}.png");
        try
        {
            using var host = new WindowHost(1280, 720, "ui backdrop");
            var canvas = UiFactory.Canvas();
            UiFactory.Image(canvas.Transform, "Background", Paper).RectTransform.Stretch();
            var red = UiFactory.Image(canvas.Transform, "Red", Color.Red);
            red.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(150, 150), new Vector2(300, 150));
            var page = new Kaochang.Platform.Core.GameObject("Page", canvas.Transform);
            page.AddComponent<RectTransform>().Stretch();
            var backdrop = UiFactory.Image(page.Transform, "PageBackdrop", Color.Blue);
            backdrop.RectTransform.Stretch();
            var green = UiFactory.Image(page.Transform, "Green", Color.Green);
            green.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1500, 150), new Vector2(300, 150));

            Color[] Shot()
            {
                host.ScreenshotPath = path;
                host.Frame();
                var shot = Texture2D.Load(path);
                return [At(shot, 200, 600), At(shot, 1000, 600), At(shot, 640, 200)];
            }
            var covered = Shot();
            AssertNear(Color.Blue, covered[0]);  // where the red box lies under the page
            AssertNear(Color.Green, covered[1]); // the page's own box
            AssertNear(Color.Blue, covered[2]);

            backdrop.Color = new Color(0, 0, 1, 0.5f);
            var seeThrough = Shot();
            AssertNear(new Color(0.5f, 0, 0.5f), seeThrough[0]);
            AssertNear(Color.Green, seeThrough[1]);
            AssertNear(new Color(Paper.R / 2, Paper.G / 2, Paper.B / 2 + 0.5f), seeThrough[2]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static Texture2D TopRedBottomBlue()
    {
        var texture = Texture2D.Solid(4, 4, Color.Blue);
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 2; y++)
            {
                int i = (y * 4 + x) * 4;
                texture.Pixels[i] = 255;
                texture.Pixels[i + 2] = 0;
            }
        texture.Smooth = false;
        return texture;
    }

    private static Color At(Texture2D shot, int x, int y)
    {
        var c = shot.GetPixel(x, y);
        return c with { A = 1 };
    }

    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.03f && MathF.Abs(expected.G - actual.G) < 0.03f && MathF.Abs(expected.B - actual.B) < 0.03f,
            $"expected {expected}, got {actual}");
}
