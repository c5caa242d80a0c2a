using System.Runtime.InteropServices;

namespace Kaochang.Platform.Storage;

/// <summary>
/// Reads a whole file that the program keeps or is given (settings, documents, drive scripts),
/// but only a regular file of a bounded size: a FIFO would block the reader for ever and a
/// device such as /dev/zero never ends.
/// </summary>
public static partial class BoundedFile
{
    /// <summary>
    /// The bytes of the file at <paramref name="path"/> (links followed). A missing file throws
    /// <see cref="FileNotFoundException"/>; one that is not a regular file or is larger than
    /// <paramref name="maxBytes"/> throws <see cref="FileRefusedException"/>.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        switch (KindOf(path))
        {
            case FileKind.Missing: throw new FileNotFoundException($"no file \"{path}\"", path);
            case FileKind.Other: throw new FileRefusedException($"\"{path}\" is not a regular file");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        using var bytes = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + read > maxBytes) throw new FileRefusedException($"\"{path}\" is larger than {maxBytes} bytes");
            bytes.Write(chunk, 0, read);
        }
        return bytes.ToArray();
    }

    /// <summary><see cref="ReadAllBytes"/> as UTF-8 text (without a byte-order mark).</summary>
    public static string ReadAllText(string path, int maxBytes) =>
        System.Text.Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes)).TrimStart('\uFEFF');

    private enum FileKind { Missing, Regular, Other }

    private static FileKind KindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Other;
        if (!File.Exists(path)) return FileKind.Missing;
        if (!OperatingSystem.IsLinux()) return FileKind.Regular;
        // statx(2) has the same layout on every Linux architecture: the 16-bit mode lies at byte 28.
        var buffer = new byte[256];
        if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0)
            return Marshal.GetLastPInvokeError() == NoSuchFile ? FileKind.Missing : FileKind.Other;
        int mode = BitConverter.ToUInt16(buffer, 28);
        return (mode & FileTypeMask) == RegularFileType ? FileKind.Regular : FileKind.Other;
    }

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int NoSuchFile = 2;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte[] buffer);
}

/// <summary>A file refused for reading: not a regular file, or too large.</summary>
public sealed class FileRefusedException(string message) : IOException(message);
