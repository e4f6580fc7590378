namespace Longshot.Desktop.Art;

/// <summary>
/// A stable file name for what made a cached file: 96 bits of two FNV-1a hashes of the description. The caches only
/// save time (a clash would show a stale picture until the cache is deleted), so no cryptographic hash, whose library
/// would cost the process several megabytes, is needed.
/// </summary>
internal static class CacheName
{
    public static string Of(string made)
    {
        ulong a = 14695981039346656037UL, b = 0x9E3779B97F4A7C15UL;
        foreach (char c in made)
        {
            a = (a ^ c) * 1099511628211UL;
            b = (b ^ c) * 0x100000001B3UL;
            b ^= b >> 29;
        }
        return $"{a:x16}{(uint)(b >> 32):x8}";
    }
}
