using System.Diagnostics;

namespace Kaochang.Tests;

/// <summary>Runs the real program as another program would, with its own folders in a throw-away place, never the user's.</summary>
public static class RealProgram
{
    public static (int Code, string Output, string Error) Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>Runs it with some environment variables changed (a null value removes the variable).</summary>
    public static (int Code, string Output, string Error) Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "kaochang.dll"), .. args])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        string folders = Directory.CreateTempSubdirectory("kaochang-run-").FullName;
        foreach (var name in new[] { "DATA", "CONFIG", "CACHE" }) start.Environment[$"KAOCHANG_{name}_DIR"] = Path.Combine(folders, name);
        foreach (var (name, value) in environment)
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        try
        {
            var run = Process.Start(start)!;
            var error = run.StandardError.ReadToEndAsync();
            string output = run.StandardOutput.ReadToEnd();
            Assert.True(run.WaitForExit(120_000), "the program did not end");
            return (run.ExitCode, output, error.Result);
        }
        finally
        {
            Directory.Delete(folders, recursive: true);
        }
    }
}
