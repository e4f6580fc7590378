/*
 * Decodes a PNG in three steps: it walks the chunks for the size and the compressed data, inflates
 * that data, then undoes each row's filter and packs the pixels. Rows must be handled from top to
 * bottom, because a filter may refer to the decoded row above.
 */
using System.IO.Compression;

namespace Longshot.Desktop.Tests;

/// <summary>Reads an 8-bit RGB or RGBA PNG (as the game writes them) into its pixels, to judge a screenshot or an icon.</summary>
internal static class PngPixels
{
    public static (int Width, int Height, uint[] Pixels) Read(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>Pixels as 0xAARRGGBB (alpha 0xFF for an RGB PNG).</summary>
    public static (int Width, int Height, uint[] Pixels) Decode(byte[] bytes)
    {
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos < bytes.Length)
        {
            int length = BigEndian(bytes, pos);
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BigEndian(bytes, pos + 8);
                height = BigEndian(bytes, pos + 12);
                if (bytes[pos + 16] != 8) throw new NotSupportedException("only 8-bit PNGs");
                channels = bytes[pos + 17] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException("only RGB or RGBA PNGs") };
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split over several IDAT chunks, so the pieces are
                // joined before inflating.
                idat.Write(bytes, pos + 8, length);
            }

            // A chunk has 12 bytes besides its data: length, type and checksum, 4 each. IHDR with
            // 13 data bytes moves pos from 8 to 33.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row carries one filter byte before its pixels: an RGB image 2 pixels wide has 7
        // bytes per row.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var prev = new byte[stride];
        var line = new byte[stride];
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= channels ? line[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The sum wraps at 256, as the format requires: 200 + 100 is stored as 44.
                // Neighbours outside the image count as 0.
                line[i] = (byte)(line[i] + filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 });
            }
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = (uint)((channels == 4 ? line[x * channels + 3] : 0xFF) << 24 | line[x * channels] << 16 | line[x * channels + 1] << 8 | line[x * channels + 2]);
            (prev, line) = (line, prev);
        }
        return (width, height, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, so b is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];
}
