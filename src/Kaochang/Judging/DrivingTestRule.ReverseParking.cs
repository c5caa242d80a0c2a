using System.Collections;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;

namespace Kaochang.Judging;

// Reverse parking, "倒车入库" and its mirror image "倒车入库L": the route boxes passed in order,
// the three control lines, the lines of the bay, the rough-position checks of the automatic
// selector, the 210-second limit, and the sixteen guided steps of teaching and practice mode.
public partial class DrivingTestRule
{
    public const string ReverseParking = "倒车入库";
    public const string ReverseParkingLeft = "倒车入库L";

    /// <summary>Time limit of "倒车入库", seconds.</summary>
    public const float ReverseParkingLimitSeconds = 210f;

    /// <summary>Route volumes "Rbox1" .. "Rbox4" passed in order.</summary>
    public bool Rbox1Flage, Rbox2Flage, Rbox3Flage, Rbox4Flage;

    /// <summary>The last route volume "Rbox5" was passed.</summary>
    public bool Rbox5Flage;

    /// <summary>The control lines "控制线1" .. "控制线3" were reached.</summary>
    public bool DKkongzhixian1, DKkongzhixian2, DKkongzhixian3;

    /// <summary>Route volumes "Lbox1" .. "Lbox5" passed in order ("倒车入库L").</summary>
    public bool Lbox1Flage, Lbox2Flage, Lbox3Flage, Lbox4Flage, Lbox5Flage;

    /// <summary>The 210-second countdown has been announced.</summary>
    public bool DCRKXMWCtimerflageONCE;

    private GuidedStep[]? reverseParkingSteps, reverseParkingLeftSteps;

    private static bool ReverseParkingItem => Item is ReverseParking or ReverseParkingLeft;

    /// <summary>The finish rule of "倒车入库": every control line and the last route box pass; anything less fails (left open, the exam would never end).</summary>
    public static FinishVerdict ReverseParkingFinish(DrivingTestRule rule) =>
        rule.AllControlLinesReached && rule.Rbox5Flage ? FinishVerdict.Pass : FinishVerdict.Fail;

    /// <summary>The finish rule of "倒车入库L": every control line passes, anything less fails.</summary>
    public static FinishVerdict LeftReverseParkingFinish(DrivingTestRule rule) =>
        rule.AllControlLinesReached ? FinishVerdict.Pass : FinishVerdict.Fail;

    private bool AllControlLinesReached => DKkongzhixian1 && DKkongzhixian2 && DKkongzhixian3;

    partial void ReverseParkingRules(JudgingStep step, Collider? other)
    {
        switch (step)
        {
            case JudgingStep.StartClearItemState: DCRKXMWCtimerflageONCE = false; break;
            case JudgingStep.EnterReverseParkingSequence: EnterRouteBox(TagOf(other)); break;
            case JudgingStep.EnterRoadEdgeAndParkingLines: EnterReverseParkingLine(TagOf(other)); break;
            case JudgingStep.EnterSubjectTwo: EnterControlLineOrStart(TagOf(other)); break;
            case JudgingStep.StayReverseParkingPosition: CheckRoughPosition(TagOf(other)); break;
            case JudgingStep.FrameItemTimeLimits: CountReverseParkingTime(); break;
            case JudgingStep.EnterTeachingHints or JudgingStep.EnterPracticeHints
                or JudgingStep.StayTeachingSteps or JudgingStep.StayPracticeSteps:
                TakeReverseParkingSteps(step, TagOf(other));
                break;
        }
    }

    private void EnterRouteBox(string tag)
    {
        if (Item == ReverseParking)
        {
            PassRouteBox(tag, ReverseParkingTags.RouteBoxPrefix, ref Rbox1Flage, ref Rbox2Flage, ref Rbox3Flage, ref Rbox4Flage, ref Rbox5Flage);
            if (tag == CommonTags.Start && Rbox1Flage && !Rbox5Flage) FailUnfinishedRoute();
        }
        if (Item == ReverseParkingLeft)
        {
            PassRouteBox(tag, ReverseParkingTags.LeftRouteBoxPrefix, ref Lbox1Flage, ref Lbox2Flage, ref Lbox3Flage, ref Lbox4Flage, ref Lbox5Flage);
            if (tag == CommonTags.Start && Lbox1Flage && !Lbox5Flage) FailUnfinishedRoute();
        }
    }

