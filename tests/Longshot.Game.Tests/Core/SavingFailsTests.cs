/*
 * Plays the game on a save store that fails, either at a chosen point of the first run or as a
 * file that refuses writes. A broken first run must leave none of its values behind, so that the
 * next launch writes them all. A read-only file must not stop play: values stay in memory, a
 * notice shows why, and the notice goes once writing works again.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Tests.LevelPlay;
using Longshot.Platform.Store;

namespace Longshot.Game.Tests.Core;

/// <summary>A store that cannot save: the first run is all or nothing, the game goes on, the player is told.</summary>
public class SavingFailsTests
{
    [Theory]
    [InlineData(2)]   // after "GameFirstRun"
    [InlineData(9)]   // before the floats
    [InlineData(14)]  // the secondary kit slot, last
    public void AFirstRunBrokenOffHalfwayLeavesNoFirstRunValueAndTheNextLaunchWritesThemAll(int failAt)
    {
        // A folder of its own for each case keeps the saves of other runs from hiding a missing
        // first run.
        var folder = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameHarness(folder, wrapStore: s => new BreakingStore(s, failAt)))
            {
                game.Step();
                Assert.Single(game.Host.Runtime.Errors);
                Assert.Equal(["GamePlayTime"], game.SqliteStore.Keys); // only the play time's first minute, counted on its own
            }
            // Opened anew after the harness is disposed, to check what is on disk and not only
            // what the running store reported.
            using (var reopened = SqliteSettingsStore.Open(folder, _ => { })) Assert.Equal(["GamePlayTime"], reopened.Keys);

            using var again = new GameHarness(folder);
            again.Step();
            Assert.Equal(14, again.SqliteStore.Keys.Count);
            // The fallback 4 differs from the expected -1, so a key that was never written fails
            // here.
            Assert.Equal(-1, again.Store.GetInt(StaticKey.ZORVSecondaryWeapon, 4));
        }
        finally
        {
            // The using variable in the try block is disposed when that block ends, so the harness
            // is gone before its folder is deleted.
            GameHarness.TryDelete(folder);
        }
    }

    [Fact]
    public void WhileTheFileRefusesWritesTheGameGoesOnTheRewardStaysAndOneNoticeSaysWhy()
    {
        using var rig = new LevelRig();
        var notice = GameObject.FindRequired("SaveNotice");
        Assert.False(notice.Transform.FindRequired("Strip").GameObject.ActiveSelf);
        rig.Game.SqliteStore.SimulateReadOnlyFile(true);
        int cash = rig.Store.GetInt(StaticKey.Cash);

        rig.KillAll("NeckHead");
        rig.StepSeconds(3f);
        // The store commits on its own thread: its outcome is in before the notice's next frame.
        rig.Game.SqliteStore.Flush();
        rig.Host.Step(1);

        Assert.True(rig.Shown(rig.Controller.gameCompleteScreen));
        Assert.True(rig.Store.GetInt(StaticKey.Cash) > cash, "the bonus is kept in memory");
        Assert.True(notice.Transform.FindRequired("Strip").GameObject.ActiveInHierarchy);
        Assert.Equal(SaveNotice.Title, notice.Transform.FindRequired("Strip/Title").GameObject.GetRequiredComponent<Longshot.Engine.UI.Text>().text);
        Assert.Equal(SaveNotice.ReasonLine("the save file is read-only"), notice.Transform.FindRequired("Strip/Reason").GameObject.GetRequiredComponent<Longshot.Engine.UI.Text>().text);
        Assert.Empty(rig.Host.Runtime.Errors);
        // One line is expected however many writes were refused.
        Assert.Single(rig.Host.Log.Lines, l => l.StartsWith("Progress cannot be saved", StringComparison.Ordinal));

        rig.Game.SqliteStore.SimulateReadOnlyFile(false);
        // Half a second past the retry interval leaves room for a retry to succeed and hide the
        // strip.
        rig.Host.StepSeconds(SaveNotice.RetrySeconds + 0.5f);

        Assert.False(notice.Transform.FindRequired("Strip").GameObject.ActiveSelf);
        Assert.Equal(0, rig.Game.SqliteStore.UnsavedCount);
    }

    [Fact]
    public void AFailureDuringLevelSetupNoLongerBreaksTheLevel()
    {
        // The file refuses writes from the seed callback on, so the level's own setup already
        // meets the failure.
        using var rig = new LevelRig(seed: s => ((SqliteSettingsStore)s).SimulateReadOnlyFile(true));
        rig.Host.Step(20);
        rig.Game.SqliteStore.Flush();
        Assert.Empty(rig.Host.Runtime.Errors);
        Assert.True(rig.Controller.TotalEnemy > 0);
        Assert.NotNull(rig.Store.SaveProblem);
        rig.Game.SqliteStore.SimulateReadOnlyFile(false);
    }
}
