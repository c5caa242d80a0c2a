using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

public class PointerEventTests : UiTest
{
    [Fact]
    public void A_drag_reports_positions_and_deltas_in_canvas_units_with_y_up()
    {
        var probe = Box("Wheel", new Vector2(960, 540), new Vector2(400, 400)).GameObject.AddComponent<PointerProbe>();
        Harness.RunFrames(1);
        // Window pixels (1280×720, y down): moving 40 pixels up the window is 60 canvas units up.
        Host.InputState.MousePosition = new Vector2(640, 360);
        Host.InputState.MouseButtons[0] = true;
        Host.Frame();
        Host.InputState.MousePosition = new Vector2(640, 320);
        Host.Frame();
        Host.InputState.MousePosition = new Vector2(660, 320);
        Host.Frame();
        Host.InputState.MouseButtons[0] = false;
        Host.Frame();

        var events = probe.Events.Where(e => e.Event != "enter" && e.Event != "exit").ToList();
        Assert.Equal(["down", "begindrag", "drag", "drag", "up", "click", "enddrag"], events.Select(e => e.Event));
        AssertNear(new Vector2(960, 540), events[0].Position);
        AssertNear(new Vector2(960, 600), events[1].Position);
        AssertNear(new Vector2(0, 60), events[2].Delta);
        AssertNear(new Vector2(30, 0), events[3].Delta);
        AssertNear(new Vector2(990, 600), events[4].Position);
    }

    [Fact]
    public void Small_movements_stay_a_click_and_a_drag_starts_past_the_threshold()
    {
        var probe = Box("Button", new Vector2(960, 540), new Vector2(400, 400)).GameObject.AddComponent<PointerProbe>();
        Harness.Drag(new Vector2(960, 540), new Vector2(965, 545), steps: 2);
        Assert.DoesNotContain("drag", probe.Names);
        Assert.Contains("click", probe.Names);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click_on_what_lies_under_it()
    {
        var button = Box("Button", new Vector2(500, 540), new Vector2(200, 200)).GameObject.AddComponent<PointerProbe>();
        var other = Box("Other", new Vector2(1400, 540), new Vector2(200, 200)).GameObject.AddComponent<PointerProbe>();
        Harness.RunFrames(1);
        Harness.Tap(new Vector2(500, 540));
        Assert.Equal(["down", "up", "click"], button.Names.Where(e => e is "down" or "up" or "click"));
        Assert.DoesNotContain("click", other.Names);

        // The next frame holds nothing: the tap is not repeated, and a second tap is a second click.
        Harness.RunFrames(1);
        Harness.Tap(new Vector2(500, 540));
        Assert.Equal(2, button.Names.Count(e => e == "click"));
    }

    [Fact]
    public void Releasing_away_from_the_pressed_object_is_no_click()
    {
        var a = Box("A", new Vector2(500, 540), new Vector2(200, 200)).GameObject.AddComponent<PointerProbe>();
        var b = Box("B", new Vector2(1400, 540), new Vector2(200, 200)).GameObject.AddComponent<PointerProbe>();
        Harness.Drag(new Vector2(500, 540), new Vector2(1400, 540), steps: 3);
        Assert.Contains("up", a.Names);
        Assert.DoesNotContain("click", a.Names);
        Assert.DoesNotContain("click", b.Names);
        Assert.DoesNotContain("down", b.Names);
    }

    [Fact]
    public void Hits_go_front_to_back_and_pass_through_what_does_not_take_them()
    {
        var back = Box("Back", new Vector2(960, 540), new Vector2(400, 400));
        var front = Box("Front", new Vector2(960, 540), new Vector2(200, 200));
        var centre = new Vector2(960, 540);
        Assert.Same(front.GameObject, EventSystem.RaycastCanvas(centre)); // the later sibling is on top

        front.RaycastTarget = false;
        Assert.Same(back.GameObject, EventSystem.RaycastCanvas(centre));

        front.RaycastTarget = true;
        front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Same(back.GameObject, EventSystem.RaycastCanvas(centre));

        var child = Box("Child", Vector2.Zero, new Vector2(50, 50), back.Transform);
        child.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50));
        Assert.Same(child.GameObject, EventSystem.RaycastCanvas(centre)); // a child lies over its parent

