using Kaochang.Platform.Audio;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Controls;

/// <summary>
/// The pictures ("Assets/images/controls/{name}.png", drawn by tools/controls-art) and sounds
/// ("Assets/audio/controls/{name}.ogg") of the driving controls, each loaded once.
/// </summary>
public static class ControlArt
{
    public static string PictureFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "images", "controls");

    private static readonly Dictionary<string, Sprite> pictures = new();
    private static readonly Dictionary<string, AudioClip> sounds = new();

    /// <summary>A picture by name; a missing file gives the magenta stand-in and one log line.</summary>
    public static Sprite Picture(string name)
    {
        if (!pictures.TryGetValue(name, out var sprite))
            pictures[name] = sprite = new Sprite(name, Texture2D.Load(Path.Combine(PictureFolder, name + ".png")));
        return sprite;
    }

    /// <summary>A sound by name: "click", "tick", "gear", "pull", "release" or "horn".</summary>
    public static AudioClip Sound(string name)
    {
        if (!sounds.TryGetValue(name, out var clip)) sounds[name] = clip = AudioClip.Load("audio/controls/" + name);
        return clip;
    }
}
