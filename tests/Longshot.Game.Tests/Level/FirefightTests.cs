using Longshot.Bot;
using Longshot.Engine;
using Longshot.Game.LevelPlay;
using Longshot.Game.Scenes;
using Longshot.Kits.Player;
using Longshot.Kits.Sounds;
using Longshot.Platform.Store;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>A whole fight played through the input: what it costs the game thread once its pools and first kills are behind it.</summary>
public class FirefightTests
{
    [Fact]
    public void AScriptedFirefightOfEveryRoleAllocatesNothingOnTheGameThreadOnceWarmedUp()
    {
        var content = GameContent.Load(GameContent.DefaultFolder); // its own: the fight deals the roles out in the layout
        var level = FirefightLevel.Prepare(content);
        // The progress a kill writes goes to a store in memory: the fight's own cost is measured, not the file's.
        using var game = new GameHarness(firstScene: level.Scene, content: content, wrapStore: _ =>
        {
            var memory = new InMemorySettingsStore();
            level.Choose(memory);
            return memory;
        });
        game.Step();
        GameObject.FindRequired("Briefing").GetRequiredComponent<LevelBriefing>().Dismiss();
        // The effects made before the fight, as the game makes them on a worker after its first frame.
        foreach (var name in GameSounds.Names) GameSounds.Effect(name).Prepare();
        var player = GameObject.FindRequired("Player");
        var state = PlayerParts.State(player);
        state.Health = 1e7f;
        var script = new FirefightScript(game.Host.Input, player);
        script.Toughen(12);
        script.WarmUp(() => game.Step(), () => game.Host.FrameSeconds);
        game.Host.Log.Clear(); // the headless log keeps its lines in a list: emptied, keeping its room, a kill's line does not grow it
        int fallen = script.Fallen, grenades = script.Grenades, reloads = script.Reloads;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1800; i++)
        {
            script.Step(game.Host.FrameSeconds);
            game.Step();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(script.Fallen > fallen, $"no enemy fell while measured ({script.Fallen} of {script.Enemies.Count} down)");
        Assert.True(script.Grenades > grenades && script.Reloads > reloads, "no grenade thrown or no reload while measured");
        Assert.True(state.Health < 1e7f, "no enemy hit the player");
        Assert.Equal(0, bytes);
    }
}
