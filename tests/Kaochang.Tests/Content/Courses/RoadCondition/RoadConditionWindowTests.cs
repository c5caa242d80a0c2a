using System.Numerics;
using Kaochang.Content.Courses.RoadCondition;
using Kaochang.Content.DrivingScene;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Tests.Content.DrivingScene;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.Courses.RoadCondition;

/// <summary>
/// The tunnel and the toll gate in the real "2Main" in a window, seen from the driver's seat: the
/// tunnel's inside with the headlights off and on, the card machine with the barrier down and up.
/// The pictures stay in the temporary folder ("kaochang-road-*.png").
/// </summary>
public class RoadConditionWindowTests : ProgramTest
{
    private static RCCP_Demopb Open(WindowHost host, string subject, string item, int car)
    {
        var demo = GroundWindow.Open(host, subject, item, car, ItemCatalogue.Practice);
        // The opening prompt comes a second after the start and goes a few seconds later: it must not cover the view.
        for (int i = 0; i < 2000 && GameObject.Find("Guidance(Clone)") is null; i++) host.Frame();
        for (int i = 0; i < 4000 && GameObject.Find("Guidance(Clone)") is not null; i++) host.Frame();
        return demo;
    }

    /// <summary>Puts the car, standing, at <paramref name="local"/> of the course root, heading north; a window's drawing keeps it there.</summary>
    private static Vector3 Place(WindowHost host, RCCP_Demopb demo, Transform course, Vector3 local)
    {
        var car = demo.SpawnedVehicle!;
        var at = course.TransformPoint(local);
        car.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        for (int i = 0; i < 5; i++) host.Frame();
        Assert.InRange(Vector3.Distance(car.Transform.Position with { Y = 0 }, at with { Y = 0 }), 0f, 0.2f);
        return at;
    }

    /// <summary>Mean brightness of the road ahead: the middle of the picture, above the dashboard.</summary>
    private static float RoadAhead(Texture2D shot)
    {
        float sum = 0;
        int count = 0;
        for (int y = (int)(shot.Height * 0.45f); y < shot.Height * 0.6f; y += 2)
            for (int x = (int)(shot.Width * 0.4f); x < shot.Width * 0.6f; x += 2)
            {
                var c = shot.GetPixel(x, y);
                sum += (c.R + c.G + c.B) / 3f;
                count++;
            }
        return sum / count;
    }

    [WindowFact]
    public void The_tunnel_is_dark_inside_and_the_headlights_light_the_road_ahead()
    {
        using var host = new WindowHost(1280, 720, "tunnel");
        var demo = Open(host, ItemCatalogue.SubjectTwo, RoadConditionTags.Tunnel, 0);
        var tunnel = demo.startMarkers[TunnelCourse.SmallCarMarker].Parent!;
        GameManager.LowLight = false;
        Place(host, demo, tunnel, new Vector3(TunnelCourse.LaneWidth / 2f, 0, TunnelCourse.PortalZ + 12f));
        Assert.True(tunnel.GetComponent<TunnelShade>()!.Inside);
        var dark = WindowScreenshot.Shot(host, "kaochang-road-tunnel-headlights-off.png");
        GameManager.LowLight = true;
        var lit = WindowScreenshot.Shot(host, "kaochang-road-tunnel-headlights-on.png");
        Assert.True(RoadAhead(lit) > RoadAhead(dark) * 1.3f, $"road ahead {RoadAhead(dark):0.000} dark, {RoadAhead(lit):0.000} lit");

        // Out of the tunnel the day's light is back.
        Place(host, demo, tunnel, new Vector3(TunnelCourse.LaneWidth / 2f, 0, TunnelCourse.ExitZ + 8f));
        Assert.False(tunnel.GetComponent<TunnelShade>()!.Inside);
    }

    /// <summary>Pixels of the barrier's red bands and the signal lamp's red, and of the lamp's green.</summary>
    private static int Reds(Texture2D shot) => WindowScreenshot.Count(shot, c => c.R > 0.55f && c.G < 0.25f && c.B < 0.25f);
    private static int Greens(Texture2D shot) => WindowScreenshot.Count(shot, c => c.G > 0.75f && c.R < 0.4f && c.B < 0.5f);

