using System.Collections;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Tests.Audio;

/// <summary>Headless runs are silent, but sources keep real time, so prompts can be sequenced and observed.</summary>
public sealed class AudioSourceTests : EngineTest
{
    private const double Frame = Time.FixedDeltaTime;

    /// <summary>A silent clip made in code, 1000 frames per second.</summary>
    private static AudioClip Clip(double seconds, string name = "prompt") => AudioClip.Create(name, new float[(int)Math.Round(seconds * 1000)], 1000);

    private static AudioSource NewSource(string name = "WarningYP") => new GameObject(name).AddComponent<AudioSource>();

    /// <summary>Real seconds from now until the source falls quiet.</summary>
    private double SecondsUntilQuiet(AudioSource source, double timeout = 30)
    {
        double start = Time.RealtimeSinceStartup;
        Assert.True(Host.RunUntil(() => !source.IsPlaying, timeout), "the source never fell quiet");
        return Time.RealtimeSinceStartup - start;
    }

    [Theory]
    [InlineData(1.0, 1f)]
    [InlineData(2.5, 1f)]
    [InlineData(1.0, 2f)]
    [InlineData(1.0, 0.5f)]
    public void AClipPlaysForItsLengthDividedByPitch(double seconds, float pitch)
    {
        var source = NewSource();
        source.Clip = Clip(seconds);
        source.Pitch = pitch;

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.InRange(SecondsUntilQuiet(source), seconds / pitch - Frame, seconds / pitch + Frame);
    }

    [Fact]
    public void APitchChangeWhilePlayingChangesTheTimeLeft()
    {
        var source = NewSource("ThrottleAuido");
        source.Clip = Clip(2);
        source.Play();
        Host.RunSeconds(1);

        source.Pitch = 2f;

        Assert.InRange(SecondsUntilQuiet(source), 0.5 - Frame, 0.5 + Frame);
    }

    [Fact]
    public void AFrozenGameClockDoesNotStopAClip()
    {
        var source = NewSource();
        source.Clip = Clip(1.5);
        Time.TimeScale = 0;

        source.Play();

        Assert.InRange(SecondsUntilQuiet(source), 1.5 - Frame, 1.5 + Frame);
    }

