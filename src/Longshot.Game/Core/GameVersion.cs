using System.Reflection;

namespace Longshot.Game.Core;

/// <summary>The version the build stamped on the game (the <c>Version</c> of Directory.Build.props, or one given to the build).</summary>
public static class GameVersion
{
    public static string Text { get; } = Of(typeof(GameVersion).Assembly);

    /// <summary>"Longshot 1.2.3": the log's first line and what <c>--version</c> prints.</summary>
    public static string Banner => $"Longshot {Text}";

    /// <summary>The informational version of <paramref name="assembly"/>, else its numeric version.</summary>
    public static string Of(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";
}
