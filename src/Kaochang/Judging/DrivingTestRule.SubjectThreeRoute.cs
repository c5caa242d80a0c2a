using System.Collections;
using Kaochang.Items;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Ui;
using Kaochang.Selection;

namespace Kaochang.Judging;

// What every subject-three item shares: the step board and its protocol (a step passes once, or
// fails by a wrong control or by reaching its end volume, and a failure costs 100 points two
// seconds later), the item's prompts, the teaching arrow, the pass on "考试通过" and the combined
// route "科三联考", which runs item after item, each in a fresh load of the scene.
public partial class DrivingTestRule
{
    /// <summary>Result of step 1 … 8 of the current road item: 0 open, 1 passed, −1 failed.</summary>
    public int K3step1Result, K3step2Result, K3step3Result, K3step4Result, K3step5Result, K3step6Result, K3step7Result, K3step8Result;

    /// <summary>The step board's image of each step ("K3step1Image" …), bound at scene start where the board has one.</summary>
    public Image? K3step1Image, K3step2Image, K3step3Image, K3step4Image, K3step5Image, K3step6Image, K3step7Image, K3step8Image;

    public const int StepOpen = 0, StepPassed = 1, StepFailed = -1;

    /// <summary>How long after a failed step its 100 points are deducted, seconds.</summary>
    public const float StepFailureDelay = 2f;

    public const string GreenLight = "绿灯", RedLight = "红灯";

    /// <summary>What the crossing's signal shows the road, as the crosswalk item sees it.</summary>
    public string Trafficlight = GreenLight;

    private static bool RoadSubject => Subject is ItemCatalogue.SubjectThree or ItemCatalogue.BusSubjectThree;

    private static bool MovingOffItem => Item is "起步" or "起步自动";

    partial void SubjectThreeRouteRules(JudgingStep step, Collider? other)
    {
        switch (step)
        {
            case JudgingStep.StartClearItemState:
                BindStepBoard();
                ContinueRoute();
                break;
            case JudgingStep.StartArrowPrompts when RoadSubject: StartCoroutine(MovingOffItem ? StartWait3S() : StartWait7S()); break;
            case JudgingStep.EnterSubjectThree: EnterRoadVolume(other!.Tag); break;
        }
    }

    /// <summary>An item of the combined route starts on the score the route has left; its first item starts the route's record afresh.</summary>
    private void ContinueRoute()
    {
        if (!GameManager.LK14flage || !RoadSubject) return;
        if (MovingOffItem) RouteRecord.Begin();
        CurrentScore = TotalScore - RouteRecord.PointsLost;
    }

    /// <summary>The item's start prompt (its row's start-volume announcement).</summary>
    private void AnnounceItemStart()
    {
        if (ItemTable.Find(Item)?.StartVolumeAnnouncement is { } prompt) Announce(prompt);
    }

    private void BindStepBoard()
    {
        for (int step = 1; step <= 8; step++) StepImage(step) = GameObject.Find($"K3step{step}Image")?.GetComponent<Image>();
    }

    private void EnterRoadVolume(string tag)
    {
        // The look-backs and the horn of moving off belong to moving off: an item starts with them undone.
        if (tag == RoadItemTags.Start && RoadSubject && !MovingOffItem)
        {
            Scene.RCCP_Demopb.Zhuikanflage = false;
            Scene.RCCP_Demopb.Yhuikanflage = false;
            Scene.RCCP_Demopb.labaState = false;
        }
        if (tag == RoadItemTags.Start && TeachingMode && Item == "超车" && !Gameover)
            AnnounceItemStart();
        if (tag == RoadItemTags.Pass && !Gameover && !GameManager.XLK5flage) DecideRoadItem();
    }

    /// <summary>The pass rows of "考试通过": a single item ends passed; a route item hands over to the next one.</summary>
    private void DecideRoadItem()
    {
        string item = Item;
        if (ItemTable.Find(item)?.Steps is not { Count: var needed }) return;
        bool route = GameManager.LK14flage;
        if (StepsPassed(needed))
        {
            bool routeGoesOn = route && item is not ("靠边停车" or "靠边停车自动");
            if (routeGoesOn) LKSucccess(Yinpin.考试结束成绩合格yp, "考试结束，成绩合格");
            else
            {
                Gameover = true;
                Succcess(Yinpin.考试结束成绩合格yp, "考试结束，成绩合格");
            }
            return;
        }
        bool overtakingUnfinished = item == "超车" && !Passed(6);
        bool movingOffUnfinished = !route && MovingOffItem && StepsPassed(6) && Open(7);
        if (overtakingUnfinished || movingOffUnfinished)
        {
            Gameover = true;
            Deduct(100, Yinpin.未按规定完成项目扣100分yp, "未按规定完成项目，扣100分");
            return;
        }
        if (item is "路口左转" or "路口右转" && StepsPassed(4) && !Passed(5)) FailStep(5);
    }

    // The step board.

