using System.Diagnostics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Tests;

/// <summary>Runs the real program in a window (under Xvfb in the test command) and returns its screenshot of a scene.</summary>
public static class ProgramScreenshot
{
    public static Texture2D Take(string scene, string at = "1")
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them under xvfb-run (scripts/test does)");
        string shot = Path.Combine(Path.GetTempPath(), $"kaochang-{scene}-{Guid.NewGuid():N}.png");
        try
        {
            var run = Process.Start(new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "kaochang.dll"), "--scene", scene, "--screenshot", shot, "--at", at])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            string log = run.StandardError.ReadToEnd();
            Assert.True(run.WaitForExit(60_000), "the program did not stop after its screenshot");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {log}");
            var picture = Texture2D.Load(shot);
            Assert.False(picture.IsPlaceholder, $"no screenshot was written: {log}");
            return picture;
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
