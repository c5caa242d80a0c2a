using Kaochang.Drives;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Input;
using Kaochang.Platform.Storage;
using Kaochang.Selection;

namespace Kaochang.Replay;

/// <summary>
/// "示范": the autopilot drives an item cleanly along the good driver's line, in teaching mode so the
/// teaching prompts come as they would for the learner, while the learner watches from the seat. The
/// drive is the item's demonstration script ("demonstrations/ITEM.json" in the assets: the drive-script
/// format). The scene gets no input from the devices; the learner has the demonstration's bar
/// (<see cref="DemonstrationBar"/>): the view, and "结束示范" (Escape), which puts the learner's own
/// selection back and goes where the demonstration was opened from. It is not the learner's attempt:
/// neither the history nor the recordings keep it.
/// </summary>
public sealed class Demonstration : IFrameFeed
{
    public const string AssetFolder = "demonstrations";

    private readonly DriveScript script;
    private DriveRunner? runner;
    private readonly string returnTo;
    private readonly InputState idle = new();
    private Dictionary<string, string?>? learnersSelection;
    private DemonstrationBar? bar;
    private float lastDelta = Time.FixedDeltaTime;

    /// <param name="returnTo">The scene "结束示范" opens (the lesson page, or the driving scene for the learner's own go).</param>
    public Demonstration(string item, string returnTo)
    {
        Item = item;
        this.returnTo = returnTo;
        script = ScriptOf(item) ?? throw new ArgumentException($"\"{item}\" has no demonstration", nameof(item));
    }

    public string Item { get; }

    /// <summary>The autopilot has finished: the item's result is on the screen.</summary>
    public bool Finished => runner?.Finished == true;

    /// <summary>What came of the drive so far: the examiner's verdict, score and records, and the prompts shown.</summary>
    public DriveResult? Result() => runner?.Result();

    /// <summary>The demonstration now running, if any.</summary>
    public static Demonstration? Current => FrameFeed.Current as Demonstration;

    /// <summary>Whether the item has a demonstration.</summary>
    public static bool Exists(string item) => PathOf(item) is { } path && File.Exists(path);

    private static string? PathOf(string item) =>
        SafePath.TryJoin(AppFolders.AssetPath(AssetFolder), item + ".json", out string path) ? path : null;

    private static DriveScript? ScriptOf(string item)
    {
        if (PathOf(item) is not { } path || !File.Exists(path)) return null;
        try
        {
            return DriveScriptParser.ParseFile(path);
        }
        catch (DriveScriptException e)
        {
            Log.Error($"the demonstration of {item} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Starts it at the next frame of the host (the scene is built between frames).</summary>
    public void Start()
    {
        WatchedDrive.Active = true;
        FrameFeed.Current = this;
    }

    public void Frame(InputState devices, float realDelta, IFrameRunner host)
    {
        // A frame no longer than the clock catches up in one: the first one after the scene's build
        // would otherwise count the build's seconds as time the drive has waited for the scene to settle.
        realDelta = Math.Min(realDelta, Time.MaximumDeltaTime);
        var drive = runner ??= Begin();
        bar!.Handle(devices, this);
        if (FrameFeed.Current != this) return;
        try
        {
            drive.BeforeFrame(lastDelta);
        }
        catch (DriveScriptException e)
        {
            Log.Error($"the demonstration of {Item} stopped: {drive.CurrentStep}: {e.Message}");
            Leave();
            return;
        }
        idle.ScreenSize = devices.ScreenSize;
        Input.BeginFrame(idle);
        bar.Show(this);
        host.Run(realDelta, draw: true);
        lastDelta = realDelta;
    }

    // The runner's clock starts with the scene, so its steps wait for the scene to settle as a drive's do.
    private DriveRunner Begin()
    {
        learnersSelection = SharedFields.Capture();
        var drive = new DriveRunner(script);
        drive.ApplySelection();
        GameManager.ModeLX = ItemCatalogue.Teaching;
        Time.TimeScale = 1f;
        Scene.RCCP_Demopb.ResetControls();
        SceneManager.LoadNow(SceneNames.Driving);
        bar = DemonstrationBar.Build(this);
        return drive;
    }

    /// <summary>"结束示范": the learner's selection back, and on to where the demonstration was opened from.</summary>
    public void Leave()
    {
        if (FrameFeed.Current == this) FrameFeed.Current = null;
        WatchedDrive.Active = false;
        bar?.Remove();
        bar = null;
        if (learnersSelection is not null) SharedFields.Restore(learnersSelection);
        Scene.RCCP_Demopb.ResetControls();
        Time.TimeScale = 1f;
        SceneManager.LoadScene(returnTo);
    }
}
