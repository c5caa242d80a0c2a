using System.Text.Json;
using System.Text.Json.Serialization;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;

namespace Kaochang.Progress;

/// <summary>
/// The learner's finished attempts, oldest first, in "history.json" of the data folder. The file is
/// replaced whole on each new attempt (<see cref="AtomicFile"/>), and only the last
/// <see cref="MaxAttempts"/> are kept so it never grows without end. A file that cannot be read as a
/// history is renamed to "history.json.corrupt-TIMESTAMP", logged, and an empty history is used.
/// </summary>
public static partial class AttemptHistory
{
    public const string FileName = "history.json";
    public const string Format = "kaochang-history/1";
    public const int MaxAttempts = 500;

    /// <summary>500 attempts of a few faults each stay far below this; a larger file is not a history.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public static string FilePath => Path.Combine(AppFolders.DataPath, FileName);

    /// <summary>The attempts kept, oldest first; none when there is no file or it was corrupt.</summary>
    public static IReadOnlyList<Attempt> Load()
    {
        string path = FilePath;
        if (!File.Exists(path) && !Directory.Exists(path)) return [];
        try
        {
            var file = JsonSerializer.Deserialize(BoundedFile.ReadAllBytes(path, MaxBytes), HistoryJson.Default.HistoryFile);
            if (file is null || file.Format != Format || file.Attempts is null || file.Attempts.Any(a => !IsComplete(a)))
                throw new JsonException("not a history file of this program");
            return file.Attempts;
        }
        catch (FileNotFoundException)
        {
            return [];
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or FileRefusedException)
        {
            SetAside(path, ex.Message);
            return [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"history {path} could not be read ({ex.Message}); showing none");
            return [];
        }
    }

    /// <summary>Adds <paramref name="attempt"/> and writes the history back, dropping the oldest beyond <see cref="MaxAttempts"/>.</summary>
    public static void Record(Attempt attempt)
    {
        var attempts = Load().Append(attempt).TakeLast(MaxAttempts).ToList();
        try
        {
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(new HistoryFile(Format, attempts), HistoryJson.Default.HistoryFile));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk must not take the result sheet with it; the attempt is lost, the learner told by the log.
            Log.Error($"history {FilePath} could not be written ({ex.Message}); this attempt is not kept");
        }
    }

    // JSON gives null for a missing field whatever the record says; such an attempt is damage.
    private static bool IsComplete(Attempt? a) =>
        a is { Item: not null, Family: not null, Mode: not null, Gearbox: not null, Faults: not null } && a.Faults.All(f => f?.Message is not null);

    private static void SetAside(string path, string reason)
    {
        if (AtomicFile.SetAside(path) is { } kept) Log.Warn($"history {path} is corrupt ({reason}); kept as {kept}, starting an empty history");
        else Log.Warn($"history {path} is corrupt ({reason}) and could not be set aside; showing none");
    }

    private sealed record HistoryFile(string Format, List<Attempt> Attempts);

    /// <summary>
    /// The file's reader and writer made at build time: the history is read and written back at the
    /// end of every attempt, and the run-time serializer took tens of milliseconds to learn its types there.
    /// </summary>
    [JsonSerializable(typeof(HistoryFile))]
    private sealed partial class HistoryJson : JsonSerializerContext;
}
