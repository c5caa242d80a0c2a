using System.Text.RegularExpressions;
using Kaochang.Content;
using Kaochang.Content.DrivingScene;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Teaching;
using Kaochang.Tests.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Teaching;

/// <summary>
/// Each subject-two item driven along its course line in teaching mode by the autopilot: the
/// steps show their marks and lines as the car goes, and the marks light where, from the seat, they
/// meet their lines.
/// </summary>
public partial class ReferencePointsDriveTests(ITestOutputHelper output) : DriveHarness
{
    /// <summary>Every mark that lit during the drive with the line it lit on, and the nearest each mark came to the lines shown with it.</summary>
    private sealed class LitWatch : Component
    {
        public static readonly HashSet<string> Seen = new();
        public static readonly Dictionary<string, float> Nearest = new();

        protected override void Update()
        {
            if (FindObjectOfType<ReferencePoints>() is not { } points) return;
            string lines = string.Join("+", ReferenceLine.Shown.Select(l => l.GameObject.Name));
            foreach (var reading in points.Readings)
                Nearest[$"{reading.Part}:{lines}"] = MathF.Min(Nearest.GetValueOrDefault($"{reading.Part}:{lines}", float.MaxValue), reading.Gap);
            foreach (var mark in points.Marks.Where(points.IsLit))
                foreach (var line in ReferenceLine.Shown.Where(l => points.IsLit(l.GameObject)))
                    Seen.Add($"{mark.Name}:{line.GameObject.Name}");
        }
    }

    /// <summary>
    /// Along the autopilot's line every item brings a mark onto its line as its step says: the
    /// wiper's rivet on the edge line or guide, the bonnet's corner on the curve's edge, the left
    /// mirror's lower edge on the hill's stop line and, in the bay, on the bay-stop line as the car stops.
    /// </summary>
    [Theory]
    [InlineData("hill-start-light-throttle.json", "CarLmirrorBY:TsBpqbBx2")]
    [InlineData("side-parking.json", "CarYuguaqi:TsCftcBx1")]
    [InlineData("curve.json", "CarZd:TsQxxsBx3")]
    [InlineData("right-angle-turn.json", "CarYuguaqi:TsZjzwBx1")]
    [InlineData("reverse-parking.json", "CarLmirrorBY:TsDcrkBx5")]
    public void Driven_along_its_line_in_teaching_mode_each_item_measures_its_reference_points_and_lights_those_it_meets(string script, string lights)
    {
        LitWatch.Seen.Clear();
        LitWatch.Nearest.Clear();
        SceneManager.Register(SceneNames.Driving, setup =>
        {
            MainScene.Build(setup);
            new GameObject("LitWatch").AddComponent<LitWatch>();
        });
        string teaching = ExamMode().Replace(File.ReadAllText(Path.Combine(ScriptFolder, script)), "\"ModeLX\": \"教学模式\"");
        var result = Run(teaching);
        output.WriteLine($"{script}: {result.Verdict}; lit {string.Join(", ", LitWatch.Seen)}; nearest {string.Join(", ", LitWatch.Nearest.Select(kv => $"{kv.Key} {kv.Value:0.00} m"))}");
        Assert.Equal("passed", result.Verdict);
        Assert.NotEmpty(LitWatch.Nearest);
        Assert.Contains(lights, LitWatch.Seen);
    }

    [GeneratedRegex("\"ModeLX\":\\s*\"考试模式\"")]
    private static partial Regex ExamMode();
}
