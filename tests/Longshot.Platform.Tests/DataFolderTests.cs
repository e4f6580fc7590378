/*
 * Pins the order in which DataFolder.Resolve picks the save folder: command line,
 * LONGSHOT_DATA_DIR, then the platform's own data folder with the game's name added. The
 * environment is built from plain values, so the cases for both kinds of platform run on any
 * machine.
 */
using Longshot.Platform.Store;

namespace Longshot.Platform.Tests;

public class DataFolderTests
{
    private const string Home = "/home/player";
    private const string LocalAppData = "C:/Users/player/AppData/Local";

    private static DataFolderEnvironment Environment(bool followsXdg, string? overrideDir, string? xdgDataHome) =>
        new(
            name => name switch
            {
                "LONGSHOT_DATA_DIR" => overrideDir,
                "XDG_DATA_HOME" => xdgDataHome,
                _ => null,
            },
            Home,
            LocalAppData,
            followsXdg);

    [Theory]
    // command line, LONGSHOT_DATA_DIR, XDG_DATA_HOME, follows XDG, expected
    [InlineData("/cli", "/env", "/xdg", true, "/cli")]
    [InlineData("/cli", "/env", null, false, "/cli")]
    [InlineData(null, "/env", "/xdg", true, "/env")]
    [InlineData("", "/env", "/xdg", true, "/env")]
    [InlineData(null, "/env", null, false, "/env")]
    [InlineData(null, null, "/xdg", true, "/xdg/Longshot")]
    [InlineData(null, "", "/xdg", true, "/xdg/Longshot")]
    [InlineData(null, null, null, true, "/home/player/.local/share/Longshot")]
    [InlineData(null, null, "", true, "/home/player/.local/share/Longshot")]
    [InlineData(null, null, "relative/xdg", true, "/home/player/.local/share/Longshot")]
    [InlineData(null, null, "/xdg", false, "C:/Users/player/AppData/Local/Longshot")]
    public void PicksTheFirstFolderGiven(
        string? commandLine, string? overrideDir, string? xdgDataHome, bool followsXdg, string expected)
    {
        // An empty string counts as not given, and a relative XDG_DATA_HOME is passed over for
        // .local/share under the home folder. The two explicit choices are used as they stand,
        // without "Longshot" appended.
        var folder = DataFolder.Resolve(commandLine, "Longshot", Environment(followsXdg, overrideDir, xdgDataHome));

        // Both sides go through GetFullPath, so separators and a drive path on a system without
        // drives compare alike.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(folder));
    }
}
