using System.Buffers.Binary;
using System.Security.Cryptography;
using Kaochang.Cabin;
using Kaochang.Drives;
using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Physics;
using Kaochang.Progress;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Replay;

/// <summary>
/// In the driving scene from the moment it is built: records every frame of the attempt (its real
/// length and the devices' input, and the drive script that worked the controls before it, if
/// any), the timeline's faults and prompts, and the car's state once a second. When the item ends
/// the recording is saved under the item (<see cref="RecordingStore"/>), unless the scene is itself a
/// replay; a replay taken over ("从这里重来") goes on recording as a new attempt.
/// </summary>
public sealed class AttemptRecorder : Component
{
    /// <summary>A keyframe of the car's state is taken every this many frames (about a second in a window).</summary>
    public const int KeyframeEvery = 60;

    private readonly InputTrack frames = new();
    private readonly List<TimelineMark> marks = new();
    private readonly List<ScriptSegment> scripts = new();
    private readonly List<CarKeyframe> keyframes = new();
    private readonly IncrementalHash stateHash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly byte[] stateBytes = new byte[48];
    private readonly SceneLookup<Dot_Truck_Controller> car = new();
    private readonly SceneLookup<DrivingTestRule> examiner = new();
    private readonly HashSet<GameObject> seenPrompts = new(ReferenceEqualityComparer.Instance);
    private readonly InputState current = new(), previous = new();

    private Dictionary<string, string?> sharedAtStart = new();
    private InputState inputBefore = new();
    private InputState inputAtBuild = new();
    private long stampAtBuild;
    private float timeScaleAtStart;
    private bool realClutch;
    private int lastFrameRecorded = -1;
    private int recordsSeen;
    private DriveRunner? scriptRunner;
    private bool replayable = true;
    private Attempt? ended;

    /// <summary>The attempt's recording once it has ended (also when it could not be saved), else null.</summary>
    public AttemptRecording? Finished { get; private set; }

    /// <summary>Where <see cref="Finished"/> was saved, or null.</summary>
    public string? SavedPath { get; private set; }

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount => frames.Count;

    /// <summary>The scene's recorder, made first of all in its builder: what it keeps of the start must come before the builder changes anything.</summary>
    public static AttemptRecorder Build()
    {
        var recorder = new GameObject("AttemptRecorder").AddComponent<AttemptRecorder>();
        recorder.TakeStart();
        return recorder;
    }

    private void TakeStart()
    {
        sharedAtStart = SharedFields.Capture();
        timeScaleAtStart = Time.TimeScale;
        realClutch = RealClutchSetting.On;
        // A scene loaded at a frame's start already has that frame's input; one loaded between
        // frames gets it at the next: which input came before the first frame depends on which.
        Input.CopyTo(inputAtBuild, inputBefore);
        stampAtBuild = Input.FrameStamp;
    }

    protected override void Update() => RecordFrame();

    protected override void LateUpdate()
    {
        RecordFrame();
        WatchExaminer();
        HashState();
        if (ended is not null && Finished is null) Finish();
    }

    /// <summary>The examiner's word that the item is over (before its result shows in this frame).</summary>
    public void AttemptEnded(Attempt attempt)
    {
        RecordFrame();
        ended ??= attempt;
    }

    /// <summary>Marks the recording as one that cannot be replayed (a drive that began in an earlier scene); it is then not saved.</summary>
    private void NotReplayable(string why)
    {
        if (replayable) Log.Info($"this attempt is not recorded: {why}");
        replayable = false;
    }

    private void RecordFrame()
    {
        if (Finished is not null || lastFrameRecorded == Time.FrameCount) return;
        if (lastFrameRecorded < 0 && Input.FrameStamp != stampAtBuild) inputBefore.CopyFrom(inputAtBuild);
        lastFrameRecorded = Time.FrameCount;
        NoteScript();
        Input.CopyTo(current, previous);
        frames.Append(Time.UnscaledDeltaTime, current);
    }

