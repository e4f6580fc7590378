using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.LevelPlay;
using Longshot.Platform.Store;

namespace Longshot.Game.Tests.Menus;

/// <summary>The menu on a fresh store, with an ad service that counts what is asked of it.</summary>
public sealed class MenuRig : IDisposable
{
    /// <summary>
    /// Opens the menu directly on a store seeded as the test says, or (<paramref name="afterFirstRun"/>) after a first
    /// launch has passed the splash and written its first-run values, the seed then written over them and the menu
    /// opened again.
    /// </summary>
    public MenuRig(Action<ISettingsStore>? seed = null, bool afterFirstRun = false, GameContent? content = null, string? dataFolder = null, Func<ISettingsStore, ISettingsStore>? wrapStore = null)
    {
        Game = new GameHarness(dataFolder, firstScene: afterFirstRun ? null : GameScenes.Menu, seed: afterFirstRun ? null : seed, ads: _ => Ads, content: content, wrapStore: wrapStore);
        if (afterFirstRun)
        {
            Host.StepUntil(() => Host.ActiveSceneName == GameScenes.Menu, "the menu after the splash", 2000);
            Game.Step(2);
            seed?.Invoke(Game.Store);
            Host.Open(GameScenes.Menu);
        }
        Game.Step(2);
    }

    public GameHarness Game { get; }
    public CountingAdService Ads { get; } = new();
    public HeadlessHost Host => Game.Host;
    public bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    public void Dispose() => Game.Dispose();
}
