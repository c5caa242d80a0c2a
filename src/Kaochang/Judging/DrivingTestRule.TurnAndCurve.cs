using System.Collections;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// Right-angle turn ("直角转弯" to the left, "直角转弯RR" to the right) and curve driving
// ("曲线行驶" left bend first, "曲线行驶RR" right bend first). The exam is judged by the general
// rules (road edge, stop in the middle, indicator left on, finish); this family adds the
// indicator check before the turn and the teaching and practice guidance.
public partial class DrivingTestRule
{
    public const string LeftTurnItem = "直角转弯", RightTurnItem = "直角转弯RR";
    public const string LeftCurveItem = "曲线行驶", RightCurveItem = "曲线行驶RR";

    /// <summary>The turn-indicator fault of "直角转弯" / "直角转弯RR" has been given.</summary>
    public bool zjzwfxdPD, zjzwfxdPDRR;

    /// <summary>The exam-mode sign has been hidden on "ZJZWKS2collider".</summary>
    public bool ZJZWKS2colliderFlage;

    /// <summary>The right-angle turn has been announced on its start volume (once per scene, per layout).</summary>
    public bool ZJZWstartFLAGE, ZJZWRRstartFLAGE;

    private static bool RightAngleItemNow => Item is LeftTurnItem or RightTurnItem;
    private static bool CurveItemNow => Item is LeftCurveItem or RightCurveItem;

    partial void TurnAndCurveRules(JudgingStep step, Collider? other)
    {
        switch (step)
        {
            case JudgingStep.StartClearItemState: ZJZWKS2colliderFlage = false; break;
            case JudgingStep.EnterIndicators: EnterTurnIndicatorCheck(other!.Tag); break;
            case JudgingStep.EnterExamRightAngleVolumes: EnterRightAngleExamSign(other!.Tag); break;
            case JudgingStep.EnterTeachingHints when TeachingMode:
                if (RightAngleItemNow) TeachRightAngleTurn(other!.Tag);
                if (CurveItemNow) GuideCurve(other!.Tag, spoken: true);
                break;
            case JudgingStep.EnterPracticeHints when PracticeMode:
                if (RightAngleItemNow) GuideRightAngleTurnInPractice(other!.Tag);
                if (CurveItemNow) GuideCurve(other!.Tag, spoken: false);
                break;
        }
    }

    private void EnterTurnIndicatorCheck(string tag)
    {
        if (tag != TurnAndCurveTags.TurnIndicatorCheck || Gameover || !WrongIndicator(tag)) return;
        if (Item == LeftTurnItem && !zjzwfxdPD)
        {
            zjzwfxdPD = true;
            Deduct(10, Yinpin.转弯时不使用或错误使用转向灯扣10分yp, "转弯时不使用或错误使用转向灯，扣10分");
        }
        if (Item == RightTurnItem && !zjzwfxdPDRR)
        {
            zjzwfxdPDRR = true;
            Deduct(10, Yinpin.转弯时不使用或错误使用转向灯扣10分yp, "转弯时不使用或错误使用转向灯，扣10分");
        }
    }

    private void EnterRightAngleExamSign(string tag)
    {
        if (tag != TurnAndCurveTags.TurnExamSign || GameManager.ModeLX != ItemCatalogue.Exam || !RightAngleItemNow || ZJZWKS2colliderFlage) return;
        ZJZWKS2colliderFlage = true;
        TsRoadSign.TSjs?.SetActive(false);
    }

