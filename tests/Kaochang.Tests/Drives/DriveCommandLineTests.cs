using System.Diagnostics;
using System.Text.Json;

namespace Kaochang.Tests.Drives;

/// <summary>The real program's drive mode as another program sees it: standard output, standard error and the exit code.</summary>
public class DriveCommandLineTests : DriveHarness
{
    [Fact]
    public void A_headless_drive_prints_one_json_object_and_nothing_else_on_standard_output()
    {
        var (code, output, error) = RunKaochang(Path.Combine(ScriptFolder, "move-off-and-stop.json"));
        Assert.True(code == 0, $"exit code {code}: {error}");
        // Parsing the whole output fails on any notice or second object printed before or after the result.
        using var result = JsonDocument.Parse(output);
        Assert.Equal(JsonValueKind.Object, result.RootElement.ValueKind);
        Assert.Equal("open", result.RootElement.GetProperty("verdict").GetString());
        Assert.Contains("x real time", error);
    }

    [Fact]
    public void An_unknown_step_prints_nothing_on_standard_output_and_exits_with_2()
    {
        string file = Path.Combine(Path.GetTempPath(), $"drive-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, "{\"steps\": [ {\"do\":\"wait\",\"seconds\":1}, {\"do\":\"fly\"} ] }");
        try
        {
            var (code, output, error) = RunKaochang(file);
            Assert.Equal(2, code);
            Assert.Equal("", output.Trim());
            Assert.Contains("step 2 (fly): unknown step \"fly\"", error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static (int Code, string Output, string Error) RunKaochang(string script)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "kaochang.dll"), "--headless", "--drive", script])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The program's own folders in a throw-away place, never the user's.
        string folders = Directory.CreateTempSubdirectory("kaochang-drive-").FullName;
        foreach (var name in new[] { "DATA", "CONFIG", "CACHE" }) start.Environment[$"KAOCHANG_{name}_DIR"] = Path.Combine(folders, name);
        try
        {
            var run = Process.Start(start)!;
            var error = run.StandardError.ReadToEndAsync();
            string output = run.StandardOutput.ReadToEnd();
            Assert.True(run.WaitForExit(120_000), "the drive did not end");
            return (run.ExitCode, output, error.Result);
        }
        finally
        {
            Directory.Delete(folders, recursive: true);
        }
    }
}
