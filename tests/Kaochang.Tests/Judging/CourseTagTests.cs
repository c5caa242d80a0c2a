using System.Text.RegularExpressions;
using Kaochang.Content;
using Kaochang.Content.DrivingScene;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Tests.Judging;

/// <summary>
/// The trigger-volume tags the rules listen for and the tags the courses lay are the same set:
/// both sides read them from the tag classes (<see cref="CommonTags"/>, <see cref="ReverseParkingTags"/>, ...).
/// </summary>
public class CourseTagTests : ProgramTest
{
    /// <summary>
    /// Tags no ground lays when the scene loads: courses not built yet (the route-departure ground).
    /// </summary>
    private static readonly string[] NotYetLaid =
        { CommonTags.OffRoute };

    /// <summary>
    /// Every tag of every tag class of the judging (a class named "…Tags": its <c>All</c> list where
    /// it has one, numbered tags included, else its string constants), and the five-item exam's zones.
    /// </summary>
    private static IEnumerable<string> Listened() =>
        typeof(CommonTags).Assembly.GetTypes()
            .Where(type => type.Namespace == typeof(CommonTags).Namespace && type.Name.EndsWith("Tags"))
            .SelectMany(TagsOf)
            .Concat(DrivingTestRule.FiveItemZones.Select(zone => zone.Zone))
            .Append(DrivingTestRule.FiveItemPassVolume);

    private static IEnumerable<string> TagsOf(Type tags) =>
        tags.GetProperty("All")?.GetValue(null) as IReadOnlyList<string>
        ?? tags.GetFields().Where(field => field.IsLiteral && field.FieldType == typeof(string)).Select(field => (string)field.GetRawConstantValue()!);

    /// <summary>The tags of every trigger volume on every ground of the driving scene, shown or not.</summary>
    private HashSet<string> Laid()
    {
        GameManager.ChooseItem(ItemCatalogue.FiveItemExam);
        SitePlan.BuildEverySite = true;
        Scenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Driving);
        Host.RunFrames(2);
        var demo = EngineObject.FindObjectOfType<RCCP_Demopb>()!;
        return SitePlan.Sites.Where(site => site.Layout != SitePlan.NoLayout)
            .Select(site => (GameObject)typeof(RCCP_Demopb).GetField(site.Layout)!.GetValue(demo)!)
            .SelectMany(ground => ground.GetComponentsInChildren<Collider>(includeInactive: true))
            .Where(volume => volume.IsTrigger)
            .Select(volume => volume.Tag)
            .ToHashSet();
    }

    [Fact]
    public void Every_tag_a_rule_listens_for_is_laid_by_a_course_and_every_laid_tag_is_listened_for()
    {
        var laid = Laid();
        var listened = Listened().ToHashSet();
        Assert.Empty(listened.Except(laid).Except(NotYetLaid).Order());
        Assert.Empty(NotYetLaid.Intersect(laid));
        Assert.Empty(laid.Except(listened).Order());
    }

    [Fact]
    public void No_rule_compares_a_tag_with_a_string_of_its_own()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Kaochang.slnx"))) root = root.Parent!;
        var literalTag = new Regex(@"\b(tag|Tag|TagOf\(other\))\s*(==|!=|is)\s*""");
        var rules = Directory.GetFiles(Path.Combine(root.FullName, "src", "Kaochang", "Judging"), "DrivingTestRule*.cs");
        Assert.Empty(rules.Where(file => literalTag.IsMatch(File.ReadAllText(file))).Select(Path.GetFileName));
    }
}
