using Longshot.Game.Core;
using Longshot.Game.Scenes;

namespace Longshot.Game.Boot;

/// <summary>
/// The names of every scene <see cref="SceneRegistry"/> registers, known from the content alone, so a scene asked for
/// on the command line is checked before anything is made on the disk.
/// </summary>
public static class SceneNames
{
    /// <summary>The scenes every campaign has: the start-up chain and the practice yard.</summary>
    public static readonly IReadOnlyList<string> Fixed = [GameScenes.Splash, GameScenes.Loading, GameScenes.Menu, PracticeScene.Name];

    /// <summary>The fixed scenes, then one scene per story.</summary>
    public static IReadOnlyList<string> All(GameContent content)
    {
        var names = new List<string>(Fixed);
        foreach (var story in content.Campaign.Stories) names.Add(story.storySceneName);
        return names;
    }

    /// <summary>Why <paramref name="firstScene"/> cannot be opened (no scene has that name), naming the scenes there are; null when it can or none is given.</summary>
    public static string? Refusal(GameContent content, string? firstScene)
    {
        if (firstScene is null) return null;
        var all = All(content);
        return all.Contains(firstScene, StringComparer.Ordinal) ? null : $"There is no scene named '{firstScene}'. Scenes: {string.Join(", ", all.Order(StringComparer.Ordinal))}";
    }
}