    /// <summary>A route box counts only when every earlier one has been passed.</summary>
    private static void PassRouteBox(string tag, string prefix, ref bool box1, ref bool box2, ref bool box3, ref bool box4, ref bool box5)
    {
        if (tag == prefix + "1") box1 = true;
        if (tag == prefix + "2" && box1) box2 = true;
        if (tag == prefix + "3" && box1 && box2) box3 = true;
        if (tag == prefix + "4" && box1 && box2 && box3) box4 = true;
        if (tag == prefix + "5" && box1 && box2 && box3 && box4) box5 = true;
    }

    private void FailUnfinishedRoute() => Deduct(100, Yinpin.未按规定完成项目扣100分yp, "未按规定完成项目，扣100分");

    private void EnterReverseParkingLine(string tag)
    {
        if (Gameover) return;
        if (tag == ReverseParkingTags.BayLine) Deduct(100, Yinpin.车身触碰边线扣100分yp, "车身触碰边线，扣100分");
        if (tag == ReverseParkingTags.BodyOut && !Gameover) Deduct(100, Yinpin.车身出线扣100分yp, "车身出线，扣100分");
    }

    private void EnterControlLineOrStart(string tag)
    {
        if (!FieldSubject || Gameover) return;
        if (tag == ReverseParkingTags.ControlLine1) DKkongzhixian1 = true;
        if (tag == ReverseParkingTags.ControlLine2 && DKkongzhixian1) DKkongzhixian2 = true;
        if (tag == ReverseParkingTags.ControlLine3) DKkongzhixian3 = true;
        if (tag == CommonTags.Start && ReverseParkingItem) XMWCtimerflage = true;
    }

    /// <summary>
    /// The rough-position volumes watch the gear the car is in: reverse or forward on the selector
    /// of an automatic car, on the H-gate of a manual one, so both gearboxes get the same fault.
    /// </summary>
    private void CheckRoughPosition(string tag)
    {
        if (!ReverseParkingItem || Gameover) return;
        if (tag == ReverseParkingTags.RoughPosition1 && InReverse && !DKkongzhixian1) FailEarlyReverse();
        if (tag == ReverseParkingTags.RoughPosition2 && InReverse && !DKkongzhixian2 && !Gameover) FailEarlyReverse();
        if (tag == ReverseParkingTags.RoughPosition3 && InForwardGear && !DKkongzhixian3 && !Gameover)
            Deduct(100, Yinpin.倒库不入扣100分yp, "倒库不入，扣100分");
    }

    private void FailEarlyReverse() =>
        Deduct(100, Yinpin.倒车前两个前轮没有驶过控制线扣100分yp, "倒车前两个前轮没有驶过控制线，扣100分");

    /// <summary>
    /// The countdown is announced with the first reverse gear of either gearbox; the limit runs
    /// from the start volume. The item clock, shared with side parking, counts here once per
    /// frame in scaled time, so it stands still once the item is over. Both layouts and the
    /// five-item exam keep the limit their instruction text states and the countdown announces;
    /// in teaching mode, where nothing is announced, only "倒车入库" keeps it.
    /// </summary>
    private void CountReverseParkingTime()
    {
        if (ReverseParkingItem && InReverse && !DCRKXMWCtimerflageONCE && !TeachingMode)
        {
            DCRKXMWCtimerflageONCE = true;
            XMWCtimerflage = true;
            StartCoroutine(Wait1S210SJS());
        }
        if (!XMWCtimerflage) return;
        XMWCtimer += Time.DeltaTime;
        if (ReverseParkingItem && ItemTimeLimit is float limit && XMWCtimer >= limit)
        {
            StartCoroutine(WaitAndSet2(ItemTime()));
            XMWCtimer = 0;
        }
    }

