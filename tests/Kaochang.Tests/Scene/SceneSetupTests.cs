using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Scene;

public class SceneSetupTests : ProgramTest
{
    private RCCP_Demopb StartScene(int frames = 1)
    {
        SceneSetupFixture.Register();
        SceneManager.LoadScene(SceneSetupFixture.SceneName);
        Host.RunFrames(frames);
        Assert.Equal("", string.Join("\n", Log.Tail.Where(line => line.StartsWith("[error]"))));
        return EngineObject.FindObjectOfType<RCCP_Demopb>()!;
    }

    private static bool Shown(GameObject? target) => target is not null && target.ActiveSelf;

    private static Vector3 MarkerPosition(RCCP_Demopb demo, string marker) => demo.startMarkers[marker].Position;

    [Theory]
    [InlineData("科目二", "直角转弯", "K2modelBK5")]
    [InlineData("科目二", "新五项联考", "K2modelBK5")]
    [InlineData("科目二", "倒车入库L", "K2modelBK3")]
    [InlineData("科目二", "通过限宽门", "K2modelFBK4")]
    [InlineData("科目三", "起步", "K3model")]
    [InlineData("客货车科二", "客货车桩考", "KHK2model")]
    [InlineData("客货车科二", "客货车模拟隧道", "K2modelFBK4")]
    [InlineData("客货车科二", "客货车停车取卡", "K2modelFBK4")]
    [InlineData("客货车科二", "客货车坡停起步", "K2modelBK5")]
    [InlineData("客货车科三", "会车", "K3model")]
    [InlineData("实景练车", "城市路边起步", "SJmodel")]
    [InlineData("安全驾驶", "恶劣天气", null)]
    public void The_last_ground_rule_that_applies_chooses_the_layout(string km, string item, string? layout) =>
        Assert.Equal(layout, RCCP_Demopb.GroundLayout(km, item));

    [Fact]
    public void The_shown_layout_is_the_only_one_shown()
    {
        GameManager.KM = "客货车科二";
        GameManager.item = "客货车坡停起步";
        var demo = StartScene();
        Assert.True(Shown(demo.K2modelBK5));
        Assert.DoesNotContain(new[] { demo.K2modelBK3, demo.K2modelFBK4, demo.K3model, demo.KHK2model, demo.SJmodel }, Shown);
        Assert.True(Shown(demo.LJBPQB));
        Assert.DoesNotContain(new[] { demo.LJZJZW, demo.LJCFTC, demo.LJQXXS, demo.LJDCRK }, Shown);
    }

    [Fact]
    public void The_vehicle_starts_at_the_item_marker()
    {
        GameManager.item = "侧方停车";
        VehicleManager.Carindex = 2;
        var demo = StartScene();
        Assert.Equal("Vehicle2(Clone)", demo.SpawnedVehicle!.Name);
        Assert.Equal(MarkerPosition(demo, "carPRK2CFTC"), demo.SpawnedVehicle.Transform.Position);
        Assert.True(Shown(demo.LJCFTC));
    }

    [Fact]
    public void A_vehicle_index_outside_the_list_spawns_the_first_vehicle()
    {
        VehicleManager.Carindex = 11;
        var demo = StartScene();
        Assert.Equal("Vehicle0(Clone)", demo.SpawnedVehicle!.Name);
    }

    [Fact]
    public void An_item_with_no_marker_leaves_the_spawn_point_where_the_scene_put_it()
    {
        GameManager.item = "没有的项目";
        var demo = StartScene();
        Assert.Equal(Vector3.Zero, demo.SpawnedVehicle!.Transform.Position);
    }

    [Fact]
    public void The_combined_route_starts_at_moving_off_without_a_gear_hint()
    {
        GameManager.KM = "科目三";
        GameManager.ChooseItem("科三联考");
        pbThrottle.dx = 0.7f;
        var demo = StartScene();
        Assert.Equal("起步", GameManager.item);
        Assert.Equal(MarkerPosition(demo, "carPRK3uiqibu"), demo.SpawnedVehicle!.Transform.Position);
        Assert.False(Shown(demo.SDTA1DGa));
        Assert.Equal(0f, pbThrottle.dx);
        Assert.True(Shown(demo.subjectThreeObjects["K3qibu"]));
        Assert.False(Shown(demo.subjectThreeObjects["K3huiche"]));
        Assert.True(Shown(demo.subjectThreePanels["K3uiqibu"]));
    }

    [Theory]
    [InlineData("ManulGear")]
    [InlineData("AutoGear")]
    public void Later_route_steps_show_the_gear_hint_of_the_gearbox(string gear)
    {
        GameManager.KM = "科目三";
        GameManager.GearState = gear;
        GameManager.ChooseItem("科三联考");
        CombinedRoute.AdvanceOnSceneStart();
        pbAutoGearScrollbar.AutoDW = 1;
        var demo = StartScene();
        Assert.Equal("会车", GameManager.item);
        Assert.Equal(MarkerPosition(demo, "carPRK3uihuiche"), demo.SpawnedVehicle!.Transform.Position);
        if (gear == "ManulGear")
        {
            Assert.True(Shown(demo.SDTA1DGa));
            Assert.Equal(0f, pbCluth.dx);
        }
        else
        {
            Assert.True(Shown(demo.PDTSGa));
            Assert.Equal((2, "P"), (pbAutoGearScrollbar.AutoDW, pbAutoGearScrollbar.XSAutoDW));
            Assert.Equal(1f, pbCluth.dx);
        }
    }

