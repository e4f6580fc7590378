using Longshot.Game.Scenes;

namespace Longshot.Game.Core;

/// <summary>
/// The names of every scene the game registers, known from the content alone, so a scene asked for on the command
/// line is checked before anything is made on the disk.
/// </summary>
public static class SceneNames
{
    /// <summary>The start-up chain, one scene per story, and the practice yard, in the order they are registered.</summary>
    public static IReadOnlyList<string> All(GameContent content)
    {
        var names = new List<string> { GameScenes.Splash, GameScenes.Loading, GameScenes.Menu };
        foreach (var story in content.Campaign.Stories) names.Add(story.storySceneName);
        names.Add(PracticeScene.Name);
        return names;
    }

    /// <summary><paramref name="content"/>, once <paramref name="firstScene"/> (when given) is known to be one of its scenes.</summary>
    /// <exception cref="ArgumentException">No scene has that name; the message names the ones there are.</exception>
    public static GameContent Check(GameContent content, string? firstScene)
    {
        if (firstScene is null) return content;
        var all = All(content);
        if (!all.Contains(firstScene, StringComparer.Ordinal))
            throw new ArgumentException($"There is no scene named '{firstScene}'. Scenes: {string.Join(", ", all.Order(StringComparer.Ordinal))}");
        return content;
    }
}
