using System.Globalization;
using System.Text;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>
/// Reads the mark-up of texts: &lt;b&gt;…&lt;/b&gt;, &lt;i&gt;…&lt;/i&gt; (shown upright),
/// &lt;size=N&gt;…&lt;/size&gt; and &lt;color=#RRGGBB[AA] or name&gt;…&lt;/color&gt;. Tags nest;
/// one left open lasts to the end. Anything that is not a well-formed tag, or a closing tag
/// with nothing open, is shown as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["white"] = Color.White, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["magenta"] = Color.Magenta, ["orange"] = new Color(1, 0.647f, 0), ["cyan"] = new Color(0, 1, 1),
    };

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var pending = new StringBuilder();
        var style = new Style();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out string name, out string? value, out bool closing, out int end)
                && style.Accepts(name, value, closing))
            {
                // The style changes at the tag: the text before it is a run of the old style.
                Flush(runs, pending, style);
                style.Apply(name, value, closing);
                i = end;
                continue;
            }
            pending.Append(text[i]);
            i++;
        }
        Flush(runs, pending, style);
        return runs;
    }

    /// <summary>The text without its mark-up, as it reads on screen.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    private static void Flush(List<TextRun> runs, StringBuilder pending, Style style)
    {
        if (pending.Length == 0) return;
        runs.Add(new TextRun(pending.ToString(), style.Sizes.Count > 0 ? style.Sizes.Peek() : null,
            style.Bold > 0, style.Colors.Count > 0 ? style.Colors.Peek() : null));
        pending.Clear();
    }

    /// <summary>The tags open at a point of the text.</summary>
    private sealed class Style
    {
        public readonly Stack<float> Sizes = new();
        public readonly Stack<Color> Colors = new();
        public int Bold;
        public int Italic;

        public bool Accepts(string name, string? value, bool closing) => (name, closing) switch
        {
            ("b" or "i", false) => value is null,
            ("b", true) => Bold > 0,
            ("i", true) => Italic > 0,
            ("size", false) => TryNumber(value, out _),
            ("size", true) => Sizes.Count > 0,
            ("color", false) => TryColor(value, out _),
            ("color", true) => Colors.Count > 0,
            _ => false,
        };

        public void Apply(string name, string? value, bool closing)
        {
            switch (name)
            {
                case "b": Bold += closing ? -1 : 1; break;
                case "i": Italic += closing ? -1 : 1; break;
                case "size" when closing: Sizes.Pop(); break;
                case "size": TryNumber(value, out float size); Sizes.Push(size); break;
                case "color" when closing: Colors.Pop(); break;
                case "color": TryColor(value, out Color color); Colors.Push(color); break;
            }
        }
    }

    private static bool TryTag(string text, int start, out string name, out string? value, out bool closing, out int end)
    {
        name = "";
        value = null;
        closing = false;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        string inner = text.Substring(start + 1, end - start - 1);
        end++;
        if (inner.StartsWith('/'))
        {
            closing = true;
            name = inner[1..].ToLowerInvariant();
            return name is "b" or "i" or "size" or "color";
        }
        int eq = inner.IndexOf('=');
        name = (eq < 0 ? inner : inner[..eq]).ToLowerInvariant();
        if (eq >= 0) value = inner[(eq + 1)..].Trim('"', '\'');
        return name is "b" or "i" or "size" or "color";
    }

    private static bool TryNumber(string? value, out float size) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && float.IsFinite(size);

    private static bool TryColor(string? value, out Color color)
    {
        color = default;
        if (value is null) return false;
        if (namedColors.TryGetValue(value, out color)) return true;
        if (!value.StartsWith('#')) return false;
        try
        {
            color = Color.FromHex(value);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
