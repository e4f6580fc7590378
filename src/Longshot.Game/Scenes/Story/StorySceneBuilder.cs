using System.Numerics;
using Longshot.Engine;
using Longshot.Game.LevelPlay;
using Longshot.Kits.Hud;
using Longshot.Kits.Player;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.Story;

/// <summary>
/// Builds a story's scene from content: the level controller, the light and sky of the story, the place all its
/// levels share, the level container ("AllLevels": an overview spot, then one child per level), the player, and the
/// level's display and screens.
/// </summary>
public static class StorySceneBuilder
{
    public static void Build(GameContent content, int story)
    {
        ServicesPrefab.Place(content);
        var campaign = content.Campaign;
        var theme = campaign.ThemeOf(story);

        // The controller comes first: it shows the chosen level before the other levels' objects wake.
        var controllerObject = new GameObject("GameController");
        var controller = controllerObject.AddComponent<GameController>();
        controllerObject.AddComponent<LevelKeys>().controller = controller;

        StoryLook.AddSun(null, theme);
        var ambience = new GameObject("Ambience");
        ambience.AddComponent<Audio.Ambience.AmbienceBed>().Clip = Audio.Ambience.AmbienceBeds.ForStory(story);
        var fight = ambience.AddComponent<Audio.FightMusic>();
        fight.RiseSeconds = content.Sound.FightLayerRiseSeconds;
        fight.FallSeconds = content.Sound.FightLayerFallSeconds;

        StoryLook.AddSky(null, theme);
        LevelGeometry.BuildPlace(theme, campaign.SharedOf(story), extent: campaign.PlaceOf(story));
        var all = new GameObject("AllLevels");
        LevelGeometry.BuildOverview(all.Transform);
        var levels = campaign.Stories[story]._all_Level_Info;
        for (int l = 0; l < levels.Length; l++)
            LevelGeometry.BuildLevel(all.Transform, l, campaign.LayoutOf(story, l), seed: 1000 * (story + 1) + 100 * l + 7, enemyTuning: content.Enemies, theme: theme);

        var rig = PlayerFactory.Create(Vector3.Zero, content.Armory.Weapons, content.Scope);
        StoryLook.SeeThrough(rig.Camera, theme);
        var hud = PlayerHud.Create(rig);
        // The level's own display shows health and ammunition, so the kit's read-outs stay hidden here.
        hud.ShowReadouts = false;

        var canvas = Kit.Canvas("LevelUI", sortOrder: 10);
        LevelHud.Build(controller, canvas.Transform);
        LevelScreens.Build(controller, canvas.Transform);
        LevelScreens.BuildBriefing(controller, canvas.Transform);
        ShotReplayBuilder.Build(controllerObject, controller, hud.GameObject);
    }
}
