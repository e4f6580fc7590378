using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Platform.Store;

namespace Longshot.Desktop.App;

/// <summary>Hands the runtime to the game's composition root: the store, the content and the first scene.</summary>
internal static class DesktopBoot
{
    public static void Start(GameRuntime runtime, ISettingsStore store, GameContent content, string? firstScene) =>
        GameBoot.Start(runtime, store, content, firstScene);
}
