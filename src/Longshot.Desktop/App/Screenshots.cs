using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>Saves the frame just drawn as a PNG named after its number and scene.</summary>
internal sealed class Screenshots(string folder, ILogSink log)
{
    private int _taken;

    public string Folder => folder;

    /// <summary>Call after drawing and before the frame is presented.</summary>
    public void Take(string sceneName)
    {
        try
        {
            Directory.CreateDirectory(folder);
            _taken++;
            var safeScene = string.Concat(sceneName.Select(c => char.IsLetterOrDigit(c) ? c : '-'));
            var path = Path.Combine(folder, $"shot-{_taken:D4}-{safeScene}.png");
            // Flush what is still queued so the picture holds the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            log.Write(ok ? $"Screenshot saved: {path}" : $"Screenshot could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Screenshot could not be saved in {folder}: {e.Message}");
        }
    }
}
