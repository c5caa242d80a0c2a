using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

public class RectTransformTests : UiTest
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rectangle in canvas units (x, y, w, h) on the 1920×1080 canvas
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 910, 515, 100, 50)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 10, 20, 100, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 100, 50, 1810, 1010, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -20, 20, 10, 1880, 1060)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, -100, 0, 80, 0, 900, 1920, 80)]
    [InlineData(0.25f, 0, 0.75f, 0.5f, 0, 0, 5, 5, 10, 0, 485, 5, 970, 540)]
    public void Anchors_pivot_position_and_size_give_the_rectangle_in_canvas_units(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var go = new GameObject("Element", Canvas.Transform);
        var rect = RectTransform.Of(go).Place(new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(sizeX, sizeY));

        var world = rect.WorldRect;
        AssertNear(new Vector2(x, y), world.Min);
        AssertNear(new Vector2(w, h), world.Size);
        // The transform holds the pivot's place in canvas units, which the controls compare with pointer positions.
        AssertNear(world.Min + world.Size * new Vector2(pivotX, pivotY), new Vector2(go.Transform.Position.X, go.Transform.Position.Y));
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parents_rectangle_and_turns_and_scales_with_it()
    {
        var panel = RectTransform.Of(new GameObject("Panel", Canvas.Transform)).Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        var child = RectTransform.Of(new GameObject("Child", panel.Transform)).Place(new(1, 1), new(1, 1), new(1, 1), Vector2.Zero, new(100, 50));
        AssertNear(new Vector2(1160, 640), child.WorldRect.Max);

        // Turning the panel a quarter counter-clockwise carries its top-right corner to the top left.
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var corners = child.GetWorldCorners();
        AssertNear(new Vector2(960 - 100, 540 + 200), corners[2]); // the child's top-right corner follows the panel's
        panel.Transform.LocalEulerAngles = Vector3.Zero;
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertNear(new Vector2(960 + 400, 540 + 200), child.WorldRect.Max);
    }

    [Fact]
    public void Elements_keep_their_anchored_place_when_the_canvas_changes_shape()
    {
        Canvas.ScaleMode = CanvasScaleMode.MatchWidthOrHeight;
        Canvas.MatchWidthOrHeight = 1; // height decides the scale: a wider window gives a wider canvas
        var corner = RectTransform.Of(new GameObject("Corner", Canvas.Transform)).Pin(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(50, 50));
        Harness.RunFrames(1);
        AssertNear(new Vector2(1910, 1070), corner.WorldRect.Max);

        Host.InputState.ScreenSize = new Vector2(1440, 720);
        Harness.RunFrames(1);
        AssertNear(new Vector2(2160, 1080), Canvas.Size);
        AssertNear(new Vector2(2150, 1070), corner.WorldRect.Max);
        AssertNear(new Vector2(-10, -10), corner.AnchoredPosition);
    }

    [Fact]
    public void An_element_made_on_its_own_keeps_its_anchored_position_when_put_under_the_canvas()
    {
        var go = new GameObject("Popup");
        var rect = RectTransform.Of(go).Pin(new Vector2(0, 1), new Vector2(100, -50), new Vector2(200, 100));
        go.Transform.SetParent(Canvas.Transform, false);
        AssertNear(new Vector2(100, 1030), rect.WorldRect.Min + rect.WorldRect.Size * new Vector2(0, 1));
        AssertNear(new Vector2(100, -50), rect.AnchoredPosition);
    }

    [Fact]
    public void Code_that_moves_the_transform_moves_the_element()
    {
        var rect = RectTransform.Of(new GameObject("Pedal", Canvas.Transform)).Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        rect.Transform.Position = new Vector3(300, 200, 0);
        AssertNear(new Vector2(300, 200), rect.WorldCenter);
        AssertNear(new Vector2(300 - 960, 200 - 540), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(0, 700, 400, true, 100, 0)]
    [InlineData(0, 1000, 700, false, 0, 0)]
    [InlineData(90, 960, 640, true, 100, 0)] // turned a quarter: the element's +x now points up the canvas
    [InlineData(90, 1060, 540, false, 0, 0)]
    public void Point_in_rectangle_and_local_point_respect_rotation(float degrees, float px, float py, bool inside, float localX, float localY)
    {
        var rect = RectTransform.Of(new GameObject("Wheel", Canvas.Transform)).Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        if (degrees == 0) rect.AnchoredPosition = new Vector2(600 - 960, 400 - 540);
        rect.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        var point = new Vector2(px, py);
        Assert.Equal(inside, RectTransformUtility.RectangleContainsScreenPoint(rect, point));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, point, out var local));
        if (inside) AssertNear(new Vector2(localX, localY), local);
    }
}
