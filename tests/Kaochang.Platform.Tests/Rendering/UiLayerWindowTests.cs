using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Tests.Rendering;

/// <summary>
/// The UI is kept in a picture between frames and painted again only where it changed: whatever
/// changes, moves, hides or shows a new camera picture must still be on the screen the frame after.
/// </summary>
public class UiLayerWindowTests : EngineTest
{
    private static readonly Color Sky = new(0.3f, 0.5f, 0.8f);
    private static readonly Color HalfWhiteOverSky = new((Sky.R + 1) / 2, (Sky.G + 1) / 2, (Sky.B + 1) / 2);

    /// <summary>A camera that fills the window with the sky, under the UI.</summary>
    private static void SkyCamera()
    {
        var camera = new GameObject("Sky camera").AddComponent<Camera>();
        camera.BackgroundColor = Sky;
    }

    /// <summary>A box of 150×150 window pixels whose bottom-left corner lies <paramref name="x"/>, <paramref name="y"/> window pixels from the window's bottom left.</summary>
    private static Image Box(Transform canvas, string name, Color color, float x, float y)
    {
        var box = UiFactory.Image(canvas, name, color);
        box.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y) * 1.5f, new Vector2(225, 225));
        return box;
    }

    [WindowFact]
    public void A_change_a_move_a_hiding_and_a_fade_show_on_the_next_frame()
    {
        using var host = new WindowHost(1280, 720, "ui layer");
        SkyCamera();
        var canvas = UiFactory.Canvas();
        var box = Box(canvas.Transform, "Box", Color.Red, 100, 100);
        var still = Box(canvas.Transform, "Still", Color.Blue, 900, 400);
        host.Frame();
        var first = Shot(host, (175, 545), (975, 245));
        AssertNear(Color.Red, first[0]);
        AssertNear(Color.Blue, first[1]);

        box.Color = Color.Green;
        AssertNear(Color.Green, Shot(host, (175, 545))[0]);

        box.RectTransform.AnchoredPosition = new Vector2(500, 100) * 1.5f;
        var moved = Shot(host, (175, 545), (575, 545), (975, 245));
        AssertNear(Sky, moved[0]);          // where it was: the sky again
        AssertNear(Color.Green, moved[1]);
        AssertNear(Color.Blue, moved[2]);   // the box that did not change is still there

        box.Color = new Color(1, 1, 1, 0.5f);
        AssertNear(HalfWhiteOverSky, Shot(host, (575, 545))[0]);

        box.GameObject.SetActive(false);
        var hidden = Shot(host, (575, 545), (975, 245));
        AssertNear(Sky, hidden[0]);
        AssertNear(Color.Blue, hidden[1]);

        still.GameObject.SetActive(false);
        box.GameObject.SetActive(true);
        var swapped = Shot(host, (575, 545), (975, 245));
        AssertNear(HalfWhiteOverSky, swapped[0]);
        AssertNear(Sky, swapped[1]);
    }

    [WindowFact]
    public void A_view_drawn_only_some_frames_shows_its_newest_picture_and_keeps_it_in_between()
    {
        using var host = new WindowHost(1280, 720, "ui layer view");
        SkyCamera();
        var mover = new GameObject("Mover").AddComponent<MeshRenderer>();
        mover.Mesh = MeshBuilder.Box(Vector3.One);
        mover.Material = new Material(Color.Red) { Lit = false };
        mover.Transform.Position = new Vector3(-2, 0, 5);
        var view = new GameObject("View camera").AddComponent<Camera>();
        view.BackgroundColor = Color.Black;
        view.TargetTexture = new RenderTexture(160, 90);
        var canvas = UiFactory.Canvas();
        var shown = new GameObject("Shown", canvas.Transform).AddComponent<RawImage>();
        shown.Texture = view.TargetTexture;
        shown.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100) * 1.5f, new Vector2(640, 360) * 1.5f);
        // The box seen on the left of the view lies at about x 295 of the window, on its right at about x 545.
        host.Frame();
        var before = Shot(host, (295, 440), (545, 440));
        AssertNear(Color.Red, before[0]);
        AssertNear(Color.Black, before[1]);

        // The car moves on every frame but its mirror is drawn only now and then.
        view.Enabled = false;
        mover.Transform.Position = new Vector3(2, 0, 5);
        var skipped = Shot(host, (295, 440), (545, 440));
        AssertNear(Color.Red, skipped[0]);  // the last picture stays
        AssertNear(Color.Black, skipped[1]);

        view.Enabled = true;
        var drawn = Shot(host, (295, 440), (545, 440));
        AssertNear(Color.Black, drawn[0]);
        AssertNear(Color.Red, drawn[1]);
    }

    /// <summary>Runs a frame and reads the window's pixels at the given points (x right, y down from the top).</summary>
    private static Color[] Shot(WindowHost host, params (int X, int Y)[] points)
    {
        string path = Path.Combine(Path.GetTempPath(), $"ui-layer-{Guid.NewGuid():N}.png");
        try
        {
            host.ScreenshotPath = path;
            host.Frame();
            var shot = Texture2D.Load(path);
            return points.Select(p => shot.GetPixel(p.X, p.Y) with { A = 1 }).ToArray();
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.03f && MathF.Abs(expected.G - actual.G) < 0.03f && MathF.Abs(expected.B - actual.B) < 0.03f,
            $"expected {expected}, got {actual}");
}
