using Kaochang.Items;
using Kaochang.Selection;

namespace Kaochang.Tests;

/// <summary>Options the real program refuses before it starts: exit code 2 and a message saying why.</summary>
public class ProgramOptionTests
{
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-1")]
    public void Seconds_that_are_not_a_finite_non_negative_number_are_refused(string seconds)
    {
        var (code, _, error) = RealProgram.Run("--headless", "--seconds", seconds);
        Assert.Equal(2, code);
        Assert.Contains($"--seconds needs a non-negative number, not \"{seconds}\"", error);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_refused()
    {
        // A file where the picture's folder would have to be.
        string blocker = Path.GetTempFileName();
        try
        {
            string shot = Path.Combine(blocker, "shot.png");
            var (code, _, error) = RealProgram.Run("--scene", "0Home", "--screenshot", shot, "--at", "0.1");
            Assert.Equal(2, code);
            Assert.Contains($"--screenshot: cannot write \"{shot}\"", error);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Theory]
    [InlineData("device", "is not a regular file")]
    [InlineData("fifo", "is not a regular file")]
    [InlineData("huge", "is larger than 1048576 bytes")]
    public void A_drive_script_that_is_not_a_small_regular_file_is_refused_unread(string kind, string why)
    {
        if (!OperatingSystem.IsLinux()) return; // FIFOs and /dev/zero are a Linux matter here
        string folder = Directory.CreateTempSubdirectory("kaochang-script-").FullName;
        string script = Path.Combine(folder, "drive.json");
        try
        {
            switch (kind)
            {
                case "device": File.CreateSymbolicLink(script, "/dev/zero"); break;
                case "fifo": System.Diagnostics.Process.Start("mkfifo", [script])!.WaitForExit(); break;
                default: File.WriteAllText(script, "{\"steps\":[]}" + new string(' ', 2 * 1024 * 1024)); break;
            }
            var (code, output, error) = RealProgram.Run("--headless", "--drive", script);
            Assert.Equal(2, code);
            Assert.Equal("", output);
            Assert.Contains(why, error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_oversized_value_is_cut_short_in_the_message()
    {
        var (code, _, error) = RealProgram.Run("--mode", new string('x', 100_000));
        Assert.Equal(2, code);
        Assert.InRange(error.Length, 1, 1000);
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    public void Help_prints_the_usage_and_what_each_option_means_and_exits_0(string flag)
    {
        var (code, output, _) = RealProgram.Run(flag);
        Assert.Equal(0, code);
        Assert.StartsWith("usage: kaochang", output);
        Assert.Contains("./scripts/run", output);
        Assert.Contains("10  兰博基尼", output);
        Assert.Contains("xvfb-run", output);
        Assert.Contains("Esc twice", output);
    }

    [Fact]
    public void List_prints_every_family_with_its_items()
    {
        var (code, output, _) = RealProgram.Run("--list");
        Assert.Equal(0, code);
        string[] lines = output.Trim().Split('\n');
        Assert.Equal(ItemCatalogue.Families.Count, lines.Length);
        foreach (var (family, line) in ItemCatalogue.Families.Zip(lines))
            Assert.Equal($"{family}: {string.Join(" ", ItemTable.ItemsOf(family))}", line);
    }

    [Fact]
    public void Headless_without_an_end_is_refused()
    {
        var (code, _, error) = RealProgram.Run("--headless", "--scene", "0Home");
        Assert.Equal(2, code);
        Assert.Contains("--headless needs --seconds S, --drive FILE or --bench", error);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":93")]
    public void With_no_display_the_program_says_so_and_exits_2(string? display)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var (code, _, error) = RealProgram.Run(environment, "--scene", "0Home", "--seconds", "1");
        Assert.Equal(2, code);
        Assert.Contains("kaochang needs a display to open its window", error);
        Assert.Contains("xvfb-run", error);
    }

    [Theory]
    [InlineData("--drive and --bench cannot be used together", "--drive", "drives/curve.json", "--bench")]
    [InlineData("--drive and --seconds cannot be used together", "--headless", "--drive", "drives/curve.json", "--seconds", "5")]
    [InlineData("--drive and --scene cannot be used together", "--scene", "0Home", "--drive", "drives/curve.json")]
    [InlineData("--bench and --screenshot cannot be used together", "--bench", "--screenshot", "shot.png")]
    [InlineData("--bench and --seconds cannot be used together", "--headless", "--bench", "--seconds", "5")]
    [InlineData("--replay plays a recording in the window", "--headless", "--replay", "a.kcrec", "--seconds", "5")]
    [InlineData("--replay plays a recording in the window", "--replay", "a.kcrec", "--drive", "drives/curve.json")]
    [InlineData("is not a recording that can be read", "--replay", "drives/curve.json")]
    [InlineData("--demonstrate shows --item's demonstration in the window: it needs --item", "--demonstrate")]
    [InlineData("\"模拟灯光\" has no demonstration", "--demonstrate", "--item", "模拟灯光")]
    public void Options_that_ask_for_different_runs_are_refused_together(string message, params string[] args)
    {
        var (code, output, error) = RealProgram.Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        Assert.Equal("", output);
    }
}
