namespace Kaochang.Platform.Core;

/// <summary>
/// The game clock. Scaled time stops when <see cref="TimeScale"/> is 0 (an item is over); real
/// time always runs. The host advances it once per frame; the loop sets the fixed-step values.
/// </summary>
public static class Time
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>At most this much scaled time is caught up in fixed steps in one frame, so a stall cannot snowball.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private static float timeScale = 1f;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since the process started (stops while frozen).</summary>
    public static double TimeAsDouble { get; private set; }

    public static float TimeSeconds => (float)TimeAsDouble;

    /// <summary>Scaled length of the current frame (0 while frozen); inside FixedUpdate it is the fixed step.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real length of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the process started (simulated by the headless host).</summary>
    public static double RealtimeSinceStartup { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>Scaled time at the last fixed step.</summary>
    public static double FixedTime { get; internal set; }

    /// <summary>True while the loop runs FixedUpdate and physics.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>How far the current frame lies between the last two physics states (0..1), for drawing.</summary>
    public static float FixedAlpha { get; internal set; }

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Reset()
    {
        timeScale = 1f;
        TimeAsDouble = 0;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        FixedTime = 0;
        InFixedStep = false;
        FixedAlpha = 0;
        TargetFrameRate = 60;
    }

    /// <summary>Called by the host at the start of each frame with the real time that passed.</summary>
    internal static void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        UnscaledDeltaTime = realDelta;
        RealtimeSinceStartup += realDelta;
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
