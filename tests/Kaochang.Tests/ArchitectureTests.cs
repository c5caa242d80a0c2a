using System.Text.RegularExpressions;

namespace Kaochang.Tests;

/// <summary>
/// The layering the code is built on, checked on the sources: raylib is called only by the
/// engine's hosts, renderer and one audio file, Jitter2 only by its physics; the simulation
/// never reads the wall clock or an unseeded random source, so every drive repeats exactly.
/// </summary>
public class ArchitectureTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kaochang.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Kaochang.slnx above the tests");
    }

    /// <summary>Every source file of the program and the engine, as a path from the repository root with '/'.</summary>
    private static IEnumerable<string> Sources() =>
        Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Where(file => !file.Contains("/obj/") && !file.Contains("/bin/"));

    private static string[] Offenders(Regex pattern, Func<string, bool> allowed) =>
        Sources().Where(file => !allowed(file) && pattern.IsMatch(Code(file))).ToArray();

    /// <summary>A file's code without its comments, so a comment may name what the code must not call.</summary>
    private static string Code(string file) =>
        Regex.Replace(File.ReadAllText(Path.Combine(Root, file)), @"//[^\n]*", "");

    [Fact]
    public void Only_the_hosts_the_renderer_and_the_raylib_audio_call_raylib()
    {
        var raylib = new Regex(@"\bRaylib_cs\b|\bRaylib\.|\bRlgl\.");
        Assert.Empty(Offenders(raylib, file =>
            file.StartsWith("src/Kaochang.Platform/Hosting/") || file.StartsWith("src/Kaochang.Platform/Rendering/")
            || file == "src/Kaochang.Platform/Audio/RaylibAudio.cs"));
    }

    [Fact]
    public void Only_the_engine_physics_calls_jitter2()
    {
        Assert.Empty(Offenders(new Regex(@"\bJitter2\b"), file => file.StartsWith("src/Kaochang.Platform/Physics/")));
    }

    [Fact]
    public void The_simulation_reads_neither_the_wall_clock_nor_an_unseeded_random_source()
    {
        var clockOrChance = new Regex(
            @"\bDateTime(Offset)?\.(Now|UtcNow|Today)\b|\bStopwatch\b|\bEnvironment\.TickCount|\bTimeProvider\.System\b"
            + @"|\bnew Random\(\s*\)|\bRandom\.Shared\b|\bGuid\.NewGuid\b|\bRandomNumberGenerator\b");
        // What is no simulation: the hosts own the real clock, the account store and settings
        // name their files by date, a finished attempt is dated for the learner's history (and its
        // recording's damaged file set aside by date), the audio
        // device is probed in real time, and the benchmarks,
        // the frame profile and the drive mode time themselves.
        string[] outside =
        {
            "src/Kaochang.Platform/Hosting/", "src/Kaochang.Platform/Net/", "src/Kaochang.Platform/Storage/",
            "src/Kaochang.Platform/Video/", "src/Kaochang.Platform/Audio/RaylibAudio.cs",
            "src/Kaochang.Platform/Rendering/FrameProfile.cs", "src/Kaochang/Account/", "src/Kaochang/ProgramRunner.cs",
            "src/Kaochang/Drives/DriveProgram.cs", "src/Kaochang/Progress/", "src/Kaochang/Judging/DrivingTestRule.Outcome.cs",
            "src/Kaochang/Replay/RecordingStore.cs",
        };
        Assert.Empty(Offenders(clockOrChance, file => outside.Any(file.StartsWith)));
    }
}
