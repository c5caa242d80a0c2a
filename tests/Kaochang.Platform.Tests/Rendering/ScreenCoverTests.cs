using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Tests.Rendering;

/// <summary>The window is cleared unless its cameras' cleared viewports and the UI's opaque panels set every pixel.</summary>
public class ScreenCoverTests : EngineTest
{
    private static readonly PixelRect Screen = new(0, 0, 100, 50);

    public static TheoryData<string, int[], bool> Cases => new()
    {
        { "one rectangle over all", [0, 0, 100, 50], true },
        { "nothing", [], false },
        { "top and bottom meeting", [0, 0, 100, 20, 0, 20, 100, 50], true },
        { "top and bottom a row apart", [0, 0, 100, 20, 0, 21, 100, 50], false },
        { "left and right overlapping", [0, 0, 60, 50, 40, 0, 100, 50], true },
        { "a column left out on the right", [0, 0, 99, 50], false },
        { "a hole in the middle", [0, 0, 100, 20, 0, 30, 100, 50, 0, 20, 40, 30, 41, 20, 100, 30], false },
        { "the hole filled", [0, 0, 100, 20, 0, 30, 100, 50, 0, 20, 40, 30, 41, 20, 100, 30, 39, 19, 42, 31], true },
        { "larger than the screen", [-10, -10, 200, 200], true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_cover_the_screen_only_when_no_pixel_is_left(string what, int[] corners, bool covered)
    {
        // Each four numbers are a rectangle's X0, Y0, X1, Y1 (a test's parameters must be public types).
        var rects = corners.Chunk(4).Select(c => new PixelRect(c[0], c[1], c[2], c[3])).ToArray();
        Assert.True(ScreenCover.Covers(Screen, rects) == covered, what);
    }

    [Fact]
    public void A_view_over_the_top_and_a_panel_under_it_need_no_clear_unless_a_camera_clears_nothing()
    {
        var view = new GameObject("view").AddComponent<Camera>();
        view.Rect = new Viewport(0, 0.4f, 1, 0.6f);
        Assert.False(SceneRenderer.WindowNeedsClear(100, 50, [new PixelRect(0, 0, 100, 20)]));
        Assert.True(SceneRenderer.WindowNeedsClear(100, 50, [new PixelRect(0, 0, 100, 19)]));
        Assert.True(SceneRenderer.WindowNeedsClear(100, 50, []));

        var overlay = new GameObject("overlay").AddComponent<Camera>();
        overlay.ClearFlags = CameraClearFlags.Nothing;
        overlay.Depth = 1;
        Assert.True(SceneRenderer.WindowNeedsClear(100, 50, [new PixelRect(0, 0, 100, 20)]));
    }
}
