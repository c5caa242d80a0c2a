using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Scene;

public class InSceneActionTests : ProgramTest
{
    private RCCP_Demopb StartScene()
    {
        SceneSetupFixture.Register();
        SceneManager.Register("0Home", _ => { });
        SceneManager.LoadScene(SceneSetupFixture.SceneName);
        Host.Frame();
        return EngineObject.FindObjectOfType<RCCP_Demopb>()!;
    }

    private static Transform Camera(RCCP_Demopb demo, string name) => demo.SpawnedVehicle!.Transform.FindDeep("Car_Mesh")!.Find(name)!;

    /// <summary>The camera's heading in (-270, 90], as the look-back tables give it.</summary>
    private static float Heading(Transform camera)
    {
        float heading = Mathf.WrapAngle(camera.EulerAngles.Y);
        return heading > 90f ? heading - 360f : heading;
    }

    private List<float> HeadingsFor(Transform camera, double seconds)
    {
        var headings = new List<float>();
        for (double t = 0; t < seconds; t += Host.FrameTime)
        {
            Host.Frame();
            headings.Add(Heading(camera));
        }
        return headings;
    }

    [Fact]
    public void A_left_look_back_from_the_top_view_switches_to_the_driver_and_turns_over_the_shoulder_and_back()
    {
        GameManager.CameraMode = "TOP";
        GameManager.CameraModeflage = 2;
        var demo = StartScene();
        var fps = Camera(demo, "FPSCamera");
        Camera(demo, "TOPCamera").GameObject.SetActive(true);
        demo.Zhuikan();
        Assert.True(RCCP_Demopb.Zhuikanflage);
        Assert.Equal(("FPS", 0), (GameManager.CameraMode, GameManager.CameraModeflage));
        Assert.False(Camera(demo, "TOPCamera").GameObject.ActiveSelf);
        var headings = HeadingsFor(fps, seconds: 1.1);
        Assert.Equal(-210f, headings.Min(), 1);
        Assert.Equal(-90f, headings[^1], 1);
        Assert.False(demo.changeing);
    }

    [Fact]
    public void A_look_back_cannot_be_restarted_while_it_turns()
    {
        var demo = StartScene();
        var fps = Camera(demo, "FPSCamera");
        demo.Yhuikan();
        var first = HeadingsFor(fps, seconds: 0.3);
        demo.Yhuikan();
        first.AddRange(HeadingsFor(fps, seconds: 0.8));
        Assert.Equal(30f, first.Max(), 1);
        Assert.Single(first, h => h > 29f); // one turn: it reached the far end once and came back
        demo.Yhuikan();
        Assert.True(HeadingsFor(fps, seconds: 0.6).Max() > 29f, "after the full second a new turn starts");
    }

    [Fact]
    public void The_card_is_taken_once_and_its_button_goes_two_real_seconds_later()
    {
        var demo = StartScene();
        demo.PickCard();
        Time.TimeScale = 0f; // the card button goes even if the item has ended
        Host.RunSeconds(1.0);
        demo.PickCard();
        Assert.True(RCCP_Demopb.PickCardState && RCCP_Demopb.ganziflage);
        Assert.False(demo.PickCardONimage!.ActiveSelf);
        Assert.True(demo.PickCardONOFFimage!.ActiveSelf);
        Assert.NotNull(GameObject.Find("取卡键"));
        Host.RunSeconds(1.02);
        Assert.Null(GameObject.Find("取卡键"));
    }

    [Fact]
    public void The_barrier_rises_to_upright_at_twenty_degrees_a_second()
    {
        var demo = StartScene();
        demo.jiaodu = 0f;
        demo.PickCard();
        Host.RunSeconds(2);
        Assert.Equal(-40f, demo.jiaodu, 0);
        Host.RunSeconds(5);
        Assert.InRange(demo.jiaodu, -91f, -90f);
        Assert.Equal(-90f, Mathf.WrapAngle(demo.ganzi!.LocalEulerAngles.Y), 1);
    }

    [Fact]
    public void Turning_mirrors_on_in_a_bus_shows_three_bus_views()
    {
        GameManager.MirrorState = false;
        VehicleManager.Carindex = 4;
        GameManager.CarMode = "B2";
        var demo = StartScene();
        demo.OnOffMirror();
        Assert.True(GameManager.MirrorState);
        Assert.True(demo.KHLmirror!.ActiveSelf && demo.KHRmirror!.ActiveSelf && demo.KHYRmirror!.ActiveSelf);
        Assert.False(demo.KHYLmirror!.ActiveSelf);
        Assert.True(Camera(demo, "YLCamera").GameObject.ActiveSelf);
        demo.OnOffMirror();
        Assert.False(GameManager.MirrorState || demo.KHLmirror.ActiveSelf || Camera(demo, "LCamera").GameObject.ActiveSelf);
    }

    [Fact]
    public void The_map_toggles_with_its_camera()
    {
        var demo = StartScene();
        Assert.True(GameManager.MapState);
        demo.OnOffMap();
        Assert.False(GameManager.MapState || demo.Map!.ActiveSelf || Camera(demo, "MapCamera").GameObject.ActiveSelf);
        demo.OnOffMap();
        Assert.True(GameManager.MapState && demo.Map!.ActiveSelf && Camera(demo, "MapCamera").GameObject.ActiveSelf);
    }

    [Fact]
    public void Restart_during_the_combined_route_starts_it_again_at_moving_off()
    {
        GameManager.KM = "科目三";
        GameManager.ChooseItem("科三联考");
        StartScene();
        while (GameManager.item != "超车") CombinedRoute.AdvanceOnSceneStart();
        pbThrottle.dx = 0.5f;
        var restart = new GameObject("BT").AddComponent<BTcontroller>();
        restart.Resart();
        Host.Frame();
        Assert.Equal("起步", GameManager.item);
        Assert.Equal(0f, pbThrottle.dx);
    }

    [Fact]
    public void Back_ends_the_item_unjudged_puts_the_controls_at_rest_and_goes_home()
    {
        var demo = StartScene();
        Time.TimeScale = 0f;
        (pbManualGear.ManualDW, pbManualGear.XSManualDW, pbSteeringWheel.jiao, pbHandBrake.pbHandBrake_State) = (1, "2", 120f, false);
        RCCP_Demopb.PickCardState = true;
        demo.back();
        Assert.True(DrivingTestRule.Gameover);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal((0, "0", 0f, true, false), (pbManualGear.ManualDW, pbManualGear.XSManualDW, pbSteeringWheel.jiao, pbHandBrake.pbHandBrake_State, RCCP_Demopb.PickCardState));
        Assert.Equal((2, "P"), (pbAutoGearScrollbar.AutoDW, pbAutoGearScrollbar.XSAutoDW));
        Host.Frame();
        Assert.Equal("0Home", SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(0f, "0.000")]
    [InlineData(0.0004f, "0.000")]
    [InlineData(3.25f, "3.250")]
    [InlineData(12.3456789f, "12.346")]
    [InlineData(1.0f / 3f, "0.333")]
    public void The_speed_read_out_shows_the_speed_with_three_decimals(float speed, string shown)
    {
        var demo = StartScene();
        RCCP_Demopb.Sudu = speed;
        Host.Frame();
        Assert.Equal(shown, demo.SuduText!.Content);
    }
}
