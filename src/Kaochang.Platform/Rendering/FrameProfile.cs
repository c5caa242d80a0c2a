using System.Diagnostics;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Where a window frame's time goes, for benchmarks: while <see cref="Enabled"/>, each pass of
/// the frame (update, clear, shadow, each off-screen view, the screen's view, UI, present) waits
/// for the GPU to finish its work and adds the time since the previous mark to its name; the
/// frame's mesh draw calls are counted too. Waiting after every pass stops the GPU and the
/// program overlapping, so profiled frames are a little slower than plain ones: time the
/// frame with the profile off and the passes with it on.
/// </summary>
public static class FrameProfile
{
    private static readonly Stopwatch clock = new();
    private static readonly Dictionary<string, double> totals = new();
    private static long drawCalls;

    public static bool Enabled { get; private set; }

    /// <summary>Frames profiled since <see cref="Start"/>.</summary>
    public static int Frames { get; private set; }

    /// <summary>Starts profiling from the next frame, forgetting earlier figures.</summary>
    public static void Start()
    {
        totals.Clear();
        drawCalls = 0;
        Frames = 0;
        Enabled = true;
    }

    public static void Stop() => Enabled = false;

    /// <summary>The start of a frame: the time until the first mark is the frame's own work.</summary>
    public static void BeginFrame()
    {
        if (!Enabled) return;
        Frames++;
        clock.Restart();
    }

    /// <summary>Ends the pass <paramref name="pass"/>: waits for the GPU, then books the time since the last mark.</summary>
    public static void Mark(string pass)
    {
        if (!Enabled || Frames == 0) return;
        Finish();
        totals[pass] = totals.GetValueOrDefault(pass) + clock.Elapsed.TotalMilliseconds;
        clock.Restart();
    }

    /// <summary>One mesh draw call (shadow map or view).</summary>
    internal static void CountDraw()
    {
        if (Enabled) drawCalls++;
    }

    /// <summary>Mean milliseconds per profiled frame of each pass, in the order they first ran.</summary>
    public static IReadOnlyList<(string Pass, double Milliseconds)> PassMeans() =>
        Frames == 0 ? Array.Empty<(string, double)>() : totals.Select(t => (t.Key, t.Value / Frames)).ToList();

    /// <summary>Mean mesh draw calls per profiled frame.</summary>
    public static double DrawCallsPerFrame => Frames == 0 ? 0 : (double)drawCalls / Frames;

    private static void Finish()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlCalls.Finish();
    }
}
