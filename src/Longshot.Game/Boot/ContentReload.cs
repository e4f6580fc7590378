using Longshot.Engine;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Game.Scenes;
using Longshot.Kits.Player;

namespace Longshot.Game.Boot;

/// <summary>
/// A level designer's loop, on for a story opened from the command line: F5 (unless the player has bound it to an
/// action) reads every content file again from the folder and, when they are sound, builds the story scene playing
/// now anew from them, in the same window, on the level chosen; a fault is written to the log and the level plays on
/// as it was.
/// </summary>
public sealed class ContentReload(GameRuntime runtime, string folder) : IEngineSystem
{
    public const KeyCode Key = KeyCode.F5;

    /// <summary>What the last press did: the scene built anew, or why nothing was.</summary>
    public string? LastOutcome { get; private set; }

    void IEngineSystem.EarlyUpdate()
    {
        if (GameRuntime.Current != runtime || !runtime.Input.GetKeyDown(Key) || runtime.Scenes.LoadPending) return;
        var bindings = new KeyBindings();
        if (Prefs.StoreOrNull is not null) GameSettings.LoadBindings(bindings);
        if (bindings.TryFind(Key, out _, out _)) return;
        Reload(runtime.Scenes.Active.Name);
    }

    // Its own method: the search below captures the scene's name, and a capture in EarlyUpdate itself would be made
    // at every frame's call, pressed or not.
    private void Reload(string scene)
    {
        GameContent content;
        try { content = GameContent.Load(folder); }
        catch (ContentException e)
        {
            Report($"Content not reloaded: {e.Message}");
            return;
        }
        if (Array.FindIndex(content.Campaign.Stories, s => s.storySceneName == scene) < 0)
        {
            Report($"Content not reloaded: it holds no story scene named {scene}");
            return;
        }
        StoryScenes.Register(runtime.Scenes, content);
        Report($"Content reloaded from {folder}: {scene}");
        SceneManager.LoadScene(scene);
    }

    void IEngineSystem.LateUpdate() { }

    private void Report(string outcome)
    {
        LastOutcome = outcome;
        runtime.Log.Write(outcome);
    }
}