    [Theory]
    [InlineData(0, new[] { "Lmirror", "Rmirror" }, new[] { "LCamera", "RCamera" })]
    [InlineData(5, new[] { "KHLmirror", "KHRmirror", "KHYRmirror" }, new[] { "LCamera", "RCamera", "YLCamera", "YRCamera" })]
    [InlineData(9, new[] { "Lmirror", "Rmirror" }, new[] { "LCamera", "RCamera" })]
    public void Mirrors_on_show_the_views_of_the_vehicle_class(int carindex, string[] views, string[] cameras)
    {
        VehicleManager.Carindex = carindex;
        GameManager.CarMode = carindex is >= 3 and <= 7 ? "A1A3" : "C1C2";
        var demo = StartScene();
        string[] allViews = { "Lmirror", "Rmirror", "KHLmirror", "KHRmirror", "KHYLmirror", "KHYRmirror" };
        foreach (var view in allViews)
            Assert.True(views.Contains(view) == Shown((GameObject?)typeof(RCCP_Demopb).GetField(view)!.GetValue(demo)), view);
        var carMesh = demo.SpawnedVehicle!.Transform.FindDeep("Car_Mesh")!;
        foreach (var camera in cameras) Assert.True(carMesh.Find(camera)!.GameObject.ActiveSelf, camera);
    }

    [Fact]
    public void Mirrors_off_hide_every_view_and_mirror_camera()
    {
        GameManager.MirrorState = false;
        VehicleManager.Carindex = 4;
        var demo = StartScene();
        Assert.DoesNotContain(new[] { demo.Lmirror, demo.Rmirror, demo.KHLmirror, demo.KHRmirror, demo.KHYLmirror, demo.KHYRmirror }, Shown);
        var carMesh = demo.SpawnedVehicle!.Transform.FindDeep("Car_Mesh")!;
        Assert.All(new[] { "LCamera", "RCamera", "YLCamera", "YRCamera" }, name => Assert.False(carMesh.Find(name)!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Subject_three_hides_the_map_and_shows_both_look_back_buttons()
    {
        GameManager.KM = "科目三";
        GameManager.item = "掉头";
        var demo = StartScene();
        Assert.False(GameManager.MapState);
        Assert.False(Shown(demo.MapUI) || Shown(demo.MapBT));
        Assert.True(Shown(demo.ZhuikanUI) && Shown(demo.YhuikanUI));
    }

    [Theory]
    [InlineData("ManulGear", true, false)]
    [InlineData("AutoGear", false, true)]
    public void The_gear_panels_follow_the_gearbox_a_moment_after_start(string gear, bool lever, bool selector)
    {
        GameManager.GearState = gear;
        var demo = StartScene();
        Assert.True(Shown(demo.ManualGearUI) && Shown(demo.AutoGearUI), "panels change only after a moment");
        Host.RunFrames(1);
        Assert.Equal((lever, lever, selector), (Shown(demo.ManualGearUI), Shown(demo.LHUI), Shown(demo.AutoGearUI)));
    }

    [Fact]
    public void A_start_reopens_the_item_and_puts_the_displays_and_rain_panel_at_rest()
    {
        DrivingTestRule.Gameover = true;
        (pbManualGear.XSManualDW, pbAutoGearScrollbar.XSAutoDW) = ("3", "D");
        LightYSController.lowLightState = LightYSController.WDLightState = LightYSController.WXBJLightState = LightYSController.YgqState = true;
        StartScene();
        Assert.False(DrivingTestRule.Gameover);
        Assert.Equal(("0", "P"), (pbManualGear.XSManualDW, pbAutoGearScrollbar.XSAutoDW));
        Assert.False(LightYSController.lowLightState || LightYSController.WDLightState || LightYSController.WXBJLightState || LightYSController.YgqState);
    }

    [Fact]
    public void Exam_mode_moves_the_subject_three_panel_to_its_anchor()
    {
        GameManager.ModeLX = "考试模式";
        var demo = StartScene();
        Assert.Equal(new Vector3(5, 6, 7), demo.K3ui!.Transform.Position);
    }

    [Fact]
    public void An_automatic_car_starts_with_the_clutch_released_and_the_selector_driving()
    {
        GameManager.GearState = "AutoGear";
        RCCP_Demopb.ManulGearChangeAutoDWflage = 0;
        StartScene();
        Assert.Equal((1, 1f), (RCCP_Demopb.ManulGearChangeAutoDWflage, pbCluth.dx));
        GameManager.GearState = "ManulGear";
        StartScene();
        Assert.Equal(0, RCCP_Demopb.ManulGearChangeAutoDWflage);
    }
}