    /// <summary>
    /// The limit the item's clock is held to (null where none is): both reverse-parking layouts
    /// (in teaching mode only "倒车入库") and side parking.
    /// </summary>
    public float? ItemTimeLimit => Item switch
    {
        ReverseParking => ReverseParkingLimitSeconds,
        ReverseParkingLeft when !TeachingMode => ReverseParkingLimitSeconds,
        SideParking => SideParkingLimitSeconds,
        _ => null,
    };

    /// <summary>The item clock as a fault's measured figure.</summary>
    private Measurement ItemTime() => new(Measurement.ItemTime, MathF.Round(XMWCtimer, 2), Measurement.Seconds, ItemTimeLimit);

    /// <summary>Stops the item clock: the five-item exam's sub-item has ended and the next one has a clock of its own.</summary>
    private void StopItemClock()
    {
        XMWCtimerflage = false;
        XMWCtimer = 0;
    }

    public IEnumerator Wait1S210SJS()
    {
        yield return new WaitForSecondsRealtime(1f);
        Guidance(Yinpin.y210秒倒计时开始yp, "210秒倒计时开始");
    }

    public IEnumerator Wait1sonmenbashou()
    {
        yield return new WaitForSecondsRealtime(1f);
        Show(SideWindowView, CarMenbashou, TsRoadSign.TSjs);
    }

    public IEnumerator Wait6sonmenbashou()
    {
        yield return new WaitForSecondsRealtime(6f);
        Show(CarMenbashou, TsRoadSign.TSjs);
    }

    private void TakeReverseParkingSteps(JudgingStep step, string volume)
    {
        if (!GuidedStepRuns(step, out bool entering, out bool practice)) return;
        if (Item == ReverseParking)
            TakeSteps(reverseParkingSteps ??= ReverseParkingSteps(), RightBayFlag, volume, entering, lastEnteringStep: 2, practice);
        if (Item == ReverseParkingLeft)
            TakeSteps(reverseParkingLeftSteps ??= ReverseParkingLeftSteps(), LeftBayFlag, volume, entering, lastEnteringStep: 2, practice);
    }

