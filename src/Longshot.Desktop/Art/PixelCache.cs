namespace Longshot.Desktop.Art;

/// <summary>
/// A file of named pixel buffers painted in code, kept in the data folder's cache so a later launch reads them instead
/// of painting them again. A file that is missing, damaged or holds other names or lengths is simply not used; the
/// cache only ever saves time.
/// </summary>
internal static class PixelCache
{
    /// <summary>The buffers kept at <paramref name="path"/>, or null when they are not exactly <paramref name="expected"/>.</summary>
    public static byte[][]? TryRead(string path, uint magic, IReadOnlyList<(string Name, int Length)> expected)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var r = new BinaryReader(File.OpenRead(path));
            if (r.ReadUInt32() != magic || r.ReadInt32() != expected.Count) return null;
            var buffers = new byte[expected.Count][];
            for (int i = 0; i < buffers.Length; i++)
            {
                string name = r.ReadString();
                int length = r.ReadInt32();
                if (name != expected[i].Name || length != expected[i].Length) return null;
                buffers[i] = r.ReadBytes(length);
                if (buffers[i].Length != length) return null;
            }
            return buffers;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps the buffers at <paramref name="path"/> in place of every file matching <paramref name="stalePattern"/> (those
    /// of other builds), written aside and moved in whole; a failure only costs the next launch the painting.
    /// </summary>
    public static void Save(string path, string stalePattern, uint magic, IReadOnlyList<string> names, IReadOnlyList<byte[]> buffers)
    {
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            foreach (var old in Directory.GetFiles(folder, stalePattern)) File.Delete(old);
            var temp = path + ".tmp";
            using (var w = new BinaryWriter(File.Create(temp)))
            {
                w.Write(magic);
                w.Write(buffers.Count);
                for (int i = 0; i < buffers.Count; i++)
                {
                    w.Write(names[i]);
                    w.Write(buffers[i].Length);
                    w.Write(buffers[i]);
                }
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Painted again next launch.
        }
    }
}
