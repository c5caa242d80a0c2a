using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Drives;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Input;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Replay;

/// <summary>
/// Plays a recorded attempt again by running the driving scene from the same start with the same
/// frames: the scene, the car and the examiner do exactly what they did (the simulation repeats
/// bit for bit). Playing follows real time; seeking runs frames undrawn and silent (back means
/// from the start again); <see cref="TakeOver"/> hands the scene, as it stands at that frame, to
/// the devices, and the attempt goes on as a new one. While it plays, the scene sees the recorded
/// input and the devices reach only the replay's own bar (<see cref="ReplayBar"/>).
/// </summary>
public sealed class ReplayPlayer : IFrameFeed
{
    /// <summary>At most this many frames are run undrawn in one frame of the window while seeking, so the window keeps answering.</summary>
    public const int SeekFramesPerFrame = 400;

    private readonly Action? leave;
    private readonly InputState frameInput = new();
    private readonly InputState devices = new();
    private readonly Dictionary<ScriptSegment, DriveRunner> runners = new();
    private InputTrack.Reader? reader;
    private float nextDelta;
    private float lastDelta;
    private double owed;
    private bool started;
    private ReplayBar? bar;

    /// <param name="leave">What "返回" does once the replay is over (null: take over at the end, which is the result sheet).</param>
    public ReplayPlayer(AttemptRecording recording, Action? leave = null)
    {
        Recording = recording;
        this.leave = leave;
    }

    public AttemptRecording Recording { get; }

    /// <summary>Frames run so far: the scene stands at the end of frame <c>Position - 1</c>.</summary>
    public int Position { get; private set; }

    public int FrameCount => Recording.Frames.Count;

    public bool Paused { get; set; }

    /// <summary>The last recorded frame has run (and no seek is under way).</summary>
    public bool AtTheEnd => Position >= FrameCount && SeekTarget is null;

    /// <summary>"暂停"/"播放", and at the end "重播": from the start again.</summary>
    public void PlayOrPause()
    {
        if (!AtTheEnd) Paused = !Paused;
        else
        {
            SeekTo(0);
            Paused = false;
        }
    }

    /// <summary>The frame a seek is heading for, or null.</summary>
    public int? SeekTarget { get; private set; }

    /// <summary>Real seconds of the recording up to <see cref="Position"/>.</summary>
    public double Seconds { get; private set; }

    /// <summary>The player now running, if any.</summary>
    public static ReplayPlayer? Current => FrameFeed.Current as ReplayPlayer;

    /// <summary>Starts the replay at the next frame of the host (the scene is rebuilt between frames).</summary>
    public void Start()
    {
        if (!RecordingBuild.IsCurrent(Recording.Build))
            Log.Warn($"the replay of {Recording.Summary.Item} was recorded by {(Recording.Build is null ? "a build from before recordings were stamped" : "build " + Recording.Build)}, not this one ({RecordingBuild.Current}): it may not repeat the attempt");
        WatchedDrive.Active = true;
        FrameFeed.Current = this;
    }

    /// <summary>Heads for <paramref name="frame"/> (within the recording); a frame already passed starts from the beginning again.</summary>
    public void SeekTo(int frame)
    {
        frame = Math.Clamp(frame, 0, FrameCount);
        if (frame < Position) started = false;
        SeekTarget = frame;
    }

    /// <summary>The frame reached <paramref name="seconds"/> into the recording.</summary>
    public int FrameAt(double seconds)
    {
        double sum = 0;
        using var frames = Recording.Frames.Read();
        var scratch = new InputState();
        for (int i = 0; i < FrameCount; i++)
        {
            sum += frames.Next(scratch);
            if (sum > seconds + 1e-9) return i;
        }
        return FrameCount;
    }

    /// <summary>
    /// The learner takes the car from here: the scene goes on with the devices' input, and with
    /// the examiner's end it is kept as a new attempt. A seek under way is finished first.
    /// </summary>
    public void TakeOver()
    {
        if (!started) Restart();
        while (SeekTarget is int target && Position < target) RunFrame(null, draw: false);
        Stop();
        // What the devices hold now (the click or key that asked for this) is not pressed anew in the scene.
        Input.BeginFrame(devices);
    }

    /// <summary>"返回": out of the replay, where it was opened from.</summary>
    public void Leave()
    {
        if (leave is null)
        {
            // Opened from the result sheet: back to that sheet, live again.
            SeekTo(FrameCount);
            TakeOver();
            return;
        }
        Stop();
        leave();
    }

