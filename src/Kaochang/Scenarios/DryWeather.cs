using Kaochang.Platform.Core;

namespace Kaochang.Scenarios;

/// <summary>Takes the scene's weather away at its first frame (<c>--dry</c>: a benchmark of a rain scene against the same scene dry).</summary>
public sealed class DryWeather : Component
{
    protected override void Update()
    {
        foreach (var weather in FindObjectsOfType<Weather>()) Destroy(weather);
        Destroy(this);
    }
}
