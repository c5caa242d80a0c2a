using Kaochang.Platform.Core;

namespace Kaochang.Traffic;

/// <summary>What a signal head shows.</summary>
public enum SignalAspect { Red, Amber, Green }

/// <summary>
/// A traffic signal's controller: a fixed cycle of phases, each giving the aspect of the two
/// conflicting groups of traffic it controls (the main road's and the side road's, or the
/// road's and the crossing pedestrians'). It counts fixed steps, so the same drive always
/// meets the same lights.
/// </summary>
public sealed class SignalController : Component
{
    /// <summary>One phase: how long it lasts and what each group sees.</summary>
    public readonly record struct Phase(float Seconds, SignalAspect Main, SignalAspect Side);

    /// <summary>A junction: main road green, amber, all red, side road green, amber, all red.</summary>
    public static Phase[] JunctionCycle(float mainGreen, float sideGreen) =>
    [
        new(mainGreen, SignalAspect.Green, SignalAspect.Red), new(3f, SignalAspect.Amber, SignalAspect.Red),
        new(2f, SignalAspect.Red, SignalAspect.Red), new(sideGreen, SignalAspect.Red, SignalAspect.Green),
        new(3f, SignalAspect.Red, SignalAspect.Amber), new(2f, SignalAspect.Red, SignalAspect.Red),
    ];

    /// <summary>The phases in order; the cycle repeats.</summary>
    public Phase[] Phases = JunctionCycle(25f, 15f);

    /// <summary>Seconds into the cycle at the first step: lights of one ground need not change together.</summary>
    public float StartOffset;

    private int phase;
    private float elapsed;
    private bool started;

    /// <summary>Raised when the phase changes (and once at the first step).</summary>
    public event Action<SignalController>? Changed;

    public SignalAspect Main => Phases[phase].Main;

    public SignalAspect Side => Phases[phase].Side;

    public SignalAspect Of(bool main) => main ? Main : Side;

    /// <summary>Seconds left in the current phase.</summary>
    public float Remaining => Phases[phase].Seconds - elapsed;

    protected override void FixedUpdate()
    {
        if (!started)
        {
            started = true;
            Advance(StartOffset);
            Changed?.Invoke(this);
        }
        if (Advance(Time.FixedDeltaTime)) Changed?.Invoke(this);
    }

    /// <summary>Moves the clock on; true when the phase changed.</summary>
    private bool Advance(float seconds)
    {
        int before = phase;
        elapsed += seconds;
        while (elapsed >= Phases[phase].Seconds)
        {
            elapsed -= Phases[phase].Seconds;
            phase = (phase + 1) % Phases.Length;
        }
        return phase != before;
    }
}
