namespace Kaochang.Platform.Tests.Audio;

/// <summary>A test that opens a window: skipped where there is no X display (scripts/test runs it under Xvfb).</summary>
public sealed class WindowSmokeFactAttribute : FactAttribute
{
    public WindowSmokeFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs an X display (run under xvfb-run)";
    }
}
