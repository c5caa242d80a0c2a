using Kaochang.Platform.Rendering;
using Kaochang.Tests.Vehicle;

namespace Kaochang.Tests.Content.Controls;

/// <summary>Runs the control test page in a window (under Xvfb in the test command) and looks at its screenshot.</summary>
public class ControlsWindowSmokeTests
{
    [Fact]
    public void The_control_page_draws_the_wheel_the_pedals_and_the_handbrake_lamp()
    {
        var picture = ProgramScreenshot.Take("Controls");

        // Window pixels at 1280×720 are two thirds of canvas units, y from the top.
        Assert.True(Count(picture, 183, 378, 203, 398, IsRed) > 100, "the red mark at the top of the wheel's rim");
        Assert.True(Count(picture, 996, 449, 1110, 551, IsLightMetal) > 1000, "the brake pedal's metal plate at the top of its track");
        Assert.True(Count(picture, 525, 560, 560, 590, IsRed) > 30, "the red parking-brake lamp of the applied handbrake");
        Assert.True(Count(picture, 0, 680, 40, 720, IsRed) == 0, "the page around the controls is plain");
    }

    private static bool IsRed(Platform.Core.Color c) => c.R8 > 180 && c.G8 < 110 && c.B8 < 110;

    private static bool IsLightMetal(Platform.Core.Color c) => c.R8 > 130 && Math.Abs(c.R8 - c.B8) < 30 && Math.Abs(c.R8 - c.G8) < 30;

    private static int Count(Texture2D picture, int x0, int y0, int x1, int y1, Func<Platform.Core.Color, bool> wanted)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (wanted(picture.GetPixel(x, y))) n++;
        return n;
    }
}
