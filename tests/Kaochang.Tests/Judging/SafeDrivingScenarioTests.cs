using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Ui;
using Kaochang.Scenarios;
using Kaochang.Selection;

namespace Kaochang.Tests.Judging;

/// <summary>
/// A safe-driving scenario on a bare scene: the learner's car runs north along the z axis; a
/// car comes from the right to cross its way 30 m on. The scenario sets it off from the
/// learner's approach and says how it went.
/// </summary>
public class SafeDrivingScenarioTests : JudgeTest
{
    private const string Item = "十字路口无信号灯";

    protected override void BuildMore()
    {
        AddBodyFootprint(new Vector3(1.7f, 0.4f, 4.4f));
        var crossing = new GameObject("CarFromTheRight");
        var mover = crossing.AddComponent<HazardMover>();
        mover.Line = new[] { new Vector2(25f, 30f), new Vector2(-25f, 30f) };
        var scenario = new GameObject("Scenario").AddComponent<HazardScenario>();
        scenario.Item = Item;
        scenario.Approach = new[] { Vector2.Zero, new Vector2(0, 100f) };
        scenario.EndAlong = 60f;
        scenario.Cues.Add(new HazardCue(mover, HazardRelease.Meeting, new Vector2(0, 30f), 5f));
    }

    private HazardScenario Scenario => EngineObject.FindObjectOfType<HazardScenario>()!;

    private HazardMover Mover => EngineObject.FindObjectOfType<HazardMover>()!;

    private void Start()
    {
        GameManager.KM = ItemCatalogue.SafeDriving;
        GameManager.item = Item;
        StartScene();
        SetSpeed(3f);
    }

    /// <summary>Runs until the hazard sets off and says where the learner's car was.</summary>
    private float AlongAtRelease()
    {
        Assert.True(Host.RunUntil(() => Mover.Released, 20), "the hazard never set off");
        return Scenario.LearnerAlong;
    }

    private static string[] Prompts() =>
        SceneManager.World.Named("Guidance(Clone)").Select(panel => panel.GetComponentInChildren<Text>()!.Content).ToArray();

    [Fact]
    public void The_hazard_sets_off_at_the_same_place_in_two_runs_so_that_both_reach_the_crossing_together()
    {
        Start();
        float first = AlongAtRelease();
        Start();
        float second = AlongAtRelease();
        Assert.Equal(first, second);
        // At 3 m/s the car needs as long for what is left as the crossing car for its 25 m at 5 m/s.
        Assert.InRange(30f - first, 15f - 0.1f, 15f + 0.1f);
    }

    [Fact]
    public void Stopping_once_the_hazard_is_near_is_braking_in_time_and_said_at_the_end_of_the_stretch()
    {
        Start();
        AlongAtRelease();
        Host.RunSeconds(1.5);
        SetSpeed(0f);
        Host.RunSeconds(6);
        Assert.Null(Scenario.Result);
        SetSpeed(4f);
        Assert.True(Host.RunUntil(() => Scenario.Result is not null, 20));
        Host.Frame();
        Assert.Equal(ScenarioOutcome.BrakedInTime, Scenario.Result!.Outcome);
        Assert.Matches(@"^及时减速避让，最短碰撞时间\d+\.\d秒$", Assert.Single(Prompts()));
    }

    [Fact]
    public void Going_on_as_if_nothing_came_is_passing_at_the_gap_kept()
    {
        Start();
        Assert.True(Host.RunUntil(() => Scenario.Result is not null, 30));
        Host.Frame();
        Assert.Equal(ScenarioOutcome.PassedSafely, Scenario.Result!.Outcome);
        Assert.Matches(@"^安全通过，最小间距0\.0米$", Assert.Single(Prompts()));
    }

    [Fact]
    public void A_collision_ends_the_scenario_and_its_line_follows_the_deduction()
    {
        Start();
        AlongAtRelease();
        Touch("IaCar");
        Host.RunSeconds(0.5);
        Assert.Equal(new[] { "碰撞！" }, Prompts());
        Host.RunSeconds(1.0);
        Assert.True(DrivingTestRule.Gameover);
        Assert.Equal(ScenarioOutcome.Collided, Scenario.Result!.Outcome);
        Assert.Contains("未能避让，发生碰撞", Prompts());
    }
}
