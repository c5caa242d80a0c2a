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
    /// Along the autopilot's line the hill, side parking and curve bring their marks onto their lines;
    /// the right-angle turn's line runs nearer the right edge than the step's 30 cm (the wiper's sight
    /// stays some 20 cm off its guide) and reverse parking stops short of where the mirror's edge meets
    /// the bay's line, so there the panel reads the gap instead.
    /// </summary>
    [Theory]
    [InlineData("hill-start-light-throttle.json", true)]
    [InlineData("side-parking.json", true)]
    [InlineData("curve.json", true)]
    [InlineData("right-angle-turn.json", false)]
    [InlineData("reverse-parking.json", false)]
    public void Driven_along_its_line_in_teaching_mode_each_item_measures_its_reference_points_and_lights_those_it_meets(string script, bool lights)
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
        if (lights) Assert.NotEmpty(LitWatch.Seen);
    }

    [GeneratedRegex("\"ModeLX\":\\s*\"考试模式\"")]
    private static partial Regex ExamMode();
}
