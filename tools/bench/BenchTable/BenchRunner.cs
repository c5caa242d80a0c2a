using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kaochang.BenchTable;

/// <summary>One process's figures by name (median_ms, p95_ms, load_ms, passes, speeds), or none when it failed.</summary>
public sealed record Measurement(IReadOnlyDictionary<string, double> Figures)
{
    public static readonly Measurement Failed = new(new Dictionary<string, double>());

    public bool Ok => Figures.Count > 0;
}

/// <summary>Runs one row of a build as its own process and reads its figures from what it prints.</summary>
public sealed partial class BenchRunner(TableOptions options) : IDisposable
{
    /// <summary>
    /// The data folder the benched program writes to: a drive ends in an attempt saved to the
    /// history and a recording, and hundreds of bench attempts would push a learner's own out of
    /// the data folder they share (the history keeps 500, the recordings 20 per item).
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("kaochang-bench-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>Xvfb sometimes fails to start when several start at once: a window row is tried this often.</summary>
    private const int WindowAttempts = 3;

    public Measurement Run(BenchRow row, string program) => row.Kind switch
    {
        RowKind.Frame => RunInWindow(row, program, row.Arguments.Append("--bench")),
        _ => RunDrive(row, program),
    };

    /// <summary>The reference frame program at the row's size.</summary>
    public Measurement RunReference(BenchRow row, string reference) =>
        RunInWindow(row, reference, new[] { "--mode", "full", "--width", Number(row.Width), "--height", Number(row.Height) });

    private Measurement RunInWindow(BenchRow row, string program, IEnumerable<string> arguments)
    {
        var command = new List<string> { "-a", "-s", $"-screen 0 {row.Width}x{row.Height}x24", "dotnet", program };
        command.AddRange(arguments);
        for (int attempt = 0; attempt < WindowAttempts; attempt++)
        {
            var (output, _, _) = Start("xvfb-run", command);
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("bench ", StringComparison.Ordinal) || l.StartsWith("ref ", StringComparison.Ordinal));
            if (line is not null) return new Measurement(Pairs(line));
        }
        return Measurement.Failed;
    }

    private Measurement RunDrive(BenchRow row, string program)
    {
        var command = new List<string> { program };
        command.AddRange(row.Arguments);
        var (_, errors, wall) = Start("dotnet", command);
        var match = SpeedLine().Match(errors);
        if (!match.Success) return Measurement.Failed;
        double simulated = Parse(match.Groups["sim"].Value), run = Parse(match.Groups["run"].Value), load = Parse(match.Groups["load"].Value);
        return new Measurement(new Dictionary<string, double>
        {
            ["simulated_s"] = simulated,
            ["run_x"] = run > 0 ? simulated / run : 0,
            ["e2e_x"] = run + load > 0 ? simulated / (run + load) : 0,
            ["load_ms"] = load * 1000,
            ["process_s"] = wall,
        });
    }

    private (string Output, string Errors, double WallSeconds) Start(string file, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = options.Root };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        // No sound card is needed: the silent device, as the tests use.
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is null)
            start.Environment["ALSA_CONFIG_PATH"] = Path.Combine(options.Root, "scripts", "alsa-null.conf");
        start.Environment[Kaochang.Platform.Storage.AppFolders.DataDirVariable] = dataFolder;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (output, errors.Result, clock.Elapsed.TotalSeconds);
    }

    /// <summary>Every <c>name=number</c> of a bench line.</summary>
    private static Dictionary<string, double> Pairs(string line)
    {
        var figures = new Dictionary<string, double>();
        foreach (Match pair in Pair().Matches(line)) figures[pair.Groups[1].Value] = Parse(pair.Groups[2].Value);
        return figures;
    }

    private static double Parse(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"(\w+)=(-?[0-9]+(?:\.[0-9]+)?)(?=\s|$)")]
    private static partial Regex Pair();

    [GeneratedRegex(@"drive: (?<sim>[0-9.]+) s simulated in (?<run>[0-9.]+) s .*scene load (?<load>[0-9.]+) s")]
    private static partial Regex SpeedLine();
}
