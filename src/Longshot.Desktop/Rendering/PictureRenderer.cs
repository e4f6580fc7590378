using Longshot.Desktop.Art;
using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the pictures the game asks for into offscreen images, a few a frame so the screen never stalls, and keeps
/// each in a cache folder as a PNG named by what made it (the game's content key and this renderer's look), so a later
/// run loads it instead of drawing it again.
/// </summary>
internal sealed class PictureRenderer(string cacheFolder, SceneRenderer3D world, SpriteTextures textures, ILogSink log)
{
    /// <summary>Changes whenever the renderer draws a stage differently, so that pictures of the old look are made anew.</summary>
    public const string LookVersion = "stylised-3";

    /// <summary>Pictures are drawn at this many times their size and scaled down, for smooth edges.</summary>
    private const int Supersample = 2;
    private const int DrawsPerFrame = 1, LoadsPerFrame = 4;

    private bool _cacheWarned;

    public void Process(GameRuntime runtime)
    {
        var studio = runtime.GetSystem<PictureStudio>();
        // Pictures wait for the surface textures, so that none is drawn (and kept) without them.
        if (studio is null || !world.TexturesReady) return;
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
    }

    public string CachePath(PictureRequest request)
    {
        var key = request.ContentKey + "\n" + LookVersion + "\n" + request.Width + "x" + request.Height;
        return Path.Combine(cacheFolder, CacheName.Of(key) + ".png");
    }

    private bool TryLoad(PictureRequest request, string path)
    {
        if (!File.Exists(path)) return false;
        var image = Raylib.LoadImage(path);
        bool fits = image.Width == request.Width && image.Height == request.Height;
        if (fits) Keep(request.Name, image);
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
            Save(image, path);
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

    private void Save(Image image, string path)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
            if (Raylib.ExportImage(image, path)) return;
            Warn($"a picture could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"the picture cache {cacheFolder} cannot be written ({e.Message})");
        }
    }

    private void Warn(string what)
    {
        if (_cacheWarned) return;
        _cacheWarned = true;
        log.Write($"Pictures are drawn afresh each run: {what}");
    }
}
