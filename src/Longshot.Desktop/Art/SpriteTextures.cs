using Longshot.Engine.UI;
using Raylib_cs;

namespace Longshot.Desktop.Art;

/// <summary>An icon made ready for the graphics card on a worker thread: white, its coverage as alpha, every mipmap level.</summary>
internal sealed class PreparedIcon(string name, int size, int levels, byte[] pixels)
{
    public string Name { get; } = name;
    public int Size { get; } = size;
    public int Levels { get; } = levels;

    /// <summary>Every mipmap level, largest first, as grey and alpha pairs; empty once the icon is on the graphics card.</summary>
    public byte[] Pixels { get; private set; } = pixels;

    /// <summary>Lets go of the pixels once they are uploaded, whoever still holds the icon.</summary>
    public void Forget() => Pixels = [];
}

/// <summary>
/// Turns the painted icons into textures and registers them with the engine by name. Each icon goes to the graphics
/// card the first time it is drawn, so the first frame uploads only what it shows.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreparedIcon> _waiting = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Texture2D?>> _inFiles = new(StringComparer.Ordinal);

    /// <summary>
    /// The sprite's texture; an icon or a picture not yet on the graphics card is uploaded now (call on the window's
    /// thread). A picture whose file no longer holds it is left out until it is drawn again.
    /// </summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite.Name, out texture)) return true;
        if (_inFiles.Remove(sprite.Name, out var load))
        {
            if (load() is not { } loaded) return false;
            _textures[sprite.Name] = texture = loaded;
            return true;
        }
        if (!_waiting.Remove(sprite.Name, out var icon)) return false;
        texture = Add(icon);
        return true;
    }

    /// <summary>
    /// True for a sprite that is known at its size but whose pixels are still being made (an icon being painted, a
    /// picture waiting for its turn): it is left out rather than drawn as a plain box.
    /// </summary>
    public bool IsPending(Sprite sprite)
    {
        if (sprite.Width <= 0) return false;
        // A picture kept in a file is read now: one its file no longer holds is pending until it is drawn again.
        if (_inFiles.ContainsKey(sprite.Name)) TryGet(sprite, out _);
        return !_textures.ContainsKey(sprite.Name) && !_waiting.ContainsKey(sprite.Name);
    }

    /// <summary>Keeps a picture drawn elsewhere under its sprite's name; it is unloaded with the icons.</summary>
    public void AddPicture(string name, Texture2D texture)
    {
        if (_textures.Remove(name, out var old)) Raylib.UnloadTexture(old);
        _inFiles.Remove(name);
        _textures[name] = texture;
    }

    /// <summary>A picture kept in a file: <paramref name="load"/> makes its texture the first time it is drawn, or null.</summary>
    public void AddPictureSource(string name, Func<Texture2D?> load)
    {
        if (_textures.Remove(name, out var old)) Raylib.UnloadTexture(old);
        _inFiles[name] = load;
    }

    /// <summary>Tells the engine every icon's name and size, before any is painted.</summary>
    public static void RegisterNames()
    {
        foreach (var (name, _) in SpriteArt.Icons) Sprites.Register(new Sprite(name, IconPainter.Size, IconPainter.Size));
        foreach (var (name, size, _) in IconPainter.Extras) Sprites.Register(new Sprite(name, size, size));
    }

    /// <summary>Takes the prepared icons; each is uploaded when first drawn.</summary>
    public void Upload(IReadOnlyList<PreparedIcon> icons)
    {
        foreach (var icon in icons)
        {
            if (icon.Pixels.Length == 0) continue; // uploaded before
            if (_textures.Remove(icon.Name, out var old)) Raylib.UnloadTexture(old);
            _waiting[icon.Name] = icon;
            Sprites.Register(new Sprite(icon.Name, icon.Size, icon.Size));
        }
    }

    /// <summary>Uploads one icon not yet drawn, if any, so their pixels do not wait in memory for a screen that shows them.</summary>
    public void UploadOneWaiting()
    {
        if (_waiting.Count == 0) return;
        PreparedIcon? next = null;
        foreach (var pair in _waiting)
        {
            next = pair.Value;
            break;
        }
        _waiting.Remove(next!.Name);
        Add(next);
    }

    /// <summary>
    /// White with coverage as alpha, stored as grey and alpha (half the memory of full colour; premultiplied edges would
    /// darken under tints), every mipmap level made here: the graphics driver's own mipmap generation is slow on
    /// software renderers. Runs on any thread.
    /// </summary>
    public static PreparedIcon Prepare(IconPixels icon)
    {
        int levels = MipLevels(icon.Size);
        var pixels = new byte[MipChainLength(icon.Size) * 2];
        var alpha = icon.Alpha;
        int size = icon.Size, at = 0;
        for (int level = 0; level < levels; level++)
        {
            for (int i = 0; i < alpha.Length; i++)
            {
                pixels[2 * (at + i)] = 255;
                pixels[2 * (at + i) + 1] = alpha[i];
            }
            at += alpha.Length;
            if (size > 1) (alpha, size) = (Halve(alpha, size), size / 2);
        }
        return new PreparedIcon(icon.Name, icon.Size, levels, pixels);
    }

    /// <summary>Every icon prepared, on worker threads.</summary>
    public static PreparedIcon[] PrepareAll(IconPixels[] icons)
    {
        var prepared = new PreparedIcon[icons.Length];
        Parallel.For(0, icons.Length, i => prepared[i] = Prepare(icons[i]));
        return prepared;
    }

    private unsafe Texture2D Add(PreparedIcon icon)
    {
        Texture2D texture;
        fixed (byte* data = icon.Pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = icon.Size, Height = icon.Size, Mipmaps = icon.Levels, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures[icon.Name] = texture;
        icon.Forget();
        return texture;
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
        _waiting.Clear();
    }
}
