using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Kaochang.Platform.Core;
using Kaochang.Platform.Net;
using Kaochang.Platform.Rendering;

namespace Kaochang.Account;

/// <summary>
/// Profile pictures, downloaded once into the document folder and shown from there ever after
/// (a cached picture is never refreshed).
/// </summary>
public static class PictureCache
{
    /// <summary>Profile pictures are small; a larger reply is refused.</summary>
    public const int MaxPictureBytes = 2 * 1024 * 1024;

    private const int MaxNameLength = 160;

    /// <summary>
    /// The cache file of a picture address: the address with every "/" removed. Whatever the
    /// address holds, the name stays a plain file name in the document folder: back-slashes,
    /// colons, control characters and ".." are removed too, and an over-long name is shortened
    /// with a hash of the address. Null when nothing usable is left.
    /// </summary>
    public static string? FileNameFor(string address)
    {
        var name = new StringBuilder(address.Length);
        foreach (char c in address)
            if (c is not ('/' or '\\' or ':') && !char.IsControl(c)) name.Append(c);
        string plain = name.ToString();
        while (plain.Contains("..", StringComparison.Ordinal)) plain = plain.Replace("..", ".", StringComparison.Ordinal);
        plain = plain.Trim('.', ' ');
        if (plain.Length > MaxNameLength)
            plain = plain[..(MaxNameLength - 17)] + "-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address)))[..16];
        return DocumentStore.IsPlainFileName(plain) ? plain : null;
    }

    /// <summary>
    /// Shows the picture at <paramref name="address"/>: from the cache when it is there,
    /// otherwise after downloading it into the cache. A failed download is logged and nothing
    /// is shown; a download that is not a picture is neither shown nor cached.
    /// </summary>
    public static IEnumerator DownloadImageIfNotExist(string address, Action<Texture2D> display)
    {
        string? fileName = FileNameFor(address);
        if (fileName is null)
        {
            Log.Warn("Error while Receiving: the picture address gives no file name");
            yield break;
        }
        DocumentStore store;
        byte[]? cached;
        try
        {
            store = new DocumentStore();
            cached = store.TryReadBytes(fileName, MaxPictureBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the profile picture \"{fileName}\" could not be read: {e.Message}");
            yield break;
        }
        if (cached is not null)
        {
            var picture = Decode(cached, fileName);
            if (picture is not null) display(picture);
            yield break;
        }
        using var request = WebRequest.Get(address);
        request.MaxResponseBytes = MaxPictureBytes;
        yield return request.SendWebRequest();
        if (request.Result != WebRequestResult.Success)
        {
            Log.Warn("Error while Receiving: " + request.Error);
            yield break;
        }
        // Only a picture is cached: the cache is never refreshed, so a bad file would stay for good.
        var downloaded = Decode(request.Data, fileName);
        if (downloaded is null) yield break;
        try
        {
            store.WriteBytes(fileName, request.Data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the profile picture \"{fileName}\" could not be cached: {e.Message}");
        }
        display(downloaded);
    }

    /// <summary>The picture in <paramref name="bytes"/>, or null (logged) when they are not a picture.</summary>
    private static Texture2D? Decode(byte[] bytes, string fileName)
    {
        var picture = ImageDecoder.Decode(bytes, fileName);
        if (picture is null) Log.Warn($"the profile picture \"{fileName}\" is not a picture this program can show");
        return picture;
    }
}
