using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>Decodes a picture held in memory (a downloaded file, whatever its name), telling the format by its first bytes.</summary>
public static class ImageDecoder
{
    /// <summary>The decoded picture, or null when the bytes are not a picture the decoder knows.</summary>
    public static Texture2D? Decode(byte[] data, string name)
    {
        string? type = FileType(data);
        if (type is null) return null;
        Image image = Raylib.LoadImageFromMemory(type, data);
        try
        {
            if (!Raylib.IsImageValid(image)) return null;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            }
            return new Texture2D(image.Width, image.Height, rgba) { Name = name };
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static string? FileType(byte[] d) => d switch
    {
        [0x89, 0x50, 0x4E, 0x47, ..] => ".png",
        [0xFF, 0xD8, 0xFF, ..] => ".jpg",
        [(byte)'B', (byte)'M', ..] => ".bmp",
        [(byte)'G', (byte)'I', (byte)'F', (byte)'8', ..] => ".gif",
        [(byte)'q', (byte)'o', (byte)'i', (byte)'f', ..] => ".qoi",
        _ => null,
    };
}
