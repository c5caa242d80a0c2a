using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kaochang;
using Kaochang.Content;
using Kaochang.Drives;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Input;
using Kaochang.Platform.Storage;
using Kaochang.Replay;

// The replay's figures: the size of a recording per minute of driving (the recorded drives, whose
// input stands still between the autopilot's moves, and a minute of a learner's busy hands at 60
// frames a second made up here), and the time to seek a replay to its end and to take one over
// in its middle, headless.
//   dotnet run --project tools/bench/ReplayBench -c Release [-- DRIVE.json ...]

string drives = Path.Combine(FindUp("drives"), "");
string[] scripts = args.Length > 0 ? args : ["reverse-parking.json", "five-item-exam.json", "side-parking.json", "hill-start-roll-back.json"];
string data = Directory.CreateTempSubdirectory("kaochang-replay-bench-").FullName;

Console.WriteLine("drive                        frames  seconds    bytes  bytes/min  seek_end_ms  retake_mid_ms");
foreach (string name in scripts)
{
    // Each drive from the program's start-up state, as the drive mode runs it in a process of its own.
    ProcessState.Reset();
    Log.Echo = false;
    AppFolders.DataOverride = data;
    Scenes.RegisterAll();
    var script = DriveScriptParser.ParseFile(Path.Combine(drives, name));
    var runner = new DriveRunner(script);
    runner.ApplySelection();
    DriveProgram.RunHeadless(runner, script);
    var recorder = EngineObject.FindObjectOfType<AttemptRecorder>()!;
    string path = recorder.SavedPath!;
    var recording = RecordingStore.Load(path)!;
    long bytes = new FileInfo(path).Length;
    double seconds = recording.Summary.Seconds;

    var host = new HeadlessHost();
    var seek = Stopwatch.StartNew();
    var player = new ReplayPlayer(recording);
    player.Start();
    player.SeekTo(recording.Frames.Count);
    while (player.SeekTarget is not null) host.Frame();
    seek.Stop();
    player.TakeOver();

    var retake = Stopwatch.StartNew();
    var again = new ReplayPlayer(recording);
    again.Start();
    again.SeekTo(recording.Frames.Count / 2);
    again.TakeOver();
    retake.Stop();

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-28} {recording.Frames.Count,6} {seconds,8:F1} {bytes,8} {bytes / seconds * 60,10:F0} {seek.Elapsed.TotalMilliseconds,12:F0} {retake.Elapsed.TotalMilliseconds,14:F0}"));
}

// A minute of a learner's hands: the mouse moving on every frame of 60 (dragging the wheel or a pedal
// half the time), keys held and let go, frames of uneven length.
var busy = new InputTrack();
var state = new InputState { ScreenSize = new Vector2(1280, 720) };
var random = new Random(3);
for (int frame = 0; frame < 3600; frame++)
{
    state.MousePosition = new Vector2(200 + 150 * MathF.Cos(frame * 0.05f), 500 + 150 * MathF.Sin(frame * 0.05f)) + new Vector2(random.Next(3), random.Next(3));
    state.MouseButtons[0] = frame / 90 % 2 == 0;
    if (frame % 120 == 0) state.KeysDown.Add(Key.Up);
    if (frame % 120 == 60) state.KeysDown.Remove(Key.Up);
    busy.Append(1f / 60 + (float)(random.NextDouble() - 0.5) * 0.004f, state);
}
var busyFile = RecordingFile.Write(new AttemptRecording
{
    Summary = new RecordingSummary("倒车入库", "科目二", "练习模式", "ManulGear", 0, 100, true, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), busy.Count, busy.Seconds, []),
    SharedFields = SharedFields.Capture(),
    InputBefore = new InputState(),
    Frames = busy,
});
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"a minute of a learner's busy hands at 60 frames a second: {busyFile.Length} bytes ({busy.Encoded().Length} bytes of frames before compression)"));

static string FindUp(string folder)
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, folder))) return Path.Combine(dir.FullName, folder);
    throw new DirectoryNotFoundException($"no {folder} folder above the program");
}