    private ref int StepResult(int step)
    {
        switch (step)
        {
            case 1: return ref K3step1Result;
            case 2: return ref K3step2Result;
            case 3: return ref K3step3Result;
            case 4: return ref K3step4Result;
            case 5: return ref K3step5Result;
            case 6: return ref K3step6Result;
            case 7: return ref K3step7Result;
            case 8: return ref K3step8Result;
            default: throw new ArgumentOutOfRangeException(nameof(step), step, "a road item has steps 1 to 8");
        }
    }

    private ref Image? StepImage(int step)
    {
        switch (step)
        {
            case 1: return ref K3step1Image;
            case 2: return ref K3step2Image;
            case 3: return ref K3step3Image;
            case 4: return ref K3step4Image;
            case 5: return ref K3step5Image;
            case 6: return ref K3step6Image;
            case 7: return ref K3step7Image;
            case 8: return ref K3step8Image;
            default: throw new ArgumentOutOfRangeException(nameof(step), step, "a road item has steps 1 to 8");
        }
    }

    private bool Open(int step) => StepResult(step) == StepOpen;

    private bool Passed(int step) => StepResult(step) == StepPassed;

    /// <summary>Steps 1 to <paramref name="last"/> have all passed.</summary>
    private bool StepsPassed(int last)
    {
        for (int step = 1; step <= last; step++)
            if (!Passed(step)) return false;
        return true;
    }

    private void PassStep(int step)
    {
        StepResult(step) = StepPassed;
        ShowStep(step, SpiritClip.RightSpr);
    }

    /// <summary>Marks a step failed on the board, without a deduction of its own (the caller arranges it).</summary>
    private void MarkStepFailed(int step)
    {
        StepResult(step) = StepFailed;
        ShowStep(step, SpiritClip.WrongSpr);
    }

    /// <summary>Fails a step: marked on the board now, 100 points two seconds later.</summary>
    private void FailStep(int step)
    {
        MarkStepFailed(step);
        StartCoroutine(WaitDeductionScore100());
    }

    private void ShowStep(int step, Platform.Rendering.Sprite? sprite)
    {
        var image = StepImage(step);
        if (image is null) return;
        image.Sprite = sprite;
        image.Color = Platform.Core.Color.White;
    }

    /// <summary>
    /// A step of a chained item: judged while it is open, the item is not over and the step
    /// before it has passed; the pass check first, then the fail checks. A wrong control counts
    /// only once the item has started: before it, the indicator and the look-back belong to moving off.
    /// </summary>
    private void ChainedStep(int step, bool passes, bool wrongControl = false, bool endReached = false)
    {
        if (!Open(step) || Gameover || step > 1 && !Passed(step - 1)) return;
        if (passes) PassStep(step);
        else if (itemStart && wrongControl || endReached) FailStep(step);
    }

    // Timed routines of the road items; all wait in real time.

    /// <summary>Two seconds after a step failed: the failure rows of the item, then the end of it.</summary>
    public IEnumerator WaitDeductionScore100()
    {
        yield return new WaitForSecondsRealtime(StepFailureDelay);
        DeductionScore = 100;
        Run(JudgingStep.StepFailureSubjectThree, null);
        GameOver();
    }

    /// <summary>A failure row of the delayed step failure: its fault, when its condition holds and the item is not over.</summary>
    private void StepFailureRow(bool holds, Platform.Audio.AudioClip? clip, string message, Measurement? measured = null)
    {
        if (!holds || Gameover) return;
        DeductionScore = 100;
        Deduction(clip, message, measured);
    }

    /// <summary>A route item passed: the prompt, and three seconds later the scene again for the next item.</summary>
    public void LKSucccess(Platform.Audio.AudioClip? clip, string text)
    {
        RouteRecord.Keep(Item, records);
        Guidance(clip, text);
        StartCoroutine(Wait3S());
    }

    public IEnumerator Wait3S()
    {
        yield return new WaitForSecondsRealtime(3f);
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    /// <summary>Six seconds after the scene starts: the teaching arrow prompt of the items that start on their start volume.</summary>
    public IEnumerator StartWait7S()
    {
        yield return new WaitForSecondsRealtime(6f);
        if (!TeachingMode)
        {
            Hide(arrowImage);
            yield break;
        }
        if (Gameover || Item == "超车") yield break;
        if (Item == "加减档") Guidance(Yinpin.K3JJSXYYyp, "听语音提示，按箭头指向完成操作");
        else Guidance(Yinpin.K3SXTSyp, "请按箭头指示的操作顺序完成项目");
        Show(arrowImage);
    }

    /// <summary>2.8 s after the scene starts: the teaching arrow prompt of the moving-off items.</summary>
    public IEnumerator StartWait3S()
    {
        yield return new WaitForSecondsRealtime(2.8f);
        if (!TeachingMode)
        {
            Hide(arrowImage);
            yield break;
        }
        Guidance(Yinpin.K3SXTSyp, "请按箭头指示的操作顺序完成项目");
        Show(arrowImage);
    }
}
