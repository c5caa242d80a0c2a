using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

/// <summary>Base of the UI tests: a fresh engine, a 1280×720 headless window, a harness and a canvas.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Harness = new SceneHarness(Host);
        Canvas = UiFactory.Canvas();
    }

    protected SceneHarness Harness { get; }

    protected Canvas Canvas { get; }

    /// <summary>A white image pinned with its centre at <paramref name="center"/> (canvas units, from the bottom left).</summary>
    protected Image Box(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var image = UiFactory.Image(parent ?? Canvas.Transform, name, Color.White);
        image.RectTransform.Pin(Vector2.Zero, center, size);
        image.RectTransform.Pivot = new Vector2(0.5f);
        image.RectTransform.AnchoredPosition = center;
        return image;
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
