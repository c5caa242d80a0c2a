using Kaochang.Platform.Rendering;

namespace Kaochang.Tests.Selection;

/// <summary>Runs the program in a window (under Xvfb in the test command) and looks at the garage's and the lesson page's screenshots.</summary>
public class MenuWindowSmokeTests
{
    private static Texture2D Screenshot(string scene, string at) => ProgramScreenshot.Take(scene, at);

    /// <summary>The share of pixels in a window rectangle that the predicate picks.</summary>
    private static double Share(Texture2D picture, int x0, int y0, int x1, int y1, Func<int, int, int, bool> pick)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = picture.GetPixel(x, y);
                if (pick(c.R8, c.G8, c.B8)) count++;
            }
        return count / (double)((x1 - x0) * (y1 - y0));
    }

    [Fact]
    public void The_garage_shows_the_vehicle_on_its_stage_at_the_left_and_the_list_at_the_right()
    {
        var picture = Screenshot("1SelectCar", "1.5");
        // The stage and the car cover much of the left half's middle; its background is the warm paper colour.
        double stage = Share(picture, 120, 200, 620, 480, (r, g, b) => Math.Abs(r - 0xF4) + Math.Abs(g - 0xF1) + Math.Abs(b - 0xEA) > 24);
        Assert.InRange(stage, 0.35, 1.0);
        // The car's dark parts (tyres, glass) are among them.
        Assert.InRange(Share(picture, 120, 200, 620, 480, (r, g, b) => r + g + b < 200), 0.01, 0.5);
        // The accent-blue tab and select button sit on the right half.
        Assert.InRange(Share(picture, 640, 0, 1280, 720, (r, g, b) => b > 150 && r < 80), 0.02, 0.4);
    }

    [Fact]
    public void The_lesson_page_shows_the_cover_at_the_left_and_the_instructions_on_a_white_sheet()
    {
        var picture = Screenshot("videoText", "1");
        // The first item's cover is drawn in subject two's blue.
        Assert.InRange(Share(picture, 60, 180, 680, 500, (r, g, b) => b > 120 && b > r + 60), 0.4, 1.0);
        // The sheet is white with dark writing.
        var sheet = (x0: 820, y0: 120, x1: 1210, y1: 560);
        Assert.InRange(Share(picture, sheet.x0, sheet.y0, sheet.x1, sheet.y1, (r, g, b) => r > 245 && g > 245 && b > 245), 0.5, 0.97);
        Assert.InRange(Share(picture, sheet.x0, sheet.y0, sheet.x1, sheet.y1, (r, g, b) => r + g + b < 250), 0.02, 0.4);
    }
}
