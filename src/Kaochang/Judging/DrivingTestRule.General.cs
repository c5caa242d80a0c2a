using System.Collections;
using System.Numerics;
using Kaochang.Items;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// The rules that belong to no single item: route departure, road edge and lane lines, the
// indicator left on, the start and finish volumes, collisions with traffic, stopping in the
// middle, and the examiner's own timed routines.
public partial class DrivingTestRule
{
    /// <summary>A standstill longer than this is a stop in the middle ("中途停车超过2秒").</summary>
    public const float StopLimitSeconds = 2f;

    /// <summary>The standstill in progress has been judged: each stop costs once.</summary>
    private bool stopJudged;

    /// <summary>The way the car last moved: +1 forward, −1 backward, 0 not yet.</summary>
    private int travelDirection;

    private static string Item => GameManager.item;
    private static string Subject => GameManager.KM;
    private static bool TeachingMode => GameManager.ModeLX == ItemCatalogue.Teaching;
    private static bool BusTruckSubject => Subject is ItemCatalogue.BusSubjectTwo or ItemCatalogue.BusSubjectThree;
    private static bool FieldSubject => Subject is ItemCatalogue.SubjectTwo or ItemCatalogue.BusSubjectTwo;

    private void GeneralRules(JudgingStep step, Collider? other)
    {
        switch (step)
        {
            case JudgingStep.StartSceneMarkers: FindSceneMarkers(); break;
            case JudgingStep.StartClearCardSteps: LongPressSound.longpressState = false; break;
            case JudgingStep.StartClearItemState: ClearItemState(); break;
            case JudgingStep.StartOpeningAnnouncement: StartCoroutine(BusTruckSubject ? StartWaitKHC1S() : StartWait1S()); break;
            case JudgingStep.StartTeachingPlayer: FindTeachingPlayer(); break;
            case JudgingStep.StartCarHints: FindAndHideCarHints(); break;
            case JudgingStep.StartSceneFlags: ResetSceneFlags(); break;
            case JudgingStep.StartResultCamera: FindResultCamera(); break;
            case JudgingStep.StartGarageScene: GameObject.Find("CarTs")?.SetActive(false); break;

            case JudgingStep.EnterRouteDeparture: EnterRouteDeparture(other!.Tag); break;
            case JudgingStep.EnterStopCheckStart: if (other!.Tag == CommonTags.StopCheckStart) StopCheck = true; break;
            case JudgingStep.EnterRoadEdgeAndParkingLines: EnterRoadEdgeOrLaneLine(other!.Tag); break;
            case JudgingStep.EnterIndicators: EnterIndicatorCheck(other!.Tag); break;
            case JudgingStep.EnterStartVolume: EnterStartVolume(other!.Tag); break;
            case JudgingStep.EnterFinish: EnterFinish(other!.Tag); break;

            case JudgingStep.FrameSpeedReadout: RCCP_Demopb.Sudu = Speed > 0.0001f ? Speed : 0f; break;
            case JudgingStep.FrameStopInTheMiddle: CheckStopInTheMiddle(); break;

            case JudgingStep.ContactSolid: TouchedSolid(other!.Tag); break;
        }
    }

    private void FindSceneMarkers()
    {
        People = GameObject.Find("FPSCamera")?.Transform;
        ganziweizhi = GameObject.Find("Ganziweizhi")?.Transform;
    }

    private void ClearItemState()
    {
        itemStart = false;
        Gameover = false;
        timer = 0;
        XMWCtimerflage = false;
        XMWCtimer = 0;
        RKResultflage = false;
        KHRKResultflage = false;
        DKkongzhixian1 = DKkongzhixian2 = DKkongzhixian3 = false;
        BPOnlyOnceFlage = false;
        BPLC30cmNOnlyOnceFlage = false;
        Snumber = 0;
    }

