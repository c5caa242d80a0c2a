using Kaochang.Platform.Hosting;

namespace Kaochang.Tests;

/// <summary>The window's size: <c>--window WxH</c>, and the default shrunk to fit a smaller screen.</summary>
public class WindowSizeTests : ProgramTest
{
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("800x600", 800, 600)]
    public void A_size_given_is_the_window_size(string size, int width, int height)
    {
        var options = CommandLine.Parse(new[] { "--window", size }, out string? error);
        Assert.True(options is not null, error);
        Assert.Equal((width, height), options!.Window);
    }

    [Theory]
    [InlineData("--window 1920")]
    [InlineData("--window 0x720")]
    [InlineData("--window 1920x1080x2")]
    [InlineData("--window -1920x1080")]
    [InlineData("--window axb")]
    [InlineData("--window 99999x720")]
    [InlineData("--headless --window 1280x720")]
    public void A_bad_size_or_a_size_without_a_window_is_refused(string args)
    {
        Assert.Null(CommandLine.Parse(args.Split(' '), out string? error));
        Assert.Contains("--window", error);
    }

    [Fact]
    public void Without_a_size_the_window_is_left_to_the_screen()
    {
        Assert.Null(CommandLine.Parse(Array.Empty<string>(), out _)!.Window);
    }

    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1024, 768, 1024, 576)]
    [InlineData(1366, 600, 1066, 600)]
    [InlineData(800, 480, 800, 450)]
    [InlineData(0, 0, 1280, 720)]
    public void The_default_window_keeps_its_shape_and_never_grows(int screenWidth, int screenHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowHost.FittedSize(1280, 720, screenWidth, screenHeight));
    }
}
