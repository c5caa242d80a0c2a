using System.Diagnostics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Video;

namespace Kaochang.Platform.Tests.Video;

/// <summary>The video player on a short clip made with ffmpeg: half a second of red, then half a second of blue, with a tone.</summary>
public class VideoPlayerTests : EngineTest, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kaochang-video-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string MakeClip()
    {
        string clip = Path.Combine(folder, "clip.mp4");
        var make = Process.Start(new ProcessStartInfo("ffmpeg", [
            "-loglevel", "error", "-f", "lavfi", "-i", "color=c=red:s=160x90:r=25:d=0.5",
            "-f", "lavfi", "-i", "color=c=blue:s=160x90:r=25:d=0.5",
            "-f", "lavfi", "-i", "sine=frequency=440:duration=1",
            "-filter_complex", "[0:v][1:v]concat=n=2:v=1[v]", "-map", "[v]", "-map", "2:a", "-pix_fmt", "yuv420p", "-shortest", clip,
        ]) { RedirectStandardError = true })!;
        make.WaitForExit();
        Assert.Equal(0, make.ExitCode);
        return clip;
    }

    private VideoPlayer NewPlayer(string url)
    {
        var player = new GameObject("Player").AddComponent<VideoPlayer>();
        player.url = url;
        Host.Frame();
        return player;
    }

    /// <summary>Runs frames while the decoder works in real time; the limit only guards against a hang.</summary>
    private void RunUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            Host.Frame();
            Thread.Sleep(5);
        }
    }

    private static (byte R, byte G, byte B) Middle(VideoPlayer player)
    {
        var c = player.texture.GetPixel(VideoPlayer.FrameWidth / 2, VideoPlayer.FrameHeight / 2);
        return (c.R8, c.G8, c.B8);
    }

    [Fact]
    public void A_clip_is_prepared_played_to_its_end_and_shown_picture_by_picture()
    {
        var player = NewPlayer(MakeClip());
        bool ended = false;
        player.loopPointReached += _ => ended = true;
        player.Prepare();
        RunUntil(() => player.isPrepared);
        Assert.True(player.isPrepared);
        Assert.False(player.isPlaying);
        var (r, g, b) = Middle(player);
        Assert.True(r > 200 && g < 60 && b < 60, $"first picture should be red, was {r},{g},{b}");

        player.Play();
        RunUntil(() => ended);
        Assert.True(ended);
        Assert.False(player.isPlaying);
        (r, g, b) = Middle(player);
        Assert.True(b > 200 && r < 60, $"last picture should be blue, was {r},{g},{b}");
        Assert.InRange(player.time, 0.9, 1.1);
    }

    [Fact]
    public void The_sound_track_plays_with_the_pictures_and_pauses_with_them()
    {
        var player = NewPlayer(MakeClip());
        player.Play();
        RunUntil(() => player.soundSource is { IsPlaying: true });
        var sound = player.soundSource!;
        Assert.True(sound.IsPlaying);
        // It starts where the pictures are, so it is never longer than the clip.
        Assert.InRange(sound.Clip!.Length, 0.05, 1.05);
        player.Pause();
        Assert.False(sound.IsPlaying);
        player.Play();
        Assert.True(sound.IsPlaying);
        player.Stop();
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_picture_and_stop_rewinds()
    {
        var player = NewPlayer(MakeClip());
        player.Play();
        RunUntil(() => player.isPrepared);
        player.Pause();
        double held = player.time;
        Host.RunSeconds(1);
        Assert.Equal(held, player.time);
        player.Stop();
        Assert.False(player.isPrepared);
        Assert.Equal(0, player.time);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/no/such/lesson.mp4")]
    [InlineData("http://127.0.0.1:9/lesson.mp4")]
    [InlineData("concat:/etc/passwd")]
    public void A_video_that_cannot_be_had_is_never_prepared_and_logged_once(string url)
    {
        Log.ClearTail();
        var player = NewPlayer(url);
        player.Play();
        RunUntil(() => Log.Tail.Any(l => l.Contains("cannot be played")));
        Host.RunFrames(20);
        Assert.False(player.isPrepared);
        Assert.Single(Log.Tail, l => l.Contains("cannot be played"));
    }

    [Fact]
    public void Without_ffmpeg_a_video_is_never_prepared_and_nothing_fails()
    {
        string clip = MakeClip();
        string? path = Environment.GetEnvironmentVariable("PATH");
        Log.ClearTail();
        try
        {
            Environment.SetEnvironmentVariable("PATH", folder);
            var player = NewPlayer(clip);
            player.Play();
            Host.RunFrames(20);
            Assert.False(player.isPrepared);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
        Assert.Single(Log.Tail, l => l.Contains("ffmpeg could not be started"));
    }
}
