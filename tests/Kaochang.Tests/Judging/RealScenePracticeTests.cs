using System.Numerics;
using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Streets;

namespace Kaochang.Tests.Judging;

/// <summary>
/// Real-scene practice: the task spoken a second after the start, the target area reached (once,
/// with the time since the car first moved), a collision ending the item. The car carries a body
/// footprint like the real one's; a target area lies ahead of it.
/// </summary>
public class RealScenePracticeTests : JudgeTest
{
    private static readonly Vector3 AreaCentre = new(0, 0, 20);

    protected override void BuildMore()
    {
        AddBodyFootprint(new Vector3(1.8f, 0.4f, 4.6f));
        var area = new GameObject(StreetTags.TargetArea) { Tag = StreetTags.TargetArea };
        area.Transform.Position = AreaCentre;
        var target = area.AddComponent<TargetArea>();
        target.Item = GameManager.item;
        target.Size = new Vector2(3f, 8f);
        target.StopRequired = GameManager.item == "窄路侧方停车";
    }

    private void StartItem(string item)
    {
        GameManager.KM = ItemCatalogue.RealScene;
        GameManager.item = item;
        StartScene();
    }

    private static string[] Prompts() =>
        SceneManager.World.Named("Guidance(Clone)").Select(panel => panel.GetComponentInChildren<Text>()!.Content).ToArray();

    private void MoveCarTo(float z, float speed)
    {
        Body.Velocity = new Vector3(0, 0, speed);
        Body.MovePosition(new Vector3(0, 0, z));
        Host.Frame();
    }

    [Theory]
    [InlineData("城市路边起步", "当前项目路边起步，请将车辆从路边起步并行驶到指示区域")]
    [InlineData("极限窄路掉头", "当前项目极限窄路掉头，请将车辆掉头并行驶到指示区域")]
    [InlineData("车身行人距离", "当前项目车身行人距离判断，注意俯视角观察车身和行人实际距离")]
    public void The_task_is_spoken_one_second_after_the_start_and_again_after_a_restart(string item, string text)
    {
        Yinpin.城市路边起步yp = Clip("城市路边起步");
        Yinpin.极限窄路掉头yp = Clip("极限窄路掉头");
        Yinpin.车身行人距离yp = Clip("车身行人距离");
        for (int start = 0; start < 2; start++)
        {
            StartItem(item);
            Host.RunSeconds(0.9);
            Assert.Empty(Prompts());
            Host.RunSeconds(0.2);
            Assert.Equal(new[] { text }, Prompts());
            Assert.Equal(item, WarningPlayer.Clip!.Name);
        }
    }

    [Fact]
    public void An_item_of_another_family_gets_no_real_scene_task_and_no_task_outside_the_family()
    {
        StartItem("直角转弯");
        Host.RunSeconds(1.5);
        Assert.Empty(Prompts());
        GameManager.KM = ItemCatalogue.SubjectTwo;
        GameManager.item = "城市路边起步";
        GameManager.ModeLX = ItemCatalogue.Exam;
        StartScene();
        Host.RunSeconds(1.5);
        Assert.Empty(Prompts());
    }

    [Fact]
    public void Touching_an_obstacle_ends_a_real_scene_item_with_the_collision_deduction()
    {
        StartItem("窄路倒车入库");
        Touch(StreetTags.Obstacle);
        Assert.Contains("碰撞！", Prompts());
        Host.RunSeconds(1.1);
        Assert.Equal(new[] { ("车辆碰撞，扣100分", 100f) }, Rule.records.Select(r => (r.item, r.score)));
        Assert.True(DrivingTestRule.Gameover);
    }

    [Theory]
    // item, where the car stands (z of its middle), its speed, whether that is arriving
    [InlineData("城市路边起步", 20f, 2f, true)]
    [InlineData("城市路边起步", 17f, 2f, false)] // its rear still outside the area
    [InlineData("窄路侧方停车", 20f, 1f, false)] // a parking item is reached only standing
    [InlineData("窄路侧方停车", 20f, 0f, true)]
    public void The_target_area_is_reached_with_the_whole_car_inside_standing_where_the_item_parks(string item, float z, float speed, bool arrives)
    {
        StartItem(item);
        Host.RunSeconds(1.5);
        MoveCarTo(2f, 2f);
        Host.RunSeconds(4f);
        MoveCarTo(z, speed);
        Host.Frame();
        var arrival = Prompts().Where(p => p.StartsWith("已到达指示区域")).ToArray();
        Assert.Equal(arrives ? 1 : 0, arrival.Length);
        if (arrives) Assert.Matches(@"^已到达指示区域，用时4\.\d秒$", arrival[0]);
    }

    [Fact]
    public void Standing_in_the_area_before_ever_moving_is_not_arriving_and_arriving_is_said_once()
    {
        StartItem("城市路边起步");
        Body.MovePosition(AreaCentre);
        Host.RunSeconds(2f);
        Assert.DoesNotContain(Prompts(), p => p.StartsWith("已到达"));
        MoveCarTo(20.5f, 1f);
        MoveCarTo(21f, 1f);
        Host.RunSeconds(0.5f);
        Assert.Single(Prompts(), p => p.StartsWith("已到达"));
    }
}
