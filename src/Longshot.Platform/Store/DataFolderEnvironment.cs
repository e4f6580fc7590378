namespace Longshot.Platform.Store;

/// <summary>The parts of the machine's environment that decide where the data folder goes.</summary>
/// <param name="GetVariable">Reads an environment variable; null when unset.</param>
/// <param name="HomeFolder">The user's home folder.</param>
/// <param name="LocalApplicationData">The platform's per-user application data folder.</param>
/// <param name="FollowsXdg">True on Linux and other Unix desktops that use the XDG base directory layout.</param>
public sealed record DataFolderEnvironment(
    Func<string, string?> GetVariable,
    string HomeFolder,
    string LocalApplicationData,
    bool FollowsXdg)
{
    /// <summary>The environment of the running process.</summary>
    public static DataFolderEnvironment Current { get; } = new(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        FollowsXdg: !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());
}
