using Longshot.Game.Content;
using Longshot.Game.Scenes;

namespace Longshot.Desktop.App;

/// <summary>The scene names <c>--scene</c> takes, as the help lists them: the fixed scenes, the practice yard and every story's.</summary>
internal static class SceneNames
{
    public static string ForHelp()
    {
        var names = new List<string>(Longshot.Game.Boot.SceneNames.Fixed);
        try
        {
            names = [.. Longshot.Game.Boot.SceneNames.All(GameContent.Load(GameContent.DefaultFolder))];
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            // Help is still given without the content; the stories' names are then left out, and the text says so.
            return string.Join(", ", names) + " (the stories' scenes are missing: the content cannot be read)";
        }
        return Wrap(names);
    }

    /// <summary>The names in lines no wider than the help's other lines, under its descriptions' column.</summary>
    private static string Wrap(List<string> names)
    {
        const int Width = 90, Indent = 29;
        var lines = new List<string>();
        var line = "";
        foreach (var name in names)
        {
            string piece = line.Length == 0 ? name : ", " + name;
            if (line.Length + piece.Length > Width - Indent && line.Length > 0)
            {
                lines.Add(line + ",");
                line = name;
            }
            else
            {
                line += piece;
            }
        }
        lines.Add(line);
        return string.Join(Environment.NewLine + new string(' ', Indent), lines);
    }
}
