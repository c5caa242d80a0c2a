using Kaochang.Drives;
using Kaochang.Platform.Core;

namespace Kaochang.Tools.Soak;

/// <summary>
/// A learner with no plan: seeded random operations of the controls, through the same
/// operations a drive script uses, each held for a random while. An operation the scene does
/// not offer (a control not on screen) is counted and skipped.
/// </summary>
public sealed class RandomHands(int seed, bool manualGearbox)
{
    private const double LongestHoldSeconds = 3;

    private readonly Random random = new(seed);
    private readonly DriveContext context = new();
    private DriveStep? step;
    private double nextAt;

    /// <summary>Operations the scene did not offer.</summary>
    public int Refused { get; private set; }

    public int Operations { get; private set; }

    public void BeforeFrame(float frameSeconds)
    {
        context.DeltaTime = frameSeconds;
        if (step is null)
        {
            if (Time.RealtimeSinceStartup < nextAt) return;
            step = Next();
            nextAt = Time.RealtimeSinceStartup + random.NextDouble() * LongestHoldSeconds;
            Operations++;
            if (!Try(() => step.Begin(context))) return;
        }
        Try(() =>
        {
            if (step!.Tick(context)) step = null;
        });
    }

    private bool Try(Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (DriveScriptException)
        {
            Refused++;
            step = null;
            return false;
        }
    }

    /// <summary>Mostly pedals and the wheel, so the car goes places; now and then every other control.</summary>
    private DriveStep Next()
    {
        int pick = random.Next(100);
        return pick switch
        {
            < 22 => new PedalStep("throttle", (float)(random.NextDouble() * 0.7)),
            < 36 => new PedalStep("brake", random.Next(3) == 0 ? 0f : (float)random.NextDouble()),
            < 50 => new PedalStep("clutch", random.Next(2) == 0 ? 1f : (float)random.NextDouble()),
            < 70 => new SteerStep((float)(random.NextDouble() * 2 - 1) * 540f),
            < 82 => manualGearbox ? new GearStep(Pick(GearStep.Gears)) : new SelectorStep(Pick(SelectorStep.Positions)),
            < 87 => new HandbrakeStep(),
            < 92 => new IndicatorStep(Pick(IndicatorStep.Settings)),
            < 95 => new HornStep(random.Next(4) == 0 ? 5.5 : null),
            _ => new LookBackStep(Pick(LookBackStep.Sides)),
        };
    }

    private string Pick(IReadOnlyList<string> choices) => choices[random.Next(choices.Count)];
}
