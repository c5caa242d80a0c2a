using System.Numerics;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

public class CanvasTests : UiTest
{
    // window size, mode, match -> pixels per unit, canvas size, canvas origin in the window (from its bottom left)
    [Theory]
    [InlineData(1280, 720, CanvasScaleMode.ShrinkToFit, 0, 2 / 3f, 1920, 1080, 0, 0)]
    [InlineData(1920, 1200, CanvasScaleMode.ShrinkToFit, 0, 1, 1920, 1080, 0, 60)]
    [InlineData(1000, 1080, CanvasScaleMode.ShrinkToFit, 0, 1000 / 1920f, 1920, 1080, 0, 258.75f)]
    [InlineData(2160, 1080, CanvasScaleMode.MatchWidthOrHeight, 1, 1, 2160, 1080, 0, 0)]
    [InlineData(2160, 1080, CanvasScaleMode.MatchWidthOrHeight, 0, 1.125f, 1920, 960, 0, 0)]
    [InlineData(960, 1080, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 0.70710677f, 1357.6450f, 1527.3506f, 0, 0)]
    public void The_reference_size_maps_onto_the_window(float screenW, float screenH, CanvasScaleMode mode, float match,
        float scale, float sizeX, float sizeY, float offsetX, float offsetY)
    {
        Canvas.ScaleMode = mode;
        Canvas.MatchWidthOrHeight = match;
        var m = Canvas.ScreenMapping(new Vector2(screenW, screenH));
        Assert.Equal(scale, m.Scale, 4);
        AssertNear(new Vector2(sizeX, sizeY), m.Size, 0.05f);
        AssertNear(new Vector2(offsetX, offsetY), m.Offset, 0.05f);
    }

    [Fact]
    public void Window_pixels_count_down_from_the_top_and_canvas_units_up_from_the_bottom()
    {
        Host.InputState.ScreenSize = new Vector2(1920, 1200); // letterboxed by 60 pixels above and below
        Harness.RunFrames(1);
        AssertNear(new Vector2(0, 0), Canvas.ScreenToCanvas(new Vector2(0, 1140)));
        AssertNear(new Vector2(1920, 1080), Canvas.ScreenToCanvas(new Vector2(1920, 60)));
        AssertNear(new Vector2(100, 1140), Canvas.CanvasToScreen(new Vector2(100, 0)));
    }
}
