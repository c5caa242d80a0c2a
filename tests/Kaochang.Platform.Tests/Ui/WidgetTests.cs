using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

public class WidgetTests : UiTest
{
    private Button MakeButton(string name, Vector2 center)
    {
        var button = UiFactory.Button(Canvas.Transform, name, name, 40, Color.White, Color.Black);
        button.RectTransform.Pin(Vector2.Zero, center, new Vector2(300, 100));
        button.RectTransform.Pivot = new Vector2(0.5f);
        return button;
    }

    [Fact]
    public void One_handler_tells_buttons_apart_by_the_pressed_objects_name()
    {
        var pressed = new List<string>();
        foreach (var (name, x) in new[] { ("倒车入库", 400f), ("侧方停车", 1000f) })
            MakeButton(name, new Vector2(x, 500)).OnClick.AddListener(go => pressed.Add(go.Name));
        Harness.Press("侧方停车");
        Harness.Press("倒车入库");
        Assert.Equal(["侧方停车", "倒车入库"], pressed);
        Assert.Equal("倒车入库", EventSystem.Current!.CurrentSelectedGameObject!.Name);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_in_a_locked_group_does_not_click()
    {
        var button = MakeButton("Go", new Vector2(960, 540));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        Harness.Press("Go");
        button.Interactable = true;
        var group = Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Harness.Press("Go");
        Assert.Equal(0, clicks);
        group.Interactable = true;
        Harness.Press("Go");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_others_still_run()
    {
        var button = MakeButton("Go", new Vector2(960, 540));
        bool second = false;
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        button.OnClick.AddListener(() => second = true);
        Harness.Press("Go");
        Assert.True(second);
        Assert.Contains(Log.Tail, l => l.Contains("broken"));
    }

    [Fact]
    public void A_button_shows_the_pressed_tint_while_held()
    {
        var button = MakeButton("Go", new Vector2(960, 540));
        Harness.PointerDown(new Vector2(960, 540));
        Assert.Equal(button.Colors.Pressed, button.TargetGraphic!.Tint);
        Harness.PointerUp();
        Assert.NotEqual(button.Colors.Pressed, button.TargetGraphic.Tint);
        button.Interactable = false;
        Harness.RunFrames(1);
        Assert.Equal(button.Colors.Disabled, button.TargetGraphic.Tint);
    }

    private Toggle MakeToggle(string name, Vector2 center, ToggleGroup? group = null)
    {
        var background = Box(name, center, new Vector2(100, 100));
        var toggle = background.GameObject.AddComponent<Toggle>();
        var check = Box(name + "Check", Vector2.Zero, new Vector2(60, 60), background.Transform);
        check.RaycastTarget = false;
        toggle.Graphic = check;
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_its_value()
    {
        var toggle = MakeToggle("Fog", new Vector2(960, 540));
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        Harness.Press("Fog");
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic!.Enabled);
        Harness.Press("Fog");
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], values);
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_and_the_one_on_cannot_be_clicked_off()
    {
        var group = Canvas.GameObject.AddComponent<ToggleGroup>();
        var manual = MakeToggle("ManulGear", new Vector2(600, 540), group);
        var auto = MakeToggle("AutoGear", new Vector2(1300, 540), group);
        Harness.Press("ManulGear");
        Harness.Press("AutoGear");
        Assert.False(manual.IsOn);
        Assert.True(auto.IsOn);
        Harness.Press("AutoGear");
        Assert.True(auto.IsOn);

        group.AllowSwitchOff = true;
        Harness.Press("AutoGear");
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>A 1000-unit track at the canvas centre with a fill area and a handle area, as sliders are built.</summary>
    private Slider MakeSlider(SliderDirection direction)
    {
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var track = Box("Slider", new Vector2(960, 540), horizontal ? new Vector2(1000, 40) : new Vector2(40, 1000));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        var fillArea = UiFactory.Panel(track.Transform, "Fill Area");
        slider.FillRect = UiFactory.Image(fillArea.Transform, "Fill", Color.Blue).RectTransform;
        slider.FillRect.SizeDelta = Vector2.Zero;
        var handleArea = UiFactory.Panel(track.Transform, "Handle Slide Area");
        slider.HandleRect = UiFactory.Image(handleArea.Transform, "Handle", Color.White).RectTransform;
        slider.HandleRect.SizeDelta = new Vector2(40, 40);
        Harness.RunFrames(1);
        return slider;
    }

    // direction, pointer down at, drag to -> value after the press, value after the drag
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 710, 540, 1460, 540, 0.25f, 1f)]
    [InlineData(SliderDirection.RightToLeft, 710, 540, 1210, 540, 0.75f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 960, 290, 960, 40, 0.25f, 0f)]
    [InlineData(SliderDirection.TopToBottom, 960, 290, 960, 540, 0.75f, 0.5f)]
    public void A_slider_jumps_to_the_pressed_point_and_follows_the_drag(SliderDirection direction, float downX, float downY, float toX, float toY, float afterPress, float afterDrag)
    {
        var slider = MakeSlider(direction);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        Harness.PointerDown(new Vector2(downX, downY));
        Assert.Equal(afterPress, slider.Value, 3);
        Harness.PointerMove(new Vector2((downX + toX) / 2, (downY + toY) / 2));
        Harness.PointerMove(new Vector2(toX, toY));
        Harness.PointerUp();
        Assert.Equal(afterDrag, slider.Value, 3);
        Assert.Equal(afterDrag, values[^1], 3);
        // The fill reaches from the track's start to the value.
        var fill = slider.FillRect!.Size;
        Assert.Equal(afterDrag, (direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? fill.X : fill.Y) / 1000, 3);
    }

