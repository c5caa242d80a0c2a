using Kaochang.Content;
using Kaochang.Content.SafeDriving;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Scenarios;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Tests.Content.DrivingScene;

namespace Kaochang.Tests.Content.SafeDriving;

/// <summary>The safe-driving site in the real driving scene "2Main".</summary>
public class SafeDrivingGroundTests : ProgramTest
{
    private RCCP_Demopb Load(string km, string item) => DrivingSceneLoad.Open(Host, "--km", km, "--item", item);

    [Fact]
    public void Each_scenario_starts_at_a_place_of_its_own_and_only_the_running_one_is_laid_out()
    {
        var demo = Load(ItemCatalogue.SafeDriving, "弯道盲区");
        var places = ItemTable.ItemsOf(ItemCatalogue.SafeDriving).Select(item => demo.startMarkers[ItemTable.Find(item)!.StartMarker!].Position).ToList();
        for (int i = 0; i < places.Count; i++)
            for (int j = i + 1; j < places.Count; j++)
                Assert.True(System.Numerics.Vector3.Distance(places[i], places[j]) > 10f, $"scenarios {i} and {j} start together");
        Assert.Equal(new[] { "弯道盲区" }, EngineObject.FindObjectsOfType<HazardScenario>().Select(s => s.Item));
        Assert.Equal(new[] { "OncomingCar" }, EngineObject.FindObjectsOfType<HazardMover>().Select(m => m.GameObject.Name));
    }

    [Fact]
    public void Another_family_builds_nothing_of_the_site()
    {
        var demo = Load(ItemCatalogue.SubjectTwo, "直角转弯");
        Assert.All(ItemTable.ItemsOf(ItemCatalogue.SafeDriving), item => Assert.False(demo.startMarkers.ContainsKey(ItemTable.Find(item)!.StartMarker!)));
        Assert.Empty(SceneManager.World.Named(SafeDrivingGround.RootName));
        Assert.Empty(EngineObject.FindObjectsOfType<HazardScenario>());
    }
}
