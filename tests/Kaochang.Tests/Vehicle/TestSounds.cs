using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Tests.Content.Controls;

namespace Kaochang.Tests.Vehicle;

/// <summary>Audio players for control tests, with silent clips of a chosen length (a silent run still times them).</summary>
public static class TestSounds
{
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 8000);

    public static AudioSource Player(GameObject owner, string clip = "", float seconds = 1f)
    {
        var player = owner.AddComponent<AudioSource>();
        if (clip != "") player.Clip = Clip(clip, seconds);
        return player;
    }
}
