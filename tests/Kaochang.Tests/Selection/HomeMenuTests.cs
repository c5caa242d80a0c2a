using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Selection;

public class HomeMenuTests : MenuTest
{
    [Theory]
    [InlineData("客货车科二", 0, "C1C2", 3, "B2")]
    [InlineData("客货车科二", 6, "A1", 6, "A1")]
    [InlineData("客货车科三", 9, "A1", 3, "B2")]
    [InlineData("科目二", 5, "B2", 0, "C1C2")]
    [InlineData("科目三", 2, "C1C2", 2, "C1C2")]
    [InlineData("实景练车", 9, "A1", 9, "A1")]
    [InlineData("实景练车", 4, "B1", 8, "B1")]
    [InlineData("安全驾驶", 7, "A3", 0, "A3")]
    public void A_family_button_forces_the_vehicle_into_the_family(string family, int carindex, string carMode, int expectedIndex, string expectedMode)
    {
        VehicleManager.Carindex = carindex;
        GameManager.CarMode = carMode;
        Scene.Load(SceneNames.Home);
        Scene.Press(family);
        Assert.Equal((expectedIndex, expectedMode), (VehicleManager.Carindex, GameManager.CarMode));
        Assert.Equal(family, GameManager.KM);
    }

    [Theory]
    [InlineData("客货车科二", "DCK2Menu", "DCKM2")]
    [InlineData("客货车科三", "DCK3Menu", "DCKM3")]
    public void Bus_and_truck_families_force_a_manual_gearbox(string family, string page, string marker)
    {
        GameManager.GearState = "AutoGear";
        Scene.Load(SceneNames.Home);
        Scene.Press(family);
        Assert.Equal("ManulGear", GameManager.GearState);
        Assert.Equal(page, GameManager.Menu);
        Assert.True(Scene.IsShown(marker));
        var manager = Scene.Get("GameManager").GetComponent<GameManager>()!;
        Assert.True(manager.ManulGearImageON!.ActiveSelf);
        Assert.False(manager.AutoGearImageON!.ActiveSelf);
        Assert.Null(Scene.Find("ModeSelect"));
        Assert.Null(Scene.Find("GearToggle"));
    }

    [Theory]
    [InlineData("科目二", "新五项联考", "2Main")]
    [InlineData("科目三", "科三联考", "2Main")]
    [InlineData("客货车科二", "客货车桩考", "2Main")]
    [InlineData("客货车科三", "路口左转", "2Main")]
    [InlineData("实景练车", "极限靠墙停车", "2Main")]
    [InlineData("科目二", "直角转弯", "videoText")]
    [InlineData("安全驾驶", "施工路段", "videoText")]
    public void An_item_opens_the_driving_scene_or_its_lesson(string family, string item, string scene)
    {
        pbHandBrake.pbHandBrake_State = false;
        pbHandBrake.pbHandBrake_Input = 0;
        Scene.Load(SceneNames.Home);
        Scene.Press(family);
        Scene.Press(item);
        Assert.Equal(item, GameManager.item);
        Assert.Equal(item == "新五项联考", GameManager.XLK5flage);
        Assert.Equal(item == "科三联考", GameManager.LK14flage);
        Assert.True(pbHandBrake.pbHandBrake_State);
        Assert.Equal(1f, pbHandBrake.pbHandBrake_Input);
        Scene.RunFrames(1);
        Assert.Equal(scene, ActiveScene);
    }

    [Fact]
    public void The_loading_overlay_shows_while_the_driving_scene_loads()
    {
        Scene.Load(SceneNames.Home);
        Scene.Press("科目二");
        var manager = Scene.Get("GameManager").GetComponent<GameManager>()!;
        manager.Click(Scene.Get("直角转弯"));
        Assert.False(manager.JZ!.ActiveSelf);
        manager.Click(Scene.Get("新五项联考"));
        Assert.True(manager.JZ.ActiveSelf);
    }

    [Theory]
    [InlineData("教学模式", "考试模式", "HintImageOFF")]
    [InlineData("考试模式", "教学模式", "HintImageON")]
    public void The_teaching_toggle_switches_between_teaching_and_exam(string before, string after, string shownImage)
    {
        GameManager.ModeLX = before;
        DrivingTestRule.Gameover = true;
        Scene.Load(SceneNames.Home);
        Scene.Press("科目二");
        Scene.Press("TeachingHint");
        Assert.Equal(after, GameManager.ModeLX);
        Assert.False(DrivingTestRule.Gameover);
        Assert.True(Scene.IsShown(shownImage));
    }

    [Fact]
    public void Practice_mode_becomes_exam_mode_at_home_and_the_toggle_then_turns_it_into_teaching()
    {
        GameManager.ModeLX = "练习模式";
        Scene.Load(SceneNames.Home);
        Assert.Equal("考试模式", GameManager.ModeLX);
        GameManager.ModeLX = "练习模式";
        Scene.Press("科目二");
        Scene.Press("TeachingHint");
        Assert.Equal("教学模式", GameManager.ModeLX);
    }

