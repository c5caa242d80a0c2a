using System.Diagnostics;
using System.Globalization;
using System.Text;
using Kaochang.Drives;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;

namespace Kaochang;

/// <summary>Runs the program in the way the options ask: in a window, headless, or as a benchmark.</summary>
public sealed class ProgramRunner(CommandLine options, string firstScene)
{
    private const int BenchWarmupFrames = 120;
    private const int BenchFrames = 600;
    private const int ProfiledFrames = 120;

    public int Run()
    {
        options.ApplySelection();
        // Found out before the window opens, not after the learner has waited for the picture.
        if (options.Screenshot is string shot && !CanWriteFile(shot, out string problem))
        {
            Console.Error.WriteLine($"--screenshot: cannot write \"{shot}\": {problem}");
            return 2;
        }
        if (options.Drive is string drive)
            return DriveProgram.Run(drive, options.Headless, options.Screenshot is string file ? new DriveScreenshot(file, options.ScreenshotAt) : null);
        if (options.Headless) return RunHeadless();
        if (options.Replay is string replay && !StartReplay(replay)) return 2;
        if (options.Demonstrate && !StartDemonstration(options.Item!)) return 2;
        return RunWindow();
    }

    private int RunHeadless()
    {
        var host = new HeadlessHost();
        double loadMs = LoadFirstScene();
        if (options.Bench) return Bench(host.Frame, loadMs, profile: false);
        if (options.Seconds is double seconds) host.RunSeconds(seconds);
        else while (!Application.QuitRequested) host.Frame();
        return 0;
    }

    private int RunWindow()
    {
        using var host = options.Window is var (width, height)
            ? new WindowHost(width, height, unthrottled: options.Bench)
            : new WindowHost(unthrottled: options.Bench, fitToScreen: true);
        double loadMs = LoadFirstScene();
        if (options.Bench) return Bench(host.Frame, loadMs, profile: true);
        double started = Time.RealtimeSinceStartup;
        bool shotTaken = false;
        while (!host.ShouldClose)
        {
            double elapsed = Time.RealtimeSinceStartup - started;
            if (options.Screenshot is not null && !shotTaken && elapsed >= options.ScreenshotAt)
            {
                host.ScreenshotPath = options.Screenshot;
                host.Frame();
                shotTaken = true;
                if (host.ScreenshotSaved != true)
                {
                    Console.Error.WriteLine($"--screenshot: the picture could not be written to \"{options.Screenshot}\"");
                    return 2;
                }
                break;
            }
            if (options.Seconds is double seconds && elapsed >= seconds) break;
            host.Frame();
        }
        return 0;
    }

    /// <summary>Whether a file can be written at <paramref name="path"/>: its folder is made if missing and the file opened for writing (and removed again if it was not there).</summary>
    private static bool CanWriteFile(string path, out string problem)
    {
        problem = "";
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                problem = "it is a folder";
                return false;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Plays a recording from the history page's place: its "返回" goes to that page.</summary>
    private static bool StartReplay(string file)
    {
        if (Replay.RecordingStore.Load(Path.GetFullPath(file)) is not { } recording)
        {
            Console.Error.WriteLine($"--replay: \"{file}\" is not a recording that can be read");
            return false;
        }
        new Replay.ReplayPlayer(recording, () => SceneManager.LoadScene(Selection.SceneNames.History)).Start();
        return true;
    }

    /// <summary>The item's demonstration, from its lesson page's place: "结束示范" goes to that page.</summary>
    private static bool StartDemonstration(string item)
    {
        if (!Replay.Demonstration.Exists(item))
        {
            Console.Error.WriteLine($"--demonstrate: \"{EchoText.Cut(item)}\" has no demonstration");
            return false;
        }
        new Replay.Demonstration(item, Selection.SceneNames.Lesson).Start();
        return true;
    }

    private double LoadFirstScene()
    {
        var sw = Stopwatch.StartNew();
        SceneManager.LoadNow(options.Replay is not null ? Selection.SceneNames.History : options.Demonstrate ? Selection.SceneNames.Lesson : firstScene);
        double loadMs = sw.Elapsed.TotalMilliseconds;
        // A benchmark of a driving scene times it with the car moving.
        if (options.Bench) new GameObject("BenchAutopilot").AddComponent<Content.DrivingScene.BenchAutopilot>();
        if (options.Lamps) new GameObject("AllLampsOn").AddComponent<NightLight.AllLampsOn>();
        if (options.Dry) new GameObject("DryWeather").AddComponent<Scenarios.DryWeather>();
        return loadMs;
    }

    /// <summary>
    /// Warms up, times each of <see cref="BenchFrames"/> frames, then (in a window) profiles
    /// <see cref="ProfiledFrames"/> more pass by pass, and prints one summary line: the time from
    /// the process's start to the end of its first frame, the frame's median and 95th
    /// percentile, each pass's mean and the mesh draw calls per frame.
    /// </summary>
    private int Bench(Action frame, double loadMs, bool profile)
    {
        frame();
        double firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        for (int i = 1; i < BenchWarmupFrames; i++) frame();
        var times = new double[BenchFrames];
        var sw = new Stopwatch();
        for (int i = 0; i < BenchFrames; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        double median = times[times.Length / 2];
        double p95 = times[(int)(times.Length * 0.95)];
        double longest = times[^1];
        var line = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"bench scene={SceneManager.ActiveScene.Name} load_ms={loadMs:F1} frames={BenchFrames} median_ms={median:F3} p95_ms={p95:F3} max_ms={longest:F3} first_frame_ms={firstFrameMs:F0}"));
        if (profile) AppendPasses(frame, line);
        Console.WriteLine(line);
        return 0;
    }

    private static void AppendPasses(Action frame, StringBuilder line)
    {
        FrameProfile.Start();
        for (int i = 0; i < ProfiledFrames; i++) frame();
        FrameProfile.Stop();
        foreach (var (pass, ms) in FrameProfile.PassMeans()) line.Append(CultureInfo.InvariantCulture, $" {pass}_ms={ms:F3}");
        line.Append(CultureInfo.InvariantCulture, $" draws={FrameProfile.DrawCallsPerFrame:F0}");
    }
}
