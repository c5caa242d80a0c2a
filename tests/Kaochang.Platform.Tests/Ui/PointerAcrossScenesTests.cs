using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

public class PointerAcrossScenesTests : UiTest
{
    [Fact]
    public void A_finger_held_through_a_scene_load_presses_nothing_in_the_new_scene()
    {
        PointerProbe? probe = null;
        SceneManager.Register("Next", _ =>
        {
            var canvas = UiFactory.Canvas();
            var box = UiFactory.Image(canvas.Transform, "Box", Color.White);
            box.RectTransform.Stretch();
            probe = box.GameObject.AddComponent<PointerProbe>();
        });
        Box("Start", new Vector2(960, 540), new Vector2(400, 400)).GameObject.AddComponent<LoadOnPress>();

        Harness.PointerDown(new Vector2(960, 540));
        Harness.RunFrames(2);
        Assert.NotNull(probe);
        Harness.PointerMove(new Vector2(1000, 600));
        Harness.PointerUp();
        Assert.DoesNotContain("down", probe!.Names);
        Assert.DoesNotContain("click", probe.Names);
        Assert.DoesNotContain("drag", probe.Names);

        Harness.Press("Box"); // a fresh press works as usual
        Assert.Contains("click", probe.Names);
    }

    private sealed class LoadOnPress : Component
    {
        protected internal override void OnPointerDown(PointerEventData eventData) => SceneManager.LoadScene("Next");
    }
}
