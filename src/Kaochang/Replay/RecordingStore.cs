using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;

namespace Kaochang.Replay;

/// <summary>
/// The recordings of the learner's attempts, in "Recordings" of the data folder: a folder per
/// item, a file per attempt named by the moment it ended, each written whole with
/// <see cref="AtomicFile"/>. Only the last <see cref="MaxPerItem"/> of an item are kept. A file that
/// cannot be read as a recording is renamed to "NAME.corrupt-TIMESTAMP" (kept aside, no longer
/// listed), logged, and the others are listed as before.
/// </summary>
public static class RecordingStore
{
    public const string FolderName = "Recordings";
    public const string Extension = ".kcrec";
    public const int MaxPerItem = 20;

    /// <summary>An hour of driving stays far below this; a larger file is not a recording.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>A recording on disk and what it shows.</summary>
    public sealed record Entry(string Path, RecordingSummary Summary);

    public static string Root => AppFolders.DataFolder(FolderName);

    /// <summary>Writes <paramref name="recording"/> under its item and drops that item's oldest beyond the limit; null when it could not be written (logged).</summary>
    public static string? Save(AttemptRecording recording)
    {
        try
        {
            string folder = Created(SafePath.Join(Root, recording.Summary.Item));
            string stamp = recording.Summary.FinishedUtc.ToString("yyyyMMdd'T'HHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, stamp + Extension);
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stamp}-{n}{Extension}");
            AtomicFile.WriteAllBytes(path, RecordingFile.Write(recording));
            foreach (var old in Files(folder).SkipLast(MaxPerItem)) File.Delete(old);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"the recording of this attempt at {recording.Summary.Item} could not be written ({e.Message}); it is not kept");
            return null;
        }
    }

    /// <summary>The item's recordings, newest first.</summary>
    public static IReadOnlyList<Entry> List(string item)
    {
        if (!SafePath.TryJoin(Root, item, out string folder) || !Directory.Exists(folder)) return [];
        var entries = new List<Entry>();
        foreach (string path in Files(folder).Reverse())
            if (Open(path, RecordingFile.ReadSummary) is { } summary) entries.Add(new Entry(path, summary));
        return entries;
    }

    /// <summary>Every item's recordings, newest first.</summary>
    public static IReadOnlyList<Entry> ListAll()
    {
        if (!Directory.Exists(Root)) return [];
        return Directory.GetDirectories(Root)
            .SelectMany(folder => List(Path.GetFileName(folder)))
            .OrderByDescending(e => e.Summary.FinishedUtc)
            .ToList();
    }

    /// <summary>The whole recording, or null when it is gone or damaged (then set aside).</summary>
    public static AttemptRecording? Load(string path) => Open(path, RecordingFile.Read);

    private static T? Open<T>(string path, Func<Stream, T> read) where T : class
    {
        try
        {
            using var file = new MemoryStream(BoundedFile.ReadAllBytes(path, MaxBytes));
            return read(file);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or FileRefusedException)
        {
            SetAside(path, e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"recording {path} could not be read ({e.Message})");
            return null;
        }
    }

    private static void SetAside(string path, string reason)
    {
        if (AtomicFile.SetAside(path) is { } kept) Log.Warn($"recording {path} is damaged ({reason}); kept aside as {kept}");
        else Log.Warn($"recording {path} is damaged ({reason}) and could not be set aside");
    }

    /// <summary>The recordings of one item's folder, oldest first (the names are the moments they ended).</summary>
    private static IEnumerable<string> Files(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*" + Extension).Where(p => p.EndsWith(Extension, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();

    private static string Created(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