        back.GameObject.SetActive(false);
        Assert.Null(EventSystem.RaycastCanvas(centre));
    }

    [Fact]
    public void A_rect_mask_lets_the_pointer_reach_its_children_only_inside_it()
    {
        var view = Box("View", new Vector2(960, 540), new Vector2(400, 200));
        view.GameObject.AddComponent<RectMask>();
        // A child reaching from inside the view to far below it.
        var tall = Box("Tall", Vector2.Zero, new Vector2(300, 600), view.Transform);
        tall.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 600));
        Assert.Same(tall.GameObject, EventSystem.RaycastCanvas(new Vector2(960, 600)));
        Assert.Null(EventSystem.RaycastCanvas(new Vector2(960, 300)));
        Assert.Same(view.GameObject, EventSystem.RaycastCanvas(new Vector2(1140, 540))); // the view itself, beside the child
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_hit_first_whatever_the_creation_order()
    {
        var overlay = UiFactory.Canvas("Overlay", sortOrder: 5);
        var top = UiFactory.Image(overlay.Transform, "Top", Color.White);
        top.RectTransform.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var below = Box("Below", new Vector2(960, 540), new Vector2(100, 100));
        Assert.Same(top.GameObject, EventSystem.RaycastCanvas(new Vector2(960, 540)));
        overlay.SortOrder = -1;
        Assert.Same(below.GameObject, EventSystem.RaycastCanvas(new Vector2(960, 540)));
    }

    [Fact]
    public void Events_bubble_to_the_first_parent_that_handles_them()
    {
        var panel = Box("Panel", new Vector2(960, 540), new Vector2(400, 400));
        var probe = panel.GameObject.AddComponent<PointerProbe>();
        var label = UiFactory.Text(panel.Transform, "Label", "标签", 40, Color.Black);
        label.RectTransform.Stretch();
        Harness.Press("Label");
        Assert.Equal(["enter", "down", "up", "click"], probe.Names);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_press_on_the_child()
    {
        var list = Box("List", new Vector2(960, 540), new Vector2(800, 800));
        var dragProbe = list.GameObject.AddComponent<DragOnly>();
        var item = UiFactory.Button(list.Transform, "Item", "项目", 40, Color.White, Color.Black);
        item.RectTransform.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        int clicks = 0;
        item.OnClick.AddListener(() => clicks++);

        Harness.Drag(new Vector2(960, 540), new Vector2(960, 560), steps: 2);
        Assert.Equal(0, clicks);
        Assert.Equal(2, dragProbe.Drags);
        Assert.False(item.IsPressed);
    }

    [Fact]
    public void Two_fingers_work_two_controls_at_once()
    {
        var wheel = Box("Wheel", new Vector2(400, 400), new Vector2(300, 300)).GameObject.AddComponent<PointerProbe>();
        var pedal = Box("Pedal", new Vector2(1600, 400), new Vector2(200, 400)).GameObject.AddComponent<PointerProbe>();
        AssertNear(new Vector2(400, 400), Harness.PointerDownOn("Wheel", finger: 0));
        Harness.PointerDown(new Vector2(1600, 500), finger: 1);
        Harness.PointerMove(new Vector2(1600, 400), finger: 1);
        Harness.PointerMove(new Vector2(450, 400), finger: 0);
        Harness.PointerUp(finger: 1);

        Assert.Equal(["enter", "down", "begindrag", "drag"], wheel.Names);
        Assert.Equal(["enter", "down", "begindrag", "drag", "up", "click", "enddrag", "exit"], pedal.Names);
        AssertNear(new Vector2(0, -100), pedal.Events.Single(e => e.Event == "drag").Delta);
        AssertNear(new Vector2(50, 0), wheel.Events.Single(e => e.Event == "drag").Delta);
    }

    [Fact]
    public void The_mouse_enters_and_leaves_what_it_passes_over()
    {
        var probe = Box("Hover", new Vector2(960, 540), new Vector2(200, 200)).GameObject.AddComponent<PointerProbe>();
        Host.InputState.MousePosition = new Vector2(640, 360);
        Host.Frame();
        Host.InputState.MousePosition = new Vector2(10, 10);
        Host.Frame();
        Assert.Equal(["enter", "exit"], probe.Names);
    }

    private sealed class DragOnly : Component
    {
        public int Drags;
        protected internal override void OnDrag(PointerEventData eventData) => Drags++;
    }
}
