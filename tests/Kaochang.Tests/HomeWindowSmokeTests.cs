using System.Diagnostics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Tests;

/// <summary>Runs the program in a window (under Xvfb in the test command) and looks at the home page's screenshot.</summary>
public class HomeWindowSmokeTests
{
    [Fact]
    public void The_home_screenshot_shows_the_Chinese_title_in_dark_glyphs()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them under xvfb-run (scripts/test does)");
        string shot = Path.Combine(Path.GetTempPath(), $"kaochang-home-{Guid.NewGuid():N}.png");
        try
        {
            var run = Process.Start(new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "kaochang.dll"), "--scene", "0Home", "--screenshot", shot, "--at", "1"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            string log = run.StandardError.ReadToEnd();
            Assert.True(run.WaitForExit(60_000), "the program did not stop after its screenshot");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {log}");
            var picture = Texture2D.Load(shot);
            Assert.False(picture.IsPlaceholder, $"no screenshot was written: {log}");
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
        finally
        {
            File.Delete(shot);
        }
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
