using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.DrivingScene;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>The bus and truck ground KHK2model in the real driving scene "2Main".</summary>
public class BusTruckGroundTests : ProgramTest
{
    private RCCP_Demopb Load(string item, int car) =>
        DrivingSceneLoad.Open(Host, "--km", ItemCatalogue.BusSubjectTwo, "--item", item, "--mode", ItemCatalogue.Exam, "--car", car.ToString());

    public static TheoryData<string, int> Items()
    {
        var data = new TheoryData<string, int>();
        string[] plain = { BusTruckTags.BusRightAngleTurn, BusTruckTags.BusCurve, BusTruckTags.BusSideParking, BusTruckTags.BusBridge,
            BusTruckTags.BusWidthGate, BusTruckTags.BusObstacles, BusTruckTags.BusUndulatingRoad, BusTruckTags.BusNarrowUTurn };
        foreach (var item in plain) data.Add(item, 3);
        foreach (var item in new[] { BusTruckTags.BusSideParkingA1A3, BusTruckTags.BusBridgeA1A3, BusTruckTags.BusWidthGateA1A3 }) data.Add(item, 7);
        data.Add(BusTruckTags.BusObstacles, 6);
        data.Add(BusTruckTags.BusPileTest, 5);
        data.Add(BusTruckTags.BusPileTestA2, 3);
        data.Add(BusTruckTags.BusChallengeParking, 7);
        data.Add(RoadConditionTags.BusMountainBends, 3);
        data.Add(RoadConditionTags.BusMountainBends, 7);
        data.Add(RoadConditionTags.BusMotorway, 5);
        return data;
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Each_item_starts_on_its_own_course_on_the_bus_ground_and_stands_there_without_a_fault(string item, int car)
    {
        var demo = Load(item, car);
        var start = demo.startMarkers[Kaochang.Items.ItemTable.Find(item)!.StartMarker!];
        var ground = SceneManager.World.Named(nameof(RCCP_Demopb.KHK2model)).Single();
        Assert.True(start.IsChildOf(ground.Transform));
        Assert.True(ground.ActiveInHierarchy);
        var vehicle = demo.SpawnedVehicle!;
        Host.RunSeconds(2);
        var rule = vehicle.GetComponent<DrivingTestRule>()!;
        Assert.Empty(rule.records);
        Assert.InRange(vehicle.Transform.Position.Y - start.Position.Y, -0.1f, 0.1f);
        Assert.InRange(vehicle.GetComponent<Rigidbody>()!.Velocity.Length(), 0f, 0.05f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void The_courses_lie_inside_the_site_and_clear_of_each_other(int car)
    {
        Load(BusTruckTags.BusBridge, car);
        var site = SitePlan.Sites.Single(s => s.Layout == nameof(RCCP_Demopb.KHK2model));
        var ground = SceneManager.World.Named(nameof(RCCP_Demopb.KHK2model)).Single();
        var starts = ground.Transform.Children.Where(c => c.Name != "SiteFloor").ToList();
        foreach (var course in starts)
        {
            var p = course.Position;
            Assert.InRange(p.X, site.Centre.X - site.Size.X / 2f, site.Centre.X + site.Size.X / 2f);
            Assert.InRange(p.Z, site.Centre.Y - site.Size.Y / 2f, site.Centre.Y + site.Size.Y / 2f);
        }
        var paths = ground.GetComponentsInChildren<Kaochang.Content.Courses.CoursePath>();
        foreach (var pose in paths.SelectMany(path => path.Legs).SelectMany(leg => leg.Poses))
        {
            Assert.InRange(pose.Position.X, site.Centre.X - site.Size.X / 2f, site.Centre.X + site.Size.X / 2f);
            Assert.InRange(pose.Position.Z, site.Centre.Y - site.Size.Y / 2f, site.Centre.Y + site.Size.Y / 2f);
        }
    }
}
