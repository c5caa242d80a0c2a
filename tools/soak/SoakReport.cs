using System.Globalization;

namespace Kaochang.Tools.Soak;

/// <summary>The soak's summary: items, simulated hours, exceptions, examiner problems, replays and memory.</summary>
public static class SoakReport
{
    /// <summary>Managed memory may grow this much over a run (caches filling) and still count as flat.</summary>
    public const double FlatHeapMb = 16;

    public static bool IsClean(SoakResult r) =>
        r.Errors == 0 && r.Problems == 0 && r.ReplayMatches && HeapGrowth(r) <= FlatHeapMb;

    public static double HeapGrowth(SoakResult r) => r.HeapAtEndMb - r.HeapAfterWarmupMb;

    public static int Print(IReadOnlyList<SoakResult> results, SoakOptions options)
    {
        var ic = CultureInfo.InvariantCulture;
        int items = results.Select(r => r.Case[..r.Case.LastIndexOf('/', r.Case.LastIndexOf('/') - 1)]).Distinct().Count();
        double hours = results.Sum(r => r.SimulatedSeconds) / 3600;
        var unclean = results.Where(r => !IsClean(r)).OrderBy(r => r.Case, StringComparer.Ordinal).ToList();
        Console.WriteLine(string.Create(ic, $"soak seed={options.Seed}: items {items}, runs {results.Count} (item x mode x gearbox), simulated {hours:F2} h ({hours / Math.Max(1, items):F2} h per item)"));
        Console.WriteLine(string.Create(ic, $"exceptions and errors logged {results.Sum(r => r.Errors)}, examiner problems {results.Sum(r => r.Problems)}, replays differing {results.Count(r => !r.ReplayMatches)}"));
        Console.WriteLine(string.Create(ic, $"items ended: passed {results.Sum(r => r.Passed)}, failed {results.Sum(r => r.Failed)}; restarts {results.Sum(r => r.Restarts)}; control operations {results.Sum(r => r.Operations)} ({results.Sum(r => r.Refused)} not offered by the scene)"));
        Console.WriteLine(string.Create(ic, $"peak memory: working set {results.Max(r => r.PeakWorkingSetMb):F0} MB (largest run); managed heap after warm-up {results.Max(r => r.HeapAfterWarmupMb):F1} MB, growth to the end at most {results.Max(HeapGrowth):+0.0;-0.0} MB (flat within {FlatHeapMb} MB)"));
        foreach (var r in unclean)
        {
            Console.WriteLine(string.Create(ic, $"FAULT {r.Case}: errors {r.Errors}, problems {r.Problems}, replay {(r.ReplayMatches ? "same" : "DIFFERENT")}, heap {HeapGrowth(r):+0.0;-0.0} MB"));
            foreach (string fault in r.Faults) Console.WriteLine("    " + fault.ReplaceLineEndings(" | "));
        }
        return unclean.Count == 0 ? 0 : 1;
    }
}