    public void Frame(InputState devices, float realDelta, IFrameRunner runner)
    {
        this.devices.CopyFrom(devices);
        screen = devices.ScreenSize;
        if (!started) Restart();
        bar?.Handle(devices);
        if (FrameFeed.Current != this) return;
        if (SeekTarget is int target)
        {
            AudioOutput.Muted = true;
            for (int n = 0; n < SeekFramesPerFrame && Position < target; n++) RunFrame(runner, draw: false);
            if (Position >= target)
            {
                SeekTarget = null;
                owed = 0;
                AudioOutput.Muted = false;
            }
        }
        else if (Position < FrameCount && !Paused)
        {
            owed += realDelta;
            int run = 0;
            // Frames of the recording are run as real time allows, whatever the window's own pace.
            while (Position < FrameCount && owed >= nextDelta && run < GameLoop.MaxStepsPerFrame)
            {
                owed -= nextDelta;
                RunFrame(runner, draw: false);
                run++;
            }
        }
        else if (Position >= FrameCount) AfterTheEnd(realDelta, runner);
        bar?.Show();
        runner.DrawOnly();
    }

    /// <summary>
    /// Past the last recorded frame the scene goes on as it would have, with no hands on anything: the
    /// item is over and frozen, but the result's sound and the real clock run on. (While the learner
    /// pauses, nothing runs, the real clock included: the scene's timed routines follow the recorded frames.)
    /// </summary>
    private void AfterTheEnd(float realDelta, IFrameRunner runner)
    {
        idle.ScreenSize = screen;
        Input.BeginFrame(idle);
        runner.Run(Math.Min(realDelta, Time.MaximumDeltaTime), draw: false);
    }

    private readonly InputState idle = new();

    /// <summary>Rebuilds the scene as it was when the attempt began.</summary>
    private void Restart()
    {
        started = true;
        Position = 0;
        Seconds = 0;
        owed = 0;
        runners.Clear();
        reader?.Dispose();
        reader = Recording.Frames.Read();
        nextDelta = reader.Next(frameInput);
        RCCP_Demopb.ResetControls();
        SharedFields.Restore(Recording.SharedFields);
        RealClutchSetting.Replayed = Recording.RealClutch;
        Time.TimeScale = Recording.TimeScaleAtStart;
        Input.BeginFrame(Scaled(Recording.InputBefore, screen));
        SceneManager.LoadNow(SceneNames.Driving);
        bar = ReplayBar.Build(this);
    }

    /// <summary>The window's size the recorded pointer is scaled to.</summary>
    private Vector2 screen;

    private void RunFrame(IFrameRunner? runner, bool draw)
    {
        if (reader is null || Position >= FrameCount) return;
        WorkScripts();
        Input.BeginFrame(Scaled(frameInput, screen));
        float delta = nextDelta;
        if (runner is null) GameLoop.RunFrame(delta);
        else runner.Run(delta, draw);
        lastDelta = delta;
        Seconds += delta;
        Position++;
        if (Position < FrameCount) nextDelta = reader.Next(frameInput);
    }

    // The drive scripts of the recording work the controls before their frames, as they did.
    private void WorkScripts()
    {
        foreach (var segment in Recording.Scripts)
        {
            if (Position < segment.FirstFrame || Position >= segment.EndFrame) continue;
            if (!runners.TryGetValue(segment, out var runner))
            {
                runner = new DriveRunner(DriveScriptParser.Parse(segment.Source));
                runners[segment] = runner;
            }
            try
            {
                runner.BeforeFrame(Position == segment.FirstFrame ? segment.FirstFrameSeconds : lastDelta);
            }
            catch (DriveScriptException e)
            {
                Log.Error($"the recorded drive script failed in the replay at frame {Position}: {e.Message}");
            }
        }
    }

    /// <summary>The recorded input for a window of another size: pointer positions scaled with it, so they meet the same controls.</summary>
    private static InputState Scaled(InputState recorded, Vector2 screen)
    {
        if (recorded.ScreenSize == screen || screen.X <= 0 || screen.Y <= 0) return recorded;
        var scaled = new InputState();
        scaled.CopyFrom(recorded);
        var factor = screen / recorded.ScreenSize;
        scaled.MousePosition = recorded.MousePosition * factor;
        scaled.Touches.Clear();
        foreach (var touch in recorded.Touches) scaled.Touches.Add(touch with { Position = touch.Position * factor });
        scaled.ScreenSize = screen;
        return scaled;
    }

    private void Stop()
    {
        if (FrameFeed.Current == this) FrameFeed.Current = null;
        WatchedDrive.Active = false;
        RealClutchSetting.Replayed = null;
        AudioOutput.Muted = false;
        bar?.Remove();
        bar = null;
        reader?.Dispose();
        reader = null;
    }
}
