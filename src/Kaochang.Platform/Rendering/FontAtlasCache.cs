using System.Buffers.Binary;
using System.Security.Cryptography;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;
using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Makes a font atlas (the glyphs rendered into one picture with its smaller copies, and where
/// each glyph lies) and keeps it in the cache folder, named by a hash of the font file, the size
/// and the characters. Rendering the glyphs and making the smaller copies takes a few hundred
/// milliseconds on a software renderer, so the program does it once per font and character set,
/// not at every start: later starts read the picture and upload it as it is.
/// </summary>
internal static class FontAtlasCache
{
    /// <summary>Room around each glyph in the picture, pixels (raylib's own default).</summary>
    public const int GlyphPadding = 4;

    /// <summary>Changes whenever the file's layout does, so an old file is never misread.</summary>
    private const int FormatVersion = 1;

    private static ReadOnlySpan<byte> Magic => "KCFA"u8;

    /// <summary>The atlas of <paramref name="codePoints"/> (sorted) at <paramref name="baseSize"/> pixels, from the cache or made now and stored.</summary>
    public static Raylib_cs.Font Load(byte[] fontFile, int baseSize, int[] codePoints)
    {
        string path = Path.Combine(AppFolders.CachePath, $"font-atlas-{Key(fontFile, baseSize, codePoints)}.bin");
        if (TryRead(path, codePoints.Length) is { } cached) return cached.ToFont(baseSize);
        var made = Make(fontFile, baseSize, codePoints);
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

    private static string Key(byte[] fontFile, int baseSize, int[] codePoints)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(fontFile);
        Span<byte> number = stackalloc byte[4];
        foreach (int value in new[] { FormatVersion, baseSize, GlyphPadding }.Concat(codePoints))
        {
            BinaryPrimitives.WriteInt32LittleEndian(number, value);
            hash.AppendData(number);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..32];
    }

    /// <summary>Renders the glyphs with raylib into one picture and makes its smaller copies on the CPU.</summary>
    private static unsafe Atlas Make(byte[] fontFile, int baseSize, int[] codePoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* file = fontFile)
        fixed (int* points = codePoints)
            glyphs = Raylib.LoadFontData(file, fontFile.Length, baseSize, points, codePoints.Length, FontType.Default);
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, baseSize, GlyphPadding, 0);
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

    private static int DataSize(int width, int height, int mipmaps, PixelFormat format)
    {
        int size = 0;
        for (int level = 0; level < mipmaps; level++)
            size += Raylib.GetPixelDataSize(Math.Max(1, width >> level), Math.Max(1, height >> level), format);
        return size;
    }

    /// <summary>A cached atlas of <paramref name="glyphCount"/> glyphs, or null when there is none or it cannot be read.</summary>
    private static Atlas? TryRead(string path, int glyphCount)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (!reader.ReadBytes(4).AsSpan().SequenceEqual(Magic) || reader.ReadInt32() != FormatVersion) return null;
            int count = reader.ReadInt32();
            if (count != glyphCount) return null;
            var glyphs = new Glyph[count];
            for (int i = 0; i < count; i++)
            {
                glyphs[i] = new Glyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
            }
            int width = reader.ReadInt32(), height = reader.ReadInt32(), mipmaps = reader.ReadInt32();
            var format = (PixelFormat)reader.ReadInt32();
            int size = reader.ReadInt32();
            if (width <= 0 || height <= 0 || mipmaps <= 0 || size != DataSize(width, height, mipmaps, format)) return null;
            var pixels = reader.ReadBytes(size);
            return pixels.Length == size ? new Atlas(glyphs, width, height, mipmaps, format, pixels) : null;
        }
        catch (IOException e)
        {
            Log.WarnOnce("font-atlas-read", $"cached font atlas unreadable ({e.Message}); it is made again");
            return null;
        }
    }

    private readonly record struct Glyph(int Value, int OffsetX, int OffsetY, int AdvanceX, Rectangle Rec);

    private sealed record Atlas(Glyph[] Glyphs, int Width, int Height, int Mipmaps, PixelFormat Format, byte[] Pixels)
    {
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
