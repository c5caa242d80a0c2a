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
