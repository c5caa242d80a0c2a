using Kaochang.Drives;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Progress;
using Kaochang.Replay;
using Kaochang.Selection;
using Kaochang.Tests.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Replay;

/// <summary>Recorded drives played again in the real driving scene: the same states, the same records, and a retake from any moment.</summary>
public class AttemptReplayTests(ITestOutputHelper output) : DriveHarness
{
    private static AttemptRecorder Recorder => EngineObject.FindObjectOfType<AttemptRecorder>()!;

    private static DrivingTestRule Judge => EngineObject.FindObjectOfType<DrivingTestRule>()!;

    /// <summary>Drives a script and answers the recording saved of it, read back from its file.</summary>
    private (DriveResult Result, AttemptRecording Recording) Recorded(string script)
    {
        var result = RunFile(script);
        string path = Recorder.SavedPath ?? throw new Xunit.Sdk.XunitException("the attempt was not saved");
        output.WriteLine($"{script}: {result.Verdict} {result.Score}, {Recorder.Finished!.Summary.FrameCount} frames, {new FileInfo(path).Length} bytes");
        return (result, RecordingStore.Load(path)!);
    }

    /// <summary>Starts a replay on the test's host and runs it until it stands at <paramref name="frame"/>.</summary>
    private ReplayPlayer ReplayTo(AttemptRecording recording, int frame)
    {
        var player = new ReplayPlayer(recording);
        player.Start();
        player.SeekTo(frame);
        Host.Frame();
        while (player.SeekTarget is not null) Host.Frame();
        return player;
    }

    /// <summary>The recording's file with its header written as a build from before the stamp wrote it (no build), or by another build.</summary>
    private static AttemptRecording RestampedOnDisk(string path, string? build)
    {
        byte[] bytes = File.ReadAllBytes(path);
        int end = Array.IndexOf(bytes, (byte)'\n');
        var header = System.Text.Json.Nodes.JsonNode.Parse(bytes.AsSpan(0, end))!.AsObject();
        if (build is null) header.Remove("Build");
        else header["Build"] = build;
        File.WriteAllBytes(path, [.. System.Text.Encoding.UTF8.GetBytes(header.ToJsonString()), .. bytes.AsSpan(end)]);
        return RecordingStore.Load(path) ?? throw new Xunit.Sdk.XunitException("the restamped recording does not read");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("0123456789abcdef")]
    public void A_recording_from_another_build_replays_and_the_bar_says_it_may_differ(string? build)
    {
        var (live, recorded) = Recorded("hill-start-small-roll-back.json");
        string path = Recorder.SavedPath!;
        Assert.Equal(RecordingBuild.Current, recorded.Build);
        ReplayTo(recorded, 10);
        Assert.Null(GameObject.Find("ReplayBar/Strip/OtherBuild"));
        ReplayPlayer.Current!.Leave();
        Host.RunFrames(3);

        var old = RestampedOnDisk(path, build);
        Assert.Equal(build, old.Build);
        var player = ReplayTo(old, old.Frames.Count);
        Assert.Equal(RecordingBuild.OtherBuildNotice, GameObject.Find("ReplayBar/Strip/OtherBuild")?.GetComponent<Platform.Ui.Text>()?.Content);
        Assert.Equal(old.Frames.Count, player.Position);
        Assert.Equal(live.Score, (int)Judge.CurrentScore);
    }

    [Theory]
    [InlineData("hill-start-small-roll-back.json")]
    [InlineData("side-parking-line-touch.json")]
    [InlineData("hill-start-roll-back.json")]
    public void A_recording_replayed_gives_the_same_states_and_records_as_the_live_run(string script)
    {
        var (live, recording) = Recorded(script);
        var liveRecords = Judge.records.Select(r => (r.item, r.score)).ToList();
        // Something else in between, as a learner would: the replay must not depend on what came before it.
        SceneManager.LoadNow(SceneNames.Home);
        Host.RunFrames(30);

        var player = ReplayTo(recording, recording.Frames.Count);

        Assert.Equal(recording.Frames.Count, player.Position);
        Assert.Equal(recording.Keyframes, Recorder.Keyframes);
        Assert.Equal(liveRecords, Judge.records.Select(r => (r.item, r.score)).ToList());
        Assert.Equal(live.Score, (int)Judge.CurrentScore);
        Assert.True(DrivingTestRule.Gameover);
        Assert.NotNull(GameObject.Find("ExamResult(Clone)"));
        Assert.Null(Recorder.SavedPath);
    }

