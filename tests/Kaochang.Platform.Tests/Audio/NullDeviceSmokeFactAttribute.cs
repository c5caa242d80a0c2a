namespace Kaochang.Platform.Tests.Audio;

/// <summary>A window test that needs the silent null sound device scripts/test sets up.</summary>
public sealed class NullDeviceSmokeFactAttribute : FactAttribute
{
    public NullDeviceSmokeFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs an X display (run under xvfb-run)";
        else if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH")?.EndsWith("alsa-null.conf", StringComparison.Ordinal) != true)
            Skip = "needs the null sound device (ALSA_CONFIG_PATH=scripts/alsa-null.conf, as scripts/test sets)";
    }
}
