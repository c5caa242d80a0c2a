namespace Kaochang.Platform.Storage;

/// <summary>
/// Joins a folder and a relative name so that the result stays inside the folder. Names come
/// from documents, downloads and settings, so a name that climbs out ("..") or is rooted is
/// refused rather than trusted.
/// </summary>
public static class SafePath
{
    /// <summary>The path of <paramref name="relative"/> inside <paramref name="folder"/>; throws <see cref="ArgumentException"/> for a name that would leave it.</summary>
    public static string Join(string folder, string relative)
    {
        if (!TryJoin(folder, relative, out string path, out string reason))
            throw new ArgumentException($"\"{relative}\" {reason}", nameof(relative));
        return path;
    }

    public static bool TryJoin(string folder, string relative, out string path) => TryJoin(folder, relative, out path, out _);

    private static bool TryJoin(string folder, string relative, out string path, out string reason)
    {
        path = "";
        reason = Refusal(relative);
        if (reason.Length > 0) return false;

        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        string full = Path.GetFullPath(Path.Combine(root, relative));
        // The textual checks above should already guarantee this; the final form is checked too.
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            reason = "is not inside the folder";
            return false;
        }
        path = full;
        return true;
    }

    /// <summary>Why a name is refused, or "" if it is acceptable.</summary>
    private static string Refusal(string? relative)
    {
        if (string.IsNullOrWhiteSpace(relative)) return "is empty";
        if (relative.Contains('\0')) return "contains a NUL character";
        if (Path.IsPathRooted(relative) || relative[0] is '/' or '\\') return "is a rooted path";
        if (relative.Contains(':')) return "contains a drive or stream separator";
        // Both separators count, whatever the platform, so a name written on one system cannot climb out on another.
        foreach (string part in relative.Split('/', '\\'))
            if (part == "..") return "climbs out of the folder";
        return "";
    }
}