    [Fact]
    public void The_mode_selector_keeps_exactly_one_mode()
    {
        Scene.Load(SceneNames.Home);
        Scene.Press("科目二");
        bool[] On() => new[] { "option1", "option2", "option3" }.Select(n => Scene.Get(n).GetComponent<Platform.Ui.Toggle>()!.IsOn).ToArray();
        Assert.Equal([true, false, false], On());
        Scene.Press("option2");
        Assert.Equal("练习模式", GameManager.ModeLX);
        Assert.Equal([false, true, false], On());
        Scene.Press("option2");
        Assert.Equal("练习模式", GameManager.ModeLX);
    }

    [Fact]
    public void With_an_automatic_gearbox_the_automatic_items_show_and_hill_start_stays_until_the_gearbox_is_toggled()
    {
        GameManager.GearState = "AutoGear";
        GameManager.KM = "科目三";
        GameManager.Menu = "K3Menu";
        Scene.Load(SceneNames.Home);
        Assert.True(Scene.IsShown("起步自动"));
        Assert.True(Scene.IsShown("靠边停车自动"));
        Assert.False(Scene.IsShown("起步"));
        Assert.False(Scene.IsShown("靠边停车"));
        Assert.False(Scene.IsShown("加减档"));
        var hillStart = Scene.Get("GameManager").GetComponent<GameManager>()!.BanPoQIBu!;
        Assert.True(hillStart.ActiveSelf);

        Scene.Press("GearToggle");
        Scene.Press("GearToggle");
        Assert.Equal("AutoGear", GameManager.GearState);
        Assert.False(hillStart.ActiveSelf);
        Assert.True(Scene.IsShown("AutoGearImageON"));
    }

    [Fact]
    public void Returning_home_restores_the_family_page_that_was_open()
    {
        Scene.Load(SceneNames.Home);
        Scene.Press("实景练车");
        Scene.Load(SceneNames.Home);
        Assert.True(Scene.IsShown("SJLC"));
        Assert.True(Scene.IsShown("城市路边起步"));
        Assert.False(Scene.IsShown("Title"));
        Assert.Null(Scene.Find("TeachingHint"));
    }

    [Fact]
    public void Vehicle_class_decides_which_bus_items_are_offered()
    {
        GameManager.CarMode = "A3";
        VehicleManager.Carindex = 7;
        Scene.Load(SceneNames.Home);
        Scene.Press("客货车科二");
        Assert.True(Scene.IsShown("客货车侧方停车A1A3"));
        Assert.False(Scene.IsShown("客货车侧方停车"));
        Assert.True(Scene.IsShown("客货车单边桥A1A3"));
        Assert.True(Scene.IsShown("客货车限宽门A1A3"));
    }

    [Fact]
    public void Exit_quits_on_the_root_page_and_returns_to_it_from_a_family_page()
    {
        Scene.Load(SceneNames.Home);
        Scene.Press("科目三");
        Scene.Press("Exit");
        Assert.False(Application.QuitRequested);
        Assert.Equal("RootMenu", GameManager.Menu);
        Assert.True(Scene.IsShown("Title"));
        Scene.Press("Exit");
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Back_shows_the_root_page_again()
    {
        Scene.Load(SceneNames.Home);
        Scene.Press("科目二");
        Scene.Press("BTback");
        Assert.True(Scene.IsShown("Title"));
        Assert.Null(Scene.Find("直角转弯"));
        Assert.Null(Scene.Find("BTback"));
    }

    [Theory]
    [InlineData("K1")]
    [InlineData("K4")]
    public void The_theory_buttons_open_the_theory_page_and_it_leads_back_home(string button)
    {
        Scene.Load(SceneNames.Home);
        PressAndLoad(button);
        Assert.Equal(SceneNames.Theory, ActiveScene);
        Assert.Equal(Kaochang.Content.TheoryScene.Message, Scene.TextOf("Message"));
        PressAndLoad("back");
        Assert.Equal(SceneNames.Home, ActiveScene);
    }

    [Theory]
    [InlineData(0.1, false, false)]
    [InlineData(1.0, true, false)]
    [InlineData(2.5, false, true)]
    public void A_second_escape_quits_only_between_a_fifth_of_a_second_and_two_seconds(double after, bool quits, bool hintAgain)
    {
        Scene.Load(SceneNames.Home);
        PressEscape();
        Assert.Equal([Quit.Hint], Platform.Android.ToastBoard.Current.Shown);
        Scene.RunSeconds(after - Host.FrameTime);
        PressEscape();
        Assert.Equal(quits, Application.QuitRequested);
        Assert.Equal(hintAgain ? 2 : 1, Platform.Android.ToastBoard.Current.Shown.Count);
    }

    private void PressEscape()
    {
        Host.InputState.KeysDown.Add(Key.Escape);
        Host.Frame();
        Host.InputState.KeysDown.Remove(Key.Escape);
    }
}
