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

    private static (int Code, string Output, string Error) RunKaochang(string script) => RealProgram.Run("--headless", "--drive", script);
}
