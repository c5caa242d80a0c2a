using Kaochang.Content;
using Kaochang.Drives;
using Xunit.Abstractions;

namespace Kaochang.Tests.Drives;

/// <summary>Runs drive scripts headless in the real scenes, as <c>kaochang --headless --drive FILE</c> does.</summary>
public abstract class DriveHarness : ProgramTest
{
    private readonly ITestOutputHelper? output;

    protected DriveHarness(ITestOutputHelper? output = null)
    {
        this.output = output;
        Scenes.RegisterAll();
    }

    /// <summary>The folder of drive scripts shipped with the program, which these tests run.</summary>
    protected static string ScriptFolder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "drives"))) dir = dir.Parent;
            return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("no drives folder above the tests"), "drives");
        }
    }

    protected static DriveResult Run(string json) => Run(DriveScriptParser.Parse(json));

    private static DriveResult Run(DriveScript script)
    {
        var runner = new DriveRunner(script);
        runner.ApplySelection();
        return DriveProgram.RunHeadless(runner, script);
    }

    protected static DriveResult RunFile(string name) => Run(DriveScriptParser.ParseFile(Path.Combine(ScriptFolder, name)));

    /// <summary>The drive passed with full marks: not one fault recorded.</summary>
    protected static void AssertFullMarks(DriveResult result)
    {
        Assert.Equal(DriveResult.Passed, result.Verdict);
        Assert.Empty(result.Records);
        Assert.Equal(100, result.Score);
    }

    /// <summary>Runs a script of the folder, its result written to the test's output to read when the test fails.</summary>
    protected DriveResult Drive(string script)
    {
        var result = RunFile(script);
        output?.WriteLine(result.ToJson());
        return result;
    }
}
