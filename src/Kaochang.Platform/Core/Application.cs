namespace Kaochang.Platform.Core;

/// <summary>Process-level requests: quit, screen orientation, which host runs the program.</summary>
public static class Application
{
    public static bool QuitRequested { get; private set; }

    /// <summary>True when no window exists (tests, headless runs and benchmarks).</summary>
    public static bool IsHeadless { get; internal set; } = true;

    private static ScreenOrientation orientation = ScreenOrientation.LandscapeLeft;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit()
    {
        if (!QuitRequested) Log.Info("quit requested");
        QuitRequested = true;
    }

    /// <summary>Clears a quit request (a test that checks quitting goes on afterwards).</summary>
    public static void CancelQuit() => QuitRequested = false;

    internal static void Reset()
    {
        QuitRequested = false;
        orientation = ScreenOrientation.LandscapeLeft;
    }

    /// <summary>On a desktop the window keeps its shape; the request is only logged.</summary>
    public static ScreenOrientation Orientation
    {
        get => orientation;
        set
        {
            if (orientation != value) Log.Info($"screen orientation {value} requested (desktop: window unchanged)");
            orientation = value;
        }
    }
}