    /// <summary>The sixteen steps of "倒车入库": into the bay from the right, out, and in again from the left.</summary>
    private GuidedStep[] ReverseParkingSteps() =>
    [
        new(ReverseParkingTags.TeachingStep(1), Always,
            () => JXGuidance(Yinpin.倒车入库TS1yp, "使左后视镜下沿中间点与左侧边线重合", SpiritClip.DCRKJXTS1Spr),
            () => Show(TsRoadSign.TsDcrkBx1s, CarLlightM)),
        new(ReverseParkingTags.TeachingStep(2), Always,
            () =>
            {
                GuidanceLongLong(Yinpin.倒车入库TS2yp, "当驾驶员肩膀与控制线平齐时停车，挂倒挡倒车");
                Show(SideWindowView);
            },
            () =>
            {
                Hide(CarLlightM, TsRoadSign.TsDcrkBx1s);
                Show(TsRoadSign.TsDcrkBx2s);
                StartCoroutine(Wait1sonmenbashou());
            }),
        new(ReverseParkingTags.TeachingStep(3), () => ManualReverse || AutomaticReverse,
            () => JXGuidance5s(Yinpin.倒车入库TS3yp, "看左后视镜下沿与控制线重合时，向右迅速打满方向盘", SpiritClip.DCRKJXTS2Spr),
            () =>
            {
                Hide(SideWindowView, TsRoadSign.TSjs);
                if (ManualReverse) Hide(CarMenbashou);
                Show(CarLmirrorBY);
            }),
        new(ReverseParkingTags.TeachingStep(4), () => WheelRatio < -0.99f,
            () => JXGuidance8s(Yinpin.倒车入库TS4yp, "看右后视镜，观察车身和库区前脚线的距离，调整方向入库", SpiritClip.DCRKJXTS3Spr),
            () =>
            {
                Hide(CarLmirrorBY);
                Show(TsRoadSign.TsDcrkBx7s);
            }),
        new(ReverseParkingTags.TeachingStep(5), Always,
            () => JXGuidanceLONGdaoku(Yinpin.倒车入库TS5yp, "当大于30cm时，向右打方向盘，当小于30cm时，向左打方向盘， 当车轮即将进入库区时，迅速向右打满方向盘，当车身与边线平行时回正方向", SpiritClip.DCRKJXTS4Spr),
            null),
        new(ReverseParkingTags.TeachingStep(6), Always, null, null),
        new(ReverseParkingTags.TeachingStep(7), Always,
            () => JXGuidance6s(Yinpin.倒车入库TS7yp, "微调方向入库，观察左后视镜下沿与库边线重合时停车", SpiritClip.DCRKJXTS5Spr),
            () =>
            {
                Hide(TsRoadSign.TsDcrkBx7s, TsRoadSign.TsDcrkBx4s, TsRoadSign.TsDcrkBx2s, TsRoadSign.TsDcrkBx1s);
                Show(TsRoadSign.TsDcrkBx5s, CarLmirrorBY);
            }),
        new(ReverseParkingTags.TeachingStep(8), () => Stopped,
            () =>
            {
                if (AutomaticGearbox) JXGuidance6s(Yinpin.倒车入库TS8自动yp, "挂前进档起步，当车头前机盖盖过控制线时，迅速向左打满方向", SpiritClip.DCRKJXTS6Spr);
                else JXGuidance6s(Yinpin.倒车入库TS8yp, "挂1档起步，当车头前机盖盖过控制线时，迅速向左打满方向", SpiritClip.DCRKJXTS6Spr);
            },
            () =>
            {
                Hide(TsRoadSign.TsDcrkBx5s, TsRoadSign.TsDcrkBx8s, CarLmirrorBY);
                Show(CarFront, TsRoadSign.TsDcrkBx1s);
            }),
        new(ReverseParkingTags.TeachingStep(9), () => WheelRatio > 0.99f,
            () =>
            {
                JXGuidance6s(Yinpin.倒车入库TS9yp, "目视前方，车辆即将顺正时回正方向，当左肩与控制线平齐时停车", SpiritClip.DCRKJXTS7Spr);
                Show(TsRoadSign.TsDcrkBx6s, SideWindowView);
            },
            () =>
            {
                Hide(CarFront, TsRoadSign.TsDcrkBx1s);
                StartCoroutine(Wait6sonmenbashou());
            }),
        new(ReverseParkingTags.TeachingStep(10), () => Stopped,
            () => JXGuidance6s(Yinpin.倒车入库TS10yp, "挂倒挡，观察左后视镜下沿与控制线重合时，迅速向左打满方向盘", SpiritClip.DCRKJXTS8Spr),
            () =>
            {
                Hide(SideWindowView, TsRoadSign.TSjs);
                Show(CarLmirrorBY, TsRoadSign.TsDcrkBx6s);
            }),
        new(ReverseParkingTags.TeachingStep(11), () => WheelRatio > 0.99f,
            () => JXGuidance5s(Yinpin.倒车入库TS11yp, "看左后视镜，观察车身和库区前脚线的距离，调整方向入库", SpiritClip.DCRKJXTS9Spr),
            () =>
            {
                Hide(CarLmirrorBY, TsRoadSign.TsDcrkBx6s);
                Show(TsRoadSign.TsDcrkBx3s);
            }),
        new(ReverseParkingTags.TeachingStep(5), Always,
            () => JXGuidance5s(Yinpin.倒车入库TS12yp, "当大于30cm时，向左打方向盘，当小于30cm时，向右打方向盘， 当车轮即将进入库区时，迅速向左打满方向盘，当车身与边线平行时回正方向", SpiritClip.DCRKJXTS10Spr),
            () => Show(TsRoadSign.TsDcrkBx3s)),
        new(ReverseParkingTags.TeachingStep(6), Always, null, null),
        new(ReverseParkingTags.TeachingStep(7), () => WheelRatio < 0.05f,
            () => JXGuidance6s(Yinpin.倒车入库TS7yp, "微调方向入库，观察左后视镜下沿与库边线重合时停车", SpiritClip.DCRKJXTS5Spr),
            () =>
            {
                Show(TsRoadSign.TsDcrkBx8s, TsRoadSign.TsDcrkBx5s, CarLmirrorBY);
                Hide(TsRoadSign.TsDcrkBx3s);
            }),
        new(ReverseParkingTags.TeachingStep(8), () => Stopped,
            () =>
            {
                if (AutomaticGearbox) JXGuidance6s(Yinpin.倒车入库TS15自动yp, "挂前进档起步，当车头前机盖盖过控制线时，迅速向右打满方向盘", SpiritClip.DCRKJXTS6Spr);
                else JXGuidance6s(Yinpin.倒车入库TS15yp, "挂1档起步，当车头前机盖盖过控制线时，迅速向右打满方向盘", SpiritClip.DCRKJXTS6Spr);
            },
            () =>
            {
                Hide(TsRoadSign.TsDcrkBx5s, CarLmirrorBY);
                Show(CarFront, TsRoadSign.TsDcrkBx1s);
            })
        {
            PracticeVolume = ReverseParkingTags.TeachingStep(11),
        },
        new(ReverseParkingTags.TeachingStep(9), () => WheelRatio < -0.99f,
            () => JXGuidance5s(Yinpin.倒车入库TS16yp, "目视前方，车辆即将顺正时回正方向，驶出考试区域", SpiritClip.DCRKJXTS14Spr),
            () => Hide(CarFront, TsRoadSign.TsDcrkBx1s)),
    ];

