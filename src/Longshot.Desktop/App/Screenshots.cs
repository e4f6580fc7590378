using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>
/// Saves the frame just drawn as a PNG named after its number and scene: the pixels are read back here, on the game's
/// thread (the graphics context lives there), and encoded and written by the <see cref="ScreenshotWriter"/> on a worker.
/// </summary>
internal sealed class Screenshots(ScreenshotWriter writer)
{
    public string Folder => writer.Folder;

    /// <summary>Call after drawing and before the frame is presented.</summary>
    public void Take(string sceneName)
    {
        // Flush what is still queued so the picture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        writer.Save(new ReadBack(Raylib.LoadImageFromScreen()), sceneName);
    }

    /// <summary>Waits a little for the screenshots still being written, as the game closes.</summary>
    public void Finish() => writer.Finish(TimeSpan.FromSeconds(10));

    /// <summary>The screen's pixels as raylib read them back (top row first, opaque), freed on the writer's thread.</summary>
    private sealed unsafe class ReadBack(Image image) : IScreenPixels
    {
        private Image _image = image;

        public int Width => _image.Width;
        public int Height => _image.Height;
        public ReadOnlySpan<byte> Rgba => _image.Data == null ? [] : new ReadOnlySpan<byte>(_image.Data, _image.Width * _image.Height * 4);

        public void Dispose()
        {
            if (_image.Data == null) return;
            Raylib.UnloadImage(_image);
            _image = default;
        }
    }
}
