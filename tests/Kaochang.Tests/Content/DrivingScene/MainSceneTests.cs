using Kaochang.Content.Courses;
using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Content;
using Kaochang.Content.DrivingScene;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Storage;
using Kaochang.Platform.Ui;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>The real driving scene "2Main", loaded headless for a selection.</summary>
public class MainSceneTests : ProgramTest
{
    private RCCP_Demopb Load(string km, string item, int car = 0, string gear = "ManulGear", int frames = 3)
    {
        GameManager.KM = km;
        GameManager.ChooseItem(item);
        GameManager.GearState = gear;
        VehicleManager.Carindex = car;
        Scenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Driving);
        Host.RunFrames(frames);
        Assert.Equal("", string.Join("\n", Log.Tail.Where(line => line.StartsWith("[error]"))));
        return EngineObject.FindObjectOfType<RCCP_Demopb>()!;
    }

    private static Transform CarMesh(RCCP_Demopb demo) => demo.SpawnedVehicle!.Transform.Find(VehicleAssembly.BodyObject)!;

    private static bool Shown(GameObject? go) => go is not null && go.ActiveInHierarchy;

    [Fact]
    public void Every_start_marker_of_the_table_is_in_the_scene_at_a_place_of_its_own()
    {
        SitePlan.BuildEverySite = true;
        var demo = Load("科目二", "直角转弯");
        Assert.All(ItemTable.All.Select(row => row.StartMarker).OfType<string>(), marker => Assert.True(demo.startMarkers.ContainsKey(marker), $"no start marker {marker}"));
        // The real-scene and safe-driving items start at their places on their streets, not on pads
        // (CityGroundTests, SafeDrivingGroundTests).
        var table = ItemTable.All.Where(row => row.Site is not (Grounds.SJmodel or Grounds.SafeDriving)).Select(row => row.StartMarker).OfType<string>().ToList();
        var places = table.Select(marker => demo.startMarkers[marker].Position).ToList();
        // Pads are a bus's turning room apart, so no two items start on top of each other; only the
        // items that begin with the small-car hill start by it: the hill start, the bus and truck hill
        // start (its ground and route guide are BK5's) and the five-item exam, whose first item it is.
        // The bus and truck courses lie side by side on their ground, each start a bus length or more from the next.
        var sharingTheHill = new HashSet<string> { "carPRK2BPQB", SubjectTwoGrounds.BusHillStartMarker, FiveItemCourse.StartMarker };
        // The bus and truck tunnel and card items drive the small car's tunnel and toll gate, starting just behind the car.
        var sharedCourses = new[]
        {
            new HashSet<string> { Kaochang.Content.Courses.RoadCondition.TunnelCourse.SmallCarMarker, Kaochang.Content.Courses.RoadCondition.TunnelCourse.BusMarker },
            new HashSet<string> { Kaochang.Content.Courses.RoadCondition.TollGateCourse.SmallCarMarker, Kaochang.Content.Courses.RoadCondition.TollGateCourse.BusMarker },
        };
        var busGround = SceneManager.World.Named(Grounds.KHK2model).Single().Transform;
        bool OnBusCourse(string marker) => demo.startMarkers[marker].IsChildOf(busGround) && demo.startMarkers[marker].Parent != busGround;
        for (int i = 0; i < places.Count; i++)
            for (int j = i + 1; j < places.Count; j++)
            {
                if (sharingTheHill.Contains(table[i]) && sharingTheHill.Contains(table[j])) continue;
                if (sharedCourses.Any(course => course.Contains(table[i]) && course.Contains(table[j]))) continue;
                float apart = OnBusCourse(table[i]) && OnBusCourse(table[j]) ? 10f : SitePlan.PadSpacing - 0.01f;
                Assert.True(Vector3.Distance(places[i], places[j]) >= apart, $"{table[i]} and {table[j]} share a place");
            }
    }

    [Theory]
    [InlineData("科目二", "倒车入库", 0, "carPRK2DCRK", "K2modelBK5")]
    [InlineData("科目二", "模拟高速公路取卡", 1, "carPRK2MNGSGLQK", "K2modelFBK4")]
    [InlineData("客货车科二", "客货车桩考", 5, "KHcarPRK2B2ZK", "KHK2model")]
    [InlineData("科目三", "会车", 2, "carPRK3uihuiche", "K3model")]
    [InlineData("实景练车", "窄路倒车入库", 8, "carSJZLDCRK", "SJmodel")]
    public void The_car_starts_on_its_item_marker_on_the_shown_ground(string km, string item, int car, string marker, string layout)
    {
        var demo = Load(km, item, car);
        var start = demo.startMarkers[marker];
        Assert.True(Vector3.Distance(start.Position, demo.SpawnedVehicle!.Transform.Position) < 0.01f);
        Assert.Equal(VehicleTable.All[car].Name + "(Clone)", demo.SpawnedVehicle.Name);
        Assert.True(Shown(GameObject.Find(layout)), $"{layout} is shown");
        // Only the item's own site is built: the others would only be hidden.
        foreach (var other in SitePlan.Sites.Where(site => site.Layout != layout))
            Assert.Empty(SceneManager.World.Named(other.Layout == SitePlan.NoLayout ? "AQJSmodel" : other.Layout));
        // The car stands on the floor: the ground holds it up.
        Host.RunSeconds(1);
        Assert.InRange(demo.SpawnedVehicle.Transform.Position.Y, -0.1f, 0.3f);
    }

    [Theory]
    [InlineData("科目三", "科三联考", new[] { Grounds.K3model })]
    [InlineData("客货车科三", "会车", new[] { Grounds.K3model })]
    [InlineData("客货车科二", "客货车坡停起步", new[] { Grounds.K2modelBK5 })]
    [InlineData("安全驾驶", "恶劣天气", new[] { Grounds.SafeDriving })]
    [InlineData("科目二", "no such item", null)]
    public void A_load_builds_the_site_its_item_drives_on_or_every_site_for_an_unplaced_item(string km, string item, string[]? sites)
    {
        var expected = sites ?? SitePlan.Sites.Select(site => site.Layout).ToArray();
        Assert.Equal(expected, SitePlan.SitesToBuild(km, item).Select(site => site.Layout));
        SitePlan.BuildEverySite = true;
        Assert.Equal(SitePlan.Sites, SitePlan.SitesToBuild(km, item));
    }

    [Fact]
    public void Road_items_start_facing_the_heading_the_look_back_turns_are_made_for()
    {
        var demo = Load("科目三", "直线行驶");
        Assert.Equal(SitePlan.RoadHeading, Mathf.WrapAngle(demo.SpawnedVehicle!.Transform.EulerAngles.Y), 3);
        var driver = CarMesh(demo).Find("FPSCamera")!;
        Assert.Equal(SitePlan.RoadHeading, Mathf.WrapAngle(driver.EulerAngles.Y), 3);
    }

    [Fact]
    public void The_objects_the_examiner_and_the_actions_look_up_are_there_by_name()
    {
        var demo = Load("科目二", "直角转弯");
        foreach (var name in new[] { "ClickYP", "WarningYP", "JXTSYP", "Canvas", "ThrottleAuido", "pbSteeringWheel", "TouchImage" })
            Assert.True(GameObject.Find(name) is not null, $"no object {name}");
        var panel = GameObject.Find("Panel")!.Transform;
        Assert.NotNull(panel.Find("Lowlights"));
        Assert.NotNull(panel.Find("取卡键"));
        Assert.False(panel.Find("取卡键")!.GameObject.ActiveSelf);
        foreach (var camera in new[] { "FPSCamera", "TPSCamera", "TOPCamera", "MapCamera", "LCamera", "RCamera" })
            Assert.NotNull(CarMesh(demo).Find(camera)?.GetComponent<Camera>());
        var judge = demo.SpawnedVehicle!.GetComponent<DrivingTestRule>()!;
        Assert.NotNull(judge.screenshotCamera);
        Assert.False(judge.screenshotCamera!.GameObject.ActiveSelf);
        Assert.Same(CarMesh(demo).Find("FPSCamera"), judge.People);

        // The card machine stands at the toll gate, built with the card items' ground.
        var card = Load("科目二", "模拟高速公路取卡");
        Assert.Same(GameObject.Find("Ganziweizhi")!.Transform, card.SpawnedVehicle!.GetComponent<DrivingTestRule>()!.ganziweizhi);
    }

    [Fact]
    public void The_combined_route_starts_at_its_first_step_with_that_step_s_object_and_panel()
    {
        GameManager.ModeLX = "考试模式";
        var demo = Load("科目三", "科三联考");
        Assert.Equal("起步", GameManager.item);
        Assert.True(Vector3.Distance(demo.startMarkers["carPRK3uiqibu"].Position, demo.SpawnedVehicle!.Transform.Position) < 0.01f);
        Assert.True(demo.subjectThreeObjects["K3qibu"].ActiveSelf);
        Assert.False(demo.subjectThreeObjects["K3huiche"].ActiveSelf);
        Assert.True(demo.subjectThreePanels["K3uiqibu"].ActiveSelf);
        Assert.False(demo.subjectThreePanels["K3uihuiche"].ActiveSelf);
    }

    [Theory]
    [InlineData(0, new[] { "Lmirror", "Rmirror", "Topmirror" }, new[] { "KHLmirror", "KHRmirror", "KHYLmirror", "KHYRmirror" })]
    [InlineData(5, new[] { "KHLmirror", "KHRmirror", "KHYRmirror", "Topmirror" }, new[] { "Lmirror", "Rmirror", "KHYLmirror" })]
    public void Mirror_frames_show_their_cameras_pictures_mirrored(int car, string[] shown, string[] hidden)
    {
        var demo = Load(car < 3 ? "科目二" : "客货车科二", car < 3 ? "侧方停车" : "客货车侧方停车", car);
        var ahead = demo.SpawnedVehicle!.Transform.Forward;
        foreach (var name in shown)
        {
            var frame = GameObject.Find(name);
            Assert.True(frame is not null, $"{name} is shown");
            var view = frame!.Transform.Find("View")!.GetComponent<RawImage>()!;
            Assert.Equal(DrivingSceneUi.MirroredUv, view.UvRect);
            var camera = Camera.AllCameras.Concat(EngineObject.FindObjectsOfType<Camera>()).FirstOrDefault(c => c.TargetTexture == view.Texture);
            Assert.True(camera is not null, $"a camera draws {name}'s picture");
            // Outside and interior mirrors look back; a bus's front-corner mirror looks down by the front corner.
            if (name.StartsWith("KHY")) Assert.True(camera!.Transform.Forward.Y < -0.5f, $"{name}'s camera looks down");
            else Assert.True(Vector3.Dot(camera!.Transform.Forward, ahead) < -0.3f, $"{name}'s camera looks back");
        }
        foreach (var name in hidden) Assert.Null(GameObject.Find(name));
    }

    [Fact]
    public void The_map_camera_looks_straight_down_on_the_car_into_the_map_picture()
    {
        var demo = Load("科目二", "曲线行驶");
        var map = CarMesh(demo).Find("MapCamera")!.GetComponent<Camera>()!;
        Assert.Equal(-1f, map.Transform.Forward.Y, 3);
        Assert.Equal(demo.SpawnedVehicle!.Transform.Position.X, map.Transform.Position.X, 2);
        Assert.Same(map.TargetTexture, GameObject.Find("Map")!.GetComponent<RawImage>()!.Texture);
        // The car is in the middle of the map.
        var middle = map.WorldToViewportPoint(demo.SpawnedVehicle.Transform.Position);
        Assert.Equal(0.5f, middle.X, 2);
        Assert.Equal(0.5f, middle.Y, 2);
    }

    [Fact]
    public void The_camera_button_cycles_the_views_under_the_car()
    {
        var demo = Load("科目二", "直角转弯");
        var button = EngineObject.FindObjectOfType<ChangeCamera>()!;
        var body = CarMesh(demo);
        string ShownView() => string.Join(",", new[] { "FPSCamera", "TPSCamera", "TOPCamera" }.Where(n => body.Find(n)!.GameObject.ActiveSelf));
        Assert.Equal("FPSCamera", ShownView());
        foreach (var (mode, view) in new[] { ("TPS", "TPSCamera"), ("TOP", "TOPCamera"), ("FPS", "FPSCamera") })
        {
            button.ChangeCameraMode();
            Host.Frame();
            Assert.Equal(mode, GameManager.CameraMode);
            Assert.Equal(view, ShownView());
        }
    }

    [Fact]
    public void The_chase_view_circles_the_car_within_its_zoom_limits()
    {
        var demo = Load("科目二", "直角转弯");
        EngineObject.FindObjectOfType<ChangeCamera>()!.ChangeCameraMode();
        Host.RunFrames(30);
        var chase = CarMesh(demo).Find("TPSCamera")!.GetComponent<OrbitCamera>()!;
        float distance = Vector3.Distance(chase.Transform.Position, chase.target!.Position + chase.targetOffset);
        Assert.InRange(distance, chase.minDistance - 0.01f, chase.maxDistance + 0.01f);
        Assert.True(chase.Transform.Position.Y > demo.SpawnedVehicle!.Transform.Position.Y + 1f, "the chase view looks down on the car");
    }

    [Fact]
    public void The_driver_sits_in_the_stored_seat_cell()
    {
        PlayerPrefs.SetInt("SeatX", 0);
        PlayerPrefs.SetInt("SeatY", 1);
        var demo = Load("科目二", "直角转弯");
        var eye = CarMesh(demo).Find("FPSPoint")!.LocalPosition;
        var driver = CarMesh(demo).Find("FPSCamera")!;
        var expected = eye + new Vector3(2 * SeatSettingController.CellSize, 2 * SeatSettingController.CellSize, 0);
        Assert.True(Vector3.Distance(expected, driver.LocalPosition) < 1e-4f, $"driver at {driver.LocalPosition}, expected {expected}");
    }

    [Fact]
    public void Bus_front_corner_cameras_exist_only_on_buses_and_trucks()
    {
        var car = Load("科目二", "直角转弯", 1);
        Assert.Null(CarMesh(car).Find("YLCamera"));
        var bus = Load("客货车科二", "客货车直角转弯", 6);
        Assert.NotNull(CarMesh(bus).Find("YLCamera")?.GetComponent<Camera>());
        Assert.True(CarMesh(bus).Find("YRCamera")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_bench_autopilot_drives_the_car_off_through_the_controls()
    {
        var demo = Load("科目二", "倒车入库");
        new GameObject("BenchAutopilot").AddComponent<BenchAutopilot>();
        Host.RunSeconds(4);
        Assert.Equal("1", Kaochang.Vehicle.pbManualGear.XSManualDW);
        Assert.False(Kaochang.Vehicle.pbHandBrake.pbHandBrake_State);
        Assert.True(RCCP_Demopb.Sudu > 0.5f, $"speed {RCCP_Demopb.Sudu}");
        Assert.NotEqual("0.000", GameObject.Find("SuduText")!.GetComponent<Text>()!.Content);
        Assert.True(Vector3.Distance(demo.startMarkers["carPRK2DCRK"].Position, demo.SpawnedVehicle!.Transform.Position) > 1f);
    }

    [Theory]
    [InlineData(0, "InteriorMirrorCamera")]
    [InlineData(4, "YRCamera")]
    public void Off_screen_views_take_turns_the_outside_mirrors_twice_as_often(int car, string other)
    {
        var demo = Load(car < 3 ? "科目二" : "客货车科二", car < 3 ? "直角转弯" : "客货车直角转弯", car);
        var drawn = new Dictionary<string, int>();
        Host.RunFrames(10);
        for (int frame = 0; frame < 3 * 50; frame++)
        {
            Host.Frame();
            // At most one off-screen view a frame.
            var view = Assert.Single(Camera.AllCameras, c => c.TargetTexture is not null);
            drawn[view.Name] = drawn.GetValueOrDefault(view.Name) + 1;
        }
        // At 50 frames a second more views are due than there are frames: every frame draws one,
        // and each view gets frames in proportion to its rate, the outside mirrors twice the others'.
        Assert.Equal(3 * 50, drawn.Values.Sum());
        Assert.InRange(Math.Abs(drawn["LCamera"] - drawn["RCamera"]), 0, 1);
        Assert.InRange(drawn["LCamera"] / (double)drawn["MapCamera"], 1.8, 2.2);
        Assert.InRange(drawn["LCamera"] / (double)drawn[other], 1.8, 2.2);
        Assert.NotNull(demo.SpawnedVehicle);
    }

    [Fact]
    public void At_a_fast_frame_rate_views_keep_their_own_rate_and_some_frames_draw_none()
    {
        var fast = new HeadlessHost(1f / 240);
        Load("科目二", "直角转弯", 0);
        fast.RunFrames(24);
        var drawn = new Dictionary<string, int>();
        int frames = 240, withoutView = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            fast.Frame();
            var view = Camera.AllCameras.SingleOrDefault(c => c.TargetTexture is not null);
            if (view is null) withoutView++;
            else drawn[view.Name] = drawn.GetValueOrDefault(view.Name) + 1;
        }
        Assert.InRange(drawn["LCamera"], 19, 21);
        Assert.InRange(drawn["RCamera"], 19, 21);
        Assert.InRange(drawn["MapCamera"], 9, 11);
        Assert.InRange(drawn["InteriorMirrorCamera"], 9, 11);
        Assert.Equal(frames - drawn.Values.Sum(), withoutView);
    }
}
