using System.Text.Json;
using Kaochang.Platform.Rendering;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Drives;

/// <summary>A watched drive saves a picture of its window at the second asked, and goes on to its result.</summary>
public class DriveScreenshotWindowTests
{
    private const string StandingScript = """
        { "selection": { "KM": "科目二", "item": "直角转弯", "ModeLX": "考试模式", "GearState": "AutoGear", "Carindex": 0 },
          "steps": [ { "do": "selector", "value": "D" }, { "do": "handbrake" }, { "do": "brake", "value": 0 }, { "do": "wait", "seconds": 3 } ] }
        """;

    [WindowFact]
    public void A_watched_drive_without_a_screenshot_runs_to_its_result()
    {
        string script = Path.Combine(Path.GetTempPath(), $"drive-{Guid.NewGuid():N}.json");
        File.WriteAllText(script, StandingScript);
        try
        {
            var (code, output, error) = RealProgram.Run("--drive", script);
            Assert.True(code == 0, error);
            using var result = JsonDocument.Parse(output);
            Assert.Equal("open", result.RootElement.GetProperty("verdict").GetString());
        }
        finally
        {
            File.Delete(script);
        }
    }

    [WindowFact]
    public void A_drive_with_a_screenshot_pictures_the_window_during_the_drive_and_prints_its_result()
    {
        string script = Path.Combine(Path.GetTempPath(), $"drive-{Guid.NewGuid():N}.json");
        string shot = Path.Combine(Path.GetTempPath(), $"drive-shot-{Guid.NewGuid():N}.png");
        File.WriteAllText(script, StandingScript);
        try
        {
            var (code, output, error) = RealProgram.Run("--drive", script, "--screenshot", shot, "--at", "1.5");
            Assert.True(code == 0, error);
            using var result = JsonDocument.Parse(output);
            Assert.Equal("open", result.RootElement.GetProperty("verdict").GetString());
            var picture = Texture2D.Load(shot);
            Assert.False(picture.IsPlaceholder, $"no picture was saved: {error}");
            Assert.True(picture.Width >= 640, $"picture {picture.Width}×{picture.Height}");
        }
        finally
        {
            File.Delete(script);
            File.Delete(shot);
        }
    }
}
