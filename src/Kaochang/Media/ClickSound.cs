using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;

namespace Kaochang.Media;

/// <summary>The button-click sound that nearly every button handler plays first, on the scene's "ClickYP" player.</summary>
public static class ClickSound
{
    public static void Play() => GameObject.Find("ClickYP")?.GetComponent<AudioSource>()?.Play();
}
