using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Tests.Content.Controls;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

public class GearboxTests : ProgramTest
{
    // A standard H: 1/2, 3/4 and 5/R columns, forward gears up and even gears down, neutral on
    // the cross bar in the middle column.
    private pbManualGear MakeGate()
    {
        var gate = new GameObject("pbManualGear").AddComponent<pbManualGear>();
        Transform Slot(string name, float x, float y)
        {
            var t = new GameObject(name, gate.Transform).Transform;
            t.Position = new Vector3(x, y, 0);
            return t;
        }
        gate.DW0 = Slot("DW0", 300, 200);
        gate.DW1 = Slot("DW1", 200, 300);
        gate.DW2 = Slot("DW2", 200, 100);
        gate.DW3 = Slot("DW3", 300, 300);
        gate.DW4 = Slot("DW4", 300, 100);
        gate.DW5 = Slot("DW5", 400, 300);
        gate.DWR = Slot("DWR", 400, 100);
        gate.Handle = Slot("Handle", 300, 200);
        Host.RunFrames(1);
        return gate;
    }

    private List<Vector3> TravelTo(pbManualGear gate, Action touch)
    {
        touch();
        var path = new List<Vector3>();
        while (pbManualGear.ManualGearControlState && path.Count < 200)
        {
            Host.RunFrames(1);
            path.Add(gate.Handle!.Position);
        }
        Assert.False(pbManualGear.ManualGearControlState);
        return path;
    }

    [Fact]
    public void Third_to_fourth_goes_straight_down_its_column()
    {
        var gate = MakeGate();
        TravelTo(gate, gate.ManualGear3);
        var path = TravelTo(gate, gate.ManualGear4);
        Assert.All(path, p => Assert.Equal(300f, p.X));
        Assert.Equal(gate.DW4!.Position, path[^1]);
        Assert.Equal(gate.DW4.Position, pbManualGear.NowPosition);
    }

    [Fact]
    public void First_to_second_goes_straight_down_and_second_to_third_through_the_cross_bar()
    {
        var gate = MakeGate();
        TravelTo(gate, gate.ManualGear1);
        Assert.All(TravelTo(gate, gate.ManualGear2), p => Assert.Equal(200f, p.X));

        var path = TravelTo(gate, gate.ManualGear3);
        // Up the first column, across at the cross bar's height only, then up to the slot.
        Assert.All(path.Where(p => p.X != 200f && p.X != 300f), p => Assert.Equal(200f, p.Y));
        Assert.All(path.Where(p => p.X == 200f), p => Assert.InRange(p.Y, 100f, 200f));
        Assert.Contains(new Vector3(300, 200, 0), path);
        Assert.True(path.FindIndex(p => p.X == 300f) > path.FindIndex(p => p.Y == 200f));
        Assert.Equal(gate.DW3!.Position, path[^1]);
        // 900 units a second: 100 up to the bar and 100 across and 100 up take about a third of a second.
        Assert.InRange(path.Count, 15, 20);
    }

    [Fact]
    public void A_touch_during_a_move_only_changes_the_target()
    {
        var gate = MakeGate();
        Host.RunSeconds(0.3);
        gate.ManualGear1();
        Host.RunFrames(3);
        var path = TravelTo(gate, gate.ManualGear5);
        Assert.Equal(gate.DW5!.Position, path[^1]);
        Assert.Equal("5", pbManualGear.XSManualDW);
    }

    public static TheoryData<string, int, string> Gears => new()
    {
        { "0", 0, "0" }, { "1", 1, "1" }, { "2", 1, "2" }, { "3", 1, "3" }, { "4", 1, "4" }, { "5", 1, "5" }, { "R", -1, "R" },
    };

    [Theory]
    [MemberData(nameof(Gears))]
    public void Every_forward_gear_drives_forward_and_only_the_text_tells_them_apart(string slot, int direction, string text)
    {
        var gate = MakeGate();
        Host.RunSeconds(0.3);
        var touch = typeof(pbManualGear).GetMethod("ManualGear" + slot)!;
        TravelTo(gate, () => touch.Invoke(gate, null));
        Assert.Equal((direction, text), (pbManualGear.ManualDW, pbManualGear.XSManualDW));
        var marker = slot == "R" ? gate.DWR! : gate.Transform.Find("DW" + slot)!;
        Assert.Equal(marker.Position, gate.Handle!.Position);
    }

    [Fact]
    public void A_gear_touched_in_the_first_fifth_of_a_second_is_taken_back_to_neutral_but_the_knob_still_goes()
    {
        var gate = MakeGate();
        gate.ManualGear1();
        Assert.Equal("1", pbManualGear.XSManualDW);
        Host.RunSeconds(0.5);
        Assert.Equal(("0", 0), (pbManualGear.XSManualDW, pbManualGear.ManualDW));
        Assert.Equal(gate.DW1!.Position, gate.Handle!.Position);
    }

