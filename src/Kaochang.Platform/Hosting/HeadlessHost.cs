using Kaochang.Platform.Core;
using Kaochang.Platform.Input;

namespace Kaochang.Platform.Hosting;

/// <summary>
/// Runs the loop with no window, no GPU and silent audio. Every frame lasts exactly
/// <see cref="FrameTime"/> of simulated real time, so runs are deterministic and a 90-second
/// wait takes milliseconds.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameTime = Time.FixedDeltaTime)
    {
        if (frameTime <= 0) throw new ArgumentOutOfRangeException(nameof(frameTime), "frame time must be positive");
        FrameTime = frameTime;
        Application.IsHeadless = true;
        // raylib still decodes pictures headless and would print a line for each to standard
        // output, which belongs to the program's own results (a drive's JSON).
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
    }

    public float FrameTime { get; }

    /// <summary>The devices as a test or a drive script sets them; read at the start of every frame.</summary>
    public InputState InputState { get; } = new() { ScreenSize = new(1280, 720) };

    public void Frame()
    {
        if (FrameFeed.Current is { } feed) feed.Frame(InputState, FrameTime, Runner.Instance);
        else
        {
            Input.Input.BeginFrame(InputState);
            GameLoop.RunFrame(FrameTime);
        }
        InputState.MouseWheel = 0;
        Array.Clear(InputState.MouseTaps);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !Application.QuitRequested; i++) Frame();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of simulated real time, or until quit is requested.</summary>
    public void RunSeconds(double seconds)
    {
        long frames = (long)Math.Ceiling(seconds / FrameTime - 1e-9);
        for (long i = 0; i < frames && !Application.QuitRequested; i++) Frame();
    }

    /// <summary>Runs until <paramref name="condition"/> holds or <paramref name="timeoutSeconds"/> pass; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds)
    {
        double end = Time.RealtimeSinceStartup + timeoutSeconds;
        while (!condition())
        {
            if (Time.RealtimeSinceStartup >= end || Application.QuitRequested) return false;
            Frame();
        }
        return true;
    }

    private sealed class Runner : IFrameRunner
    {
        public static readonly Runner Instance = new();

        public void Run(float delta, bool draw) => GameLoop.RunFrame(delta);

        public void DrawOnly() { }
    }
}
