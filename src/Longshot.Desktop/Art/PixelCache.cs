using System.Buffers.Binary;
using System.Text;

namespace Longshot.Desktop.Art;

/// <summary>What a read of a cache file gave: its buffers, or why it was not used (null when there was no file).</summary>
internal readonly record struct CacheRead(byte[][]? Buffers, string? Problem);

/// <summary>
/// A file of named buffers made in code (pixels, pictures), kept in the data folder's cache so a later launch reads
/// them instead of making them again. Each file holds the key of what made it, the names and lengths of its buffers,
/// the buffers, and a checksum of all of it; a file that fails any check, of any kind, is not used, and says why. A
/// save never leaves a part-written file behind, and gives up rather than take the last of the disk from the save.
/// </summary>
internal static class PixelCache
{
    /// <summary>The free space a cache file leaves on its disk beyond itself, for the store, its journal and the log.</summary>
    public const long SpareBytes = 32L << 20;

    private const uint FormatVersion = 2;
    private const int ChecksumBytes = sizeof(ulong);

    /// <summary>
    /// The buffers kept at <paramref name="path"/> when they are what <paramref name="key"/> made, named and sized as
    /// <paramref name="expected"/> says (a length below 0 allows any length up to its size), and undamaged.
    /// </summary>
    public static CacheRead TryRead(string path, uint magic, string key, IReadOnlyList<(string Name, int Length)> expected)
    {
        try
        {
            if (!File.Exists(path)) return new CacheRead(null, null);
            long most = ChecksumBytes + HeaderBytes(key, expected.Select(e => e.Name));
            foreach (var (_, length) in expected) most += Math.Abs((long)length);
            byte[] file;
            using (var stream = File.OpenRead(path))
            {
                if (stream.Length > most) return Refused($"{stream.Length} bytes, more than the {most} it can hold");
                file = new byte[stream.Length];
                stream.ReadExactly(file);
            }
            if (file.Length < ChecksumBytes) return Refused("too short");
            var body = file.AsSpan(0, file.Length - ChecksumBytes);
            if (CacheChecksum.Of(body) != BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(body.Length))) return Refused("its checksum does not match");
            return Parse(body, magic, key, expected);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the cache only ever saves time: it is made again.
            return Refused($"{e.GetType().Name}: {e.Message}");
        }
    }

    private static CacheRead Parse(ReadOnlySpan<byte> body, uint magic, string key, IReadOnlyList<(string Name, int Length)> expected)
    {
        int at = 0;
        if (ReadUInt(body, ref at) != magic || ReadUInt(body, ref at) != FormatVersion) return Refused("another kind or version of file");
        if (ReadString(body, ref at) != key) return Refused("made from something else");
        if (ReadUInt(body, ref at) != expected.Count) return Refused("another number of entries");
        var lengths = new int[expected.Count];
        for (int i = 0; i < lengths.Length; i++)
        {
            if (ReadString(body, ref at) != expected[i].Name) return Refused($"entry {i} is not '{expected[i].Name}'");
            lengths[i] = (int)ReadUInt(body, ref at);
            int want = expected[i].Length;
            if (want >= 0 ? lengths[i] != want : lengths[i] > -want) return Refused($"'{expected[i].Name}' has {lengths[i]} bytes");
        }
        var buffers = new byte[lengths.Length][];
        for (int i = 0; i < buffers.Length; i++)
        {
            buffers[i] = body.Slice(at, lengths[i]).ToArray();
            at += lengths[i];
        }
        return at == body.Length ? new CacheRead(buffers, null) : Refused("bytes left over");
    }

    /// <summary>
    /// Keeps the buffers at <paramref name="path"/> as what <paramref name="key"/> made, in place of every file matching
    /// <paramref name="stalePattern"/> (those of other builds), written aside and moved in whole. Returns why nothing
    /// was kept (a failure only costs the next launch the making), or null; nothing part-written is ever left behind.
    /// The file leaves <paramref name="spareBytes"/> free on its disk (<see cref="SpareBytes"/>, unless a test says).
    /// </summary>
    public static string? Save(string path, string? stalePattern, uint magic, string key, IReadOnlyList<string> names, IReadOnlyList<byte[]> buffers, long spareBytes = SpareBytes)
    {
        var temp = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            if (stalePattern is not null)
            {
                foreach (var old in Directory.GetFiles(folder, stalePattern)) File.Delete(old);
            }
            if (File.Exists(temp)) File.Delete(temp);
            var file = new byte[HeaderBytes(key, names) + buffers.Sum(b => (long)b.Length) + ChecksumBytes];
            if (FreeBytes(folder) is { } free && free < file.Length + spareBytes)
                return $"only {free >> 20} MiB are free on its disk, and the caches leave {spareBytes >> 20} MiB for the save";
            int at = 0;
            WriteUInt(file, ref at, magic);
            WriteUInt(file, ref at, FormatVersion);
            WriteString(file, ref at, key);
            WriteUInt(file, ref at, (uint)buffers.Count);
            for (int i = 0; i < buffers.Count; i++)
            {
                WriteString(file, ref at, names[i]);
                WriteUInt(file, ref at, (uint)buffers[i].Length);
            }
            foreach (var b in buffers)
            {
                b.CopyTo(file, at);
                at += b.Length;
            }
            BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(at), CacheChecksum.Of(file.AsSpan(0, at)));
            File.WriteAllBytes(temp, file);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return e.Message;
        }
    }

    /// <summary>The bytes free to this process on the disk of <paramref name="folder"/>, or null when the system does not say.</summary>
    public static long? FreeBytes(string folder)
    {
        try { return new DriveInfo(folder).AvailableFreeSpace; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save deletes it first.
        }
    }

    private static CacheRead Refused(string why) => new(null, why);

    private static long HeaderBytes(string key, IEnumerable<string> names) =>
        4 * sizeof(uint) + Encoding.UTF8.GetByteCount(key) + names.Sum(n => 2 * sizeof(uint) + (long)Encoding.UTF8.GetByteCount(n));

    private static uint ReadUInt(ReadOnlySpan<byte> body, ref int at)
    {
        uint v = BinaryPrimitives.ReadUInt32LittleEndian(body.Slice(at, sizeof(uint)));
        at += sizeof(uint);
        return v;
    }

    private static string ReadString(ReadOnlySpan<byte> body, ref int at)
    {
        int length = (int)ReadUInt(body, ref at);
        var text = Encoding.UTF8.GetString(body.Slice(at, length));
        at += length;
        return text;
    }

    private static void WriteUInt(byte[] file, ref int at, uint v)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(at), v);
        at += sizeof(uint);
    }

    private static void WriteString(byte[] file, ref int at, string text)
    {
        int length = Encoding.UTF8.GetBytes(text, file.AsSpan(at + sizeof(uint)));
        WriteUInt(file, ref at, (uint)length);
        at += length;
    }
}
