using Kaochang.Platform.Input;

namespace Kaochang.Platform.Hosting;

/// <summary>
/// Something that runs the program's frames itself instead of the devices and the clock: a
/// replay of a recorded attempt, or a demonstration drive. While <see cref="Current"/> is set, a
/// host hands each of its frames to it with what the devices report and the real time that
/// passed; the feed sets <see cref="Input.Input"/> and runs as many frames as it wants through the
/// <see cref="IFrameRunner"/> (none while paused, many while seeking).
/// </summary>
public interface IFrameFeed
{
    void Frame(InputState devices, float realDelta, IFrameRunner runner);
}

/// <summary>The host's side of a feed's frame.</summary>
public interface IFrameRunner
{
    /// <summary>Runs one frame of <paramref name="delta"/> real seconds with the input already set; drawn only when <paramref name="draw"/>.</summary>
    void Run(float delta, bool draw);

    /// <summary>Draws the scene as it stands without running a frame (a paused replay).</summary>
    void DrawOnly();
}

/// <summary>The feed the hosts hand their frames to, if any.</summary>
public static class FrameFeed
{
    public static IFrameFeed? Current { get; set; }
}