    /// <summary>The sixteen steps of "倒车入库L": the same manoeuvre with the bay on the other side.</summary>
    private GuidedStep[] ReverseParkingLeftSteps() =>
    [
        new(ReverseParkingTags.TeachingStep(1), Always,
            () => GuidanceLongLong(Yinpin.左倒车入库TS1yp, "调整方向盘，使左右雨刷凸起点的中间位置对准右侧边线行驶"),
            () => Show(TsRoadSign.TsDcrkBx1sL, CarZYYuguaqiMD)),
        new(ReverseParkingTags.TeachingStep(2), Always,
            () =>
            {
                GuidanceLongLong(Yinpin.倒车入库TS2yp, "当驾驶员肩膀与控制线平齐时停车，挂倒挡倒车");
                Show(SideWindowView);
            },
            () =>
            {
                Hide(CarZYYuguaqiMD, TsRoadSign.TsDcrkBx1sL);
                Show(TsRoadSign.TsDcrkBx2sL);
                StartCoroutine(Wait1sonmenbashou());
            }),
        new(ReverseParkingTags.TeachingStep(3), () => ManualReverse || AutomaticReverse,
            () =>
            {
                // The manual gearbox gets the longer panel.
                if (ManualReverse) JXGuidance6s(Yinpin.左倒车入库TS2yp, "看左后视镜下沿与控制线重合时，向左迅速打满方向盘", SpiritClip.DCRKJXTS8Spr);
                else JXGuidance5s(Yinpin.左倒车入库TS2yp, "看左后视镜下沿与控制线重合时，向左迅速打满方向盘", SpiritClip.DCRKJXTS8Spr);
            },
            () =>
            {
                Hide(SideWindowView, TsRoadSign.TSjsL);
                if (ManualReverse) Hide(CarMenbashou);
                Show(CarLmirrorBY);
            }),
        new(ReverseParkingTags.TeachingStep(4), () => WheelRatio > 0.99f,
            () => JXGuidance8s(Yinpin.左倒车入库TS3yp, "看左后视镜，观察车身和库区前脚线的距离，调整方向入库", SpiritClip.DCRKJXTS9Spr),
            () =>
            {
                Hide(CarLmirrorBY);
                Show(TsRoadSign.TsDcrkBx7sL);
            }),
        new(ReverseParkingTags.TeachingStep(5), Always,
            () => JXGuidanceLONGdaoku(Yinpin.左倒车入库TS4yp, "当大于30cm时，向左打方向盘，当小于30cm时，向右打方向盘， 当车轮即将进入库区时，迅速向左打满方向盘，当车身与边线平行时回正方向", SpiritClip.DCRKJXTS10Spr),
            null),
        new(ReverseParkingTags.TeachingStep(6), Always, null, null),
        new(ReverseParkingTags.TeachingStep(7), Always,
            () => JXGuidance6s(Yinpin.倒车入库TS7yp, "微调方向入库，观察左后视镜下沿与库边线重合时停车", SpiritClip.DCRKJXTS11Spr),
            () =>
            {
                Hide(TsRoadSign.TsDcrkBx7sL, TsRoadSign.TsDcrkBx4sL, TsRoadSign.TsDcrkBx2sL, TsRoadSign.TsDcrkBx1sL);
                Show(TsRoadSign.TsDcrkBx5sL, CarLmirrorBY);
            }),
        new(ReverseParkingTags.TeachingStep(8), () => Stopped,
            () =>
            {
                if (AutomaticGearbox) JXGuidance6s(Yinpin.左倒车入库TS6yp, "挂前进档起步，当车头前机盖盖过控制线时，迅速向右打满方向", SpiritClip.DCRKJXTS12Spr);
                else JXGuidance6s(Yinpin.左倒车入库TS5yp, "挂1档起步，当车头前机盖盖过控制线时，迅速向右打满方向", SpiritClip.DCRKJXTS12Spr);
            },
            () =>
            {
                Hide(TsRoadSign.TsDcrkBx5sL, TsRoadSign.TsDcrkBx8sL, CarLmirrorBY);
                Show(CarFront, TsRoadSign.TsDcrkBx1sL);
            }),
        new(ReverseParkingTags.TeachingStep(9), () => WheelRatio < -0.99f,
            () =>
            {
                GuidanceLongLong(Yinpin.倒车入库TS9yp, "目视前方，车辆即将顺正时回正方向，当左肩与控制线平齐时停车");
                Show(TsRoadSign.TsDcrkBx6sL, SideWindowView);
            },
            () =>
            {
                Hide(CarFront, TsRoadSign.TsDcrkBx1sL);
                StartCoroutine(Wait6sonmenbashou());
            }),
        new(ReverseParkingTags.TeachingStep(10), () => Stopped,
            () => JXGuidance6s(Yinpin.左倒车入库TS7yp, "挂倒挡，观察左后视镜下沿与控制线重合时，迅速向右打满方向盘", SpiritClip.DCRKJXTS8Spr),
            () =>
            {
                Hide(SideWindowView, TsRoadSign.TSjsL);
                Show(CarLmirrorBY, TsRoadSign.TsDcrkBx6sL);
            }),
        new(ReverseParkingTags.TeachingStep(11), () => WheelRatio < -0.99f,
            () => JXGuidance5s(Yinpin.倒车入库TS11yp, "看右后视镜，观察车身和库区前脚线的距离，调整方向入库", SpiritClip.DCRKJXTS3Spr),
            () =>
            {
                Hide(CarLmirrorBY, TsRoadSign.TsDcrkBx6sL);
                Show(TsRoadSign.TsDcrkBx3sL);
            }),
        new(ReverseParkingTags.TeachingStep(5), Always,
            () => JXGuidance5s(Yinpin.左倒车入库TS8yp, "当大于30cm时，向右打方向盘，当小于30cm时，向左打方向盘， 当车轮即将进入库区时，迅速向右打满方向盘，当车身与边线平行时回正方向", SpiritClip.DCRKJXTS4Spr),
            () => Show(TsRoadSign.TsDcrkBx3sL)),
        new(ReverseParkingTags.TeachingStep(6), Always, null, null),
        new(ReverseParkingTags.TeachingStep(7), () => WheelRatio < 0.05f,
            () => JXGuidance6s(Yinpin.倒车入库TS7yp, "微调方向入库，观察左后视镜下沿与库边线重合时停车", SpiritClip.DCRKJXTS5Spr),
            () =>
            {
                Show(TsRoadSign.TsDcrkBx8sL, TsRoadSign.TsDcrkBx5sL, CarLmirrorBY);
                Hide(TsRoadSign.TsDcrkBx3sL);
            }),
        // The automatic gearbox is prompted at any speed, the manual one once stopped.
        new(ReverseParkingTags.TeachingStep(8), () => AutomaticGearbox || Stopped,
            () =>
            {
                if (AutomaticGearbox) JXGuidance6s(Yinpin.左倒车入库TS9yp, "挂前进档起步，当车头前机盖盖过控制线时，迅速向左打满方向盘", SpiritClip.DCRKJXTS13Spr);
                else JXGuidance6s(Yinpin.左倒车入库TS10yp, "挂1档起步，当车头前机盖盖过控制线时，迅速向左打满方向盘", SpiritClip.DCRKJXTS6Spr);
            },
            () =>
            {
                Hide(TsRoadSign.TsDcrkBx5sL, CarLmirrorBY);
                Show(CarFront, TsRoadSign.TsDcrkBx1sL);
            })
        {
            PracticeVolume = ReverseParkingTags.TeachingStep(11),
            PracticeWhen = () => Stopped,
        },
        new(ReverseParkingTags.TeachingStep(9), () => WheelRatio > 0.99f,
            () => GuidanceLongLong(Yinpin.倒车入库TS16yp, "目视前方，车辆即将顺正时回正方向，驶出考试区域"),
            () => Hide(CarFront, TsRoadSign.TsDcrkBx1sL)),
    ];

