using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.Controls;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Input;
using Kaochang.Selection;
using Kaochang.Tests.Vehicle;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Content.Controls;

/// <summary>The control test page worked as a learner works it: through the real pointer path and the keyboard.</summary>
public class ControlsPageTests : ProgramTest
{
    private readonly SceneHarness page;

    public ControlsPageTests()
    {
        Scenes.RegisterAll();
        page = new SceneHarness(Host);
    }

    private void Open(string km = "科目二")
    {
        GameManager.KM = km;
        page.Load(SceneNames.Controls);
        page.RunSeconds(0.5);
    }

    private static Vector2 Around(Vector2 centre, float degrees, float radius = 180) =>
        centre + radius * new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));

    [Fact]
    public void The_page_shows_every_control_and_what_they_publish()
    {
        Open();
        foreach (var name in new[] { "pbSteeringWheel", "laba", "pbCluthTouchImage", "pbBrakeTouchImage", "pbThrottleTouchImage",
                     "pbManualGear", "Scrollbar", "pbHandBrake", "gg", "LeftLight", "RightLight", "Lowlights", "危险报警闪光灯", "yuwutianlight" })
            Assert.NotNull(page.Find(name));
        Assert.Contains("XSAutoDW P", page.TextOf("Values"));
        Assert.Contains("indicator OFF", page.TextOf("Values"));
        var pictures = EngineObject.FindObjectsOfType<Platform.Ui.Image>().Where(i => i.Sprite is not null).ToList();
        Assert.True(pictures.Count > 20, $"{pictures.Count} pictures shown");
        Assert.All(pictures, i => Assert.False(i.Sprite!.Texture.IsPlaceholder, i.Sprite.Name));
    }

    [Fact]
    public void Dragging_the_wheel_round_with_the_mouse_turns_it_and_letting_go_returns_it()
    {
        Open();
        Vector2 centre = page.CenterOf("pbSteeringWheel");
        page.PointerDown(Around(centre, 15));
        for (int a = 25; a <= 135; a += 10) page.PointerMove(Around(centre, a));
        Assert.True(pbSteeringWheel.pbSteeringWheelMove);
        // The first movement only starts the drag: the wheel turns from 25° to 135°.
        Assert.Equal(110f, pbSteeringWheel.jiao, 2);
        Assert.Contains("held yes", page.TextOf("Values"));
        page.PointerUp();
        page.RunSeconds(0.5);
        Assert.Equal(0f, pbSteeringWheel.jiao);
    }

    [Fact]
    public void Two_fingers_fighting_over_the_wheel_never_pass_the_lock()
    {
        Open();
        Vector2 centre = page.CenterOf("pbSteeringWheel");
        page.PointerDown(Around(centre, 0), finger: 1);
        page.PointerDown(Around(centre, 180), finger: 2);
        for (int a = 0; a < 2000; a += 25)
        {
            page.PointerMove(Around(centre, a), finger: 1);
            page.PointerMove(Around(centre, 180 - a * 2), finger: 2);
            Assert.InRange(pbSteeringWheel.jiao, -540f, 540f);
        }
    }

    [Fact]
    public void A_bus_family_gets_the_bus_wheel_and_its_lock()
    {
        Open("客货车科二");
        Assert.Equal(900, pbSteeringWheel.pbjiaodu);
        Assert.Equal("wheel-bus", page.Get("pbSteeringWheel").GetComponent<Platform.Ui.Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_pedal_follows_the_mouse_pinned_at_its_end_and_springs_back()
    {
        Open();
        Vector2 brake = page.CenterOf("pbBrakeTouchImage");
        page.PointerDown(brake + new Vector2(0, 80));
        for (int i = 1; i <= 10; i++) page.PointerMove(brake + new Vector2(0, 80 - 60 * i));
        Assert.Equal(1f, pbBrake.dx);
        Assert.True(pbBrake.pbBrakeMove);
        page.PointerUp();
        page.RunSeconds(0.3);
        Assert.Equal(0f, pbBrake.dx);
    }

    [Fact]
    public void Clicking_gear_slots_and_selector_buttons_engages_them()
    {
        Open();
        page.Press("DW3");
        Assert.Equal(("3", 1), (pbManualGear.XSManualDW, pbManualGear.ManualDW));
        page.RunSeconds(0.5);
        Assert.Equal(page.CenterOf("DW3"), page.CenterOf("Handle"));
        page.Press("DWR");
        Assert.Equal(("R", -1), (pbManualGear.XSManualDW, pbManualGear.ManualDW));

        page.Press("D");
        Assert.Equal(("D", 1), (pbAutoGearScrollbar.XSAutoDW, pbAutoGearScrollbar.AutoDW));
        page.RunSeconds(0.5);
        Assert.Contains("XSAutoDW D", page.TextOf("Values"));
    }

    [Fact]
    public void Dragging_the_selector_handle_selects_where_it_comes_to_rest()
    {
        Open();
        var handle = page.Get("Scrollbar").Transform.Find("SlidingArea/Handle")!;
        Vector2 top = handle.GameObject.GetComponent<Platform.Ui.RectTransform>()!.WorldCenter;
        // Two thirds of the way down the track is N.
        page.Drag(top, top - new Vector2(0, 0.66f * 0.76f * 370), steps: 8);
        Assert.Equal("P", pbAutoGearScrollbar.XSAutoDW);
        page.RunSeconds(0.4);
        Assert.Equal("N", pbAutoGearScrollbar.XSAutoDW);
    }

    [Fact]
    public void Clicking_the_handbrake_the_stalk_and_the_switches_works_them()
    {
        Open();
        page.Press("pbHandBrake");
        Assert.False(pbHandBrake.pbHandBrake_State);
        Assert.True(page.IsShown("EBrakeoff"));
        page.Press("LeftLight");
        Assert.Equal("L", LightController.Light_Indicator);
        page.Press("gg");
        Assert.Equal("OFF", LightController.Light_Indicator);
        page.Press("危险报警闪光灯");
        Assert.True(WxbjlightController.WXBJLightState);
        page.Press("Ygq");
        Assert.True(LightYSController.YgqState);
        page.Press("Lowlights");
        Assert.True(GameManager.LowLight);
        page.RunSeconds(2.1);
        Assert.Null(page.Find("Lowlights"));
    }

    [Fact]
    public void The_start_off_hints_hand_over_as_the_learner_goes()
    {
        Open();
        page.Press("Hints");
        Assert.True(page.IsShown("SDDGTS"));
        page.Press("DW1");
        page.RunFrames(1);
        Assert.False(page.IsShown("SDDGTS"));
        Assert.True(page.IsShown("PBHandBrakeTS"));
        page.Press("pbHandBrake");
        page.RunFrames(1);
        Assert.True(page.IsShown("pbCluthTS"));
    }

    [Fact]
    public void A_key_reaches_the_same_operation_as_the_pointer()
    {
        Open();
        page.Press("RightLight");
        var byPointer = (LightController.Light_Indicator, RightlightImageSwitcher.isRightImage1Active);
        page.Press("gg");
        Host.InputState.KeysDown.Add(Key.C);
        page.RunFrames(1);
        Host.InputState.KeysDown.Remove(Key.C);
        Assert.Equal(byPointer, (LightController.Light_Indicator, RightlightImageSwitcher.isRightImage1Active));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("tick")]
    [InlineData("gear")]
    [InlineData("pull")]
    [InlineData("release")]
    [InlineData("horn")]
    public void Every_control_sound_is_a_readable_clip(string name)
    {
        var clip = ControlArt.Sound(name);
        Assert.False(clip.IsPlaceholder);
        Assert.InRange(clip.Length, 0.02f, 1.5f);
    }

    [Fact]
    public void A_missing_picture_is_a_stand_in_not_a_crash()
    {
        Assert.True(ControlArt.Picture("no-such-picture").Texture.IsPlaceholder);
        Assert.False(ControlArt.Picture("wheel-car").Texture.IsPlaceholder);
    }
}
