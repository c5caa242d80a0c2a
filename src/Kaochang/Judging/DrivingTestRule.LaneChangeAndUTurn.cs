using System.Numerics;
using Kaochang.Media;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// Manoeuvres across lanes: the lane change to the left ("变更车道"), overtaking out to the left
// lane and back ("超车"), meeting an oncoming vehicle ("会车") and the U-turn ("掉头"). Lane
// positions are read from lane volumes: a result is set when the car leaves a lane's volume,
// and an end volume further on fails the step if the result has not come by then.
public partial class DrivingTestRule
{
    /// <summary>Meeting: the brake, speed and keep-right points; out of the danger distance of the oncoming vehicle.</summary>
    public bool HCSCTriggerFlage, HCCS30NTriggerFlage, HCKYXSTriggerFlage, HCKYXSResultFlage;

    /// <summary>Meeting: the sideways gap between the bodies as the fronts came level, where the keep-right was judged.</summary>
    private Measurement? meetingGap;

    /// <summary>Lane change: the indicator, look-back and lane points; the car has left its lane.</summary>
    public bool BGCDLlightTriggerFlage, BGCDLhuikanTriggerFlage, BGCDbiandaoTriggerFlage, BGCDbiandaoResultFlage;

    /// <summary>U-turn: the indicator and look-back points; turned within the opening, or out of it.</summary>
    public bool DTZlightTriggerFlage, DTZhuikanTriggerFlage, DTDTResultFlage, DTDTQYWResultFlage;

    /// <summary>Overtaking: the points of the move out (indicator, look-back, lane) and back (indicator, look-back, lane); the lanes left.</summary>
    public bool CCZlightTriggerFlage, CCZhuikanTriggerFlage, CCBD1TriggerFlage, CCYlightTriggerFlage, CCYhuikanTriggerFlage, CCBD2TriggerFlage,
        CCBD1ResultFlage, CCBD2ResultFlage;

    partial void LaneChangeAndUTurnRules(JudgingStep step, Collider? other)
    {
        if (Item is not ("会车" or "变更车道" or "掉头" or "超车")) return;
        switch (step)
        {
            case JudgingStep.EnterSubjectThree when RoadSubject: EnterLaneVolume(other!); break;
            case JudgingStep.ExitSubjectThree: LeaveLaneVolume(other!.Tag); break;
            case JudgingStep.FrameSubjectThree: LaneSteps(); break;
            case JudgingStep.StepFailureSubjectThree: LaneFailures(); break;
        }
    }

    private void EnterLaneVolume(Collider other)
    {
        switch (Item, other.Tag)
        {
            case ("会车", MeetingTags.BrakeBy): HCSCTriggerFlage = true; break;
            case ("会车", MeetingTags.Speed): HCCS30NTriggerFlage = true; break;
            case ("会车", MeetingTags.KeepRightBy):
                HCKYXSTriggerFlage = true;
                meetingGap ??= GapBeside(other);
                break;
            case ("会车", MeetingTags.DangerDistance): HCKYXSResultFlage = false; break;
            case ("变更车道", LaneChangeTags.IndicatorBy): BGCDLlightTriggerFlage = true; break;
            case ("变更车道", LaneChangeTags.LookBackBy): BGCDLhuikanTriggerFlage = true; break;
            case ("变更车道", LaneChangeTags.ChangedBy): BGCDbiandaoTriggerFlage = true; break;
            case ("掉头", UTurnTags.IndicatorBy): DTZlightTriggerFlage = true; break;
            case ("掉头", UTurnTags.LookBackBy): DTZhuikanTriggerFlage = true; break;
            case ("掉头", UTurnTags.Turned): DTDTResultFlage = true; break;
            case ("掉头", UTurnTags.OutOfTheOpening): DTDTQYWResultFlage = true; break;
            case ("超车", OvertakingTags.LeftIndicatorBy): CCZlightTriggerFlage = true; break;
            case ("超车", OvertakingTags.LeftLookBackBy): CCZhuikanTriggerFlage = true; break;
            case ("超车", OvertakingTags.OutBy):
                CCBD1TriggerFlage = true;
                // The look-back for the way back must be made after the move out.
                RCCP_Demopb.Zhuikanflage = false;
                RCCP_Demopb.Yhuikanflage = false;
                break;
            case ("超车", OvertakingTags.RightIndicatorBy): CCYlightTriggerFlage = true; break;
            case ("超车", OvertakingTags.RightLookBackBy): CCYhuikanTriggerFlage = true; break;
            case ("超车", OvertakingTags.BackBy): CCBD2TriggerFlage = true; break;
            case ("超车", OvertakingTags.BackReminder) when Passed(3): Guidance(Yinpin.请变更到右车道yp, "请变更到右车道"); break;
        }
    }

    private void LeaveLaneVolume(string tag)
    {
        switch (Item, tag)
        {
            case ("会车", MeetingTags.DangerDistance): HCKYXSResultFlage = true; break;
            case ("变更车道", LaneChangeTags.StartLane): BGCDbiandaoResultFlage = true; break;
            case ("超车", OvertakingTags.KerbLane): CCBD1ResultFlage = true; break;
            case ("超车", OvertakingTags.OvertakingLane): CCBD2ResultFlage = true; break;
        }
    }

