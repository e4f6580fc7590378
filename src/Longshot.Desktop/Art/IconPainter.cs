using System.Numerics;

namespace Longshot.Desktop.Art;

/// <summary>One painted icon: white, with its coverage as the alpha of each pixel, row by row.</summary>
internal sealed record IconPixels(string Name, int Size, byte[] Alpha);

/// <summary>
/// Every icon, whether they came from the cache (else they were painted just now), each made ready for upload, and why
/// a cache file that was there could not be used.
/// </summary>
internal sealed record IconSet(IconPixels[] Icons, bool FromCache, PreparedIcon[] Prepared, string? CacheProblem = null);

/// <summary>
/// Paints the game's icons on worker threads, or reads them from the data folder's cache, where they are kept under a
/// key made of what painted them (this build of the painter, the sizes and the sampling); a cache from another build
/// is ignored and replaced.
/// </summary>
internal static class IconPainter
{
    public const int Size = 128;
    public const int Samples = 4;
    public const int GlowSize = 256;
    public const int MaskSize = 1024;
    private const uint Magic = 0x4E4F4349; // "ICON"

    /// <summary>The pictures painted beside the icons: the title's glow, the screen's vignette and the scope's mask.</summary>
    public static readonly (string Name, int Size, Func<byte[]> Paint)[] Extras =
    [
        (SpriteArt.Glow, GlowSize, PaintGlow),
        (SpriteArt.Vignette, GlowSize, PaintVignette),
        (SpriteArt.ScopeMask, MaskSize, PaintScopeMask),
    ];

    private static int Count => SpriteArt.Icons.Length + Extras.Length;

    private static string NameOf(int i) => i < SpriteArt.Icons.Length ? SpriteArt.Icons[i].Name : Extras[i - SpriteArt.Icons.Length].Name;

    private static int SizeOf(int i) => i < SpriteArt.Icons.Length ? Size : Extras[i - SpriteArt.Icons.Length].Size;

    /// <summary>
    /// Starts reading every icon from the cache, or painting them where it has none; nothing is written, so this may
    /// begin before the data folder is known to be usable. The task never faults: a broken cache is painted over.
    /// </summary>
    /// <param name="cacheFolder">The data folder's cache, read first.</param>
    /// <param name="shippedFolder">The caches shipped beside the game (<see cref="ShippedCaches"/>), read when the data folder's has none for this build.</param>
    public static Task<IconSet> Start(string? cacheFolder, string? shippedFolder = null) => Task.Run(() =>
    {
        var (cached, problem) = cacheFolder is null ? (null, null) : TryRead(CachePath(cacheFolder));
        if (cached is null && shippedFolder is not null && TryRead(CachePath(shippedFolder)).Icons is { } shipped) (cached, problem) = (shipped, null);
        var icons = cached ?? PaintAll();
        return new IconSet(icons, cached is not null, SpriteTextures.PrepareAll(icons), problem);
    });

    /// <summary>What painted the icons: this build of the painter, the sizes and the sampling.</summary>
    private static string Made => $"{typeof(IconPainter).Assembly.ManifestModule.ModuleVersionId:N}/{Size}/{Samples}/{GlowSize}/{MaskSize}/{SpriteArt.Icons.Length}/{Extras.Length}";

    public static string CacheKey => CacheName.Of(Made)[..16];

    public static string CachePath(string cacheFolder) => Path.Combine(cacheFolder, $"icons-{CacheKey}.bin");

    /// <summary>
    /// Once the data folder is known good: says in one line why a cache file could not be used, and keeps freshly
    /// painted icons for the next launch (saying so when they cannot be kept).
    /// </summary>
    public static void Keep(string cacheFolder, IconSet set, Action<string> log)
    {
        if (set.CacheProblem is { } why) log($"The icons' cache {CachePath(cacheFolder)} was not used ({why}); they were painted again and the file is replaced");
        if (set.FromCache) return;
        if (Save(cacheFolder, set.Icons) is { } failed) log($"The icons could not be kept in {cacheFolder} ({failed}); they are painted again at the next start");
    }

    /// <summary>The icons from the cache, or painted and then kept in it.</summary>
    public static IconPixels[] Load(string cacheFolder)
    {
        if (TryRead(CachePath(cacheFolder)).Icons is { } cached) return cached;
        var icons = PaintAll();
        Save(cacheFolder, icons);
        return icons;
    }

