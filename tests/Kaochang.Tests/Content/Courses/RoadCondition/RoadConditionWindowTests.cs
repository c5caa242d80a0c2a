using System.Numerics;
using Kaochang.Content.Courses.RoadCondition;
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

    [WindowFact]
    public void The_barrier_arm_is_down_at_the_card_machine_and_rises_once_the_card_is_taken()
    {
        using var host = new WindowHost(1280, 720, "toll gate");
        var demo = Open(host, ItemCatalogue.SubjectTwo, RoadConditionTags.TollCard, 0);
        var gate = demo.startMarkers[TollGateCourse.SmallCarMarker].Parent!;
        var eye = Kaochang.Content.Vehicles.VehicleAssembly.DriverEye(Kaochang.Content.Vehicles.VehicleTable.At(0));
        Place(host, demo, gate, new Vector3(TollGateCourse.StripWidth - 0.2f + Kaochang.Content.Vehicles.VehicleTable.At(0).Width / 2f, 0, TollGateCourse.MachineZ - eye.Z));
        GameObject.Find("FPSCamera")!.Transform.LocalRotation = Mathf.Euler(10f, -75f, 0);
        WindowScreenshot.Shot(host, "kaochang-road-toll-card-machine.png");
        GameObject.Find("FPSCamera")!.Transform.LocalRotation = Mathf.Euler(6f, 0, 0);
        WindowScreenshot.Shot(host, "kaochang-road-toll-arm-down.png");
        demo.PickCard();
        for (int i = 0; i < 2000 && demo.jiaodu > -90f; i++) host.Frame();
        Assert.True(demo.jiaodu <= -90f);
        WindowScreenshot.Shot(host, "kaochang-road-toll-arm-up.png");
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
