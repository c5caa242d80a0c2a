using Kaochang.Media;
using Kaochang.Platform.Physics;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// Straight driving ("直线行驶") and changing up and down ("加减档") on the road ground's straight.
public partial class DrivingTestRule
{
    /// <summary>Straight driving: the car touched its lane's lines (it drifted); the car reached the end of the straight.</summary>
    public bool ZXXSFXPBWTriggerFlage, ZXXSZDTriggerFlage;

    /// <summary>Gear change: the ends of the stretches for second, third and back to second gear were reached.</summary>
    public bool JJDJia2TriggerFlage, JJDJiaJ3TriggerFlage, JJDJian2TriggerFlage;

    partial void StraightAndGearRules(JudgingStep step, Collider? other)
    {
        if (!RoadSubject || Item is not ("直线行驶" or "加减档")) return;
        switch (step)
        {
            case JudgingStep.EnterSubjectThree: EnterStraightOrGearVolume(other!.Tag); break;
            case JudgingStep.FrameSubjectThree when Item == "直线行驶": StraightSteps(); break;
            case JudgingStep.FrameSubjectThree: GearSteps(); break;
            case JudgingStep.StepFailureSubjectThree when Item == "直线行驶":
                StepFailureRow(ZXXSFXPBWTriggerFlage, Yinpin.方向盘控制不稳未保持车辆直线行驶扣100分yp, "方向盘控制不稳，未保持车辆直线行驶，扣100分");
                break;
            case JudgingStep.StepFailureSubjectThree:
                StepFailureRow(K3step1Result == StepFailed, Yinpin.未在规定时间加到2档扣100分yp, "未在规定时间加到2档，扣100分");
                StepFailureRow(K3step2Result == StepFailed, Yinpin.未在规定时间加到3档扣100分yp, "未在规定时间加到3档，扣100分");
                StepFailureRow(K3step3Result == StepFailed, Yinpin.未在规定时间减到2档扣100分yp, "未在规定时间减到2档，扣100分");
                break;
        }
    }

    private void EnterStraightOrGearVolume(string tag)
    {
        if (Item == "直线行驶")
        {
            if (tag == StraightDrivingTags.Drift) ZXXSFXPBWTriggerFlage = true;
            if (tag == StraightDrivingTags.End) ZXXSZDTriggerFlage = true;
            return;
        }
        switch (tag)
        {
            case GearChangeTags.UpToSecondEnd: JJDJia2TriggerFlage = true; break;
            case GearChangeTags.UpToThirdEnd: JJDJiaJ3TriggerFlage = true; break;
            case GearChangeTags.DownToSecondEnd: JJDJian2TriggerFlage = true; break;
            case GearChangeTags.UpToSecondReminder: Guidance(Yinpin.请加到2档yp, "请加到2档！"); break;
            case GearChangeTags.UpToThirdReminder when Passed(1): Guidance(Yinpin.请加到3档yp, "请加到3档！"); break;
            case GearChangeTags.DownToSecondReminder when Passed(2): Guidance(Yinpin.请减到2档yp, "请减到2档！"); break;
        }
    }

    /// <summary>A drift fails step 1; reaching the end passes both steps, whatever they were, every frame while there.</summary>
    private void StraightSteps()
    {
        if (Open(1) && !Gameover && ZXXSFXPBWTriggerFlage) FailStep(1);
        if (!ZXXSZDTriggerFlage || Gameover) return;
        PassStep(1);
        PassStep(2);
    }

    /// <summary>Up to second, up to third, down to second: each before the end of its stretch.</summary>
    private void GearSteps()
    {
        string gear = pbManualGear.XSManualDW;
        ChainedStep(1, gear == "2", endReached: JJDJia2TriggerFlage);
        ChainedStep(2, gear == "3", endReached: JJDJiaJ3TriggerFlage);
        ChainedStep(3, gear == "2", endReached: JJDJian2TriggerFlage);
    }
}
