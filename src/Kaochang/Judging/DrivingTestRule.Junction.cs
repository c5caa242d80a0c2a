using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// The approaches: the pedestrian crossing ("人行横道"), the junction turns and straight on
// ("路口左转", "路口右转", "路口直行"), the school zone ("学校区域") and the bus stop
// ("公共汽车站"): indicator, brake, look-back and speed steps, each due by an end volume.
public partial class DrivingTestRule
{
    /// <summary>Crossing: the points by which the brake is due, where the signal is read (the stop line) and the speed.</summary>
    public bool RXHDSCTriggerFlage, RXHDTrafficlightTriggerFlage, RXHDCSTriggerFlage;

    /// <summary>Junction turns: the points for indicator, brake, look-back and speed; the lane of the turn and where it is judged.</summary>
    public bool LKZZZlightTriggerFlage, LKZZSCTriggerFlage, LKZZZZhuikanTriggerFlage, LKZZZ30MTriggerFlage, LKZZZZzhuanwanResultFlage, LKZZZZzhuanwanTriggerFlage;

    /// <summary>Straight on at the junction: the brake and the speed points.</summary>
    public bool LKZXSCTriggerFlage, LKZX30MTriggerFlage;

    /// <summary>Bus stop and school zone: the look-back, brake and speed points.</summary>
    public bool GGQCZZYhuikanriggerFlage, GGQCZSCTriggerFlage, GGQCZ30MTriggerFlage, XXQYZYhuikanriggerFlage, XXQYSCTriggerFlage, XXQY30MTriggerFlage;

    /// <summary>A step's speed limit, in the figure the speed read-out shows (the messages call it 30码).</summary>
    public const float RoadSpeedLimit = 30f;

    /// <summary>Braking counts from this much pedal travel.</summary>
    public const float LightBraking = 0.05f;

    private static bool Braking => pbBrake.dx > LightBraking;

    partial void JunctionRules(JudgingStep step, Collider? other)
    {
        if (!RoadSubject || Item is not ("人行横道" or "路口左转" or "路口右转" or "路口直行" or "学校区域" or "公共汽车站")) return;
        switch (step)
        {
            case JudgingStep.EnterSubjectThree: EnterApproachVolume(other!.Tag); break;
            case JudgingStep.FrameSubjectThree: ApproachSteps(); break;
            case JudgingStep.StepFailureSubjectThree: ApproachFailures(); break;
        }
    }

    private void EnterApproachVolume(string tag)
    {
        switch (Item, tag)
        {
            case ("人行横道", CrossingTags.BrakeBy): RXHDSCTriggerFlage = true; break;
            case ("人行横道", CrossingTags.Signal): RXHDTrafficlightTriggerFlage = true; break;
            case ("人行横道", CrossingTags.Speed): RXHDCSTriggerFlage = true; break;
            case ("路口左转" or "路口右转", JunctionTags.IndicatorBy): LKZZZlightTriggerFlage = true; break;
            case ("路口左转" or "路口右转", JunctionTags.BrakeBy): LKZZSCTriggerFlage = true; break;
            case ("路口左转" or "路口右转", JunctionTags.LookBackBy): LKZZZZhuikanTriggerFlage = true; break;
            case ("路口左转" or "路口右转", JunctionTags.Speed): LKZZZ30MTriggerFlage = true; break;
            case ("路口左转" or "路口右转", JunctionTags.TurnLane): LKZZZZzhuanwanResultFlage = true; break;
            case ("路口左转" or "路口右转", JunctionTags.TurnJudged): LKZZZZzhuanwanTriggerFlage = true; break;
            case ("路口直行", JunctionTags.StraightBrakeBy): LKZXSCTriggerFlage = true; break;
            case ("路口直行", JunctionTags.StraightSpeed): LKZX30MTriggerFlage = true; break;
            case ("公共汽车站", BusStopTags.LookBackBy): GGQCZZYhuikanriggerFlage = true; break;
            case ("公共汽车站", BusStopTags.BrakeBy): GGQCZSCTriggerFlage = true; break;
            case ("公共汽车站", BusStopTags.Speed): GGQCZ30MTriggerFlage = true; break;
            case ("学校区域", SchoolTags.LookBackBy): XXQYZYhuikanriggerFlage = true; break;
            case ("学校区域", SchoolTags.BrakeBy): XXQYSCTriggerFlage = true; break;
            case ("学校区域", SchoolTags.Speed): XXQY30MTriggerFlage = true; break;
        }
    }

