using System.Globalization;

namespace Kaochang.BenchTable;

public enum Build { A, B, Reference }

/// <summary>Gathers every round's figures and prints the medians over rounds as two markdown tables, frames and drives.</summary>
public sealed class ResultTable(TableOptions options)
{
    private readonly Dictionary<(string Row, Build Build), List<Measurement>> results = new();

    /// <summary>Figures of a frame row that are not per-pass timings or counts.</summary>
    private static readonly HashSet<string> FrameBasics = new() { "median_ms", "p95_ms", "load_ms", "frames" };

    public void Add(BenchRow row, Build build, Measurement measurement)
    {
        if (!results.TryGetValue((row.Name, build), out var list)) results[(row.Name, build)] = list = new();
        list.Add(measurement);
    }

    public void Print(IReadOnlyList<BenchRow> rows, TextWriter output)
    {
        output.WriteLine($"A = {options.Program}");
        if (options.Versus is not null) output.WriteLine($"B = {options.Versus}");
        if (options.Reference is not null) output.WriteLine($"ref = {options.Reference} --mode full (at each row's size)");
        output.WriteLine($"medians over {options.Rounds} round(s); ratios are of the medians");
        output.WriteLine();
        var frames = rows.Where(r => r.Kind == RowKind.Frame).ToList();
        if (frames.Count > 0) PrintFrames(frames, output);
        var drives = rows.Where(r => r.Kind == RowKind.Drive).ToList();
        if (drives.Count > 0) PrintDrives(drives, output);
    }

    private void PrintFrames(List<BenchRow> rows, TextWriter output)
    {
        bool versus = options.Versus is not null, reference = options.Reference is not null;
        var header = new List<string> { "scene", "A median ms", "A p95 ms", "A load ms" };
        if (versus) header.AddRange(new[] { "B median ms", "B p95 ms", "B load ms", "A/B median" });
        if (reference) header.AddRange(versus ? new[] { "ref ms", "A/ref", "B/ref" } : new[] { "ref ms", "A/ref" });
        header.Add("A passes");
        WriteRow(output, header);
        WriteRow(output, header.Select(_ => "---"));
        foreach (var row in rows)
        {
            double? a = Figure(row, Build.A, "median_ms"), b = Figure(row, Build.B, "median_ms"), r = Figure(row, Build.Reference, "median_ms");
            var cells = new List<string> { row.Name, Show(a), Show(Figure(row, Build.A, "p95_ms")), Show(Figure(row, Build.A, "load_ms"), "F0") };
            if (versus) cells.AddRange(new[] { Show(b), Show(Figure(row, Build.B, "p95_ms")), Show(Figure(row, Build.B, "load_ms"), "F0"), Ratio(a, b) });
            if (reference) cells.AddRange(versus ? new[] { Show(r), Ratio(a, r), Ratio(b, r) } : new[] { Show(r), Ratio(a, r) });
            cells.Add(Passes(row));
            WriteRow(output, cells);
        }
        output.WriteLine();
    }

    private void PrintDrives(List<BenchRow> rows, TextWriter output)
    {
        bool versus = options.Versus is not null;
        var header = new List<string> { "drive", "simulated s", "A ×real e2e", "A ×real run", "A load ms", "A process s" };
        if (versus) header.AddRange(new[] { "B ×real e2e", "B ×real run", "B load ms", "B process s", "A/B e2e speed" });
        WriteRow(output, header);
        WriteRow(output, header.Select(_ => "---"));
        foreach (var row in rows)
        {
            double? a = Figure(row, Build.A, "e2e_x"), b = Figure(row, Build.B, "e2e_x");
            var cells = new List<string>
            {
                row.Name, Show(Figure(row, Build.A, "simulated_s"), "F1"), Show(a, "F0"), Show(Figure(row, Build.A, "run_x"), "F0"),
                Show(Figure(row, Build.A, "load_ms"), "F0"), Show(Figure(row, Build.A, "process_s"), "F2"),
            };
            if (versus)
            {
                cells.AddRange(new[]
                {
                    Show(b, "F0"), Show(Figure(row, Build.B, "run_x"), "F0"), Show(Figure(row, Build.B, "load_ms"), "F0"),
                    Show(Figure(row, Build.B, "process_s"), "F2"), Ratio(a, b),
                });
            }
            WriteRow(output, cells);
        }
        output.WriteLine();
    }

    /// <summary>A figure's median over the rounds that measured it, or null if none did.</summary>
    private double? Figure(BenchRow row, Build build, string name)
    {
        if (!results.TryGetValue((row.Name, build), out var list)) return null;
        var values = list.Where(m => m.Figures.ContainsKey(name)).Select(m => m.Figures[name]).Order().ToList();
        if (values.Count == 0) return null;
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }

    /// <summary>The per-pass timings and counts build A printed beside its frame figures.</summary>
    private string Passes(BenchRow row)
    {
        if (!results.TryGetValue((row.Name, Build.A), out var list) || list.FirstOrDefault(m => m.Ok) is not { } first) return "";
        return string.Join(" ", first.Figures.Keys.Where(k => !FrameBasics.Contains(k))
            .Select(k => string.Create(CultureInfo.InvariantCulture, $"{k}={Figure(row, Build.A, k):0.##}")));
    }

    private static string Show(double? value, string format = "F2") =>
        value is double v ? v.ToString(format, CultureInfo.InvariantCulture) : "n/a";

    private static string Ratio(double? a, double? b) =>
        a is double x && b is double y && y > 0 ? (x / y).ToString("F2", CultureInfo.InvariantCulture) : "n/a";

    private static void WriteRow(TextWriter output, IEnumerable<string> cells) => output.WriteLine("| " + string.Join(" | ", cells) + " |");
}
