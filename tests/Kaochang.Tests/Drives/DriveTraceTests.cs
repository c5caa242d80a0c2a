namespace Kaochang.Tests.Drives;

/// <summary>
/// Every drive script of the folder still drives exactly as its committed trace says: the car's
/// pose and the examiner's state at every fixed step. A change that moves a drive on purpose
/// regenerates the traces with scripts/drive-traces (docs/DRIVES.md).
/// </summary>
public class DriveTraceTests : DriveHarness
{
    /// <summary>The mark scripts/drive-traces writes for a drive that gave two traces in two runs.</summary>
    private const string Unsteady = "unsteady";

    private static Dictionary<string, string> Committed() =>
        File.ReadLines(Path.Combine(ScriptFolder, "traces.tsv"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .ToDictionary(cells => cells[0], cells => cells[1]);

    public static TheoryData<string> Scripts()
    {
        var scripts = new TheoryData<string>();
        var committed = Committed();
        foreach (var file in Directory.GetFiles(ScriptFolder, "*.json").Order())
        {
            string script = Path.GetFileName(file);
            if (committed.GetValueOrDefault(script) != Unsteady) scripts.Add(script);
        }
        return scripts;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_drive_follows_its_committed_trace(string script)
    {
        Assert.True(Committed().TryGetValue(script, out var trace), $"{script} has no trace in drives/traces.tsv: run scripts/drive-traces");
        Assert.Equal(trace, RunFile(script).Trace);
    }
}
