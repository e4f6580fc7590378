using System.Runtime.InteropServices;
using Longshot.Engine.UI;
using Raylib_cs;

namespace Longshot.Desktop.Art;

/// <summary>Turns the painted icons into textures and registers them with the engine by name.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public bool TryGet(Sprite sprite, out Texture2D texture) => _textures.TryGetValue(sprite.Name, out texture);

    /// <summary>
    /// True for a sprite that is known at its size but whose pixels are still being made (an icon being painted, a
    /// picture waiting for its turn): it is left out rather than drawn as a plain box.
    /// </summary>
    public bool IsPending(Sprite sprite) => sprite.Width > 0 && !_textures.ContainsKey(sprite.Name);

    /// <summary>Keeps a picture drawn elsewhere under its sprite's name; it is unloaded with the icons.</summary>
    public void AddPicture(string name, Texture2D texture)
    {
        if (_textures.Remove(name, out var old)) Raylib.UnloadTexture(old);
        _textures[name] = texture;
    }

    /// <summary>Tells the engine every icon's name and size, before any is painted.</summary>
    public static void RegisterNames()
    {
        foreach (var (name, _) in SpriteArt.Icons) Sprites.Register(new Sprite(name, IconPainter.Size, IconPainter.Size));
        foreach (var (name, size, _) in IconPainter.Extras) Sprites.Register(new Sprite(name, size, size));
    }

    public void Upload(IReadOnlyList<IconPixels> icons)
    {
        foreach (var icon in icons) Add(icon);
    }

    private unsafe void Add(IconPixels icon)
    {
        // White with coverage as alpha (premultiplied edges would darken under tints), every mipmap level made
        // here: the graphics driver's own mipmap generation is slow on software renderers.
        int levels = MipLevels(icon.Size);
        // Out of the managed heap: the chain is dropped as soon as the driver has its copy.
        var pixels = (Raylib_cs.Color*)NativeMemory.Alloc((nuint)MipChainLength(icon.Size), (nuint)sizeof(Raylib_cs.Color));
        try
        {
            var alpha = icon.Alpha;
            int size = icon.Size, at = 0;
            for (int level = 0; level < levels; level++)
            {
                for (int i = 0; i < alpha.Length; i++) pixels[at + i] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha[i]);
                at += alpha.Length;
                if (size > 1) (alpha, size) = (Halve(alpha, size), size / 2);
            }
            var image = new Raylib_cs.Image { Data = pixels, Width = icon.Size, Height = icon.Size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            _textures[icon.Name] = texture;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
        Sprites.Register(new Sprite(icon.Name, icon.Size, icon.Size));
    }

    private static int MipLevels(int size)
    {
        int levels = 1;
        while (size > 1) { size /= 2; levels++; }
        return levels;
    }

    private static int MipChainLength(int size)
    {
        int total = 0;
        for (; size >= 1; size /= 2) total += size * size;
        return total;
    }

    /// <summary>The next mipmap level of a square alpha image: each pixel the mean of the four it covers.</summary>
    internal static byte[] Halve(byte[] alpha, int size)
    {
        int half = size / 2;
        var next = new byte[half * half];
        for (int y = 0; y < half; y++)
        {
            for (int x = 0; x < half; x++)
            {
                int i = 2 * y * size + 2 * x;
                next[y * half + x] = (byte)((alpha[i] + alpha[i + 1] + alpha[i + size] + alpha[i + size + 1] + 2) / 4);
            }
        }
        return next;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
