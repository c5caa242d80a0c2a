using Kaochang.Platform.Core;
using Raylib_cs;
using Font = Kaochang.Platform.Ui.Font;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// The glyphs of one font rendered into a texture (window host only). The regular atlas starts
/// with the program's own characters; a character a text needs later (a user's name, say) is
/// added by rebuilding the atlas at the start of the next frame. Mipmaps keep small text
/// smooth. Large text (titles) draws from a second, larger atlas that holds only the
/// characters large text has asked for, so it stays sharp without a huge texture. Atlases are
/// made once per character set and kept in the cache folder (<see cref="FontAtlasCache"/>).
/// </summary>
internal sealed class FontAtlas
{
    /// <summary>Glyph box height (ascent plus descent) in regular-atlas pixels.</summary>
    public const int RegularSize = 72;

    /// <summary>Glyph box height in large-atlas pixels.</summary>
    public const int LargeSize = 200;

    private static readonly Dictionary<(Font, bool Large), FontAtlas> atlases = new();

    private readonly Font font;
    private readonly byte[] fileData;
    private readonly HashSet<int> codePoints;
    private readonly HashSet<int> requested = new();
    private readonly Dictionary<int, int> indexOf = new();
    private Raylib_cs.Font gpu;
    private int builtGeneration;

    /// <summary>The cache file and what it held, read in the background from the moment the atlas is known; taken by the first build.</summary>
    private Task<(string Path, FontAtlasCache.Atlas? Cached)>? reading;
    private string? cachePath;

    private FontAtlas(Font font, byte[] fileData, int baseSize, IEnumerable<int> codePoints)
    {
        this.font = font;
        this.fileData = fileData;
        BaseSize = baseSize;
        this.codePoints = codePoints.Where(font.HasGlyph).ToHashSet();
        this.codePoints.Add('?');
        int[] start = this.codePoints.Order().ToArray();
        reading = Task.Run(() =>
        {
            string path = FontAtlasCache.PathFor(fileData, baseSize, start);
            return (path, FontAtlasCache.Read(path));
        });
    }

    /// <summary>Glyph box height (ascent plus descent) in this atlas's pixels.</summary>
    public int BaseSize { get; }

    /// <summary>The regular or large atlas of a font, built on first use; null for a font with no file (nothing can be drawn).</summary>
    public static FontAtlas? For(Font font, bool large)
    {
        var atlas = Known(font, large);
        // A new window means a new GPU context: the old texture went with the old one.
        if (atlas is not null && atlas.builtGeneration != GpuContext.Generation) atlas.Build();
        return atlas;
    }

    /// <summary>
    /// Starts reading a font's atlases from the cache folder in the background (the window opens
    /// meanwhile), so the first frame finds them read.
    /// </summary>
    public static void Prefetch(Font font)
    {
        Known(font, large: false);
        Known(font, large: true);
    }

    private static FontAtlas? Known(Font font, bool large)
    {
        if (atlases.TryGetValue((font, large), out var atlas)) return atlas;
        if (font.FilePath is null || !File.Exists(font.FilePath)) return null;
        atlas = large
            ? new FontAtlas(font, File.ReadAllBytes(font.FilePath), LargeSize, [])
            : new FontAtlas(font, File.ReadAllBytes(font.FilePath), RegularSize, Ui.Fonts.PreloadCodePoints);
        atlases[(font, large)] = atlas;
        return atlas;
    }

    /// <summary>Adds the characters asked for during the last frame (call before drawing starts using the atlas).</summary>
    public static void GrowAll()
    {
        foreach (var atlas in atlases.Values)
        {
            if (atlas.requested.Count == 0) continue;
            atlas.codePoints.UnionWith(atlas.requested);
            atlas.requested.Clear();
            atlas.Build();
        }
    }

    /// <summary>
    /// The cache file of the atlas's starting set (glyphs added later go into it too, so the next
    /// start has them at once) and what it holds: read in the background for the first build, here
    /// for a later one (a grown set, a new window).
    /// </summary>
    private (string Path, FontAtlasCache.Atlas? Cached) CacheFile()
    {
        if (reading is { } pending)
        {
            reading = null;
            var (path, cached) = pending.GetAwaiter().GetResult();
            cachePath = path;
            return (path, cached);
        }
        return (cachePath!, FontAtlasCache.Read(cachePath!));
    }

    public Raylib_cs.Texture2D Texture => gpu.Texture;

    public int Padding => gpu.GlyphPadding;

    /// <summary>The glyph's place in the texture and its offsets from the pen (atlas pixels), or false if it is not rendered (yet).</summary>
    public bool TryGet(int codePoint, out Rectangle rec, out GlyphInfo info)
    {
        if (indexOf.TryGetValue(codePoint, out int i))
        {
            unsafe
            {
                rec = gpu.Recs[i];
                info = gpu.Glyphs[i];
            }
            return true;
        }
        rec = default;
        info = default;
        if (font.HasGlyph(codePoint)) requested.Add(codePoint);
        else Log.WarnOnce($"glyph:{font.Name}:{codePoint}", $"font {font.Name} has no glyph for U+{codePoint:X4}; it shows as ?");
        return false;
    }

    private void Build()
    {
        // Drawing may still hold the old texture in its batch: send the batch before replacing it.
        if (builtGeneration == GpuContext.Generation)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(gpu);
        }
        var (path, cached) = CacheFile();
        gpu = FontAtlasCache.Load(fileData, BaseSize, codePoints.Order().ToArray(), path, cached, out var held);
        codePoints.UnionWith(held);
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Trilinear);
        indexOf.Clear();
        unsafe
        {
            for (int i = 0; i < gpu.GlyphCount; i++) indexOf[gpu.Glyphs[i].Value] = i;
        }
        builtGeneration = GpuContext.Generation;
        Builds++;
    }

    /// <summary>How many times any atlas has been built: glyphs drawn before may now lie elsewhere in a new picture.</summary>
    public static int Builds { get; private set; }
}