    private void FindTeachingPlayer()
    {
        JXYP = GameObject.Find("JXTSYP");
        leftlightImageSwitcher.isleftImage1Active = false;
        RightlightImageSwitcher.isRightImage1Active = false;
    }

    private void FindAndHideCarHints()
    {
        arrowImage = HideFound("arrowImage");
        CarYuguaqi = HideFound("CarYuguaqi");
        CarZCFK = HideFound("CarZCFK");
        CarYdYQSXS = HideFound("CarYdYQSXS");
        CarZd = HideFound("CarZd");
        CarYd = HideFound("CarYd");
        CarMenbashou = HideFound("CarMenbashou");
        CarFXP0 = HideFound("CarFXP0");
        CarZJD = HideFound("CarZJD");
        CarLlightM = HideFound("CarLlightM");
        CarLmirrorBY = HideFound("CarLmirrorBY");
        CarFront = HideFound("CarFront");
        CarZYYuguaqiMD = HideFound("CarZYYuguaqiMD");
    }

    private static GameObject? HideFound(string name)
    {
        var found = GameObject.Find(name);
        found?.SetActive(false);
        return found;
    }

    private static void ResetSceneFlags()
    {
        Snumber = 0;
        Time.TimeScale = 1;
        RCCP_Demopb.labaState = false;
        RCCP_Demopb.Zhuikanflage = false;
        RCCP_Demopb.Yhuikanflage = false;
        GameManager.CameraModeflage = 0;
        TsRoadSign.TSjs?.SetActive(false);
    }

    private void EnterRouteDeparture(string tag)
    {
        if (Gameover) return;
        if (tag == CommonTags.WidthGateOffRoute) Deduct(100, Yinpin.未按规定完成项目扣100分yp, "不按规定路线行驶，扣100分");
        if (tag == CommonTags.OffRoute) Deduct(100, Yinpin.不按规定路线行驶扣100分yp, "不按规定路线行驶，扣100分");
    }

    private void EnterRoadEdgeOrLaneLine(string tag)
    {
        if (Gameover) return;
        if (tag == CommonTags.RoadEdge)
        {
            GameOver();
            Deduct(100, Yinpin.车轮轧道路边缘线扣100分yp, "车轮轧道路边缘线，扣100分");
        }
        if (tag == CommonTags.LaneLine && FieldSubject && !Gameover && Moving)
            Deduct(10, Yinpin.车轮触轧车道边线扣10分yp, "车轮触轧车道边线，扣10分");
    }

    /// <summary>The volume checks the indicator in this item and the stalk is not where it wants it.</summary>
    private static bool WrongIndicator(string tag) => IndicatorChecks.Required(tag, Item) is { } wanted && LightController.Light_Indicator != wanted;

    private void EnterIndicatorCheck(string tag)
    {
        if (tag == CommonTags.IndicatorOffCheck && !Gameover && WrongIndicator(tag))
            Deduct(10, Yinpin.转弯后不关闭转向灯扣10分yp, "转弯后不关闭转向灯，扣10分");
    }

    private void EnterStartVolume(string tag)
    {
        if (tag != CommonTags.Start) return;
        if (TeachingMode) itemStart = true;
        else if (!Gameover && !GameManager.XLK5flage) StartCoroutine(Waitksks());
    }

    private void EnterFinish(string tag)
    {
        if (tag != CommonTags.Finish || Gameover || GameManager.XLK5flage || GameManager.LK14flage) return;
        switch (DecideFinish(Item))
        {
            case FinishVerdict.Pass:
                Gameover = true;
                Succcess(Yinpin.考试结束成绩合格yp, "考试结束，成绩合格");
                break;
            case FinishVerdict.Fail:
                // The pile test's message is written with an ASCII comma.
                Deduct(100, Yinpin.未按规定完成项目扣100分yp, Item == "客货车桩考" ? "未按规定完成项目,扣100分" : "未按规定完成项目，扣100分");
                break;
        }
    }

