using System.Collections.Concurrent;
using Longshot.Desktop.Art;
using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the pictures the game asks for into offscreen images, one a frame, with the reading, scaling and packing of
/// their pixels on workers, so the screen never stalls, and keeps
/// each in a cache folder as a PNG inside a checked cache file (<see cref="PixelCache"/>) named and keyed by what made
/// it (the game's content key, this renderer's look and the size), so a later run loads it instead of drawing it
/// again; a file that is damaged or holds another picture is drawn again and replaced. A picture kept in its file goes
/// to the graphics card only when a screen first shows it, read again from the file on a worker then, so the pictures
/// of screens not opened hold no memory.
/// </summary>
internal sealed class PictureRenderer(string cacheFolder, SceneRenderer3D world, SpriteTextures textures, ILogSink log)
{
    private const uint Magic = 0x54434950; // "PICT"
    private const string Entry = "png";
    /// <summary>Changes whenever the renderer draws a stage differently, so that pictures of the old look are made anew.</summary>
    public const string LookVersion = "stylised-3";

    /// <summary>Pictures are drawn at this many times their size and scaled down, for smooth edges.</summary>
    private const int Supersample = 2;

    /// <summary>At most this many pictures are on workers at once, and this many are drawn or uploaded a frame.</summary>
    private const int OnWorkers = 2, DrawsPerFrame = 1, UploadsPerFrame = 2;

    /// <summary>
    /// What a worker hands back: the picture's pixels at its size, or none when it must be drawn, and whether its cache
    /// file holds it (then it waits there until it is shown).
    /// </summary>
    private readonly record struct Finished(PictureRequest Request, Image? Pixels, bool InFile);

    private readonly ConcurrentQueue<Finished> _finished = new();
    private readonly Queue<PictureRequest> _toDraw = new();
    private int _onWorkers;
    private int _cacheWarned, _readWarned;

    /// <summary>Whether pictures taken from the game are still being read, drawn or finished.</summary>
    public bool Busy => Volatile.Read(ref _onWorkers) > 0 || _toDraw.Count > 0 || !_finished.IsEmpty;

    /// <summary>
    /// Takes the pictures asked for: a worker reads each from the cache (the file and its PNG), and one the cache does
    /// not hold is drawn here, on the window's thread, and finished (flipped, scaled, made a PNG and kept) on a worker;
    /// what the workers finish is uploaded here a few a frame. How many pictures this frame drew or uploaded.
    /// </summary>
    public int Process(GameRuntime runtime)
    {
        int made = 0;
        for (int i = 0; i < UploadsPerFrame && _finished.TryDequeue(out var done); i++)
        {
            if (done.Pixels is { } pixels)
            {
                if (done.InFile) KeepInFile(done.Request);
                else Keep(done.Request.Name, pixels);
                Raylib.UnloadImage(pixels);
                made++;
            }
            else
            {
                _toDraw.Enqueue(done.Request);
            }
        }
        var studio = runtime.GetSystem<PictureStudio>();
        // Pictures wait for the surface textures, so that none is drawn (and kept) without them.
        if (studio is null || !world.TexturesReady) return made;
        if (_toDraw.Count > 0 && Volatile.Read(ref _onWorkers) < OnWorkers)
        {
            for (int i = 0; i < DrawsPerFrame && _toDraw.TryDequeue(out var request); i++)
            {
                Draw(request);
                made++;
            }
        }
        while (Volatile.Read(ref _onWorkers) < OnWorkers && studio.TryTake(out var asked)) Load(asked);
        return made;
    }

    // Its own method: a capture of the request here would be made at every frame's call, asked or not.
    private void Load(PictureRequest asked) =>
        OnWorker(() => TryLoad(asked) is { } read ? new Finished(asked, read, InFile: true) : new Finished(asked, null, InFile: false));

    /// <summary>Leaves the picture in its file until a screen first shows it; then a worker reads it for the next upload.</summary>
    private void KeepInFile(PictureRequest request) => textures.AddPictureSource(request.Name, () =>
    {
        OnWorker(() => new Finished(request, TryLoad(request), InFile: false));
        return null;
    });

    private void OnWorker(Func<Finished> work)
    {
        Interlocked.Increment(ref _onWorkers);
        _ = Task.Run(() =>
        {
            try { _finished.Enqueue(work()); }
            finally { Interlocked.Decrement(ref _onWorkers); }
        });
    }

    /// <summary>Everything a picture is made from, the key its cache file holds.</summary>
    private static string KeyOf(PictureRequest request) => request.ContentKey + "\n" + LookVersion + "\n" + request.Width + "x" + request.Height;

    public string CachePath(PictureRequest request) => Path.Combine(cacheFolder, "picture-" + CacheName.Of(KeyOf(request)) + ".bin");

    /// <summary>The most bytes a picture's PNG may have: its pixels stored without compression, and room for the PNG's own parts.</summary>
    private static int MostBytes(PictureRequest request) => request.Width * request.Height * 5 + 4096;

    /// <summary>The picture's pixels from its cache file, on a worker; null when it must be drawn.</summary>
    private Image? TryLoad(PictureRequest request)
    {
        var path = CachePath(request);
        var read = PixelCache.TryRead(path, Magic, KeyOf(request), [(Entry, -MostBytes(request))]);
        if (read.Buffers is not [var png])
        {
            if (read.Problem is { } why) WarnRead($"{path} was not used ({why})");
            return null;
        }
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Width == request.Width && image.Height == request.Height) return image;
        WarnRead($"{path} does not hold a {request.Width} x {request.Height} picture");
        Raylib.UnloadImage(image);
        return null;
    }

    /// <summary>Draws the picture's stage offscreen and reads it back; a worker finishes it.</summary>
    private void Draw(PictureRequest request)
    {
        var stage = request.BuildStage();
        Image image;
        try
        {
            var target = Raylib.LoadRenderTexture(request.Width * Supersample, request.Height * Supersample);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(stage.Camera.Background.ToRaylib());
            world.DrawStage(stage, request.Width * Supersample, request.Height * Supersample);
            Raylib.EndTextureMode();
            image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.UnloadRenderTexture(target);
        }
        finally
        {
            GameObject.Destroy(stage.Root);
        }
        OnWorker(() =>
        {
            var pixels = image;
            // A render target's rows run bottom-up.
            Raylib.ImageFlipVertical(ref pixels);
            Raylib.ImageResize(ref pixels, request.Width, request.Height);
            bool kept = Save(request, pixels, CachePath(request));
            return new Finished(request, pixels, kept);
        });
    }

    private void Keep(string name, Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures.AddPicture(name, texture);
    }

    /// <summary>Keeps the picture in its cache file; false when it could not be kept.</summary>
    private bool Save(PictureRequest request, Image image, string path)
    {
        if (Png(image) is not { } png)
        {
            Warn($"a picture could not be made into a PNG for {path}");
            return false;
        }
        // Old pictures kept as bare PNGs, before they carried their key and checksum, go with the first save.
        if (PixelCache.Save(path, "*.png", Magic, KeyOf(request), [Entry], [png]) is not { } failed) return true;
        Warn($"the picture cache {cacheFolder} cannot be written ({failed})");
        return false;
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
        if (Interlocked.Exchange(ref _cacheWarned, 1) != 0) return;
        log.Write($"Pictures are drawn afresh each run: {what}");
    }

    /// <summary>One line a run for cached pictures that could not be used; each is drawn again and its file replaced.</summary>
    private void WarnRead(string what)
    {
        if (Interlocked.Exchange(ref _readWarned, 1) != 0) return;
        log.Write($"A cached picture {what}; it is drawn again and replaced");
    }
}
