using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;

namespace Kaochang.Platform.Tests.Audio;

/// <summary>
/// In a window the sound device opens and clips play on it. scripts/test points ALSA at a
/// silent null device, so this runs on machines without a sound card; the program itself does
/// not keep such a device (its mixer would spin), so these tests ask to keep it.
/// </summary>
public sealed class AudioDeviceSmokeTests : EngineTest, IDisposable
{
    public AudioDeviceSmokeTests() => AudioDevice.KeepUnpacedDevice = true;

    public void Dispose() => AudioDevice.KeepUnpacedDevice = false;

    private static float[] Sine(double seconds, int frequency)
    {
        var samples = new float[(int)(seconds * frequency)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(2 * MathF.PI * 220 * i / frequency);
        return samples;
    }

    [WindowSmokeFact]
    public void TheDeviceOpensAndFileAndMadeClipsPlayOnIt()
    {
        using var window = new WindowHost(320, 180, "audio smoke test");
        var prompts = new GameObject("WarningYP").AddComponent<AudioSource>();
        var engine = new GameObject("ThrottleAuido").AddComponent<AudioSource>();
        prompts.Clip = new AudioClip("tone", Fixtures.PathOf("tone-1250ms.ogg"));
        engine.Clip = AudioClip.Create("engine", Sine(0.25, 22050), 22050);
        engine.Loop = true;

        prompts.Play();
        engine.Play();
        prompts.PlayOneShot(new AudioClip("mp3", Fixtures.PathOf("tone-750ms-stereo.mp3")));

        Assert.True(AudioDevice.IsOpen, "the audio device did not open; run under scripts/test (ALSA_CONFIG_PATH=scripts/alsa-null.conf)");
        Assert.True(prompts.MainPlayback!.HasDeviceVoice, "the Ogg clip was not loaded by the device");
        Assert.True(engine.MainPlayback!.HasDeviceVoice, "the made clip was not streamed by the device");
        double start = Time.RealtimeSinceStartup;
        for (int frame = 0; prompts.IsPlaying && Time.RealtimeSinceStartup - start < 10; frame++)
        {
            engine.Pitch = 0.8f + 0.01f * (frame % 100);
            window.Frame();
        }

        Assert.False(prompts.IsPlaying);
        Assert.InRange(Time.RealtimeSinceStartup - start, 1.2, 3);
        Assert.True(engine.IsPlaying);
        Assert.True(engine.MainPlayback.HasDeviceVoice);
        engine.Stop();
        Assert.False(engine.IsPlaying);
        Assert.DoesNotContain(Log.Tail, line => line.Contains("could not be loaded"));
    }

    [NullDeviceSmokeFact]
    public void A_null_device_is_told_from_one_that_plays_in_real_time()
    {
        using var window = new WindowHost(320, 180, "audio pace test");
        var source = new GameObject("WarningYP").AddComponent<AudioSource>();
        source.Clip = new AudioClip("tone", Fixtures.PathOf("tone-1250ms.ogg"));
        source.Play();
        Assert.True(AudioDevice.IsOpen);
        Assert.False(RaylibAudio.KeepsTime(), "the null device was taken for one that plays in real time");
    }
}
