using Longshot.Desktop.Art;
using Longshot.Desktop.Rendering;

namespace Longshot.Desktop.App;

/// <summary>
/// Writes, for a release package, what its build of the game would otherwise work out at a player's first launch: the
/// layout checks' verdict on the shipped campaign beside the content, and the painted icons and surfaces in the caches
/// shipped beside the game (<see cref="ShippedCaches"/>).
/// </summary>
internal static class FirstLaunchCaches
{
    /// <summary>The exit code, with each file written named on <paramref name="output"/> and a failure on <paramref name="errors"/>.</summary>
    public static int Write(string contentFolder, string shippedFolder, TextWriter output, TextWriter errors)
    {
        int verdict = CampaignVerdictCache.WriteShipped(contentFolder, output, errors);
        if (verdict != DesktopApp.ExitOk) return verdict;
        if (IconPainter.Save(shippedFolder, IconPainter.PaintAll()) is { } failed)
        {
            errors.WriteLine($"The icons could not be kept in {shippedFolder}: {failed}");
            return DesktopApp.ExitStartupFailed;
        }
        output.WriteLine(IconPainter.CachePath(shippedFolder));
        string? problem = null;
        SurfaceTextures.ReadOrPaint(shippedFolder, why => problem = why);
        if (problem is not null || !File.Exists(SurfaceTextures.CachePath(shippedFolder)))
        {
            errors.WriteLine(problem ?? $"The surfaces could not be kept in {shippedFolder}");
            return DesktopApp.ExitStartupFailed;
        }
        output.WriteLine(SurfaceTextures.CachePath(shippedFolder));
        return DesktopApp.ExitOk;
    }
}
