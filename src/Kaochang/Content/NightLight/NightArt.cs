using Kaochang.Platform.Rendering;
using Kaochang.Platform.Storage;

namespace Kaochang.Content.NightLight;

/// <summary>The pictures of the night scene, "Assets/images/night/{name}.png" (drawn by tools/night-art).</summary>
internal static class NightArt
{
    public static string Folder => Path.Combine(AppFolders.AssetsPath, "images", "night");

    public static Texture2D Texture(string name) => Texture2D.Load(Path.Combine(Folder, name + ".png"));

    public static Sprite Sprite(string name) => new(name, Texture(name));
}