    [Fact]
    public void ALoopingClipPlaysUntilStopped()
    {
        var source = NewSource("ThrottleAuido");
        source.Clip = Clip(0.3);
        source.Loop = true;

        source.Play();
        Host.RunSeconds(3);

        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TurningLoopOffLetsTheCurrentRoundFinish()
    {
        var source = NewSource();
        source.Clip = Clip(1);
        source.Loop = true;
        source.Play();
        Host.RunSeconds(2.5);

        source.Loop = false;

        Assert.InRange(SecondsUntilQuiet(source), 0.5 - Frame, 0.5 + Frame);
    }

    [Fact]
    public void PlayingAgainStartsOver()
    {
        var source = NewSource();
        source.Clip = Clip(1);
        source.Play();
        Host.RunSeconds(0.6);

        source.Play();

        Assert.InRange(SecondsUntilQuiet(source), 1 - Frame, 1 + Frame);
    }

    [Fact]
    public void APausedClipIsNotPlayingAndGoesOnWhereItWas()
    {
        var source = NewSource();
        source.Clip = Clip(1);
        source.Play();
        Host.RunSeconds(0.4);

        source.Pause();
        Assert.False(source.IsPlaying);
        Host.RunSeconds(5);
        Assert.False(source.IsPlaying);
        Assert.InRange(source.PlaybackPosition, 0.4f - Frame, 0.4f + Frame);

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.InRange(SecondsUntilQuiet(source), 0.6 - 2 * Frame, 0.6 + 2 * Frame);
    }

    [Fact]
    public void ChangingTheClipStopsTheOnePlaying()
    {
        var source = NewSource();
        source.Clip = Clip(1, "first");
        source.Play();

        source.Clip = Clip(1, "second");

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APromptSequenceWaitsForEachClipToEnd()
    {
        var source = NewSource();
        var starts = new List<(string Clip, double At)>();
        IEnumerator Speak()
        {
            foreach (var clip in new[] { Clip(1.2, "一"), Clip(0.5, "二"), Clip(2, "三") })
            {
                source.Clip = clip;
                source.Play();
                starts.Add((clip.Name, Time.RealtimeSinceStartup));
                yield return new WaitUntil(() => !source.IsPlaying);
            }
        }
        source.StartCoroutine(Speak());

        Host.RunSeconds(3.5);

        Assert.Equal(new[] { "一", "二", "三" }, starts.Select(s => s.Clip));
        Assert.InRange(starts[1].At - starts[0].At, 1.2 - Frame, 1.2 + 2 * Frame);
        Assert.InRange(starts[2].At - starts[1].At, 0.5 - Frame, 0.5 + 2 * Frame);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapTheClipAndStopWithIt()
    {
        var source = NewSource("ClickYP");
        source.Clip = Clip(0.5);
        source.Play();
        source.PlayOneShot(Clip(2, "click"));
        source.PlayOneShot(Clip(1, "click2"), 0.5f);

        Host.RunSeconds(1.2);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Host.Frame();
        Assert.Equal(0, AudioSystem.Current.ActiveCount);
    }

    [Fact]
    public void AOneShotAloneEndsAfterItsLength()
    {
        var source = NewSource("ClickYP");

        source.PlayOneShot(Clip(0.7));

        Assert.True(source.IsPlaying);
        Assert.Null(source.Clip);
        Assert.InRange(SecondsUntilQuiet(source), 0.7 - Frame, 0.7 + Frame);
    }

    [Fact]
    public void WithoutAClipNothingPlaysAndItIsLoggedOnce()
    {
        var source = NewSource("JXTSYP");

        source.Play();
        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        Assert.Single(Log.Tail, line => line.Contains("without a clip") && line.Contains("JXTSYP"));
    }

    [Fact]
    public void AMissingClipFilePlaysAsSilenceOfNoLength()
    {
        var source = NewSource();
        source.Clip = new AudioClip("不存在", Path.Combine(Path.GetTempPath(), "kaochang-no-such-clip.ogg"));

        source.Play();

        Assert.False(source.IsPlaying);
        Host.Frame();
        Assert.False(source.IsPlaying);
    }

    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "destroyed", s => EngineObject.Destroy(s.GameObject) },
        { "hidden", s => s.GameObject.SetActive(false) },
        { "parent hidden", s => s.Transform.Parent!.GameObject.SetActive(false) },
        { "disabled", s => s.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void AnInactiveOrDestroyedSourceFallsSilent(string what, Action<AudioSource> silence)
    {
        var parent = new GameObject("JXYP root");
        var source = NewSource("JXYP");
        source.Transform.SetParent(parent.Transform);
        source.Clip = Clip(5);
        source.Loop = true;
        source.Play();
        Host.Frame();

        silence(source);
        Host.Frame();

        Assert.False(source.IsPlaying, what);
        Assert.Equal(0, AudioSystem.Current.ActiveCount);
        source.Play();
        Assert.False(source.IsPlaying, what + ": an inactive source must not start");
    }

    [Fact]
    public void LoadingAnotherSceneStopsTheOldScenesSources()
    {
        AudioSource? source = null;
        SceneManager.Register("AudioA", _ =>
        {
            source = NewSource();
            source.Clip = Clip(10);
            source.PlayOnAwake = true;
        });
        SceneManager.Register("AudioB", s => _ = new GameObject("other"));
        SceneManager.LoadNow("AudioA");
        Assert.True(source!.IsPlaying);

        SceneManager.LoadScene("AudioB");
        Host.Frame();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioSystem.Current.ActiveCount);
    }

    [Fact]
    public void PlayOnAwakePlaysWhenTheSourceIsShownAgain()
    {
        var source = NewSource();
        source.Clip = Clip(1);
        source.PlayOnAwake = true;
        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);

        Assert.True(source.IsPlaying);
        Assert.InRange(SecondsUntilQuiet(source), 1 - Frame, 1 + Frame);
    }

    [Fact]
    public void AFreshSourceDoesNotPlayOnItsOwn()
    {
        var source = NewSource();
        source.Clip = Clip(1);
        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);
        Host.Frame();

        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeStaysBetweenZeroAndOne(float set, float expected)
    {
        var source = NewSource();

        source.Volume = set;

        Assert.Equal(expected, source.Volume);
    }

    [Theory]
    [InlineData(0f, AudioSource.MinPitch)]
    [InlineData(-2f, AudioSource.MinPitch)]
    [InlineData(1.7f, 1.7f)]
    [InlineData(10f, AudioSource.MaxPitch)]
    [InlineData(float.NaN, 1f)]
    public void PitchStaysInItsRange(float set, float expected)
    {
        var source = NewSource();

        source.Pitch = set;

        Assert.Equal(expected, source.Pitch);
    }
}