    private static ref bool RightBayFlag(int number)
    {
        switch (number)
        {
            case 1: return ref TsRoadSign.DcrkJX1colliderflage;
            case 2: return ref TsRoadSign.DcrkJX2colliderflage;
            case 3: return ref TsRoadSign.DcrkJX3colliderflage;
            case 4: return ref TsRoadSign.DcrkJX4colliderflage;
            case 5: return ref TsRoadSign.DcrkJX5colliderflage;
            case 6: return ref TsRoadSign.DcrkJX6colliderflage;
            case 7: return ref TsRoadSign.DcrkJX7colliderflage;
            case 8: return ref TsRoadSign.DcrkJX8colliderflage;
            case 9: return ref TsRoadSign.DcrkJX9colliderflage;
            case 10: return ref TsRoadSign.DcrkJX10colliderflage;
            case 11: return ref TsRoadSign.DcrkJX11colliderflage;
            case 12: return ref TsRoadSign.DcrkJX12colliderflage;
            case 13: return ref TsRoadSign.DcrkJX13colliderflage;
            case 14: return ref TsRoadSign.DcrkJX14colliderflage;
            case 15: return ref TsRoadSign.DcrkJX15colliderflage;
            case 16: return ref TsRoadSign.DcrkJX16colliderflage;
            default: throw new ArgumentOutOfRangeException(nameof(number));
        }
    }

