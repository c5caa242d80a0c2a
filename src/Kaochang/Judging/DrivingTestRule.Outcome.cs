using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Kaochang.Progress;
using Kaochang.Replay;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// The three outcome operations: a fault, the end of the item, a pass; and the result panel.
public partial class DrivingTestRule
{
    public const string WarningPanelPath = "Prefabs/Warning";
    public const string ExamResultPanelPath = "Prefabs/ExamResult";
    public const string ResultItemPath = "Prefabs/ResultItem";

    /// <summary>The result sheet's own buttons: start the item again, and back to the family page.</summary>
    public const string ResultRestartButton = "ResultRestart", ResultBackButton = "ResultBack";

    /// <summary>The result sheet's "回放": the attempt just ended, played again.</summary>
    public const string ResultReplayButton = "ResultReplay";

    /// <summary>How long a fault popup stays on screen, in seconds.</summary>
    public const float FaultPopupSeconds = 2f;

    /// <summary>Size of the result picture rendered by "CapCamera".</summary>
    public const int ResultPictureWidth = 1500, ResultPictureHeight = 1000;

    /// <summary>The camera of "CapCamera", kept inactive; renders the result picture.</summary>
    public Camera? screenshotCamera;

    /// <summary>The picture element "RRawImage" of the result panel.</summary>
    public RawImage? screenshotImage;

    /// <summary>
    /// Records a fault worth <see cref="DeductionScore"/> points and announces it. While 80 points or
    /// more remain, a popup shows the message and the item goes on; below that the item fails.
    /// It does not look at <see cref="Gameover"/>: a timed routine started before the end still records its fault.
    /// <paramref name="measured"/> is the figure that decided the fault, kept with its record.
    /// </summary>
    public void Deduction(AudioClip? clip, string message, Measurement? measured = null)
    {
        Snumber++;
        CurrentScore -= DeductionScore;
        records.Add(new Record(Snumber, message, DeductionScore, measured));
        if (CurrentScore < 0) CurrentScore = 0;
        else if (CurrentScore >= PassMark)
        {
            ShowFaultPopup(clip, message);
            return;
        }
        itemStart = false;
        GameOver();
        KeepAttempt(passed: false);
        ShowResult(ResultSheet.ForFailure(CurrentScore, records, GameManager.KM, GameManager.item, GameManager.XLK5flage));
        PlayOn(WarningPlayer, clip);
    }

    /// <summary>Ends the item: freezes the scene (timed routines go on) and silences teaching prompts and the engine.</summary>
    public void GameOver()
    {
        Gameover = true;
        Time.TimeScale = 0;
        LightController.Light_Indicator = "OFF";
        JXYP?.SetActive(false);
        var engineSound = GameObject.Find("ThrottleAuido")?.GetComponent<AudioSource>();
        if (engineSound is not null) engineSound.Volume = 0;
    }

    /// <summary>
    /// Ends the item as passed; the result panel keeps every fault of the item (at the end of the
    /// combined subject-three route, every fault of the route).
    /// </summary>
    public void Succcess(AudioClip? clip, string message)
    {
        itemStart = false;
        GameOver();
        var faults = GameManager.LK14flage ? RouteRecord.With(records) : records;
        KeepAttempt(passed: true, faults);
        ShowResult(ResultSheet.ForPass(CurrentScore, TotalScore, faults, message, GameManager.KM, GameManager.item, GameManager.LK14flage));
        PlayOn(WarningPlayer, clip);
    }

    /// <summary>Adds the item just ended to the learner's history; a combined exam counts as one attempt under its own name.</summary>
    private void KeepAttempt(bool passed, IEnumerable<Record>? faultsKept = null)
    {
        string item = GameManager.XLK5flage ? ItemCatalogue.FiveItemExam
            : GameManager.LK14flage && passed ? ResultSheet.SubjectThreeRouteTitle
            : GameManager.item;
        var faults = (faultsKept ?? records).Select(r => new AttemptFault(r.item, r.score)).ToArray();
        var attempt = new Attempt(item, GameManager.KM, GameManager.ModeLX, GameManager.GearState, CurrentScore, passed, faults, DateTime.UtcNow);
        FindObjectOfType<AttemptRecorder>()?.AttemptEnded(attempt);
        // A replay shows an attempt already kept.
        if (!WatchedDrive.Active) AttemptHistory.Record(attempt);
    }

    private void ShowFaultPopup(AudioClip? clip, string message)
    {
        var popup = PanelUnderCanvas(WarningPanelPath);
        if (popup is not null)
        {
            SetPanelText(popup, message);
            StartCoroutine(RemoveAfter(popup, FaultPopupSeconds));
        }
        PlayOn(WarningPlayer, clip);
    }

    private void ShowResult(ResultSheet sheet)
    {
        var panel = PanelUnderCanvas(ExamResultPanelPath);
        if (panel is null) return;
        SetChildText(panel, "Score", sheet.Score);
        SetChildText(panel, "结果说明", sheet.Explanation);
        SetChildText(panel, "科目类别", sheet.Subject);
        SetChildText(panel, "科目名称", sheet.Title);
        var list = panel.Transform.FindDeep("RPanel");
        var rowPrefab = Resources.Load(ResultItemPath);
        if (list is not null && rowPrefab is not null)
        {
            foreach (var row in sheet.Rows)
            {
                var line = rowPrefab.Instantiate(list);
                SetChildText(line, "Number", row.Number);
                SetChildText(line, "Item", row.Item);
                SetChildText(line, "Measured", row.Measured);
                SetChildText(line, "Score", row.Score);
            }
        }
        WireSheetButtons(panel);
        screenshotImage = panel.Transform.FindDeep("RRawImage")?.GameObject.GetComponent<RawImage>();
        ShowResultPicture();
        if (sheet.FullMarks) panel.Transform.FindDeep("manfenimage")?.GameObject.SetActive(true);
    }

    /// <summary>The sheet's "重来" and "返回" do what the scene's own restart and back buttons do; "回放" replays the attempt.</summary>
    private static void WireSheetButtons(GameObject panel)
    {
        if (FindObjectOfType<AttemptRecorder>() is { } recorder)
            panel.Transform.FindDeep(ResultReplayButton)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(recorder.ReplayFinished);
        if (FindObjectOfType<BTcontroller>() is not { } sceneButtons) return;
        panel.Transform.FindDeep(ResultRestartButton)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(sceneButtons.Resart);
        panel.Transform.FindDeep(ResultBackButton)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(sceneButtons.Back);
    }

    /// <summary>Renders the scene from "CapCamera" once into a picture shown on the result panel.</summary>
    private void ShowResultPicture()
    {
        if (screenshotCamera is null || screenshotImage is null) return;
        var target = new RenderTexture(ResultPictureWidth, ResultPictureHeight, 24);
        screenshotCamera.TargetTexture = target;
        screenshotCamera.Render();
        RenderTexture.Active = target;
        var picture = new Texture2D(ResultPictureWidth, ResultPictureHeight);
        picture.ReadPixels(0, 0, ResultPictureWidth, ResultPictureHeight);
        picture.Apply();
        screenshotImage.Texture = picture;
        screenshotCamera.TargetTexture = null;
        RenderTexture.Active = null;
        target.Release();
    }

    private void FindResultCamera()
    {
        var capture = GameObject.Find("CapCamera");
        screenshotCamera = capture?.GetComponent<Camera>();
        capture?.SetActive(false);
    }
}
