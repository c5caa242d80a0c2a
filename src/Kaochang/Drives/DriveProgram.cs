using System.Diagnostics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;

namespace Kaochang.Drives;

/// <summary>
/// The program's drive mode (<c>--drive FILE</c>): runs a drive script headless as fast as it
/// goes, or in a window at real speed for watching, prints the result as JSON on standard
/// output and the simulation speed on standard error. A fault of the script ends it with a
/// message naming the fault and exit code 2. A watched drive can save a picture of the window
/// at a second of the drive (or at its end, when it ends sooner).
/// </summary>
public static class DriveProgram
{
    /// <summary>How long the window stays open on the result after a watched drive, real seconds.</summary>
    public const double WatchLingerSeconds = 3;

    /// <summary>A drive stops after this much simulated time whatever its steps say.</summary>
    public const double LongestDriveSeconds = 3600;

    public static int Run(string file, bool headless, DriveScreenshot? screenshot = null)
    {
        try
        {
            var script = DriveScriptParser.ParseFile(file);
            if (!SceneManager.Exists(script.Scene))
                throw new DriveScriptException($"unknown scene \"{EchoText.Cut(script.Scene)}\"; known scenes: {string.Join(", ", SceneManager.SceneNames)}");
            var runner = new DriveRunner(script);
            runner.ApplySelection();
            var (result, pictureSaved) = headless ? (RunHeadless(runner, script), true) : RunWindow(runner, script, screenshot);
            Console.Out.WriteLine(result.ToJson());
            if (pictureSaved) return 0;
            Console.Error.WriteLine($"--screenshot: the picture could not be written to \"{screenshot!.File}\"");
            return 2;
        }
        catch (DriveScriptException e)
        {
            Console.Error.WriteLine($"drive script \"{file}\": {e.Message}");
            return 2;
        }
    }

    /// <summary>Runs the whole drive headless; used by the program and by tests.</summary>
    public static DriveResult RunHeadless(DriveRunner runner, DriveScript script)
    {
        var host = new HeadlessHost();
        var load = Stopwatch.StartNew();
        SceneManager.LoadNow(script.Scene);
        load.Stop();
        var clock = Stopwatch.StartNew();
        double started = Time.RealtimeSinceStartup;
        RunSteps(runner, host.FrameTime, host.Frame, () => Application.QuitRequested);
        var result = runner.Result();
        Console.Error.WriteLine(DriveResult.SpeedLine(Time.RealtimeSinceStartup - started, clock.Elapsed.TotalSeconds, load.Elapsed.TotalSeconds));
        return result;
    }

    private static (DriveResult Result, bool PictureSaved) RunWindow(DriveRunner runner, DriveScript script, DriveScreenshot? screenshot)
    {
        using var host = new WindowHost(fitToScreen: true);
        return RunWatched(runner, script, host, screenshot);
    }

    /// <summary>The drive at real speed in the window of <paramref name="host"/>; with a screenshot, whether its picture was saved.</summary>
    public static (DriveResult Result, bool PictureSaved) RunWatched(DriveRunner runner, DriveScript script, WindowHost host, DriveScreenshot? screenshot = null)
    {
        // The simulation catches up at most a fixed share of a long frame (the first one, which holds the scene's
        // build, or any on a slow machine); the drive's clock is the real one, so a frame counts no longer than
        // that. Else the half second a scene settles in would pass before the controls' own start-up (the gear
        // lever's return to neutral), which would undo the script's first touches, as headless it never does.
        host.LongestFrameSeconds = Time.MaximumDeltaTime;
        SceneManager.LoadNow(script.Scene);
        bool? saved = screenshot is null ? true : null;
        void Frame()
        {
            // Only a drive with a picture still to take has a second to wait for.
            bool due = saved is null && (runner.Finished || runner.Seconds >= screenshot!.AtSeconds);
            if (due) host.ScreenshotPath = screenshot!.File;
            host.Frame();
            if (due) saved = host.ScreenshotSaved == true;
        }
        RunSteps(runner, 1f / 60, Frame, () => host.ShouldClose);
        var result = runner.Result();
        double end = Time.RealtimeSinceStartup + WatchLingerSeconds;
        // A drive that ended before the picture's second is pictured on its result.
        while (!host.ShouldClose && (Time.RealtimeSinceStartup < end || saved is null)) Frame();
        return (result, saved == true);
    }

    private static void RunSteps(DriveRunner runner, float firstFrame, Action frame, Func<bool> stop)
    {
        float frameSeconds = firstFrame;
        double limit = Time.RealtimeSinceStartup + LongestDriveSeconds;
        while (!runner.Finished && !stop() && Time.RealtimeSinceStartup < limit)
        {
            try
            {
                runner.BeforeFrame(frameSeconds);
            }
            catch (DriveScriptException e)
            {
                throw new DriveScriptException($"{runner.CurrentStep}: {e.Message}");
            }
            frame();
            frameSeconds = Time.UnscaledDeltaTime > 0 ? Time.UnscaledDeltaTime : firstFrame;
        }
    }
}