    /// <summary>Teaching prompts of the right-angle turn: on every entry into their volume.</summary>
    private void TeachRightAngleTurn(string tag)
    {
        if (Item == LeftTurnItem)
        {
            switch (tag)
            {
                case TurnAndCurveTags.TurnStep0:
                    JXGuidance5s(Yinpin.直角转弯TS0yp, "打左灯", SpiritClip.ZJZWJXTS0Spr);
                    SetHint("TurnLeftLight", "ZDTSimage", true);
                    break;
                case TurnAndCurveTags.TurnStep1:
                    JXGuidance5s(Yinpin.直角转弯TS1yp, "使雨刮器中央铆钉对准右侧边线行驶，车身距离路边线约30cm", SpiritClip.ZJZWJXTS1Spr);
                    LeftTurnApproach(CarYuguaqi);
                    break;
                case TurnAndCurveTags.TurnStep2:
                    JXGuidance5s(Yinpin.直角转弯TS2yp, "观察前方，当机盖左边角盖住黄线后，迅速向左打满方向盘", SpiritClip.ZJZWJXTS2Spr);
                    LeftTurnInto(CarYuguaqi);
                    break;
                case TurnAndCurveTags.TurnStep3:
                    JXGuidance5s(Yinpin.直角转弯TS3yp, "注意看正前方，车正时回正方向，关闭转向灯", SpiritClip.ZJZWJXTS3Spr);
                    LeftTurnOut();
                    break;
            }
            return;
        }
        switch (tag)
        {
            case TurnAndCurveTags.TurnStep1:
                JXGuidance(Yinpin.右直角转弯TS1yp, "打右灯，使左大灯边沿对准左侧边线行驶，车身距离路边线约30cm", SpiritClip.YZJTS1Spr);
                TsRoadSign.TsZjzwBx1sRR?.SetActive(true);
                SetHint("TurnRightLight", "YDTSimage", true);
                CarZd?.SetActive(true);
                TsRoadSign.TsZjzwBx2sRR?.SetActive(false);
                break;
            case TurnAndCurveTags.TurnStep2:
                JXGuidance(Yinpin.右直角转弯TS2yp, "观察前方，当机盖左边角盖住黄线后，迅速向右打满方向盘", SpiritClip.YZJTS2Spr);
                TsRoadSign.TsZjzwBx1sRR?.SetActive(false);
                CarZd?.SetActive(false);
                TsRoadSign.TsZjzwBx2sRR?.SetActive(true);
                StartCoroutine(Wait5sonmenbashou());
                break;
            case TurnAndCurveTags.TurnStep3:
                JXGuidance(Yinpin.直角转弯TS3yp, "注意看正前方，车正时回正方向，关闭转向灯", SpiritClip.YZJTS3Spr);
                TsRoadSign.TsZjzwBx3sRR?.SetActive(true);
                TsRoadSign.TsZjzwBx2sRR?.SetActive(false);
                TsRoadSign.TSjs?.SetActive(false);
                break;
        }
    }

    /// <summary>Practice shows the left layout's markings for both turns, with the door-handle mark on the right turn.</summary>
    private void GuideRightAngleTurnInPractice(string tag)
    {
        var carMark = Item == LeftTurnItem ? CarYuguaqi : CarZCFK;
        switch (tag)
        {
            case TurnAndCurveTags.TurnStep1: LeftTurnApproach(carMark); break;
            case TurnAndCurveTags.TurnStep2: LeftTurnInto(carMark); break;
            case TurnAndCurveTags.TurnStep3: LeftTurnOut(); break;
        }
    }

    private static void LeftTurnApproach(GameObject? carMark)
    {
        TsRoadSign.TsZjzwBx1s?.SetActive(true);
        carMark?.SetActive(true);
        TsRoadSign.TsZjzwBx2s?.SetActive(false);
    }

    private void LeftTurnInto(GameObject? carMark)
    {
        TsRoadSign.TsZjzwBx1s?.SetActive(false);
        carMark?.SetActive(false);
        TsRoadSign.TsZjzwBx2s?.SetActive(true);
        StartCoroutine(Wait5sonmenbashou());
    }

    private void LeftTurnOut()
    {
        TsRoadSign.TsZjzwBx3s?.SetActive(false);
        CarZd?.SetActive(false);
        TsRoadSign.TSjs?.SetActive(false);
        TsRoadSign.TsZjzwBx2s?.SetActive(true);
    }

