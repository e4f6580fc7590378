/*
 * Drives ContentReload with edits to a private copy of the content while a level is running. A
 * valid edit followed by the key must rebuild the scene from the new numbers, and a broken one
 * must leave the scene active and report the reason in LastOutcome. A further test calls
 * EarlyUpdate directly, with no key pressed, and measures memory.
 */
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Boot;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Boot;

public class ContentReloadTests
{
    /// <summary>A copy of the shipped content in a folder of its own, for a test to edit.</summary>
    private static string CopyOfContent()
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-reload-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(GameContent.DefaultFolder)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }

    [Fact]
    public void F5RebuildsTheStoryFromTheEditedFilesAndAFaultyEditLeavesTheLevelPlaying()
    {
        var folder = CopyOfContent();
        try
        {
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes the folder it reads from.
            using var game = new GameHarness(firstScene: "DustLine", asPlayersChoice: true);
            var reload = new ContentReload(game.Host.Runtime, folder);
            // As a system of the runtime, the reload is driven by game.Step and sees the tapped
            // key.
            game.Host.Runtime.AddSystem(reload);
            game.Step(2);
            var campaign = Path.Combine(folder, "campaign.json");
            var text = File.ReadAllText(campaign);
            // The first level's start moves 3 m east.
            int x0 = text.IndexOf("\"start\": [", StringComparison.Ordinal) + "\"start\": [".Length, x1 = text.IndexOf(',', x0);
            // The slice runs from the opening bracket to the first comma, which is the x value
            // alone. The invariant culture keeps the point as decimal sign on any machine, as JSON
            // needs.
            float moved = float.Parse(text[x0..x1], CultureInfo.InvariantCulture) + 3f;
            File.WriteAllText(campaign, text[..x0] + moved.ToString(CultureInfo.InvariantCulture) + text[x1..]);

            game.Host.Input.Tap(ContentReload.Key);
            game.Step(3);

            Assert.Equal("Content reloaded from " + folder + ": DustLine", reload.LastOutcome);
            var start = GameObject.FindRequired("AllLevels").Transform.GetChild(1).FindRequired("PlayerPosition");
            Assert.Equal(moved, start.Position.X, 3);

            // Cut off in the middle of the array, so it fails as JSON before any field is looked
            // at.
            File.WriteAllText(campaign, "{ \"stories\": [");
            game.Host.Input.Tap(ContentReload.Key);
            game.Step(3);

            Assert.StartsWith("Content not reloaded: campaign.json", reload.LastOutcome);
            Assert.Equal("DustLine", game.Host.Runtime.Scenes.Active.Name);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WaitingForF5AllocatesNothingAFrame()
    {
        using var game = new GameHarness(firstScene: "DustLine", asPlayersChoice: true);
        IEngineSystem reload = new ContentReload(game.Host.Runtime, GameContent.DefaultFolder);
        // One call before counting begins lets first-call costs fall outside the measurement.
        reload.EarlyUpdate();
        // The count belongs to the current thread, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) reload.EarlyUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