    [WindowFact]
    public void At_the_card_machine_the_view_turns_to_it_and_the_barrier_stands_red_and_white_across_the_lane_until_the_card_is_taken()
    {
        using var host = new WindowHost(1280, 720, "toll gate");
        foreach (var (subject, item, car, name) in new[] { (ItemCatalogue.SubjectTwo, RoadConditionTags.TollCard, 0, "car"), (ItemCatalogue.BusSubjectTwo, RoadConditionTags.BusTollCard, 4, "bus") })
        {
            // Back to the menu between the two, as a learner goes from one item to the next: the card is given back.
            RCCP_Demopb.ResetControls();
            var demo = Open(host, subject, item, car);
            var gate = demo.startMarkers[TollGateCourse.SmallCarMarker].Parent!;
            var figures = Kaochang.Content.Vehicles.VehicleTable.At(car);
            var eye = Kaochang.Content.Vehicles.VehicleAssembly.DriverEye(figures);
            Place(host, demo, gate, new Vector3(TollGateCourse.StripWidth - 0.2f + figures.Width / 2f, 0, TollGateCourse.MachineZ - eye.Z));
            // Standing level with the machine in the card view's zone: the head has turned to the machine, the take-card button is offered.
            for (int i = 0; i < 60; i++) host.Frame();
            var camera = GameObject.Find("FPSCamera")!;
            Assert.True(camera.GetComponent<CardViewTurn>()!.Yaw < -60f, name);
            Assert.NotNull(GameObject.Find("取卡键"));
            WindowScreenshot.Shot(host, $"kaochang-road-toll-card-view-{name}.png");

            // The barrier ahead, as the learner saw it before the view turned.
            RCCP_Demopb.PickCardShijiaoState = false;
            for (int i = 0; i < 60; i++) host.Frame();
            var down = WindowScreenshot.Shot(host, $"kaochang-road-toll-arm-down-{name}.png");
            demo.PickCard();
            for (int i = 0; i < 2000 && demo.jiaodu > -90f; i++) host.Frame();
            Assert.True(demo.jiaodu <= -90f);
            var up = WindowScreenshot.Shot(host, $"kaochang-road-toll-arm-up-{name}.png");
            // Down, the red bands lie across the view and the lamp is red; up, the bands stand aside and the lamp is green.
            Assert.True(Reds(down) > Reds(up) + 300, $"{name}: red {Reds(down)} down, {Reds(up)} up");
            Assert.True(Greens(up) > Greens(down) + 30, $"{name}: green {Greens(down)} down, {Greens(up)} up");
        }
    }

    [WindowFact]
    public void The_mountain_bends_run_on_a_shelf_with_the_rail_at_its_edge_and_the_ground_below_beyond_it()
    {
        using var host = new WindowHost(1280, 720, "mountain bends");
        // The controls hidden (Tab), so the view out of the windows is not covered.
        ControlsToggle.Hidden = true;
        var demo = Open(host, ItemCatalogue.BusSubjectTwo, RoadConditionTags.BusMountainBends, 7);
        var course = demo.startMarkers[MountainBendsCourse.StartMarker].Parent!;
        var pose = course.GetComponent<Kaochang.Content.Courses.CoursePath>()!.Legs.SelectMany(l => l.Poses).First(p => Mathf.WrapAngle(p.YawDegrees) < -20f);
        var car = demo.SpawnedVehicle!;
        car.Transform.SetPositionAndRotation(pose.Position, Mathf.Euler(0, pose.YawDegrees, 0));
        car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        for (int i = 0; i < 60; i++) host.Frame();
        Assert.InRange(car.Transform.Position.Y - course.Position.Y, MountainBendsCourse.ShelfHeight - 0.1f, MountainBendsCourse.ShelfHeight + 0.1f);
        var eye = GameObject.Find("FPSCamera")!.Transform;
        WindowScreenshot.Shot(host, "kaochang-road-mountain-ahead.png");
        // Out of the right-hand window, over the rail, down the bank.
        eye.LocalRotation = Mathf.Euler(22f, 55f, 0);
        WindowScreenshot.Shot(host, "kaochang-road-mountain-drop.png");
        eye.LocalRotation = Mathf.Euler(VehicleRig.DriverPitch, 0, 0);
        // From beside the course, the shelf standing above the ground.
        GameObject.Find("Canvas")?.SetActive(false);
        var side = new GameObject("SideCamera").AddComponent<Camera>();
        side.Depth = 100;
        var look = course.TransformPoint(new Vector3(-6f, MountainBendsCourse.ShelfHeight, MountainBendsCourse.FirstBendS + 6f));
        side.Transform.Position = course.TransformPoint(new Vector3(24f, 3f, MountainBendsCourse.FirstBendS - 14f));
        side.Transform.LookAt(look, Vector3.UnitY);
        WindowScreenshot.Shot(host, "kaochang-road-mountain-side.png");
    }

    [WindowFact]
    public void Every_road_condition_course_shows_its_paved_road_from_above()
    {
        using var host = new WindowHost(1280, 720, "road-condition courses");
        foreach (var (subject, item, car) in new[]
                 {
                     (ItemCatalogue.SubjectTwo, RoadConditionTags.Tunnel, 0), (ItemCatalogue.SubjectTwo, RoadConditionTags.TollCard, 0),
                     (ItemCatalogue.SubjectTwo, RoadConditionTags.NarrowUTurn, 0), (ItemCatalogue.SubjectTwo, RoadConditionTags.WidthGate, 0),
                     (ItemCatalogue.BusSubjectTwo, RoadConditionTags.BusMotorway, 5), (ItemCatalogue.BusSubjectTwo, RoadConditionTags.BusMountainBends, 3),
                 })
        {
            var top = GroundWindow.CourseFromAbove(host, Open(host, subject, item, car), item, $"kaochang-road-{item}-above.png");
            Assert.True(WindowScreenshot.Count(top, WindowScreenshot.Asphalt) > 5000, $"{item}: no paved course from above");
        }
    }
}
