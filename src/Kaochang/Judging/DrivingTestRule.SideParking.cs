using System.Collections;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// Side parking, "侧方停车": the bay's lines while moving and after stopping, the indicator when
// leaving, the 90-second limit from the first reverse gear, and the nine guided steps.
public partial class DrivingTestRule
{
    public const string SideParking = "侧方停车";

    /// <summary>Time limit of "侧方停车", seconds.</summary>
    public const float SideParkingLimitSeconds = 90f;

    /// <summary>The bay was entered. Hill start reports its stop in the stop zone here too; each clears it when it begins.</summary>
    public bool RKResultflage;

    /// <summary>The stopped-on-line fault has been given (once per scene).</summary>
    public bool CFTCTZPDflageONCE;

    /// <summary>The 90-second countdown has been announced.</summary>
    public bool CFTCXMWCtimerflageONCE;

    private GuidedStep[]? sideParkingSteps;

    /// <summary>The finish rule of side parking: it passes once the bay was entered.</summary>
    public static FinishVerdict SideParkingFinish(DrivingTestRule rule) => rule.RKResultflage ? FinishVerdict.Pass : FinishVerdict.Fail;

    partial void SideParkingRules(JudgingStep step, Collider? other)
    {
        switch (step)
        {
            case JudgingStep.StartClearItemState: CFTCTZPDflageONCE = CFTCXMWCtimerflageONCE = false; break;
            case JudgingStep.EnterRoadEdgeAndParkingLines: EnterSideParkingLine(TagOf(other)); break;
            case JudgingStep.StaySideParkingLines: StopOnSideParkingLine(TagOf(other)); break;
            case JudgingStep.ExitSideParkingBays: LeaveSideParkingBay(TagOf(other)); break;
            case JudgingStep.EnterIndicators: EnterSideParkingIndicatorCheck(TagOf(other)); break;
            case JudgingStep.FrameItemTimeLimits: CheckSideParkingTime(); break;
            case JudgingStep.EnterTeachingHints or JudgingStep.EnterPracticeHints
                or JudgingStep.StayTeachingSteps or JudgingStep.StayPracticeSteps:
                TakeSideParkingSteps(step, TagOf(other));
                break;
        }
    }

    private void EnterSideParkingLine(string tag)
    {
        if (!FieldSubject || Gameover || !Moving) return;
        if (tag == SideParkingTags.BayEndLine) Deduct(10, Yinpin.车身触碰库位边线扣10分yp, "车身触碰库位边线，扣10分");
        if (tag == SideParkingTags.BayKerbLine && !Gameover) Deduct(100, Yinpin.车身出底库边线扣100分yp, "车身出底库边线，扣100分");
    }

    private void StopOnSideParkingLine(string tag)
    {
        if (Item != SideParking || Gameover || !Stopped) return;
        if (tag == SideParkingTags.BayEndLine && !CFTCTZPDflageONCE)
        {
            CFTCTZPDflageONCE = true;
            Deduct(10, Yinpin.车辆入库停止后车身压库位线扣10分yp, "车辆入库停止后，车身压库位线，扣10分");
        }
        if (tag == SideParkingTags.BayKerbLine && !Gameover)
            Deduct(100, Yinpin.车辆入库停止后车身出线扣100分yp, "车辆入库停止后，车身出线，扣100分");
    }

    /// <summary>Leaving the bay arms the indicator check and records that the bay was entered.</summary>
    private void LeaveSideParkingBay(string tag)
    {
        if (tag != SideParkingTags.BayEntry) return;
        GameObject.Find(SideParkingTags.LogicObject)?.Transform.Find(SideParkingTags.IndicatorCheckObject)?.GameObject.SetActive(true);
        GameObject.Find(SideParkingTags.BayEntry)?.SetActive(false);
        RKResultflage = true;
    }

    private void EnterSideParkingIndicatorCheck(string tag)
    {
        if (tag == SideParkingTags.IndicatorCheck && FieldSubject && !Gameover && WrongIndicator(tag))
            Deduct(10, Yinpin.出库时不使用或错误使用转向灯扣10分yp, "出库时不使用或错误使用转向灯，扣10分");
    }

    /// <summary>
    /// The clock starts from 0 with the first reverse gear of either gearbox outside teaching
    /// mode, in the single item and in the five-item exam alike; it counts in the reverse-parking
    /// rules, which run first at every frame.
    /// </summary>
    private void CheckSideParkingTime()
    {
        if (Item == SideParking && InReverse && !CFTCXMWCtimerflageONCE && !TeachingMode)
        {
            CFTCXMWCtimerflageONCE = true;
            XMWCtimerflage = true;
            XMWCtimer = 0;
            StartCoroutine(Wait1S90SJS());
        }
        if (XMWCtimerflage && Item == SideParking && XMWCtimer >= ItemTimeLimit)
        {
            StartCoroutine(WaitAndSet2(ItemTime()));
            XMWCtimer = 0;
        }
    }

    public IEnumerator Wait1S90SJS()
    {
        yield return new WaitForSecondsRealtime(1f);
        Guidance(Yinpin.y90秒倒计时开始yp, "90秒内倒计时开始");
    }

