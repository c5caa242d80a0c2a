using System.Reflection;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Storage;

namespace Kaochang.Media;

/// <summary>
/// The picture files of the picture registry ("Assets/images/SpiritClip/{field}.png", drawn by
/// tools/pictures) and their loading into a <see cref="SpiritClip"/>'s editor fields, as a
/// scene builder does it.
/// </summary>
public static class Pictures
{
    public static string Folder => Path.Combine(AppFolders.AssetsPath, "images", "SpiritClip");

    /// <summary>
    /// Pictures already loaded, by name: a scene loaded again gets the same pictures, as assets
    /// do. Process-wide state, so a test's reset starts it empty (a new window uploads afresh).
    /// </summary>
    private static Dictionary<string, Sprite> loaded = new();

    /// <summary>The picture of an editor field (a magenta stand-in, logged once, when its file is missing).</summary>
    public static Sprite Load(string field)
    {
        if (!loaded.TryGetValue(field, out var sprite))
            loaded[field] = sprite = new Sprite(field, Texture2D.Load(Path.Combine(Folder, field + ".png")));
        return sprite;
    }

    /// <summary>The editor fields of the registry: every public picture field of <see cref="SpiritClip"/>, in declaration order.</summary>
    public static IEnumerable<FieldInfo> Fields =>
        typeof(SpiritClip).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Where(f => f.FieldType == typeof(Sprite));

    /// <summary>Fills every editor field of the registry with its picture.</summary>
    public static void Fill(SpiritClip registry)
    {
        foreach (var field in Fields) field.SetValue(registry, Load(field.Name));
    }
}
