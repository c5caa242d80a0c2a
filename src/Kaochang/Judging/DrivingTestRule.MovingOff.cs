using System.Collections;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// Moving off, "起步" (manual) and "起步自动" (automatic): seven operations, each recognised the
// moment it is done whatever the order; an order rule then fails every earlier operation still
// missing when a later one is done. The item starts with the scene.
public partial class DrivingTestRule
{
    partial void MovingOffRules(JudgingStep step, Collider? other)
    {
        if (!MovingOffItem) return;
        switch (step)
        {
            case JudgingStep.StartMovingOffPrompt when !itemStart:
                itemStart = true;
                StartCoroutine(Wait());
                break;
            case JudgingStep.FrameSubjectThree:
                MovingOffSteps();
                MovingOffOrder();
                break;
            case JudgingStep.StepFailureSubjectThree:
                StepFailureRow(K3step2Result == StepFailed, Yinpin.挂档错误扣100分yp, "挂档错误，扣100分");
                StepFailureRow(K3step3Result == StepFailed, Yinpin.打灯错误扣100分yp, "打灯错误，扣100分");
                StepFailureRow(K3step5Result == StepFailed, Yinpin.回看方向错误扣100分yp, "回看方向错误，扣100分");
                break;
        }
    }

    private static bool Automatic => Item == "起步自动";

    /// <summary>Each step on its own: its operation passes it, a wrong control fails it.</summary>
    private void MovingOffSteps()
    {
        string gear = pbManualGear.XSManualDW;
        OwnStep(1, Automatic ? pbBrake.dx > 0.8f : pbCluth.dx < 0.1f, fails: false);
        OwnStep(2, Automatic ? pbAutoGearScrollbar.XSAutoDW == "D" : gear == "1",
            fails: !Automatic && gear is "2" or "3" or "4" or "5" or "R");
        OwnStep(3, LightController.Light_Indicator == "L", fails: LightController.Light_Indicator == "R");
        OwnStep(4, RCCP_Demopb.labaState, fails: false);
        OwnStep(5, RCCP_Demopb.Zhuikanflage, fails: RCCP_Demopb.Yhuikanflage);
        OwnStep(6, !pbHandBrake.pbHandBrake_State, fails: false);
        OwnStep(7, Passed(1) && (Automatic ? pbBrake.dx < 0.01f : pbCluth.dx > 0.9f), fails: false);
    }

    private void OwnStep(int step, bool passes, bool fails)
    {
        if (!Open(step) || Gameover) return;
        if (passes) PassStep(step);
        else if (fails) FailStep(step);
    }

    /// <summary>
    /// A later operation done while an earlier one is missing fails every open earlier step,
    /// from the latest operation back; the first part that fires ends the item at once.
    /// </summary>
    private void MovingOffOrder()
    {
        for (int later = 7; later >= 2; later--)
        {
            if (Gameover || !itemStart) return;
            if (!Passed(later)) continue;
            if (!OutOfOrder(later)) continue;
            for (int earlier = 1; earlier < later; earlier++)
                if (Open(earlier)) MarkStepFailed(earlier);
            StartCoroutine(Waitqibushunxuwrong());
        }
    }

    /// <summary>
    /// Whether a passed operation came too early: steps 2 to the one before it are not all
    /// passed; for the indicator, the gear is still open; for the gear, the clutch (or brake) is.
    /// </summary>
    private bool OutOfOrder(int later) => later switch
    {
        2 => Open(1),
        3 => Open(2),
        _ => !StepsPassedFrom(2, later - 1),
    };

    private bool StepsPassedFrom(int first, int last)
    {
        for (int step = first; step <= last; step++)
            if (!Passed(step)) return false;
        return true;
    }

    /// <summary>The start prompt of the moving-off items, a second after the scene starts.</summary>
    public IEnumerator Wait()
    {
        yield return new WaitForSecondsRealtime(1f);
        AnnounceItemStart();
    }

    /// <summary>An order error: the item is over at once, its 100 points two seconds later.</summary>
    public IEnumerator Waitqibushunxuwrong()
    {
        Gameover = true;
        yield return new WaitForSecondsRealtime(StepFailureDelay);
        DeductionScore = 100;
        Deduction(Yinpin.起步顺序错误扣100分yp, "起步顺序错误，扣100分");
    }
}
