using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Tests;

/// <summary>Screenshots of a test's own window, and counts of the pixels of a colour in them.</summary>
public static class WindowScreenshot
{
    /// <summary>
    /// Draws the next frame into <paramref name="file"/> (a name in the temporary folder, where it
    /// stays for a look, or a full path) and reads it back.
    /// </summary>
    public static Texture2D Take(WindowHost host, string file)
    {
        string path = Path.Combine(Path.GetTempPath(), file);
        File.Delete(path);
        host.ScreenshotPath = path;
        host.Frame();
        var shot = Texture2D.Load(path);
        Assert.False(shot.IsPlaceholder, $"the screenshot {path} was not written");
        return shot;
    }

    /// <summary>As <see cref="Take"/>, one frame later: what the test has just moved or opened is drawn settled.</summary>
    public static Texture2D Shot(WindowHost host, string file)
    {
        host.Frame();
        return Take(host, file);
    }

    /// <summary>How many pixels of <paramref name="shot"/> match, of every second one each way.</summary>
    public static int Count(Texture2D shot, Func<Color, bool> matches)
    {
        int count = 0;
        for (int y = 0; y < shot.Height; y += 2)
            for (int x = 0; x < shot.Width; x += 2)
                if (matches(shot.GetPixel(x, y))) count++;
        return count;
    }

    /// <summary>The yellow paint of the courses and the road's centre line.</summary>
    public static bool Yellow(Color c) => c.R > 0.6f && c.G > 0.45f && c.B < 0.3f;

    /// <summary>Grey asphalt in daylight.</summary>
    public static bool Asphalt(Color c) => c.R is > 0.2f and < 0.45f && MathF.Abs(c.R - c.G) < 0.04f && MathF.Abs(c.G - c.B) < 0.05f;

    /// <summary>White road paint.</summary>
    public static bool White(Color c) => c.R > 0.85f && c.G > 0.85f && c.B > 0.8f;
}
