using Longshot.Desktop.Audio;
using Longshot.Desktop.Platform;
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Boot;
using Longshot.Game.Scenes;
using Longshot.Kits.Sounds;
using Longshot.Platform.Sound;
using Longshot.Platform.Store;

namespace Longshot.Desktop.App;

/// <summary>Hands the runtime to the game's composition root with the desktop's sound, the store, the content and the first scene.</summary>
internal static class DesktopBoot
{
    private static Action? _renderMusicAhead, _makePictureKeys;

    /// <summary>Starts the game; dispose the returned service (it closes the audio device) before the window closes.</summary>
    public static SoundService Start(GameRuntime runtime, ISettingsStore store, GameContent content, string? firstScene, ILogSink log)
    {
        // The scratch of start-up, of scene loads and of the sounds' making is given back once allocation stops.
        // The native heap's free pages are handed back then too, on a worker thread.
        var collector = new HeapSettle.Heap();
        HeapSettle.Attach(runtime, new HeapSettle.Heap
        {
            Collect = () =>
            {
                collector.Collect();
                NativeHeap.TrimOnWorker();
            },
        });
        _renderMusicAhead = () => AudioPrefab.RenderAhead(runtime.Scenes, content.Campaign.Stories);
        _makePictureKeys = () => PictureKeys.MakeAhead(content);
        // A story named on the command line is entered as the player would enter it: first run, consent, PLAY's writes.
        return GameBoot.Start(runtime, store, content, firstScene, RaylibSoundBackend.TryCreate(log.Write), asPlayersChoice: true, reloadFrom: GameContent.DefaultFolder);
    }

    /// <summary>Makes the keys of the menu's pictures on a worker, so the menu's first frame does not; called once the first frame is on screen.</summary>
    public static void MakePictureKeys() => Interlocked.Exchange(ref _makePictureKeys, null)?.Invoke();

    /// <summary>
    /// Renders the music about to play and the effects on worker threads ahead of their first play, so no frame waits
    /// for them. Called once the first frame is on screen: rendering beside the window's opening would slow it.
    /// </summary>
    public static void WarmUpSounds()
    {
        Interlocked.Exchange(ref _renderMusicAhead, null)?.Invoke();
        _ = Task.Run(static () =>
        {
            GameMusic.Click.Prepare();
            foreach (var name in GameSounds.Names) GameSounds.Effect(name).Prepare();
            GameMusic.Stinger(won: true).Prepare();
            GameMusic.Stinger(won: false).Prepare();
        });
    }
}
