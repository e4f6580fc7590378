using Longshot.Desktop.Audio;
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Kits.Sounds;
using Longshot.Platform.Sound;
using Longshot.Platform.Store;

namespace Longshot.Desktop.App;

/// <summary>Hands the runtime to the game's composition root with the desktop's sound, the store, the content and the first scene.</summary>
internal static class DesktopBoot
{
    /// <summary>Starts the game; dispose the returned service (it closes the audio device) before the window closes.</summary>
    public static SoundService Start(GameRuntime runtime, ISettingsStore store, GameContent content, string? firstScene, ILogSink log)
    {
        // A story named on the command line is entered as the player would enter it: first run, consent, PLAY's writes.
        var sound = GameBoot.Start(runtime, store, content, firstScene, RaylibSoundBackend.TryCreate(log.Write), asPlayersChoice: true);
        // The music about to play and the effects are rendered on worker threads ahead of their first play, so no frame waits for them.
        AudioPrefab.RenderAhead(runtime.Scenes, content.Campaign.Stories);
        _ = Task.Run(static () =>
        {
            foreach (var name in GameSounds.Names) GameSounds.Effect(name).Prepare();
        });
        // Their scratch, and a scene load's, is given back by a background collection once the work is done.
        HeapSettle.Attach(runtime);
        return sound;
    }
}
