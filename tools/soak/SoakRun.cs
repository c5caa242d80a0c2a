using System.Diagnostics;
using Kaochang.Drives;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Tools.Soak;

/// <summary>What one soak run found.</summary>
public sealed record SoakResult(
    string Case, double SimulatedSeconds, int Errors, int Problems, int Passed, int Failed, int Restarts,
    int Operations, int Refused, bool ReplayMatches, double HeapAfterWarmupMb, double HeapAtEndMb, double PeakWorkingSetMb,
    IReadOnlyList<string> Faults);

/// <summary>
/// Drives one case for a stretch of simulated time with seeded random input, checking the
/// examiner at every frame and counting every error the program logs (a component, routine or
/// handler that threw is logged as one). An item that ends is started again with the driving
/// scene's own restart button, as a learner would; so is one whose car has left the ground.
/// Then the first stretch is driven again from the same seed: it must come out the same.
/// </summary>
public sealed class SoakRun(SoakCase soakCase, int seed)
{
    /// <summary>Seconds the result panel stays up before the learner presses restart.</summary>
    private const double ResultSeconds = 3;

    /// <summary>An item over for this long with no result panel is a fault (delayed points come within seconds).</summary>
    private const double LongestWaitForResult = 15;

    /// <summary>A car this far below the ground has left the site.</summary>
    private const float LostBelow = -20f;

    public SoakResult Run(double seconds, double replaySeconds)
    {
        replaySeconds = Math.Min(replaySeconds, seconds);
        Log.Echo = false;
        var main = Drive(seconds, replaySeconds, measure: true);
        var replay = Drive(replaySeconds, replaySeconds, measure: false);
        bool same = main.Fingerprint == replay.Fingerprint;
        if (!same) main.Tally.Keep($"seed {seed} replayed differently after {replaySeconds:F0} s");
        var t = main.Tally;
        return new SoakResult(soakCase.Name, main.Simulated, t.Errors, t.Problems, t.Passed, t.Failed, t.Restarts,
            main.Hands.Operations, main.Hands.Refused, same, main.HeapAfterWarmupMb, main.HeapAtEndMb,
            Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0, t.Faults);
    }

    private sealed record Drove(double Simulated, ulong Fingerprint, RandomHands Hands, Tally Tally, double HeapAfterWarmupMb, double HeapAtEndMb);

    private Drove Drive(double seconds, double fingerprintAt, bool measure)
    {
        ProcessState.Reset();
        Content.Scenes.RegisterAll();
        GameManager.KM = soakCase.Family;
        GameManager.ChooseItem(soakCase.Item);
        GameManager.ModeLX = soakCase.Mode;
        GameManager.GearState = soakCase.Gear;
        VehicleManager.Carindex = soakCase.Car;
        var host = new HeadlessHost();
        var hands = new RandomHands(seed, soakCase.Gear == ItemCatalogue.ManualGear);
        var check = new ExaminerCheck();
        var fingerprint = new Fingerprint();
        var tally = new Tally();
        Log.Written += tally.CountError;
        try
        {
            SceneManager.LoadNow(SceneNames.Driving);
            long frames = (long)Math.Ceiling(seconds / host.FrameTime);
            long fingerprintFrame = (long)Math.Ceiling(fingerprintAt / host.FrameTime);
            long framesPerSecond = (long)Math.Round(1 / host.FrameTime);
            double heapAfterWarmup = 0;
            double overAt = double.NaN, resultAt = double.NaN;
            ulong fingerprintValue = 0;
            for (long frame = 1; frame <= frames; frame++)
            {
                hands.BeforeFrame(host.FrameTime);
                host.Frame();
                if (measure && frame == frames / 10) heapAfterWarmup = HeapMb();
                var judge = DriveContext.Judge;
                if (judge is null)
                {
                    tally.Problem("the driving scene has no examiner");
                    continue;
                }
                if (check.Problem(judge) is string problem) tally.Problem(problem);
                var car = judge.Transform;
                if (frame % framesPerSecond == 0) fingerprint.Add(car.Position, judge.CurrentScore, judge.records.Count, DrivingTestRule.Gameover);
                if (frame == fingerprintFrame) fingerprintValue = fingerprint.Value;

                double now = Time.RealtimeSinceStartup;
                if (DrivingTestRule.Gameover)
                {
                    if (double.IsNaN(overAt)) overAt = now;
                    if (ExaminerCheck.ResultOut && double.IsNaN(resultAt))
                    {
                        resultAt = now;
                        tally.Ended(judge.CurrentScore >= DrivingTestRule.PassMark);
                    }
                    if (!double.IsNaN(resultAt) ? now - resultAt < ResultSeconds : now - overAt < LongestWaitForResult) continue;
                    if (double.IsNaN(resultAt)) tally.Problem($"the item has been over for {LongestWaitForResult} s with no result");
                }
                else if (car.Position.Y > LostBelow) continue;
                Restart(tally);
                (overAt, resultAt) = (double.NaN, double.NaN);
            }
            return new Drove(frames * host.FrameTime, fingerprintValue, hands, tally, heapAfterWarmup, measure ? HeapMb() : 0);
        }
        finally
        {
            Log.Written -= tally.CountError;
        }
    }

    /// <summary>The restart button of the driving scene, as the learner presses it.</summary>
    private static void Restart(Tally tally)
    {
        var button = EngineObject.FindObjectOfType<BTcontroller>();
        if (button is null)
        {
            tally.Problem("the driving scene has no restart button");
            SceneManager.LoadScene(SceneNames.Driving);
        }
        else button.Resart();
        tally.Restarts++;
    }

    private static double HeapMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
    }

    /// <summary>The counts of one drive and the first few faults it met.</summary>
    private sealed class Tally
    {
        private const int FaultsKept = 5;
        private readonly List<string> faults = new();

        public int Errors, Problems, Passed, Failed, Restarts;

        public IReadOnlyList<string> Faults => faults;

        public void Ended(bool pass)
        {
            if (pass) Passed++;
            else Failed++;
        }

        public void Problem(string text)
        {
            Problems++;
            Keep($"{Time.RealtimeSinceStartup:F1} s: {text}");
        }

        public void CountError(string level, string message)
        {
            if (level != "error") return;
            Errors++;
            Keep(message.Length > 400 ? message[..400] + "…" : message);
        }

        public void Keep(string fault)
        {
            if (faults.Count < FaultsKept && !faults.Contains(fault)) faults.Add(fault);
        }
    }
}
