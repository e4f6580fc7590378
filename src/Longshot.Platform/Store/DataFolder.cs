namespace Longshot.Platform.Store;

/// <summary>Chooses the folder the game keeps its save in.</summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the platform's default data folder.</summary>
    public const string OverrideVariable = "LONGSHOT_DATA_DIR";

    /// <summary>The data folder for this process: see the overload taking an environment.</summary>
    public static string Resolve(string? commandLineFolder, string gameName) =>
        Resolve(commandLineFolder, gameName, DataFolderEnvironment.Current);

    /// <summary>
    /// The command-line folder when given, else <see cref="OverrideVariable"/>, else on XDG systems
    /// <c>$XDG_DATA_HOME/game</c> or <c>~/.local/share/game</c>, elsewhere <c>LocalApplicationData/game</c>.
    /// Empty values count as not given.
    /// </summary>
    public static string Resolve(string? commandLineFolder, string gameName, DataFolderEnvironment environment)
    {
        if (!string.IsNullOrEmpty(commandLineFolder))
            return commandLineFolder;

        var overrideFolder = environment.GetVariable(OverrideVariable);
        if (!string.IsNullOrEmpty(overrideFolder))
            return overrideFolder;

        if (!environment.FollowsXdg)
            return Path.Combine(environment.LocalApplicationData, gameName);

        // Under the XDG base-directory rules a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdgDataHome = environment.GetVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, gameName);

        return Path.Combine(environment.HomeFolder, ".local", "share", gameName);
    }
}