    private void LaneSteps()
    {
        string indicator = LightController.Light_Indicator;
        bool left = RCCP_Demopb.Zhuikanflage, right = RCCP_Demopb.Yhuikanflage;
        switch (Item)
        {
            case "会车":
                if (Speed > 0.5f) ChainedStep(1, Braking, endReached: HCSCTriggerFlage);
                if (HCCS30NTriggerFlage) SpeedStep(2);
                if (HCKYXSTriggerFlage) ChainedStep(3, HCKYXSResultFlage, endReached: !HCKYXSResultFlage);
                break;
            case "变更车道":
                ChainedStep(1, indicator == "L", wrongControl: indicator == "R", endReached: BGCDLlightTriggerFlage);
                ChainedStep(2, left, wrongControl: right, endReached: BGCDLhuikanTriggerFlage);
                ChainedStep(3, BGCDbiandaoResultFlage, endReached: BGCDbiandaoTriggerFlage);
                break;
            case "掉头":
                ChainedStep(1, indicator == "L", wrongControl: indicator == "R", endReached: DTZlightTriggerFlage);
                ChainedStep(2, left, wrongControl: right, endReached: DTZhuikanTriggerFlage);
                ChainedStep(3, DTDTResultFlage, endReached: DTDTQYWResultFlage);
                break;
            case "超车":
                ChainedStep(1, indicator == "L", wrongControl: indicator == "R", endReached: CCZlightTriggerFlage);
                ChainedStep(2, left, wrongControl: right, endReached: CCZhuikanTriggerFlage);
                ChainedStep(3, CCBD1ResultFlage, endReached: CCBD1TriggerFlage);
                if (CCBD1TriggerFlage) ChainedStep(4, indicator == "R", endReached: CCYlightTriggerFlage);
                ChainedStep(5, right, wrongControl: left, endReached: CCYhuikanTriggerFlage);
                ChainedStep(6, CCBD2ResultFlage, endReached: CCBD2TriggerFlage);
                break;
        }
    }

    private void LaneFailures()
    {
        switch (Item)
        {
            case "会车":
                FailureOf(1, Yinpin.未踩刹车扣100分yp, "未踩刹车，扣100分");
                FailureOf(2, Yinpin.车速超过30码扣100分yp, "车速超过30码，扣100分");
                FailureOf(3, Yinpin.未靠右行驶扣100分yp, "未靠右行驶，扣100分", meetingGap);
                break;
            case "变更车道":
                FailureOf(1, Yinpin.未打方向灯或打灯错误扣100分yp, "未打方向灯或打灯错误，扣100分");
                FailureOf(2, Yinpin.未左回看或回看方向错误扣100分yp, "未左回看或回看方向错误，扣100分");
                FailureOf(3, Yinpin.未成功变道扣100分yp, "未成功变道，扣100分");
                break;
            case "掉头":
                FailureOf(1, Yinpin.未打方向灯或打灯错误扣100分yp, "未打左灯或打灯错误，扣100分");
                FailureOf(2, Yinpin.未左回看或回看方向错误扣100分yp, "未左回看或回看方向错误，扣100分");
                FailureOf(3, Yinpin.驶出掉头区域掉头错误扣100分yp, "驶出掉头区域，掉头错误，扣100分");
                break;
            case "超车":
                FailureOf(1, Yinpin.未打方向灯或打灯错误扣100分yp, "未打左灯或打灯错误，扣100分");
                FailureOf(2, Yinpin.未左回看或回看方向错误扣100分yp, "未左回看或回看方向错误，扣100分");
                FailureOf(3, Yinpin.未在规定时间变更道左侧道路扣100分yp, "未在规定时间变更道左侧道路，扣100分");
                FailureOf(4, Yinpin.未打方向灯或打灯错误扣100分yp, "未打方向灯或打灯错误，扣100分");
                FailureOf(5, Yinpin.未右回看或回看方向错误扣100分yp, "未右回看或回看方向错误，扣100分");
                FailureOf(6, Yinpin.未在规定时间变更道右侧道路扣100分yp, "未在规定时间变更道右侧道路，扣100分");
                break;
        }
    }

    /// <summary>
    /// The sideways gap between the car's body and the body of the vehicle that carries
    /// <paramref name="volume"/>, across that vehicle's heading, judged against the width of its
    /// danger distance; null without either body.
    /// </summary>
    private Measurement? GapBeside(Collider volume)
    {
        var carrier = volume.Transform.Parent;
        var solid = carrier?.GameObject.GetComponents<BoxCollider>().FirstOrDefault(b => !b.IsTrigger);
        if (carrier is null || solid is null || BodyOutline() is not { } body) return null;
        var danger = carrier.GameObject.GetComponentsInChildren<BoxCollider>().FirstOrDefault(b => b.IsTrigger && b.GameObject.Tag == MeetingTags.DangerDistance);
        OrientedBox other = solid.WorldBox, car = body.WorldBox;
        Vector3 across = other.AxisX;
        float carReach = MathF.Abs(Vector3.Dot(car.AxisX, across)) * car.HalfSize.X + MathF.Abs(Vector3.Dot(car.AxisZ, across)) * car.HalfSize.Z;
        float gap = MathF.Abs(Vector3.Dot(car.Center - other.Center, across)) - other.HalfSize.X - carReach;
        float? limit = danger is null ? null : MathF.Round(danger.Size.X, 3);
        return new Measurement(Measurement.OncomingGap, MathF.Round(gap, 3), Measurement.Metres, limit, Measurement.Below);
    }
}
