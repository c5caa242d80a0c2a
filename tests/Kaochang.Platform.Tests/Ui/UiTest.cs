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

/// <summary>Records every pointer event it gets, with position and delta.</summary>
public sealed class PointerProbe : Component
{
    public readonly List<(string Event, Vector2 Position, Vector2 Delta)> Events = new();

    public IEnumerable<string> Names => Events.Select(e => e.Event);

    private void Add(string e, PointerEventData d) => Events.Add((e, d.Position, d.Delta));

    protected internal override void OnPointerDown(PointerEventData d) => Add("down", d);
    protected internal override void OnPointerUp(PointerEventData d) => Add("up", d);
    protected internal override void OnPointerClick(PointerEventData d) => Add("click", d);
    protected internal override void OnPointerEnter(PointerEventData d) => Add("enter", d);
    protected internal override void OnPointerExit(PointerEventData d) => Add("exit", d);
    protected internal override void OnBeginDrag(PointerEventData d) => Add("begindrag", d);
    protected internal override void OnDrag(PointerEventData d) => Add("drag", d);
    protected internal override void OnEndDrag(PointerEventData d) => Add("enddrag", d);
}
