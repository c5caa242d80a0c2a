using Kaochang.Content;
using Kaochang.Content.City;
using Kaochang.Content.DrivingScene;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Streets;
using Kaochang.Tests.Content.DrivingScene;

namespace Kaochang.Tests.Content.City;

/// <summary>The real-scene district in the real driving scene "2Main".</summary>
public class CityGroundTests : ProgramTest
{
    private RCCP_Demopb Load(string item, int car = 8) =>
        DrivingSceneLoad.Open(Host, "--km", ItemCatalogue.RealScene, "--item", item, "--car", car.ToString());

    public static TheoryData<string> RealSceneItems => new(ItemTable.ItemsOf(ItemCatalogue.RealScene));

    [Theory]
    [MemberData(nameof(RealSceneItems))]
    public void Each_item_starts_at_its_place_in_the_shown_district_with_only_its_own_target_area(string item)
    {
        var demo = Load(item);
        var row = ItemTable.Find(item)!;
        var start = demo.startMarkers[row.StartMarker!];
        Assert.Equal(item, start.Parent!.Name);
        Assert.True(demo.SJmodel!.ActiveInHierarchy);
        Assert.True(start.IsChildOf(demo.SJmodel.Transform));
        var areas = EngineObject.FindObjectsOfType<TargetArea>();
        bool distanceItem = item is "车头行人距离" or "车身行人距离";
        Assert.Equal(distanceItem ? Array.Empty<string>() : new[] { item }, areas.Select(a => a.Item));
        Assert.Equal(distanceItem ? new[] { item } : Array.Empty<string>(), EngineObject.FindObjectsOfType<PedestrianDistance>().Select(p => p.Item));
        Assert.Equal(item != "窄路侧方停车", demo.CarZLCFTC!.ActiveInHierarchy);
    }

    [Fact]
    public void The_items_start_apart_but_the_three_junction_items_share_their_approach()
    {
        var demo = Load("城市路口直行");
        var junction = new[] { "城市路口右转弯", "城市路口左转弯", "城市路口直行" };
        var places = ItemTable.ItemsOf(ItemCatalogue.RealScene).ToDictionary(item => item, item => demo.startMarkers[ItemTable.Find(item)!.StartMarker!].Position);
        foreach (var a in places)
            foreach (var b in places)
                if (string.CompareOrdinal(a.Key, b.Key) < 0)
                {
                    bool shared = junction.Contains(a.Key) && junction.Contains(b.Key);
                    float apart = System.Numerics.Vector3.Distance(a.Value, b.Value);
                    Assert.True(shared ? apart < 0.01f : apart > 10f, $"{a.Key} and {b.Key} start {apart:0.0} m apart");
                }
    }

    [Fact]
    public void Every_solid_thing_in_the_district_a_car_can_hit_is_an_obstacle_to_the_examiner()
    {
        var demo = Load("车头行人距离");
        var city = demo.SJmodel!.Transform.Find(CityGround.RootName)!;
        var solids = city.GameObject.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger).ToList();
        // The asphalt floor and the blocks' kerbs carry the car; everything else standing on them stops it.
        var ground = solids.Where(c => c.GameObject.Name == "Asphalt" || c.Transform.Parent!.Name == "Blocks").ToList();
        Assert.Equal(1 + CityPlan.Blocks.Count, ground.Count);
        var untagged = solids.Except(ground).Where(c => c.GameObject.Tag != StreetTags.Obstacle).Select(c => c.GameObject.Name).Distinct();
        Assert.Empty(untagged);
        Assert.Contains(solids, c => c.GameObject.Name == "Pedestrian");
        Assert.True(solids.Count(c => c.GameObject.Name.StartsWith("Parked")) > 40);
    }
}
