using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Rendering;
using Raylib_cs;

namespace Kaochang.Platform.Hosting;

/// <summary>
/// Runs the loop in a resizable raylib window (F11 toggles fullscreen, the close button
/// quits), reading the devices into <see cref="InputState"/> each frame.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly InputState polled = new();
    private readonly bool unthrottled;
    private int appliedFrameRate;
    private readonly bool[] seenDownMidFrame = new bool[3];
    private float wheelBetweenReads;
    private bool fullscreenAsked;
    private bool disposed;

    /// <param name="unthrottled">Draw as fast as possible, ignoring vertical sync and the target frame rate (benchmarks).</param>
    /// <param name="fitToScreen">Shrink the window, keeping its shape, where the screen is smaller than the size asked for.</param>
    public WindowHost(int width = 1280, int height = 720, string title = "考场 Kaochang", bool unthrottled = false, bool fitToScreen = false)
    {
        this.unthrottled = unthrottled;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!unthrottled) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        if (!DisplayProbe.DisplayAvailable()) throw new WindowUnavailableException();
        // The font atlases are read from the cache folder while the window opens.
        FontAtlas.Prefetch(Ui.Fonts.Regular);
        FontAtlas.Prefetch(Ui.Fonts.Bold);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException();
        if (fitToScreen) FitToScreen(width, height);
        GpuContext.Opened();
        // Escape belongs to the program (it plays the role of the phone's back key).
        Raylib.SetExitKey(KeyboardKey.Null);
        ApplyFrameRate();
        Application.IsHeadless = false;
    }

    private static void FitToScreen(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var fitted = FittedSize(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted == (width, height)) return;
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(0, 0);
    }

    /// <summary>The largest size of the same shape as <paramref name="width"/>×<paramref name="height"/> that fits the screen, never larger than asked.</summary>
    public static (int Width, int Height) FittedSize(int width, int height, int screenWidth, int screenHeight)
    {
        // A screen that reports no size (some virtual displays) takes the size asked for.
        if (screenWidth <= 0 || screenHeight <= 0) return (width, height);
        float scale = MathF.Min(1f, MathF.Min((float)screenWidth / width, (float)screenHeight / height));
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    /// <summary>Set to a file path to save the next frame as a PNG picture.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Whether the last screenshot asked for was written (null before the first).</summary>
    public bool? ScreenshotSaved { get; private set; }

    public bool ShouldClose => Application.QuitRequested || Raylib.WindowShouldClose();

    /// <summary>
    /// When set, every frame advances the clock by this many seconds instead of the real time
    /// since the previous one: a picture taken after some frames shows the same moment however
    /// long the machine takes to draw them.
    /// </summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>
    /// When set, no frame counts longer than this on the clock, real time included: the clock then follows
    /// what the simulation ran (it catches up at most <see cref="Time.MaximumDeltaTime"/> a frame), as a
    /// watched drive must, however slow the machine or long the scene's build.
    /// </summary>
    public float? LongestFrameSeconds { get; set; }

    private float FrameSeconds => Math.Min(FixedFrameSeconds ?? Raylib.GetFrameTime(), LongestFrameSeconds ?? float.MaxValue);

    /// <summary>Runs one frame with the real time since the previous one (or <see cref="FixedFrameSeconds"/>).</summary>
    public void Frame()
    {
        FrameProfile.BeginFrame();
        CollectBetweenFrames();
        if (fullscreenAsked) Raylib.ToggleFullscreen();
        fullscreenAsked = false;
        ApplyFrameRate();
        PollInput();
        if (FrameFeed.Current is { } feed)
        {
            feed.Frame(polled, FrameSeconds, runner ??= new FeedRunner(this));
            return;
        }
        Input.Input.BeginFrame(polled);
        GameLoop.RunFrame(FrameSeconds, DrawFrame);
    }

    private FeedRunner? runner;

    private sealed class FeedRunner(WindowHost host) : IFrameRunner
    {
        public void Run(float delta, bool draw) => GameLoop.RunFrame(delta, draw ? host.DrawFrame : null);

        public void DrawOnly() => host.DrawFrame();
    }

    /// <summary>Follows the target frame rate a scene asks for (0 = as fast as possible).</summary>
    private void ApplyFrameRate()
    {
        int wanted = unthrottled ? 0 : Time.TargetFrameRate;
        if (wanted == appliedFrameRate) return;
        Raylib.SetTargetFPS(wanted);
        appliedFrameRate = wanted;
    }

    private readonly List<PixelRect> opaquePanels = new();

    private bool WindowNeedsClear(Vector2 screen)
    {
        opaquePanels.Clear();
        Ui.UiDrawPass.AddOpaquePanels(screen, opaquePanels);
        return SceneRenderer.WindowNeedsClear((int)screen.X, (int)screen.Y, opaquePanels);
    }

    private void DrawFrame()
    {
        PollMidFrame();
        FrameProfile.Mark("update");
        Raylib.BeginDrawing();
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!Ui.UiDrawPass.BackdropCoversScreen(screen) && WindowNeedsClear(screen)) Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 36, 255));
        FrameProfile.Mark("clear");
        DrawPasses.RunAll();
        PollMidFrame();
        if (ScreenshotPath is not null)
        {
            ScreenshotSaved = SaveScreen(ScreenshotPath);
            ScreenshotPath = null;
        }
        Raylib.EndDrawing();
        FrameProfile.Mark("present");
    }

    private static bool SaveScreen(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"screenshot saved to {path}");
        else Log.Error($"screenshot could not be written to {path}");
        return saved;
    }

    /// <summary>
    /// raylib reads the devices once a frame, so a button pressed and released between two
    /// reads never shows. The window reads them again between the update and the drawing and
    /// after the drawing; a button seen down there and up at the frame's start is a tap.
    /// What a read consumes (F11, the wheel) is gathered for the next frame.
    /// </summary>
    private void PollMidFrame()
    {
        Raylib.PollInputEvents();
        CollectBetweenFrames();
        for (int b = 0; b < seenDownMidFrame.Length; b++)
            seenDownMidFrame[b] |= Raylib.IsMouseButtonDown((MouseButton)b);
    }

    private void CollectBetweenFrames()
    {
        fullscreenAsked |= Raylib.IsKeyPressed(KeyboardKey.F11);
        wheelBetweenReads += Raylib.GetMouseWheelMove();
    }

    private void PollInput()
    {
        polled.KeysDown.Clear();
        foreach (Key key in Enum.GetValues<Key>())
            if (key != Key.None && Raylib.IsKeyDown((KeyboardKey)(int)key)) polled.KeysDown.Add(key);
        polled.MousePosition = Raylib.GetMousePosition();
        for (int b = 0; b < polled.MouseButtons.Length; b++)
        {
            bool wasDown = polled.MouseButtons[b];
            polled.MouseButtons[b] = Raylib.IsMouseButtonDown((MouseButton)b);
            polled.MouseTaps[b] = !wasDown && !polled.MouseButtons[b] && seenDownMidFrame[b];
            seenDownMidFrame[b] = false;
        }
        polled.MouseWheel = wheelBetweenReads;
        wheelBetweenReads = 0;
        polled.Touches.Clear();
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++) polled.Touches.Add(new Touch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        polled.GamepadAxes.Clear();
        if (Raylib.IsGamepadAvailable(0))
        {
            int axes = Math.Min(Raylib.GetGamepadAxisCount(0), 6);
            for (int a = 0; a < axes; a++) polled.GamepadAxes[(Input.GamepadAxis)a] = Raylib.GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)a);
        }
        polled.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.CloseWindow();
        GpuContext.Closed();
    }
}

/// <summary>The window could not be opened: there is no display (or it refused the connection).</summary>
public sealed class WindowUnavailableException() : Exception("the window could not be opened: no display was found");
