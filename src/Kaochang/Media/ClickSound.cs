using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;

namespace Kaochang.Media;

/// <summary>The button-click sound that nearly every button handler plays first, on the scene's "ClickYP" player.</summary>
public static class ClickSound
{
    public const string PlayerName = "ClickYP";

    public static void Play() => GameObject.Find(PlayerName)?.GetComponent<AudioSource>()?.Play();
}
