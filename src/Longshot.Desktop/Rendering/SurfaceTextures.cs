using Longshot.Desktop.Art;
using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The textures of the surfaces with their mipmaps, read from the data folder's cache or painted on worker threads
/// (and then kept there) from the moment the renderer is made, and sent to the graphics card on the first frame after
/// they are ready; until then solids are drawn in their plain colours.
/// </summary>
internal sealed class SurfaceTextures : IDisposable
{
    public const int Size = 256;
    private const uint Magic = 0x46525553; // "SURF"
    private static readonly Surface[] All = Enum.GetValues<Surface>();
    private readonly Texture2D[] _textures = new Texture2D[All.Length];
    // Let go of once the pixels are on the graphics card.
    private Task<byte[][]>? _painting;
    private Texture2D _noise;
    private bool _uploaded;

    /// <param name="cacheFolder">Where the painted textures are kept across launches; null paints them every time.</param>
    /// <param name="log">Told, from a worker thread, when the cache could not be read or written.</param>
    public SurfaceTextures(string? cacheFolder = null, Action<string>? log = null)
    {
        _log = log;
        _painting = Task.Run(() => ReadOrPaint(cacheFolder, log, cacheFolder is null ? null : ShippedCaches.Folder));
    }

    private readonly Action<string>? _log;

    /// <summary>What painted the textures: the painter's version and build, the size and the surfaces.</summary>
    private static string Made => $"{SurfacePainter.Version}/{typeof(SurfacePainter).Assembly.ManifestModule.ModuleVersionId:N}/{Size}/{All.Length}";

    /// <summary>The file the textures are kept in, named by what painted them.</summary>
    public static string CachePath(string cacheFolder) => Path.Combine(cacheFolder, $"surfaces-{CacheName.Of(Made)[..16]}.bin");

    /// <summary>
    /// Each surface's mipmap chain; in the place of Plain, the soft noise the sky's clouds are drawn from. A cache file
    /// that cannot be used is painted over, and <paramref name="log"/> hears why in one line. Where the data folder's
    /// cache has none for this build, the caches shipped beside the game (<paramref name="shippedFolder"/>) are read.
    /// </summary>
    internal static byte[][] ReadOrPaint(string? cacheFolder, Action<string>? log = null, string? shippedFolder = null)
    {
        var names = Array.ConvertAll(All, s => s.ToString());
        var expected = Array.ConvertAll(names, n => (n, ChainLength));
        var path = cacheFolder is null ? null : CachePath(cacheFolder);
        string? problem = null;
        if (path is not null)
        {
            var read = PixelCache.TryRead(path, Magic, Made, expected);
            if (read.Buffers is { } kept) return kept;
            problem = read.Problem;
        }
        if (shippedFolder is not null && PixelCache.TryRead(CachePath(shippedFolder), Magic, Made, expected).Buffers is { } shipped) return shipped;
        if (problem is { } why) log?.Invoke($"The surfaces' cache {path} was not used ({why}); they were painted again and the file is replaced");
        var chains = new byte[All.Length][];
        Parallel.For(0, All.Length, i => chains[i] = MipChain(i == 0 ? SurfacePainter.PaintClouds(Size) : SurfacePainter.Paint(All[i], Size)));
        if (path is not null && PixelCache.Save(path, "surfaces-*.bin", Magic, Made, names, chains) is { } failed)
            log?.Invoke($"The surfaces could not be kept in {Path.GetDirectoryName(path)} ({failed}); they are painted again at the next start");
        return chains;
    }

    /// <summary>The texture of <paramref name="surface"/> once it is on the graphics card.</summary>
    public bool TryGet(Surface surface, out Texture2D texture)
    {
        texture = default;
        if (surface == Surface.Plain || !Ready()) return false;
        texture = _textures[(int)surface];
        return texture.Id != 0;
    }

    /// <summary>The sky's cloud noise once it is on the graphics card.</summary>
    public bool TryGetNoise(out Texture2D texture)
    {
        texture = _noise;
        return Ready() && _noise.Id != 0;
    }

    private bool Ready()
    {
        if (_uploaded) return true;
        if (_painting is not { IsCompleted: true } painting) return false;
        _uploaded = true;
        _painting = null;
        if (painting.IsFaulted)
        {
            _log?.Invoke($"The surfaces could not be made ({painting.Exception?.InnerException?.Message}); solids are drawn in their plain colours");
            return true;
        }
#pragma warning disable RS0030 // the task has finished (checked above), so reading it does not wait
        var chains = painting.Result;
#pragma warning restore RS0030
        for (int i = 1; i < chains.Length; i++) _textures[i] = UploadChain(chains[i]);
        _noise = UploadChain(chains[0]);
        return true;
    }

    private static int Levels
    {
        get
        {
            int levels = 1;
            for (int s = Size; s > 1; s /= 2) levels++;
            return levels;
        }
    }

    private static int ChainLength
    {
        get
        {
            int total = 0;
            for (int s = Size; s >= 1; s /= 2) total += s * s * 4;
            return total;
        }
    }

    /// <summary>The texture with every smaller level after it, each pixel the mean of the four above it.</summary>
    private static byte[] MipChain(byte[] rgba)
    {
        var chain = new byte[ChainLength];
        Array.Copy(rgba, chain, rgba.Length);
        int at = 0, size = Size;
        while (size > 1)
        {
            int half = size / 2, next = at + size * size * 4;
            for (int y = 0; y < half; y++)
            {
                for (int x = 0; x < half; x++)
                {
                    for (int c = 0; c < 4; c++)
                    {
                        int i = at + ((2 * y * size) + 2 * x) * 4 + c;
                        int sum = chain[i] + chain[i + 4] + chain[i + size * 4] + chain[i + size * 4 + 4];
                        chain[next + (y * half + x) * 4 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            at = next;
            size = half;
        }
        return chain;
    }

    /// <summary>Sends one surface's pixels to the graphics card, with its mipmaps made here.</summary>
    internal static Texture2D Upload(byte[] rgba) => UploadChain(MipChain(rgba));

    private static unsafe Texture2D UploadChain(byte[] chain)
    {
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _textures.Length; i++)
        {
            if (_textures[i].Id != 0) Raylib.UnloadTexture(_textures[i]);
        }
        if (_noise.Id != 0) Raylib.UnloadTexture(_noise);
    }
}
