using Kaochang.Platform.Audio;

namespace Kaochang.Content.Vehicles;

/// <summary>
/// The engine sound, made in code: an idling four-cylinder's rumble (firing at 25 Hz with its
/// harmonics and a slight beat), one second long and seamless when looped, since every
/// component completes whole periods in it. The drive model raises its pitch with the throttle.
/// </summary>
public static class EngineLoop
{
    public const int SampleRate = 22050;

    /// <summary>Firing frequency at idle, Hz (750 rpm, two firings per turn).</summary>
    private const float Firing = 25f;

    private static AudioClip? clip;

    public static AudioClip Clip => clip ??= Create();

    private static AudioClip Create()
    {
        var samples = new float[SampleRate];
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            double beat = 1.0 + 0.25 * Math.Sin(2 * Math.PI * 5 * t);
            double tone = 0.5 * Math.Sin(2 * Math.PI * Firing * t)
                          + 0.3 * Math.Sin(2 * Math.PI * 2 * Firing * t + 0.4)
                          + 0.2 * Math.Sin(2 * Math.PI * 4 * Firing * t + 1.1)
                          + 0.1 * Math.Sin(2 * Math.PI * 7 * Firing * t + 2.0);
            samples[i] = (float)(0.35 * beat * tone);
        }
        return AudioClip.Create("EngineLoop", samples, SampleRate);
    }
}