    private void ApproachSteps()
    {
        string indicator = LightController.Light_Indicator;
        bool left = RCCP_Demopb.Zhuikanflage, right = RCCP_Demopb.Yhuikanflage;
        switch (Item)
        {
            case "人行横道":
                ChainedStep(1, Braking, endReached: RXHDSCTriggerFlage);
                if (RXHDTrafficlightTriggerFlage) ChainedStep(2, Trafficlight == GreenLight, endReached: Trafficlight == RedLight);
                if (RXHDCSTriggerFlage) SpeedStep(3);
                break;
            case "路口左转" or "路口右转":
                bool leftTurn = Item == "路口左转";
                ChainedStep(1, indicator == (leftTurn ? "L" : "R"), wrongControl: indicator == (leftTurn ? "R" : "L"), endReached: LKZZZlightTriggerFlage);
                ChainedStep(2, Braking, endReached: LKZZSCTriggerFlage);
                ChainedStep(3, leftTurn ? left : right, wrongControl: leftTurn ? right : left, endReached: LKZZZZhuikanTriggerFlage);
                if (LKZZZ30MTriggerFlage) SpeedStep(4);
                // The left turn fails where it is judged without having come through the turning lane; the right turn only at the pass volume.
                if (leftTurn && LKZZZZzhuanwanTriggerFlage) ChainedStep(5, LKZZZZzhuanwanResultFlage, endReached: !LKZZZZzhuanwanResultFlage);
                if (!leftTurn && LKZZZZzhuanwanTriggerFlage && LKZZZZzhuanwanResultFlage) ChainedStep(5, passes: true);
                break;
            case "路口直行":
                ChainedStep(1, Braking && Speed > 0.5f, endReached: LKZXSCTriggerFlage);
                if (LKZX30MTriggerFlage) SpeedStep(2);
                break;
            case "学校区域":
                LookBothWays(XXQYZYhuikanriggerFlage, XXQYSCTriggerFlage, XXQY30MTriggerFlage);
                break;
            case "公共汽车站":
                LookBothWays(GGQCZZYhuikanriggerFlage, GGQCZSCTriggerFlage, GGQCZ30MTriggerFlage);
                break;
        }
    }

    /// <summary>A speed step: below the limit passes, above it fails; at the limit exactly nothing is decided.</summary>
    private void SpeedStep(int step) => ChainedStep(step, Speed < RoadSpeedLimit, endReached: Speed > RoadSpeedLimit);

    /// <summary>
    /// The school zone and the bus stop: a look-back to each side in any order (steps 1 and 2, no
    /// wrong side), both due by the look-back point; then the brake (3) and the speed (4).
    /// </summary>
    private void LookBothWays(bool lookBackDue, bool brakeDue, bool speedDue)
    {
        if (!Gameover)
        {
            if (Open(1) && RCCP_Demopb.Zhuikanflage) PassStep(1);
            if (Open(2) && RCCP_Demopb.Yhuikanflage) PassStep(2);
        }
        if (lookBackDue && !Gameover && (Open(1) || Open(2)))
        {
            bool failed = false;
            foreach (int step in new[] { 1, 2 })
            {
                if (!Open(step)) continue;
                MarkStepFailed(step);
                failed = true;
            }
            if (failed) StartCoroutine(WaitDeductionScore100());
        }
        ChainedStep(3, Braking, endReached: brakeDue);
        if (speedDue) SpeedStep(4);
    }

    private void ApproachFailures()
    {
        switch (Item)
        {
            case "人行横道":
                FailureOf(1, Yinpin.未踩刹车扣100分yp, "未踩刹车，扣100分");
                FailureOf(2, Yinpin.闯红灯扣100分yp, "闯红灯，扣100分");
                FailureOf(3, Yinpin.车速超过30码扣100分yp, "车速超过30码，扣100分");
                break;
            case "路口左转" or "路口右转":
                bool leftTurn = Item == "路口左转";
                FailureOf(1, Yinpin.未打方向灯或打灯错误扣100分yp, "未打方向灯或打灯错误，扣100分");
                FailureOf(2, Yinpin.未踩刹车扣100分yp, leftTurn ? "未踩刹车，扣100分" : "未轻踩刹车，扣100分");
                if (leftTurn) FailureOf(3, Yinpin.未左回看或回看方向错误扣100分yp, "未左回看或回看方向错误，扣100分");
                else FailureOf(3, Yinpin.未右回看或回看方向错误扣100分yp, "未右回看或回看方向错误，扣100分");
                FailureOf(4, Yinpin.车速超过30码扣100分yp, "车速超过30码，扣100分");
                FailureOf(5, Yinpin.未成功变道扣100分yp, "未成功变道，扣100分");
                break;
            case "路口直行":
                FailureOf(1, Yinpin.未踩刹车扣100分yp, "未踩刹车，扣100分");
                FailureOf(2, Yinpin.车速超过30码扣100分yp, "车速超过30码，扣100分");
                break;
            case "学校区域" or "公共汽车站":
                StepFailureRow(!Passed(1) && Passed(2), Yinpin.未左回看扣100分yp, "未左回看，扣100分");
                StepFailureRow(Passed(1) && !Passed(2), Yinpin.未右回看扣100分yp, "未右回看，扣100分");
                StepFailureRow(!Passed(1) && !Passed(2), Yinpin.未左右回看扣100分yp, "未左右回看，扣100分");
                StepFailureRow(K3step3Result == StepFailed && StepsPassed(2), Yinpin.未踩刹车扣100分yp, "未踩刹车，扣100分");
                StepFailureRow(K3step4Result == StepFailed && StepsPassed(3), Yinpin.车速超过30码扣100分yp, "车速超过30码，扣100分");
                break;
        }
    }

    /// <summary>The failure row of a step that failed.</summary>
    private void FailureOf(int step, AudioClip? clip, string message, Measurement? measured = null) =>
        StepFailureRow(StepResult(step) == StepFailed, clip, message, measured);
}