    [Fact]
    public void A_failed_drive_shows_its_fault_on_the_timeline_when_it_was_given_and_a_retake_from_before_it_passes()
    {
        var (live, recording) = Recorded("hill-start-roll-back.json");
        Assert.Equal(DriveResult.Failed, live.Verdict);
        var fault = Assert.Single(recording.Summary.Marks, m => m.Kind == TimelineMark.Fault);
        var given = live.Events.Single(e => e.Kind == DriveEventLog.Message);
        Assert.Equal("溜车距离大于30cm，扣100分", fault.Text);
        Assert.Equal(given.Time, Math.Round(fault.Seconds, 2));

        // The replay's bar marks the fault at its place along the timeline.
        var player = ReplayTo(recording, fault.Frame - 1);
        var mark = GameObject.Find("ReplayBar/Strip/Track/Mark" + recording.Summary.Marks.ToList().IndexOf(fault))!;
        Assert.NotNull(mark);
        Assert.Empty(Judge.records);

        // Taken over standing on the stop line with the handbrake on, a little before it was let off and the car rolled
        // back (the fault came about a second after it): the autopilot drives it to a pass.
        var before = recording.Keyframes.Last(k => k.Frame > fault.Frame - 160 && k.Frame < fault.Frame - 60 && MathF.Abs(k.Vx) + MathF.Abs(k.Vz) < 1e-3f);
        player.SeekTo(before.Frame + 1);
        player.TakeOver();
        Assert.Equal(before with { Hash = 0 }, Recorder.CurrentState(before.Frame, 0));
        Assert.Null(FrameFeed.Current);
        Assert.Null(GameObject.Find("ReplayBar"));

        var retake = new DriveRunner(DriveScriptParser.Parse("""{ "steps": [ { "do": "driveTo", "target": "考试通过", "speed": 1.5 }, { "do": "wait", "seconds": 2 } ] }"""));
        for (int i = 0; i < 10000 && !retake.Finished; i++)
        {
            retake.BeforeFrame(Host.FrameTime);
            Host.Frame();
        }
        Assert.True(DrivingTestRule.Gameover);
        Assert.Empty(Judge.records);
        Assert.Equal(100, (int)Judge.CurrentScore);
        // The retake is an attempt of its own, kept with the moments it took from the first.
        var kept = RecordingStore.Load(Recorder.SavedPath!)!;
        Assert.True(kept.Summary.Passed);
        Assert.Equal(recording.Keyframes.TakeWhile(k => k.Frame <= before.Frame), kept.Keyframes.TakeWhile(k => k.Frame <= before.Frame));
    }

    [Fact]
    public void The_result_sheets_replay_plays_the_attempt_and_its_back_returns_to_the_sheet_live()
    {
        var (_, recording) = Recorded("curve-stop.json");
        int kept = AttemptHistory.Load().Count;
        int saved = RecordingStore.List(recording.Summary.Item).Count;

        var replay = GameObject.Find(DrivingTestRule.ResultReplayButton)!.GetComponent<Platform.Ui.Button>()!;
        replay.OnClick.Invoke(replay.GameObject);
        var player = Assert.IsType<ReplayPlayer>(FrameFeed.Current);
        Host.RunFrames(50);
        Assert.Equal(50, player.Position);
        Assert.Null(GameObject.Find("ExamResult(Clone)"));

        player.Leave();
        Assert.Null(FrameFeed.Current);
        Assert.NotNull(GameObject.Find("ExamResult(Clone)"));
        Assert.Equal(recording.Keyframes, Recorder.Keyframes);
        // The sheet is the attempt already kept: neither the history nor the recordings grow.
        Assert.Equal(kept, AttemptHistory.Load().Count);
        Assert.Equal(saved, RecordingStore.List(recording.Summary.Item).Count);
    }

    /// <summary>Where the replay bar's part <paramref name="name"/> is in the window, for the devices' pointer.</summary>
    private static System.Numerics.Vector2 OnScreen(string name)
    {
        var part = GameObject.Find("ReplayBar/Strip/" + name)!.GetComponent<Platform.Ui.RectTransform>()!;
        var canvas = GameObject.Find("ReplayBar")!.GetComponent<Platform.Ui.Canvas>()!;
        return canvas.CanvasToScreen(part.WorldRect.Center);
    }

    private void Click(System.Numerics.Vector2 at)
    {
        Host.InputState.MousePosition = at;
        Host.InputState.MouseButtons[0] = true;
        Host.Frame();
        Host.InputState.MouseButtons[0] = false;
        Host.Frame();
    }

    private void Key(Platform.Input.Key key)
    {
        Host.InputState.KeysDown.Add(key);
        Host.Frame();
        Host.InputState.KeysDown.Remove(key);
        Host.Frame();
    }

    [Fact]
    public void The_bar_pauses_scrubs_and_takes_over_from_the_devices_and_the_scene_never_sees_them()
    {
        var (_, recording) = Recorded("hill-start-roll-back.json");
        var player = new ReplayPlayer(recording);
        player.Start();
        Host.RunFrames(20);
        Assert.Equal(20, player.Position);

        Key(Platform.Input.Key.Space);
        Assert.True(player.Paused);
        int paused = player.Position;
        Host.RunFrames(10);
        Assert.Equal(paused, player.Position);
        Click(OnScreen("PlayPause"));
        Assert.False(player.Paused);

        // The arrow goes 5 s on; a click on the timeline's middle goes to the middle, back from the start.
        Key(Platform.Input.Key.Right);
        Assert.InRange(player.Seconds, 5.3, 5.6);
        Click(OnScreen("Track"));
        Host.RunFrames(3);
        Assert.InRange(player.Seconds, recording.Summary.Seconds / 2 - 0.2, recording.Summary.Seconds / 2 + 0.3);
        Assert.Null(GameObject.Find("ExamResult(Clone)"));

        Click(OnScreen("Retake"));
        Assert.Null(FrameFeed.Current);
        Assert.False(WatchedDrive.Active);
        Assert.False(DrivingTestRule.Gameover);
    }
}
