using Kaochang.Content.DrivingScene;
using Kaochang.Items;
using Kaochang.Platform.Storage;
using Kaochang.Selection;

namespace Kaochang.Tests.Items;

/// <summary>The rows of the item table agree with each other and with the assets they name.</summary>
public class ItemTableTests
{
    [Fact]
    public void Every_item_string_and_start_marker_has_one_row()
    {
        Assert.Equal(ItemTable.All.Count, ItemTable.All.Select(row => row.Name).Distinct().Count());
        var markers = ItemTable.All.Select(row => row.StartMarker).OfType<string>().ToList();
        Assert.Equal(markers.Count, markers.Distinct().Count());
    }

    [Fact]
    public void Every_row_belongs_to_a_family_of_the_home_menu()
    {
        Assert.All(ItemTable.All, row => Assert.Contains(row.Family, ItemCatalogue.Families));
        Assert.Equal(ItemTable.ItemsOf(ItemCatalogue.SubjectThree), ItemTable.ItemsOf(ItemCatalogue.BusSubjectThree));
    }

    [Fact]
    public void The_pads_of_each_site_are_numbered_from_0_without_gaps()
    {
        foreach (var site in SitePlan.Sites)
            Assert.Equal(Enumerable.Range(0, site.Items.Count), ItemTable.OnSite(site.Layout).Select(row => row.Pad));
        Assert.All(ItemTable.All.Where(row => row.Site is not null),
            row => Assert.Contains(SitePlan.Sites, site => site.Layout == row.Site));
    }

    [Fact]
    public void Route_successors_are_items_of_the_same_family()
    {
        foreach (var row in ItemTable.All)
            foreach (var next in new[] { row.RouteNext, row.RouteNextAutomatic }.OfType<string>())
                Assert.Equal(row.Family, ItemTable.Find(next)?.Family);
    }

    [Fact]
    public void A_subject_three_item_object_comes_with_its_panel()
    {
        Assert.All(ItemTable.All, row => Assert.Equal(row.ItemObject is null, row.Panel is null));
    }

    [Fact]
    public void Every_icon_and_lesson_cover_a_row_names_is_a_picture()
    {
        string menu = Path.Combine(AppFolders.AssetsPath, "images", "menu");
        Assert.All(ItemTable.All, row => Assert.True(File.Exists(Path.Combine(menu, "icons", row.Icon + ".png")), $"{row.Name}: no icon {row.Icon}"));
        Assert.All(ItemTable.All.Where(row => row.Lesson is not null),
            row => Assert.True(File.Exists(Path.Combine(menu, "covers", row.Lesson!.Cover + ".png")), $"{row.Name}: no cover {row.Lesson!.Cover}"));
    }

    [Theory]
    [InlineData("科三联考", false, "起步")]
    [InlineData("科三联考", true, "起步自动")]
    [InlineData("会车", false, "加减档")]
    [InlineData("会车", true, "变更车道")]
    [InlineData("起步", true, null)]
    [InlineData("靠边停车", false, null)]
    [InlineData("直角转弯", false, null)]
    public void The_route_successor_follows_the_gearbox(string item, bool automatic, string? next) =>
        Assert.Equal(next, ItemTable.RouteSuccessor(item, automatic));
}
