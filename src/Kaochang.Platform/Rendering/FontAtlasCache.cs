using System.Buffers.Binary;
using System.Security.Cryptography;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;
using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Makes a font atlas (the glyphs rendered into one picture with its smaller copies, and where
/// each glyph lies) and keeps it in the cache folder, named by a hash of the font file, the size
/// and the characters it starts with. Rendering the glyphs and making the smaller copies takes a
/// few hundred milliseconds on a software renderer, so the program does it once per font and
/// character set, not at every start: later starts read the picture and upload it as it is. A
/// glyph added while the program runs is kept in the same file, so the next start has it from the
/// first frame. The picture holds only the glyphs' coverage (one byte a pixel); the texture shows
/// it as white with that alpha.
/// </summary>
internal static class FontAtlasCache
{
    /// <summary>Room around each glyph in the picture, pixels (raylib's own default).</summary>
    public const int GlyphPadding = 4;

    /// <summary>Changes whenever the file's layout does, so an old file is never misread.</summary>
    private const int FormatVersion = 2;

    private const int TextureSwizzleR = 0x8E42, TextureSwizzleG = 0x8E43, TextureSwizzleB = 0x8E44, TextureSwizzleA = 0x8E45;
    private const int GlOne = 1, GlRed = 0x1903;

    private static ReadOnlySpan<byte> Magic => "KCFA"u8;

    /// <summary>The atlas of <paramref name="codePoints"/> (sorted) at <paramref name="baseSize"/> pixels, from the cache or made now and stored.</summary>
    public static Raylib_cs.Font Load(byte[] fontFile, int baseSize, int[] codePoints)
    {
        string path = PathFor(fontFile, baseSize, codePoints);
        return Load(fontFile, baseSize, codePoints, path, Read(path), out _);
    }

    /// <summary>
    /// The atlas of <paramref name="codePoints"/> (sorted): <paramref name="cached"/> (what
    /// <paramref name="path"/> held) when it has them all, else one made now with its glyphs and
    /// theirs, stored at <paramref name="path"/>. <paramref name="held"/> is every glyph it has.
    /// </summary>
    public static Raylib_cs.Font Load(byte[] fontFile, int baseSize, int[] codePoints, string path, Atlas? cached, out int[] held)
    {
        if (cached is not null && codePoints.All(cached.Holds))
        {
            held = cached.CodePoints;
            return cached.ToFont(baseSize);
        }
        held = cached is null ? codePoints : codePoints.Union(cached.CodePoints).Order().ToArray();
        var made = Make(fontFile, baseSize, held);
        try
        {
            AtomicFile.WriteAllBytes(path, made.Serialise());
        }
        catch (IOException e)
        {
            Log.WarnOnce("font-atlas-cache", $"font atlas not cached ({e.Message}); it is made again at the next start");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.WarnOnce("font-atlas-cache", $"font atlas not cached ({e.Message}); it is made again at the next start");
        }
        return made.ToFont(baseSize);
    }

    /// <summary>The cache file of the atlas of a font and size that starts with <paramref name="codePoints"/> (sorted).</summary>
    public static string PathFor(byte[] fontFile, int baseSize, int[] codePoints)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(fontFile);
        Span<byte> number = stackalloc byte[4];
        foreach (int value in new[] { FormatVersion, baseSize, GlyphPadding }.Concat(codePoints))
        {
            BinaryPrimitives.WriteInt32LittleEndian(number, value);
            hash.AppendData(number);
        }
        return Path.Combine(AppFolders.CachePath, $"font-atlas-{Convert.ToHexStringLower(hash.GetHashAndReset())[..32]}.bin");
    }

    /// <summary>Renders the glyphs with raylib into one picture and makes its smaller copies on the CPU.</summary>
    private static unsafe Atlas Make(byte[] fontFile, int baseSize, int[] codePoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* file = fontFile)
        fixed (int* points = codePoints)
            glyphs = Raylib.LoadFontData(file, fontFile.Length, baseSize, points, codePoints.Length, FontType.Default);
        Rectangle* recs = null;
        var image = CoverageOnly(Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, baseSize, GlyphPadding, 0));
        try
        {
            Raylib.ImageMipmaps(&image);
            var entries = new Glyph[codePoints.Length];
            for (int i = 0; i < entries.Length; i++)
                entries[i] = new Glyph(glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX, recs[i]);
            var pixels = new byte[DataSize(image.Width, image.Height, image.Mipmaps, image.Format)];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Atlas(entries, image.Width, image.Height, image.Mipmaps, image.Format, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadFontData(glyphs, codePoints.Length);
            Raylib.MemFree(recs);
        }
    }

    /// <summary>raylib's atlas is white with the coverage as alpha: the same picture as the coverage alone, one byte a pixel.</summary>
    private static unsafe Image CoverageOnly(Image whiteAndAlpha)
    {
        int pixels = whiteAndAlpha.Width * whiteAndAlpha.Height;
        var coverage = Raylib.GenImageColor(whiteAndAlpha.Width, whiteAndAlpha.Height, Raylib_cs.Color.Black);
        Raylib.ImageFormat(&coverage, PixelFormat.UncompressedGrayscale);
        var from = (byte*)whiteAndAlpha.Data;
        var to = (byte*)coverage.Data;
        for (int i = 0; i < pixels; i++) to[i] = from[2 * i + 1];
        Raylib.UnloadImage(whiteAndAlpha);
        return coverage;
    }

    private static int DataSize(int width, int height, int mipmaps, PixelFormat format)
    {
        int size = 0;
        for (int level = 0; level < mipmaps; level++)
            size += Raylib.GetPixelDataSize(Math.Max(1, width >> level), Math.Max(1, height >> level), format);
        return size;
    }

    /// <summary>The atlas a cache file holds, or null when there is none or it cannot be read.</summary>
    public static Atlas? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (!reader.ReadBytes(4).AsSpan().SequenceEqual(Magic) || reader.ReadInt32() != FormatVersion) return null;
            int count = reader.ReadInt32();
            if (count <= 0) return null;
            var glyphs = new Glyph[count];
            for (int i = 0; i < count; i++)
            {
                glyphs[i] = new Glyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
            }
            int width = reader.ReadInt32(), height = reader.ReadInt32(), mipmaps = reader.ReadInt32();
            var format = (PixelFormat)reader.ReadInt32();
            int size = reader.ReadInt32();
            if (width <= 0 || height <= 0 || mipmaps <= 0 || format != PixelFormat.UncompressedGrayscale || size != DataSize(width, height, mipmaps, format)) return null;
            var pixels = reader.ReadBytes(size);
            return pixels.Length == size ? new Atlas(glyphs, width, height, mipmaps, format, pixels) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("font-atlas-read", $"cached font atlas unreadable ({e.Message}); it is made again");
            return null;
        }
    }

    internal readonly record struct Glyph(int Value, int OffsetX, int OffsetY, int AdvanceX, Rectangle Rec);

    /// <summary>An atlas in memory: its glyphs and its picture with the smaller copies (coverage, one byte a pixel).</summary>
    internal sealed record Atlas(Glyph[] Glyphs, int Width, int Height, int Mipmaps, PixelFormat Format, byte[] Pixels)
    {
        private readonly HashSet<int> held = Glyphs.Select(g => g.Value).ToHashSet();

        /// <summary>The code points of its glyphs, sorted.</summary>
        public int[] CodePoints => held.Order().ToArray();

        public bool Holds(int codePoint) => held.Contains(codePoint);

        public byte[] Serialise()
        {
            using var stream = new MemoryStream();
            using var writer = new BinaryWriter(stream);
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(Glyphs.Length);
            foreach (var g in Glyphs)
            {
                writer.Write(g.Value);
                writer.Write(g.OffsetX);
                writer.Write(g.OffsetY);
                writer.Write(g.AdvanceX);
                writer.Write(g.Rec.X);
                writer.Write(g.Rec.Y);
                writer.Write(g.Rec.Width);
                writer.Write(g.Rec.Height);
            }
            writer.Write(Width);
            writer.Write(Height);
            writer.Write(Mipmaps);
            writer.Write((int)Format);
            writer.Write(Pixels.Length);
            writer.Write(Pixels);
            writer.Flush();
            return stream.ToArray();
        }

        /// <summary>
        /// A raylib font over this atlas: the picture uploaded with its smaller copies, the glyph
        /// tables in raylib's memory (UnloadFont frees them); glyph pictures are not kept.
        /// </summary>
        public unsafe Raylib_cs.Font ToFont(int baseSize)
        {
            Raylib_cs.Texture2D texture;
            fixed (byte* data = Pixels)
                texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = Width, Height = Height, Mipmaps = Mipmaps, Format = Format });
            // White, with the coverage as alpha: what raylib's own white-and-alpha atlas shows, at half the bytes.
            Rlgl.EnableTexture(texture.Id);
            GlCalls.TexParameter(GlCalls.Texture2D, TextureSwizzleR, GlOne);
            GlCalls.TexParameter(GlCalls.Texture2D, TextureSwizzleG, GlOne);
            GlCalls.TexParameter(GlCalls.Texture2D, TextureSwizzleB, GlOne);
            GlCalls.TexParameter(GlCalls.Texture2D, TextureSwizzleA, GlRed);
            Rlgl.DisableTexture();
            var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * Glyphs.Length));
            var infos = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * Glyphs.Length));
            for (int i = 0; i < Glyphs.Length; i++)
            {
                var g = Glyphs[i];
                recs[i] = g.Rec;
                infos[i] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX, Image = default };
            }
            return new Raylib_cs.Font
            {
                BaseSize = baseSize, GlyphCount = Glyphs.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = infos,
            };
        }
    }
}