    public static IconPixels[] PaintAll()
    {
        var icons = new IconPixels[Count];
        // A quarter of the cores: a first launch paints while the window opens and the game boots, which need them more
        // (an icon still being painted is simply not drawn yet).
        Parallel.For(0, icons.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) }, i =>
        {
            icons[i] = i < SpriteArt.Icons.Length
                ? new IconPixels(SpriteArt.Icons[i].Name, Size, Paint(SpriteArt.Icons[i].Shape))
                : new IconPixels(NameOf(i), SizeOf(i), Extras[i - SpriteArt.Icons.Length].Paint());
        });
        return icons;
    }

    private static byte[] Paint(Shapes.Inside shape)
    {
        var alpha = new byte[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / Size * 2f - 1f, (y + (sy + 0.5f) / Samples) / Size * 2f - 1f);
                        if (shape(p)) hits++;
                    }
                }
                alpha[y * Size + x] = (byte)(hits * 255 / (Samples * Samples));
            }
        }
        return alpha;
    }

    private static byte[] PaintGlow()
    {
        var alpha = new byte[GlowSize * GlowSize];
        for (int y = 0; y < GlowSize; y++)
        {
            for (int x = 0; x < GlowSize; x++)
            {
                float d = new Vector2((x + 0.5f) / GlowSize * 2f - 1f, (y + 0.5f) / GlowSize * 2f - 1f).Length();
                float a = MathF.Max(0f, 1f - d);
                a = a * a * (3f - 2f * a);
                alpha[y * GlowSize + x] = (byte)(a * 255f);
            }
        }
        return alpha;
    }

    private static byte[] PaintScopeMask()
    {
        var alpha = new byte[MaskSize * MaskSize];
        float pixel = 2f / MaskSize;
        for (int y = 0; y < MaskSize; y++)
        {
            for (int x = 0; x < MaskSize; x++)
            {
                float d = new Vector2((x + 0.5f) / MaskSize * 2f - 1f, (y + 0.5f) / MaskSize * 2f - 1f).Length();
                // Opaque outside the rim (one pixel of smoothing), and a soft shading of the lens towards it.
                float rim = Math.Clamp((d - 0.985f) / pixel + 0.5f, 0f, 1f);
                float shade = Math.Clamp((d - 0.86f) / 0.125f, 0f, 1f);
                alpha[y * MaskSize + x] = (byte)(MathF.Max(rim, shade * shade * 0.55f) * 255f);
            }
        }
        return alpha;
    }

    private static byte[] PaintVignette()
    {
        var alpha = new byte[GlowSize * GlowSize];
        for (int y = 0; y < GlowSize; y++)
        {
            for (int x = 0; x < GlowSize; x++)
            {
                var p = new Vector2((x + 0.5f) / GlowSize * 2f - 1f, (y + 0.5f) / GlowSize * 2f - 1f);
                // Rounder than the square it fills, so the corners are the deepest.
                float d = MathF.Pow(MathF.Pow(MathF.Abs(p.X), 3f) + MathF.Pow(MathF.Abs(p.Y), 3f), 1f / 3f);
                float a = Math.Clamp((d - 0.7f) / 0.45f, 0f, 1f);
                alpha[y * GlowSize + x] = (byte)(a * a * (3f - 2f * a) * 255f);
            }
        }
        return alpha;
    }

    private static (IconPixels[]? Icons, string? Problem) TryRead(string path)
    {
        var expected = new (string Name, int Length)[Count];
        for (int i = 0; i < Count; i++) expected[i] = (NameOf(i), SizeOf(i) * SizeOf(i));
        var read = PixelCache.TryRead(path, Magic, Made, expected);
        if (read.Buffers is not { } alphas) return (null, read.Problem);
        var icons = new IconPixels[Count];
        for (int i = 0; i < Count; i++) icons[i] = new IconPixels(NameOf(i), SizeOf(i), alphas[i]);
        return (icons, null);
    }

    /// <summary>
    /// Keeps the icons in the cache under their key, in place of any kept by another build; returns why they could
    /// not be kept, or null. Failures only cost time.
    /// </summary>
    public static string? Save(string cacheFolder, IconPixels[] icons) =>
        PixelCache.Save(CachePath(cacheFolder), "icons-*.bin", Magic, Made, Array.ConvertAll(icons, i => i.Name), Array.ConvertAll(icons, i => i.Alpha));
}