    /// <summary>How the finish volume decides an item: by the finish rule of its row; items without one are decided by their own rules.</summary>
    public FinishVerdict DecideFinish(string item) => ItemTable.Find(item)?.Finish?.Invoke(this) ?? FinishVerdict.Open;

    /// <summary>The finish rule of the items that pass on the finish volume whatever happened before.</summary>
    public static FinishVerdict PassesOnFinish(DrivingTestRule _) => FinishVerdict.Pass;

    /// <summary>A collision's deduction is on its way: the other bodies touched in the same crash add nothing.</summary>
    private bool collisionPending;

    private void TouchedSolid(string tag)
    {
        if (tag != CommonTags.TrafficCar || Gameover || collisionPending) return;
        collisionPending = true;
        Guidance(Yinpin.碰撞声yp, "碰撞！");
        StartCoroutine(PZ1S());
    }

    /// <summary>
    /// Every frame once armed: a standstill of more than 2 s costs what the item's instruction
    /// text says, once per stop. In the manoeuvres that stop to change direction it is judged
    /// when the car moves off, by the way it goes.
    /// </summary>
    private void CheckStopInTheMiddle()
    {
        if (!StopCheck) return;
        bool judgedOnMovingOff = ItemTable.Find(Item)?.StopsToChangeDirection == true;
        if (Stopped)
        {
            // Scaled frame time: the clock stands still once the item is over.
            timer += Time.DeltaTime;
            if (!judgedOnMovingOff && timer > StopLimitSeconds) JudgeStop();
            return;
        }
        int direction = Vector3.Dot(carBody!.Velocity, Transform.Forward) >= 0 ? 1 : -1;
        if (judgedOnMovingOff && timer > StopLimitSeconds && direction == travelDirection) JudgeStop();
        travelDirection = direction;
        timer = 0;
        stopJudged = false;
    }

    private void JudgeStop()
    {
        if (stopJudged) return;
        stopJudged = true;
        var stood = new Measurement(Measurement.Standstill, MathF.Round(timer, 2), Measurement.Seconds, StopLimitSeconds);
        switch (StopPenaltyOf(Item))
        {
            case StopPenalty.Fail: StartCoroutine(WaitAndSet100(stood)); break;
            case StopPenalty.FivePoints: StartCoroutine(WaitAndSet(stood)); break;
        }
    }

    /// <summary>What a stop in the middle costs in the item.</summary>
    public static StopPenalty StopPenaltyOf(string item) => ItemTable.Find(item)?.StopPenalty ?? StopPenalty.None;

    /// <summary>A stall while moving off (the real-clutch setting): ten points, as the instruction texts say; no clip says it.</summary>
    public void EngineStalledWhileMovingOff()
    {
        if (Gameover) return;
        Deduct(10, null, "熄火一次，扣10分");
    }

    /// <summary>Stores the points and reports the fault: the calling convention of every rule.</summary>
    private void Deduct(int points, AudioClip? clip, string message, Measurement? measured = null)
    {
        DeductionScore = points;
        Deduction(clip, message, measured);
    }

    private void Announce(Announcement announcement) => Guidance(announcement.Clip(), announcement.Text);

    // Timed routines. They wait in real time, so they still fire after the item has ended and the
    // scene is frozen.

    /// <summary>A collision with traffic fails the item one second later.</summary>
    public IEnumerator PZ1S()
    {
        yield return new WaitForSecondsRealtime(1f);
        Gameover = true;
        Deduct(100, Yinpin.车辆碰撞yp, "车辆碰撞，扣100分");
    }

    public IEnumerator WaitAndSet(Measurement stood)
    {
        yield return new WaitForSecondsRealtime(0.01f);
        Deduct(5, Yinpin.中途停车超过2秒扣5分yp, "中途停车，扣5分", stood);
    }

