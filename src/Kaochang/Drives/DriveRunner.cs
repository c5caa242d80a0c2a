using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Drives;

/// <summary>
/// Runs a drive script alongside the frame loop: before each frame it works the controls for
/// the step at hand, one step after another, and notes what happens. The drive ends when the
/// examiner ends the item or the steps run out. After a scene opens, the steps wait
/// <see cref="SettleSeconds"/> for it to settle (its controls take up their rest positions).
/// </summary>
public sealed class DriveRunner(DriveScript script)
{
    /// <summary>Real seconds the steps wait after a scene has opened.</summary>
    public const double SettleSeconds = 0.5;

    /// <summary>
    /// Once the examiner calls the item over, the drive waits for its result panel, at most this
    /// long: a road item's order error is over at once and deducts two seconds later.
    /// </summary>
    public const double ResultWaitSeconds = 5;

    private readonly DriveContext context = new();
    private int stepIndex;
    private bool stepBegun;
    private double settledAt = SettleSeconds;
    private bool itemStarted;
    private DriveTrace? trace;
    private double overSince = double.NaN;

    public bool Finished { get; private set; }

    private static DriveRunner? worker;
    private static int workedFrame = -1;

    /// <summary>The runner that worked the controls before the frame now running, if any (a recording of the attempt keeps its script).</summary>
    public static DriveRunner? WorkingThisFrame => worker is not null && workedFrame == Time.FrameCount ? worker : null;

    /// <summary>The script's text.</summary>
    public string Source => script.Source;

    /// <summary>Frames worked so far.</summary>
    public int FramesWorked { get; private set; }

    /// <summary>The frame length the runner was told before the frame now running.</summary>
    public float LastFrameSeconds { get; private set; }

    /// <summary>Seconds since the drive began.</summary>
    public double Seconds => context.Events.Now;

    /// <summary>The step a script fault came from, for the message.</summary>
    public string CurrentStep => stepIndex < script.Steps.Count ? $"step {stepIndex + 1} ({script.Steps[stepIndex].Name})" : "the end of the script";

    /// <summary>Fills the selection record as the menus would, before the first scene opens (the garage sets the vehicle's licence class with it).</summary>
    public void ApplySelection()
    {
        var s = script.Selection;
        if (s.KM is not null) GameManager.KM = s.KM;
        if (s.Item is not null) GameManager.ChooseItem(s.Item);
        if (s.ModeLX is not null) GameManager.ModeLX = s.ModeLX;
        if (s.GearState is not null) GameManager.GearState = s.GearState;
        if (s.Carindex is int car)
        {
            VehicleManager.Carindex = car;
            GameManager.CarMode = VehicleManager.GarageVehicles[car].CarMode;
        }
    }

    /// <summary>Works the controls for the frame about to run, lasting <paramref name="frameSeconds"/> of real time.</summary>
    public void BeforeFrame(float frameSeconds)
    {
        if (Finished) return;
        worker = this;
        workedFrame = Time.FrameCount + 1;
        FramesWorked++;
        LastFrameSeconds = frameSeconds;
        trace ??= DriveTrace.Begin();
        context.DeltaTime = frameSeconds;
        if (SceneManager.LoadPending)
        {
            settledAt = context.Events.Now + frameSeconds + SettleSeconds;
            EndStepUnderWay();
        }

        var judge = context.Examiner;
        context.Events.Watch(judge);
        if (context.FindCar() is { } car) context.Events.Follow(car.Root);
        if (judge is not null && context.Events.Now >= settledAt) itemStarted = true;
        if (itemStarted && judge is not null && DrivingTestRule.Gameover)
        {
            if (double.IsNaN(overSince)) overSince = context.Events.Now;
            // Over means the result is shown and the examiner has said all it has to say (a safe-driving line follows its collision).
            Finished = (GameObject.Find(ResultPanel) is not null && !judge.ScenarioLinePending) || context.Events.Now - overSince >= ResultWaitSeconds;
            return;
        }
        if (context.Events.Now < settledAt - 1e-9) return;
        RunStep();
        // A step that opened a scene (an item button, "开始练习"): the next waits for it to start and settle, as the first scene's do.
        if (SceneManager.LoadPending) settledAt = context.Events.Now + frameSeconds + SettleSeconds;
    }

    private const string ResultPanel = "ExamResult(Clone)";

    /// <summary>The result as the drive stands now.</summary>
    public DriveResult Result()
    {
        context.Events.Watch(context.Examiner);
        return DriveResult.Read(context.Events.Events, trace?.Value ?? "");
    }

    /// <summary>
    /// The scene loads again under a step (the combined route's next item): the step ends there,
    /// since the car it worked is gone; the next step starts in the new scene once it has settled.
    /// </summary>
    private void EndStepUnderWay()
    {
        if (!stepBegun) return;
        stepIndex++;
        stepBegun = false;
    }

    private void RunStep()
    {
        if (stepIndex >= script.Steps.Count)
        {
            Finished = true;
            return;
        }
        var step = script.Steps[stepIndex];
        if (!stepBegun)
        {
            step.Begin(context);
            stepBegun = true;
        }
        if (!step.Tick(context)) return;
        stepIndex++;
        stepBegun = false;
        if (step.StopsTheDrive) Finished = true;
    }
}
