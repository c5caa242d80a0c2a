using System.Numerics;
using Kaochang.Drives;
using Kaochang.Platform.Core;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Drives;

/// <summary>
/// What a script can say of where the car is and how the autopilot drives, on open floor (the
/// start of "模拟隧道" moved there, <see cref="DriveSceneFixture.OpenGround"/>; the car faces +z).
/// </summary>
public class DriveAbilityTests : DriveHarness
{
    private const string Selection = "\"selection\": {\"KM\":\"科目二\",\"item\":\"模拟隧道\",\"ModeLX\":\"考试模式\",\"GearState\":\"ManulGear\",\"Carindex\":0}";

    /// <summary>Clutch down, first gear, handbrake off, foot off the brake, clutch up: the car creeps ahead.</summary>
    private const string MoveOff =
        "{\"do\":\"clutch\",\"value\":0}, {\"do\":\"gear\",\"value\":\"1\"}, {\"do\":\"handbrake\"}, {\"do\":\"brake\",\"value\":0}, {\"do\":\"clutch\",\"value\":1}, ";

    private static DriveResult DriveSteps(string steps)
    {
        DriveSceneFixture.OpenGround();
        return Run("{" + Selection + ", \"steps\": [" + steps + "] }");
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    private static Vector2 Marker(string name) => Ground(GameObject.Find(name)!.Transform.Position);

    [Fact]
    public void Waiting_until_the_car_has_travelled_a_distance()
    {
        var result = DriveSteps(MoveOff + "{\"do\":\"waitUntil\",\"travelled\":3,\"timeout\":30}");
        Assert.DoesNotContain(result.Events, e => e.Kind == "timeout");
        float travelled = Vector2.Distance(Ground(result.Pose!.Value.Position), Marker("carPRK2MNSD"));
        Assert.InRange(travelled, 3f, 3.2f);
    }

    [Fact]
    public void Waiting_until_the_car_faces_a_heading()
    {
        var result = DriveSteps(MoveOff + "{\"do\":\"steer\",\"value\":540}, {\"do\":\"waitUntil\",\"heading\":-60,\"within\":1,\"timeout\":60}");
        Assert.DoesNotContain(result.Events, e => e.Kind == "timeout");
        Assert.InRange(result.Pose!.Value.YawDegrees, -61.5f, -58.5f);
    }

    [Fact]
    public void A_driveTo_stops_the_given_distance_short_of_its_target()
    {
        var result = DriveSteps("{\"do\":\"driveTo\",\"target\":\"" + DriveSceneFixture.OpenTarget + "\",\"speed\":2,\"stopShort\":4}");
        Assert.InRange(Vector2.Distance(Ground(result.Pose!.Value.Position), Marker(DriveSceneFixture.OpenTarget)), 3.8f, 4.2f);
    }

    [Fact]
    public void A_driveTo_that_keeps_the_gear_drives_in_the_gear_the_script_chose()
    {
        var result = DriveSteps("{\"do\":\"clutch\",\"value\":0}, {\"do\":\"gear\",\"value\":\"2\"}, {\"do\":\"handbrake\"}," +
            "{\"do\":\"driveTo\",\"target\":\"" + DriveSceneFixture.OpenTarget + "\",\"speed\":2,\"keepGear\":true}");
        Assert.Equal("2", pbManualGear.XSManualDW);
        Assert.True(Vector2.Distance(Ground(result.Pose!.Value.Position), Marker(DriveSceneFixture.OpenTarget)) < 0.3f);
    }

    [Fact]
    public void The_result_gives_the_final_pose_and_every_selection_field()
    {
        var result = DriveSteps("{\"do\":\"wait\",\"seconds\":1}");
        using var json = System.Text.Json.JsonDocument.Parse(result.ToJson());
        var pose = json.RootElement.GetProperty("pose");
        Vector2 marker = Marker("carPRK2MNSD");
        Assert.Equal(marker.X, pose.GetProperty("x").GetSingle(), 0.05f);
        Assert.Equal(marker.Y, pose.GetProperty("z").GetSingle(), 0.05f);
        Assert.InRange(pose.GetProperty("heading").GetSingle() % 360f, 0f, 0.5f);
        Assert.Equal("C1C2", json.RootElement.GetProperty("selection").GetProperty("CarMode").GetString());
    }
}

/// <summary>Waiting for the car to come near a volume and to leave it, on the right-angle turn's start volume ahead of the car.</summary>
public class WaitOnTheCourseTests : DriveHarness
{
    private static DriveResult Creep(string wait) =>
        Run("{\"selection\": {\"KM\":\"科目二\",\"item\":\"直角转弯\",\"ModeLX\":\"考试模式\",\"GearState\":\"AutoGear\",\"Carindex\":0}, \"steps\": [" +
            "{\"do\":\"selector\",\"value\":\"D\"}, {\"do\":\"handbrake\"}, {\"do\":\"brake\",\"value\":0}," + wait + ", {\"do\":\"brake\",\"value\":1} ] }");

    [Fact]
    public void Waiting_until_the_car_is_near_a_volume()
    {
        var result = Creep("{\"do\":\"waitUntil\",\"near\":\"开始考试\",\"within\":1,\"timeout\":30}");
        Assert.DoesNotContain(result.Events, e => e.Kind == "timeout");
        var car = DriveCar.Find()!;
        float left = Vector2.Distance(DriveTargets.Ground(car.Position), DriveTargets.Locate("开始考试", car, "test")[0]);
        Assert.InRange(left, 0.6f, 1f); // it stopped on the brake within a few centimetres of the mark
    }

    [Fact]
    public void Waiting_until_the_car_has_left_a_volume()
    {
        var result = Creep("{\"do\":\"waitUntil\",\"leave\":\"开始考试\",\"timeout\":30}");
        Assert.DoesNotContain(result.Events, e => e.Kind == "timeout");
        int entered = result.Events.ToList().FindIndex(e => e.Kind == DriveEventLog.Enter && e.Text == "开始考试");
        Assert.True(entered >= 0, "the car entered the start volume before leaving it");
    }
}

/// <summary>A car parked on the hill with the handbrake on stands still: the read-out shows "0.000".</summary>
public class ParkedCarTests : DriveHarness
{
    [Fact]
    public void A_car_held_by_the_handbrake_on_the_hill_stands_exactly_still()
    {
        var result = Run("{\"selection\": {\"KM\":\"科目二\",\"item\":\"半坡起步\",\"ModeLX\":\"考试模式\",\"GearState\":\"ManulGear\",\"Carindex\":0}, \"steps\": [" +
            "{\"do\":\"driveTo\",\"target\":\"半坡2\",\"speed\":1.5}, {\"do\":\"handbrake\"}, {\"do\":\"brake\",\"value\":0}, {\"do\":\"wait\",\"seconds\":5} ] }");
        Assert.Equal(0f, result.Speed);
        Assert.Equal(0f, Kaochang.Scene.RCCP_Demopb.Sudu);
        Assert.Equal("0.000", GameObject.Find("SuduText")!.GetComponent<Kaochang.Platform.Ui.Text>()!.Content);
    }
}
