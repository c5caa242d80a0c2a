namespace Kaochang.Platform.Core;

/// <summary>Outside text echoed into a message or a log line is cut short: a file or reply could hold megabytes.</summary>
public static class EchoText
{
    public const int DefaultLength = 80;

    /// <summary><paramref name="text"/> as it stands when short, else its first characters and "…".</summary>
    public static string Cut(string? text, int maxLength = DefaultLength) =>
        text is null ? "" : text.Length <= maxLength ? text : string.Concat(text.AsSpan(0, maxLength), "…");
}
