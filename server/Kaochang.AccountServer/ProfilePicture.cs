using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Kaochang.AccountServer;

/// <summary>The development provider's profile pictures: a coloured disc per profile, as a PNG.</summary>
public static class ProfilePicture
{
    private const int Size = 96;

    public static byte[] Png(string profileName)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(profileName));
        var (r, g, b) = ((byte)(64 + hash[0] % 160), (byte)(64 + hash[1] % 160), (byte)(64 + hash[2] % 160));
        // Filter byte 0 per row, then RGBA pixels.
        var raw = new byte[Size * (1 + Size * 4)];
        float centre = (Size - 1) / 2f, radius = Size / 2f - 2;
        for (int y = 0; y < Size; y++)
        {
            int row = y * (1 + Size * 4);
            for (int x = 0; x < Size; x++)
            {
                float dx = x - centre, dy = y - centre;
                bool inside = dx * dx + dy * dy <= radius * radius;
                bool face = inside && dx * dx + (dy + 12) * (dy + 12) <= 18 * 18 || inside && dy > 14 && dx * dx + (dy - 44) * (dy - 44) <= 34 * 34;
                int i = row + 1 + x * 4;
                (raw[i], raw[i + 1], raw[i + 2], raw[i + 3]) = face ? ((byte)250, (byte)250, (byte)250, (byte)255)
                    : inside ? (r, g, b, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Size);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(png, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            WriteChunk(png, "IDAT", compressed.ToArray());
        }
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32([.. typeBytes, .. data]));
        output.Write(number);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte value in bytes)
        {
            crc ^= value;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
