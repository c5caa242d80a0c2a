// Runs the program's own benchmarks as separate processes and prints one table: the frame
// bench (`--bench`) of every scene, "3Light" with its lamps on, "2Main" on every ground (or
// every item and vehicle with --all) and at 1920×1080, and the speed of every drive script in
// drives/. Another build (--vs) and the reference frame program (--ref) run interleaved with
// each row, so one run compares them on a shared, noisy machine; the ratios are the figures
// to trust. Window rows run under their own Xvfb screen of the row's size.
//
//   dotnet run -c Release --project tools/bench/BenchTable -- [--program DLL] [--vs DLL] [--ref DLL]
//       [--rounds N] [--all] [--only TEXT[,TEXT...]] [--no-drives] [--no-scenes]
using System.Globalization;
using Kaochang.BenchTable;

var options = TableOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 2;
}
var rows = BenchRows.Select(options);
if (rows.Count == 0)
{
    Console.Error.WriteLine("no row matches");
    return 2;
}
var runner = new BenchRunner(options);
var table = new ResultTable(options);
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{rows.Count} rows, {options.Rounds} round(s)"));
for (int round = 0; round < options.Rounds; round++)
{
    foreach (var row in rows)
    {
        Console.Error.WriteLine($"round {round + 1}: {row.Name}");
        table.Add(row, Build.A, runner.Run(row, options.Program));
        if (options.Versus is string other) table.Add(row, Build.B, runner.Run(row, other));
        if (options.Reference is string reference && row.Kind == RowKind.Frame) table.Add(row, Build.Reference, runner.RunReference(row, reference));
    }
}
table.Print(rows, Console.Out);
return 0;
