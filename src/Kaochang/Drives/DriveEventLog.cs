using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Ui;

namespace Kaochang.Drives;

/// <summary>
/// What happened during a drive, for debugging a script: the examiner's spoken prompts (the
/// guidance and teaching panels it shows), every fault message as recorded, the result's
/// explanation, and the trigger volumes and solids the car met.
/// </summary>
public sealed class DriveEventLog
{
    public const string Prompt = "prompt", Message = "message", Result = "result", Enter = "enter", Contact = "contact", Press = "press";

    /// <summary>The examiner's prompt panels, as created under "Canvas".</summary>
    public static readonly string[] PromptPanels = { "Guidance(Clone)", "Guidancelong(Clone)", "Guidancelonglong(Clone)", "JXTS(Clone)" };

    private const string ResultPanel = "ExamResult(Clone)";

    private readonly double start = Time.RealtimeSinceStartup;
    private readonly List<DriveEvent> events = new();
    private readonly HashSet<GameObject> seenPanels = new(ReferenceEqualityComparer.Instance);
    private DrivingTestRule? judge;
    private int recordsSeen;

    public IReadOnlyList<DriveEvent> Events => events;

    /// <summary>Seconds since the drive began.</summary>
    public double Now => Time.RealtimeSinceStartup - start;

    public void Add(string kind, string text) => events.Add(new DriveEvent(Math.Round(Now, 2), kind, text));

    /// <summary>Looks once a frame for new panels and new faults.</summary>
    public void Watch(DrivingTestRule? currentJudge)
    {
        if (!ReferenceEquals(currentJudge, judge))
        {
            judge = currentJudge;
            recordsSeen = 0;
        }
        WatchPanels();
        if (judge is null) return;
        for (; recordsSeen < judge.records.Count; recordsSeen++) Add(Message, judge.records[recordsSeen].item);
    }

    /// <summary>Puts a recorder on the car, once, so the volumes it enters and the solids it touches are logged.</summary>
    public void Follow(GameObject car)
    {
        var recorder = car.GetComponent<DriveEventRecorder>() ?? car.AddComponent<DriveEventRecorder>();
        recorder.log = this;
    }

    private void WatchPanels()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas is null) return;
        foreach (var child in canvas.Transform.Children)
        {
            var panel = child.GameObject;
            if (!panel.ActiveSelf || seenPanels.Contains(panel)) continue;
            string? kind = PromptPanels.Contains(panel.Name) ? Prompt : panel.Name == ResultPanel ? Result : null;
            if (kind is null) continue;
            seenPanels.Add(panel);
            Add(kind, PanelText(panel, kind));
        }
    }

    /// <summary>The text a prompt panel shows (a result panel: its explanation).</summary>
    public static string PanelText(GameObject panel, string kind)
    {
        if (kind == Result) return panel.Transform.FindDeep("结果说明")?.GameObject.GetComponent<Text>()?.PlainText ?? "";
        var texts = panel.GetComponentsInChildren<Text>(includeInactive: true);
        return string.Join(" ", texts.Select(t => t.PlainText).Where(t => t.Length > 0));
    }
}
