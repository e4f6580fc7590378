/*
 * Checks what a launch writes to the settings store. A first launch writes a fixed list of values
 * in a fixed order, and later launches on the same folder leave them alone, apart from the play
 * time, which grows by 60 per launch here. A recording wrapper around the store shows the writes
 * themselves, which the stored keys alone could not.
 */
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public class FirstRunTests
{
    /// <summary>
    /// Order and number type both count: the list is compared as a sequence, and a boxed 0f does
    /// not equal a boxed 0.
    /// </summary>
    private static readonly (string Key, object Value)[] FirstRunValues =
    {
        ("GameFirstRun", 1), ("Cash", 50), ("Medal", 5), ("Star", 0), ("Grenade", 5), ("Armor", 2),
        ("TotalEnemyKillShot", 0), ("TotalEnemyKillHeadShot", 0), ("ShotAccuracy", 0f), ("LongestShot", 0f),
        ("GamePlayTime", 0), ("ItemBuyStatus0", 1), ("ZORVPrimaryWeapon", 2), ("ZORVSecondaryWeapon", -1),
    };

    [Fact]
    public void FirstLaunchWritesExactlyTheFourteenValuesInOrderAndASecondLaunchWritesNone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            RecordingStore? first = null;
            // The block closes the first game before the second opens the same folder, as a
            // restart would.
            using (var game = new GameHarness(folder, wrapStore: s => first = new RecordingStore(s)))
            {
                Assert.Empty(first!.Writes); // nothing before the scene has started
                Assert.Empty(game.Host.Runtime.Errors);
                game.Step();
                Assert.Empty(game.Host.Runtime.Errors);
                // After the first-run values, the only write is the play time's first minute.
                Assert.Equal([.. FirstRunValues, ("GamePlayTime", 60)], first.Writes);
                // There are 15 writes but 14 keys, because GamePlayTime is written twice. Both
                // sides are sorted, so only the set of keys matters here.
                Assert.Equal(FirstRunValues.Select(v => v.Key).Order(), game.SqliteStore.Keys.Order());
                // Differs from the first-run 50, so a second launch that wrote its values again
                // would be caught by the check for 20.
                game.Store.SetInt(StaticKey.Cash, 20); // spent in the first run
            }

            RecordingStore? second = null;
            using (var game = new GameHarness(folder, wrapStore: s => second = new RecordingStore(s)))
            {
                game.Step(5);
                Assert.Equal([("GamePlayTime", 120)], second!.Writes); // the play time's minute, nothing of the first run
                Assert.Equal(20, game.Store.GetInt(StaticKey.Cash));
            }
        }
        finally
        {
            GameHarness.TryDelete(folder);
        }
    }

    [Fact]
    public void AnInitialisedStoreWithMissingKeysIsNotRepaired()
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Only the flag is stored, and with 7 instead of the usual 1, so a value other than 1
            // must also count as initialised.
            using (var seed = Longshot.Platform.Store.SqliteSettingsStore.Open(folder, _ => { }))
                seed.SetInt(StaticKey.GameFirstRun, 7);
            using var game = new GameHarness(folder);
            game.Step(3);
            Assert.Equal(new[] { "GameFirstRun", "GamePlayTime" }, game.SqliteStore.Keys.Order()); // only the play time counts on
            Assert.Equal(0, game.Store.GetInt(StaticKey.Cash, 0));
            // A missing key gives back the caller's fallback. The 4 below differs from the
            // first-run -1, so it can only be the fallback.
            Assert.Equal(2, game.Store.GetInt(StaticKey.ZORVPrimaryWeapon, 2));
            Assert.Equal(4, game.Store.GetInt(StaticKey.ZORVSecondaryWeapon, 4));
        }
        finally
        {
            GameHarness.TryDelete(folder);
        }
    }
}
