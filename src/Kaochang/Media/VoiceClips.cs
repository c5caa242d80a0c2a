using System.Reflection;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;

namespace Kaochang.Media;

/// <summary>
/// The clip list ("Assets/audio/voice/clips.tsv") that the clip registries and the clip
/// generator (tools/voice) share, and the loading of its clips into a registry's editor fields
/// as a scene builder does it.
/// </summary>
public static class VoiceClips
{
    public static string Folder => Path.Combine(AppFolders.AssetsPath, "audio", "voice");

    private static readonly Lazy<IReadOnlyList<VoiceClipEntry>> entries = new(() => Read(Path.Combine(Folder, "clips.tsv")));

    /// <summary>
    /// Clips already made, by file: a scene loaded again gets the same clip objects, as assets
    /// do. Process-wide state, so a test's reset starts it empty.
    /// </summary>
    private static Dictionary<string, AudioClip> loaded = new();

    /// <summary>Every row of the list, in declaration order.</summary>
    public static IReadOnlyList<VoiceClipEntry> Entries => entries.Value;

    /// <summary>The rows of one registry class ("Yinpin" or "ypclip").</summary>
    public static IEnumerable<VoiceClipEntry> Of(string registry) => Entries.Where(e => e.Registry == registry);

    /// <summary>Fills every editor field of a <see cref="Yinpin"/> with its clip from the list.</summary>
    public static void Fill(Yinpin registry) => FillFields(registry);

    /// <summary>Fills every editor field of a <see cref="ypclip"/> with its clip from the list.</summary>
    public static void Fill(ypclip registry) => FillFields(registry);

    private static void FillFields(Component registry)
    {
        var type = registry.GetType();
        foreach (var entry in Of(type.Name))
        {
            var field = type.GetField(entry.Field, BindingFlags.Public | BindingFlags.Instance);
            if (field is null)
            {
                Log.WarnOnce("clip-field:" + entry.Field, $"{type.Name} has no clip field \"{entry.Field}\"");
                continue;
            }
            field.SetValue(registry, Load(entry));
        }
    }

    /// <summary>The clip of a row, named by its editor field.</summary>
    public static AudioClip Load(VoiceClipEntry entry)
    {
        string path = entry.FilePath;
        if (!loaded.TryGetValue(path, out var clip)) loaded[path] = clip = new AudioClip(entry.Field, path);
        return clip;
    }

    /// <summary>Reads the tab-separated list; lines starting with '#' are comments.</summary>
    public static IReadOnlyList<VoiceClipEntry> Read(string path)
    {
        var rows = new List<VoiceClipEntry>();
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            if (cells.Length != 4) throw new InvalidDataException($"{path}: expected 4 tab-separated columns in \"{line}\"");
            rows.Add(new VoiceClipEntry(cells[0], cells[1], cells[2], cells[3]));
        }
        return rows;
    }
}
