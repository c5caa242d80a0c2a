using System.Buffers.Binary;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>
/// A typeface's layout facts, read from an OpenType file: which characters it has (its cmap),
/// each one's advance width, and the line metrics. Layout needs no GPU, so texts wrap and
/// measure the same headless as in a window; the window rasterises the glyphs from the same file.
/// </summary>
public sealed class Font
{
    private readonly Dictionary<int, ushort> glyphOf;
    private readonly ushort[] advances;

    private Font(string name, string? path, int unitsPerEm, int ascent, int descent, int lineGap, Dictionary<int, ushort> glyphOf, ushort[] advances)
    {
        Name = name;
        FilePath = path;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        this.glyphOf = glyphOf;
        this.advances = advances;
    }

    public string Name { get; }

    /// <summary>The font file, or null for the built-in stand-in that has metrics only.</summary>
    public string? FilePath { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units (the line's top).</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Ascent plus descent, as a multiple of the em: the glyph box height for one em of font size.</summary>
    public float LineBoxPerEm => (Ascent - Descent) / (float)UnitsPerEm;

    public float AscentPerEm => Ascent / (float)UnitsPerEm;

    /// <summary>Distance between baselines for one em of font size.</summary>
    public float LineHeightPerEm => (Ascent - Descent + LineGap) / (float)UnitsPerEm;

    public IEnumerable<int> CodePoints => glyphOf.Keys;

    public bool HasGlyph(int codePoint) => glyphOf.ContainsKey(codePoint);

    /// <summary>The pen advance of a character in ems (the missing-glyph box's advance when the font lacks it).</summary>
    public float Advance(int codePoint)
    {
        if (advances.Length == 0) return StandInAdvance(codePoint);
        int glyph = glyphOf.TryGetValue(codePoint, out ushort g) ? g : 0;
        return advances[Math.Min(glyph, advances.Length - 1)] / (float)UnitsPerEm;
    }

    /// <summary>
    /// A font with metrics only (wide characters one em, narrow ones half): used when a font
    /// file is missing, so layout still works and nothing crashes.
    /// </summary>
    public static Font StandIn(string name) => new(name, null, 1000, 880, -120, 0, new Dictionary<int, ushort>(), Array.Empty<ushort>());

    private static float StandInAdvance(int codePoint) => IsWide(codePoint) ? 1f : 0.5f;

    /// <summary>Characters set one em wide in CJK typography (ideographs, kana, full-width forms).</summary>
    public static bool IsWide(int codePoint) => codePoint >= 0x2E80 && codePoint is < 0xFF61 or > 0xFFDC;

    /// <summary>Reads a font file; a missing or unreadable file gives a stand-in and one log line.</summary>
    public static Font Load(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        try
        {
            return Parse(name, path, File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException)
        {
            Log.WarnOnce("font:" + path, $"font could not be read, texts use a stand-in: {path} ({ex.Message})");
            return StandIn(name);
        }
    }

    /// <summary>Reads the head, hhea, hmtx and cmap tables of an OpenType (or TrueType) file.</summary>
    public static Font Parse(string name, string? path, byte[] data)
    {
        var tables = ReadTableDirectory(data);
        var head = Table(tables, "head");
        var hhea = Table(tables, "hhea");
        var hmtx = Table(tables, "hmtx");
        var cmap = Table(tables, "cmap");
        int unitsPerEm = U16(data, head + 18);
        int ascent = I16(data, hhea + 4);
        int descent = I16(data, hhea + 6);
        int lineGap = I16(data, hhea + 8);
        int metrics = U16(data, hhea + 34);
        var advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++) advances[i] = (ushort)U16(data, hmtx + 4 * i);
        if (unitsPerEm == 0 || metrics == 0) throw new FormatException("font has no metrics");
        return new Font(name, path, unitsPerEm, ascent, descent, lineGap, ReadCmap(data, cmap), advances);
    }

    private static Dictionary<string, int> ReadTableDirectory(byte[] data)
    {
        int count = U16(data, 4);
        var tables = new Dictionary<string, int>();
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = checked((int)U32(data, record + 8));
        }
        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out int offset) ? offset : throw new FormatException($"font has no {tag} table");

    /// <summary>The Unicode mapping: a full-range (format 12) subtable if present, else the BMP one (format 4).</summary>
    private static Dictionary<int, ushort> ReadCmap(byte[] data, int cmap)
    {
        int count = U16(data, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(data, record);
            int encoding = U16(data, record + 2);
            int sub = cmap + checked((int)U32(data, record + 4));
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int format = U16(data, sub);
            if (format == 12) format12 = sub;
            else if (format == 4) format4 = sub;
        }
        if (format12 >= 0) return ReadFormat12(data, format12);
        if (format4 >= 0) return ReadFormat4(data, format4);
        throw new FormatException("font has no Unicode character map");
    }

    private static Dictionary<int, ushort> ReadFormat12(byte[] data, int sub)
    {
        var map = new Dictionary<int, ushort>();
        long groups = U32(data, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)(12 * g);
            long start = U32(data, at), end = U32(data, at + 4), glyph = U32(data, at + 8);
            for (long c = start; c <= end && c <= 0x10FFFF; c++) map[(int)c] = (ushort)(glyph + c - start);
        }
        return map;
    }

    private static Dictionary<int, ushort> ReadFormat4(byte[] data, int sub)
    {
        var map = new Dictionary<int, ushort>();
        int segments = U16(data, sub + 6) / 2;
        int ends = sub + 14;
        int starts = ends + 2 * segments + 2;
        int deltas = starts + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int start = U16(data, starts + 2 * s), end = U16(data, ends + 2 * s);
            int delta = I16(data, deltas + 2 * s);
            int rangeAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(data, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(data, rangeAt + rangeOffset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = (ushort)glyph;
            }
        }
        return map;
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    private static int I16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at, 2));
    private static long U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
