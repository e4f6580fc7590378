using Longshot.Engine;
using Longshot.Game.Scenes;
using Longshot.Game.Audio;
using Longshot.Game.Campaign;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Kits.Sounds;
using Longshot.Platform.Sound;
using Longshot.Platform.Store;

namespace Longshot.Game.Boot;

/// <summary>
/// The composition root: hands the store and the sound service to the game, registers every scene, checks content,
/// opens the first scene.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene the game opens first.</summary>
    public const string FirstScene = GameScenes.Splash;

    /// <summary>
    /// Starts the game; the returned sound service is the caller's to dispose when the run ends. With
    /// <paramref name="asPlayersChoice"/> a story scene named by <paramref name="firstScene"/> is opened as the player
    /// would reach it (see <see cref="PrepareStoryOpenedDirectly"/>); without it the scene opens on the store as it is.
    /// A story opened so, with <paramref name="reloadFrom"/>, gets the designer's reload (<see cref="ContentReload"/>)
    /// from that content folder.
    /// </summary>
    public static SoundService Start(GameRuntime runtime, ISettingsStore store, GameContent content, string? firstScene = null, ISoundBackend? soundBackend = null, bool asPlayersChoice = false,
        string? reloadFrom = null)
    {
        Prefs.Store = store;
        StoredChoice.ForgetReports();
        var sound = SoundService.Attach(runtime, soundBackend ?? new SilentSoundBackend());
        GameAudio.Service = sound;
        sound.Tune(content.Sound.Mix);
        SoundLevels.Apply(sound);
        KitSounds.Output = new KitSoundsOutput(sound, runtime.Clock, content.Sound, runtime.Log.Write);
        GameSettings.ApplyDisplay(runtime.Display);
        runtime.AddSystem(new BackgroundMute(runtime, sound));
        SceneRegistry.RegisterAll(runtime.Scenes, content);
        CampaignLoader.CheckScenes(content.Campaign, runtime.Scenes.IsRegistered);
        runtime.Scenes.SceneLoaded += scene =>
        {
            runtime.Log.Write($"Scene loaded: {scene.Name}");
            // A scene change is a natural pause: fold the store's journal into the file here.
            (store as SqliteSettingsStore)?.Checkpoint();
        };
        var first = firstScene ?? FirstScene;
        if (!runtime.Scenes.IsRegistered(first))
            throw new ArgumentException($"There is no scene named '{first}'. Scenes: {string.Join(", ", runtime.Scenes.RegisteredNames.Order())}");
        int story = Array.FindIndex(content.Campaign.Stories, st => st.storySceneName == first);
        if (asPlayersChoice && story >= 0) PrepareStoryOpenedDirectly(content, story);
        if (story >= 0 && reloadFrom is not null) runtime.AddSystem(new ContentReload(runtime, reloadFrom));
        runtime.Scenes.LoadNow(first);
        return sound;
    }

    /// <summary>
    /// What the splash and the menu's PLAY do before a story opens, for a story opened straight from the command line:
    /// the first-run values (the consent question follows when the scene's ad service starts), then "LastStoryIndex"
    /// and PLAY's choice of the level (<see cref="StoredChoice.ChooseLevelToPlay"/>) in one transaction.
    /// </summary>
    public static void PrepareStoryOpenedDirectly(GameContent content, int story)
    {
        CreatePlayerPrefab.WriteOnFirstRun();
        Prefs.WriteTogether(() =>
        {
            Prefs.SetInt(StaticKey.LastStoryIndex, story);
            StoredChoice.ChooseLevelToPlay(story, content.Campaign.Stories[story]._all_Level_Info.Length);
        });
    }
}