    public IEnumerator WaitAndSet100(Measurement stood)
    {
        yield return new WaitForSecondsRealtime(0.01f);
        Gameover = true;
        Deduct(100, Yinpin.中途停车超过2秒扣5分yp, "中途停车，扣100分", stood);
    }

    /// <summary>The item time limit ran out (side parking 90 s, reverse parking 210 s) after <paramref name="taken"/>.</summary>
    public IEnumerator WaitAndSet2(Measurement taken)
    {
        yield return new WaitForSecondsRealtime(0.1f);
        DeductionScore = 100;
        if (Item == "侧方停车") Deduction(Yinpin.项目完成时间超过90秒扣100分yp, "项目完成时间超过90秒，扣100分", taken);
        if (Item is "倒车入库" or "倒车入库L") Deduction(Yinpin.项目完成时间超过210秒扣100分yp, "项目完成时间超过210秒，扣100分", taken);
        XMWCtimerflage = false;
    }

    /// <summary>Opening announcement of the small-car items, one second after the scene starts.</summary>
    public IEnumerator StartWait1S()
    {
        yield return new WaitForSecondsRealtime(1f);
        string item = Item;
        if (item == ItemCatalogue.FiveItemExam) Guidance(Yinpin.科目二五项联起步yp, "科目二五项联考，请先起步");
        if (TeachingMode && ItemTable.Find(item)?.TeachingMoveOffPrompt == true)
        {
            if (GameManager.GearState == ItemCatalogue.AutomaticGear)
                JXGuidanceLONGdaoku(Yinpin.K211自动yp, "请挂前进档，放开手刹，慢抬刹车起步，不需要踩油门", SpiritClip.ZJZWJXTS00Spr);
            else
                JXGuidanceLONGdaoku(Yinpin.K211yp, "请挂1档，放开手刹，慢抬离合器起步，行驶中通过离合器半联动控制车速，不需要踩油门", SpiritClip.ZJZWJXTS00Spr);
        }
        if (TeachingMode && item == "半坡起步")
            JXGuidanceLONGdaoku(Yinpin.K211半坡起步yp, "请挂1档，放开手刹，慢抬离合器起步，半坡起步可以踩油门", SpiritClip.ZJZWJXTS00Spr);
        if (TeachingMode && item == "客货车坡停起步")
            Guidance(Yinpin.K211半坡起步yp, "请挂1档，放开手刹，慢抬离合器起步，半坡起步可以踩油门");
        Run(JudgingStep.OpeningAnnouncementSubjectThree, null);
        if (ItemTable.Find(item)?.Opening is { } opening) Announce(opening);
    }

    /// <summary>Opening announcement of the bus/truck items, one second after the scene starts.</summary>
    public IEnumerator StartWaitKHC1S()
    {
        yield return new WaitForSecondsRealtime(1f);
        // A road item of the bus/truck family opens with its start prompt: it is not judged before it starts.
        var row = ItemTable.Find(Item);
        bool roadItem = row?.Steps is not null;
        if ((roadItem ? row!.StartVolumeAnnouncement : row?.Opening) is { } opening) Announce(opening);
        Run(JudgingStep.OpeningAnnouncementBusTruckSubjectThree, null);
    }

    /// <summary>The item's announcement on the start volume, half a second after entering it.</summary>
    public IEnumerator Waitksks()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        itemStart = true;
        string item = Item;
        bool firstRightAngleStart = item switch
        {
            "直角转弯" => !ZJZWstartFLAGE,
            "直角转弯RR" => !ZJZWRRstartFLAGE,
            _ => true,
        };
        if (item == "直角转弯") ZJZWstartFLAGE = true;
        if (item == "直角转弯RR") ZJZWRRstartFLAGE = true;
        if (firstRightAngleStart && ItemTable.Find(item)?.StartVolumeAnnouncement is { } announcement) Announce(announcement);
        Run(JudgingStep.StartVolumeAnnouncementSubjectThree, null);
    }
}
