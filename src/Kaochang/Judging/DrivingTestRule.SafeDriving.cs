using System.Collections;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scenarios;
using Kaochang.Selection;

namespace Kaochang.Judging;

// Safe driving ("安全驾驶"): the items are not judged, but each scenario ends with one line on how
// it went, spoken and shown: the time to collision the learner kept by braking, the gap they
// passed at, too fast for the stretch, or, after a collision (which the general rule deducts),
// that they could not avoid it.
public partial class DrivingTestRule
{
    /// <summary>The scenario's line has been said, or is waiting for the deduction's clip to end.</summary>
    public bool ScenarioLineSaid;

    /// <summary>The scenario's line is still to come: a collision's line waits for the deduction to be spoken.</summary>
    public bool ScenarioLinePending { get; private set; }

    private HazardScenario? scenario;
    private bool scenarioLooked;

    partial void SafeDrivingRules(JudgingStep step, Collider? other)
    {
        if (Subject != ItemCatalogue.SafeDriving) return;
        switch (step)
        {
            case JudgingStep.FrameSafeDriving: SayHowTheScenarioWent(); break;
            case JudgingStep.ContactSolid when other!.Tag == CommonTags.TrafficCar && Scenario() is { Result: null } running:
                running.Collided();
                break;
        }
    }

    /// <summary>The line said at the end of a scenario.</summary>
    public static string ScenarioLine(ScenarioResult result) => result.Outcome switch
    {
        ScenarioOutcome.Collided => "未能避让，发生碰撞",
        ScenarioOutcome.BrakedInTime when float.IsFinite(result.MinTimeToCollision) => $"及时减速避让，最短碰撞时间{result.MinTimeToCollision:0.0}秒",
        ScenarioOutcome.BrakedInTime => $"及时减速避让，最小间距{result.MinGap:0.0}米",
        ScenarioOutcome.TooFast => $"车速过快，存在危险，最高车速{result.TopSpeed:0.0}",
        _ => $"安全通过，最小间距{result.MinGap:0.0}米",
    };

    private HazardScenario? Scenario()
    {
        if (!scenarioLooked)
        {
            scenarioLooked = true;
            scenario = FindObjectsOfType<HazardScenario>().FirstOrDefault(s => s.Item == Item);
        }
        return scenario;
    }

    private void SayHowTheScenarioWent()
    {
        if (ScenarioLineSaid || Scenario()?.Result is not { } result) return;
        ScenarioLineSaid = true;
        if (result.Outcome == ScenarioOutcome.Collided)
        {
            ScenarioLinePending = true;
            StartCoroutine(AfterTheCollision(result));
        }
        else Guidance(ClipOf(result.Outcome), ScenarioLine(result));
    }

    /// <summary>After a collision the line follows the deduction, once its clip has been spoken.</summary>
    private IEnumerator AfterTheCollision(ScenarioResult result)
    {
        var player = GameObject.Find("WarningYP")?.GetComponent<Platform.Audio.AudioSource>();
        yield return new WaitUntil(() => Gameover);
        yield return new WaitForSecondsRealtime(0.1f);
        yield return new WaitUntil(() => player is null || !player.IsPlaying);
        Guidance(ClipOf(result.Outcome), ScenarioLine(result));
        ScenarioLinePending = false;
    }

    private static Platform.Audio.AudioClip? ClipOf(ScenarioOutcome outcome) => outcome switch
    {
        ScenarioOutcome.Collided => Yinpin.未能避让yp,
        ScenarioOutcome.BrakedInTime => Yinpin.及时避让yp,
        ScenarioOutcome.TooFast => Yinpin.车速过快yp,
        _ => Yinpin.安全通过yp,
    };
}
