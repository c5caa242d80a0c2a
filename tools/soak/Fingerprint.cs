using System.Numerics;

namespace Kaochang.Tools.Soak;

/// <summary>A running FNV-1a hash of samples of a drive: two drives with the same samples have the same value.</summary>
public sealed class Fingerprint
{
    public ulong Value { get; private set; } = 14695981039346656037UL;

    public void Add(Vector3 position, int score, int records, bool over)
    {
        Mix((ulong)BitConverter.SingleToUInt32Bits(position.X));
        Mix((ulong)BitConverter.SingleToUInt32Bits(position.Y));
        Mix((ulong)BitConverter.SingleToUInt32Bits(position.Z));
        Mix((ulong)score);
        Mix((ulong)records);
        Mix(over ? 1UL : 0UL);
    }

    private void Mix(ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            Value ^= (value >> (i * 8)) & 0xFF;
            Value *= 1099511628211UL;
        }
    }
}
