using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Tests.LevelPlay;
using Longshot.Platform.Store;

namespace Longshot.Game.Tests.Menus;

/// <summary>The menu opened on a fresh store (seeded as the test says), with an ad service that counts what is asked of it.</summary>
public sealed class MenuRig : IDisposable
{
    public MenuRig(Action<ISettingsStore>? seed = null, GameContent? content = null, string? dataFolder = null, Func<ISettingsStore, ISettingsStore>? wrapStore = null)
    {
        Game = new GameHarness(dataFolder, firstScene: GameScenes.Menu, seed: seed, ads: _ => Ads, content: content, wrapStore: wrapStore);
        Game.Step(2);
    }

    public GameHarness Game { get; }
    public CountingAdService Ads { get; } = new();
    public HeadlessHost Host => Game.Host;
    public bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    public void Dispose() => Game.Dispose();
}
