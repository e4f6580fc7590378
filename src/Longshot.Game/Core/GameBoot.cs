using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Campaign;
using Longshot.Game.Platform;
using Longshot.Kits.Sounds;
using Longshot.Platform.Sound;
using Longshot.Platform.Store;

namespace Longshot.Game.Core;

/// <summary>
/// The composition root: hands the store and the sound service to the game, registers every scene, checks content,
/// opens the first scene.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene the game opens first.</summary>
    public const string FirstScene = GameScenes.Splash;

    /// <summary>Starts the game; the returned sound service is the caller's to dispose when the run ends.</summary>
    public static SoundService Start(GameRuntime runtime, ISettingsStore store, GameContent content, string? firstScene = null, ISoundBackend? soundBackend = null)
    {
        Prefs.Store = store;
        var sound = SoundService.Attach(runtime, soundBackend ?? new SilentSoundBackend());
        GameAudio.Service = sound;
        KitSounds.Output = new KitSoundsOutput(sound, runtime.Log.Write);
        GameScenes.RegisterAll(runtime.Scenes, content);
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
        runtime.Scenes.LoadNow(first);
        return sound;
    }
}