    [Theory]
    [InlineData("起步", false)]
    [InlineData("直线行驶", true)]
    public void The_gear_hint_is_hidden_in_the_moving_off_item(string item, bool shown)
    {
        GameManager.item = item;
        var hint = new GameObject("SDDGTS");
        var gate = new GameObject("pbManualGear").AddComponent<pbManualGear>();
        gate.SDDGTS = hint;
        Host.RunFrames(1);
        Assert.Equal(shown, hint.ActiveSelf);
    }

    private Scrollbar MakeSelector()
    {
        var slider = TestSelector.Make();
        Host.RunSeconds(0.5);
        return slider;
    }

    [Theory]
    [InlineData(0.25f, "P", 2, 0f)]
    [InlineData(0.2501f, "R", -1, 0.33f)]
    [InlineData(0.5f, "R", -1, 0.33f)]
    [InlineData(0.75f, "N", 0, 0.66f)]
    [InlineData(0.76f, "D", 1, 1f)]
    [InlineData(0f, "P", 2, 0f)]
    [InlineData(1f, "D", 1, 1f)]
    public void A_slider_at_rest_snaps_to_its_detent_after_three_tenths_of_a_second(float value, string text, int number, float detent)
    {
        var slider = MakeSelector();
        slider.Value = 0.6f;   // away from the value under test first
        Host.RunSeconds(0.5);
        slider.Value = value;
        Host.RunSeconds(0.28);
        Assert.Equal("N", pbAutoGearScrollbar.XSAutoDW);
        Host.RunSeconds(0.04);
        Assert.Equal((text, number), (pbAutoGearScrollbar.XSAutoDW, pbAutoGearScrollbar.AutoDW));
        Assert.Equal(detent, slider.Value);
    }

    [Fact]
    public void A_slider_moved_back_and_forth_changes_nothing_until_it_rests()
    {
        var slider = MakeSelector();
        for (int i = 0; i < 10; i++)
        {
            slider.Value = i % 2 == 0 ? 1f : 0.4f;
            Host.RunSeconds(0.2);
            Assert.Equal("P", pbAutoGearScrollbar.XSAutoDW);
        }
        Host.RunSeconds(0.2);
        Assert.Equal("R", pbAutoGearScrollbar.XSAutoDW);
    }

    [Theory]
    [InlineData("P", 2)]
    [InlineData("R", -1)]
    [InlineData("N", 0)]
    [InlineData("D", 1)]
    public void A_selector_button_publishes_at_once_and_moves_the_slider_to_its_detent(string position, int number)
    {
        var slider = MakeSelector();
        var buttons = GameObject.Find("pbAutoGear")!.GetComponent<pbAutoGear>()!;
        typeof(pbAutoGear).GetMethod("AutoGear" + position)!.Invoke(buttons, null);
        Assert.Equal((position, number), (pbAutoGearScrollbar.XSAutoDW, pbAutoGearScrollbar.AutoDW));
        Host.RunSeconds(0.5);
        Assert.Equal((position, number), (pbAutoGearScrollbar.XSAutoDW, pbAutoGearScrollbar.AutoDW));
        Assert.Equal(SelectorPosition.ForSliderValue(slider.Value).Text, position);
    }

    [Fact]
    public void A_scene_starts_in_park()
    {
        pbAutoGearScrollbar.XSAutoDW = "D";
        pbAutoGearScrollbar.AutoDW = 1;
        MakeSelector();
        Assert.Equal(("P", 2), (pbAutoGearScrollbar.XSAutoDW, pbAutoGearScrollbar.AutoDW));
    }

    [Fact]
    public void Toggling_the_handbrake_twice_returns_it_to_applied()
    {
        var lever = new GameObject("pbHandBrake").AddComponent<pbHandBrake>();
        lever.EBrakeon = new GameObject("EBrakeon");
        lever.EBrakeoff = new GameObject("EBrakeoff");
        Host.RunFrames(1);
        Assert.True(lever.EBrakeon.ActiveSelf && !lever.EBrakeoff.ActiveSelf);

        lever.EbrakeOnOff();
        Assert.Equal((false, 0f), (pbHandBrake.pbHandBrake_State, pbHandBrake.pbHandBrake_Input));
        Assert.True(!lever.EBrakeon.ActiveSelf && lever.EBrakeoff.ActiveSelf);

        lever.EbrakeOnOff();
        Assert.Equal((true, 1f), (pbHandBrake.pbHandBrake_State, pbHandBrake.pbHandBrake_Input));
        Assert.True(lever.EBrakeon.ActiveSelf && !lever.EBrakeoff.ActiveSelf);
    }
}
