using Longshot.Desktop.Art;
using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the pictures the game asks for into offscreen images, a few a frame so the screen never stalls, and keeps
/// each in a cache folder as a PNG inside a checked cache file (<see cref="PixelCache"/>) named and keyed by what made
/// it (the game's content key, this renderer's look and the size), so a later run loads it instead of drawing it
/// again; a file that is damaged or holds another picture is drawn again and replaced.
/// </summary>
internal sealed class PictureRenderer(string cacheFolder, SceneRenderer3D world, SpriteTextures textures, ILogSink log)
{
    private const uint Magic = 0x54434950; // "PICT"
    private const string Entry = "png";
    /// <summary>Changes whenever the renderer draws a stage differently, so that pictures of the old look are made anew.</summary>
    public const string LookVersion = "stylised-3";

    /// <summary>Pictures are drawn at this many times their size and scaled down, for smooth edges.</summary>
    private const int Supersample = 2;
    private const int DrawsPerFrame = 1, LoadsPerFrame = 4;

    private bool _cacheWarned, _readWarned;

    /// <summary>Draws or reads the next few pictures asked for; how many it drew or read.</summary>
    public int Process(GameRuntime runtime)
    {
        var studio = runtime.GetSystem<PictureStudio>();
        // Pictures wait for the surface textures, so that none is drawn (and kept) without them.
        if (studio is null || !world.TexturesReady) return 0;
        int draws = 0, loads = 0;
        while (draws < DrawsPerFrame && loads < LoadsPerFrame && studio.TryTake(out var request))
        {
            var path = CachePath(request);
            if (TryLoad(request, path))
            {
                loads++;
                continue;
            }
            Draw(request, path);
            draws++;
        }
        return draws + loads;
    }

    /// <summary>Everything a picture is made from, the key its cache file holds.</summary>
    private static string KeyOf(PictureRequest request) => request.ContentKey + "\n" + LookVersion + "\n" + request.Width + "x" + request.Height;

    public string CachePath(PictureRequest request) => Path.Combine(cacheFolder, "picture-" + CacheName.Of(KeyOf(request)) + ".bin");

    /// <summary>The most bytes a picture's PNG may have: its pixels stored without compression, and room for the PNG's own parts.</summary>
    private static int MostBytes(PictureRequest request) => request.Width * request.Height * 5 + 4096;

    private bool TryLoad(PictureRequest request, string path)
    {
        var read = PixelCache.TryRead(path, Magic, KeyOf(request), [(Entry, -MostBytes(request))]);
        if (read.Buffers is not [var png])
        {
            if (read.Problem is { } why) WarnRead($"{path} was not used ({why})");
            return false;
        }
        var image = Raylib.LoadImageFromMemory(".png", png);
        bool fits = image.Width == request.Width && image.Height == request.Height;
        if (fits) Keep(request.Name, image);
        else WarnRead($"{path} does not hold a {request.Width} x {request.Height} picture");
        Raylib.UnloadImage(image);
        return fits;
    }

    private void Draw(PictureRequest request, string path)
    {
        var stage = request.BuildStage();
        try
        {
            var target = Raylib.LoadRenderTexture(request.Width * Supersample, request.Height * Supersample);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(stage.Camera.Background.ToRaylib());
            world.DrawStage(stage, request.Width * Supersample, request.Height * Supersample);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.UnloadRenderTexture(target);
            // A render target's rows run bottom-up.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageResize(ref image, request.Width, request.Height);
            Save(request, image, path);
            Keep(request.Name, image);
            Raylib.UnloadImage(image);
        }
        finally
        {
            GameObject.Destroy(stage.Root);
        }
    }

    private void Keep(string name, Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures.AddPicture(name, texture);
    }

    private void Save(PictureRequest request, Image image, string path)
    {
        if (Png(image) is not { } png)
        {
            Warn($"a picture could not be made into a PNG for {path}");
            return;
        }
        // Old pictures kept as bare PNGs, before they carried their key and checksum, go with the first save.
        if (PixelCache.Save(path, "*.png", Magic, KeyOf(request), [Entry], [png]) is { } failed) Warn($"the picture cache {cacheFolder} cannot be written ({failed})");
    }

    private static unsafe byte[]? Png(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data is null) return null;
        try { return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null; }
        finally { Raylib.MemFree(data); }
    }

    private void Warn(string what)
    {
        if (_cacheWarned) return;
        _cacheWarned = true;
        log.Write($"Pictures are drawn afresh each run: {what}");
    }

    /// <summary>One line a run for cached pictures that could not be used; each is drawn again and its file replaced.</summary>
    private void WarnRead(string what)
    {
        if (_readWarned) return;
        _readWarned = true;
        log.Write($"A cached picture {what}; it is drawn again and replaced");
    }
}
