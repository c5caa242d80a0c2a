using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Kaochang.Tools.Soak;

// The soak: every item of every family that opens the driving scene, in every mode and gearbox,
// driven headless with seeded random control input. Not part of the test suite: it takes minutes.
//   dotnet run --project tools/soak -c Release -- [--minutes M] [--seed S] [--jobs N] [--item NAME] [--replay S]
// --minutes: simulated minutes per item (default 60), shared by the item's modes and gearboxes.
// Each case runs in a process of its own (the program's state is process-wide), N at a time.

var options = SoakOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(SoakOptions.Usage);
    return 2;
}
if (options.CaseIndex is int index)
{
    // One case, in this process: its result as one JSON line.
    var soakCase = SoakPlan.Cases()[index];
    var result = new SoakRun(soakCase, options.Seed + index).Run(options.CaseSeconds, options.ReplaySeconds);
    Console.Out.WriteLine(JsonSerializer.Serialize(result));
    return 0;
}
return SoakReport.Print(RunAll(options), options);

static List<SoakResult> RunAll(SoakOptions options)
{
    var cases = SoakPlan.Cases().Select((c, i) => (Case: c, Index: i))
        .Where(c => options.Item is null || c.Case.Item == options.Item).ToList();
    var perItem = cases.GroupBy(c => (c.Case.Family, c.Case.Item)).ToDictionary(g => g.Key, g => g.Count());
    var results = new List<SoakResult>();
    var gate = new object();
    Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, c =>
    {
        double seconds = options.MinutesPerItem * 60 / perItem[(c.Case.Family, c.Case.Item)];
        var result = RunCase(c.Index, seconds, options) ?? Crashed(c.Case, seconds);
        lock (gate)
        {
            results.Add(result);
            Console.Error.WriteLine($"soak: {results.Count}/{cases.Count} {result.Case}: {(SoakReport.IsClean(result) ? "ok" : "FAULT")}");
        }
    });
    return results;
}

static SoakResult? RunCase(int index, double seconds, SoakOptions options)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!,
        ["--case", index.ToString(CultureInfo.InvariantCulture), "--case-seconds", seconds.ToString("R", CultureInfo.InvariantCulture),
         "--seed", options.Seed.ToString(CultureInfo.InvariantCulture), "--replay", options.ReplaySeconds.ToString("R", CultureInfo.InvariantCulture)])
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    };
    using var run = Process.Start(start)!;
    var error = run.StandardError.ReadToEndAsync();
    string output = run.StandardOutput.ReadToEnd();
    run.WaitForExit();
    if (run.ExitCode != 0)
    {
        Console.Error.WriteLine($"soak: case {index} exited with {run.ExitCode}: {error.Result}");
        return null;
    }
    return JsonSerializer.Deserialize<SoakResult>(output.Trim());
}

// A case whose process died counts as one fault.
static SoakResult Crashed(SoakCase c, double seconds) =>
    new(c.Name, 0, 1, 0, 0, 0, 0, 0, 0, false, 0, 0, 0, [$"the process of {c.Name} ({seconds:F0} s) did not finish"]);
