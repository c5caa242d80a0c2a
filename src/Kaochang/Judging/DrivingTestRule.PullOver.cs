using System.Collections;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// Pulling over, "靠边停车" (manual) and "靠边停车自动" (automatic): right indicator, right
// look-back, to within 30 cm of the edge line, handbrake, neutral (or P), indicator off. Six
// chained steps; the item passes by itself two seconds after the sixth.
public partial class DrivingTestRule
{
    /// <summary>The points by which the indicator and the look-back were due were reached; the car came within 30 cm of the edge line.</summary>
    public bool KBTCHYlightTriggerFlage, KBTCYhuikanTriggerFlage, KBTC30CMTriggerFlage;

    private static bool PullOverItem => Item is "靠边停车" or "靠边停车自动";

    partial void PullOverRules(JudgingStep step, Collider? other)
    {
        if (!PullOverItem) return;
        switch (step)
        {
            case JudgingStep.EnterSubjectThree when RoadSubject:
                if (other!.Tag == PullOverTags.IndicatorBy) KBTCHYlightTriggerFlage = true;
                if (other.Tag == PullOverTags.LookBackBy) KBTCYhuikanTriggerFlage = true;
                break;
            case JudgingStep.ExitSubjectThree when other!.Tag == PullOverTags.KerbBand && StepsPassed(2) && itemStart:
                KBTC30CMTriggerFlage = true;
                break;
            case JudgingStep.FrameSubjectThree: PullOverSteps(); break;
            case JudgingStep.StepFailureSubjectThree:
                StepFailureRow(K3step1Result == StepFailed, Yinpin.未打方向灯或打灯错误扣100分yp, "未打右灯或打灯错误，扣100分");
                StepFailureRow(K3step2Result == StepFailed, Yinpin.未右回看或回看方向错误扣100分yp, "未右回看或回看方向错误，扣100分");
                break;
        }
    }

    private void PullOverSteps()
    {
        string indicator = LightController.Light_Indicator;
        ChainedStep(1, indicator == "R", wrongControl: indicator == "L", endReached: KBTCHYlightTriggerFlage);
        ChainedStep(2, RCCP_Demopb.Yhuikanflage, wrongControl: RCCP_Demopb.Zhuikanflage, endReached: KBTCYhuikanTriggerFlage);
        ChainedStep(3, KBTC30CMTriggerFlage);
        ChainedStep(4, pbHandBrake.pbHandBrake_State);
        ChainedStep(5, Item == "靠边停车自动" ? pbAutoGearScrollbar.XSAutoDW == "P" : pbManualGear.XSManualDW == "0");
        bool sixthOpen = Open(6);
        ChainedStep(6, StepsPassed(5) && indicator == "OFF");
        if (sixthOpen && Passed(6)) StartCoroutine(WaitKBTCsucdess());
    }

    /// <summary>Two seconds after the last step: the pull-over passes.</summary>
    public IEnumerator WaitKBTCsucdess()
    {
        yield return new WaitForSecondsRealtime(2f);
        Succcess(Yinpin.靠边停车考试通过yp, "靠边停车，考试通过！");
    }
}
