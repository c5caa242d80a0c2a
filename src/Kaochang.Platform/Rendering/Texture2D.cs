using Kaochang.Platform.Core;
using Raylib_cs;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// A picture held as RGBA bytes (top row first), made in code or loaded from an asset file. It
/// is uploaded to the GPU the first time a window draws it; headless runs never upload.
/// </summary>
public sealed class Texture2D : Texture
{
    private byte[]? pixels;
    private Func<byte[]>? decode;
    private Raylib_cs.Texture2D gpu;
    private int uploadedGeneration;
    private int version;
    private int uploadedVersion;

    public Texture2D(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        pixels = rgba;
    }

    /// <summary>An opaque black picture (to read a render target into).</summary>
    public Texture2D(int width, int height) : this(width, height, Solid(width, height, Color.Black).Pixels)
    {
    }

    private Texture2D(int width, int height, Func<byte[]> decode)
    {
        Width = width;
        Height = height;
        this.decode = decode;
    }

    public override int Width { get; }

    public override int Height { get; }

    /// <summary>Smooth scaling (bilinear); false draws nearest pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// Keeps smaller copies on the GPU for drawing at a distance (ground and road pictures in 3D),
    /// so far repeats do not shimmer. Set it before the first draw.
    /// </summary>
    public bool Mipmaps { get; set; }

    /// <summary>True for the magenta stand-in of a picture that could not be loaded.</summary>
    public bool IsPlaceholder { get; private init; }

    /// <summary>RGBA bytes, top row first. Changing them needs <see cref="Apply"/> to reach the screen.</summary>
    public byte[] Pixels
    {
        get
        {
            if (pixels is null && decode is not null)
            {
                pixels = decode();
                decode = null;
            }
            return pixels!;
        }
    }

    /// <summary>Marks the pixels as changed so the next draw uploads them again.</summary>
    public void Apply() => version++;

    internal override int ContentVersion => version;

    /// <summary>
    /// Copies the rectangle (<paramref name="x"/>, <paramref name="y"/>, <paramref name="width"/>,
    /// <paramref name="height"/>) of <see cref="RenderTexture.Active"/>, or of the screen when no
    /// target is active, into this picture with its lower left corner at (<paramref name="destX"/>,
    /// <paramref name="destY"/>); both rectangles count rows from the bottom. Parts outside
    /// either picture are skipped. Call <see cref="Apply"/> before showing the result. Without a
    /// window there is nothing to read and the picture stays as it is.
    /// </summary>
    public void ReadPixels(int x, int y, int width, int height, int destX = 0, int destY = 0)
    {
        if (Application.IsHeadless) return;
        var source = RenderTexture.Active;
        var (rgba, sourceWidth, sourceHeight, bottomFirst) = source is null ? PixelReader.Screen() : PixelReader.Target(source);
        var pixels = Pixels;
        for (int row = 0; row < height; row++)
        {
            int sy = y + row, dy = destY + row;
            if (sy < 0 || sy >= sourceHeight || dy < 0 || dy >= Height) continue;
            int sourceRow = bottomFirst ? sy : sourceHeight - 1 - sy;
            int destRow = Height - 1 - dy;
            for (int col = 0; col < width; col++)
            {
                int sx = x + col, dx = destX + col;
                if (sx < 0 || sx >= sourceWidth || dx < 0 || dx >= Width) continue;
                int from = (sourceRow * sourceWidth + sx) * 4, to = (destRow * Width + dx) * 4;
                pixels[to] = rgba[from];
                pixels[to + 1] = rgba[from + 1];
                pixels[to + 2] = rgba[from + 2];
                pixels[to + 3] = 255;
            }
        }
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        var p = Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>A one-colour picture (also the stand-in for missing pictures, in magenta).</summary>
    public static Texture2D Solid(int width, int height, Color color)
    {
        var data = new byte[width * height * 4];
        for (int i = 0; i < data.Length; i += 4)
        {
            data[i] = color.R8; data[i + 1] = color.G8; data[i + 2] = color.B8; data[i + 3] = color.A8;
        }
        return new Texture2D(width, height, data);
    }

    public static Texture2D Placeholder(string name) =>
        new(8, 8, Solid(8, 8, Color.Magenta).Pixels) { Name = name, IsPlaceholder = true };

    /// <summary>
    /// Loads a PNG (or another format the image decoder knows) from a file. A file that is
    /// missing or cannot be decoded gives a magenta placeholder and one log line. A PNG's bytes
    /// are read at once but decoded only when its pixels are first needed (drawn or read), its
    /// size coming from its header, so a scene does not pay for the many pictures it may never
    /// show, and headless runs decode none of those they only lay out.
    /// </summary>
    public static Texture2D Load(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        if (!File.Exists(path))
        {
            Log.WarnOnce("texture:" + path, $"picture not found: {path}");
            return Placeholder(name);
        }
        byte[] data = File.ReadAllBytes(path);
        if (PngSize(data) is var (width, height))
            return new Texture2D(width, height, () => DecodeAtSize(data, path, width, height)) { Name = name };
        return Decode(path, name);
    }

    /// <summary>Width and height from a PNG's header, or null if the bytes are not a PNG.</summary>
    private static (int Width, int Height)? PngSize(ReadOnlySpan<byte> data)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 24 || !data[..8].SequenceEqual(signature) || !data[12..16].SequenceEqual("IHDR"u8)) return null;
        int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(data[16..20]);
        int height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(data[20..24]);
        return width > 0 && height > 0 ? (width, height) : null;
    }

    /// <summary>The pixels of a PNG whose header gave its size; magenta, logged once, if its body does not decode to that size.</summary>
    private static byte[] DecodeAtSize(byte[] data, string path, int width, int height)
    {
        var picture = ImageDecoder.Decode(data, Path.GetFileNameWithoutExtension(path));
        if (picture is not null && picture.Width == width && picture.Height == height) return picture.Pixels;
        Log.WarnOnce("texture:" + path, $"picture could not be decoded: {path}");
        return Solid(width, height, Color.Magenta).Pixels;
    }

    private static Texture2D Decode(string path, string name)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            if (image.Width <= 0 || image.Height <= 0)
            {
                Log.WarnOnce("texture:" + path, $"picture could not be decoded: {path}");
                return Placeholder(name);
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            }
            return new Texture2D(image.Width, image.Height, bytes) { Name = name };
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Saves the picture as a PNG file.</summary>
    public bool SavePng(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        unsafe
        {
            fixed (byte* p = Pixels)
            {
                var image = new Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                return Raylib.ExportImage(image, path);
            }
        }
    }

    internal override Raylib_cs.Texture2D GpuTexture
    {
        get
        {
            if (uploadedGeneration != GpuContext.Generation || uploadedVersion != version) Upload();
            return gpu;
        }
    }

    private void Upload()
    {
        if (uploadedGeneration == GpuContext.Generation) Raylib.UnloadTexture(gpu);
        unsafe
        {
            fixed (byte* p = Pixels)
            {
                var image = new Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        if (Mipmaps) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, !Smooth ? TextureFilter.Point : Mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        uploadedGeneration = GpuContext.Generation;
        uploadedVersion = version;
    }
}
