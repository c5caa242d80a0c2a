using Kaochang.Platform.Input;

namespace Kaochang.Replay;

/// <summary>
/// One attempt at an item, as much as its replay needs. The simulation repeats exactly for the
/// same start and the same frames, so this is the start (the shared fields, the clock's scale)
/// and each frame's real length and input, plus the drive scripts that worked the controls
/// between frames (the autopilot), the marks of its timeline and, once a second, the car's state
/// to check a replay against.
/// </summary>
public sealed class AttemptRecording
{
    public required RecordingSummary Summary { get; init; }

    /// <summary>The program's shared fields as the attempt's scene was built.</summary>
    public required Dictionary<string, string?> SharedFields { get; init; }

    /// <summary>The clock's scale as the first frame began (0 when the scene was restarted from a result).</summary>
    public float TimeScaleAtStart { get; init; } = 1f;

    /// <summary>Whether the real clutch was on (read from the settings when the scene starts).</summary>
    public bool RealClutch { get; init; }

    /// <summary>The input the frame before the first had (what "pressed this frame" compares with).</summary>
    public required InputState InputBefore { get; init; }

    public required InputTrack Frames { get; init; }

    public List<ScriptSegment> Scripts { get; init; } = new();

    public List<CarKeyframe> Keyframes { get; init; } = new();

    /// <summary>The build that made it (<see cref="RecordingBuild"/>); null for a recording from before recordings were stamped.</summary>
    public string? Build { get; init; } = RecordingBuild.Current;
}

/// <summary>What the history page and the timeline show of a recording without its frames.</summary>
public sealed record RecordingSummary(
    string Item, string Family, string Mode, string Gearbox, int Car, int Score, bool Passed, DateTime FinishedUtc,
    int FrameCount, double Seconds, IReadOnlyList<TimelineMark> Marks);

/// <summary>A moment of the timeline: a fault (with the points it cost) or a step of the item (an examiner's prompt), at the frame it came.</summary>
public sealed record TimelineMark(int Frame, double Seconds, string Kind, string Text, float Points)
{
    public const string Fault = "fault", Step = "step";
}

/// <summary>
/// A drive script that worked the controls before frames <see cref="FirstFrame"/> up to (not
/// including) <see cref="EndFrame"/>: its source, and the frame length its runner was told
/// before the first of them (after that, each frame's own previous length).
/// </summary>
public sealed record ScriptSegment(string Source, int FirstFrame, int EndFrame, float FirstFrameSeconds);

/// <summary>
/// The car at the end of a frame: its pose and velocity, the score and fault count, and a hash of
/// every such state from the first frame up to this one, so one keyframe checks all before it.
/// </summary>
public readonly record struct CarKeyframe(
    int Frame, float X, float Y, float Z, float Qx, float Qy, float Qz, float Qw, float Vx, float Vy, float Vz, int Score, int Faults, ulong Hash);
