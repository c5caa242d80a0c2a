using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.Courses.RoadCondition;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Tests.Scene;

/// <summary>The card view at the toll machine in the real "2Main": the driver's camera turns to the machine and back.</summary>
public class CardViewTurnTests : ProgramTest
{
    private RCCP_Demopb Load(string subject, string item, int car)
    {
        var line = CommandLine.Parse(new[] { "--scene", SceneNames.Driving, "--km", subject, "--item", item, "--mode", ItemCatalogue.Practice, "--car", car.ToString() }, out string? error);
        Assert.True(line is not null, error);
        line!.ApplySelection();
        Scenes.RegisterAll();
        SceneManager.LoadScene(line.Scene!);
        Host.RunFrames(3);
        return EngineObject.FindObjectOfType<RCCP_Demopb>()!;
    }

    /// <summary>Puts the car, standing, in the toll lane with its driver <paramref name="pastMachine"/> metres past the card machine (negative: short of it).</summary>
    private static void Stand(RCCP_Demopb demo, int car, float pastMachine)
    {
        var gate = demo.startMarkers[TollGateCourse.SmallCarMarker].Parent!;
        var figures = VehicleTable.At(car);
        float x = TollGateCourse.StripWidth - 0.2f + figures.Width / 2f;
        var vehicle = demo.SpawnedVehicle!;
        vehicle.Transform.SetPositionAndRotation(gate.TransformPoint(new Vector3(x, 0, TollGateCourse.MachineZ + pastMachine - VehicleAssembly.DriverEye(figures).Z)), gate.Rotation);
        vehicle.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
    }

    private static Transform Eye => GameObject.Find("FPSCamera")!.Transform;

    /// <summary>The angle between where the driver looks and the card machine, degrees.</summary>
    private static float OffMachine() =>
        Mathf.Angle(Eye.Forward, GameObject.Find(RoadConditionTags.CardMachine)!.Transform.Position - Eye.Position);

    [Theory]
    [InlineData(ItemCatalogue.SubjectTwo, RoadConditionTags.TollCard, 0)]
    [InlineData(ItemCatalogue.BusSubjectTwo, RoadConditionTags.BusTollCard, 4)]
    [InlineData(ItemCatalogue.BusSubjectTwo, RoadConditionTags.BusTollCard, 7)]
    public void Level_with_the_machine_the_view_turns_smoothly_to_it_and_back_ahead_once_the_card_is_taken(string subject, string item, int car)
    {
        var demo = Load(subject, item, car);
        var ahead = Eye.LocalRotation;
        Stand(demo, car, 0f);
        // The turn takes its time: no frame turns the head further than the look-back's pace allows.
        var previous = Eye.LocalRotation;
        for (int frame = 0; frame < 60; frame++)
        {
            Host.RunFrames(1);
            Assert.InRange(Mathf.Angle(Vector3.Transform(Vector3.UnitZ, previous), Vector3.Transform(Vector3.UnitZ, Eye.LocalRotation)), 0f, CardViewTurn.TurnRate * Time.DeltaTime + 0.5f);
            previous = Eye.LocalRotation;
        }
        Assert.True(RCCP_Demopb.PickCardShijiaoState);
        var turn = Eye.GetComponent<CardViewTurn>()!;
        Assert.InRange(turn.Yaw, -CardViewTurn.MaxTurn, -60f);
        // The machine in sight, well inside the picture's width.
        Assert.InRange(OffMachine(), 0f, 25f);

        demo.PickCard();
        Host.RunSeconds(1);
        Assert.Equal(0f, turn.Yaw);
        Assert.InRange(Quaternion.Dot(ahead, Eye.LocalRotation), 0.99999f, 1.00001f);
    }

    [Fact]
    public void The_view_stays_ahead_before_the_zone_and_turns_back_once_the_driver_has_left_it()
    {
        var demo = Load(ItemCatalogue.SubjectTwo, RoadConditionTags.TollCard, 0);
        var ahead = Eye.LocalRotation;
        Stand(demo, 0, -TollGateCourse.CardViewFrom - 3f);
        Host.RunSeconds(1);
        Assert.False(RCCP_Demopb.PickCardShijiaoState);
        Assert.Equal(ahead, Eye.LocalRotation);

        Stand(demo, 0, -0.3f);
        Host.RunSeconds(1);
        Assert.True(Eye.GetComponent<CardViewTurn>()!.Yaw < -30f);

        // Past the stop stretch without the card: the view comes back ahead, though the flag stays until the scene starts again.
        Stand(demo, 0, TollGateCourse.StopStretchPast + 1f);
        Host.RunSeconds(1);
        Assert.True(RCCP_Demopb.PickCardShijiaoState);
        Assert.Equal(0f, Eye.GetComponent<CardViewTurn>()!.Yaw);
        Assert.InRange(Quaternion.Dot(ahead, Eye.LocalRotation), 0.99999f, 1.00001f);
    }
}