    private void NoteScript()
    {
        int frame = frames.Count;
        var runner = DriveRunner.WorkingThisFrame;
        if (runner is null)
        {
            scriptRunner = null;
            return;
        }
        if (ReferenceEquals(runner, scriptRunner) && scripts.Count > 0 && scripts[^1].EndFrame == frame)
        {
            scripts[^1] = scripts[^1] with { EndFrame = frame + 1 };
            return;
        }
        // A runner's state is its whole past: one that worked before this scene cannot be started again here.
        if (runner.FramesWorked != 1) NotReplayable("its drive script began before the driving scene");
        scriptRunner = runner;
        scripts.Add(new ScriptSegment(runner.Source, frame, frame + 1, runner.LastFrameSeconds));
    }

    private void WatchExaminer()
    {
        if (Finished is not null) return;
        int frame = frames.Count - 1;
        double seconds = frames.Seconds;
        if (examiner.Find() is { } judge)
            for (; recordsSeen < judge.records.Count; recordsSeen++)
            {
                var record = judge.records[recordsSeen];
                marks.Add(new TimelineMark(frame, seconds, TimelineMark.Fault, record.item, record.score));
            }
        if (GameObject.Find("Canvas") is not { } canvas) return;
        foreach (var child in canvas.Transform.Children)
        {
            var panel = child.GameObject;
            if (!panel.ActiveSelf || !DriveEventLog.PromptPanels.Contains(panel.Name) || !seenPrompts.Add(panel)) continue;
            marks.Add(new TimelineMark(frame, seconds, TimelineMark.Step, DriveEventLog.PanelText(panel, DriveEventLog.Prompt), 0));
        }
    }

    private void HashState()
    {
        if (Finished is not null) return;
        var state = CurrentState(frames.Count - 1, 0);
        var span = stateBytes.AsSpan();
        int at = 0;
        foreach (float f in new[] { state.X, state.Y, state.Z, state.Qx, state.Qy, state.Qz, state.Qw, state.Vx, state.Vy, state.Vz })
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[at..], f);
            at += 4;
        }
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], state.Score);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], state.Faults);
        stateHash.AppendData(stateBytes);
        if (frames.Count % KeyframeEvery == 0 || ended is not null) keyframes.Add(state with { Hash = BinaryPrimitives.ReadUInt64LittleEndian(stateHash.GetCurrentHash()) });
    }

    /// <summary>The car and the examiner as they stand now, as a keyframe of <paramref name="frame"/>.</summary>
    public CarKeyframe CurrentState(int frame, ulong hash)
    {
        var model = car.Find();
        var body = model?.body ?? model?.GetComponentInParent<Rigidbody>();
        var p = body?.Transform.Position ?? default;
        var q = body?.Transform.Rotation ?? default;
        var v = body?.Velocity ?? default;
        var judge = examiner.Find();
        return new CarKeyframe(frame, p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W, v.X, v.Y, v.Z,
            (int)MathF.Round(judge?.CurrentScore ?? 0), judge?.records.Count ?? 0, hash);
    }

    /// <summary>The result sheet's "回放": plays the attempt just ended; "返回" of the replay comes back to the sheet.</summary>
    public void ReplayFinished()
    {
        ClickSound.Play();
        if (Finished is not null) new ReplayPlayer(Finished).Start();
    }

    /// <summary>The keyframes so far (a replay compares them with the recording's).</summary>
    public IReadOnlyList<CarKeyframe> Keyframes => keyframes;

    private void Finish()
    {
        var attempt = ended!;
        var summary = new RecordingSummary(attempt.Item, attempt.Family, attempt.Mode, attempt.Gearbox, VehicleManager.Carindex,
            attempt.Score, attempt.Passed, attempt.FinishedAt, frames.Count, frames.Seconds, marks.ToList());
        Finished = new AttemptRecording
        {
            Summary = summary,
            SharedFields = sharedAtStart,
            TimeScaleAtStart = timeScaleAtStart,
            RealClutch = realClutch,
            InputBefore = inputBefore,
            Frames = frames,
            Scripts = scripts.ToList(),
            Keyframes = keyframes.ToList(),
        };
        if (replayable && !WatchedDrive.Active) SavedPath = RecordingStore.Save(Finished);
    }
}