    /// <summary>Shows or hides the indicator-button hint under a light button of the controls.</summary>
    private static void SetHint(string button, string hint, bool shown) =>
        GameObject.Find(button)?.Transform.Find(hint)?.GameObject.SetActive(shown);

    /// <summary>The curve's five steps, each once and in order; teaching speaks and uses each layout's own markings.</summary>
    private void GuideCurve(string tag, bool spoken)
    {
        int step = tag switch
        {
            TurnAndCurveTags.CurveStep1 => 1,
            TurnAndCurveTags.CurveStep2 => 2,
            TurnAndCurveTags.CurveStep3 => 3,
            TurnAndCurveTags.CurveStep4 => 4,
            TurnAndCurveTags.CurveStep5 => 5,
            _ => 0,
        };
        if (step == 0 || CurveStepDone(step) || (step > 1 && !CurveStepDone(step - 1))) return;
        MarkCurveStep(step);
        bool left = Item == LeftCurveItem;
        if (!spoken) PracticeCurveStep(step, left);
        else if (left) TeachLeftCurveStep(step);
        else TeachRightCurveStep(step);
    }

    private static bool CurveStepDone(int step) => step switch
    {
        1 => TsRoadSign.QxxsJX1colliderflage,
        2 => TsRoadSign.QxxsJX2colliderflage,
        3 => TsRoadSign.QxxsJX3colliderflage,
        4 => TsRoadSign.QxxsJX4colliderflage,
        _ => TsRoadSign.QxxsJX5colliderflage,
    };

    private static void MarkCurveStep(int step)
    {
        switch (step)
        {
            case 1: TsRoadSign.QxxsJX1colliderflage = true; break;
            case 2: TsRoadSign.QxxsJX2colliderflage = true; break;
            case 3: TsRoadSign.QxxsJX3colliderflage = true; break;
            case 4: TsRoadSign.QxxsJX4colliderflage = true; break;
            default: TsRoadSign.QxxsJX5colliderflage = true; break;
        }
    }

    private void TeachLeftCurveStep(int step)
    {
        switch (step)
        {
            case 1:
                JXGuidance(Yinpin.曲线行驶TS1yp, "摆正车身，使车辆处于道路中间进入弯道", SpiritClip.QXXSJXTS1Spr);
                Show(TsRoadSign.TsQxxsBx1s, CarFXP0);
                break;
            case 2:
                JXGuidanceLONG(Yinpin.曲线行驶TS2yp, "当机盖左前角与右侧黄线重合时，向左打一圈方向盘，行驶中微调方向盘，使左前角始终沿线行驶", SpiritClip.QXXSJXTS2Spr);
                Hide(CarFXP0, TsRoadSign.TsQxxsBx2HXs, TsRoadSign.TsQxxsBx1s);
                Show(TsRoadSign.TsQxxsBx2s, CarZd);
                break;
            case 3:
                JXGuidanceLONG(Yinpin.曲线行驶TS3yp, "当左转结束，机盖左前角自然离开右侧路边线，当车头左前角触碰左边线时，回正方向，继续前进", SpiritClip.QXXSJXTS3Spr);
                Hide(TsRoadSign.TsQxxsBx2s, TsRoadSign.TsQxxsBx3HXs, CarZd);
                Show(TsRoadSign.TsQxxsBx2HXs, TsRoadSign.TsQxxsBx3s, CarZd);
                break;
            case 4:
                JXGuidanceLONG(Yinpin.曲线行驶TS4yp, "当机盖右前角与前方边线重合时，方向盘向右打一圈，并微调方向使右前角始终沿线行驶", SpiritClip.QXXSJXTS4Spr);
                Hide(CarZd, TsRoadSign.TsQxxsBx3HXs);
                Show(TsRoadSign.TsQxxsBx3s, CarYd);
                break;
            case 5:
                JXGuidanceLONG(Yinpin.曲线行驶TS5yp, "当右转结束，机盖右前角自然离开左侧路边线，缓慢回正方向，驶出项目", SpiritClip.QXXSJXTS5Spr);
                Hide(CarYd, TsRoadSign.TsQxxsBx3s);
                Show(TsRoadSign.TsQxxsBx3HXs);
                break;
        }
    }

