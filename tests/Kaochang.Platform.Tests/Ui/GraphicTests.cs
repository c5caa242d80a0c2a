using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

public class GraphicTests : UiTest
{
    private static string Points(IEnumerable<Vector2> points) =>
        string.Join(" ", points.Select(p => $"{MathF.Round(p.X, 3)},{MathF.Round(p.Y, 3)}"));

    // amount, origin, clockwise -> the fan over the square (0,0)-(2,2): centre first, then the boundary along the sweep
    [Theory]
    [InlineData(0.25f, FillOrigin.Top, true, "1,1 1,2 2,2 2,1")]
    [InlineData(0.25f, FillOrigin.Top, false, "1,1 1,2 0,2 0,1")]
    [InlineData(0.5f, FillOrigin.Bottom, true, "1,1 1,0 0,0 0,2 1,2")]
    [InlineData(0.125f, FillOrigin.Right, false, "1,1 2,1 2,2")]
    [InlineData(1f, FillOrigin.Left, true, "1,1 0,1 0,2 2,2 2,0 0,0 0,1")]
    [InlineData(0f, FillOrigin.Bottom, true, "")]
    public void A_radial_fill_covers_the_swept_part_of_the_rectangle(float amount, FillOrigin origin, bool clockwise, string expected)
    {
        var (points, uvs) = Image.RadialFan(new Rect(0, 0, 2, 2), amount, origin, clockwise);
        Assert.Equal(expected, Points(points));
        Assert.Equal(Points(points.Select(p => p / 2)), Points(uvs)); // the picture is cut the same way
    }

    // method, origin, amount -> visible part (x, y, w, h) of a 100×50 rectangle at the origin
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.3f, 0, 0, 30, 50)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.3f, 70, 0, 30, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0, 0, 100, 25)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 1.5f, 0, 0, 100, 50)]
    public void A_linear_fill_shows_the_part_from_its_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var image = UiFactory.Image(Canvas.Transform, "Bar", Color.White);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var (area, uv) = image.LinearFill(new Rect(0, 0, 100, 50));
        Assert.Equal(Points([new(x, y), new(w, h)]), Points([area.Min, area.Size]));
        Assert.Equal(Points([new(x / 100, y / 50), new(w / 100, h / 50)]), Points([uv.Min, uv.Size]));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var image = UiFactory.Image(Canvas.Transform, "Picture", Color.White, new Sprite("wide", Texture2D.Solid(200, 100, Color.Red)));
        image.RectTransform.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        image.PreserveAspect = true;
        Assert.Equal(new Rect(-50, -25, 100, 50), image.DrawnRect());
    }

    [Fact]
    public void Canvas_groups_multiply_their_opacity_down_the_tree()
    {
        var outer = Box("Outer", new Vector2(960, 540), new Vector2(400, 400));
        var inner = Box("Inner", Vector2.Zero, new Vector2(100, 100), outer.Transform);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        Assert.Equal(0.2f, CanvasGroup.AlphaOf(inner.GameObject), 4);
        Assert.True(Harness.IsShown("Inner"));
        outer.GameObject.GetComponent<CanvasGroup>()!.Alpha = 0;
        Assert.False(Harness.IsShown("Inner"));
        Assert.DoesNotContain("Outer", Harness.ShownObjects());
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_rectangle()
    {
        // Headless tests have no font files: the stand-in makes every CJK character one em wide and one em tall.
        var text = UiFactory.Text(Canvas.Transform, "Message", "一二三四五六七八九十", 32, Color.Black);
        text.RectTransform.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 20));
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 5;
        text.ResizeTextMaxSize = 40;
        Assert.Equal(10, text.Layout.FontSize);
        Assert.Single(text.Layout.Lines);
        text.RectTransform.SizeDelta = new Vector2(100, 45);
        Assert.Equal(20, text.Layout.FontSize); // two lines of five at size 20 are 40 tall
    }
}
