using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using static Kaochang.Judging.RoadConditionTags;

namespace Kaochang.Judging;

// The road-condition items: tunnel (DrivingTestRule.Tunnel.cs), toll card
// (DrivingTestRule.TollCard.cs), the bus/truck motorway (DrivingTestRule.Motorway.cs), and here
// the mountain bends, the small-car width gate and narrow U-turn. Most rules are bound to the
// volume's tag alone: they fire in whatever item the scene places such a volume.
public partial class DrivingTestRule
{
    /// <summary>Mountain bends: entering a bend faster than this fails the item.</summary>
    public const float BendSpeedLimit = 10f;

    /// <summary>The narrow U-turn's finish has been opened.</summary>
    public bool DKZDCFflage;

    /// <summary>The finish rule of the narrow-road U-turn: it passes when the car crosses the finish still moving.</summary>
    public static FinishVerdict NarrowUTurnFinish(DrivingTestRule rule) => rule.Speed > 0.02f ? FinishVerdict.Pass : FinishVerdict.Open;

    partial void RoadConditionRules(JudgingStep step, Collider? other)
    {
        switch (step)
        {
            case JudgingStep.StartClearCardSteps: ClearCardSteps(); break;
            case JudgingStep.StartRoadConditionObjects: MNGSlightGamaobject = GameObject.Find(HazardSwitch); break;
            case JudgingStep.StartHideRoadConditionObjects: Hide(MNGSlightGamaobject); break;
            case JudgingStep.EnterBusTruckHighway: EnterMotorwayCheck(TagOf(other)); break;
            case JudgingStep.EnterMountainBends: EnterBendCheck(TagOf(other)); break;
            case JudgingStep.EnterWidthGateMissed: EnterGateMissed(TagOf(other)); break;
            case JudgingStep.EnterTeachingHints when TeachingMode: EnterRoadConditionTeachingStep(TagOf(other)); break;
            case JudgingStep.EnterTunnelAndCard: EnterTunnelOrCardVolume(TagOf(other)); break;
            case JudgingStep.EnterNarrowUTurnEnd: EnterUTurnEnd(TagOf(other)); break;
            case JudgingStep.StayFiftyCentimetreCheck: if (TagOf(other) == Within50cm && !Gameover) Check50cmcheckNow = true; break;
            case JudgingStep.ExitFiftyCentimetreCheck: if (TagOf(other) == Within50cm && !Gameover) Check50cmcheckNow = false; break;
            case JudgingStep.StayBusTruckHighway: StayOnMotorway(TagOf(other)); break;
            case JudgingStep.StayTeachingSteps when TeachingMode: StayCardTeachingStep(TagOf(other)); break;
            case JudgingStep.StayCardStopPosition: StayAtCardMachine(TagOf(other)); break;
            case JudgingStep.FrameBusTruckHighwayStopClock: CountMotorwayHandbrakeTime(); break;
        }
    }

    private void EnterRoadConditionTeachingStep(string tag)
    {
        EnterTunnelTeachingStep(tag);
        EnterCardTeachingStep(tag);
    }

    private void EnterTunnelOrCardVolume(string tag)
    {
        EnterTunnelVolume(tag);
        EnterCardVolume(tag);
    }

    private void EnterBendCheck(string tag)
    {
        if (Gameover) return;
        if (tag == BendSpeed && Speed > BendSpeedLimit)
            Deduct(100, Yinpin.未按规定完成项目扣100分yp, "进入急弯山路速度过快(模拟状态不超过10KM/h，真实路况不超过30KM/h)，扣100分",
                SpeedNow(BendSpeedLimit, Measurement.Above));
        if (tag == BendHorn && !Vehicle.LongPressSound.longpressState)
            Deduct(100, Yinpin.未按规定完成项目扣100分yp, "进入急弯山路未持续按喇叭5S以上，扣100分");
    }

    private void EnterGateMissed(string tag)
    {
        if (tag == GateMissed && Item == WidthGate) Deduct(100, Yinpin.未按规定完成项目扣100分yp, "未按规定完成项目，扣100分");
    }

    /// <summary>The turned car's way back: the finish is shown and the start's objects go.</summary>
    private void EnterUTurnEnd(string tag)
    {
        if (tag != OpenUTurnFinish || Gameover || DKZDCFflage) return;
        DKZDCFflage = true;
        Show(GameObject.Find(UTurnLogic)?.Transform.Find(UTurnEnd)?.GameObject);
        Hide(GameObject.Find(UTurnStart));
    }
}
