using System.Numerics;
using System.Runtime.InteropServices;

namespace Longshot.Desktop.Art;

/// <summary>
/// A 64-bit checksum of a cache file's bytes, in the manner of xxHash64: four lanes of multiply-rotate rounds over
/// 8-byte words, then a final mix. It catches damage (torn writes, flipped or random bytes), not tampering, and reads
/// a few gigabytes a second, so checking the caches costs start-up next to nothing.
/// </summary>
internal static class CacheChecksum
{
    private const ulong P1 = 11400714785074694791UL, P2 = 14029467366897019727UL, P3 = 1609587929392839161UL, P4 = 9650029242287828579UL, P5 = 2870177450012600261UL;

    public static ulong Of(ReadOnlySpan<byte> data)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        ulong v1 = unchecked(P1 + P2), v2 = P2, v3 = 0, v4 = unchecked(0UL - P1);
        int w = 0;
        for (; w + 4 <= words.Length; w += 4)
        {
            v1 = Round(v1, words[w]);
            v2 = Round(v2, words[w + 1]);
            v3 = Round(v3, words[w + 2]);
            v4 = Round(v4, words[w + 3]);
        }
        ulong h = BitOperations.RotateLeft(v1, 1) + BitOperations.RotateLeft(v2, 7) + BitOperations.RotateLeft(v3, 12) + BitOperations.RotateLeft(v4, 18);
        h += (ulong)data.Length;
        for (; w < words.Length; w++) h = (BitOperations.RotateLeft(h ^ Round(0, words[w]), 27) * P1) + P4;
        for (int i = words.Length * 8; i < data.Length; i++) h = BitOperations.RotateLeft(h ^ (data[i] * P5), 11) * P1;
        h ^= h >> 33;
        h *= P2;
        h ^= h >> 29;
        h *= P3;
        return h ^ (h >> 32);
    }

    private static ulong Round(ulong acc, ulong input) => BitOperations.RotateLeft(acc + (input * P2), 31) * P1;
}
