using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// What the two parking families share: the numbered teaching and practice steps, the wheel and
// gear readings their conditions use, and showing or hiding hint objects.
public partial class DrivingTestRule
{
    /// <summary>
    /// One numbered step of a guided manoeuvre: the volume it happens in, the condition it waits
    /// for, the spoken prompt with its teaching-only extras, and the hint overlays shown in both
    /// guided modes. Practice mode may wait in another volume or for another condition.
    /// </summary>
    private sealed record GuidedStep(string Volume, Func<bool> When, Action? Prompt, Action? Overlays)
    {
        public string? PracticeVolume { get; init; }
        public Func<bool>? PracticeWhen { get; init; }
    }

    /// <summary>A step's progress flag, by number from 1.</summary>
    private delegate ref bool StepFlag(int number);

    private static bool Always() => true;

    /// <summary>Wheel ratio: +1 full lock to the left, −1 full lock to the right.</summary>
    private static float WheelRatio => pbSteeringWheel.pbjiaodu == 0 ? 0f : pbSteeringWheel.jiao / pbSteeringWheel.pbjiaodu;

    private static bool ManualReverse => pbManualGear.XSManualDW == "R";
    private static bool AutomaticReverse => pbAutoGearScrollbar.XSAutoDW == "R";
    private static bool AutomaticDrive => pbAutoGearScrollbar.XSAutoDW == "D";
    private static bool AutomaticGearbox => GameManager.GearState == ItemCatalogue.AutomaticGear;

    /// <summary>Reverse engaged on the car's own gearbox: the selector's R, or the H-gate's.</summary>
    private static bool InReverse => AutomaticGearbox ? AutomaticReverse : ManualReverse;

    /// <summary>A forward gear engaged on the car's own gearbox: the selector's D, or any of the H-gate's.</summary>
    private static bool InForwardGear => AutomaticGearbox ? AutomaticDrive : pbManualGear.ManualDW == 1;

    /// <summary>
    /// Takes the steps whose volume is <paramref name="volume"/>: each fires once, in order, when
    /// its condition holds and the previous step has fired. Steps numbered above
    /// <paramref name="lastEnteringStep"/> are taken while inside (<paramref name="entering"/> false),
    /// the others on entering.
    /// </summary>
    private static void TakeSteps(IReadOnlyList<GuidedStep> steps, StepFlag flag, string volume, bool entering, int lastEnteringStep, bool practice)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            int number = i + 1;
            if ((number <= lastEnteringStep) != entering) continue;
            var step = steps[i];
            string stepVolume = practice ? step.PracticeVolume ?? step.Volume : step.Volume;
            if (stepVolume != volume || flag(number) || (number > 1 && !flag(number - 1))) continue;
            var when = practice ? step.PracticeWhen ?? step.When : step.When;
            if (!when()) continue;
            flag(number) = true;
            if (!practice) step.Prompt?.Invoke();
            step.Overlays?.Invoke();
        }
    }

    /// <summary>The side-window view "CarwinCamera" under the car body "Car_Mesh", shown or not.</summary>
    private static GameObject? SideWindowView =>
        GameObject.Find("Car_Mesh")?.Transform.Find("CarwinCamera")?.GameObject;

    /// <summary>The guided step of a trigger event: the teaching or the practice table, or none outside those modes.</summary>
    private static bool GuidedStepRuns(JudgingStep step, out bool entering, out bool practice)
    {
        entering = step is JudgingStep.EnterTeachingHints or JudgingStep.EnterPracticeHints;
        practice = step is JudgingStep.EnterPracticeHints or JudgingStep.StayPracticeSteps;
        bool teaching = step is JudgingStep.EnterTeachingHints or JudgingStep.StayTeachingSteps;
        return (teaching && TeachingMode) || (practice && PracticeMode);
    }

    private static string TagOf(Collider? other) => other?.Tag ?? "";
}
