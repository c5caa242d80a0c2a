using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;

namespace Kaochang.Account;

/// <summary>The button click every handler plays first, on the scene's player object "ClickYP".</summary>
public static class ClickSound
{
    public const string PlayerName = "ClickYP";

    public static void Play() => GameObject.Find(PlayerName)?.GetComponent<AudioSource>()?.Play();
}