    private void TeachRightCurveStep(int step)
    {
        switch (step)
        {
            case 1:
                JXGuidance(Yinpin.曲线行驶TS1yp, "摆正车身，使车辆处于道路中间进入弯道", SpiritClip.YQXXSTS1Spr);
                Show(TsRoadSign.TsQxxsBx1sRR, CarFXP0);
                break;
            case 2:
                JXGuidance(Yinpin.右曲线TS1yp, "当机盖右前角与左侧黄线重合时，向右打一圈方向盘，行驶中微调方向盘，使右前角始终沿线行驶", SpiritClip.YQXXSTS2Spr);
                Hide(CarFXP0, TsRoadSign.TsQxxsBx2HXRs, TsRoadSign.TsQxxsBx1sRR);
                Show(TsRoadSign.TsQxxsBx2sRR, CarYdYQSXS);
                break;
            case 3:
                JXGuidance(Yinpin.右曲线TS2yp, "当右转结束，机盖右前角自然离开左侧路边线，当车头右前角触碰右边线时，回正方向，继续前进", SpiritClip.YQXXSTS3Spr);
                Hide(TsRoadSign.TsQxxsBx2sRR, CarYdYQSXS);
                Show(TsRoadSign.TsQxxsBx2HXRs, TsRoadSign.TsQxxsBx3sRR, CarYdYQSXS);
                break;
            case 4:
                JXGuidance(Yinpin.右曲线TS3yp, "当机盖左前角与前方边线重合时，方向盘向左打一圈，并微调方向使左前角始终沿线行驶", SpiritClip.YQXXSTS4Spr);
                Hide(CarYdYQSXS, TsRoadSign.TsQxxsBx3HXRs);
                Show(TsRoadSign.TsQxxsBx3sRR, CarZd);
                break;
            case 5:
                JXGuidance(Yinpin.右曲线TS4yp, "当左转结束，机盖左前角自然离开右侧路边线，缓慢回正方向，驶出项目", SpiritClip.YQXXSTS5Spr);
                Hide(CarZd, TsRoadSign.TsQxxsBx3sRR);
                Show(TsRoadSign.TsQxxsBx3HXRs);
                break;
        }
    }

    /// <summary>Practice: the left layout's markings for both bends, with each bend's own car marks.</summary>
    private void PracticeCurveStep(int step, bool left)
    {
        // The car marks of the first bend, and of the second.
        var firstBend = left ? CarZd : CarYdYQSXS;
        var secondBend = left ? CarYd : CarZd;
        switch (step)
        {
            case 1:
                Show(TsRoadSign.TsQxxsBx1s, CarFXP0);
                break;
            case 2:
                Hide(CarFXP0);
                Show(TsRoadSign.TsQxxsBx2s, firstBend);
                break;
            case 3:
                Hide(TsRoadSign.TsQxxsBx2s, left ? CarZd : CarYd);
                Show(TsRoadSign.TsQxxsBx3s, firstBend);
                break;
            case 4:
                Hide(firstBend);
                Show(TsRoadSign.TsQxxsBx3s, secondBend);
                break;
            case 5:
                Hide(secondBend, TsRoadSign.TsQxxsBx3s);
                break;
        }
    }



    /// <summary>Shows the left indicator mark on the car at the next frame.</summary>
    public IEnumerator Wait5sonmenbashou()
    {
        yield return null;
        CarZd?.SetActive(true);
    }
}