    private void TakeSideParkingSteps(JudgingStep step, string volume)
    {
        if (Item != SideParking || !GuidedStepRuns(step, out bool entering, out bool practice)) return;
        TakeSteps(sideParkingSteps ??= SideParkingSteps(), SideParkingFlag, volume, entering, lastEnteringStep: 2, practice);
    }

    /// <summary>The nine steps: along the lane, stop, reverse into the bay, stop, and out with the left indicator.</summary>
    private GuidedStep[] SideParkingSteps() =>
    [
        new(SideParkingTags.TeachingStep(1), Always,
            () => JXGuidance(Yinpin.侧方停车TS1yp, "使雨刮器中央铆钉对准右侧边线行驶", SpiritClip.CFTCJXTS1Spr),
            () => Show(TsRoadSign.TsCftcBx1s, CarYuguaqi)),
        new(SideParkingTags.TeachingStep(2), Always,
            () => JXGuidance6s(Yinpin.侧方停车TS2yp, "看右后视镜，当车尾超过库前角约1米时，踩刹车停车", SpiritClip.CFTCJXTS2Spr),
            () =>
            {
                Hide(TsRoadSign.TsCftcBx1s, CarYuguaqi);
                Show(TsRoadSign.TsCftcBx2s);
            }),
        new(SideParkingTags.TeachingStep(3), () => Stopped,
            () => JXGuidance6s(Yinpin.侧方停车TS3yp, "挂倒档行驶，当后轮与库前角线对齐时，向右打满方向盘", SpiritClip.CFTCJXTS3Spr),
            null),
        new(SideParkingTags.TeachingStep(4), () => WheelRatio < -0.8f,
            () => JXGuidance6s(Yinpin.侧方停车TS4yp, "看左后视镜，当看到库内角时回正方向盘，继续倒车", SpiritClip.CFTCJXTS4Spr),
            () => Show(TsRoadSign.TsCftcBx4s))
        {
            PracticeWhen = () => WheelRatio < -0.99f,
        },
        new(SideParkingTags.TeachingStep(5), () => WheelRatio > -0.2f,
            () => JXGuidance6s(Yinpin.侧方停车TS5yp, "看左后视镜，当左后轮压库虚线外侧时，向左打满方向盘", SpiritClip.CFTCJXTS5Spr),
            () =>
            {
                Hide(TsRoadSign.TsCftcBx4s);
                Show(TsRoadSign.TsCftcBx3s);
            })
        {
            PracticeWhen = () => WheelRatio == 0f,
        },
        new(SideParkingTags.TeachingStep(6), () => WheelRatio > 0.97f,
            () => JXGuidance5s(Yinpin.侧方停车TS6yp, "注意看正前方，车正时踩刹车停车，回正方向盘", SpiritClip.CFTCJXTS6Spr),
            () =>
            {
                Hide(TsRoadSign.TsCftcBx4s);
                Show(TsRoadSign.TsCftcBx5s);
            })
        {
            PracticeWhen = () => WheelRatio > 0.5f,
        },
        new(SideParkingTags.TeachingStep(7), () => Speed < 0.001f,
            () =>
            {
                if (AutomaticGearbox)
                    JXGuidance8s(Yinpin.侧方停车TS7自动yp, "挂前进档，打左灯，轻微抬起刹车慢速出库，当左大灯与路边线即将触碰时，立即回正方向", SpiritClip.CFTCJXTS7Spr);
                else
                    JXGuidance8s(Yinpin.侧方停车TS7yp, "挂1档，打左灯，方向盘向左打死，轻微抬起离合器低速出库，当左大灯与路边线触碰时，立即回正方向", SpiritClip.CFTCJXTS7Spr);
            },
            () =>
            {
                Hide(TsRoadSign.TsCftcBx5s, TsRoadSign.TsCftcBx3s);
                Show(TsRoadSign.TsCftcBx6s, CarZd);
            })
        {
            PracticeWhen = () => AutomaticGearbox || Stopped,
        },
        new(SideParkingTags.TeachingStep(8), () => WheelRatio == 0f,
            () => JXGuidance6s(Yinpin.侧方停车TS8yp, "继续前进当车头正中与路边线即将重叠时，向右打一圈方向", SpiritClip.CFTCJXTS8Spr),
            () =>
            {
                Hide(CarZd);
                Show(CarZJD);
            }),
        new(SideParkingTags.TeachingStep(9), () => WheelRatio < -0.45f,
            () => JXGuidance5s(Yinpin.侧方停车TS9yp, "注意看正前方，车正时回正方向，驶出项目", SpiritClip.CFTCJXTS9Spr),
            () => Hide(CarZJD)),
    ];

    private static ref bool SideParkingFlag(int number)
    {
        switch (number)
        {
            case 1: return ref TsRoadSign.CftcJX1colliderflage;
            case 2: return ref TsRoadSign.CftcJX2colliderflage;
            case 3: return ref TsRoadSign.CftcJX3colliderflage;
            case 4: return ref TsRoadSign.CftcJX4colliderflage;
            case 5: return ref TsRoadSign.CftcJX5colliderflage;
            case 6: return ref TsRoadSign.CftcJX6colliderflage;
            case 7: return ref TsRoadSign.CftcJX7colliderflage;
            case 8: return ref TsRoadSign.CftcJX8colliderflage;
            case 9: return ref TsRoadSign.CftcJX9colliderflage;
            default: throw new ArgumentOutOfRangeException(nameof(number));
        }
    }
}
