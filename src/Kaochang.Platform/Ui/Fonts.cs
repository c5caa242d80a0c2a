using System.Text;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>
/// The program's typefaces, loaded on first use from the fonts folder beside the program
/// (Assets/fonts): a regular and a bold face, plus the list of characters whose glyphs the
/// window renders up front (chars.txt, written by the font tool).
/// </summary>
public static class Fonts
{
    public const string RegularFile = "NotoSansSC-Regular.otf";
    public const string BoldFile = "NotoSansSC-Bold.otf";
    public const string PreloadFile = "chars.txt";

    private static Font? regular;
    private static Font? bold;
    private static int[]? preload;

    private static string folder = Path.Combine(AppContext.BaseDirectory, "Assets", "fonts");

    /// <summary>Where the font files are; changing it drops the fonts read so far.</summary>
    public static string Folder
    {
        get => folder;
        set
        {
            folder = value;
            regular = null;
            bold = null;
            preload = null;
        }
    }

    public static Font Regular => regular ??= Font.Load(Path.Combine(Folder, RegularFile));

    public static Font Bold => bold ??= Font.Load(Path.Combine(Folder, BoldFile));

    public static Font Of(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    /// <summary>The characters the program's own texts use (read from chars.txt; printable ASCII when it is missing).</summary>
    public static IReadOnlyList<int> PreloadCodePoints => preload ??= ReadPreload();

    private static int[] ReadPreload()
    {
        string path = Path.Combine(Folder, PreloadFile);
        var points = new SortedSet<int>(Enumerable.Range(0x20, 0x7F - 0x20));
        if (File.Exists(path))
        {
            foreach (var rune in File.ReadAllText(path).EnumerateRunes())
                if (!Rune.IsControl(rune)) points.Add(rune.Value);
        }
        else Log.WarnOnce("font:" + path, $"character list missing, glyphs are rendered as texts need them: {path}");
        return points.ToArray();
    }
}
