using System.Globalization;
using System.Text;

namespace Kaochang.Platform.Storage;

/// <summary>
/// Replaces a file as a whole: the new content goes to a temporary file in the same folder,
/// is flushed to disk, and is then renamed over the old one. A crash or a failed write leaves
/// the previous file as it was; at worst a stale temporary file stays behind, which the next
/// write overwrites.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file used while <paramref name="path"/> is being replaced.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        string temp = TempPathOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Renames a corrupt file (or whatever stands in its place) to "NAME.corrupt-TIMESTAMP" (with a counter if taken); the new name, or null if it could not be moved.</summary>
    public static string? SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; Path.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (IOException)
        {
            // The write has failed already; a stale temporary file is overwritten next time.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
