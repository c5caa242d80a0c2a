using System.Collections;
using System.Numerics;
using Kaochang.Items;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Streets;
using Kaochang.Selection;

namespace Kaochang.Judging;

// Real-scene practice ("实景练车"): the task is spoken one second after the scene starts. The
// items have no pass or fail of their own; what the learner learns from is said as it happens:
// reaching the item's target area (with the time since the car first moved), and, in the two
// distance items, the real gap to the pedestrian each time the car comes to rest near them.
// Touching an obstacle ends the item by the general collision rule.
public partial class DrivingTestRule
{
    /// <summary>The task is spoken this long after the scene starts, real seconds.</summary>
    public const float RealScenePromptDelay = 1f;

    /// <summary>Game time at which the car first moved in this scene, or null while it has not.</summary>
    public float? RealSceneMovedAt;

    /// <summary>The target area has been reached (said once per scene).</summary>
    public bool RealSceneArrived;

    /// <summary>The car must have moved this far since the last reading before it is measured again, m (a car settling on its springs has not).</summary>
    public const float RemeasureAfter = 0.3f;

    private bool realSceneLooked;
    private Vector2? realSceneMeasuredAt;
    private TargetArea? realSceneTarget;
    private PedestrianDistance? realScenePedestrian;

    partial void RealSceneRules(JudgingStep step, Collider? other)
    {
        if (Subject != ItemCatalogue.RealScene) return;
        switch (step)
        {
            case JudgingStep.StartRealSceneOpening: StartCoroutine(SJLCstartyinpin()); break;
            case JudgingStep.FrameRealScenePractice: if (!Gameover) WatchRealScenePractice(); break;
        }
    }

    /// <summary>The real-scene task, one second (real time) after the scene starts, whatever the scene.</summary>
    public IEnumerator SJLCstartyinpin()
    {
        yield return new WaitForSecondsRealtime(RealScenePromptDelay);
        if (ItemTable.Find(Item)?.RealScenePrompt is { } prompt) Announce(prompt);
    }

    /// <summary>The line said on reaching the target area.</summary>
    public static string ArrivalText(float seconds) => $"已到达指示区域，用时{seconds:0.0}秒";

    /// <summary>The line said when the car has stopped near the pedestrian of a distance item.</summary>
    public static string DistanceText(DistanceKind kind, float gap) =>
        $"{(kind == DistanceKind.Front ? "车头" : "车身")}与行人实际距离{gap:0.00}米，请在俯视角查看";

    private void WatchRealScenePractice()
    {
        if (!realSceneLooked)
        {
            realSceneLooked = true;
            realSceneTarget = FindObjectsOfType<TargetArea>().FirstOrDefault(area => area.Item == Item);
            realScenePedestrian = FindObjectsOfType<PedestrianDistance>().FirstOrDefault(p => p.Item == Item);
        }
        if (Moving) RealSceneMovedAt ??= Time.TimeSeconds;
        if (RealSceneMovedAt is not { } movedAt || CarFootprint.Of(Transform) is not { } car) return;

        if (realSceneTarget is { } area && !RealSceneArrived && (!area.StopRequired || Stopped) && area.Holds(car))
        {
            RealSceneArrived = true;
            Guidance(Yinpin.到达指示区域yp, ArrivalText(Time.TimeSeconds - movedAt));
        }
        bool movedSinceReading = realSceneMeasuredAt is not { } last || Vector2.Distance(last, car.Centre) > RemeasureAfter;
        if (realScenePedestrian is { } pedestrian && Stopped && movedSinceReading && pedestrian.Measure(car) is { } measured)
        {
            realSceneMeasuredAt = car.Centre;
            pedestrian.ShowBar(measured.OnCar, measured.OnPedestrian);
            Guidance(Yinpin.实际距离yp, DistanceText(pedestrian.Kind, measured.Gap));
        }
    }
}