    [Fact]
    public void Grabbing_the_handle_keeps_it_under_the_finger()
    {
        var slider = MakeSlider(SliderDirection.LeftToRight);
        slider.Value = 0.5f;
        Harness.PointerDown(new Vector2(975, 540)); // 15 units right of the handle's centre
        Assert.Equal(0.5f, slider.Value, 3);
        Harness.PointerMove(new Vector2(1075, 540));
        Assert.Equal(0.6f, slider.Value, 3);
    }

    [Fact]
    public void Slider_values_keep_to_the_range_and_round_to_whole_numbers()
    {
        var slider = MakeSlider(SliderDirection.LeftToRight);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 3.6f;
        Assert.Equal(4, slider.Value);
        slider.Value = 25;
        Assert.Equal(10, slider.Value);
        Harness.PointerDown(new Vector2(460 + 0.32f * 1000, 540));
        Assert.Equal(3, slider.Value);
    }

    [Fact]
    public void A_scrollbar_with_steps_snaps_and_its_handle_spans_its_size()
    {
        var track = Box("Gear", new Vector2(960, 540), new Vector2(80, 800));
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.Direction = SliderDirection.TopToBottom;
        bar.NumberOfSteps = 4;
        var area = UiFactory.Panel(track.Transform, "Sliding Area");
        bar.HandleRect = UiFactory.Image(area.Transform, "Handle", Color.White).RectTransform;
        bar.HandleRect.SizeDelta = Vector2.Zero;
        bar.Size = 0.25f;
        Harness.RunFrames(1);
        var values = new List<float>();
        bar.OnValueChanged.AddListener(values.Add);

        // Top of the track is 0; the handle's centre travels from 840 down to 240.
        Harness.Drag(new Vector2(960, 840), new Vector2(960, 420), steps: 4);
        Assert.Equal(2 / 3f, bar.Value, 4);
        Assert.All(values, v => Assert.Contains(v, new[] { 0f, 1 / 3f, 2 / 3f, 1f }));
        AssertNear(new Vector2(80, 200), bar.HandleRect.Size);
        AssertNear(new Vector2(960, 840 - 2 / 3f * 600), bar.HandleRect.WorldCenter);
    }
}
