using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.Road;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Traffic;

namespace Kaochang.Tests.Traffic;

/// <summary>The traffic of the real road ground: the signals cycle, the traffic obeys them and keeps clear of the learner's car.</summary>
public class RoadTrafficTests : ProgramTest
{
    private void Open(string item)
    {
        Scenes.RegisterAll();
        GameManager.KM = ItemCatalogue.SubjectThree;
        GameManager.ChooseItem(item);
        GameManager.ModeLX = ItemCatalogue.Exam;
        SceneManager.LoadScene(SceneNames.Driving);
        Host.RunFrames(5);
    }

    private static SignalController Signals(string name) => GameObject.Find(name)!.GetComponent<SignalController>()!;

    [Fact]
    public void The_junction_cycles_green_amber_red_and_a_vehicle_ahead_stops_at_its_red_and_goes_on_at_green()
    {
        Open("路口直行");
        var junction = Signals(RoadTraffic.JunctionSignalsName);
        // A westbound vehicle in the inner lane, heading for the junction.
        var vehicle = EngineObject.FindObjectsOfType<LaneVehicle>().Where(v => v.Lane == "WestboundInner").OrderBy(v => v.Distance).Last();
        var seen = new List<SignalAspect>();
        bool stoppedAtRed = false, wentOnAtGreen = false;
        float stopLine = RoadLayout.AvenueEast - RoadGround.JunctionStopLineWestbound;
        Host.RunUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != junction.Main) seen.Add(junction.Main);
            float front = vehicle.Distance + vehicle.HalfLength;
            if (junction.Main == SignalAspect.Red && vehicle.Speed < 0.01f && front < stopLine && stopLine - front < 3f) stoppedAtRed = true;
            if (stoppedAtRed && junction.Main == SignalAspect.Green && vehicle.Speed > 1f) wentOnAtGreen = true;
            return wentOnAtGreen;
        }, 300);
        Assert.True(stoppedAtRed, "the vehicle never stood at the stop line at red");
        Assert.True(wentOnAtGreen, "the vehicle did not go on at green");
        // Green is always followed by amber, and amber by red.
        for (int i = 1; i < seen.Count; i++)
        {
            if (seen[i - 1] == SignalAspect.Green) Assert.Equal(SignalAspect.Amber, seen[i]);
            if (seen[i - 1] == SignalAspect.Amber) Assert.Equal(SignalAspect.Red, seen[i]);
        }
    }

    [Fact]
    public void The_crossing_tells_the_examiner_red_while_the_road_is_red_and_its_pedestrians_walk_on_their_green()
    {
        Open("人行横道");
        var crossing = Signals(RoadTraffic.CrossingSignalsName);
        var examiner = EngineObject.FindObjectOfType<DrivingTestRule>()!;
        var walkers = EngineObject.FindObjectsOfType<Pedestrian>().Where(p => p.Signal == crossing).ToList();
        bool sawRed = false, walkedOnRoadRed = true, someoneWalked = false, reportedTruly = true;
        Host.RunUntil(() =>
        {
            string expected = crossing.Main == SignalAspect.Red ? DrivingTestRule.RedLight : DrivingTestRule.GreenLight;
            reportedTruly &= expected == examiner.Trafficlight;
            sawRed |= crossing.Main == SignalAspect.Red;
            foreach (var walker in walkers.Where(w => w.Walking))
            {
                someoneWalked = true;
                walkedOnRoadRed &= crossing.Main == SignalAspect.Red;
            }
            return sawRed && someoneWalked && crossing.Main == SignalAspect.Green;
        }, 120);
        Assert.True(sawRed && someoneWalked, "the crossing never went red or nobody crossed");
        Assert.True(reportedTruly, "the examiner's Trafficlight did not follow the crossing's signal");
        Assert.True(walkedOnRoadRed, "a pedestrian was on the crossing while the road had green");
    }

    [Fact]
    public void A_vehicle_comes_to_a_stop_behind_the_learners_car_standing_in_its_lane()
    {
        Open("路口左转");
        var car = EngineObject.FindObjectOfType<DrivingTestRule>()!.Transform;
        var start = car.Position;
        var inner = EngineObject.FindObjectsOfType<LaneVehicle>().Where(v => v.Lane == "WestboundInner").ToList();
        Host.RunSeconds(90);
        Assert.True(Vector3.Distance(start, car.Position) < 0.1f, "the learner's car was moved");
        var waiting = inner.Where(v => v.Transform.Position.X > car.Position.X && v.Transform.Position.X - car.Position.X < 30f).ToList();
        Assert.NotEmpty(waiting);
        Assert.All(waiting, v => Assert.True(v.Speed < 0.01f && v.Transform.Position.X - car.Position.X > v.HalfLength + 2f, "a vehicle closed in on the learner's car"));
    }

    /// <summary>
    /// A city bus standing across the lane, turning round, its middle beyond the lane's width: the
    /// traffic stops short of its body all the same.
    /// </summary>
    [Fact]
    public void A_vehicle_stops_short_of_a_bus_standing_across_its_lane_wherever_the_bus_centre_is()
    {
        VehicleManager.Carindex = 7;
        Open("掉头");
        var car = EngineObject.FindObjectOfType<DrivingTestRule>()!.Transform;
        // Facing south, its middle 2.6 m south of the westbound inner lane's line: the bus's body reaches across the lane.
        car.SetPositionAndRotation(car.Position + new Vector3(0, 0, -2.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        Host.RunFrames(2);
        var start = car.Position;
        var inner = EngineObject.FindObjectsOfType<LaneVehicle>().Where(v => v.Lane == "WestboundInner").ToList();
        Host.RunSeconds(90);
        Assert.True(Vector3.Distance(start, car.Position) < 0.1f, "the learner's car was moved");
        float halfWidth = Kaochang.Content.Vehicles.VehicleTable.At(7).Width / 2f;
        var waiting = inner.Where(v => v.Transform.Position.X > car.Position.X && v.Transform.Position.X - car.Position.X < 30f).ToList();
        Assert.NotEmpty(waiting);
        Assert.All(waiting, v => Assert.True(v.Speed < 0.01f && v.Transform.Position.X - car.Position.X > v.HalfLength + halfWidth + 2f, "a vehicle closed in on the bus"));
    }
}
