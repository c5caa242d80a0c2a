using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

/// <summary>A still mouse over a still screen costs nothing; anything that moves under it is still noticed.</summary>
public class IdlePointerTests : UiTest
{
    /// <summary>An image that counts how often it is hit-tested.</summary>
    private sealed class CountingImage : Graphic
    {
        public int Tests;

        internal override void Paint(Kaochang.Platform.Rendering.UiPainter painter, Affine2 toCanvas, float groupAlpha) { }

        public override bool Contains(Vector2 canvasPoint)
        {
            Tests++;
            return base.Contains(canvasPoint);
        }
    }

    private CountingImage CountingBox(string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, Canvas.Transform);
        var image = go.AddComponent<CountingImage>();
        image.RectTransform.Pin(Vector2.Zero, center, size);
        image.RectTransform.Pivot = new Vector2(0.5f);
        image.RectTransform.AnchoredPosition = center;
        return image;
    }

    [Fact]
    public void A_still_mouse_over_a_still_screen_is_not_hit_tested_again()
    {
        var button = CountingBox("Button", new Vector2(960, 540), new Vector2(400, 400));
        Host.InputState.MousePosition = new Vector2(640, 360);
        Harness.RunFrames(2);
        int tests = button.Tests;
        Assert.True(tests > 0);

        Harness.RunFrames(10);
        Assert.Equal(tests, button.Tests);

        Host.InputState.MousePosition = new Vector2(650, 360);
        Harness.RunFrames(1);
        Assert.True(button.Tests > tests, "a moved mouse was not hit-tested");
    }

    [Fact]
    public void What_moves_changes_or_comes_and_goes_away_from_a_still_mouse_costs_no_hit_test()
    {
        var button = CountingBox("Button", new Vector2(960, 540), new Vector2(400, 400));
        var needle = Box("Needle", new Vector2(200, 200), new Vector2(100, 20));
        var camera = new GameObject("Camera").AddComponent<PointerProbe>();
        Host.InputState.MousePosition = new Vector2(640, 360);
        Harness.RunFrames(2);
        int tests = button.Tests;

        for (int frame = 0; frame < 10; frame++)
        {
            needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, frame * 0.1f);
            needle.RectTransform.AnchoredPosition = new Vector2(200 + frame, 200);
            needle.GameObject.SetActive(frame % 2 == 0);
            camera.Enabled = frame % 2 == 0;
            Box($"Made{frame}", new Vector2(100, 900), new Vector2(50, 50));
            Harness.RunFrames(1);
        }
        Assert.Equal(tests, button.Tests);
    }

    [Theory]
    [InlineData("moved away")]
    [InlineData("its panel hidden")]
    [InlineData("destroyed")]
    [InlineData("lets hits through")]
    public void What_leaves_from_under_a_still_mouse_loses_it(string change)
    {
        var centre = new Vector2(960, 540);
        var back = Box("Back", centre, new Vector2(800, 800)).GameObject.AddComponent<PointerProbe>();
        var panel = new GameObject("Panel", Canvas.Transform);
        RectTransform.Of(panel).Stretch();
        var front = Box("Front", centre, new Vector2(100, 100), panel.Transform);
        var probe = front.GameObject.AddComponent<PointerProbe>();
        Host.InputState.MousePosition = new Vector2(640, 360);
        Harness.RunFrames(3);
        Assert.Equal(["enter"], probe.Names);

        switch (change)
        {
            case "moved away": front.RectTransform.AnchoredPosition = new Vector2(300, 300); break;
            case "its panel hidden": panel.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(front.GameObject); break;
            case "lets hits through": front.RaycastTarget = false; break;
        }
        Harness.RunFrames(2);
        Assert.Equal(["enter"], back.Names);
    }

    [Theory]
    [InlineData("shown")]
    [InlineData("moved")]
    [InlineData("resized")]
    [InlineData("takes hits")]
    [InlineData("made")]
    public void What_comes_under_a_still_mouse_gets_it(string change)
    {
        var centre = new Vector2(960, 540);
        var back = Box("Back", centre, new Vector2(800, 800)).GameObject.AddComponent<PointerProbe>();
        // The front box starts away from the mouse, hidden, or not taking hits, as the change needs.
        var front = Box("Front", change == "takes hits" ? centre : new Vector2(300, 300), new Vector2(100, 100));
        front.GameObject.SetActive(change is not ("shown" or "made"));
        front.RaycastTarget = change != "takes hits";
        Host.InputState.MousePosition = new Vector2(640, 360);
        Harness.RunFrames(3);
        Assert.Equal(["enter"], back.Names);

        switch (change)
        {
            case "shown":
                front.RectTransform.AnchoredPosition = centre;
                Harness.RunFrames(2);
                Assert.Equal(["enter"], back.Names);
                front.GameObject.SetActive(true);
                break;
            case "moved": front.RectTransform.AnchoredPosition = centre; break;
            case "resized": front.RectTransform.SizeDelta = new Vector2(2000, 2000); break;
            case "takes hits": front.RaycastTarget = true; break;
            case "made": Box("Made", centre, new Vector2(100, 100)); break;
        }
        Harness.RunFrames(1);
        Assert.Equal(["enter", "exit"], back.Names);
    }
}
