using System.Text.Json;
using Kaochang.Platform.Storage;

namespace Kaochang.Account;

/// <summary>
/// A minimal document store: each document is a file in the folder "Documents" of the per-user
/// data folder, named by the document's id and holding one record as JSON. The folder is made
/// when a store is created. Writes replace a file whole (a temporary file renamed over it), so a
/// crash mid-write leaves the previous document; files are readable by their user only.
/// File and JSON errors reach the caller.
/// </summary>
public sealed class DocumentStore
{
    public const string FolderName = "Documents";

    /// <summary>A user record is a few hundred bytes; a larger document is not one.</summary>
    public const int MaxDocumentBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    public DocumentStore()
    {
        Folder = AppFolders.DataFolder(FolderName);
    }

    public string Folder { get; }

    /// <summary>The record stored under <paramref name="id"/>, or null when there is no such document.</summary>
    public T? TryGet<T>(string id) where T : class
    {
        byte[]? bytes = TryReadBytes(id, MaxDocumentBytes);
        return bytes is null ? null : JsonSerializer.Deserialize<T>(bytes, Json);
    }

    /// <summary>Creates or replaces the document <paramref name="id"/> with the JSON form of <paramref name="record"/>.</summary>
    public void Upsert<T>(string id, T record) where T : class =>
        WriteBytes(id, JsonSerializer.SerializeToUtf8Bytes(record, Json));

    /// <summary>Removes the document <paramref name="id"/> if it exists.</summary>
    public void Delete(string id) => File.Delete(PathOf(id));

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>
    /// The bytes of the file <paramref name="name"/>, or null when there is none. Only a regular
    /// file of at most <paramref name="maxBytes"/> is read; anything else is a <see cref="FileRefusedException"/>.
    /// </summary>
    public byte[]? TryReadBytes(string name, int maxBytes)
    {
        try
        {
            return BoundedFile.ReadAllBytes(PathOf(name), maxBytes);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Replaces the file <paramref name="name"/> whole: readers see the old bytes or the new ones, never a mix.</summary>
    public void WriteBytes(string name, byte[] bytes)
    {
        string path = PathOf(name);
        string temp = $"{path}.tmp-{Guid.NewGuid():N}";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }

    /// <summary>Renames the document <paramref name="id"/> (or a folder in its place) out of the way, keeping it for inspection; returns its new name.</summary>
    public string SetAside(string id)
    {
        string aside = $"{id}.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff}";
        if (Directory.Exists(PathOf(id))) Directory.Move(PathOf(id), PathOf(aside));
        else File.Move(PathOf(id), PathOf(aside), overwrite: true);
        return aside;
    }

    /// <summary>The path of the file <paramref name="name"/>; a name that would reach outside the folder is refused.</summary>
    public string PathOf(string name)
    {
        if (!IsPlainFileName(name)) throw new ArgumentException($"not a plain file name: \"{name}\"", nameof(name));
        return Path.Combine(Folder, name);
    }

    /// <summary>True for a name that stays in its folder: not empty, no separators, not "." or "..".</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length > 0 && name != "." && name != ".."
        && name.IndexOfAny(['/', '\\', '\0']) < 0 && !Path.IsPathRooted(name);
}
