using Longshot.Desktop.Art;
using Longshot.Game.Core;
using Longshot.Game.Boot;
using Longshot.Game.Scenes;

namespace Longshot.Desktop.App;

/// <summary>Reads the command line and answers at once what needs no window: a bad argument, the help, the version, the content check, the caches a package ships, the icon files.</summary>
internal static class LaunchRequest
{
    /// <summary>The options to start the game with; null once the command line was answered, with the exit code.</summary>
    public static DesktopOptions? Read(string[] args, out int exitCode)
    {
        exitCode = DesktopApp.ExitOk;
        DesktopOptions options;
        try { options = CommandLine.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Longshot: {e.Message}");
            exitCode = DesktopApp.ExitUsage;
            return null;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Help);
            return null;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine(GameVersion.Banner);
            return null;
        }
        if (options.CheckContent)
        {
            exitCode = ContentCheck.Run(GameContent.DefaultFolder, Console.Out, Console.Error);
            return null;
        }
        if (options.WriteFirstLaunchCaches)
        {
            exitCode = FirstLaunchCaches.Write(GameContent.DefaultFolder, ShippedCaches.Folder, Console.Out, Console.Error);
            return null;
        }
        if (options.IconFolder is { } iconFolder)
        {
            exitCode = WriteIcons(iconFolder);
            return null;
        }
        return options;
    }

    private static int WriteIcons(string folder)
    {
        try
        {
            foreach (var path in IconFiles.WriteAll(folder)) Console.Out.WriteLine(path);
            return DesktopApp.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Longshot cannot write the icon into {folder}: {e.Message}");
            return DesktopApp.ExitStartupFailed;
        }
    }
}
