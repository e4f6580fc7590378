using System.Buffers.Binary;
using System.Text;

namespace Longshot.Desktop.Tests;

/// <summary>Reads a cache file's parts as the game lays them out (magic, version, key, entries, checksum), to look inside one.</summary>
internal static class CacheFiles
{
    /// <summary>The key of what made the file.</summary>
    public static string KeyOf(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int at = 8;
        return Text(bytes, ref at);
    }

    /// <summary>The bytes of a file's only entry (a picture's PNG).</summary>
    public static byte[] OnlyEntry(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int at = 8;
        Text(bytes, ref at);
        if (Word(bytes, ref at) != 1) throw new InvalidDataException($"{path} holds more than one entry");
        Text(bytes, ref at);
        int length = Word(bytes, ref at);
        return bytes.AsSpan(at, length).ToArray();
    }

    private static int Word(byte[] bytes, ref int at)
    {
        int v = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        at += 4;
        return v;
    }

    private static string Text(byte[] bytes, ref int at)
    {
        int length = Word(bytes, ref at);
        var text = Encoding.UTF8.GetString(bytes, at, length);
        at += length;
        return text;
    }
}
