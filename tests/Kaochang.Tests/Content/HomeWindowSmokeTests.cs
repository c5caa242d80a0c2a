using Kaochang.Platform.Rendering;

namespace Kaochang.Tests.Content;

/// <summary>Runs the program in a window (under Xvfb in the test command) and looks at the home page's screenshot.</summary>
public class HomeWindowSmokeTests
{
    [Fact]
    public void The_home_screenshot_shows_the_Chinese_title_in_dark_glyphs()
    {
        var picture = ProgramScreenshot.Take("0Home");
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

        // The title "考场" is centred 200 canvas units above the middle: window rows 120-333, columns 440-840.
        var title = DarkPixels(picture, 440, 120, 840, 333);
        Assert.InRange(title.Count / (400.0 * 213), 0.05, 0.6);
        int width = title.Max(p => p.X) - title.Min(p => p.X);
        int height = title.Max(p => p.Y) - title.Min(p => p.Y);
        // Two square ideographs side by side: about twice as wide as tall (question marks would be narrow).
        Assert.InRange(width / (double)height, 1.6, 2.6);
        Assert.Empty(DarkPixels(picture, 0, 0, 300, 100)); // the page around it is plain
    }

    private static List<(int X, int Y)> DarkPixels(Texture2D picture, int x0, int y0, int x1, int y1)
    {
        var dark = new List<(int, int)>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = picture.GetPixel(x, y);
                if (c.R8 + c.G8 + c.B8 < 250) dark.Add((x, y));
            }
        return dark;
    }
}
