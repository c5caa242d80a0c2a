using Kaochang.Content;
using Kaochang.Drives;
using Kaochang.Platform.Hosting;
using Kaochang.Scene;
using Kaochang.Vehicle;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Drives;

/// <summary>A drive watched in the window works the car as the same drive headless does, however long its frames take.</summary>
public class WatchedDriveWindowTests : ProgramTest
{
    // Every pedal and the gear by hand, from the first moment the script may touch them.
    private const string MoveOffByHand = """
        { "selection": { "KM": "科目二", "item": "模拟隧道", "ModeLX": "考试模式", "GearState": "ManulGear", "Carindex": 0 },
          "steps": [
            { "do": "clutch", "value": 0 }, { "do": "gear", "value": "1" }, { "do": "handbrake" },
            { "do": "brake", "value": 0 }, { "do": "clutch", "value": 1 },
            { "do": "waitUntil", "travelled": 3, "timeout": 10 } ] }
        """;

    [WindowFact]
    public void A_manual_car_moves_off_in_first_gear_on_frames_as_long_as_the_scene_build()
    {
        Scenes.RegisterAll();
        var headless = Drive(script => DriveProgram.RunHeadless(new(script), script));
        // Half a second a frame: the first frame after the scene's build, or every frame of a slow machine.
        using var host = new WindowHost(1280, 720, "watched drive") { FixedFrameSeconds = 0.5f };
        var watched = Drive(script => DriveProgram.RunWatched(new(script), script, host).Result);

        foreach (var (result, how) in new[] { (headless, "headless"), (watched, "watched") })
            Assert.True(result.Speed > 0.5f && !result.Events.Any(e => e.Kind == "timeout"),
                $"{how}: in gear {pbManualGear.XSManualDW}, {result.Speed} m/s after {string.Join(", ", result.Events.Select(e => $"{e.Time} {e.Kind} {e.Text}"))}");
    }

    private static DriveResult Drive(Func<DriveScript, DriveResult> run)
    {
        // As leaving a scene does: the drive before left the handbrake off.
        RCCP_Demopb.ResetControls();
        var script = DriveScriptParser.Parse(MoveOffByHand);
        new DriveRunner(script).ApplySelection();
        return run(script);
    }
}
