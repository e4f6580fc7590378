using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Kits.Practice;

namespace Longshot.Game.Scenes;

/// <summary>The practice yard: the character and enemy kits on their own, opened with <c>--scene Practice</c>.</summary>
public static class PracticeScene
{
    public const string Name = "Practice";

    public static void Register(SceneDirector scenes, GameContent content) =>
        scenes.Register(Name, _ => PracticeYard.Build(content.Armory.Weapons, enemies: content.Enemies));
}