    private static ref bool LeftBayFlag(int number)
    {
        switch (number)
        {
            case 1: return ref TsRoadSign.DcrkJX1colliderflageL;
            case 2: return ref TsRoadSign.DcrkJX2colliderflageL;
            case 3: return ref TsRoadSign.DcrkJX3colliderflageL;
            case 4: return ref TsRoadSign.DcrkJX4colliderflageL;
            case 5: return ref TsRoadSign.DcrkJX5colliderflageL;
            case 6: return ref TsRoadSign.DcrkJX6colliderflageL;
            case 7: return ref TsRoadSign.DcrkJX7colliderflageL;
            case 8: return ref TsRoadSign.DcrkJX8colliderflageL;
            case 9: return ref TsRoadSign.DcrkJX9colliderflageL;
            case 10: return ref TsRoadSign.DcrkJX10colliderflageL;
            case 11: return ref TsRoadSign.DcrkJX11colliderflageL;
            case 12: return ref TsRoadSign.DcrkJX12colliderflageL;
            case 13: return ref TsRoadSign.DcrkJX13colliderflageL;
            case 14: return ref TsRoadSign.DcrkJX14colliderflageL;
            case 15: return ref TsRoadSign.DcrkJX15colliderflageL;
            case 16: return ref TsRoadSign.DcrkJX16colliderflageL;
            default: throw new ArgumentOutOfRangeException(nameof(number));
        }
    }
}
