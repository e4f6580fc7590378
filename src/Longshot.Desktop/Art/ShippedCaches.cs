namespace Longshot.Desktop.Art;

/// <summary>
/// The caches a release package ships beside the game, written by the package's own build of the game: what a first
/// launch would otherwise paint (the icons and the surfaces), each used only when its key names this very build and
/// its checksum holds, like any cache file. The data folder's cache is read first; the shipped one is never written
/// by the running game.
/// </summary>
internal static class ShippedCaches
{
    /// <summary>The folder beside the game's executable that holds them.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "cache");
}
